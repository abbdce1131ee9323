/*
 * Splits a variant into a colour prefix and a symbol, then has Glyphs draw that symbol in matching
 * tones.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>Chunky digits: gold with a wine outline, or red with a gold outline (the plain theme of Sprite/Num).</summary>
internal static class Digits
{
    public static void Draw(SKCanvas c, SKRect box, string variant)
    {
        var red = variant.StartsWith("red", StringComparison.Ordinal);
        // Drops "red" or a four-letter prefix such as "gold", so "gold7" gives "7". Any variant
        // not starting with "red" is drawn in gold.
        var symbol = variant[(red ? 3 : 4)..];
        var inner = symbol == "."
            ? SKRect.Create(box.MidX - box.Width * 0.3f, box.Bottom - box.Height * 0.34f, box.Width * 0.6f, box.Height * 0.2f)
            : SKRect.Inflate(box, -box.Width * 0.14f, -box.Height * 0.12f);
        if (red)
        {
            Glyphs.Chunky(c, symbol, inner, new Tone(Hex(0xFF7A62), Red, DeepRed, Wine), Hex(0xFFD34D), box.Height * 0.05f);
            return;
        }
        Glyphs.Chunky(c, symbol, inner, new Tone(Hex(0xFFF8C8), Gold, Amber, Bronze), Wine, box.Height * 0.05f);
    }
}
