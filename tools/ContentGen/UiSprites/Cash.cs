/*
 * Draws the states of a cash-out tile, with Draw choosing one by name and rejecting names it
 * doesn't know. Tier and Cover both take their outline from Card, which is what makes one picture
 * fit exactly over the other. Stamp borrows the seal drawn by SignIn, so a change there shows up
 * here too.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>Cash-out tier tiles: the selected look, the cover laid over unselected tiers, and the done stamp.</summary>
internal static class Cash
{
    public static void Draw(SKCanvas c, SKRect box, string variant)
    {
        switch (variant)
        {
            case "tier": Tier(c, box); break;
            case "cover": Cover(c, box); break;
            case "stamp": Stamp(c, box); break;
            default: throw new ArgumentException("No cash part " + variant);
        }
    }

    /// <summary>
    /// Leaves a margin of 10 on three sides and 8 at the bottom for glow and shadow: a 200 by 120
    /// box gives a card from (10, 10) to (190, 112).
    /// </summary>
    private static SKRect Card(SKRect box)
    {
        var card = SKRect.Inflate(box, -10, -10);
        card.Bottom += 2;
        return card;
    }

    private static void Tier(SKCanvas c, SKRect box)
    {
        var card = Card(box);
        using var shape = Shapes.RoundRect(card, 26);
        Ink.Glow(c, shape, Hex(0xFFD34D, 200), 7);
        Ink.FillV(c, shape, PaleGold, Gold, Amber);
        var inner = SKRect.Inflate(card, -7, -7);
        using var face = Shapes.RoundRect(inner, 20);
        Ink.FillV(c, face, Hex(0xFF6A50), Red, DeepRed);
        // Rays, gloss and the square-cornered flag would all run over the rounded face, so they
        // share one clip. The restore has to wait until the tick is done.
        c.Save();
        c.ClipPath(face, SKClipOperation.Intersect, true);
        Marks.Rays(c, inner.MidX, inner.MidY, inner.Width * 0.7f, 16, Hex(0xFF9A70, 70));
        Ink.Gloss(c, face, SKRect.Create(inner.Left + 14, inner.Top + 6, inner.Width - 28, inner.Height * 0.32f), 80);
        // Corner flag with a tick marks the chosen tier.
        using var flag = Shapes.Polygon(new(inner.Right - 66, inner.Bottom), new(inner.Right, inner.Bottom - 66), new(inner.Right, inner.Bottom));
        Ink.FillV(c, flag, Gold, Amber);
        // The points stay inside the flag's triangle, whose legs are 66: the farthest one is 34 +
        // 18 = 52 from the corner, counted along both sides.
        using var tick = new SKPath();
        tick.MoveTo(inner.Right - 34, inner.Bottom - 18);
        tick.LineTo(inner.Right - 24, inner.Bottom - 9);
        tick.LineTo(inner.Right - 8, inner.Bottom - 28);
        Ink.Stroke(c, tick, SKColors.White, 6);
        c.Restore();
    }

    private static void Cover(SKCanvas c, SKRect box)
    {
        var card = Card(box);
        using var shape = Shapes.RoundRect(card, 26);
        Ink.Shadow(c, shape, 4, 4, 80);
        Ink.FillV(c, shape, Hex(0xF6D9A8), Hex(0xE8BE80));
        var inner = SKRect.Inflate(card, -5, -5);
        // The radius is the outer 26 less the inset of 5, so the border keeps an even width around
        // the corners.
        using var face = Shapes.RoundRect(inner, 21);
        Ink.FillV(c, face, SKColors.White, Cream, Hex(0xFFEBCF));
        Ink.Gloss(c, face, SKRect.Create(inner.Left + 14, inner.Top + 6, inner.Width - 28, inner.Height * 0.3f), 120);
    }

    private static void Stamp(SKCanvas c, SKRect box)
    {
        SignIn.Stamp(c, box.MidX, box.MidY, box.Width * 0.44f, Hex(0xD8261E, 230));
    }
}
