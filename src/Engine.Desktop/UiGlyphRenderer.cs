using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Hands FontStashSharp's glyphs to a sprite batch as its own sprite-batch drawing does, leaving out the glyphs that
/// lie wholly outside the pixels that can show (the scissor, or the view): a long label scrolling through a narrow
/// window, as the news ticker does, then costs only the glyphs in the window.
/// </summary>
internal sealed class UiGlyphRenderer : IFontStashRenderer
{
    private SpriteBatch? _batch;
    private Xna.Rectangle _shown;

    public GraphicsDevice GraphicsDevice => _batch!.GraphicsDevice;

    /// <summary>Draws into this batch; <paramref name="shown"/> is in the batch's coordinates (the viewport's pixels).</summary>
    public void Begin(SpriteBatch batch, Xna.Rectangle shown)
    {
        _batch = batch;
        _shown = shown;
    }

    public void Draw(Texture2D texture, Xna.Vector2 pos, Xna.Rectangle? src, Xna.Color color, float rotation, Xna.Vector2 scale, float depth)
    {
        if (Shows(pos, src, rotation, scale, _shown))
        {
            _batch!.Draw(texture, pos, src, color, rotation, Xna.Vector2.Zero, scale, SpriteEffects.None, depth);
        }
    }

    /// <summary>Whether a glyph's quad may touch the shown pixels; a turned glyph is always drawn.</summary>
    public static bool Shows(Xna.Vector2 pos, Xna.Rectangle? src, float rotation, Xna.Vector2 scale, Xna.Rectangle shown) =>
        rotation != 0f || src is not { } s
        || (!Outside(pos.X, pos.X + s.Width * scale.X, shown.Left, shown.Right)
            && !Outside(pos.Y, pos.Y + s.Height * scale.Y, shown.Top, shown.Bottom));

    // A pixel away from the shown span at least, so rounding at the edge never drops a glyph that touches it.
    private static bool Outside(float a, float b, int from, int to) => MathF.Max(a, b) < from - 1 || MathF.Min(a, b) > to + 1;
}
