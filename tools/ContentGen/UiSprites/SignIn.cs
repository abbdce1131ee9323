/*
 * Draw turns a variant name into a day tile, the frame for the day to sign or a loose stamp, and
 * throws ArgumentException for an unknown name. The four tile looks share one routine, with
 * TileLook choosing colours and extras. Stamp serves two uses: on its own in red, and in green as
 * part of a taken tile. No text is drawn, so the red band and the well stay free for a label and a
 * picture. Saves and restores of the canvas must stay paired, or a clip or rotation would leak
 * into later drawing.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>Sign-in day tiles: a red band on top for the day label, a cream well below for the reward picture.</summary>
internal static class SignIn
{
    public static void Draw(SKCanvas c, SKRect box, string variant)
    {
        switch (variant)
        {
            case "normal": Tile(c, box, TileLook.Normal); break;
            case "today": Tile(c, box, TileLook.Today); break;
            case "taken": Tile(c, box, TileLook.Taken); break;
            case "big": Tile(c, box, TileLook.Big); break;
            case "highlight": Highlight(c, box); break;
            case "stamp": Stamp(c, box.MidX, box.MidY, box.Width * 0.44f, Red); break;
            default: throw new ArgumentException("No sign-in part " + variant);
        }
    }

    /// <summary>
    /// Normal and Big share their colours; Big adds two sparkles, and its greater width comes from
    /// the box.
    /// </summary>
    private enum TileLook
    {
        Normal,
        Today,
        Taken,
        Big,
    }

    private static void Tile(SKCanvas c, SKRect box, TileLook look)
    {
        var card = SKRect.Inflate(box, -12, -12);
        // The card reaches 2 pixels lower than the even inset. On a 220 by 270 tile it spans 12 to
        // 208 across and 12 to 260 down.
        card.Bottom += 2;
        using var shape = Shapes.RoundRect(card, 28);
        if (look == TileLook.Today)
        {
            // The wide glow goes first and the narrow one over it; the card painted later covers
            // whatever falls inside its outline.
            Ink.Glow(c, shape, Hex(0xFFE27A), 10);
            Ink.Glow(c, shape, Hex(0xFFC94A), 5);
        }
        Ink.Shadow(c, shape, 5, 5, 90);
        var taken = look == TileLook.Taken;
        Ink.FillV(c, shape, taken ? [Hex(0xD8CCBC), Hex(0xB8AA98)] : [GoldTone.Light, Amber]);
        var inner = SKRect.Inflate(card, -6, -6);
        using var innerPath = Shapes.RoundRect(inner, 23);
        Ink.FillV(c, innerPath, taken ? [Hex(0xF0E8DC), Hex(0xE2D6C6)] : look == TileLook.Today ? [Hex(0xFFFBE8), Hex(0xFFEDB8)] : [SKColors.White, Cream, Hex(0xFFEBCF)]);
        c.Save();
        c.ClipPath(innerPath, SKClipOperation.Intersect, true);
        // The band has square corners, and the clip to the face rounds the upper two.
        using var band = Shapes.RoundRect(SKRect.Create(inner.Left, inner.Top, inner.Width, 54), 0);
        Ink.FillV(c, band, taken ? [Hex(0xB8A898), Hex(0x9A8A7A)] : [Hex(0xFF5A45), Red, DeepRed]);
        Ink.Line(c, inner.Left, inner.Top + 55, inner.Right, inner.Top + 55, taken ? Hex(0xD8CCBC) : Gold, 4);
        c.Restore();
        // The well starts 70 below the face's top, clear of the band and its gold line, which ends
        // at 57. Taking 84 off the height leaves 14 at the bottom, the same as at the sides.
        var well = SKRect.Create(inner.Left + 14, inner.Top + 70, inner.Width - 28, inner.Height - 84);
        using var wellPath = Shapes.RoundRect(well, 18);
        Ink.Fill(c, wellPath, taken ? Hex(0xE6DCCE) : Hex(0xFCE5C0, 200));
        Ink.InnerShadow(c, wellPath, 5, 60);
        if (look == TileLook.Today)
        {
            c.Save();
            // The rays are given 0.8 of the well's width, more than the half that fits, so they
            // are clipped. The sparkles follow the restore because they may overlap the edge.
            c.ClipPath(wellPath, SKClipOperation.Intersect, true);
            Marks.Rays(c, well.MidX, well.MidY, well.Width * 0.8f, 14, Hex(0xFFC94A, 150));
            c.Restore();
            Marks.Sparkle(c, well.Right - 6, well.Top + 8, 16);
            Marks.Sparkle(c, well.Left + 10, well.Bottom - 12, 12);
        }
        if (look == TileLook.Big)
        {
            foreach (var x in new[] { well.Left + 40, well.Right - 40 })
            {
                Marks.Sparkle(c, x, well.Top + 36, 18);
            }
        }
        if (taken)
        {
            // The shorter side sets the radius, so the stamp fits both the narrow and the wide
            // tile. A 156 by 152 well gives about 64.
            Stamp(c, well.MidX, well.MidY, Math.Min(well.Width, well.Height) * 0.42f, Hex(0x3DAA50));
        }
    }

    private static void Highlight(SKCanvas c, SKRect box)
    {
        // The highlight sprite is 20 pixels larger than a day tile each way. Centred over one,
        // this outline runs 8 pixels outside the card at the sides and top and 6 below.
        var card = SKRect.Inflate(box, -14, -14);
        using var shape = Shapes.RoundRect(card, 30);
        using var glow = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 16, Color = Hex(0xFFE27A, 200), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        c.DrawPath(shape, glow);
        Ink.StrokeV(c, shape, 8, PaleGold, Gold, Amber);
        Ink.Stroke(c, shape, Hex(0xFFFFFF, 160), 2);
        Marks.Sparkle(c, card.Left + 8, card.Top + 8, 20);
        Marks.Sparkle(c, card.Right - 8, card.Bottom - 8, 16);
    }

    /// <summary>Round ink stamp with a tick, slightly turned like a real stamp.</summary>
    public static void Stamp(SKCanvas c, float cx, float cy, float r, SKColor ink)
    {
        c.Save();
        // Turning about the stamp's own centre keeps it in place; the negative angle leans it to
        // the left.
        c.RotateDegrees(-14, cx, cy);
        using var disc = Shapes.Circle(cx, cy, r);
        Ink.Fill(c, disc, SKColors.White.WithAlpha(170));
        Ink.Stroke(c, disc, ink, r * 0.1f);
        using var inner = Shapes.Circle(cx, cy, r * 0.78f);
        Ink.Stroke(c, inner, ink, r * 0.04f);
        for (var i = 0; i < 12; i++)
        {
            // 0.89r is midway between the circles at r and 0.78r, and 12 steps of 30 degrees close
            // the ring of stars.
            var p = Shapes.Polar(cx, cy, r * 0.89f, i * 30);
            using var s = Shapes.Star(p.X, p.Y, r * 0.06f, r * 0.025f, 5);
            Ink.Fill(c, s, ink);
        }
        using var tick = new SKPath();
        tick.MoveTo(cx - r * 0.4f, cy + r * 0.02f);
        tick.LineTo(cx - r * 0.1f, cy + r * 0.32f);
        tick.LineTo(cx + r * 0.44f, cy - r * 0.3f);
        Ink.Stroke(c, tick, ink, r * 0.18f);
        c.Restore();
    }
}
