using System.Numerics;
using SwingHome.Engine.Mathematics;

namespace SwingHome.Engine.Rendering;

/// <summary>
/// Draws a sprite as a flat quad in the object's xy plane, sized by the sprite's pixels per unit and placed by its
/// pivot. The colour multiplies the material's colour. Starts with its own "Sprites-Default" unlit material.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public SpriteRenderer()
    {
        SharedMaterial = new Material("Sprites-Default", "Unlit");
    }

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The quad in local units (y up); empty without a sprite.</summary>
    public Rect LocalBounds
    {
        get
        {
            if (Sprite is not { } s)
            {
                return default;
            }
            var w = s.Rect.Width / s.PixelsPerUnit;
            var h = s.Rect.Height / s.PixelsPerUnit;
            return new Rect(-s.Pivot.X * w, -s.Pivot.Y * h, w, h);
        }
    }

    /// <summary>
    /// Texture coordinates of the quad's lower-left (Min) and upper-right (Max) corners, y up from the texture's
    /// bottom, swapped on a flipped axis.
    /// </summary>
    public (Vector2 Min, Vector2 Max) UvRect
    {
        get
        {
            if (Sprite is not { } s || s.Texture.Width == 0 || s.Texture.Height == 0)
            {
                return (Vector2.Zero, Vector2.One);
            }
            var size = new Vector2(s.Texture.Width, s.Texture.Height);
            var min = s.Rect.Min / size;
            var max = s.Rect.Max / size;
            if (FlipX)
            {
                (min.X, max.X) = (max.X, min.X);
            }
            if (FlipY)
            {
                (min.Y, max.Y) = (max.Y, min.Y);
            }
            return (min, max);
        }
    }
}
