/*
 * Supplies the sweets as subjects, each with an outline built immediately and a callback that
 * paints it on demand. Sizes held in local arrays, such as the scoops and the swirl, feed both
 * halves, so one edit there changes outline and drawing together; other measurements are written
 * twice and have to be kept in step by hand. Patterns are drawn larger than the part they decorate
 * and limited by an Inside block, followed by that part's outline. Only the cake uses the Drips
 * helper.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>Sweets: birthday cake, cupcake, ice cream, donut and lollipop.</summary>
internal static class Treats
{
    public static IEnumerable<Subject> All()
    {
        yield return Cake();
        yield return IceCream();
        yield return Donut();
        yield return Cupcake();
        yield return Lollipop();
    }

    /// <summary>
    /// Draws a strip of icing with tongues hanging 0.09 below y. The strip rises 0.02 above y, so
    /// callers pass the tier's top less 0.02: 0.4 for a top at 0.42.
    /// </summary>
    private static void Drips(Art a, float x0, float x1, float y, SKColor color)
    {
        a.Box(x0, y - 0.03f, x1, y + 0.02f, 0.02f, color, false, false);
        // Stops short of the right edge so that a tongue does not start in the corner: from 0.08
        // to 0.92 it draws eight, at 0.12 up to 0.82.
        for (var x = x0 + 0.04f; x < x1 - 0.02f; x += 0.1f)
        {
            a.Box(x, y - 0.09f, x + 0.05f, y, 0.025f, color, false, false);
        }
    }

    private static Subject Cake()
    {
        // The third box wraps the candles as one block, because thin separate candles would make a
        // ragged outline.
        var sil = new Silhouette(0.5f, 0.45f).Box(0.08f, 0.06f, 0.92f, 0.42f, 0.04f).Box(0.2f, 0.38f, 0.8f, 0.66f, 0.04f)
            .Box(0.28f, 0.64f, 0.72f, 0.95f, 0.06f).Ellipse(0.5f, 0.07f, 0.47f, 0.06f);
        return new Subject("Birthday cake", sil, a =>
        {
            a.Fill(Tint.Hex("#FFF0F5"));
            a.Ellipse(0.5f, 0.07f, 0.47f, 0.06f, Pal.White);
            foreach (var x in new[] { 0.36f, 0.5f, 0.64f })
            {
                // Candles start at 0.64, below the top tier's upper edge at 0.66, and are painted
                // before the tier so that it hides their feet.
                a.Box(x - 0.025f, 0.64f, x + 0.025f, 0.82f, 0.01f, Pal.Sky);
                a.Shape(Shapes.Leaf(x, 0.83f, x, 0.94f, 0.022f), Pal.Orange);
                a.Shape(Shapes.Leaf(x, 0.84f, x, 0.9f, 0.01f), Pal.Yellow, false, false);
            }
            var bottom = Shapes.Box(0.08f, 0.08f, 0.92f, 0.42f, 0.04f);
            a.Shape(bottom, Tint.Hex("#FF8FB1"));
            a.Inside(bottom, () => Drips(a, 0.08f, 0.92f, 0.4f, Pal.White));
            a.Outline(bottom);
            var top = Shapes.Box(0.2f, 0.38f, 0.8f, 0.66f, 0.04f);
            a.Shape(top, Tint.Hex("#FFE7B0"));
            a.Inside(top, () => Drips(a, 0.2f, 0.8f, 0.64f, Tint.Hex("#FF6F9C")));
            a.Outline(top);
            a.HappyEyes(0.5f, 0.5f, 0.08f, 0.025f);
            a.Smile(0.5f, 0.46f, 0.03f);
            a.Blush(0.5f, 0.46f, 0.14f, 0.03f);
            foreach (var (x, y, c) in new[] { (0.2f, 0.2f, Pal.Yellow), (0.35f, 0.14f, Pal.Blue), (0.6f, 0.22f, Pal.Leaf), (0.8f, 0.15f, Pal.Purple), (0.48f, 0.28f, Pal.Orange) })
            {
                // The tilt is derived from x, which gives each sprinkle a fixed but different
                // angle: 60 degrees at 0.2 and 105 at 0.35.
                a.Rotated(x * 300, x, y, () => a.Box(x - 0.025f, y - 0.008f, x + 0.025f, y + 0.008f, 0.008f, c, false, false));
            }
        });
    }

    private static Subject IceCream()
    {
        var cone = Shapes.Poly(0.28f, 0.5f, 0.72f, 0.5f, 0.5f, 0.03f);
        // Centre, radius and colour of each scoop; the top one is last so that it overlaps the two
        // below.
        var scoops = new[] { (0.34f, 0.56f, 0.18f, Tint.Hex("#FFB6C8")), (0.66f, 0.56f, 0.18f, Tint.Hex("#B8F0C8")), (0.5f, 0.76f, 0.19f, Tint.Hex("#FFF1C9")) };
        // The cherry's top reaches 0.99, exactly the margin at which the silhouette stops its
        // rays, so it cannot go higher without being cut.
        var sil = new Silhouette(0.5f, 0.5f).Add(cone).Circle(0.5f, 0.94f, 0.05f).Circle(0.5f, 0.56f, 0.4f);
        foreach (var (x, y, r, _) in scoops)
        {
            sil.Circle(x, y, r);
        }
        return new Subject("Ice cream", sil, a =>
        {
            a.Fill(Pal.Sky.Lighter(0.55f));
            a.Circle(0.5f, 0.56f, 0.4f, Pal.Sky.Lighter(0.2f), true, false);
            a.Dots(8, 0.15f, 0.3f, 0.85f, 0.9f, 0.012f, Pal.White);
            a.Shape(cone, Tint.Hex("#E8A85A"));
            a.Inside(cone, () =>
            {
                for (var k = -4; k <= 4; k++)
                {
                    a.Line(0.5f + k * 0.08f - 0.3f, 0.55f, 0.5f + k * 0.08f + 0.1f, 0f, Tint.Hex("#B8742E"), 0.8f);
                    a.Line(0.5f + k * 0.08f + 0.3f, 0.55f, 0.5f + k * 0.08f - 0.1f, 0f, Tint.Hex("#B8742E"), 0.8f);
                }
            });
            a.Outline(cone);
            // The scoops follow the cone because they reach down to 0.38 and must cover its rim at
            // 0.5.
            foreach (var (x, y, r, c) in scoops)
            {
                a.Circle(x, y, r, c);
                a.Shine(x - r * 0.4f, y + r * 0.4f, r * 0.2f, r * 0.1f, 35, 0.6f);
            }
            a.Circle(0.5f, 0.94f, 0.05f, Pal.Red);
            a.Dots(6, 0.38f, 0.78f, 0.62f, 0.88f, 0.01f, Pal.HotPink);
            a.Eyes(0.5f, 0.73f, 0.07f, 0.03f);
            a.Blush(0.5f, 0.68f, 0.12f, 0.03f);
            a.Smile(0.5f, 0.67f, 0.03f);
        });
    }

    private static Subject Donut()
    {
        return new Subject("Donut", new Silhouette().Circle(0.5f, 0.5f, 0.45f), a =>
        {
            a.Fill(Tint.Hex("#E39B56"));
            a.Circle(0.5f, 0.5f, 0.45f, Tint.Hex("#E39B56"));
            var icing = Shapes.Scallop(0.5f, 0.52f, 0.33f, 0.33f, 10, 0.06f);
            a.Shape(icing, Tint.Hex("#FF7FB0"));
            var colours = new[] { Pal.White, Pal.Yellow, Pal.Blue, Pal.Leaf, Pal.Purple };
            for (var i = 0; i < 22; i++)
            {
                var ang = a.Rand(0, MathF.Tau);
                // Sprinkles scatter around the icing's centre; the lower bound keeps them off the
                // hole of radius 0.1 and the upper one matches the icing's radius before its
                // bumps.
                var r = a.Rand(0.17f, 0.33f);
                var x = 0.5f + r * MathF.Cos(ang);
                var y = 0.52f + r * MathF.Sin(ang);
                // Leaves the face area free. Straight down at r = 0.25 the point is (0.5, 0.27)
                // and is skipped, so fewer than 22 sprinkles may appear.
                if (y < 0.45f && MathF.Abs(x - 0.5f) < 0.16f)
                {
                    continue;
                }
                a.Rotated(a.Rand(0, 180), x, y, () => a.Box(x - 0.02f, y - 0.007f, x + 0.02f, y + 0.007f, 0.007f, colours[i % colours.Length], false, false));
            }
            a.Circle(0.5f, 0.52f, 0.1f, Tint.Hex("#FFF3E3"));
            a.Eyes(0.5f, 0.3f, 0.09f, 0.035f);
            a.Blush(0.5f, 0.25f, 0.15f, 0.035f);
            a.Smile(0.5f, 0.24f, 0.035f);
            a.Shine(0.3f, 0.72f, 0.07f, 0.025f, 40, 0.6f);
        });
    }

    private static Subject Cupcake()
    {
        var wrapper = Shapes.Poly(0.22f, 0.04f, 0.78f, 0.04f, 0.87f, 0.42f, 0.13f, 0.42f);
        // Height, horizontal and vertical radius of each layer, widest first so that the upper
        // layers overlap the lower ones. The height is raised by 0.1 both in the outline and in
        // the painting.
        var swirl = new[] { (0.46f, 0.4f, 0.1f), (0.6f, 0.3f, 0.09f), (0.74f, 0.19f, 0.07f) };
        var sil = new Silhouette(0.5f, 0.45f).Add(wrapper).Circle(0.5f, 0.88f, 0.07f);
        foreach (var (y, rx, ry) in swirl)
        {
            // The added 0.07 equals the bump size of the painted scallops: the lowest layer is
            // 0.47 wide to each side in both.
            sil.Ellipse(0.5f, y + 0.1f, rx + 0.07f, ry + 0.04f);
        }
        return new Subject("Cupcake", sil, a =>
        {
            a.Fill(Pal.Mint.Lighter(0.55f));
            a.Shape(wrapper, Pal.Blue.Lighter(0.2f));
            a.Inside(wrapper, () =>
            {
                for (var x = 0.1f; x < 0.95f; x += 0.09f)
                {
                    // The pleats lean inwards like the wrapper: a line starting at x = 0.1 ends at
                    // 0.22, the wrapper's lower corner, while one at 0.5 would be vertical.
                    a.Line(x, 0.45f, 0.5f + (x - 0.5f) * 0.7f, 0f, Pal.Blue.Darker(0.15f), 0.8f);
                }
            });
            a.Outline(wrapper);
            foreach (var (y, rx, ry) in swirl)
            {
                a.Shape(Shapes.Scallop(0.5f, y + 0.1f, rx, ry, 7, 0.07f), Tint.Hex("#FFC2DA"));
            }
            a.Circle(0.5f, 0.88f, 0.07f, Pal.Red);
            a.Shine(0.48f, 0.9f, 0.02f, 0.012f, 30, 0.8f);
            a.Dots(8, 0.25f, 0.5f, 0.75f, 0.75f, 0.01f, Pal.Yellow);
            a.Eyes(0.5f, 0.27f, 0.1f, 0.04f);
            a.Blush(0.5f, 0.21f, 0.17f, 0.035f);
            a.Smile(0.5f, 0.2f, 0.035f);
        });
    }

    private static Subject Lollipop()
    {
        var candy = Shapes.Circle(0.5f, 0.6f, 0.37f);
        // The polygon crosses itself on purpose of its vertex order, near (0.5, 0.23), and so
        // forms the two triangles of the bow in one path.
        var sil = new Silhouette(0.5f, 0.5f).Add(candy).Box(0.44f, 0.03f, 0.56f, 0.3f, 0.03f).Poly(0.28f, 0.14f, 0.72f, 0.32f, 0.72f, 0.14f, 0.28f, 0.32f);
        return new Subject("Lollipop", sil, a =>
        {
            a.Fill(Tint.Hex("#FFF3D6"));
            a.Box(0.46f, 0.03f, 0.54f, 0.3f, 0.03f, Pal.White);
            a.Shape(candy, Pal.White);
            // Indexed directly by the arm number, so there must be at least as many colours as
            // arms.
            var colours = new[] { Pal.HotPink, Pal.Gold, Pal.Teal, Pal.Purple };
            a.Inside(candy, () =>
            {
                for (var i = 0; i < 4; i++)
                {
                    using var arm = new SKPath();
                    for (var t = 0f; t <= 1f; t += 0.02f)
                    {
                        // Each arm winds 5.5 radians, about 315 degrees, while moving outwards,
                        // and starts a quarter turn after the previous one.
                        var ang = t * 5.5f + i * MathF.PI / 2;
                        // Ends at 0.4, past the candy's radius of 0.37, so the arm meets the rim
                        // even if rounding in t drops the last sample.
                        var r = t * 0.4f;
                        var x = 0.5f + r * MathF.Cos(ang);
                        var y = 0.6f + r * MathF.Sin(ang);
                        if (t == 0f) arm.MoveTo(x, y); else arm.LineTo(x, y);
                    }
                    a.Outline(arm, 4.5f, colours[i]);
                }
            });
            a.Outline(candy);
            a.Shine(0.34f, 0.78f, 0.08f, 0.035f, 40, 0.6f);
            a.Poly(Pal.Red, 0.5f, 0.24f, 0.3f, 0.32f, 0.3f, 0.15f);
            a.Poly(Pal.Red, 0.5f, 0.24f, 0.7f, 0.32f, 0.7f, 0.15f);
            a.Circle(0.5f, 0.24f, 0.03f, Pal.Red.Lighter(0.2f));
        });
    }
}
