/*
 * Draws the treasure chest sprites as layered vector shapes, painted back to front, so in each
 * picture the order of the calls decides what hides what. Draw picks the picture from the variant
 * string. The closed and open chests both stand on the shadow from Floor and share the front from
 * Base, but they call Base at different moments: the closed chest lays its lid over the front,
 * while the open one paints the front last to hide the lower part of its gold. Coins, studs, rays
 * and glows come from Currency and Marks.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>Treasure chests (closed and open), their glow, the key and the coin piles of a chest prize.</summary>
internal static class Chests
{
    /// <summary>
    /// Variants are matched exactly, and an unknown one throws, so a mistyped name stops with an
    /// error instead of leaving an empty sprite.
    /// </summary>
    public static void Draw(SKCanvas c, SKRect box, string variant)
    {
        switch (variant)
        {
            case "closed": Closed(c, box); break;
            case "open": Open(c, box); break;
            case "glow":
                Marks.Rays(c, box.MidX, box.MidY, box.Width * 0.5f, 18, Gold);
                Marks.Glow(c, box.MidX, box.MidY, box.Width * 0.4f);
                break;
            case "key": Key(c, box); break;
            case "pile1": Pile(c, box, 1); break;
            case "pile2": Pile(c, box, 2); break;
            case "pile3": Pile(c, box, 3); break;
            default: throw new ArgumentException("No chest " + variant);
        }
    }

    private static void Floor(SKCanvas c, SKRect box)
    {
        using var floor = Shapes.Oval(SKRect.Create(box.Left + 24, box.Bottom - 30, box.Width - 48, 24));
        Ink.Glow(c, floor, Hex(0x3A0A04, 100), 7);
    }

    private static void Base(SKCanvas c, SKRect r)
    {
        using var body = Shapes.RoundRect(r, 18);
        Ink.Shadow(c, body, 5, 6, 110);
        Ink.FillV(c, body, Hex(0xE8402F), DeepRed, Hex(0x9A1212));
        c.Save();
        // Straps and trim are drawn larger than the body and cut by this clip, so they follow its
        // rounded corners. The outline comes after the restore, which keeps it whole and lets it
        // cover the cut ends.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        foreach (var x in new[] { r.Left + r.Width * 0.22f, r.Right - r.Width * 0.22f })
        {
            using var strap = Shapes.RoundRect(x - 13, r.Top - 4, 26, r.Height + 8, 4);
            Ink.FillV(c, strap, Gold, Amber, Bronze);
        }
        using var trim = Shapes.RoundRect(r.Left - 4, r.Bottom - 22, r.Width + 8, 26, 0);
        Ink.FillV(c, trim, Gold, Bronze);
        c.Restore();
        Ink.Stroke(c, body, Wine, 4);
        foreach (var x in new[] { r.Left + 14, r.Right - 14 })
        {
            Currency.Stud(c, x, r.Top + 16, 6);
            Currency.Stud(c, x, r.Bottom - 36, 6);
        }
    }

    private static void Closed(SKCanvas c, SKRect box)
    {
        Floor(c, box);
        // The body runs from 132 to 256 below the box top in fixed pixels, while its width follows
        // the box, so a box of another height needs these offsets changed.
        var body = SKRect.Create(box.Left + 30, box.Top + 132, box.Width - 60, 124);
        Base(c, body);
        using var lid = new SKPath();
        lid.MoveTo(body.Left - 6, body.Top + 8);
        lid.LineTo(body.Left - 6, box.Top + 100);
        // The curve does not reach its control points: with ends at 100 and controls at 36, the
        // middle lies at 0.25 * 100 + 0.75 * 36 = 52 below the box top, which is where the gloss
        // starts.
        lid.CubicTo(body.Left - 4, box.Top + 36, body.Right + 4, box.Top + 36, body.Right + 6, box.Top + 100);
        lid.LineTo(body.Right + 6, body.Top + 8);
        lid.Close();
        Ink.Shadow(c, lid, 4, 5, 100);
        Ink.FillV(c, lid, Hex(0xFF5A45), Red, DeepRed);
        c.Save();
        c.ClipPath(lid, SKClipOperation.Intersect, true);
        foreach (var x in new[] { body.Left + body.Width * 0.22f, body.Right - body.Width * 0.22f })
        {
            using var strap = Shapes.RoundRect(x - 13, box.Top, 26, 200, 4);
            Ink.FillV(c, strap, PaleGold, Gold, Amber);
        }
        using var rim = Shapes.RoundRect(body.Left - 10, body.Top - 16, body.Width + 20, 26, 0);
        Ink.FillV(c, rim, Gold, Bronze);
        c.Restore();
        Ink.Stroke(c, lid, Wine, 4);
        Ink.Gloss(c, lid, SKRect.Create(body.Left + 20, box.Top + 52, body.Width - 40, 36), 110);
        // Centred on the lower edge of the lid and drawn last, so the plate spans the joint
        // between lid and body.
        LockPlate(c, box.MidX, body.Top + 8);
    }

    private static void LockPlate(SKCanvas c, float cx, float cy)
    {
        using var plate = new SKPath();
        plate.MoveTo(cx - 32, cy - 30);
        plate.LineTo(cx + 32, cy - 30);
        plate.LineTo(cx + 32, cy + 16);
        plate.QuadTo(cx + 30, cy + 40, cx, cy + 50);
        plate.QuadTo(cx - 30, cy + 40, cx - 32, cy + 16);
        plate.Close();
        Ink.Shadow(c, plate, 3, 4, 110);
        Ink.FillV(c, plate, PaleGold, Gold, Amber);
        Ink.Stroke(c, plate, Bronze, 3.5f);
        Ink.Dot(c, cx, cy + 2, 9, Hex(0x5A2A0E));
        // The slot starts inside the round hole, which reaches down to cy + 11, and has the same
        // colour, so the two read as one keyhole.
        using var slot = Shapes.Polygon(new(cx - 5, cy + 4), new(cx + 5, cy + 4), new(cx + 7, cy + 28), new(cx - 7, cy + 28));
        Ink.Fill(c, slot, Hex(0x5A2A0E));
    }

    private static void Open(SKCanvas c, SKRect box)
    {
        Floor(c, box);
        var body = SKRect.Create(box.Left + 30, box.Top + 156, box.Width - 60, 120);
        // Lid thrown back, its red inside facing us.
        using var lid = Shapes.Polygon(new(body.Left - 2, body.Top + 4), new(body.Left + 20, box.Top + 40), new(body.Right - 20, box.Top + 40), new(body.Right + 2, body.Top + 4));
        Ink.FillV(c, lid, Hex(0x7A0E0E), Hex(0xA81818));
        // The narrower dark stroke on the same path leaves gold showing on both sides of it.
        Ink.Stroke(c, lid, Hex(0xFFD34D), 8);
        Ink.Stroke(c, lid, Wine, 3);
        // Light and gold rising out of the chest.
        Marks.Rays(c, box.MidX, body.Top, box.Width * 0.5f, 12, Gold);
        Marks.Glow(c, box.MidX, body.Top, box.Width * 0.36f);
        // The oval reaches 28 px below the body's top edge. That lower part is covered when Base
        // runs at the end, so the gold seems to sit inside.
        using var mouth = Shapes.Oval(SKRect.Create(body.Left + 4, body.Top - 24, body.Width - 8, 52));
        Ink.FillV(c, mouth, Hex(0xFFE27A), Amber);
        // The fixed seed gives the same coin layout on each run. Each coin takes two numbers, x
        // then y, so an added or reordered draw moves the coins after it.
        var rng = new Random(31);
        for (var i = 0; i < 12; i++)
        {
            var x = body.Left + 40 + (float)rng.NextDouble() * (body.Width - 80);
            // Heaps the coins towards the middle: the lift is 30 px at the centre, 15 px at 50 px
            // away and zero from 100 px outwards.
            var y = body.Top - 22 + (float)rng.NextDouble() * 26 - MathF.Max(0, 30 - MathF.Abs(x - box.MidX) * 0.3f);
            Currency.FlatCoin(c, x, y, 20, 8, 5);
        }
        Currency.Coin(c, box.MidX - 40, body.Top - 42, 20);
        Currency.Coin(c, box.MidX + 46, body.Top - 30, 18);
        Base(c, body);
    }

    private static void Key(SKCanvas c, SKRect box)
    {
        // Only the box width is used and the box position is not added, so this relies on a box
        // that starts at the canvas origin, as Drawers supplies.
        var s = box.Width / 130f;
        c.Save();
        c.Scale(s);
        // The key is drawn upright in a 130 px space, then turned about its middle to lie diagonally.
        c.Translate(65, 65);
        // Transforms act on the shapes in reverse order of these calls: the key's middle (65, 64)
        // moves to the origin, is turned and enlarged there, then goes to (65, 65).
        c.Scale(1.02f);
        c.RotateDegrees(-40);
        c.Translate(-65, -64);
        using var shaft = Shapes.RoundRect(58, 44, 14, 76, 5);
        using var bit1 = Shapes.RoundRect(70, 98, 18, 10, 3);
        using var bit2 = Shapes.RoundRect(70, 84, 13, 9, 3);
        using var bow = Shapes.Circle(65, 34, 26);
        // The parts are merged into one path so that the stroke follows the outer contour only,
        // without lines where shaft, teeth and bow overlap.
        using var all = shaft.Op(bit1, SKPathOp.Union)!.Op(bit2, SKPathOp.Union)!.Op(bow, SKPathOp.Union)!;
        using var hole = Shapes.Circle(65, 34, 12);
        using var key = all.Op(hole, SKPathOp.Difference)!;
        Ink.Shadow(c, key, 3, 4, 110);
        // Stroked before the fill, so the fill covers the inner part of the line and the key keeps
        // its full gold width.
        Ink.Stroke(c, key, Bronze, 6);
        Ink.FillV(c, key, PaleGold, Gold, Amber);
        using var gem = Shapes.Circle(65, 34, 8);
        Ink.FillRadial(c, gem, new SKPoint(62, 31), 10, [Hex(0xFF9A8A), Red, Wine]);
        using var shine = Shapes.RoundRect(61, 50, 4, 56, 2);
        Ink.Fill(c, shine, SKColors.White.WithAlpha(150));
        c.Restore();
    }

    private static void Pile(SKCanvas c, SKRect box, int size)
    {
        Floor(c, box);
        // Coins per row from the bottom up, giving 3, 6 or 10 flat coins. Any size other than 1 or
        // 2 takes the largest layout.
        var rows = size switch { 1 => new[] { 2, 1 }, 2 => [3, 2, 1], _ => [4, 3, 2, 1] };
        var rx = size == 3 ? 20f : 23f;
        var baseY = box.Bottom - 30;
        for (var row = 0; row < rows.Length; row++)
        {
            var n = rows[row];
            for (var i = 0; i < n; i++)
            {
                // Centres each row on the box: with n = 3 the steps are -1, 0 and 1, with n = 2
                // they are -0.5 and 0.5. A step of 1.7 radii is less than a coin's width, so
                // neighbours overlap.
                var x = box.MidX + (i - (n - 1) / 2f) * rx * 1.7f;
                Currency.FlatCoin(c, x, baseY - row * 15, rx, rx * 0.42f, 8);
            }
        }
        if (size >= 2)
        {
            Currency.Coin(c, box.MidX + rx * 1.9f, baseY - 24, rx * 0.95f);
        }
        if (size == 3)
        {
            Currency.Coin(c, box.MidX - rx * 2.2f, baseY - 20, rx * 0.85f);
            Marks.Sparkle(c, box.MidX + 10, baseY - rows.Length * 15 - 14, 14);
        }
    }
}
