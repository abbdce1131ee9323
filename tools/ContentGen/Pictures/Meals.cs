
/*
 * Builds a burger, a fried egg and a pizza as Subjects, each with a silhouette for its outline and
 * a delegate that stacks the food in paint order. All yields them lazily, so a picture's shapes
 * are made only when enumeration reaches it. The egg and pizza fill the backdrop with the colour
 * of their outer layer, so no contrasting colour appears around the rim.
 */
namespace SwingHome.ContentGen.Pictures;

/// <summary>Meals: burger, pizza and a fried egg.</summary>
internal static class Meals
{
    public static IEnumerable<Subject> All()
    {
        yield return Burger();
        yield return FriedEgg();
        yield return Pizza();
    }

    private static Subject Burger()
    {
        var bun = Shapes.Union(Shapes.Arc(0.5f, 0.52f, 0.44f, 0.4f, 0, 180, true), Shapes.Box(0.06f, 0.48f, 0.94f, 0.56f, 0.04f));
        var sil = new Silhouette(0.5f, 0.45f).Add(bun).Box(0.06f, 0.06f, 0.94f, 0.5f, 0.08f).Box(0.02f, 0.36f, 0.98f, 0.5f, 0.05f);
        return new Subject("Burger", sil, a =>
        {
            a.Fill(Tint.Hex("#FFF2DC"));
            var bread = Tint.Hex("#F3A94E");
            // Layers go from the bottom up, and each overlaps the last: the patty starts at y =
            // 0.2, just below the bread's top at 0.22. Changing one height can open a gap to its
            // neighbour.
            a.Box(0.08f, 0.06f, 0.92f, 0.22f, 0.08f, bread);
            a.Box(0.06f, 0.2f, 0.94f, 0.34f, 0.06f, Tint.Hex("#8A4A2A"));
            // The upper edge is straight at y = 0.38, and the way back zigzags between about 0.28
            // and 0.36 to form three hanging corners of cheese.
            a.Poly(Pal.Yellow, 0.06f, 0.38f, 0.94f, 0.38f, 0.84f, 0.28f, 0.7f, 0.36f, 0.58f, 0.27f, 0.44f, 0.36f, 0.3f, 0.28f, 0.18f, 0.36f);
            a.Shape(Shapes.Scallop(0.5f, 0.44f, 0.44f, 0.02f, 10, 0.05f, 0), Pal.Leaf);
            a.Box(0.1f, 0.4f, 0.9f, 0.47f, 0.03f, Pal.Red, true, false);
            a.Shape(bun, bread);
            foreach (var (x, y) in new[] { (0.3f, 0.74f), (0.45f, 0.84f), (0.6f, 0.76f), (0.72f, 0.66f), (0.24f, 0.62f), (0.52f, 0.66f) })
            {
                // Tilts a seed by an angle taken from its own x, so they vary without another
                // column: x = 0.3 gives 60 and x = 0.72 gives 144.
                a.Rotated(x * 200, x, y, () => a.Ellipse(x, y, 0.022f, 0.012f, Pal.Cream, false, false));
            }
            a.Eyes(0.5f, 0.6f, 0.1f, 0.04f);
            a.Blush(0.5f, 0.54f, 0.17f, 0.035f);
            a.Smile(0.5f, 0.54f, 0.035f);
            a.Shine(0.25f, 0.78f, 0.07f, 0.025f, 45, 0.5f);
        });
    }

    private static Subject FriedEgg()
    {
        // The circle fills the hollows between the bumps that fall within 0.38 of the centre,
        // leaving a gently wavy edge.
        var white = Shapes.Union(Shapes.Scallop(0.5f, 0.5f, 0.34f, 0.32f, 7, 0.13f, 20), Shapes.Circle(0.5f, 0.5f, 0.38f));
        return new Subject("Fried egg", new Silhouette().Add(white), a =>
        {
            a.Fill(Pal.White);
            a.Shape(white, Pal.White);
            a.Circle(0.5f, 0.52f, 0.19f, Tint.Hex("#FFC21F"));
            a.Shine(0.43f, 0.6f, 0.05f, 0.025f, 35, 0.7f);
            a.Eyes(0.5f, 0.54f, 0.07f, 0.035f);
            a.Blush(0.5f, 0.47f, 0.12f, 0.03f);
            a.Smile(0.5f, 0.46f, 0.03f);
        });
    }

    private static Subject Pizza()
    {
        return new Subject("Pizza", new Silhouette().Circle(0.5f, 0.5f, 0.46f), a =>
        {
            a.Fill(Tint.Hex("#E5A04E"));
            a.Circle(0.5f, 0.5f, 0.46f, Tint.Hex("#E5A04E"));
            a.Circle(0.5f, 0.5f, 0.39f, Tint.Hex("#E8452E"), true, false);
            a.Shape(Shapes.Scallop(0.5f, 0.5f, 0.31f, 0.31f, 11, 0.06f), Tint.Hex("#FFD75A"), true, false);
            foreach (var (x, y) in new[] { (0.35f, 0.64f), (0.62f, 0.7f), (0.7f, 0.45f), (0.44f, 0.34f), (0.28f, 0.45f), (0.58f, 0.24f) })
            {
                a.Circle(x, y, 0.055f, Tint.Hex("#C8302A"));
                a.Circle(x - 0.015f, y + 0.015f, 0.012f, Tint.Hex("#E8604A"), false, false);
            }
            foreach (var (x, y) in new[] { (0.5f, 0.52f), (0.76f, 0.6f), (0.3f, 0.28f) })
            {
                a.Shape(Shapes.Leaf(x - 0.03f, y - 0.02f, x + 0.03f, y + 0.03f, 0.02f), Pal.DeepLeaf);
            }
            for (var i = 0; i < 3; i++)
            {
                // Angles of 30, 90 and 150 degrees give three full diameters and so six slices.
                // For 30 degrees the line runs from about (0.10, 0.27) to (0.90, 0.73). Painted
                // last, the cuts cross the toppings.
                var ang = (30 + 60 * i) * MathF.PI / 180f;
                a.Line(0.5f - 0.46f * MathF.Cos(ang), 0.5f - 0.46f * MathF.Sin(ang), 0.5f + 0.46f * MathF.Cos(ang), 0.5f + 0.46f * MathF.Sin(ang), Tint.Hex("#B8662A"), 0.7f);
            }
        });
    }
}
