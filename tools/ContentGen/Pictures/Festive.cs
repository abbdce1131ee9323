/*
 * Builds five New Year pictures as Subject objects, each made of a title, a Silhouette outline and
 * a callback that paints on an Art surface. All hands them out in a set order, and each private
 * builder makes the outline first and then the callback. Coordinates are fractions of a unit
 * square with y growing upwards, so the lantern's tassel sits near 0 and its top cap near 0.9.
 * Painting runs from back to front, so the order of calls in a callback decides what covers what.
 * Shapes needed by both outline and callback are built once and captured.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>New Year things in red and gold: lantern, ingot, firecrackers, red packet and fireworks.</summary>
internal static class Festive
{
    /// <summary>
    /// Shared with the golden koi picture, which uses it as its background, so a change here
    /// recolours that one too. It is a readonly field because a colour computed by a method call
    /// cannot be a const.
    /// </summary>
    public static readonly SKColor Lacquer = Tint.Hex("#E02A2A");

    /// <summary>
    /// Being an iterator, this builds a picture only when the caller asks for the next one, and a
    /// second enumeration builds new objects.
    /// </summary>
    public static IEnumerable<Subject> All()
    {
        yield return Lantern();
        yield return Ingot();
        yield return RedPacket();
        yield return Firecrackers();
        yield return Fireworks();
    }

    private static Subject Lantern()
    {
        // Captured by the callback as well as added to the outline, so the path must stay usable
        // after this method returns.
        var tassel = Shapes.Poly(0.42f, 0.15f, 0.58f, 0.15f, 0.63f, 0.02f, 0.37f, 0.02f);
        var sil = new Silhouette(0.5f, 0.5f).Ellipse(0.5f, 0.52f, 0.45f, 0.33f).Box(0.34f, 0.8f, 0.66f, 0.93f, 0.02f).Box(0.36f, 0.13f, 0.64f, 0.23f).Add(tassel);
        return new Subject("Red lantern", sil, a =>
        {
            a.Fill(Tint.Hex("#FFE7B5"));
            a.Glow(0.5f, 0.52f, 0.5f, Pal.Gold.Alpha(0.8f));
            a.Shape(tassel, Pal.Red);
            a.Inside(tassel, () =>
            {
                // Draws seven strands, x = 0.38 to 0.62, that fan out from the middle: the first
                // ends at 0.38 - 0.12 * 0.3 = 0.344. That lies beyond the tassel's lower corner at
                // 0.37, so the strands rely on Inside to be trimmed.
                for (var x = 0.38f; x < 0.64f; x += 0.04f)
                {
                    a.Line(x, 0.15f, x + (x - 0.5f) * 0.3f, 0f, Pal.DeepRed, 0.7f);
                }
            });
            // Both caps go on before the body, which spans y 0.19 to 0.85 and so covers their
            // inner edges. Painted later, they would lie on top of the lantern.
            a.Box(0.36f, 0.14f, 0.64f, 0.23f, 0.02f, Pal.Gold);
            a.Box(0.34f, 0.8f, 0.66f, 0.93f, 0.02f, Pal.Gold);
            var body = Shapes.Ellipse(0.5f, 0.52f, 0.45f, 0.33f);
            a.Shape(body, Lacquer);
            // The ribs keep the body's centre and height and only get narrower, so they all meet
            // at its top and bottom like the seams of a globe. Two ellipses give four visible
            // seams.
            foreach (var rx in new[] { 0.3f, 0.15f })
            {
                using var rib = Shapes.Ellipse(0.5f, 0.52f, rx, 0.33f);
                a.Outline(rib, 0.8f, Pal.DeepRed);
            }
            a.Box(0.05f, 0.49f, 0.95f, 0.55f, 0f, Pal.Gold, false, false);
            a.Circle(0.5f, 0.52f, 0.13f, Pal.Gold);
            a.Shape(Shapes.Scallop(0.5f, 0.52f, 0.06f, 0.06f, 8, 0.03f), Lacquer, false, false);
            a.Circle(0.5f, 0.52f, 0.03f, Pal.Gold, false, false);
            // Repeats the body's edge because the gold band is as wide as the body at its widest
            // point, and its square corners run over the line drawn earlier.
            a.Outline(body);
            a.Shine(0.24f, 0.7f, 0.08f, 0.03f, 35, 0.45f);
        });
    }

    /// <summary>The boat-shaped gold ingot, also used by other festive pictures.</summary>
    public static SKPath IngotPath(float cx, float cy, float s)
    {
        // The point (cx, cy) is the origin of the shape and s scales it: the tips lie 0.46 * s to
        // each side, the hull dips about 0.115 * s below cy and the mound rises about 0.275 * s
        // above it. With s = 1.05 and cx = 0.5 the ingot runs from x 0.017 to 0.983. Each call
        // returns a new path that belongs to the caller.
        var path = new SKPath();
        path.MoveTo(cx - 0.46f * s, cy + 0.14f * s);
        path.CubicTo(cx - 0.4f * s, cy - 0.2f * s, cx + 0.4f * s, cy - 0.2f * s, cx + 0.46f * s, cy + 0.14f * s);
        path.QuadTo(cx + 0.3f * s, cy + 0.04f * s, cx + 0.18f * s, cy + 0.08f * s);
        // The mound between the shoulders at ±0.18 * s. Its control points at 0.34 * s pull the
        // curve up, but it reaches only three quarters of the way to them from the shoulder
        // height.
        path.CubicTo(cx + 0.14f * s, cy + 0.34f * s, cx - 0.14f * s, cy + 0.34f * s, cx - 0.18f * s, cy + 0.08f * s);
        path.QuadTo(cx - 0.3f * s, cy + 0.04f * s, cx - 0.46f * s, cy + 0.14f * s);
        path.Close();
        return path;
    }

    private static Subject Ingot()
    {
        var ingot = IngotPath(0.5f, 0.42f, 1.05f);
        // The circle fills out the outline above and below the ingot, which is only about 0.41
        // high at this scale.
        var sil = new Silhouette(0.5f, 0.45f).Circle(0.5f, 0.5f, 0.42f).Add(ingot);
        return new Subject("Gold ingot", sil, a =>
        {
            a.Fill(Lacquer);
            a.Glow(0.5f, 0.5f, 0.45f, Tint.Hex("#FF7A4A"));
            // Twelve rays start 30 degrees apart and are 12 wide, so ray 1 covers 30 to 42 and an
            // 18 degree gap follows each. Changing the count means changing the step as well, or
            // the ring will not close evenly.
            for (var i = 0; i < 12; i++)
            {
                using var ray = Shapes.Wedge(0.5f, 0.5f, 0.6f, i * 30f, i * 30f + 12f);
                a.Flat(ray, Pal.Gold.Alpha(0.22f));
            }
            a.Shape(ingot, Pal.Gold);
            a.Shine(0.5f, 0.62f, 0.05f, 0.06f, 0, 0.55f);
            a.Shine(0.22f, 0.5f, 0.06f, 0.02f, -20, 0.55f);
            a.HappyEyes(0.5f, 0.38f, 0.1f, 0.03f);
            a.Blush(0.5f, 0.34f, 0.17f, 0.035f);
            a.Smile(0.5f, 0.33f, 0.035f);
            a.Twinkle(0.24f, 0.78f, 0.05f, Pal.Yellow.Lighter(0.5f));
            a.Twinkle(0.78f, 0.74f, 0.035f, Pal.Yellow.Lighter(0.5f));
        });
    }

    private static Subject RedPacket()
    {
        var sil = new Silhouette().Box(0.15f, 0.04f, 0.85f, 0.96f, 0.05f);
        return new Subject("Red packet", sil, a =>
        {
            a.Fill(Lacquer);
            a.Box(0.15f, 0.04f, 0.85f, 0.96f, 0.05f, Lacquer);
            a.Flat(Shapes.Box(0.2f, 0.09f, 0.8f, 0.91f, 0.03f), Pal.Gold.Alpha(0f));
            using var frame = Shapes.Box(0.2f, 0.09f, 0.8f, 0.91f, 0.03f);
            a.Outline(frame, 0.8f, Pal.Gold);
            // Reaches past the packet's sides and top on purpose of geometry: only the V-shaped
            // lower edge crosses the packet, meeting its sides at y 0.79 and coming to a point at
            // 0.6.
            var flap = Shapes.Poly(0.1f, 1f, 0.1f, 0.82f, 0.5f, 0.6f, 0.9f, 0.82f, 0.9f, 1f);
            a.Shape(flap, Pal.DeepRed);
            // The seal is centred just above the flap's point, so it has to follow the flap to
            // cover the tip.
            a.Circle(0.5f, 0.62f, 0.1f, Pal.Gold);
            a.Circle(0.5f, 0.62f, 0.065f, Pal.DeepGold, true, false);
            a.Shape(Shapes.Box(0.475f, 0.595f, 0.525f, 0.645f), Lacquer, false, false);
            using var ingot = IngotPath(0.5f, 0.27f, 0.42f);
            a.Shape(ingot, Pal.Gold);
            foreach (var (x, y) in new[] { (0.28f, 0.16f), (0.72f, 0.16f), (0.28f, 0.5f), (0.72f, 0.5f) })
            {
                a.Shape(Shapes.Scallop(x, y, 0.02f, 0.02f, 4, 0.02f, 45), Pal.Gold, false, false);
            }
        });
    }

    private static Subject Firecrackers()
    {
        // Each pair is a tube's centre x and top y. Centres are 0.14 apart and tubes 0.13 wide,
        // which leaves a gap of 0.01.
        var tubes = new[] { (0.22f, 0.56f), (0.36f, 0.64f), (0.5f, 0.7f), (0.64f, 0.64f), (0.78f, 0.56f) };
        var spark = Shapes.Star(0.5f, 0.86f, 0.13f, 0.08f, 8);
        // The two boxes follow the tubes in steps, the wide one for the outer pair and the narrow
        // one for the inner three, each clearing the tops by 0.02. They are not computed from the
        // array, so moving a tube means adjusting them too.
        var sil = new Silhouette(0.5f, 0.45f).Add(spark).Box(0.14f, 0.06f, 0.86f, 0.58f, 0.04f).Box(0.28f, 0.06f, 0.72f, 0.72f, 0.04f);
        return new Subject("Firecrackers", sil, a =>
        {
            a.Sky(Tint.Hex("#FFE9B8"), Tint.Hex("#FFD08A"));
            // Fuses get their own loop ahead of the spark and the tubes, so the spark hides the
            // point (0.5, 0.8) where they meet. Each bends halfway to the middle: the tube at 0.22
            // has its control point at x 0.36.
            foreach (var (x, top) in tubes)
            {
                a.Curve(x, top, (x + 0.5f) / 2, top + 0.12f, 0.5f, 0.8f, Pal.Ink, 0.9f);
            }
            a.Shape(spark, Pal.Yellow);
            a.Shape(Shapes.Star(0.5f, 0.86f, 0.07f, 0.04f, 8, 112), Pal.Orange, false, false);
            foreach (var (x, top) in tubes)
            {
                var tube = Shapes.Box(x - 0.065f, 0.06f, x + 0.065f, top, 0.03f);
                a.Shape(tube, Lacquer);
                a.Inside(tube, () =>
                {
                    // The bands span the whole picture width and depend on Inside to cut them to
                    // the rounded tube, whose edge is then outlined again because they cover it.
                    a.Box(0f, top - 0.05f, 1f, top, 0f, Pal.Gold, false, false);
                    a.Box(0f, 0.06f, 1f, 0.11f, 0f, Pal.Gold, false, false);
                    a.Shine(x - 0.03f, (top + 0.1f) / 2, 0.01f, 0.12f, 0, 0.4f);
                });
                a.Outline(tube);
            }
            a.Box(0.12f, 0.24f, 0.88f, 0.33f, 0.04f, Pal.Gold);
            a.Shape(Shapes.Heart(0.5f, 0.285f, 0.045f), Lacquer, false);
        });
    }

    private static Subject Fireworks()
    {
        // Used only as the outline; the callback paints its own bursts independently of this star.
        var burst = Shapes.Star(0.5f, 0.5f, 0.49f, 0.4f, 16);
        return new Subject("Fireworks", new Silhouette().Add(burst), a =>
        {
            a.Fill(Tint.Hex("#231E55"));
            a.Glow(0.5f, 0.5f, 0.5f, Tint.Hex("#4B3C9A"));
            // Each entry is a burst's centre, radius and colour, and every part below scales with
            // the radius. For r = 0.22 the streaks run from 0.066 to 0.187, the end dots sit at
            // 0.22 and the white core has radius 0.033.
            foreach (var (x, y, r, c) in new[] { (0.38f, 0.6f, 0.22f, Pal.Gold), (0.68f, 0.4f, 0.17f, Pal.HotPink), (0.66f, 0.74f, 0.11f, Pal.Teal), (0.3f, 0.28f, 0.1f, Pal.Orange) })
            {
                for (var i = 0; i < 12; i++)
                {
                    var ang = i * MathF.PI / 6;
                    float dx = MathF.Cos(ang), dy = MathF.Sin(ang);
                    a.Line(x + dx * r * 0.3f, y + dy * r * 0.3f, x + dx * r * 0.85f, y + dy * r * 0.85f, c, 1.2f);
                    a.Circle(x + dx * r, y + dy * r, 0.012f, c.Lighter(0.4f), false, false);
                }
                a.Circle(x, y, r * 0.15f, Pal.White, false, false);
            }
            a.Twinkle(0.2f, 0.8f, 0.03f, Pal.White);
            a.Twinkle(0.85f, 0.2f, 0.025f, Pal.White);
        });
    }
}
