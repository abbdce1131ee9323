/*
 * Builds houses, teapots, a mug, a gift box and a crown as Subjects that pair a silhouette with a
 * paint delegate. House and Teapot are templates whose final flag switches the decoration, and the
 * remaining builders make one picture apiece. Delegates paint from back to front: parts that stick
 * out, such as a chimney, spout or handle, go first so that the main body covers their inner ends.
 * Silhouette figures are written separately from the painted ones and are sometimes a little
 * larger, so check both when resizing.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>Houses and things at home: teapots, a cocoa mug, a gift and a crown.</summary>
internal static class Homes
{
    public static IEnumerable<Subject> All()
    {
        yield return House("Cottage", Pal.Cream, Pal.Red, Pal.Brown, false);
        yield return Teapot("Porcelain teapot", Pal.White, Pal.Blue, false);
        yield return Gift();
        yield return House("Blue-roof house", Tint.Hex("#FFD1DC"), Pal.Blue, Pal.Teal, false);
        yield return Mug();
        yield return Crown();
        yield return Teapot("Red teapot", Pal.Red, Pal.Gold, true);
        yield return House("Gingerbread house", Tint.Hex("#C9853F"), Tint.Hex("#8E4E25"), Pal.HotPink, true);
    }

    /// <summary>
    /// The ginger flag turns the chimney to the wall colour and the sills to white, adds icing
    /// along the eaves, and puts sweets where the other houses have bushes and flowers.
    /// </summary>
    private static Subject House(string title, SKColor wall, SKColor roof, SKColor door, bool ginger)
    {
        var roofPath = Shapes.Poly(0.03f, 0.56f, 0.5f, 0.95f, 0.97f, 0.56f);
        var sil = new Silhouette(0.5f, 0.45f).Add(roofPath).Box(0.1f, 0.04f, 0.9f, 0.6f).Box(0.68f, 0.66f, 0.8f, 0.9f);
        return new Subject(title, sil, a =>
        {
            a.Sky(Pal.Sky.Lighter(0.3f), Pal.Sky.Lighter(0.7f));
            // Must precede the roof. The slope is at y = 0.80 above x = 0.68 and at 0.70 above x =
            // 0.8, so a chimney base at 0.66 is hidden behind it on both sides.
            a.Box(0.68f, 0.66f, 0.8f, 0.9f, 0f, ginger ? wall : Pal.Brown.Lighter(0.2f));
            a.Box(0.1f, 0.04f, 0.9f, 0.6f, 0f, wall);
            a.Shape(roofPath, roof);
            a.Inside(roofPath, () =>
            {
                // Gives five rows of tiles, at y = 0.62, 0.70, 0.78, 0.86 and 0.94.
                for (var y = 0.62f; y < 0.95f; y += 0.08f)
                {
                    // The bound equals the tenth step, so float rounding may decide whether an
                    // eleventh curve is drawn. It would start near x = 1, beyond the roof's corner
                    // at 0.97, and so makes no difference inside the roof.
                    for (var x = 0f; x < 1f; x += 0.1f)
                    {
                        a.Curve(x, y, x + 0.05f, y - 0.04f, x + 0.1f, y, roof.Darker(0.2f), 0.8f);
                    }
                }
            });
            a.Outline(roofPath);
            if (ginger)
            {
                a.Flat(Shapes.Box(0.05f, 0.54f, 0.95f, 0.59f, 0.02f), Pal.White);
                // The bound lies between 0.9 and 1.0, so rounding in the repeated addition cannot
                // change the count of nine icing drops.
                for (var x = 0.1f; x < 0.92f; x += 0.1f)
                {
                    a.Circle(x, 0.55f, 0.028f, Pal.White, false, false);
                }
            }
            a.Circle(0.5f, 0.72f, 0.075f, Pal.Cream);
            a.Circle(0.5f, 0.72f, 0.05f, Pal.Sky.Lighter(0.3f), true, false);
            a.Box(0.41f, 0.04f, 0.59f, 0.34f, 0.08f, door);
            a.Circle(0.55f, 0.18f, 0.015f, Pal.Gold, false);
            // Each value is a window's left edge. With a width of 0.18 the windows cover 0.16 to
            // 0.34 and 0.66 to 0.84, mirrored about the centre and clear of the door between 0.41
            // and 0.59.
            foreach (var x in new[] { 0.16f, 0.66f })
            {
                a.Box(x, 0.28f, x + 0.18f, 0.46f, 0.02f, Pal.Sky.Lighter(0.2f));
                a.Line(x + 0.09f, 0.28f, x + 0.09f, 0.46f, Pal.Ink, 0.8f);
                a.Line(x, 0.37f, x + 0.18f, 0.37f, Pal.Ink, 0.8f);
                a.Shine(x + 0.05f, 0.42f, 0.025f, 0.01f, 35, 0.8f);
                a.Box(x - 0.01f, 0.24f, x + 0.19f, 0.28f, 0.01f, ginger ? Pal.White : door);
            }
            if (ginger)
            {
                foreach (var (x, y, c) in new[] { (0.2f, 0.12f, Pal.Red), (0.3f, 0.52f, Pal.Leaf), (0.8f, 0.14f, Pal.Yellow), (0.72f, 0.52f, Pal.Blue) })
                {
                    a.Circle(x, y, 0.03f, c);
                }
            }
            else
            {
                a.Shape(Shapes.Scallop(0.2f, 0.08f, 0.08f, 0.03f, 5, 0.04f), Pal.Leaf);
                a.Shape(Shapes.Scallop(0.8f, 0.08f, 0.08f, 0.03f, 5, 0.04f), Pal.Leaf);
                a.Circle(0.18f, 0.12f, 0.018f, Pal.HotPink, false, false);
                a.Circle(0.82f, 0.11f, 0.018f, Pal.Yellow, false, false);
            }
        });
    }

    private static Subject Teapot(string title, SKColor body, SKColor pattern, bool festive)
    {
        var spout = Shapes.Poly(0.22f, 0.3f, 0.03f, 0.64f, 0.12f, 0.7f, 0.28f, 0.5f);
        // The handle's ellipse is 0.03 larger each way than the ring painted later, leaving room
        // for the thick stroke. It goes in as a solid shape, so the hole in the handle is not cut
        // out of the outline.
        var sil = new Silhouette(0.5f, 0.45f).Ellipse(0.5f, 0.42f, 0.36f, 0.32f).Ellipse(0.86f, 0.46f, 0.13f, 0.17f).Add(spout)
            .Ellipse(0.5f, 0.74f, 0.2f, 0.08f).Circle(0.5f, 0.84f, 0.06f).Ellipse(0.5f, 0.09f, 0.24f, 0.06f);
        return new Subject(title, sil, a =>
        {
            a.Fill(Pal.Cream);
            using var ring = Shapes.Ellipse(0.86f, 0.46f, 0.1f, 0.14f);
            // Two strokes on one ring make a tube: the 3.4 stroke in the body colour covers the
            // middle of the 5.2 one and leaves 0.9 showing on either side as an edge. Swapping
            // them would hide the coloured stroke.
            a.Outline(ring, 5.2f);
            a.Outline(ring, 3.4f, body);
            a.Shape(spout, body);
            a.Ellipse(0.5f, 0.09f, 0.22f, 0.05f, body.Darker(0.1f));
            var pot = Shapes.Ellipse(0.5f, 0.42f, 0.36f, 0.32f);
            a.Shape(pot, body);
            a.Inside(pot, () =>
            {
                // Spans the full width and relies on Inside to end at the pot's sides, so the band
                // needs no curve of its own.
                a.Box(0f, 0.5f, 1f, 0.56f, 0f, pattern, false, false);
                for (var i = 0; i < 3; i++)
                {
                    var x = 0.3f + i * 0.2f;
                    if (festive)
                    {
                        a.Shape(Shapes.Scallop(x, 0.3f, 0.04f, 0.03f, 4, 0.03f), pattern, false, false);
                    }
                    else
                    {
                        a.Shape(Shapes.Star(x, 0.3f, 0.06f, 0.03f, 5), pattern, false, false);
                        a.Circle(x, 0.3f, 0.018f, Pal.White, false, false);
                    }
                }
            });
            // Repeats the pot's edge on top of the band, before the lid covers the join at the
            // top.
            a.Outline(pot);
            a.Ellipse(0.5f, 0.74f, 0.2f, 0.07f, body);
            a.Circle(0.5f, 0.83f, 0.05f, pattern);
            a.HappyEyes(0.5f, 0.42f, 0.1f, 0.03f);
            a.Blush(0.5f, 0.38f, 0.18f, 0.04f);
            a.Shine(0.3f, 0.6f, 0.07f, 0.03f, 35, 0.6f);
        });
    }

    private static Subject Mug()
    {
        // Merges two mounds into one path, so no edge line shows where they overlap. The lower
        // mound dips below the mug's rim at y = 0.66 and hides it, which is why the cream is
        // painted after the mug.
        var cream = Shapes.Union(Shapes.Scallop(0.43f, 0.7f, 0.22f, 0.06f, 7, 0.07f), Shapes.Scallop(0.43f, 0.8f, 0.12f, 0.04f, 5, 0.06f));
        var sil = new Silhouette(0.45f, 0.45f).Box(0.14f, 0.05f, 0.72f, 0.66f, 0.07f).Ellipse(0.8f, 0.38f, 0.13f, 0.16f).Add(cream).Circle(0.45f, 0.92f, 0.05f);
        return new Subject("Cocoa mug", sil, a =>
        {
            a.Sky(Pal.Lilac.Lighter(0.4f), Pal.Pink.Lighter(0.6f));
            var red = Tint.Hex("#FF6B6B");
            using var ring = Shapes.Ellipse(0.79f, 0.38f, 0.1f, 0.13f);
            a.Outline(ring, 5.2f);
            a.Outline(ring, 3.4f, red);
            a.Box(0.14f, 0.05f, 0.72f, 0.66f, 0.07f, red);
            a.Shape(cream, Pal.White);
            a.Circle(0.45f, 0.91f, 0.05f, Pal.Red);
            a.Curve(0.46f, 0.95f, 0.48f, 0.99f, 0.53f, 1f, Pal.DeepLeaf, 1f);
            a.Dots(8, 0.25f, 0.66f, 0.62f, 0.82f, 0.012f, Pal.HotPink);
            // The heart is the mug's face plate; eyes and smile share its centre at x = 0.43,
            // which is also the middle of the mug without its handle.
            a.Shape(Shapes.Heart(0.43f, 0.33f, 0.12f), Pal.White, false);
            a.HappyEyes(0.43f, 0.36f, 0.06f, 0.02f);
            a.Smile(0.43f, 0.28f, 0.025f);
            a.Shine(0.2f, 0.5f, 0.02f, 0.07f, 0, 0.6f);
        });
    }

    private static Subject Gift()
    {
        // The bow loops are entered untilted but taller than painted. A painted loop, turned by 20
        // degrees, reaches about 0.093 above its centre, to y = 0.893, which stays under the 0.92
        // top of the ellipse used here.
        var sil = new Silhouette(0.5f, 0.45f).Box(0.1f, 0.04f, 0.9f, 0.6f).Box(0.05f, 0.55f, 0.95f, 0.72f, 0.03f)
            .Ellipse(0.34f, 0.82f, 0.16f, 0.1f).Ellipse(0.66f, 0.82f, 0.16f, 0.1f);
        return new Subject("Gift box", sil, a =>
        {
            var box = Pal.Purple;
            var ribbon = Pal.Gold;
            a.Fill(Pal.Lilac.Lighter(0.5f));
            a.Rotated(20, 0.34f, 0.8f, () => a.Ellipse(0.34f, 0.8f, 0.16f, 0.08f, ribbon));
            a.Rotated(-20, 0.66f, 0.8f, () => a.Ellipse(0.66f, 0.8f, 0.16f, 0.08f, ribbon));
            var body = Shapes.Box(0.1f, 0.04f, 0.9f, 0.6f);
            a.Shape(body, box);
            a.Inside(body, () => a.Dots(14, 0.12f, 0.06f, 0.88f, 0.56f, 0.03f, box.Lighter(0.35f)));
            a.Outline(body);
            a.Box(0.05f, 0.55f, 0.95f, 0.72f, 0.03f, box.Lighter(0.1f));
            // Runs over both box and lid, so it must follow them; the knot then covers its upper
            // end and the inner ends of the loops.
            a.Box(0.43f, 0.04f, 0.57f, 0.72f, 0f, ribbon);
            a.Circle(0.5f, 0.76f, 0.06f, ribbon.Darker(0.05f));
            a.Shine(0.22f, 0.66f, 0.08f, 0.02f, 0, 0.6f);
        });
    }

    private static Subject Crown()
    {
        // Zigzag with tips at x = 0.1, 0.5 and 0.9. The balls sit 0.02 above the tips with a
        // radius of 0.055, so they cover the points in the outline and in the painting alike.
        var points = Shapes.Poly(0.08f, 0.36f, 0.1f, 0.8f, 0.3f, 0.56f, 0.5f, 0.88f, 0.7f, 0.56f, 0.9f, 0.8f, 0.92f, 0.36f);
        var sil = new Silhouette(0.5f, 0.45f).Add(points).Box(0.08f, 0.08f, 0.92f, 0.42f, 0.04f)
            .Circle(0.1f, 0.82f, 0.055f).Circle(0.5f, 0.9f, 0.055f).Circle(0.9f, 0.82f, 0.055f);
        return new Subject("Crown", sil, a =>
        {
            a.Sky(Tint.Hex("#E0344A"), Tint.Hex("#A0182C"));
            a.Shape(points, Pal.Gold);
            foreach (var (x, y) in new[] { (0.1f, 0.82f), (0.5f, 0.9f), (0.9f, 0.82f) })
            {
                a.Circle(x, y, 0.055f, Pal.Gold);
            }
            // Overlaps the zigzag's base at y = 0.36 by 0.06, hiding the join; the gems come later
            // because they lie on this band.
            a.Box(0.08f, 0.08f, 0.92f, 0.42f, 0.04f, Pal.DeepGold.Lighter(0.2f));
            foreach (var (x, c) in new[] { (0.25f, Pal.Blue), (0.5f, Pal.Red), (0.75f, Pal.Leaf) })
            {
                // A diamond around y = 0.25, the middle of the band, reaching 0.08 sideways and
                // 0.09 up and down.
                a.Shape(Shapes.Poly(x - 0.08f, 0.25f, x, 0.34f, x + 0.08f, 0.25f, x, 0.16f), c);
                a.Shine(x - 0.015f, 0.27f, 0.02f, 0.01f, 30, 0.8f);
            }
            a.Twinkle(0.3f, 0.7f, 0.05f, Pal.White);
            a.Twinkle(0.72f, 0.72f, 0.035f, Pal.White);
        });
    }
}
