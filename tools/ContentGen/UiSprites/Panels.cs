/*
 * Paints the stretchable interface panels, choosing a routine by variant name. Most routines
 * shrink the box to a body, leaving a margin for shadow or outline, then stack rounded shapes from
 * the outer rim inwards, with later fills covering earlier ones. Corner and end ornaments keep
 * fixed pixel distances from the edges, so they can stay in the unstretched borders of a
 * nine-slice. Row is also open to other callers, who supply its colours. Nothing is remembered
 * between calls.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>Popup bodies, headers, rows and bubbles; all drawn so that their nine-slice middles stretch cleanly.</summary>
internal static class Panels
{
    /// <summary>
    /// Names are matched exactly, and null or an unknown one throws before any drawing. Only the
    /// row variant passes colours along; the other routines hold their own.
    /// </summary>
    public static void Draw(SKCanvas c, SKRect box, string variant)
    {
        switch (variant)
        {
            case "cream": CreamCard(c, box); break;
            case "red": RedFrame(c, box); break;
            case "inset": Inset(c, box); break;
            case "header": Header(c, box); break;
            case "row": Row(c, box, Cream, Hex(0xF1D3A0)); break;
            case "bubble": Bubble(c, box); break;
            case "ticker": Ticker(c, box); break;
            case "plate": Plate(c, box); break;
            case "capsule": Capsule(c, box); break;
            case "toast": Toast(c, box); break;
            case "dividend": Dividend(c, box); break;
            case "digitslot": DigitSlot(c, box); break;
            default: throw new ArgumentException("No panel " + variant);
        }
    }

    private static void CreamCard(SKCanvas c, SKRect box)
    {
        var body = SKRect.Inflate(box, -14, -14);
        // Moves the lower edge down, so the margin is 14 px on three sides and 10 at the bottom.
        body.Bottom += 4;
        using var outer = Shapes.RoundRect(body, 60);
        Ink.Shadow(c, outer, 6, 7, 90);
        Ink.FillV(c, outer, GoldTone.Light, Amber, Hex(0xE08A14));
        // The radius drops by 8 for an inset of 10, so the gold rim is slightly thicker round the
        // corners than along the sides.
        using var inner = Shapes.RoundRect(SKRect.Inflate(body, -10, -10), 52);
        Ink.FillV(c, inner, Hex(0xFFFBF2), Cream, Hex(0xFFEFD6));
        Ink.Stroke(c, inner, Hex(0xE7B45A, 170), 3);
        using var hair = Shapes.RoundRect(SKRect.Inflate(body, -22, -22), 42);
        Ink.Stroke(c, hair, Hex(0xF5D79A, 150), 2);
    }

    private static void RedFrame(SKCanvas c, SKRect box)
    {
        var body = SKRect.Inflate(box, -14, -14);
        body.Bottom += 4;
        using var outer = Shapes.RoundRect(body, 62);
        Ink.Shadow(c, outer, 6, 7, 100);
        Ink.FillV(c, outer, GoldTone.Light, Amber, Bronze);
        using var red = Shapes.RoundRect(SKRect.Inflate(body, -8, -8), 55);
        Ink.FillV(c, red, Hex(0xF2503F), Red, DeepRed);
        using var sheen = Shapes.RoundRect(SKRect.Inflate(body, -14, -14), 49);
        Ink.Stroke(c, sheen, Hex(0xFF8A70, 120), 3);
        // The card's gold rim reaches 6 px outside this rectangle, so the red band runs from 8 to
        // 40 px inside the body, 32 px wide.
        var cardRect = SKRect.Inflate(body, -46, -46);
        using var card = Shapes.RoundRect(cardRect, 30);
        using var cardRim = Shapes.RoundRect(SKRect.Inflate(cardRect, 6, 6), 35);
        // Must be filled before the card: it is a full shape, not a ring, and would cover the card
        // if drawn after it.
        Ink.FillV(c, cardRim, Gold, Amber);
        Ink.FillV(c, card, Hex(0xFFFBF2), Cream, Hex(0xFFEBCF));
        Ink.InnerShadow(c, card, 6, 60);
        // Gold studs in the four corners of the red band; corners never stretch.
        foreach (var (x, y) in new[] { (body.Left + 27, body.Top + 27), (body.Right - 27, body.Top + 27), (body.Left + 27, body.Bottom - 27), (body.Right - 27, body.Bottom - 27) })
        {
            Currency.Stud(c, x, y, 9);
        }
    }

    private static void Inset(SKCanvas c, SKRect box)
    {
        using var shape = Shapes.RoundRect(SKRect.Inflate(box, -4, -4), 32);
        Ink.FillV(c, shape, Hex(0xF7DDB4), Hex(0xFBE8C8));
        // The shading lies inside the edge and makes the field look sunk. With no drop shadow, a
        // margin of 4 px is enough.
        Ink.InnerShadow(c, shape, 7, 80, Hex(0x8A4A10));
        Ink.Stroke(c, shape, Hex(0xFFFFFF, 150), 2);
    }

    /// <summary>
    /// Vertical positions are fixed distances from box.Top and the box height is not read, so the
    /// sprite needs at least 138 px below the top plus room for shadow. The width must exceed 176
    /// for the band to exist.
    /// </summary>
    private static void Header(SKCanvas c, SKRect box)
    {
        // Folded tails behind the band, one at each end.
        foreach (var left in new[] { true, false })
        {
            var x0 = left ? box.Left + 4 : box.Right - 4;
            var dir = left ? 1 : -1;
            // Each tail reaches 122 px in from the box edge and the band starts at 88, so 34 px
            // lie hidden under it. The last point cuts the notch at half the tail's height.
            using var tail = Shapes.Polygon(
                new SKPoint(x0, box.Top + 58), new SKPoint(x0 + dir * 118, box.Top + 58),
                new SKPoint(x0 + dir * 118, box.Top + 138), new SKPoint(x0, box.Top + 138),
                new SKPoint(x0 + dir * 34, box.Top + 98));
            Ink.Shadow(c, tail, 4, 4, 70);
            Ink.FillV(c, tail, DeepRed, Wine);
            Ink.Stroke(c, tail, Hex(0xE8A020), 3);
            // The dark triangle hangs from y = 112, exactly the band's lower edge (12 + 100), and
            // reads as cloth folding behind it. Move it along with the band.
            using var fold = Shapes.Polygon(
                new SKPoint(x0 + dir * 88, box.Top + 112), new SKPoint(x0 + dir * 118, box.Top + 138),
                new SKPoint(x0 + dir * 118, box.Top + 112));
            Ink.Fill(c, fold, Hex(0x5E0808));
        }
        var band = SKRect.Create(box.Left + 88, box.Top + 12, box.Width - 176, 100);
        using var bandPath = Shapes.RoundRect(band, 22);
        Ink.Shadow(c, bandPath, 5, 5, 90);
        Ink.FillV(c, bandPath, GoldTone.Light, Amber);
        using var face = Shapes.RoundRect(SKRect.Inflate(band, -6, -6), 17);
        Ink.FillV(c, face, Hex(0xFF5A45), Red, DeepRed);
        Ink.Gloss(c, face, SKRect.Create(band.Left + 14, band.Top + 9, band.Width - 28, 34), 90);
        Ink.Line(c, band.Left + 20, band.Bottom - 17, band.Right - 20, band.Bottom - 17, Hex(0xFFD34D, 140), 3);
    }

    /// <summary>
    /// The caller picks the face and rim colours; the shape stays the same, with margins of 8 px
    /// and 10 at the bottom.
    /// </summary>
    public static void Row(SKCanvas c, SKRect box, SKColor face, SKColor rim)
    {
        var body = SKRect.Inflate(box, -8, -8);
        body.Bottom -= 2;
        using var shape = Shapes.RoundRect(body, 30);
        Ink.Shadow(c, shape, 4, 4, 60);
        // Starts from the face colour mixed half with white: a channel of 200 becomes 200 + 55 *
        // 0.5 = 227 after the cast drops the fraction.
        Ink.FillV(c, shape, Mix(face, SKColors.White, 0.5f), face);
        Ink.Stroke(c, shape, rim, 4);
    }

    private static void Bubble(SKCanvas c, SKRect box)
    {
        // Keeps 28 px free below the body for the tail, whose tip ends 6 px above the box's lower
        // edge.
        var body = SKRect.Create(box.Left + 6, box.Top + 6, box.Width - 12, box.Height - 34);
        // The cap stops the corners from exceeding half the height: an 80 px box gives a 46 px
        // body and a radius of 23.
        using var shape = Shapes.RoundRect(body, Math.Min(30, body.Height / 2));
        using var tail = Shapes.Polygon(new SKPoint(body.Left + 30, body.Bottom - 4), new SKPoint(body.Left + 62, body.Bottom - 4),
            new SKPoint(body.Left + 36, box.Bottom - 6));
        // Joining the shapes avoids an outline between body and tail. Op returns null when it
        // fails; the copy then gives a bubble without a tail, and is a separate object so that
        // shape is not disposed twice.
        using var all = shape.Op(tail, SKPathOp.Union) ?? new SKPath(shape);
        Ink.Shadow(c, all, 3, 3, 70);
        // Stroked before the fill, which covers the inner half of the 8 px line and leaves 4 px
        // outside the shape.
        Ink.Stroke(c, all, Red, 8);
        Ink.FillV(c, all, body, SKColors.White, Hex(0xFFF3DC));
        // Clipping to the body shape rather than the union keeps the gloss out of the tail.
        Ink.Gloss(c, shape, SKRect.Create(body.Left + 10, body.Top + 4, body.Width - 20, body.Height * 0.4f), 120);
    }

    private static void Ticker(SKCanvas c, SKRect box)
    {
        var body = SKRect.Inflate(box, -4, -6);
        // Half the height as radius gives fully round ends at any height.
        using var shape = Shapes.RoundRect(body, body.Height / 2);
        Ink.FillV(c, shape, Hex(0x9E1A14, 215), Hex(0x6E0E0A, 215));
        Ink.Stroke(c, shape, Hex(0xFFD34D, 200), 3);
        // The horn follows the height and keeps to the left end: a 72 px box has a 60 px body,
        // placing it 38 px from the body's left edge.
        IconArt.Horn(c, body.Left + body.Height / 2 + 8, body.MidY, body.Height * 0.34f);
    }

    private static void Plate(SKCanvas c, SKRect box)
    {
        var body = SKRect.Inflate(box, -14, -12);
        body.Bottom -= 4;
        using var shape = Shapes.RoundRect(body, body.Height / 2);
        Ink.Shadow(c, shape, 5, 5, 90);
        Ink.FillV(c, shape, GoldTone.Light, Amber, Bronze);
        // Subtracting the inset from the radius keeps both outlines parallel round the ends: a 100
        // px box gives a 72 px body with radius 36 and a face with radius 29.
        using var face = Shapes.RoundRect(SKRect.Inflate(body, -7, -7), body.Height / 2 - 7);
        Ink.FillV(c, face, Hex(0xFF5A45), Red, DeepRed);
        Ink.Gloss(c, face, SKRect.Create(body.Left + 24, body.Top + 9, body.Width - 48, body.Height * 0.36f), 90);
        Currency.Stud(c, body.Left + 28, body.MidY, 8);
        Currency.Stud(c, body.Right - 28, body.MidY, 8);
    }

    private static void Capsule(SKCanvas c, SKRect box)
    {
        // The 3 px outline extends 1.5 px beyond the body, so this margin keeps it inside the
        // sprite.
        var body = SKRect.Inflate(box, -3, -3);
        using var shape = Shapes.RoundRect(body, body.Height / 2);
        Ink.FillV(c, shape, Hex(0x5A1208, 150), Hex(0x3A0A04, 170));
        Ink.Stroke(c, shape, Hex(0xFFE7B0, 110), 3);
    }

    private static void Toast(SKCanvas c, SKRect box)
    {
        using var shape = Shapes.RoundRect(SKRect.Inflate(box, -2, -2), 34);
        // One translucent colour without gradient or outline, so stretching the middle leaves no
        // visible trace.
        Ink.Fill(c, shape, Hex(0x1E0A06, 185));
    }

    private static void Dividend(SKCanvas c, SKRect box)
    {
        var body = SKRect.Inflate(box, -16, -16);
        body.Bottom += 4;
        using var shape = Shapes.RoundRect(body, 44);
        Ink.Shadow(c, shape, 6, 6, 100);
        Ink.FillV(c, shape, GoldTone.Light, Gold, Amber, Bronze);
        using var face = Shapes.RoundRect(SKRect.Inflate(body, -10, -10), 36);
        Ink.FillV(c, face, Hex(0xE23A2C), DeepRed, Hex(0x9A1212));
        Ink.InnerShadow(c, face, 6, 90);
        using var trim = Shapes.RoundRect(SKRect.Inflate(body, -18, -18), 28);
        Ink.Stroke(c, trim, Hex(0xFFD34D, 150), 2.5f);
        // Ingots rest on the two ends; they sit in the fixed border columns.
        Currency.Ingot(c, body.Left + 58, body.MidY + 6, 84);
        Currency.Ingot(c, body.Right - 58, body.MidY + 6, 84);
    }

    private static void DigitSlot(SKCanvas c, SKRect box)
    {
        var body = SKRect.Inflate(box, -5, -5);
        using var rim = Shapes.RoundRect(body, 18);
        Ink.FillV(c, rim, GoldTone.Light, Amber, Bronze);
        using var window = Shapes.RoundRect(SKRect.Inflate(body, -6, -6), 13);
        // The same dark red at both ends with a lighter middle makes the window look curved, like
        // a counter wheel.
        Ink.FillV(c, window, Hex(0x5E0A08), Hex(0x9A1A14), Hex(0x5E0A08));
        Ink.InnerShadow(c, window, 6, 120, SKColors.Black);
        // Drawn last to lie over the window's shading, it splits the slot at mid-height and stops
        // 4 px short of the window's sides.
        Ink.Line(c, body.Left + 10, body.MidY, body.Right - 10, body.MidY, Hex(0x000000, 50), 2);
    }
}
