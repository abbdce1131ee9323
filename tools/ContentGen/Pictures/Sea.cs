/*
 * Builds eight water subjects, each a silhouette for the cut outline plus a callback that
 * PictureEntry.Draw runs later, clipped to that outline. Fish serves two of them through its
 * colours and a flag, Water is the backdrop shared by Fish, Octopus and Puffer, and Koi paints one
 * fish for KoiPond at a given place and angle. Coordinates span a unit square with y pointing up.
 * Callbacks paint from back to front, and many repeat numbers from their silhouette, so the two
 * must be edited together.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>Water creatures: reef fish, a pufferfish, a goldfish bowl, a whale, an octopus, a turtle and a koi pond.</summary>
internal static class Sea
{
    public static IEnumerable<Subject> All()
    {
        yield return Fish("Clownfish", Tint.Hex("#FF7A1F"), Pal.White, Tint.Hex("#FF9A45"), true);
        yield return Whale();
        yield return Octopus();
        yield return Fish("Tropical fish", Tint.Hex("#FFD93D"), Tint.Hex("#3C8CF0"), Tint.Hex("#3C8CF0"), false);
        yield return Bowl();
        yield return Turtle();
        yield return Puffer();
        yield return KoiPond();
    }

    /// <summary>
    /// Has to be called before the animal is painted, as it would otherwise cover it. The bubbles
    /// have fixed places in the unit square, whatever the subject, and the clip hides those that
    /// fall outside its outline.
    /// </summary>
    public static void Water(Art a)
    {
        a.Sky(Tint.Hex("#BDEBFF"), Tint.Hex("#6CC8F0"));
        a.Circle(0.12f, 0.2f, 0.025f, Pal.White.Alpha(0.7f), false);
        a.Circle(0.16f, 0.3f, 0.015f, Pal.White.Alpha(0.7f), false);
        a.Circle(0.1f, 0.8f, 0.02f, Pal.White.Alpha(0.7f), false);
    }

    private static Subject Fish(string title, SKColor body, SKColor band, SKColor fin, bool clown)
    {
        // Two lobes mirrored about y = 0.5, at 0.62 and 0.38 with opposite turns. The path is
        // captured by the callback, which runs after this method returns, so it must not be
        // declared with using.
        var tail = Shapes.Union(
            Shapes.Rotate(Shapes.Ellipse(0.86f, 0.62f, 0.12f, 0.07f), 40, 0.78f, 0.5f),
            Shapes.Rotate(Shapes.Ellipse(0.86f, 0.38f, 0.12f, 0.07f), -40, 0.78f, 0.5f));
        var top = Shapes.Ellipse(0.46f, 0.78f, 0.2f, 0.1f);
        var bottom = Shapes.Ellipse(0.46f, 0.22f, 0.14f, 0.08f);
        // The body ellipse appears here and again as shape in the callback. If only one changes,
        // the painted body no longer matches the cut edge.
        var sil = new Silhouette().Ellipse(0.44f, 0.5f, 0.41f, 0.34f).Add(tail).Add(top).Add(bottom);
        return new Subject(title, sil, a =>
        {
            Water(a);
            // Tail and fins come first so that the body hides their roots: the top fin starts at y
            // = 0.68, well below the body's top edge at 0.84.
            a.Shape(tail, fin);
            a.Shape(top, fin);
            a.Shape(bottom, fin);
            var shape = Shapes.Ellipse(0.44f, 0.5f, 0.41f, 0.34f);
            a.Shape(shape, body);
            a.Inside(shape, () =>
            {
                // A clownfish gets two wide stripes, other fish three narrow ones. Each stripe
                // reaches 0.4 above and below the middle, more than the body's 0.34, so it runs
                // the full height and the clip cuts its ends.
                foreach (var x in clown ? new[] { 0.34f, 0.62f } : new[] { 0.36f, 0.56f, 0.74f })
                {
                    var w = clown ? 0.05f : 0.03f;
                    using var stripe = Shapes.Ellipse(x, 0.5f, w, 0.4f);
                    a.Shape(stripe, band, false, clown);
                }
            });
            a.Outline(shape);
            a.Rotated(-20, 0.5f, 0.4f, () => a.Ellipse(0.5f, 0.4f, 0.08f, 0.045f, fin));
            a.Circle(0.2f, 0.56f, 0.075f, Pal.White);
            a.Eye(0.2f, 0.56f, 0.05f);
            a.Ellipse(0.22f, 0.43f, 0.035f, 0.022f, Pal.Blush.Alpha(0.6f), false, false);
            a.Curve(0.07f, 0.47f, 0.1f, 0.43f, 0.14f, 0.45f, Pal.Pupil, 1f);
            a.Shine(0.4f, 0.7f, 0.1f, 0.03f, -8, 0.5f);
        });
    }

    private static Subject Whale()
    {
        var body = Shapes.Union(Shapes.Ellipse(0.42f, 0.4f, 0.4f, 0.28f), Shapes.Poly(0.62f, 0.26f, 0.86f, 0.6f, 0.92f, 0.56f, 0.76f, 0.3f));
        var flukes = Shapes.Union(Shapes.Leaf(0.89f, 0.57f, 0.74f, 0.8f, 0.055f), Shapes.Leaf(0.89f, 0.57f, 0.99f, 0.8f, 0.055f));
        var spout = Shapes.Union(Shapes.Scallop(0.32f, 0.84f, 0.12f, 0.05f, 5, 0.06f), Shapes.Leaf(0.32f, 0.64f, 0.32f, 0.84f, 0.03f));
        // The box makes the strip of sea part of the outline. Without it the waves beside the
        // whale would be cut away, since the body alone does not reach the sides.
        var sil = new Silhouette(0.45f, 0.45f).Add(body).Add(flukes).Add(spout).Box(0.02f, 0.04f, 0.98f, 0.2f, 0.05f);
        return new Subject("Whale", sil, a =>
        {
            a.Sky(Tint.Hex("#FFE7B8"), Tint.Hex("#BFE9FF"));
            // Painted before the body, which hides the foot of the jet: it starts at y = 0.64,
            // while the whale's back is at about 0.67 there.
            a.Shape(spout, Tint.Hex("#9FE2FF"));
            var blue = Tint.Hex("#4F8FE8");
            a.Shape(flukes, blue);
            a.Shape(body, blue);
            a.Inside(body, () => a.Ellipse(0.38f, 0.14f, 0.4f, 0.16f, Tint.Hex("#CDEBFF"), false, false));
            a.Outline(body);
            a.Eye(0.2f, 0.44f, 0.045f);
            a.Ellipse(0.22f, 0.35f, 0.04f, 0.025f, Pal.Blush.Alpha(0.6f), false, false);
            a.Curve(0.06f, 0.34f, 0.14f, 0.26f, 0.24f, 0.3f, Pal.Pupil, 1f);
            a.Shine(0.4f, 0.58f, 0.12f, 0.035f, 8, 0.45f);
            // Spans the whole width and lets the clip trim it. Coming after the body, it covers
            // the belly from its lowest point, 0.12, up to 0.16, so the whale seems to lie in the
            // water.
            var sea = Shapes.Box(0f, 0f, 1f, 0.16f);
            a.Shape(sea, Tint.Hex("#3FB0E8"), true, false);
            // Six crests, starting at x = 0.05, 0.23 and so on to 0.95. The last would end at 1.04
            // and is cut off by the outline.
            for (var x = 0.05f; x < 1f; x += 0.18f)
            {
                a.Curve(x, 0.13f, x + 0.045f, 0.17f, x + 0.09f, 0.13f, Pal.White, 1.3f);
            }
        });
    }

    private static Subject Octopus()
    {
        // Used only for the outline: one solid skirt around all the arms, with water showing
        // between them. The circles sit 0.18 apart with radius 0.09, so neighbours just touch and
        // give a scalloped lower edge.
        var skirt = Shapes.Box(0.14f, 0.16f, 0.86f, 0.5f);
        for (var i = 0; i < 5; i++)
        {
            skirt = Shapes.Union(skirt, Shapes.Circle(0.14f + i * 0.18f, 0.16f, 0.09f));
        }
        var sil = new Silhouette(0.5f, 0.5f).Ellipse(0.5f, 0.6f, 0.36f, 0.34f).Add(skirt);
        return new Subject("Octopus", sil, a =>
        {
            var skin = Tint.Hex("#FF7FA8");
            Water(a);
            for (var i = 0; i < 5; i++)
            {
                // Must match the circle centres of the skirt, 0.14 to 0.86, or the arms would
                // leave the outline.
                var x = 0.14f + i * 0.18f;
                // Left arms get -1, the middle one 0 and right arms 1. It moves the second control
                // point 0.08 towards the centre, so the outer arms bend inwards: x = 0.14 gives
                // 0.22.
                var side = i < 2 ? -1f : i > 2 ? 1f : 0f;
                using var arm = new SKPath();
                // Each arm starts halfway between its own x and the centre, so x = 0.14 starts at
                // 0.32. That point lies under the head, which is painted after the loop and hides
                // the joins.
                arm.MoveTo(0.5f + (x - 0.5f) * 0.5f, 0.5f);
                arm.CubicTo(x, 0.4f, x - side * 0.08f, 0.16f, x + 0.02f, 0.12f);
                arm.QuadTo(x + 0.08f, 0.1f, x + 0.07f, 0.17f);
                // The wide ink stroke goes first and the narrower skin stroke over it, leaving a
                // rim of (7.5 - 5.6) / 2 = 0.95 on each side.
                a.Outline(arm, 7.5f, Pal.Ink);
                a.Outline(arm, 5.6f, skin.Darker(0.06f));
                a.Circle(x + 0.005f, 0.25f, 0.014f, Pal.Pink.Lighter(0.4f), false, false);
                a.Circle(x + 0.0f, 0.33f, 0.012f, Pal.Pink.Lighter(0.4f), false, false);
            }
            a.Ellipse(0.5f, 0.6f, 0.36f, 0.34f, skin);
            a.Eyes(0.5f, 0.54f, 0.13f, 0.055f);
            a.Blush(0.5f, 0.44f, 0.22f, 0.05f);
            a.Smile(0.5f, 0.42f, 0.05f);
            a.Shine(0.36f, 0.8f, 0.1f, 0.04f, 30, 0.5f);
            a.Circle(0.62f, 0.82f, 0.03f, skin.Lighter(0.3f), false, false);
            a.Circle(0.7f, 0.74f, 0.02f, skin.Lighter(0.3f), false, false);
        });
    }

    private static Subject Bowl()
    {
        var sil = new Silhouette(0.5f, 0.5f).Circle(0.5f, 0.46f, 0.43f).Box(0.24f, 0.8f, 0.76f, 0.94f, 0.04f);
        return new Subject("Goldfish bowl", sil, a =>
        {
            a.Fill(Tint.Hex("#E3F6FF"));
            var glass = Shapes.Circle(0.5f, 0.46f, 0.43f);
            a.Inside(glass, () =>
            {
                a.Sky(Tint.Hex("#8ED9FA"), Tint.Hex("#3FA6E6"), 0f, 0.72f);
                a.Fill(SKColors.Transparent);
                // Paints the air above the water line at 0.72, the same height that is passed to
                // Sky. It runs past both sides of the bowl, and the glass clip rounds it off.
                a.Box(-0.1f, 0.72f, 1.1f, 1.1f, 0f, Tint.Hex("#E3F6FF"), false, false);
                a.Ellipse(0.5f, 0.02f, 0.5f, 0.12f, Pal.Sand);
                a.Shape(Shapes.Leaf(0.22f, 0.08f, 0.2f, 0.44f, 0.04f), Pal.Leaf);
                a.Shape(Shapes.Leaf(0.3f, 0.08f, 0.36f, 0.34f, 0.035f), Pal.DeepLeaf.Lighter(0.2f));
                a.Circle(0.7f, 0.1f, 0.045f, Tint.Hex("#F7A6C0"));
            });
            // The two tail lobes come before the body, which covers the ends where they meet it.
            a.Shape(Shapes.Rotate(Shapes.Ellipse(0.77f, 0.44f, 0.08f, 0.06f), 30, 0.7f, 0.4f), Pal.Orange);
            a.Shape(Shapes.Rotate(Shapes.Ellipse(0.77f, 0.36f, 0.08f, 0.06f), -30, 0.7f, 0.4f), Pal.Orange);
            a.Ellipse(0.56f, 0.4f, 0.15f, 0.11f, Tint.Hex("#FF8A2A"));
            a.Eye(0.5f, 0.42f, 0.03f);
            a.Ellipse(0.49f, 0.36f, 0.025f, 0.015f, Pal.Blush.Alpha(0.6f), false, false);
            a.Circle(0.42f, 0.56f, 0.025f, Pal.White.Alpha(0.8f));
            a.Circle(0.38f, 0.64f, 0.018f, Pal.White.Alpha(0.8f));
            // Drawn after the contents so that water, air and sand cannot cover the edge of the
            // glass. The rim box follows and hides the top of the circle, which reaches 0.89.
            a.Outline(glass);
            a.Box(0.24f, 0.8f, 0.76f, 0.94f, 0.04f, Tint.Hex("#C8EEFF"));
            a.Shine(0.22f, 0.5f, 0.03f, 0.14f, -10, 0.7f);
        });
    }

    private static Subject Turtle()
    {
        var sil = new Silhouette(0.5f, 0.5f).Ellipse(0.5f, 0.48f, 0.33f, 0.34f).Circle(0.5f, 0.84f, 0.12f)
            .Circle(0.2f, 0.72f, 0.1f).Circle(0.8f, 0.72f, 0.1f).Circle(0.2f, 0.24f, 0.1f).Circle(0.8f, 0.24f, 0.1f);
        return new Subject("Turtle", sil, a =>
        {
            var skin = Tint.Hex("#9BDB6A");
            a.Fill(Tint.Hex("#FDE7B0"));
            // The same four feet as in the silhouette. They are painted before the shell, which
            // covers their inner edges.
            foreach (var (x, y) in new[] { (0.2f, 0.72f), (0.8f, 0.72f), (0.2f, 0.24f), (0.8f, 0.24f) })
            {
                a.Circle(x, y, 0.1f, skin);
            }
            a.Poly(skin, 0.46f, 0.16f, 0.54f, 0.16f, 0.5f, 0.07f);
            a.Circle(0.5f, 0.84f, 0.12f, skin);
            a.Eyes(0.5f, 0.86f, 0.05f, 0.025f);
            a.Smile(0.5f, 0.8f, 0.03f);
            var shell = Shapes.Ellipse(0.5f, 0.48f, 0.33f, 0.34f);
            a.Shape(shell, Tint.Hex("#3FA05A"));
            var plate = Tint.Hex("#7CC56A");
            a.Shape(Shapes.Star(0.5f, 0.48f, 0.13f, 0.12f, 3, 90), plate);
            for (var i = 0; i < 6; i++)
            {
                // Places six plates 60 degrees apart, starting at 30. The radii 0.23 and 0.24 keep
                // them on the shell: i = 0 lands at about (0.7, 0.6).
                var ang = (30 + 60 * i) * MathF.PI / 180f;
                a.Circle(0.5f + 0.23f * MathF.Cos(ang), 0.48f + 0.24f * MathF.Sin(ang), 0.065f, plate);
            }
            a.Shine(0.36f, 0.66f, 0.08f, 0.035f, 35, 0.45f);
        });
    }

    private static Subject Puffer()
    {
        var spikes = Shapes.Star(0.5f, 0.5f, 0.47f, 0.37f, 14);
        return new Subject("Pufferfish", new Silhouette().Add(spikes), a =>
        {
            Water(a);
            a.Shape(spikes, Tint.Hex("#FFE9A6"));
            // Repeats the 0.37 used for the spikes; a larger circle would cover more of them.
            var body = Shapes.Circle(0.5f, 0.5f, 0.37f);
            a.Shape(body, Tint.Hex("#FFC94A"));
            // The pale ellipse reaches down to y = 0.07, below the body's edge at 0.13, so it
            // needs the clip. The outline is redrawn afterwards because the belly paints over it.
            a.Inside(body, () => a.Ellipse(0.5f, 0.25f, 0.3f, 0.18f, Pal.Cream, false, false));
            a.Outline(body);
            a.Dots(6, 0.3f, 0.6f, 0.7f, 0.78f, 0.02f, Tint.Hex("#E59A2A"));
            a.Eyes(0.5f, 0.52f, 0.15f, 0.06f);
            a.Blush(0.5f, 0.41f, 0.24f, 0.05f);
            a.Ellipse(0.5f, 0.36f, 0.035f, 0.04f, Tint.Hex("#E5566A"));
            a.Rotated(20, 0.16f, 0.42f, () => a.Ellipse(0.16f, 0.42f, 0.06f, 0.04f, Pal.Orange));
        });
    }

    private static Subject KoiPond()
    {
        return new Subject("Koi pond", new Silhouette().Circle(0.5f, 0.5f, 0.47f), a =>
        {
            a.Fill(Tint.Hex("#3DB5C8"));
            a.Glow(0.5f, 0.5f, 0.5f, Tint.Hex("#8FE3E8"));
            // The two koi mirror each other through the middle of the pond: their centres add up
            // to (1, 1) and their angles differ by 180 degrees, so they circle one another.
            Koi(a, 0.34f, 0.6f, -30, Pal.White, Pal.Red);
            Koi(a, 0.66f, 0.4f, 150, Pal.Orange, Pal.Gold);
            foreach (var (x, y, r) in new[] { (0.2f, 0.28f, 0.11f), (0.78f, 0.76f, 0.1f) })
            {
                // A wedge from 30 to 350 degrees leaves a gap of 40 degrees, the notch of a lily
                // pad.
                a.Shape(Shapes.Wedge(x, y, r, 30, 350), Pal.Leaf);
            }
            a.Shape(Shapes.Star(0.22f, 0.3f, 0.07f, 0.04f, 6), Pal.Pink);
            a.Circle(0.22f, 0.3f, 0.02f, Pal.Yellow, false, false);
            a.Curve(0.6f, 0.15f, 0.66f, 0.18f, 0.72f, 0.15f, Pal.White.Alpha(0.7f), 1.2f);
            a.Curve(0.12f, 0.6f, 0.16f, 0.63f, 0.2f, 0.6f, Pal.White.Alpha(0.7f), 1.2f);
        });
    }

    /// <summary>A koi seen from above, head towards the given angle.</summary>
    public static void Koi(Art a, float x, float y, float degrees, SKColor body, SKColor spots)
    {
        // Everything inside is laid out for a fish facing right, with its nose at x + 0.16 and its
        // tail on the left. Rotated then turns it about (x, y), so new details need no
        // trigonometry.
        a.Rotated(degrees, x, y, () =>
        {
            var fin = body.Mix(spots, 0.4f);
            // Tail and side fins come in pairs mirrored about y and are painted before the body,
            // which hides where they join it.
            a.Shape(Shapes.Rotate(Shapes.Ellipse(x - 0.17f, y + 0.035f, 0.06f, 0.032f), 30, x - 0.12f, y), fin);
            a.Shape(Shapes.Rotate(Shapes.Ellipse(x - 0.17f, y - 0.035f, 0.06f, 0.032f), -30, x - 0.12f, y), fin);
            a.Shape(Shapes.Rotate(Shapes.Ellipse(x + 0.06f, y + 0.07f, 0.035f, 0.018f), 40, x + 0.06f, y + 0.05f), fin);
            a.Shape(Shapes.Rotate(Shapes.Ellipse(x + 0.06f, y - 0.07f, 0.035f, 0.018f), -40, x + 0.06f, y - 0.05f), fin);
            var fish = new SKPath();
            // The upper edge runs from the nose back to a stub 0.03 high at the tail, and the
            // lower edge returns with the same offsets negated. Change both curves together to
            // keep the fish symmetrical.
            fish.MoveTo(x + 0.16f, y);
            fish.CubicTo(x + 0.15f, y + 0.085f, x - 0.02f, y + 0.075f, x - 0.14f, y + 0.015f);
            fish.LineTo(x - 0.14f, y - 0.015f);
            fish.CubicTo(x - 0.02f, y - 0.075f, x + 0.15f, y - 0.085f, x + 0.16f, y);
            fish.Close();
            a.Shape(fish, body);
            // The front spot reaches y + 0.08, beyond the body's half height of about 0.06 there,
            // so it is clipped and the outline is drawn again over it.
            a.Inside(fish, () =>
            {
                a.Circle(x + 0.06f, y + 0.03f, 0.05f, spots, false, false);
                a.Circle(x - 0.06f, y - 0.03f, 0.04f, spots, false, false);
            });
            a.Outline(fish);
            a.Circle(x + 0.11f, y + 0.03f, 0.012f, Pal.Pupil, false, false);
            a.Circle(x + 0.11f, y - 0.03f, 0.012f, Pal.Pupil, false, false);
        });
    }
}
