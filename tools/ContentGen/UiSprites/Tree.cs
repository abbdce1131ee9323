/*
 * Paints the tree in a fixed design space of 660 by 780 units, which Draw scales to the size of
 * the box; the helpers use those units directly, so they only work under that scale. Draw goes
 * from back to front: mound and trunk first, then crown, gifts and lanterns in a nested canvas
 * state that can lean, and last the loose gifts or sparkles, which stay upright. Scattered details
 * come from fixed random seeds, so their positions do not vary between runs.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>The wishing tree, hung with red packets, coins and lanterns; the shaking variant leans and drops its gifts.</summary>
internal static class Tree
{
    /// <summary>
    /// Circles in design units, used twice by Canopy: merged for the outline, then one by one for
    /// light and shade. They span x 38 to 622 and y 30 to 500, so a larger circle can push the
    /// crown out of the 660 wide space.
    /// </summary>
    private static readonly (float X, float Y, float R)[] Crown =
    [
        (330, 150, 120), (200, 220, 110), (460, 220, 110), (130, 330, 92), (530, 330, 92),
        (250, 330, 120), (410, 330, 120), (330, 270, 120), (330, 400, 100), (200, 420, 80), (460, 420, 80),
    ];

    /// <summary>
    /// Points from which Hang measures thread and gift; Packet picks a red packet when true and a
    /// coin when false. Later entries paint over earlier ones where they overlap.
    /// </summary>
    private static readonly (float X, float Y, bool Packet)[] Hangings =
    [
        (170, 400, true), (250, 450, false), (330, 480, true), (410, 450, false), (490, 400, true),
        (230, 300, false), (430, 300, false), (330, 340, true), (150, 280, false), (510, 280, false),
        (290, 200, true), (380, 180, false),
    ];

    /// <summary>
    /// Only the exact text "shake" gives the leaning tree; any other variant draws the still one.
    /// The outer Save and Restore hand the canvas back with the caller's transform.
    /// </summary>
    public static void Draw(SKCanvas c, SKRect box, string variant)
    {
        c.Save();
        // The axes scale separately: a 330 by 390 box halves both, while a box of another ratio
        // stretches the tree.
        c.Scale(box.Width / 660f, box.Height / 780f);
        var shake = variant == "shake";
        Ground(c);
        Trunk(c);
        c.Save();
        if (shake)
        {
            // Turns clockwise about a point on the trunk, so the crown's top, 530 units above it,
            // moves about 65 units right. The trunk itself stays put, its top hidden behind the
            // crown.
            c.RotateDegrees(7, 330, 560);
        }
        Canopy(c);
        foreach (var (x, y, packet) in Hangings)
        {
            // The swing adds to the lean: 7 - 10 leaves the gifts 3 degrees off upright, so they
            // seem to hang by weight while the crown tilts.
            Hang(c, x, y, packet, shake ? -10 : 0);
        }
        Lantern(c, 95, 390);
        Lantern(c, 565, 390);
        c.Restore();
        if (shake)
        {
            // Must follow the inner Restore, or the falling gifts and motion arcs would lean with
            // the crown.
            Falling(c);
        }
        else
        {
            Marks.Sparkle(c, 120, 150, 18);
            Marks.Sparkle(c, 560, 120, 22);
            Marks.Sparkle(c, 420, 60, 14);
        }
        c.Restore();
    }

    private static void Ground(SKCanvas c)
    {
        using var mound = Shapes.Oval(SKRect.Create(110, 680, 440, 90));
        Ink.Shadow(c, mound, 6, 8, 90);
        Ink.FillV(c, mound, Hex(0x8BE37E), Hex(0x3DAA50), Hex(0x23803A));
        // Each tuft takes two numbers, x and then y, from this seeded sequence; an extra draw in
        // the loop would move the tufts after it.
        var rng = new Random(5);
        for (var i = 0; i < 14; i++)
        {
            var x = 150 + (float)rng.NextDouble() * 360;
            var y = 700 + (float)rng.NextDouble() * 30;
            using var tuft = Shapes.Polygon(new(x - 8, y + 10), new(x - 2, y - 10), new(x + 2, y + 2), new(x + 8, y - 8), new(x + 10, y + 10));
            Ink.Fill(c, tuft, Hex(0xA8EE8E, 200));
        }
    }

    private static void Trunk(SKCanvas c)
    {
        using var trunk = new SKPath();
        trunk.MoveTo(270, 724);
        trunk.QuadTo(300, 690, 304, 600);
        trunk.LineTo(300, 420);
        trunk.LineTo(360, 420);
        trunk.LineTo(356, 600);
        trunk.QuadTo(360, 690, 390, 724);
        trunk.Close();
        using var left = Shapes.Capsule(312, 520, 200, 410, 30);
        using var right = Shapes.Capsule(348, 500, 470, 400, 28);
        // Joining trunk and branches into one path lets shadow and outline run round the whole,
        // with no lines across the joints.
        using var all = trunk.Op(left, SKPathOp.Union)!.Op(right, SKPathOp.Union)!;
        Ink.Shadow(c, all, 4, 5, 90);
        Ink.FillLinear(c, all, new SKPoint(270, 0), new SKPoint(390, 0), [Hex(0x6E3A14), Hex(0xA8662A), Hex(0x8A4E1E), Hex(0x5E2E10)]);
        Ink.Stroke(c, all, Hex(0x4A2208), 5);
        Ink.Line(c, 318, 690, 322, 560, Hex(0xC88A4A, 140), 5);
        Ink.Line(c, 342, 650, 340, 600, Hex(0x4A2208, 120), 4);
    }

    private static void Canopy(SKCanvas c)
    {
        using var crown = new SKPath();
        foreach (var (x, y, r) in Crown)
        {
            crown.AddCircle(x, y, r);
        }
        // Removes the overlaps between circles, so the stroke follows the outer edge and not the
        // arcs inside. If Simplify returns null, a copy of the raw circles is used.
        using var shape = crown.Simplify() ?? new SKPath(crown);
        Ink.Shadow(c, shape, 8, 10, 110);
        // Stroked before the fill, which then covers the inner half of the line and leaves about 5
        // units of dark edge outside.
        Ink.Stroke(c, shape, Hex(0x146B2A), 10);
        Ink.FillV(c, shape, Hex(0x9CEB8A), Leaf, Hex(0x2A8E40), Hex(0x1E7032));
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        foreach (var (x, y, r) in Crown)
        {
            // The light is shifted up and left by about 0.36 r and has radius 0.62 r, so it
            // reaches 0.98 r and stays within its own circle.
            using var lit = Shapes.Circle(x - r * 0.22f, y - r * 0.28f, r * 0.62f);
            Ink.FillRadial(c, lit, new SKPoint(x - r * 0.3f, y - r * 0.4f), r * 0.7f, [Hex(0xC8F8A8, 150), Hex(0xC8F8A8, 0)]);
            using var edge = new SKPath();
            // Angles run clockwise from the right, so 20 to 140 degrees shades the underside.
            edge.AddArc(SKRect.Create(x - r * 0.85f, y - r * 0.85f, r * 1.7f, r * 1.7f), 20, 120);
            Ink.Stroke(c, edge, Hex(0x1E7032, 60), 5);
        }
        c.Restore();
    }

    private static void Hang(SKCanvas c, float x, float y, bool packet, float swing)
    {
        c.Save();
        // The pivot is close to the thread's top at y - 30, so thread and gift swing together from
        // there.
        c.RotateDegrees(swing, x, y - 26);
        Ink.Line(c, x, y - 30, x, y - 4, Hex(0xC8201E), 3);
        if (packet)
        {
            Currency.RedPacket(c, SKRect.Create(x - 20, y - 6, 40, 54));
        }
        else
        {
            Currency.Coin(c, x, y + 16, 22);
        }
        c.Restore();
    }

    private static void Lantern(SKCanvas c, float x, float y)
    {
        Ink.Line(c, x, y - 60, x, y - 38, Bronze, 3);
        using var body = Shapes.Oval(SKRect.Create(x - 30, y - 40, 60, 64));
        Ink.Shadow(c, body, 3, 4, 100);
        Ink.FillRadial(c, body, new SKPoint(x - 8, y - 16), 50, [Hex(0xFF8A6A), Red, DeepRed]);
        foreach (var d in new[] { -14f, 0f, 14f })
        {
            using var rib = new SKPath();
            rib.MoveTo(x + d * 0.4f, y - 38);
            // The curve's middle lies exactly d from the centre line: for d = 14 the ends are at
            // 5.6 and the control point at 22.4, which average 14. Zero gives a straight rib.
            rib.QuadTo(x + d * 1.6f, y - 8, x + d * 0.4f, y + 22);
            Ink.Stroke(c, rib, Hex(0xFFD34D, 160), 2);
        }
        // Cap and foot are filled after the ribs to cover their ends at y - 38 and y + 22.
        using var cap = Shapes.RoundRect(x - 16, y - 46, 32, 10, 3);
        using var foot = Shapes.RoundRect(x - 16, y + 20, 32, 10, 3);
        Ink.Fill(c, cap, Gold);
        Ink.Fill(c, foot, Gold);
        for (var i = -1; i <= 1; i++)
        {
            Ink.Line(c, x + i * 6, y + 30, x + i * 7, y + 56, Hex(0xE8312F), 3);
        }
    }

    private static void Falling(SKCanvas c)
    {
        foreach (var (x, y, a) in new[] { (150f, 560f, -30f), (480f, 520f, 25f), (560f, 640f, -15f), (250f, 640f, 40f) })
        {
            c.Save();
            c.RotateDegrees(a, x, y);
            Currency.RedPacket(c, SKRect.Create(x - 22, y - 30, 44, 60));
            c.Restore();
        }
        foreach (var (x, y, r) in new[] { (210f, 520f, 20f), (420f, 600f, 22f), (100f, 660f, 18f), (530f, 720f, 18f), (380f, 700f, 16f) })
        {
            Currency.Coin(c, x, y, r);
        }
        // A leaf uses three numbers in order, x, y and angle, so reordering the calls changes the
        // scatter.
        var rng = new Random(9);
        for (var i = 0; i < 9; i++)
        {
            var x = 80 + (float)rng.NextDouble() * 500;
            var y = 480 + (float)rng.NextDouble() * 200;
            using var leaf = Shapes.Oval(SKRect.Create(x - 12, y - 6, 24, 12));
            leaf.Transform(SKMatrix.CreateRotationDegrees((float)rng.NextDouble() * 180, x, y));
            Ink.Fill(c, leaf, Hex(0x46C24A));
        }
        // Motion arcs either side of the swaying crown.
        foreach (var d in new[] { -1f, 1f })
        {
            for (var i = 0; i < 3; i++)
            {
                using var arc = new SKPath();
                // Radii 300, 322 and 344 round the crown's middle; further out, the arcs fade
                // (alpha 200, 150, 100) and thin (7, 5.5, 4).
                var rr = 300 + i * 22;
                arc.AddArc(SKRect.Create(330 - rr, 330 - rr, 2 * rr, 2 * rr), d < 0 ? 190 + i * 4 : 310 - i * 4, 30);
                Ink.Stroke(c, arc, Hex(0xFFFFFF, (byte)(200 - i * 50)), 7 - i * 1.5f);
            }
        }
    }
}
