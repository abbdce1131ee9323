/*
 * Builds five animal heads as subjects: a silhouette for the cut outline and a callback that
 * PictureEntry.Draw runs later to paint inside it. Fox makes three of them from colours and a
 * flag, while Lion and Elephant have builders of their own. Painting goes from back to front, so
 * ears come before the head that overlaps them. Markings larger than their shape are trimmed with
 * Inside, and the outline is then drawn again on top.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>Foxes (three coats), a lion and an elephant.</summary>
internal static class Savanna
{
    /// <summary>
    /// The catalogue takes one subject per round, so the order here decides the round, and with it
    /// the number, that each animal gets.
    /// </summary>
    public static IEnumerable<Subject> All()
    {
        yield return Fox("Fox", Tint.Hex("#FF8A3D"), Pal.White, Tint.Hex("#4A2E28"), false);
        yield return Lion();
        yield return Fox("Arctic fox", Tint.Hex("#E3E9FA"), Pal.White, Tint.Hex("#8E9BC2"), false);
        yield return Elephant();
        yield return Fox("Red panda", Tint.Hex("#C9562E"), Pal.Cream, Tint.Hex("#5A2A1E"), true);
    }

    private static Subject Fox(string title, SKColor fur, SKColor cheek, SKColor tip, bool redPanda)
    {
        // Three corners as x, y pairs: outer base, tip, inner base. The callback relies on this
        // order when it reads ear[2] and ear[3] as the tip.
        var left = redPanda ? new[] { 0.1f, 0.58f, 0.16f, 0.9f, 0.42f, 0.8f } : new[] { 0.08f, 0.56f, 0.17f, 0.97f, 0.44f, 0.78f };
        // Mirrors the ear about x = 0.5 by replacing each x with 1 - x and keeping y: the fox's
        // tip (0.17, 0.97) becomes (0.83, 0.97).
        var right = new[] { 1 - left[0], left[1], 1 - left[2], left[3], 1 - left[4], left[5] };
        var head = Shapes.Union(Shapes.Ellipse(0.5f, 0.52f, 0.43f, 0.31f), Shapes.Poly(0.1f, 0.5f, 0.9f, 0.5f, 0.5f, 0.07f));
        var sil = new Silhouette(0.5f, 0.5f).Add(head).Poly(left).Poly(right);
        return new Subject(title, sil, a =>
        {
            a.Fill(fur);
            foreach (var ear in new[] { left, right })
            {
                var path = Shapes.Poly(ear);
                a.Shape(path, fur);
                // The circle is centred on the ear's tip corner and would spill over its sides;
                // the clip keeps the dark colour within the ear.
                a.Inside(path, () => a.Circle(ear[2], ear[3], 0.11f, tip, false, false));
                // Averaging the corners gives the centroid, and scaling by half about it keeps the
                // inner ear centred. For the fox's left ear it is (0.23, 0.77), so the corner
                // (0.08, 0.56) moves to (0.155, 0.665).
                var cx = (ear[0] + ear[2] + ear[4]) / 3;
                var cy = (ear[1] + ear[3] + ear[5]) / 3;
                var inner = Shapes.Poly(ear);
                inner.Transform(SKMatrix.CreateScale(0.5f, 0.5f, cx, cy));
                a.Flat(inner, redPanda ? Pal.White : Pal.Pink);
                a.Outline(path);
            }
            // Painted after the ears so that it hides their bases.
            a.Shape(head, fur);
            a.Inside(head, () =>
            {
                if (redPanda)
                {
                    a.Ellipse(0.5f, 0.26f, 0.2f, 0.15f, cheek, false, false);
                    a.Ellipse(0.33f, 0.59f, 0.06f, 0.035f, cheek, false, false);
                    a.Ellipse(0.67f, 0.59f, 0.06f, 0.035f, cheek, false, false);
                    a.Line(0.35f, 0.45f, 0.31f, 0.3f, tip, 2.6f);
                    a.Line(0.65f, 0.45f, 0.69f, 0.3f, tip, 2.6f);
                }
                else
                {
                    // The polygon runs wider than the head and down to y = 0, so only its upper
                    // edge is seen: it dips from 0.52 at the sides to 0.3 in the middle. The head
                    // clip shapes the rest.
                    a.Flat(Shapes.Poly(0.02f, 0.52f, 0.28f, 0.42f, 0.5f, 0.3f, 0.72f, 0.42f, 0.98f, 0.52f, 0.98f, 0f, 0.02f, 0f), cheek);
                }
            });
            a.Outline(head);
            a.Eyes(0.5f, 0.5f, 0.16f, 0.05f);
            a.Blush(0.5f, 0.38f, 0.25f, 0.05f);
            a.Ellipse(0.5f, redPanda ? 0.28f : 0.15f, 0.05f, 0.035f, Pal.Pupil);
            a.Shine(0.485f, redPanda ? 0.29f : 0.16f, 0.018f, 0.009f, 10, 0.8f);
            if (redPanda)
            {
                a.CatMouth(0.5f, 0.22f, 0.04f);
            }
            else
            {
                a.Curve(0.44f, 0.27f, 0.5f, 0.22f, 0.56f, 0.27f, Pal.Ink, 0.9f);
            }
        });
    }

    private static Subject Lion()
    {
        var mane = Shapes.Scallop(0.5f, 0.5f, 0.37f, 0.37f, 12, 0.1f);
        var sil = new Silhouette().Add(mane);
        return new Subject("Lion", sil, a =>
        {
            var face = Tint.Hex("#FFC857");
            // Same colour as the mane, so a sliver left between the mane and the cut outline would
            // not stand out.
            a.Fill(Tint.Hex("#E0772E"));
            a.Shape(mane, Tint.Hex("#E0772E"));
            a.Shape(Shapes.Scallop(0.5f, 0.49f, 0.3f, 0.3f, 12, 0.07f, 105), Tint.Hex("#F29A3A"), true, false);
            // Ears go before the face, which overlaps them: the centres are 0.29 apart while the
            // radii add up to 0.335, so about 0.045 of each ear is tucked under.
            foreach (var x in new[] { 0.3f, 0.7f })
            {
                a.Circle(x, 0.68f, 0.075f, face);
                a.Circle(x, 0.675f, 0.04f, Tint.Hex("#F3A35B"), false, false);
            }
            a.Circle(0.5f, 0.47f, 0.26f, face);
            a.Circle(0.44f, 0.35f, 0.07f, Pal.Cream, true, false);
            a.Circle(0.56f, 0.35f, 0.07f, Pal.Cream, true, false);
            a.Eyes(0.5f, 0.52f, 0.1f, 0.045f);
            a.Blush(0.5f, 0.42f, 0.18f, 0.045f);
            a.Nose(0.5f, 0.405f, 0.045f, Tint.Hex("#8A4A2A"));
            a.CatMouth(0.5f, 0.355f, 0.045f);
            a.Whiskers(0.5f, 0.35f, 0.1f, 0.1f);
        });
    }

    private static Subject Elephant()
    {
        var trunk = Shapes.Box(0.42f, 0.08f, 0.58f, 0.5f, 0.08f);
        var sil = new Silhouette(0.5f, 0.5f).Circle(0.5f, 0.56f, 0.31f).Ellipse(0.2f, 0.55f, 0.19f, 0.27f).Ellipse(0.8f, 0.55f, 0.19f, 0.27f).Add(trunk);
        return new Subject("Elephant", sil, a =>
        {
            var skin = Tint.Hex("#9DB3E0");
            a.Fill(skin);
            foreach (var x in new[] { 0.2f, 0.8f })
            {
                // Repeats the ear ellipses of the silhouette; a change to one needs the same
                // change in the other.
                a.Ellipse(x, 0.55f, 0.19f, 0.27f, skin);
                // Shifts the pink part 0.02 towards the head on either side: x = 0.2 gives 0.22
                // and x = 0.8 gives 0.78.
                a.Ellipse(x + (x < 0.5f ? 0.02f : -0.02f), 0.55f, 0.12f, 0.19f, Pal.Pink, true, false);
            }
            a.Circle(0.5f, 0.56f, 0.31f, skin);
            a.Shape(trunk, skin);
            a.Inside(trunk, () =>
            {
                // Draws four creases, at y = 0.18, 0.24, 0.3 and 0.36; the next step, 0.42, is
                // past the limit.
                for (var y = 0.18f; y < 0.4f; y += 0.06f)
                {
                    a.Curve(0.44f, y, 0.5f, y - 0.02f, 0.56f, y, skin.Darker(0.25f), 0.8f);
                }
            });
            a.Eyes(0.5f, 0.6f, 0.14f, 0.048f);
            a.Blush(0.5f, 0.5f, 0.2f, 0.05f);
            a.Curve(0.34f, 0.69f, 0.36f, 0.72f, 0.4f, 0.71f, Pal.Ink, 0.9f);
            a.Curve(0.66f, 0.69f, 0.64f, 0.72f, 0.6f, 0.71f, Pal.Ink, 0.9f);
            a.Circle(0.5f, 0.9f, 0.045f, Pal.HotPink);
            a.Circle(0.5f, 0.9f, 0.018f, Pal.Yellow, false, false);
        });
    }
}
