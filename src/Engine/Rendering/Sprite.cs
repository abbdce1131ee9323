using System.Numerics;
using SwingHome.Engine.Mathematics;

namespace SwingHome.Engine.Rendering;

/// <summary>A rectangle of a texture drawn as an image; borders (left, bottom, right, top) make it nine-sliced.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, Rect rect, Vector2 pivot, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; set; }

    public Texture2D Texture { get; }

    /// <summary>Pixel rect within the texture, y up from the texture's bottom.</summary>
    public Rect Rect { get; }

    /// <summary>Pivot as a fraction of the rect.</summary>
    public Vector2 Pivot { get; }

    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    public bool HasBorder => Border != Vector4.Zero;

    public static Sprite FromTexture(Texture2D texture, string? name = null, Vector4 border = default) =>
        new(name ?? texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), border);

    public Sprite Copy() => new(Name, Texture, Rect, Pivot, Border, PixelsPerUnit);
}
