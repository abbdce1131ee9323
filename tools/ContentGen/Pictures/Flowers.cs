/*
 * Builds four flower pictures, each a Subject with a title, an outline and a paint callback.
 * Sunflower and daisy come from one parameterised builder, while tulips and lotus have their own.
 * The three potted pictures share the pot's corner array between outline and painting, and finish
 * by calling Pot so that the rim hides the stem and leaf ends. Positions are fractions of a unit
 * square with y pointing up.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>Potted flowers and a lotus on the water.</summary>
internal static class Flowers
{
    public static IEnumerable<Subject> All()
    {
        yield return Potted("Sunflower", Pal.Yellow, Tint.Hex("#8A5A2E"), 14, 0.13f, Tint.Hex("#E8794A"));
        yield return Tulips();
        yield return Potted("Daisy", Pal.White, Pal.Gold, 11, 0.12f, Pal.Pink);
        yield return Lotus();
    }

    /// <summary>
    /// Four corners as x, y pairs, narrower at the base (0.44) than at the top (0.54). Outlines and
    /// painting read the same array, so editing it moves both together, but the rim box is written
    /// out separately in three places.
    /// </summary>
    private static readonly float[] _pot = { 0.28f, 0.03f, 0.72f, 0.03f, 0.77f, 0.24f, 0.23f, 0.24f };

    /// <summary>
    /// Call this after stems and leaves: the rim covers y 0.21 to 0.3, where they end, and also
    /// overlaps the top of the pot body at 0.24.
    /// </summary>
    private static void Pot(Art a, SKColor color)
    {
        a.Poly(color, _pot);
        a.Box(0.2f, 0.21f, 0.8f, 0.3f, 0.02f, color.Lighter(0.12f));
        a.Shape(Shapes.Heart(0.5f, 0.14f, 0.05f), Pal.White, false);
    }

    private static Subject Potted(string title, SKColor petal, SKColor centre, int count, float length, SKColor pot)
    {
        // The disc leaves room around the petals. With length 0.13 its radius is 0.33, while petal
        // tips reach 0.16 + 0.065 + 0.081 = 0.306. The margin shrinks as length grows and is gone
        // at about 0.33.
        var head = Shapes.Circle(0.5f, 0.63f, 0.2f + length);
        var sil = new Silhouette(0.5f, 0.5f).Add(head).Poly(_pot).Box(0.2f, 0.21f, 0.8f, 0.3f)
            .Add(Shapes.Leaf(0.5f, 0.3f, 0.18f, 0.42f, 0.06f)).Add(Shapes.Leaf(0.5f, 0.3f, 0.82f, 0.44f, 0.06f));
        return new Subject(title, sil, a =>
        {
            a.Sky(Pal.Sky.Lighter(0.35f), Pal.Sky.Lighter(0.75f));
            a.Line(0.5f, 0.3f, 0.5f, 0.55f, Pal.DeepLeaf, 2.2f);
            a.Shape(Shapes.Leaf(0.5f, 0.3f, 0.18f, 0.42f, 0.05f), Pal.Leaf);
            a.Shape(Shapes.Leaf(0.5f, 0.3f, 0.82f, 0.44f, 0.05f), Pal.Leaf);
            for (var i = 0; i < count; i++)
            {
                // The float literal keeps the division from truncating: 14 petals are 25.71
                // degrees apart, not 25.
                var ang = 360f * i / count;
                var rad = ang * MathF.PI / 180f;
                var r = 0.16f + length * 0.5f;
                var x = 0.5f + r * MathF.Cos(rad);
                var y = 0.63f + r * MathF.Sin(rad);
                // Turning each ellipse about its own centre by its own angle points the long axis
                // outwards. The inner end lies just under radius 0.16, so the centre disc painted
                // afterwards hides it and no gap shows.
                a.Rotated(ang, x, y, () => a.Ellipse(x, y, length * 0.62f, 0.045f, petal));
            }
            a.Circle(0.5f, 0.63f, 0.16f, centre);
            // The centre colour doubles as the switch for seeds. The daisy passes Pal.Gold and
            // gets a plain face; a centre of any other colour gets dots, painted before the eyes
            // so they stay behind them. Recolouring the daisy's centre would therefore add seeds.
            if (centre == Pal.Gold)
            {
                a.Eyes(0.5f, 0.66f, 0.06f, 0.03f);
            }
            else
            {
                a.Dots(14, 0.4f, 0.53f, 0.6f, 0.73f, 0.01f, centre.Darker(0.3f));
                a.Eyes(0.5f, 0.66f, 0.065f, 0.032f);
            }
            a.Blush(0.5f, 0.6f, 0.1f, 0.03f);
            a.Smile(0.5f, 0.59f, 0.03f);
            Pot(a, pot);
        });
    }

    private static Subject Tulips()
    {
        var heads = new[] { (0.27f, 0.68f, Pal.Red), (0.5f, 0.8f, Pal.HotPink), (0.73f, 0.68f, Pal.Gold) };
        var sil = new Silhouette(0.5f, 0.45f).Poly(_pot).Box(0.2f, 0.21f, 0.8f, 0.3f);
        // The result of the call is dropped, so this counts on Silhouette adding to itself in
        // place.
        foreach (var (x, y, _) in heads)
        {
            sil.Ellipse(x, y, 0.14f, 0.15f);
        }
        // Joins the separate heads to the pot in one outline and takes in the stems and leaves
        // between them.
        sil.Box(0.16f, 0.28f, 0.84f, 0.68f, 0.1f);
        return new Subject("Tulips", sil, a =>
        {
            a.Sky(Pal.Lilac.Lighter(0.45f), Pal.Pink.Lighter(0.7f));
            foreach (var (x, y, _) in heads)
            {
                // Stems begin inside the cups, which are painted later and cover the upper ends,
                // and all run to (0.5, 0.28) behind the rim. For the middle tulip the control
                // point also has x 0.5, so its stem is straight.
                a.Curve(x, y - 0.1f, (x + 0.5f) / 2, 0.4f, 0.5f, 0.28f, Pal.DeepLeaf, 2f);
            }
            a.Shape(Shapes.Leaf(0.45f, 0.28f, 0.2f, 0.5f, 0.05f), Pal.Leaf);
            a.Shape(Shapes.Leaf(0.55f, 0.28f, 0.8f, 0.5f, 0.05f), Pal.Leaf);
            foreach (var (x, y, c) in heads)
            {
                using var cup = new SKPath();
                // Traces the three-pointed top from left to right, with notches at y + 0.04 and
                // the middle point highest at y + 0.13, then returns along two mirrored curves
                // through the bottom at y - 0.12.
                cup.MoveTo(x - 0.12f, y + 0.1f);
                cup.LineTo(x - 0.06f, y + 0.04f);
                cup.LineTo(x, y + 0.13f);
                cup.LineTo(x + 0.06f, y + 0.04f);
                cup.LineTo(x + 0.12f, y + 0.1f);
                cup.CubicTo(x + 0.13f, y - 0.06f, x + 0.08f, y - 0.12f, x, y - 0.12f);
                cup.CubicTo(x - 0.08f, y - 0.12f, x - 0.13f, y - 0.06f, x - 0.12f, y + 0.1f);
                cup.Close();
                a.Shape(cup, c);
                a.Shine(x - 0.05f, y, 0.015f, 0.05f, 0, 0.5f);
            }
            Pot(a, Tint.Hex("#5CB8F2"));
        });
    }

    private static Subject Lotus()
    {
        var petals = new SKPath();
        foreach (var ang in new[] { 20f, 50f, 90f, 130f, 160f })
        {
            var rad = ang * MathF.PI / 180f;
            // Petal tips lie on an ellipse around the shared base: 90 degrees gives (0.5, 0.88)
            // and 20 gives about (0.91, 0.55). The callback repeats this formula, so change both
            // or the outline will no longer match.
            petals = Shapes.Union(petals, Shapes.Leaf(0.5f, 0.38f, 0.5f + 0.44f * MathF.Cos(rad), 0.38f + 0.5f * MathF.Sin(rad), 0.1f));
        }
        var sil = new Silhouette(0.5f, 0.45f).Add(petals).Ellipse(0.5f, 0.28f, 0.47f, 0.2f);
        return new Subject("Lotus", sil, a =>
        {
            a.Sky(Tint.Hex("#FFD9C4"), Tint.Hex("#FFF1D6"));
            a.Ellipse(0.5f, 0.26f, 0.47f, 0.2f, Tint.Hex("#56C2B0"));
            a.Ellipse(0.5f, 0.3f, 0.34f, 0.1f, Pal.Leaf, true, false);
            // Same angles as above but ordered from the outside in, so the middle petal lands on
            // top and can carry the face.
            foreach (var ang in new[] { 20f, 160f, 50f, 130f, 90f })
            {
                var rad = ang * MathF.PI / 180f;
                using var leaf = Shapes.Leaf(0.5f, 0.38f, 0.5f + 0.44f * MathF.Cos(rad), 0.38f + 0.5f * MathF.Sin(rad), 0.1f);
                // Runs from 0 at the upright petal to 1 at the outermost, with 50 degrees giving
                // 0.57, so outer petals turn a deeper pink. The divisor 70 is the largest distance
                // from 90 in the list; a flatter petal would push the value above 1.
                var shade = MathF.Abs(ang - 90f) / 70f;
                a.Shape(leaf, Pal.Pink.Mix(Pal.HotPink, shade * 0.6f));
            }
            a.Circle(0.5f, 0.42f, 0.06f, Pal.Gold);
            a.HappyEyes(0.5f, 0.6f, 0.05f, 0.02f);
            a.Blush(0.5f, 0.55f, 0.08f, 0.025f);
            a.Curve(0.1f, 0.14f, 0.16f, 0.17f, 0.22f, 0.14f, Pal.White.Alpha(0.8f), 1.2f);
            a.Curve(0.76f, 0.12f, 0.82f, 0.15f, 0.88f, 0.12f, Pal.White.Alpha(0.8f), 1.2f);
        });
    }
}
