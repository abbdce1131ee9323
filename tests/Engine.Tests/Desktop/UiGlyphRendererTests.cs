using SwingHome.Engine.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Tests.Desktop;

/// <summary>
/// Glyphs wholly outside the pixels that can show are left out; any glyph that may touch them, by as little as a
/// rounding, must still be drawn.
/// </summary>
public class UiGlyphRendererTests
{
    // The shown pixels are x 100-200, y 50-80; glyphs are 10 x 20 texels.
    [Theory]
    [InlineData(150f, 60f, 0f, 1f, true)]
    [InlineData(95f, 60f, 0f, 1f, true)]      // straddles the left edge
    [InlineData(199.5f, 60f, 0f, 1f, true)]   // its first column on the last one shown
    [InlineData(89.5f, 60f, 0f, 1f, true)]    // ends half a pixel short of the edge: kept, as rounding may reach it
    [InlineData(80f, 60f, 0f, 1f, false)]     // well to the left
    [InlineData(202f, 60f, 0f, 1f, false)]    // well to the right
    [InlineData(150f, 20f, 0f, 1f, false)]    // above
    [InlineData(150f, 85f, 0f, 1f, false)]    // below
    [InlineData(150f, 81f, 0f, 1f, true)]     // a pixel below the last row: kept
    [InlineData(80f, 60f, 0f, 2f, true)]      // twice as large, it reaches in
    [InlineData(80f, 60f, 0.5f, 1f, true)]    // turned: never left out
    public void GlyphsThatMayShowAreDrawn(float x, float y, float rotation, float scale, bool drawn)
    {
        var shown = new Xna.Rectangle(100, 50, 100, 30);

        var shows = UiGlyphRenderer.Shows(new Xna.Vector2(x, y), new Xna.Rectangle(0, 0, 10, 20), rotation, new Xna.Vector2(scale), shown);

        Assert.Equal(drawn, shows);
    }
}
