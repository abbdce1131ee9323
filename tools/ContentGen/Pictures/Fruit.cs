/*
 * Builds five fruit subjects, giving each Subject a title, a silhouette put together from simple
 * shapes, and a delegate that paints on an Art. All creates them lazily in yield order, and
 * nothing is painted until a delegate is invoked. Coordinates are fractions of a square with y
 * growing upwards, and later calls paint over earlier ones, so statement order inside a delegate
 * is the layering. Silhouettes and delegates share captured paths or repeat the same numbers, so
 * moving a part usually means changing both.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>Smiling fruit: apple, strawberry, watermelon, pineapple and grapes.</summary>
internal static class Fruit
{
    public static IEnumerable<Subject> All()
    {
        yield return Apple();
        yield return Strawberry();
        yield return Watermelon();
        yield return Pineapple();
        yield return Grapes();
    }

    /// <summary>
    /// Derives spacing and feature size from s together, so one routine fits differently sized
    /// fruit. With s = 1.2 the eyes get 0.12 and 0.054, and blush and smile sit 0.084 below cy.
    /// Callers invoke it last, because any later shape would cover the features.
    /// </summary>
    private static void Face(Art a, float cx, float cy, float s)
    {
        a.Eyes(cx, cy, 0.1f * s, 0.045f * s);
        a.Blush(cx, cy - 0.07f * s, 0.17f * s, 0.045f * s);
        a.Smile(cx, cy - 0.07f * s, 0.04f * s, s);
    }

    private static Subject Apple()
    {
        var body = new SKPath();
        body.MoveTo(0.5f, 0.74f);
        // The control points at x = 1.02 and -0.02 lie outside the square, but the curves
        // themselves only bulge to about 0.93 and 0.07. The left half mirrors the right as 1 - x,
        // so edit the curves in pairs.
        body.CubicTo(0.8f, 0.9f, 1.02f, 0.6f, 0.9f, 0.32f);
        body.CubicTo(0.8f, 0.08f, 0.62f, 0.02f, 0.5f, 0.1f);
        body.CubicTo(0.38f, 0.02f, 0.2f, 0.08f, 0.1f, 0.32f);
        body.CubicTo(-0.02f, 0.6f, 0.2f, 0.9f, 0.5f, 0.74f);
        body.Close();
        var leaf = Shapes.Leaf(0.52f, 0.8f, 0.78f, 0.94f, 0.06f);
        var sil = new Silhouette(0.5f, 0.45f).Add(body).Add(leaf).Box(0.46f, 0.7f, 0.54f, 0.92f);
        return new Subject("Red apple", sil, a =>
        {
            a.Fill(Tint.Hex("#FFF1E0"));
            // Starts at y = 0.72, below the body's 0.74 dip, so the body painted later hides the
            // foot of the stem.
            a.Line(0.5f, 0.72f, 0.48f, 0.9f, Pal.Brown, 2f);
            a.Shape(leaf, Pal.Leaf);
            a.Line(0.54f, 0.81f, 0.74f, 0.92f, Pal.DeepLeaf, 0.7f);
            a.Shape(body, Tint.Hex("#F03C3C"));
            a.Shine(0.27f, 0.58f, 0.07f, 0.035f, 55, 0.6f);
            Face(a, 0.5f, 0.42f, 1.2f);
        });
    }

    private static Subject Strawberry()
    {
        var body = new SKPath();
        body.MoveTo(0.5f, 0.05f);
        body.CubicTo(0.2f, 0.15f, 0.02f, 0.5f, 0.14f, 0.7f);
        body.QuadTo(0.5f, 0.84f, 0.86f, 0.7f);
        body.CubicTo(0.98f, 0.5f, 0.8f, 0.15f, 0.5f, 0.05f);
        body.Close();
        var calyx = Shapes.Star(0.5f, 0.76f, 0.22f, 0.09f, 6, 0);
        // An ellipse takes the place of the star here, so the calyx points add no corners to the
        // outline.
        var sil = new Silhouette(0.5f, 0.45f).Add(body).Add(Shapes.Ellipse(0.5f, 0.78f, 0.3f, 0.1f)).Box(0.46f, 0.8f, 0.56f, 0.97f, 0.03f);
        return new Subject("Strawberry", sil, a =>
        {
            a.Fill(Pal.Mint.Lighter(0.5f));
            a.Shape(body, Tint.Hex("#FF4D5E"));
            a.Inside(body, () =>
            {
                for (var row = 0; row < 6; row++)
                {
                    for (var col = 0; col < 7; col++)
                    {
                        // Odd rows move by 0.06, half the 0.12 column step, which staggers the
                        // seeds.
                        var x = 0.14f + col * 0.12f + (row % 2) * 0.06f;
                        var y = 0.18f + row * 0.09f;
                        // Keeps seeds off the face. The row at y = 0.36 loses x = 0.38, 0.5 and
                        // 0.62 but keeps 0.26 and 0.74, which are 0.24 from the centre.
                        if (MathF.Abs(x - 0.5f) < 0.17f && y > 0.3f && y < 0.55f)
                        {
                            continue;
                        }
                        a.Ellipse(x, y, 0.012f, 0.02f, Pal.Yellow.Lighter(0.3f), false, false);
                    }
                }
            });
            a.Shape(calyx, Pal.Leaf);
            a.Box(0.47f, 0.8f, 0.55f, 0.96f, 0.03f, Pal.DeepLeaf);
            Face(a, 0.5f, 0.46f, 1.2f);
        });
    }

    private static Subject Watermelon()
    {
        var slice = Shapes.Arc(0.6f, 0.36f, 0.36f, 0.32f, 180, 360, true);
        var sil = new Silhouette(0.45f, 0.5f).Circle(0.4f, 0.58f, 0.37f).Add(Shapes.Ellipse(0.6f, 0.3f, 0.38f, 0.28f));
        return new Subject("Watermelon", sil, a =>
        {
            a.Fill(Pal.Cream);
            var whole = Shapes.Circle(0.4f, 0.58f, 0.37f);
            a.Shape(whole, Tint.Hex("#3FB45A"));
            a.Inside(whole, () =>
            {
                for (var i = -3; i <= 3; i++)
                {
                    var x = 0.4f + i * 0.11f;
                    // The middle control point moves outwards with i, so stripes bend more towards
                    // the sides: i = 0 is straight, while i = 3 runs from x = 0.73 through a
                    // control point at 0.85.
                    a.Curve(x, 0.96f, x + i * 0.04f, 0.58f, x, 0.2f, Tint.Hex("#1F7A3A"), 2.2f);
                }
            });
            a.Outline(whole);
            a.Shine(0.24f, 0.78f, 0.07f, 0.03f, 40, 0.5f);
            a.Ellipse(0.6f, 0.36f, 0.38f, 0.08f, Tint.Hex("#FF5A6E"));
            a.Shape(Shapes.Arc(0.6f, 0.36f, 0.38f, 0.3f, 180, 360, true), Tint.Hex("#3FB45A"));
            a.Shape(slice, Pal.Cream.Mix(Pal.Mint, 0.5f), false);
            a.Shape(Shapes.Arc(0.6f, 0.36f, 0.33f, 0.28f, 180, 360, true), Tint.Hex("#FF5A6E"), true, false);
            foreach (var x in new[] { 0.42f, 0.54f, 0.66f, 0.78f })
            {
                a.Ellipse(x, 0.24f, 0.014f, 0.024f, Pal.Pupil, false, false);
            }
            a.Eyes(0.6f, 0.36f, 0.1f, 0.035f);
            a.Blush(0.6f, 0.31f, 0.17f, 0.035f);
            a.Smile(0.6f, 0.3f, 0.035f);
        });
    }

    private static Subject Pineapple()
    {
        var crown = new[] { 0.24f, 0.6f, 0.26f, 0.86f, 0.4f, 0.8f, 0.5f, 0.98f, 0.6f, 0.8f, 0.74f, 0.86f, 0.76f, 0.6f };
        var sil = new Silhouette(0.5f, 0.45f).Ellipse(0.5f, 0.37f, 0.37f, 0.35f).Poly(crown);
        return new Subject("Pineapple", sil, a =>
        {
            a.Fill(Pal.Sky.Lighter(0.5f));
            foreach (var (x, y, w) in new[] { (0.28f, 0.84f, 0.05f), (0.72f, 0.84f, 0.05f), (0.42f, 0.9f, 0.05f), (0.58f, 0.9f, 0.05f), (0.5f, 0.96f, 0.06f) })
            {
                a.Shape(Shapes.Leaf(0.5f, 0.6f, x, y, w), Pal.Leaf.Mix(Pal.DeepLeaf, MathF.Abs(x - 0.5f) * 2));
            }
            var body = Shapes.Ellipse(0.5f, 0.37f, 0.37f, 0.35f);
            a.Shape(body, Tint.Hex("#FFC23A"));
            a.Inside(body, () =>
            {
                // Thirteen steps put the line centres at x = -0.1 to 1.1, far enough past the body
                // for the diagonals to reach its whole surface. Both directions rise 0.8 over 0.8,
                // giving a 45 degree lattice.
                for (var k = -6; k <= 6; k++)
                {
                    var x = 0.5f + k * 0.1f;
                    a.Line(x - 0.4f, 0f, x + 0.4f, 0.8f, Tint.Hex("#D98A1E"), 0.8f);
                    a.Line(x + 0.4f, 0f, x - 0.4f, 0.8f, Tint.Hex("#D98A1E"), 0.8f);
                }
            });
            a.Outline(body);
            Face(a, 0.5f, 0.38f, 1.1f);
        });
    }

    private static Subject Grapes()
    {
        var berries = new List<(float X, float Y)>();
        var rows = new[] { (4, 0.68f), (3, 0.5f), (2, 0.32f), (1, 0.15f) };
        foreach (var (n, y) in rows)
        {
            for (var i = 0; i < n; i++)
            {
                // Centres a row of n berries on x = 0.5. Four berries land at 0.1775, 0.3925,
                // 0.6075 and 0.8225; dividing by 2f matters, since integer division would push
                // even rows sideways. The 0.215 step is less than two radii (0.26), so neighbours
                // overlap and the silhouette has no gaps along a row.
                berries.Add((0.5f + (i - (n - 1) / 2f) * 0.215f, y));
            }
        }
        var leaf = Shapes.Scallop(0.62f, 0.86f, 0.18f, 0.07f, 5, 0.07f);
        var sil = new Silhouette(0.5f, 0.5f).Add(leaf);
        foreach (var (x, y) in berries)
        {
            sil.Circle(x, y, 0.13f);
        }
        return new Subject("Grapes", sil, a =>
        {
            a.Fill(Pal.Lilac.Lighter(0.4f));
            a.Line(0.5f, 0.72f, 0.46f, 0.94f, Pal.Brown, 2f);
            a.Shape(leaf, Pal.Leaf);
            // Paints from the top row down so that lower berries overlap the ones above, whatever
            // order the rows table is in.
            foreach (var (x, y) in berries.OrderByDescending(b => b.Y))
            {
                a.Circle(x, y, 0.13f, Tint.Hex("#9B5DE5"));
                a.Shine(x - 0.035f, y + 0.04f, 0.025f, 0.014f, 35, 0.7f);
            }
            Face(a, 0.5f, 0.52f, 1f);
        });
    }
}
