/*
 * Builds six animal-face subjects in unit coordinates where y grows upward, so ears sit near 0.78
 * and mouths near 0.3. All hands them out in a fixed order, and each factory packs a title, a
 * silhouette and a paint callback into a Subject; nothing is painted until that callback runs.
 * RoundEared gives the outline and Head paints the same ears and face, so both must get equal ear
 * numbers. Inside a callback, later calls cover earlier ones, which makes the order of the steps
 * part of the picture.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>Round-eared faces: panda, bears, koala, tiger and monkey.</summary>
internal static class Wild
{
    /// <summary>
    /// Being an iterator, this builds each subject only when the caller reaches it, and a second
    /// enumeration builds new ones.
    /// </summary>
    public static IEnumerable<Subject> All()
    {
        yield return Panda();
        yield return Bear("Brown bear", Tint.Hex("#B0703F"), Tint.Hex("#EBC296"), null);
        yield return Tiger();
        yield return Koala();
        yield return Bear("Polar bear", Tint.Hex("#F4F7FF"), Pal.White, Pal.Red);
        yield return Monkey();
    }

    /// <summary>
    /// The ellipse repeats the numbers of the face that Head draws; change both together or the
    /// silhouette stops matching the picture. The second ear is mirrored about x = 0.5, so earX 0.2
    /// also gives 0.8.
    /// </summary>
    private static Silhouette RoundEared(float earX, float earY, float earR) =>
        new Silhouette(0.5f, 0.45f).Ellipse(0.5f, 0.44f, 0.43f, 0.38f).Circle(earX, earY, earR).Circle(1 - earX, earY, earR);

    /// <summary>
    /// Ears go first so that the face ellipse hides their lower part. The default ear numbers equal
    /// RoundEared(0.2, 0.78, 0.15); a face with other ears has to pass its own to both methods.
    /// </summary>
    private static void Head(Art a, SKColor fur, SKColor ear, SKColor inner, float earX = 0.2f, float earY = 0.78f, float earR = 0.15f)
    {
        foreach (var x in new[] { earX, 1 - earX })
        {
            a.Circle(x, earY, earR, ear);
            a.Circle(x, earY - 0.01f, earR * 0.58f, inner, true, false);
        }
        a.Ellipse(0.5f, 0.44f, 0.43f, 0.38f, fur);
    }

    private static Subject Panda() => new("Panda", RoundEared(0.2f, 0.78f, 0.15f), a =>
    {
        var black = Tint.Hex("#34313F");
        a.Fill(black);
        Head(a, Pal.White, black, black);
        foreach (var side in new[] { -1f, 1f })
        {
            // The sign mirrors position and tilt together: the patches land at x = 0.33 and 0.67,
            // turned by -35 and 35 degrees.
            var x = 0.5f + side * 0.17f;
            a.Rotated(side * 35f, x, 0.47f, () => a.Ellipse(x, 0.47f, 0.1f, 0.13f, black, true, false));
            // This disc has radius 0.045 against 0.03 for the eye, leaving a white rim of 0.015
            // that separates the eye from the black patch.
            a.Circle(x + side * 0.01f, 0.49f, 0.045f, Pal.White, false, false);
            a.Eye(x + side * 0.01f, 0.49f, 0.03f);
        }
        a.Blush(0.5f, 0.33f, 0.27f, 0.05f);
        a.Ellipse(0.5f, 0.35f, 0.055f, 0.035f, black);
        a.CatMouth(0.5f, 0.3f, 0.045f);
        var leaf = Shapes.Leaf(0.62f, 0.14f, 0.9f, 0.3f, 0.05f);
        a.Line(0.55f, 0.08f, 0.72f, 0.2f, Pal.DeepLeaf, 1.8f);
        a.Shape(leaf, Pal.Leaf);
    });

    /// <summary>
    /// The scarf argument picks between two looks: null gives ears lightened from the fur and a
    /// yellow bow, while a colour gives pink inner ears and a striped scarf with a hanging end.
    /// </summary>
    private static Subject Bear(string title, SKColor fur, SKColor muzzle, SKColor? scarf) => new(title, RoundEared(0.2f, 0.78f, 0.15f), a =>
    {
        a.Fill(fur);
        var inner = scarf is null ? fur.Lighter(0.35f) : Pal.Pink;
        Head(a, fur, fur, inner);
        a.Ellipse(0.5f, 0.3f, 0.17f, 0.13f, muzzle, true, false);
        a.Eyes(0.5f, 0.48f, 0.15f, 0.05f);
        a.Blush(0.5f, 0.35f, 0.26f, 0.055f);
        a.Ellipse(0.5f, 0.34f, 0.06f, 0.042f, Pal.Pupil);
        a.Shine(0.48f, 0.355f, 0.02f, 0.01f, 10, 0.8f);
        a.CatMouth(0.5f, 0.27f, 0.05f);
        if (scarf is { } s)
        {
            a.Box(0.12f, 0.04f, 0.88f, 0.15f, 0.05f, s);
            a.Box(0.62f, -0.05f, 0.74f, 0.12f, 0.02f, s.Darker(0.1f));
            // Stripes start at 0.2, 0.32, 0.44, 0.56, 0.68 and 0.8. The limit lies well between
            // 0.8 and the next step, 0.92, so float rounding can't change the count. They come
            // after the hanging end, so the one at 0.68 crosses it.
            for (var x = 0.2f; x < 0.85f; x += 0.12f)
            {
                a.Line(x, 0.06f, x + 0.03f, 0.13f, Pal.White, 1.4f);
            }
        }
        else
        {
            Pets.Bow(a, 0.74f, 0.74f, 0.065f, Pal.Yellow);
        }
    });

    private static Subject Tiger() => new("Tiger", RoundEared(0.2f, 0.78f, 0.14f), a =>
    {
        var fur = Tint.Hex("#FF9B2F");
        var stripe = Tint.Hex("#4A2A1C");
        a.Fill(fur);
        Head(a, fur, fur, Pal.Cream, 0.2f, 0.78f, 0.14f);
        // Same ellipse as the face in Head, kept as a path because it serves both as the bounds
        // for the markings and as the outline redrawn after them.
        using var head = Shapes.Ellipse(0.5f, 0.44f, 0.43f, 0.38f);
        a.Inside(head, () =>
        {
            a.Ellipse(0.37f, 0.27f, 0.17f, 0.14f, Pal.Cream, false, false);
            a.Ellipse(0.63f, 0.27f, 0.17f, 0.14f, Pal.Cream, false, false);
            a.Ellipse(0.5f, 0.14f, 0.15f, 0.1f, Pal.Cream, false, false);
            foreach (var y in new[] { 0.76f, 0.7f, 0.64f })
            {
                // Forehead stripes get shorter going down: half-widths are 0.07 at y = 0.76, 0.049
                // at 0.7 and 0.028 at 0.64.
                var w = 0.07f - (0.76f - y) * 0.35f;
                a.Line(0.5f - w, y, 0.5f + w, y, stripe, 2.2f);
            }
            foreach (var side in new[] { -1f, 1f })
            {
                // Cheek stripes begin 0.44 from the centre, just beyond the face's half-width of
                // 0.43, so they reach its edge without a gap and rely on Inside to trim the
                // excess.
                a.Line(0.5f + side * 0.44f, 0.5f, 0.5f + side * 0.32f, 0.46f, stripe, 2.4f);
                a.Line(0.5f + side * 0.44f, 0.38f, 0.5f + side * 0.33f, 0.36f, stripe, 2.4f);
                a.Line(0.5f + side * 0.2f, 0.8f, 0.5f + side * 0.23f, 0.68f, stripe, 2.2f);
            }
        });
        // Must follow the markings, which run up to the edge and would otherwise cover the inner
        // part of the line.
        a.Outline(head);
        a.Eyes(0.5f, 0.49f, 0.16f, 0.05f);
        a.Blush(0.5f, 0.36f, 0.27f, 0.05f);
        a.Nose(0.5f, 0.34f, 0.045f, Tint.Hex("#F06A8A"));
        a.CatMouth(0.5f, 0.28f, 0.055f);
        a.Whiskers(0.5f, 0.28f, 0.19f, 0.12f);
    });

    private static Subject Koala() => new("Koala", RoundEared(0.15f, 0.7f, 0.19f), a =>
    {
        var fur = Tint.Hex("#A9AEC2");
        a.Fill(fur);
        // Draws the ears itself because the inner ear is a scalloped shape rather than Head's
        // plain circle. The literals repeat the RoundEared arguments, with 0.85 as 1 - 0.15, and
        // the face still comes after the ears.
        foreach (var x in new[] { 0.15f, 0.85f })
        {
            a.Circle(x, 0.7f, 0.19f, fur);
            a.Shape(Shapes.Scallop(x, 0.69f, 0.09f, 0.09f, 7, 0.04f), Pal.White, true, false);
        }
        a.Ellipse(0.5f, 0.44f, 0.43f, 0.38f, fur);
        a.Eyes(0.5f, 0.5f, 0.18f, 0.045f);
        a.Blush(0.5f, 0.34f, 0.27f, 0.05f);
        a.Ellipse(0.5f, 0.39f, 0.075f, 0.1f, Tint.Hex("#3C3846"));
        a.Shine(0.475f, 0.43f, 0.02f, 0.035f, 0, 0.55f);
        a.Smile(0.5f, 0.25f, 0.05f);
        var leaf = Shapes.Leaf(0.6f, 0.12f, 0.88f, 0.24f, 0.045f);
        a.Shape(leaf, Tint.Hex("#7FC89A"));
    });

    private static Subject Monkey() => new("Monkey", RoundEared(0.11f, 0.5f, 0.13f), a =>
    {
        var fur = Tint.Hex("#9A5F3A");
        var face = Tint.Hex("#F7CFA5");
        a.Fill(fur);
        Head(a, fur, fur, face, 0.11f, 0.5f, 0.13f);
        // Joining the two eye circles and the muzzle into one path gives the face patch a single
        // contour, with no lines where the parts overlap. The circles are centred 0.11 either side
        // of the middle, the same number passed to Eyes.
        using var mask = Shapes.Union(Shapes.Circle(0.39f, 0.5f, 0.15f), Shapes.Circle(0.61f, 0.5f, 0.15f), Shapes.Ellipse(0.5f, 0.3f, 0.25f, 0.17f));
        a.Shape(mask, face);
        a.Eyes(0.5f, 0.5f, 0.11f, 0.048f);
        a.Blush(0.5f, 0.34f, 0.2f, 0.045f);
        a.Circle(0.475f, 0.37f, 0.012f, Pal.Ink, false, false);
        a.Circle(0.525f, 0.37f, 0.012f, Pal.Ink, false, false);
        a.OpenMouth(0.5f, 0.3f, 0.09f);
    });
}
