
/*
 * Builds three subjects, each pairing a silhouette, which becomes the cut outline, with a paint
 * callback that runs later, from PictureEntry.Draw. Both use a unit square with y pointing up, and
 * the paint is clipped to the outline. Later strokes cover earlier ones, so the order inside a
 * callback matters. Shapes needed by both are either captured by the callback or repeated with the
 * same numbers.
 */
namespace SwingHome.ContentGen.Pictures;

/// <summary>Fun round badges: a ringed planet, an umbrella in the rain and a guitar.</summary>
internal static class Play
{
    public static IEnumerable<Subject> All()
    {
        yield return Planet();
        yield return Umbrella();
        yield return Guitar();
    }

    private static Subject Planet()
    {
        // Slightly larger than the painted ring, 0.48 by 0.12 against 0.46 by 0.1, with the same
        // tilt and centre, which leaves room for the stroke inside the outline.
        var ring = Shapes.Rotate(Shapes.Ellipse(0.5f, 0.5f, 0.48f, 0.12f), 18, 0.5f, 0.5f);
        var sil = new Silhouette().Circle(0.5f, 0.5f, 0.41f).Add(ring);
        return new Subject("Ringed planet", sil, a =>
        {
            a.Fill(Tint.Hex("#2D2A6E"));
            a.Glow(0.5f, 0.5f, 0.5f, Tint.Hex("#5C4BB0"));
            for (var i = 0; i < 10; i++)
            {
                a.Twinkle(a.Rand(0.12f, 0.88f), a.Rand(0.12f, 0.88f), a.Rand(0.012f, 0.028f), Pal.White);
            }
            using var back = Shapes.Rotate(Shapes.Ellipse(0.5f, 0.5f, 0.46f, 0.1f), 18, 0.5f, 0.5f);
            a.Outline(back, 3.4f, Pal.Ink);
            a.Outline(back, 2f, Tint.Hex("#FFD37A"));
            var globe = Shapes.Circle(0.5f, 0.5f, 0.26f);
            a.Shape(globe, Tint.Hex("#FF9F6B"));
            a.Inside(globe, () =>
            {
                a.Box(0f, 0.56f, 1f, 0.62f, 0f, Tint.Hex("#FFC58F"), false, false);
                a.Box(0f, 0.38f, 1f, 0.43f, 0f, Tint.Hex("#E8795A"), false, false);
            });
            a.Outline(globe);
            a.HappyEyes(0.5f, 0.5f, 0.08f, 0.025f);
            a.Blush(0.5f, 0.46f, 0.13f, 0.035f);
            // The globe has just covered the middle of the ring. Redrawing only what lies below y
            // = 0.5 brings that part in front of the globe, while the upper part stays behind it.
            a.Inside(Shapes.Box(0f, 0f, 1f, 0.5f), () =>
            {
                a.Outline(back, 3.4f, Pal.Ink);
                a.Outline(back, 2f, Tint.Hex("#FFD37A"));
            });
        });
    }

    private static Subject Umbrella()
    {
        var canopy = Shapes.Arc(0.5f, 0.52f, 0.46f, 0.42f, 0, 180, true);
        var sil = new Silhouette(0.5f, 0.45f).Add(canopy).Circle(0.5f, 0.42f, 0.38f);
        return new Subject("Umbrella", sil, a =>
        {
            a.Sky(Tint.Hex("#A8C8F0"), Tint.Hex("#DDEBFF"));
            for (var i = 0; i < 9; i++)
            {
                using var drop = Shapes.Leaf(0, 0, 0, 0.05f, 0.012f);
                // Both ends of a drop need the same random spot: x = 0.3 and y = 0.2 give a leaf
                // from (0.3, 0.2) to (0.31, 0.25).
                var x = a.Rand(0.1f, 0.9f);
                var y = a.Rand(0.08f, 0.45f);
                a.Flat(Shapes.Leaf(x, y, x + 0.01f, y + 0.05f, 0.012f), Pal.White.Alpha(0.8f));
            }
            a.Ellipse(0.5f, 0.1f, 0.3f, 0.05f, Tint.Hex("#7FB3E8"), false, false);
            a.Curve(0.5f, 0.52f, 0.5f, 0.3f, 0.5f, 0.16f, Pal.Brown, 1.6f);
            a.Curve(0.5f, 0.16f, 0.5f, 0.08f, 0.58f, 0.12f, Pal.Brown, 1.6f);
            a.Shape(canopy, Pal.Red);
            var colours = new[] { Pal.Red, Pal.Yellow, Pal.Red, Pal.Yellow };
            a.Inside(canopy, () =>
            {
                for (var i = 0; i < 4; i++)
                {
                    // Radius 0.6 reaches past the canopy, whose radii are 0.46 and 0.42, so the
                    // clip gives the wedges its curved edge. Four spans of 45 degrees fill the
                    // half: i = 1 covers 45 to 90.
                    using var wedge = Shapes.Wedge(0.5f, 0.52f, 0.6f, i * 45f, i * 45f + 45f);
                    a.Shape(wedge, colours[i].Lighter(i % 2 * 0.1f), true, false);
                }
            });
            a.Outline(canopy);
            for (var i = 1; i < 4; i++)
            {
                // The rib ends use the canopy's own radii and so land on its edge: i = 2 is 90
                // degrees and ends at (0.5, 0.94).
                var ang = i * 45f * MathF.PI / 180f;
                a.Line(0.5f, 0.52f, 0.5f + 0.46f * MathF.Cos(ang), 0.52f + 0.42f * MathF.Sin(ang), Pal.Ink, 0.8f);
            }
            a.Circle(0.5f, 0.95f, 0.025f, Pal.Brown);
            a.HappyEyes(0.5f, 0.7f, 0.1f, 0.03f);
            a.Blush(0.5f, 0.64f, 0.17f, 0.04f);
        });
    }

    private static Subject Guitar()
    {
        // Turned here because the outline needs final positions. The callback draws the same
        // circles and head box upright inside Rotated, with the same angle and pivot, so change
        // both together.
        var body = Shapes.Rotate(Shapes.Union(Shapes.Circle(0.5f, 0.28f, 0.2f), Shapes.Circle(0.5f, 0.52f, 0.15f)), -38, 0.5f, 0.5f);
        var head = Shapes.Rotate(Shapes.Box(0.44f, 0.86f, 0.56f, 0.99f, 0.03f), -38, 0.5f, 0.5f);
        var sil = new Silhouette().Circle(0.5f, 0.5f, 0.4f).Add(body).Add(head);
        return new Subject("Guitar", sil, a =>
        {
            a.Sky(Tint.Hex("#FFB86B"), Tint.Hex("#FF7A8A"));
            a.Twinkle(0.22f, 0.72f, 0.05f, Pal.White.Alpha(0.9f));
            a.Twinkle(0.8f, 0.3f, 0.04f, Pal.White.Alpha(0.9f));
            a.Shape(Shapes.Circle(0.74f, 0.76f, 0.04f), Pal.Navy, false, false);
            a.Line(0.77f, 0.76f, 0.77f, 0.9f, Pal.Navy, 1.2f);
            a.Rotated(-38, 0.5f, 0.5f, () =>
            {
                var wood = Tint.Hex("#E08A3A");
                a.Box(0.46f, 0.5f, 0.54f, 0.9f, 0.01f, Tint.Hex("#7A4524"));
                a.Box(0.44f, 0.86f, 0.56f, 0.99f, 0.03f, Tint.Hex("#5E3520"));
                var shape = Shapes.Union(Shapes.Circle(0.5f, 0.28f, 0.2f), Shapes.Circle(0.5f, 0.52f, 0.15f));
                a.Shape(shape, wood);
                a.Circle(0.5f, 0.42f, 0.06f, Tint.Hex("#5E3520"));
                a.Box(0.43f, 0.17f, 0.57f, 0.21f, 0.01f, Tint.Hex("#5E3520"));
                // Strings at x = 0.482, 0.5 and 0.518 come after neck, body and sound hole, which
                // would otherwise hide them.
                for (var i = -1; i <= 1; i++)
                {
                    a.Line(0.5f + i * 0.018f, 0.19f, 0.5f + i * 0.018f, 0.96f, Pal.Cream, 0.4f);
                }
                a.Shine(0.42f, 0.34f, 0.04f, 0.02f, 30, 0.5f);
            });
        });
    }
}
