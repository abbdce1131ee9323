
/*
 * Builds four pictures of lucky symbols, each a Subject with a title, an outline and a paint
 * callback, in the order given by All. Every callback paints from back to front in a unit square
 * whose y axis points up, so reordering its calls changes which part hides another. The koi
 * picture depends on other classes: its background colour comes from Festive and its fish are
 * drawn by Sea.
 */
namespace SwingHome.ContentGen.Pictures;

/// <summary>Lucky symbols: a lucky cat, a gold coin, a golden koi and tangerines.</summary>
internal static class Fortune
{
    public static IEnumerable<Subject> All()
    {
        yield return LuckyCat();
        yield return Coin();
        yield return GoldenKoi();
        yield return Tangerines();
    }

    private static Subject LuckyCat()
    {
        var earL = new[] { 0.24f, 0.74f, 0.28f, 0.97f, 0.46f, 0.86f };
        var earR = new[] { 0.76f, 0.74f, 0.72f, 0.97f, 0.54f, 0.86f };
        var paw = Shapes.Ellipse(0.14f, 0.68f, 0.1f, 0.15f);
        // The box ties the raised paw to the rest of the cat, so the outline includes the arm and
        // not just a loose oval.
        var sil = new Silhouette(0.5f, 0.45f).Ellipse(0.5f, 0.24f, 0.4f, 0.22f).Ellipse(0.5f, 0.64f, 0.31f, 0.26f).Poly(earL).Poly(earR).Add(paw).Box(0.14f, 0.5f, 0.3f, 0.7f, 0.05f);
        return new Subject("Lucky cat", sil, a =>
        {
            a.Fill(Tint.Hex("#FFE3A3"));
            a.Box(0.14f, 0.48f, 0.28f, 0.7f, 0.05f, Pal.White);
            a.Shape(paw, Pal.White);
            a.Ellipse(0.14f, 0.76f, 0.05f, 0.04f, Pal.Pink, false, false);
            a.Ellipse(0.5f, 0.24f, 0.4f, 0.22f, Pal.White);
            a.Poly(Pal.White, earL);
            a.Poly(Pal.White, earR);
            // The inner ears come after the white ears but before the head, whose top at y 0.9
            // then covers their lower part.
            a.Flat(Shapes.Poly(0.29f, 0.8f, 0.3f, 0.91f, 0.4f, 0.85f), Pal.HotPink);
            a.Flat(Shapes.Poly(0.71f, 0.8f, 0.7f, 0.91f, 0.6f, 0.85f), Pal.HotPink);
            a.Ellipse(0.5f, 0.64f, 0.31f, 0.26f, Pal.White);
            a.Ellipse(0.66f, 0.8f, 0.07f, 0.05f, Tint.Hex("#FFA54A"), false, false);
            a.HappyEyes(0.5f, 0.66f, 0.12f, 0.04f);
            a.Blush(0.5f, 0.58f, 0.19f, 0.045f);
            a.Nose(0.5f, 0.6f, 0.025f, Pal.HotPink);
            a.CatMouth(0.5f, 0.56f, 0.035f);
            a.Whiskers(0.5f, 0.58f, 0.13f, 0.11f);
            // The collar hides the seam where the head, ending at 0.38, overlaps the body, ending
            // at 0.46. The bell follows so that it hangs in front.
            a.Box(0.26f, 0.36f, 0.74f, 0.42f, 0.03f, Pal.Red);
            a.Circle(0.5f, 0.35f, 0.045f, Pal.Gold);
            a.Ellipse(0.66f, 0.2f, 0.12f, 0.15f, Pal.Gold);
            a.Ellipse(0.66f, 0.2f, 0.08f, 0.11f, Pal.DeepGold, false);
            a.Ellipse(0.28f, 0.1f, 0.08f, 0.05f, Pal.White);
        });
    }

    private static Subject Coin()
    {
        var knot = Shapes.Poly(0.5f, 0.98f, 0.6f, 0.87f, 0.5f, 0.76f, 0.4f, 0.87f);
        var sil = new Silhouette(0.5f, 0.5f).Circle(0.5f, 0.45f, 0.42f).Add(knot);
        return new Subject("Lucky coin", sil, a =>
        {
            a.Fill(Tint.Hex("#FFE7B5"));
            // The knot is painted before the coin, which reaches up to y 0.87 and hides its lower
            // tip.
            a.Shape(knot, Pal.Red);
            a.Line(0.44f, 0.87f, 0.56f, 0.87f, Pal.DeepRed, 0.8f);
            a.Circle(0.5f, 0.45f, 0.42f, Pal.Gold);
            a.Circle(0.5f, 0.45f, 0.34f, Pal.DeepGold.Lighter(0.3f), true);
            a.Box(0.42f, 0.37f, 0.58f, 0.53f, 0f, Pal.Red);
            for (var i = 0; i < 4; i++)
            {
                // Gives 45, 135, 225 and 315 degrees, the diagonals of the square hole. The first
                // ornament lands at about (0.64, 0.59), between the hole's corner, 0.11 from the
                // centre, and the inner ring at 0.34.
                var ang = (45 + 90 * i) * MathF.PI / 180f;
                a.Shape(Shapes.Scallop(0.5f + 0.2f * MathF.Cos(ang), 0.45f + 0.2f * MathF.Sin(ang), 0.02f, 0.02f, 4, 0.025f), Pal.Gold, false, false);
            }
            a.Shine(0.3f, 0.66f, 0.07f, 0.03f, 40, 0.6f);
        });
    }

    private static Subject GoldenKoi()
    {
        return new Subject("Golden koi", new Silhouette().Circle(0.5f, 0.5f, 0.46f), a =>
        {
            a.Fill(Festive.Lacquer);
            a.Glow(0.5f, 0.56f, 0.42f, Tint.Hex("#FF8A4A"));
            for (var i = 0; i < 12; i++)
            {
                using var ray = Shapes.Wedge(0.5f, 0.56f, 0.7f, i * 30f, i * 30f + 12f);
                a.Flat(ray, Pal.Gold.Alpha(0.18f));
            }
            // Enlarges both fish about the point midway between them, so the pair stays centred on
            // the glow: their y positions 0.66 and 0.46 become 0.69 and 0.43.
            a.Scaled(1.3f, 0.5f, 0.56f, () =>
            {
                Sea.Koi(a, 0.5f, 0.66f, 200, Pal.Gold, Pal.Orange);
                Sea.Koi(a, 0.5f, 0.46f, 20, Pal.White, Pal.Red);
            });
            // Starts as a slab that extends beyond the unit square, which keeps its side and
            // bottom edges out of view.
            var waves = Shapes.Box(-0.1f, -0.1f, 1.1f, 0.12f);
            // Adds eight crests from x -0.04 to 1.08. The step of 0.16 is twice the radius, so
            // neighbouring circles just touch and leave a scalloped top at y 0.2.
            for (var x = -0.04f; x < 1.1f; x += 0.16f)
            {
                waves = Shapes.Union(waves, Shapes.Circle(x, 0.12f, 0.08f));
            }
            a.Shape(waves, Tint.Hex("#3FA8E8"));
            // Needs a second pass, because the foam lines must go on after the finished wave
            // shape. Start, limit and step have to match the loop above to keep each line on its
            // crest.
            for (var x = -0.04f; x < 1.1f; x += 0.16f)
            {
                a.Curve(x - 0.05f, 0.14f, x, 0.2f, x + 0.05f, 0.14f, Pal.White, 1.2f);
            }
            a.Twinkle(0.2f, 0.74f, 0.04f, Pal.Yellow);
            a.Twinkle(0.82f, 0.3f, 0.03f, Pal.Yellow);
        });
    }

    private static Subject Tangerines()
    {
        // Both leaves are captured by the callback and also added to the outline, so one change
        // moves both.
        var leaf1 = Shapes.Leaf(0.5f, 0.72f, 0.3f, 0.94f, 0.07f);
        var leaf2 = Shapes.Leaf(0.5f, 0.72f, 0.74f, 0.94f, 0.07f);
        var sil = new Silhouette(0.5f, 0.45f).Circle(0.33f, 0.38f, 0.29f).Circle(0.67f, 0.44f, 0.29f).Add(leaf1).Add(leaf2);
        return new Subject("Tangerines", sil, a =>
        {
            a.Fill(Tint.Hex("#FFF0D0"));
            a.Shape(leaf1, Pal.Leaf);
            a.Shape(leaf2, Pal.DeepLeaf.Lighter(0.2f));
            var orange = Tint.Hex("#FF9A1F");
            // The right fruit goes first and the left one overlaps it between x 0.38 and 0.62; the
            // lighter tone of the left helps to tell them apart.
            a.Circle(0.67f, 0.44f, 0.29f, orange);
            a.Ellipse(0.67f, 0.72f, 0.04f, 0.02f, Pal.DeepLeaf);
            a.Circle(0.33f, 0.38f, 0.29f, orange.Lighter(0.08f));
            a.Ellipse(0.33f, 0.66f, 0.04f, 0.02f, Pal.DeepLeaf);
            a.Shine(0.22f, 0.52f, 0.06f, 0.03f, 45, 0.6f);
            a.Eyes(0.33f, 0.4f, 0.09f, 0.04f);
            a.Blush(0.33f, 0.33f, 0.15f, 0.035f);
            a.Smile(0.33f, 0.32f, 0.035f);
            // This face is centred at x 0.7 rather than at the fruit's own 0.67, which shifts it
            // away from the part hidden by the left fruit.
            a.HappyEyes(0.7f, 0.5f, 0.07f, 0.025f);
            a.Smile(0.7f, 0.44f, 0.03f);
        });
    }
}
