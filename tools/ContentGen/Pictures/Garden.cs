/*
 * Builds trees, a cactus and mushrooms as Subjects, each made of a title, a silhouette and a paint
 * delegate. Tree and Mushroom are templates whose colours and flag select the variant, while Pine
 * and Cactus are fixed pictures. The outer code of a builder runs when All reaches it, and the
 * delegate later reuses the captured paths and tables, so these must stay valid until painting is
 * over. Ground and stems are painted before crowns and caps, which hide the joins.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>Trees, a cactus and mushrooms.</summary>
internal static class Garden
{
    public static IEnumerable<Subject> All()
    {
        yield return Tree("Apple tree", Pal.Leaf, Pal.Red, false);
        yield return Mushroom("Toadstool", Pal.Red, Pal.White, false);
        yield return Pine();
        yield return Tree("Autumn tree", Tint.Hex("#FFA53A"), Tint.Hex("#FFD34A"), false);
        yield return Cactus();
        yield return Mushroom("Mushroom house", Tint.Hex("#B86A3C"), Pal.Cream, true);
        yield return Tree("Blossom tree", Tint.Hex("#FFB8D2"), Pal.White, true);
    }

    /// <summary>
    /// The blossom flag swaps shiny round fruit for small flowers at the same seven spots, with
    /// fruit as the petal colour. The crown reaches below the trunk's top edge at y = 0.45, so it
    /// has to be painted after the trunk.
    /// </summary>
    private static Subject Tree(string title, SKColor crown, SKColor fruit, bool blossom)
    {
        var top = Shapes.Scallop(0.5f, 0.62f, 0.3f, 0.24f, 9, 0.13f);
        var sil = new Silhouette(0.5f, 0.5f).Add(top).Box(0.42f, 0.1f, 0.58f, 0.45f).Ellipse(0.5f, 0.1f, 0.45f, 0.08f);
        return new Subject(title, sil, a =>
        {
            a.Sky(Pal.Sky.Lighter(0.3f), Pal.Sky.Lighter(0.75f));
            a.Ellipse(0.5f, 0.1f, 0.45f, 0.08f, Pal.Leaf.Lighter(0.2f));
            a.Poly(Tint.Hex("#9A5B33"), 0.41f, 0.08f, 0.59f, 0.08f, 0.55f, 0.45f, 0.45f, 0.45f);
            a.Shape(top, crown);
            a.Shape(Shapes.Scallop(0.44f, 0.7f, 0.14f, 0.1f, 6, 0.06f), crown.Lighter(0.18f), true, false);
            var spots = new[] { (0.3f, 0.6f), (0.5f, 0.52f), (0.68f, 0.64f), (0.42f, 0.8f), (0.62f, 0.82f), (0.78f, 0.48f), (0.22f, 0.46f) };
            foreach (var (x, y) in spots)
            {
                if (blossom)
                {
                    // Five small bumps around a tight ring form the petals, and the gold circle
                    // painted next covers the middle where they meet.
                    a.Shape(Shapes.Scallop(x, y, 0.015f, 0.015f, 5, 0.022f), fruit, false, false);
                    a.Circle(x, y, 0.012f, Pal.Gold, false, false);
                }
                else
                {
                    a.Circle(x, y, 0.04f, fruit);
                    a.Shine(x - 0.012f, y + 0.015f, 0.012f, 0.007f, 30, 0.8f);
                }
            }
            // Adds two fallen leaves, in the crown and fruit colours. The test compares colour
            // values: the apple tree is left out because its fruit is exactly Pal.Red, and the
            // blossom tree by its flag. A new fruit tree in any other colour gets the leaves too.
            if (!blossom && fruit != Pal.Red)
            {
                a.Shape(Shapes.Leaf(0.2f, 0.22f, 0.28f, 0.28f, 0.02f), crown);
                a.Shape(Shapes.Leaf(0.76f, 0.26f, 0.84f, 0.2f, 0.02f), fruit);
            }
        });
    }

    private static Subject Pine()
    {
        // Holds left edge, base height and tip height for each tier; the right edge is 1 - x and
        // the tip sits at x = 0.5. The first entry therefore spans 0.02 to 0.98 and rises from
        // 0.14 to 0.6. Keep the entries lowest first, since each tier is painted over the top of
        // the one before.
        var tiers = new[] { (0.02f, 0.14f, 0.6f), (0.08f, 0.4f, 0.8f), (0.16f, 0.62f, 0.93f) };
        var sil = new Silhouette(0.5f, 0.45f).Box(0.38f, 0.02f, 0.62f, 0.16f).Add(Shapes.Star(0.5f, 0.92f, 0.07f, 0.035f, 5)).Ellipse(0.5f, 0.07f, 0.46f, 0.06f);
        foreach (var (x, y0, y1) in tiers)
        {
            sil.Poly(x, y0, 1 - x, y0, 0.5f, y1);
        }
        return new Subject("Christmas tree", sil, a =>
        {
            a.Sky(Tint.Hex("#3B4E9A"), Tint.Hex("#7B8FD6"));
            a.Dots(10, 0.05f, 0.1f, 0.95f, 0.95f, 0.012f, Pal.White);
            a.Ellipse(0.5f, 0.07f, 0.46f, 0.06f, Pal.White);
            a.Box(0.38f, 0.02f, 0.62f, 0.16f, 0.02f, Pal.Red);
            a.Box(0.46f, 0.14f, 0.54f, 0.2f, 0f, Pal.Brown);
            var green = Tint.Hex("#3BB35A");
            foreach (var (x, y0, y1) in tiers)
            {
                // Disposed at the end of each pass, so the Shape, Inside and Outline calls must be
                // done with the path by then. The trees' other paths are captured from outside the
                // delegate and have to outlive it.
                using var tier = Shapes.Poly(x, y0, 1 - x, y0, 0.5f, y1);
                a.Shape(tier, green);
                a.Inside(tier, () => a.Box(0f, y0, 1f, y0 + 0.035f, 0f, Pal.White, false, false));
                // Drawn again after the snow strip, which runs the full width and would otherwise
                // lie over the tier's edge.
                a.Outline(tier);
            }
            var baubles = new[] { (0.3f, 0.24f, Pal.Red), (0.62f, 0.3f, Pal.Gold), (0.45f, 0.48f, Pal.Blue), (0.66f, 0.52f, Pal.HotPink), (0.38f, 0.68f, Pal.Gold), (0.56f, 0.76f, Pal.Red), (0.78f, 0.22f, Pal.Lilac) };
            foreach (var (x, y, c) in baubles)
            {
                a.Circle(x, y, 0.032f, c);
                a.Shine(x - 0.01f, y + 0.01f, 0.01f, 0.006f, 30, 0.9f);
            }
            a.Shape(Shapes.Star(0.5f, 0.92f, 0.07f, 0.035f, 5), Pal.Gold);
        });
    }

    private static Subject Cactus()
    {
        // The outline is a disc with a bump for the top of the cactus, not the plant's own
        // contour, so arms and pot can move inside the disc without changing it.
        var sil = new Silhouette(0.5f, 0.5f).Circle(0.5f, 0.5f, 0.44f).Box(0.38f, 0.6f, 0.62f, 0.97f, 0.12f);
        return new Subject("Cactus", sil, a =>
        {
            a.Sky(Tint.Hex("#FFB57A"), Tint.Hex("#FFE6A8"));
            a.Circle(0.78f, 0.72f, 0.08f, Pal.Yellow.Lighter(0.3f), true, false);
            a.Ellipse(0.5f, 0.02f, 0.6f, 0.2f, Tint.Hex("#F2C27A"), true, false);
            var green = Tint.Hex("#4CBF6A");
            a.Box(0.14f, 0.46f, 0.26f, 0.7f, 0.06f, green);
            // The crosspieces end at x = 0.42 and start at x = 0.58, each 0.04 inside the trunk's
            // sides. The trunk painted afterwards covers those ends, so the arms look joined.
            a.Box(0.14f, 0.4f, 0.42f, 0.52f, 0.06f, green);
            a.Box(0.74f, 0.54f, 0.86f, 0.78f, 0.06f, green);
            a.Box(0.58f, 0.48f, 0.86f, 0.6f, 0.06f, green);
            var trunk = Shapes.Box(0.38f, 0.2f, 0.62f, 0.88f, 0.12f);
            a.Shape(trunk, green);
            a.Inside(trunk, () =>
            {
                a.Line(0.45f, 0.25f, 0.45f, 0.86f, green.Darker(0.2f), 0.8f);
                a.Line(0.55f, 0.25f, 0.55f, 0.86f, green.Darker(0.2f), 0.8f);
            });
            a.Shape(Shapes.Scallop(0.5f, 0.9f, 0.025f, 0.025f, 5, 0.035f), Pal.HotPink);
            a.Circle(0.5f, 0.9f, 0.02f, Pal.Yellow, false, false);
            a.Eyes(0.5f, 0.62f, 0.055f, 0.03f);
            a.Blush(0.5f, 0.56f, 0.08f, 0.025f);
            a.Smile(0.5f, 0.55f, 0.025f);
            // The pot comes after the trunk to hide its foot at y = 0.2, and the rim follows to
            // cover the pot's upper edge.
            a.Poly(Tint.Hex("#E07A45"), 0.28f, 0.26f, 0.72f, 0.26f, 0.66f, 0.06f, 0.34f, 0.06f);
            a.Box(0.25f, 0.22f, 0.75f, 0.3f, 0.02f, Tint.Hex("#F08E55"));
        });
    }

    private static Subject Mushroom(string title, SKColor cap, SKColor dots, bool house)
    {
        // Joins a half-ellipse dome with a flat ellipse of the same 0.47 half-width, so the
        // underside curves down to y = 0.43. Being one path, the cap is filled and outlined
        // without a seam at y = 0.5.
        var capPath = Shapes.Union(Shapes.Arc(0.5f, 0.5f, 0.47f, 0.44f, 0, 180, true), Shapes.Ellipse(0.5f, 0.5f, 0.47f, 0.07f));
        var sil = new Silhouette(0.5f, 0.45f).Add(capPath).Box(0.3f, 0.06f, 0.7f, 0.5f, 0.1f).Ellipse(0.5f, 0.07f, 0.42f, 0.06f);
        return new Subject(title, sil, a =>
        {
            a.Sky(Pal.Sky.Lighter(0.35f), Pal.Mint.Lighter(0.5f));
            a.Ellipse(0.5f, 0.07f, 0.42f, 0.06f, Pal.Leaf);
            a.Box(0.3f, 0.06f, 0.7f, 0.5f, 0.1f, Pal.Cream);
            a.Shape(capPath, cap);
            a.Inside(capPath, () =>
            {
                foreach (var (x, y, r) in new[] { (0.28f, 0.66f, 0.06f), (0.5f, 0.82f, 0.07f), (0.72f, 0.64f, 0.055f), (0.13f, 0.53f, 0.035f), (0.87f, 0.52f, 0.035f) })
                {
                    a.Circle(x, y, r, dots, false, false);
                }
            });
            a.Outline(capPath);
            a.Ellipse(0.5f, 0.46f, 0.38f, 0.05f, cap.Darker(0.25f), false, false);
            // The stem carries either a door with two windows or a face; both use the same space,
            // so only one branch may paint.
            if (house)
            {
                a.Box(0.43f, 0.07f, 0.57f, 0.28f, 0.07f, Tint.Hex("#8E5A34"));
                a.Circle(0.54f, 0.17f, 0.012f, Pal.Gold, false);
                a.Circle(0.38f, 0.34f, 0.04f, Pal.Yellow.Lighter(0.3f));
                a.Circle(0.62f, 0.34f, 0.04f, Pal.Yellow.Lighter(0.3f));
            }
            else
            {
                a.Eyes(0.5f, 0.28f, 0.08f, 0.035f);
                a.Blush(0.5f, 0.22f, 0.13f, 0.03f);
                a.Smile(0.5f, 0.2f, 0.03f);
            }
            a.Shine(0.3f, 0.78f, 0.08f, 0.03f, 35, 0.4f);
        });
    }
}
