/*
 * Supplies the sky and landscape subjects, one after another as the caller enumerates them. Each
 * builder creates the outline straight away and packs the drawing into a callback that runs only
 * when Paint is invoked. Paths used by both are captured by the callback, so they must not be
 * disposed when the builder returns. Drawing goes from background to foreground, so moving a call
 * changes what covers what. Coordinates in the outline and in the painting describe the same unit
 * square and have to be changed together.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>Sky and landscape: sun, mountains, rainbow, cloud, moon and a snowman.</summary>
internal static class Sky
{
    public static IEnumerable<Subject> All()
    {
        yield return Sun();
        yield return Mountains("Snowy mountains", Tint.Hex("#8FD3FF"), Tint.Hex("#E6F6FF"), Tint.Hex("#6C8FD8"), Tint.Hex("#4E6FC4"), true);
        yield return Rainbow();
        yield return Moon();
        yield return Cloud();
        yield return Snowman();
        yield return Mountains("Sunset hills", Tint.Hex("#FF8A65"), Tint.Hex("#FFD27A"), Tint.Hex("#B0569A"), Tint.Hex("#6E3E8E"), false);
    }

    private static Subject Sun()
    {
        // One star serves as both cut outline and painted rays, so the two cannot drift apart.
        var rays = Shapes.Star(0.5f, 0.5f, 0.48f, 0.36f, 12);
        return new Subject("Sunny sun", new Silhouette().Add(rays), a =>
        {
            a.Fill(Pal.Orange);
            a.Shape(rays, Pal.Orange);
            // With 12 points the tips are 30 degrees apart; turning by 15, from the default 90 to
            // 105, puts the gold tips in the notches of the orange star.
            a.Shape(Shapes.Star(0.5f, 0.5f, 0.42f, 0.34f, 12, 105), Pal.Gold, true, false);
            a.Circle(0.5f, 0.5f, 0.31f, Pal.Yellow);
            a.Eyes(0.5f, 0.54f, 0.11f, 0.045f);
            a.Blush(0.5f, 0.45f, 0.18f, 0.05f);
            a.OpenMouth(0.5f, 0.42f, 0.07f);
            a.Shine(0.38f, 0.7f, 0.07f, 0.03f, 35, 0.6f);
        });
    }

    private static Subject Mountains(string title, SKColor skyTop, SKColor skyLow, SKColor far, SKColor near, bool snow)
    {
        // The range runs from -0.1 to 1.1, past both sides and the bottom, so only its ridge shows
        // inside the picture.
        var range = Shapes.Poly(-0.1f, -0.1f, -0.1f, 0.5f, 0.2f, 0.72f, 0.34f, 0.6f, 0.56f, 0.96f, 0.76f, 0.62f, 0.86f, 0.7f, 1.1f, 0.5f, 1.1f, -0.1f);
        // At x = 0.56 the circle ends near y = 0.90, so the triangle is added to carry the outline
        // up to the main peak at 0.96.
        var sil = new Silhouette(0.5f, 0.45f).Circle(0.5f, 0.46f, 0.44f).Poly(0.36f, 0.66f, 0.56f, 0.96f, 0.72f, 0.66f);
        return new Subject(title, sil, a =>
        {
            a.Sky(skyTop, skyLow);
            a.Circle(0.26f, 0.8f, 0.08f, snow ? Pal.Yellow : Tint.Hex("#FFF0A0"), true, false);
            a.Shape(range, far);
            a.Inside(range, () =>
            {
                if (snow)
                {
                    // The caps overshoot their peaks, 1.0 against 0.96 here and 0.8 against 0.72
                    // below, so they belong in the Inside block for the ridge to shape them.
                    a.Flat(Shapes.Poly(0.45f, 0.76f, 0.5f, 0.72f, 0.56f, 0.77f, 0.61f, 0.73f, 0.67f, 0.76f, 0.56f, 1f), Pal.White);
                    a.Flat(Shapes.Poly(0.12f, 0.62f, 0.17f, 0.6f, 0.22f, 0.63f, 0.27f, 0.61f, 0.2f, 0.8f), Pal.White);
                }
            });
            // Drawn after the snow so that the ridge line lies on top of it.
            a.Outline(range);
            var hill = Shapes.Union(Shapes.Ellipse(0.25f, 0.1f, 0.45f, 0.28f), Shapes.Ellipse(0.8f, 0.08f, 0.4f, 0.22f));
            a.Shape(hill, near);
            foreach (var x in new[] { 0.14f, 0.24f, 0.7f })
            {
                var tree = snow ? Tint.Hex("#2E9A6A") : near.Darker(0.3f);
                // Two overlapping triangles make a tree. Their base at 0.22 is below the hill's
                // crest at each of the three x positions, so the trees stand on the hill rather
                // than float.
                a.Poly(tree, x - 0.05f, 0.22f, x + 0.05f, 0.22f, x, 0.36f);
                a.Poly(tree, x - 0.04f, 0.28f, x + 0.04f, 0.28f, x, 0.4f);
            }
            a.Shape(Shapes.Scallop(0.78f, 0.78f, 0.06f, 0.02f, 4, 0.035f), Pal.White.Alpha(0.9f), false, false);
        });
    }

    private static Subject Rainbow()
    {
        var arch = Shapes.Wedge(0.5f, 0.3f, 0.46f, 0, 180);
        // These two clouds are part of the outline and are painted last, over the feet of the
        // arch.
        var left = Shapes.Scallop(0.2f, 0.2f, 0.14f, 0.07f, 6, 0.08f);
        var right = Shapes.Scallop(0.8f, 0.2f, 0.14f, 0.07f, 6, 0.08f);
        var sil = new Silhouette(0.5f, 0.35f).Add(arch).Add(left).Add(right);
        return new Subject("Rainbow", sil, a =>
        {
            a.Fill(Pal.Sky.Lighter(0.5f));
            var bands = new[] { Pal.Red, Pal.Orange, Pal.Yellow, Pal.Leaf, Pal.Blue, Pal.Purple };
            for (var i = 0; i < bands.Length; i++)
            {
                // Each half disc is 0.055 smaller than the one before and covers its middle,
                // leaving a ring of the earlier colour. The radii run from 0.46 down to 0.185, so
                // the order must stay large to small.
                using var band = Shapes.Wedge(0.5f, 0.3f, 0.46f - i * 0.055f, 0, 180);
                a.Shape(band, bands[i], true, false);
            }
            // Its radius of 0.13 is the last band's 0.185 less one ring width, which leaves purple
            // as wide as the other bands and opens the arch to the background colour.
            a.Flat(Shapes.Wedge(0.5f, 0.3f, 0.13f, 0, 180), Pal.Sky.Lighter(0.5f));
            a.Outline(arch);
            foreach (var cloud in new[] { left, right })
            {
                a.Shape(cloud, Pal.White);
                // Taking the middle of the path's bounds puts each face on its own cloud, near x =
                // 0.2 and 0.8.
                var x = cloud.Bounds.MidX;
                a.HappyEyes(x, 0.22f, 0.04f, 0.015f);
                a.Blush(x, 0.18f, 0.07f, 0.02f);
            }
        });
    }

    private static Subject Moon()
    {
        return new Subject("Sleepy moon", new Silhouette().Circle(0.5f, 0.5f, 0.47f), a =>
        {
            a.Fill(Tint.Hex("#27306E"));
            a.Glow(0.5f, 0.5f, 0.5f, Tint.Hex("#4A4FA8"));
            // Placed at random and drawn before the crescent, which then covers those that fall
            // behind it.
            for (var i = 0; i < 12; i++)
            {
                a.Twinkle(a.Rand(0.1f, 0.9f), a.Rand(0.1f, 0.9f), a.Rand(0.012f, 0.03f), Pal.Yellow.Lighter(0.5f));
            }
            var crescent = Shapes.Circle(0.44f, 0.5f, 0.3f);
            // Cuts a circle out of the upper right and stores the result in the same path; the
            // face drawn below sits on what remains at the lower left.
            crescent.Op(Shapes.Circle(0.6f, 0.6f, 0.25f), SKPathOp.Difference, crescent);
            a.Shape(crescent, Pal.Yellow);
            a.Curve(0.26f, 0.46f, 0.3f, 0.42f, 0.34f, 0.46f, Pal.Pupil, 1.1f);
            a.Ellipse(0.31f, 0.38f, 0.03f, 0.018f, Pal.Blush.Alpha(0.6f), false, false);
            a.Curve(0.34f, 0.32f, 0.38f, 0.3f, 0.41f, 0.33f, Pal.Pupil, 1f);
            a.Shape(Shapes.Star(0.75f, 0.35f, 0.08f, 0.04f, 5), Pal.Gold);
            a.Shape(Shapes.Star(0.66f, 0.2f, 0.05f, 0.025f, 5), Pal.Gold);
            a.Shape(Shapes.Scallop(0.7f, 0.72f, 0.1f, 0.03f, 5, 0.05f), Pal.White.Alpha(0.85f), false, false);
        });
    }

    private static Subject Cloud()
    {
        // The box gives the cloud its flat base at 0.2, and no circle reaches below that. Merging
        // them into one path avoids outlines running through the cloud.
        var cloud = Shapes.Union(Shapes.Circle(0.27f, 0.42f, 0.22f), Shapes.Circle(0.5f, 0.54f, 0.28f), Shapes.Circle(0.76f, 0.42f, 0.21f), Shapes.Box(0.06f, 0.2f, 0.96f, 0.44f, 0.12f));
        // The extra circle makes room for the sun, whose ray tips reach 0.94; it is painted before
        // the cloud, which hides its lower edge.
        var sil = new Silhouette(0.5f, 0.45f).Add(cloud).Circle(0.76f, 0.76f, 0.19f);
        return new Subject("Happy cloud", sil, a =>
        {
            a.Fill(Pal.Sky.Lighter(0.4f));
            a.Shape(Shapes.Star(0.76f, 0.74f, 0.2f, 0.15f, 10), Pal.Orange, true, false);
            a.Circle(0.76f, 0.74f, 0.14f, Pal.Yellow);
            a.Shape(cloud, Pal.White);
            a.Eyes(0.5f, 0.44f, 0.11f, 0.045f);
            a.Blush(0.5f, 0.35f, 0.19f, 0.045f);
            a.Smile(0.5f, 0.35f, 0.045f);
        });
    }

    private static Subject Snowman()
    {
        // Body, head, brim, crown and ground are separate shapes here; the ray casting fuses them
        // into one outline.
        var sil = new Silhouette(0.5f, 0.4f).Ellipse(0.5f, 0.28f, 0.31f, 0.26f).Circle(0.5f, 0.64f, 0.2f).Box(0.32f, 0.76f, 0.68f, 0.84f).Box(0.38f, 0.78f, 0.62f, 0.98f)
            .Ellipse(0.5f, 0.06f, 0.47f, 0.06f);
        return new Subject("Snowman", sil, a =>
        {
            a.Sky(Tint.Hex("#7FB8F0"), Tint.Hex("#D6ECFF"));
            a.Dots(10, 0.05f, 0.2f, 0.95f, 0.95f, 0.012f, Pal.White);
            a.Ellipse(0.5f, 0.06f, 0.47f, 0.06f, Pal.White);
            a.Ellipse(0.5f, 0.28f, 0.31f, 0.26f, Pal.White);
            a.Circle(0.5f, 0.64f, 0.2f, Pal.White);
            a.Box(0.38f, 0.78f, 0.62f, 0.98f, 0.02f, Pal.Charcoal);
            // The brim follows the crown so that it covers the crown's lower end; the red band
            // then starts at 0.82, right on top of the brim.
            a.Box(0.32f, 0.76f, 0.68f, 0.82f, 0.02f, Pal.Charcoal);
            a.Box(0.38f, 0.82f, 0.62f, 0.86f, 0f, Pal.Red, false, false);
            // The scarf hides the neck, where the head's bottom at 0.44 overlaps the body's top at
            // 0.54.
            a.Box(0.3f, 0.45f, 0.7f, 0.52f, 0.03f, Pal.Red);
            a.Box(0.56f, 0.3f, 0.64f, 0.5f, 0.02f, Pal.Red.Darker(0.1f));
            a.Eyes(0.5f, 0.68f, 0.07f, 0.03f);
            a.Poly(Pal.Orange, 0.49f, 0.64f, 0.49f, 0.6f, 0.62f, 0.6f);
            a.Blush(0.5f, 0.6f, 0.11f, 0.03f);
            foreach (var y in new[] { 0.36f, 0.26f, 0.16f })
            {
                a.Circle(0.5f, y, 0.02f, Pal.Charcoal, false, false);
            }
        });
    }
}
