/*
 * Draws the coloured feature pictures, and a megaphone, as layered SkiaSharp paths. Icons.Draw
 * scales the canvas so that 140 units span the icon's width, paints the cream disc centred on (70,
 * 67), then calls Draw here, which picks a picture by name. Shapes are painted back to front, so a
 * later one hides what lies under it and statement order is part of the design. No state is kept
 * between calls. Horn stands apart: it takes its own centre and size and is not reached through
 * Draw.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>Full-colour pictures of the feature icons, drawn in a 140 px space on the cream disc.</summary>
internal static class IconArt
{
    /// <summary>
    /// The names here must match the Features set in Icons. A name found only in that set ends in
    /// the exception below, and one found only here is sent to the white symbols instead and fails
    /// there.
    /// </summary>
    public static void Draw(SKCanvas c, string variant)
    {
        switch (variant)
        {
            case "shop": Bag(c); break;
            case "signin": Calendar(c); break;
            case "wheel": MiniWheel(c); break;
            case "tree": MiniTree(c); break;
            case "rank": Trophy(c); break;
            case "wallet": Wallet(c); break;
            case "redpacket": Currency.RedPacket(c, SKRect.Create(46, 33, 48, 66)); break;
            case "gift": Gift(c); break;
            case "synth": BallRing(c); break;
            case "rain": Rain(c); break;
            default: throw new ArgumentException("No feature icon " + variant);
        }
    }

    private static void Bag(SKCanvas c)
    {
        // Upper half of an oval, from (54, 48) over the top to (86, 48). The bag body starts at y
        // 50 and is painted later, so it covers the round stroke ends.
        using var handle = new SKPath();
        handle.AddArc(SKRect.Create(54, 30, 32, 36), 180, 180);
        // The same line is stroked twice, 9 wide and then 5 wide, which leaves a bronze rim of 2
        // units on both sides of the gold.
        Ink.Stroke(c, handle, Bronze, 9);
        Ink.Stroke(c, handle, Gold, 5);
        using var body = new SKPath();
        body.MoveTo(44, 50);
        body.LineTo(96, 50);
        body.LineTo(101, 96);
        body.QuadTo(101, 101, 96, 101);
        body.LineTo(44, 101);
        body.QuadTo(39, 101, 39, 96);
        body.Close();
        Ink.Shadow(c, body, 3, 3, 90);
        Ink.FillV(c, body, Hex(0xFF5A45), Red, DeepRed);
        Ink.Stroke(c, body, Wine, 2.5f);
        using var band = Shapes.RoundRect(41, 50, 58, 11, 3);
        Ink.FillV(c, band, Gold, Amber);
        using var star = Shapes.Star(70, 80, 13, 6, 5);
        Ink.FillV(c, star, PaleGold, Gold, Amber);
    }

    private static void Calendar(SKCanvas c)
    {
        using var page = Shapes.RoundRect(38, 40, 64, 60, 10);
        Ink.Shadow(c, page, 3, 3, 90);
        Ink.FillV(c, page, SKColors.White, Hex(0xFFF1DE));
        // The header is a square-cornered strip, and the clip gives it the page's rounded top
        // corners. The clip must be lifted before the page outline, which would lose its outer
        // half, and before the rings, which start at y 32, above the page top at 40.
        c.Save();
        c.ClipPath(page, SKClipOperation.Intersect, true);
        using var head = Shapes.RoundRect(38, 40, 64, 18, 0);
        Ink.FillV(c, head, Hex(0xFF5A45), DeepRed);
        c.Restore();
        Ink.Stroke(c, page, Hex(0xB05020, 200), 2.5f);
        foreach (var x in new[] { 52f, 88f })
        {
            using var ring = Shapes.RoundRect(x - 4, 32, 8, 16, 4);
            Ink.FillV(c, ring, PaleGold, Amber);
        }
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                // Columns start at 45, 58.5, 72 and 85.5, so the last cell ends at 94.5 and the
                // grid sits about 7 units inside both page edges.
                using var cell = Shapes.RoundRect(45 + col * 13.5f, 64 + row * 15, 9, 9, 2);
                Ink.Fill(c, cell, Hex(0xF4B8A0));
            }
        }
        using var tick = new SKPath();
        tick.MoveTo(60, 80);
        tick.LineTo(69, 90);
        tick.LineTo(90, 64);
        // The wider white stroke goes first and leaves a 2.5 unit halo that keeps the green tick
        // readable over the cells.
        Ink.Stroke(c, tick, SKColors.White, 12);
        Ink.Stroke(c, tick, GreenTone.Mid, 7);
    }

    private static void MiniWheel(SKCanvas c)
    {
        using var rim = Shapes.Circle(70, 70, 36);
        Ink.Shadow(c, rim, 3, 3, 90);
        Ink.FillV(c, rim, Gold, Bronze);
        // Six sectors of 60 degrees close the circle. The count has to stay even, or two sectors
        // of the same colour would meet. Their radius of 30 leaves 6 units of the gold rim
        // showing.
        for (var i = 0; i < 6; i++)
        {
            using var w = Shapes.Wedge(70, 70, 30, i * 60, 60);
            Ink.Fill(c, w, i % 2 == 0 ? Red : Hex(0xFFE9A8));
        }
        for (var i = 0; i < 6; i++)
        {
            // Radius 33 is the middle of the bare rim between 30 and 36, so a dot of radius 2.5
            // stays within it.
            var p = Shapes.Polar(70, 70, 33, i * 60);
            Ink.Dot(c, p.X, p.Y, 2.5f, SKColors.White);
        }
        Currency.Stud(c, 70, 70, 9);
        using var pointer = Shapes.Polygon(new(62, 28), new(78, 28), new(70, 44));
        // Stroked before it is filled, so the fill hides the inner half of the line and 2 units of
        // outline remain.
        Ink.Stroke(c, pointer, Wine, 4);
        Ink.FillV(c, pointer, Hex(0xFF6A55), DeepRed);
    }

    private static void MiniTree(SKCanvas c)
    {
        using var trunk = Shapes.Polygon(new(64, 104), new(66, 70), new(74, 70), new(76, 104));
        Ink.FillV(c, trunk, Hex(0xA0622A), Hex(0x6E3A14));
        var blobs = new (float X, float Y, float R)[] { (70, 46, 20), (52, 60, 17), (88, 60, 17), (62, 72, 15), (80, 72, 15) };
        using var crown = new SKPath();
        foreach (var (x, y, r) in blobs)
        {
            crown.AddCircle(x, y, r);
        }
        // Simplify merges the overlapping circles into one silhouette; otherwise the outline below
        // would also trace the arcs inside the crown. It returns null when it fails, and then a
        // copy is used, so that crown and simple are separate objects and are each disposed once.
        using var simple = crown.Simplify() ?? new SKPath(crown);
        Ink.Shadow(c, simple, 3, 3, 80);
        Ink.FillV(c, simple, Hex(0x8BE37E), Leaf, Hex(0x23913A));
        Ink.Stroke(c, simple, Hex(0x146B2A), 2.5f);
        Currency.Coin(c, 56, 58, 7, false);
        Currency.Coin(c, 84, 52, 7, false);
        Currency.Coin(c, 72, 74, 7, false);
        Currency.RedPacket(c, SKRect.Create(64, 34, 12, 16), false);
    }

    private static void Trophy(SKCanvas c)
    {
        using var handles = new SKPath();
        // Angles run clockwise from the right, so this arc goes from the bottom through the left
        // side to the top, and the next one mirrors it. AddArc starts a new contour, so no line
        // joins the two handles.
        handles.AddArc(SKRect.Create(36, 40, 24, 26), 90, 180);
        handles.AddArc(SKRect.Create(80, 40, 24, 26), -90, 180);
        Ink.Stroke(c, handles, Bronze, 8);
        Ink.Stroke(c, handles, Gold, 4);
        using var cup = new SKPath();
        cup.MoveTo(46, 36);
        cup.LineTo(94, 36);
        cup.CubicTo(94, 66, 84, 76, 70, 78);
        cup.CubicTo(56, 76, 46, 66, 46, 36);
        cup.Close();
        Ink.Shadow(c, cup, 3, 3, 90);
        Ink.FillV(c, cup, PaleGold, Gold, Amber);
        Ink.Stroke(c, cup, Bronze, 2.5f);
        // The stem spans y 76 to 88, overlapping the cup's tip at 78 and the foot's top at 87, so
        // no gap shows between the parts.
        using var stem = Shapes.RoundRect(65, 76, 10, 12, 2);
        Ink.Fill(c, stem, Amber);
        using var foot = Shapes.RoundRect(50, 87, 40, 14, 4);
        Ink.FillV(c, foot, Hex(0xE2463A), Hex(0xA81818));
        Ink.Stroke(c, foot, Wine, 2);
        using var star = Shapes.Star(70, 54, 11, 5, 5);
        Ink.Fill(c, star, SKColors.White.WithAlpha(230));
    }

    private static void Wallet(SKCanvas c)
    {
        Currency.Coin(c, 80, 42, 13, false);
        using var bill = Shapes.RoundRect(46, 40, 40, 24, 3);
        // Turned about its own centre (66, 52), so it tilts in place. The path itself is changed,
        // and the gradient below therefore spans the bounds of the tilted bill.
        bill.Transform(SKMatrix.CreateRotationDegrees(-12, 66, 52));
        Ink.FillV(c, bill, Hex(0x8BE37E), Hex(0x3DAA50));
        Ink.Stroke(c, bill, Hex(0x1E7A30), 2);
        using var body = Shapes.RoundRect(36, 52, 68, 46, 10);
        Ink.Shadow(c, body, 3, 3, 90);
        Ink.FillV(c, body, Hex(0xFF6A50), Red, DeepRed);
        Ink.Stroke(c, body, Wine, 2.5f);
        using var flap = Shapes.RoundRect(74, 64, 34, 22, 8);
        Ink.FillV(c, flap, Hex(0xE83A2C), Hex(0xB01818));
        Ink.Stroke(c, flap, Wine, 2.5f);
        Currency.Stud(c, 86, 75, 5);
    }

    private static void Gift(SKCanvas c)
    {
        using var bowL = Shapes.Oval(SKRect.Create(48, 28, 24, 18));
        // Both loops turn about their own centres, (60, 37) and (80, 37). Positive degrees are
        // clockwise on screen, so the left loop's outer end rises and its inner end dips towards
        // the knot; the right loop mirrors it.
        bowL.Transform(SKMatrix.CreateRotationDegrees(20, 60, 37));
        using var bowR = Shapes.Oval(SKRect.Create(68, 28, 24, 18));
        bowR.Transform(SKMatrix.CreateRotationDegrees(-20, 80, 37));
        foreach (var bow in new[] { bowL, bowR })
        {
            Ink.FillV(c, bow, PaleGold, Amber);
            Ink.Stroke(c, bow, Bronze, 2.5f);
        }
        using var box = Shapes.RoundRect(42, 58, 56, 42, 6);
        Ink.Shadow(c, box, 3, 3, 90);
        Ink.FillV(c, box, Hex(0xFF5A45), Red, DeepRed);
        using var lid = Shapes.RoundRect(38, 44, 64, 18, 5);
        Ink.FillV(c, lid, Hex(0xFF6A55), Red);
        Ink.Stroke(c, lid, Wine, 2.5f);
        Ink.Stroke(c, box, Wine, 2.5f);
        using var ribbonV = Shapes.RoundRect(64, 44, 12, 56, 2);
        Ink.FillV(c, ribbonV, Gold, Amber);
        Ink.Dot(c, 70, 44, 7, Gold);
    }

    private static void BallRing(SKCanvas c)
    {
        using var halo = Shapes.Circle(70, 68, 14);
        // The gradient radius of 16 is larger than the circle's 14. At the edge the colours have
        // therefore gone only three quarters of the way from gold to the last one: 14 / 16 =
        // 0.875, and the last step runs from 0.5 to 1.
        Ink.FillRadial(c, halo, new SKPoint(70, 68), 16, [SKColors.White, Gold, Fade(Amber, 0)]);
        for (var i = 0; i < 6; i++)
        {
            // Neighbours on a ring of radius 28 at 60 degree steps are 28 apart, so balls 23 wide
            // leave gaps of 5. The loop reads entries 0 to 5 of Palette.Balls, which must hold at
            // least six.
            var p = Shapes.Polar(70, 68, 28, i * 60);
            Balls.Sphere(c, p.X, p.Y, 11.5f, Palette.Balls[i], false);
        }
        using var star = Shapes.Star(70, 68, 11, 4.5f, 4);
        Ink.Fill(c, star, SKColors.White);
    }

    private static void Rain(SKCanvas c)
    {
        var drops = new (float X, float Y, float Angle)[] { (50, 50, -14), (84, 40, 12), (74, 80, -6) };
        foreach (var (x, y, a) in drops)
        {
            // Drawn before the rotation so the streak stays vertical while the packet tilts. It
            // ends at y - 16, the top of the upright packet.
            Ink.Line(c, x - 2, y - 30, x - 2, y - 16, Hex(0xE8312F, 90), 3);
            c.Save();
            // Rotates about the packet's centre. Save and Restore keep the angle from adding up
            // from one drop to the next.
            c.RotateDegrees(a, x, y);
            Currency.RedPacket(c, SKRect.Create(x - 12, y - 16, 24, 32));
            c.Restore();
        }
    }

    /// <summary>Gold megaphone of the news ticker, centred on (cx, cy), about 2s wide.</summary>
    public static void Horn(SKCanvas c, float cx, float cy, float s)
    {
        // Offsets are multiples of s around (cx, cy), not positions in the 140 grid. The horn
        // reaches from cx - 1.1s at the back plate to cx + 1.48s at the round end of the middle
        // sound line.
        using var cone = Shapes.Polygon(new(cx - s * 0.9f, cy - s * 0.35f), new(cx + s * 0.55f, cy - s * 0.95f),
            new(cx + s * 0.55f, cy + s * 0.95f), new(cx - s * 0.9f, cy + s * 0.35f));
        Ink.FillV(c, cone, PaleGold, Gold, Amber);
        // The oval's centre is at cx + 0.55s (0.38 plus half of 0.34), exactly on the cone's wide
        // end, and it has the same height.
        using var mouth = Shapes.Oval(SKRect.Create(cx + s * 0.38f, cy - s * 0.95f, s * 0.34f, s * 1.9f));
        Ink.FillV(c, mouth, Amber, Bronze);
        using var back = Shapes.RoundRect(SKRect.Create(cx - s * 1.1f, cy - s * 0.38f, s * 0.3f, s * 0.76f), s * 0.1f);
        Ink.Fill(c, back, Gold);
        Ink.Line(c, cx + s * 1.05f, cy - s * 0.55f, cx + s * 1.3f, cy - s * 0.75f, Gold, s * 0.16f);
        Ink.Line(c, cx + s * 1.1f, cy, cx + s * 1.4f, cy, Gold, s * 0.16f);
        Ink.Line(c, cx + s * 1.05f, cy + s * 0.55f, cx + s * 1.3f, cy + s * 0.75f, Gold, s * 0.16f);
    }
}
