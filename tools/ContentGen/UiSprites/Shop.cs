/*
 * Draw maps the variant half of a "shop.…" drawer name to one shop part and throws
 * ArgumentException for any other name. Tabs, lock, tick and coin come from shared drawers, while
 * the cell, frame, dots and bar are built here from paths. Cell background, selection frame and
 * lock badge are separate sprites, so their insets have to agree for them to stack well.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>Shop parts: the two tab looks, item cells (owned, locked, selected frame), lock badge, page dots and the gold bar.</summary>
internal static class Shop
{
    public static void Draw(SKCanvas c, SKRect box, string variant)
    {
        switch (variant)
        {
            case "tabon": Buttons.Pill(c, box, PlumTone, box.Height * 0.08f); break;
            case "taboff": Buttons.Pill(c, box, new Tone(Hex(0xF4F0EC), Hex(0xD6D0CA), Hex(0xB0A8A0), Hex(0x7E766E)), box.Height * 0.05f); break;
            case "owned": Cell(c, box, false); break;
            case "locked": Cell(c, box, true); break;
            case "selected": Selected(c, box); break;
            case "lock": LockBadge(c, box); break;
            case "doton": Dot(c, box, true); break;
            case "dotoff": Dot(c, box, false); break;
            case "goldbar": GoldBar(c, box); break;
            default: throw new ArgumentException("No shop part " + variant);
        }
    }

    private static void Cell(SKCanvas c, SKRect box, bool locked)
    {
        var card = SKRect.Inflate(box, -12, -12);
        using var shape = Shapes.RoundRect(card, 28);
        Ink.Shadow(c, shape, 5, 5, 90);
        // Locked changes the colours and nothing else; the badge is not painted here.
        Ink.FillV(c, shape, locked ? [Hex(0xD8CCBC), Hex(0xB0A290)] : [GoldTone.Light, Amber]);
        using var face = Shapes.RoundRect(SKRect.Inflate(card, -6, -6), 23);
        Ink.FillV(c, face, locked ? [Hex(0xF0E8DE), Hex(0xDCD0C0)] : [SKColors.White, Cream, Hex(0xFFEBCF)]);
        // The well keeps 18 pixels at the left, top and right. Of the 92 taken off the height, 18
        // is the top margin, so a 74-pixel strip stays free below it. A 270 by 310 cell gets a 210
        // by 194 well.
        var well = SKRect.Create(card.Left + 18, card.Top + 18, card.Width - 36, card.Height - 92);
        using var wellPath = Shapes.RoundRect(well, 18);
        Ink.Fill(c, wellPath, locked ? Hex(0xC8BCAC) : Hex(0xFBE3BC));
        Ink.InnerShadow(c, wellPath, 6, 80);
    }

    private static void Selected(SKCanvas c, SKRect box)
    {
        // An inset of 10 against the cell's 12 lets the frame's centre line run 2 pixels outside
        // the card edge, so the 8-pixel stroke covers that edge.
        var card = SKRect.Inflate(box, -10, -10);
        using var shape = Shapes.RoundRect(card, 30);
        using var glow = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = Hex(0xFFE27A, 220), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) };
        c.DrawPath(shape, glow);
        Ink.StrokeV(c, shape, 8, PaleGold, Gold, Amber);
        Marks.Tick(c, card.Right - 22, card.Top + 22, 26);
    }

    private static void LockBadge(SKCanvas c, SKRect box)
    {
        Marks.Lock(c, SKRect.Inflate(box, -6, -4));
    }

    private static void Dot(SKCanvas c, SKRect box, bool on)
    {
        // A radius of 0.34 of the width leaves room for the glow: in a 36-pixel box it is about
        // 12.2, with nearly 6 to spare on each side.
        var r = box.Width * 0.34f;
        using var dot = Shapes.Circle(box.MidX, box.MidY, r);
        if (on)
        {
            Ink.Glow(c, dot, Hex(0xFFD34D, 200), 3);
            Ink.FillRadial(c, dot, new SKPoint(box.MidX - r * 0.3f, box.MidY - r * 0.3f), r * 1.4f, [PaleGold, Gold, Amber]);
            return;
        }
        Ink.Fill(c, dot, Hex(0x7A3B12, 110));
    }

    private static void GoldBar(SKCanvas c, SKRect box)
    {
        // The bar starts 30 pixels in and stops 4 short of the right edge. The coin is centred at
        // 44 and painted last, so it covers the bar's rounded left end.
        var body = SKRect.Create(box.Left + 30, box.Top + 12, box.Width - 34, box.Height - 24);
        using var shape = Shapes.RoundRect(body, body.Height / 2);
        Ink.FillV(c, shape, Hex(0x5A1208, 170), Hex(0x3A0A04, 190));
        Ink.Stroke(c, shape, Hex(0xFFD34D, 170), 3);
        Currency.Coin(c, box.Left + 44, box.MidY, 36);
    }
}
