using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>Symbols set in the game's bold font and turned into paths, so they take gradients and outlines.</summary>
internal static class Glyphs
{
    /// <summary>Outline of the text, scaled to fit the box and centred on it.</summary>
    public static SKPath Fit(string text, SKRect box)
    {
        using var font = new SKFont(Fonts.Bold, 200);
        var raw = font.GetTextPath(text, new SKPoint(0, 0));
        var b = raw.TightBounds;
        var s = Math.Min(box.Width / b.Width, box.Height / b.Height);
        var m = SKMatrix.CreateTranslation(-b.MidX, -b.MidY)
            .PostConcat(SKMatrix.CreateScale(s, s))
            .PostConcat(SKMatrix.CreateTranslation(box.MidX, box.MidY));
        raw.Transform(m);
        return raw;
    }

    /// <summary>Chunky game lettering: soft shadow, dark outline, gradient face and a sheen on the top half.</summary>
    public static void Chunky(SKCanvas c, string text, SKRect box, Tone face, SKColor outline, float outlineWidth)
    {
        using var path = Fit(text, box);
        Ink.Shadow(c, path, outlineWidth * 0.5f, outlineWidth * 0.5f, 110);
        Ink.Stroke(c, path, outline, outlineWidth * 2);
        var b = path.TightBounds;
        Ink.FillV(c, path, b, face.Light, face.Mid, face.Dark);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var top = Shapes.Oval(SKRect.Create(b.Left - b.Width * 0.2f, b.Top - b.Height * 0.55f, b.Width * 1.4f, b.Height));
        Ink.Fill(c, top, SKColors.White.WithAlpha(70));
        c.Restore();
    }

    /// <summary>Flat text with an outline, for small marks.</summary>
    public static void Plain(SKCanvas c, string text, SKRect box, SKColor fill, SKColor? outline = null, float outlineWidth = 0)
    {
        using var path = Fit(text, box);
        if (outline is { } o && outlineWidth > 0)
        {
            Ink.Stroke(c, path, o, outlineWidth * 2);
        }
        Ink.Fill(c, path, fill);
    }
}

/// <summary>Chunky digits: gold with a wine outline, or red with a gold outline (the plain theme of Sprite/Num).</summary>
internal static class Digits
{
    public static void Draw(SKCanvas c, SKRect box, string variant)
    {
        var red = variant.StartsWith("red", StringComparison.Ordinal);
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
