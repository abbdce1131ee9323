/*
 * AddTo registers three sprites in the catalog's list, and Draw paints them by the variant that
 * follows the dot in their drawer names, so "savings.jar" arrives as "jar". A variant added to one
 * must be added to the other, because Draw throws on an unknown name. The tile and its mark are
 * separate images of equal size, meant to be stacked, so their outlines have to stay identical.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>The red-packet savings panel: its home-screen jar icon and the withdrawal option tile with its selection mark.</summary>
internal static class Savings
{
    public static void AddTo(List<SpriteEntry> list)
    {
        list.Add(new SpriteEntry(SpriteCatalog.Main, "icon_savings", 140, 140, "savings.jar", "round icon button: red-packet savings jar"));
        list.Add(new SpriteEntry(SpriteCatalog.Box, "bring_item", 280, 160, "savings.item", "savings withdrawal option tile"));
        list.Add(new SpriteEntry(SpriteCatalog.Box, "bring_item_mark", 280, 160, "savings.mark", "selection mark laid over a withdrawal option"));
    }

    public static void Draw(SKCanvas c, SKRect box, string variant)
    {
        switch (variant)
        {
            case "jar": Jar(c, box); break;
            case "item": Item(c, box); break;
            case "mark": Mark(c, box); break;
            default: throw new ArgumentException("No savings part " + variant);
        }
    }

    private static void Jar(SKCanvas c, SKRect box)
    {
        var cx = box.MidX;
        var cy = box.MidY;
        // Every part of the jar is placed as a fraction of this radius, so the picture scales with
        // the box, while the stroke widths stay fixed in pixels.
        var r = box.Width * 0.46f;
        Icons.Base(c, cx, cy, r, cream: true);
        // A red jar with a gold lid and a coin going in at the slot.
        var body = SKRect.Create(cx - r * 0.48f, cy - r * 0.22f, r * 0.96f, r * 0.78f);
        using var jar = Shapes.RoundRect(body, r * 0.26f);
        Ink.Shadow(c, jar, 2, 2, 100);
        Ink.FillV(c, jar, Hex(0xFF6B57), Red, DeepRed);
        Ink.Stroke(c, jar, Wine, 2);
        // The lid runs from 0.36r to 0.16r above the centre and the body starts at 0.22r, so it
        // overlaps the body by 0.06r and leaves no gap.
        using var lid = Shapes.RoundRect(SKRect.Create(cx - r * 0.4f, cy - r * 0.36f, r * 0.8f, r * 0.2f), r * 0.08f);
        Ink.FillV(c, lid, PaleGold, Gold, Amber);
        Ink.Stroke(c, lid, Bronze, 2);
        Ink.Line(c, cx - r * 0.16f, cy - r * 0.27f, cx + r * 0.16f, cy - r * 0.27f, Soot, 4);
        using var coin = Shapes.Circle(cx, cy - r * 0.5f, r * 0.17f);
        Ink.FillV(c, coin, PaleGold, Gold, Amber);
        Ink.Stroke(c, coin, Bronze, 2);
        Glyphs.Plain(c, "¥", SKRect.Create(cx - r * 0.26f, cy - r * 0.05f, r * 0.52f, r * 0.5f), PaleGold, Bronze, 2);
    }

    private static void Item(SKCanvas c, SKRect box)
    {
        var card = SKRect.Inflate(box, -10, -10);
        using var shape = Shapes.RoundRect(card, 24);
        Ink.Shadow(c, shape, 4, 4, 80);
        Ink.FillV(c, shape, Hex(0xF6D9A8), Hex(0xE8BE80));
        var inner = SKRect.Inflate(card, -5, -5);
        // Radius 19 is the card's 24 less the 5-pixel inset, which keeps the rim equally thick
        // around the corners.
        using var face = Shapes.RoundRect(inner, 19);
        Ink.FillV(c, face, SKColors.White, Cream, Parchment);
        Ink.Gloss(c, face, SKRect.Create(inner.Left + 12, inner.Top + 5, inner.Width - 24, inner.Height * 0.3f), 110);
    }

    private static void Mark(SKCanvas c, SKRect box)
    {
        // Inset and radius must match those in Item, or the mark won't line up with the tile
        // beneath it.
        var card = SKRect.Inflate(box, -10, -10);
        using var shape = Shapes.RoundRect(card, 24);
        // The glow comes before the clip, which would cut away whatever falls outside the card.
        Ink.Glow(c, shape, Hex(0xFFD34D, 210), 7);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using var fill = Shapes.RoundRect(card, 24);
        Ink.FillV(c, fill, Hex(0xFF6A50, 235), Hex(0xE8312F, 235), Hex(0xC81E1E, 235));
        // A triangle with 70-pixel legs; the clip trims its square corner to the card's rounding.
        using var flag = Shapes.Polygon(new(card.Right - 70, card.Bottom), new(card.Right, card.Bottom - 70), new(card.Right, card.Bottom));
        Ink.FillV(c, flag, Gold, Amber);
        using var tick = new SKPath();
        tick.MoveTo(card.Right - 36, card.Bottom - 19);
        tick.LineTo(card.Right - 25, card.Bottom - 9);
        tick.LineTo(card.Right - 8, card.Bottom - 30);
        Ink.Stroke(c, tick, SKColors.White, 6);
        // The clip has to end here, or the outer half of the 6-pixel border would be lost.
        c.Restore();
        Ink.StrokeV(c, shape, 6, PaleGold, Gold, Amber);
    }
}
