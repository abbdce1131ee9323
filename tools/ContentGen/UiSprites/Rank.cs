/*
 * Draw paints one rank board part into the given box, chosen by its variant name, and throws
 * ArgumentException for a name it doesn't know. The medals share one routine that differs only by
 * tone and number, while the rows are handed to Panels with different colours. Nothing is kept
 * between calls. Each helper paints back to front, so the order of its calls decides what covers
 * what.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>Rank board parts: medals 1 to 3, list rows and the avatar ring.</summary>
internal static class Rank
{
    private static readonly Tone Silver = new(Hex(0xFFFFFF), Hex(0xD8DEE6), Hex(0xA8B0BC), Hex(0x6A7280));
    private static readonly Tone BronzeTone = new(Hex(0xFFD0A0), Hex(0xE09A5A), Hex(0xB06A30), Hex(0x6E3A14));

    public static void Draw(SKCanvas c, SKRect box, string variant)
    {
        switch (variant)
        {
            case "medal1": Medal(c, box, GoldTone, 1); break;
            case "medal2": Medal(c, box, Silver, 2); break;
            case "medal3": Medal(c, box, BronzeTone, 3); break;
            case "row": Panels.Row(c, box, Cream, Hex(0xF1D3A0)); break;
            case "rowself": Panels.Row(c, box, Hex(0xFFE7A0), Amber); break;
            case "frame": Frame(c, box); break;
            default: throw new ArgumentException("No rank part " + variant);
        }
    }

    private static void Medal(SKCanvas c, SKRect box, Tone tone, int place)
    {
        var cx = box.MidX;
        // On the catalog's 110 by 136 medal this puts the centre at y 81.4 with a radius of 46.2,
        // so the disc ends at 127.6 and its outline and shadow still fit.
        var cy = box.Bottom - box.Width * 0.46f - 4;
        var r = box.Width * 0.42f;
        foreach (var d in new[] { -1f, 1f })
        {
            // Each strap starts on the far side of the centre line, so the two cross. They are
            // drawn before the disc, which hides their lower ends.
            using var strap = Shapes.Polygon(new(cx + d * 6, cy - r * 0.4f), new(cx + d * 40, box.Top + 4), new(cx + d * 14, box.Top + 4), new(cx - d * 18, cy - r * 0.5f));
            Ink.FillV(c, strap, d < 0 ? Hex(0xFF5A45) : Hex(0x3A8AE8), d < 0 ? DeepRed : Hex(0x1E5AB0));
        }
        using var disc = Shapes.Circle(cx, cy, r);
        Ink.Shadow(c, disc, 3, 4, 110);
        Ink.FillV(c, disc, tone.Light, tone.Mid, tone.Dark);
        Ink.Stroke(c, disc, tone.Edge, 3);
        using var star = Shapes.Star(cx, cy, r * 0.86f, r * 0.7f, 16);
        Ink.FillRadial(c, star, new SKPoint(cx - r * 0.3f, cy - r * 0.3f), r * 1.2f, [tone.Light, tone.Mid, tone.Dark]);
        Ink.Stroke(c, star, Fade(tone.Edge, 0.6f), 2);
        Glyphs.Chunky(c, place.ToString(), SKRect.Create(cx - r * 0.36f, cy - r * 0.46f, r * 0.72f, r * 0.92f),
            new Tone(SKColors.White, tone.Light, tone.Mid, tone.Edge), tone.Edge, r * 0.07f);
    }

    private static void Frame(SKCanvas c, SKRect box)
    {
        var cx = box.MidX;
        var cy = box.MidY;
        var outer = box.Width * 0.48f;
        using var ring = Shapes.Ring(cx, cy, outer, outer - 12);
        Ink.Shadow(c, ring, 3, 4, 100);
        Ink.FillV(c, ring, PaleGold, Gold, Amber, Bronze);
        using var edge = Shapes.Circle(cx, cy, outer - 12);
        Ink.Stroke(c, edge, Bronze, 2);
        for (var i = 0; i < 4; i++)
        {
            // Radius outer - 6 is the middle of the 12-pixel band, and the angles 45, 135, 225 and
            // 315 put the studs on the diagonals.
            var p = Shapes.Polar(cx, cy, outer - 6, 45 + i * 90);
            Currency.Stud(c, p.X, p.Y, 5);
        }
    }
}
