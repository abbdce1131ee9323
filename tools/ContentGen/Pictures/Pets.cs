/*
 * Builds animal faces as Subjects, with one template method per kind of animal and colours or
 * flags for the variants. A template first makes the silhouette from head and ears, then returns a
 * delegate that paints fur, markings and features in layers. Markings go through Inside on the
 * head, after which Outline restores the edge they may have covered. Bow and Teeth are shared
 * helpers that paint at a position given by the caller. Filling the backdrop with the fur colour,
 * as most templates do, avoids a contrasting rim.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>Pet faces: cats, dogs, rabbits and a mouse.</summary>
internal static class Pets
{
    public static IEnumerable<Subject> All()
    {
        yield return Cat("Ginger cat", Tint.Hex("#FFA552"), Tint.Hex("#E0702A"), Pal.Cream, null, Pal.HotPink);
        yield return Bunny("White bunny", Pal.White, false);
        yield return Dog("Beagle puppy", Tint.Hex("#E7A867"), Tint.Hex("#8A4E2B"));
        yield return Cat("Grey tabby cat", Tint.Hex("#B9BDCF"), Tint.Hex("#70768F"), Pal.White, null, Pal.Teal);
        yield return Mouse("Little mouse", Tint.Hex("#C7C3D6"));
        yield return Shiba("Shiba dog", Tint.Hex("#F39A44"));
        yield return Bunny("Lop-eared rabbit", Tint.Hex("#D9A77A"), true);
        yield return Cat("Black cat", Tint.Hex("#403A55"), null, null, Tint.Hex("#B6E34A"), Pal.Red);
    }

    /// <summary>
    /// Corner pairs as x, y, used by the silhouette and the painting of all cats, so the arrays
    /// must not be modified. The right ear is the left with x replaced by 1 - x. The lower corners
    /// lie inside the head ellipse, which covers them when painted.
    /// </summary>
    private static readonly float[] _leftEar = { 0.08f, 0.5f, 0.15f, 0.96f, 0.45f, 0.74f };
    private static readonly float[] _rightEar = { 0.92f, 0.5f, 0.85f, 0.96f, 0.55f, 0.74f };

    /// <summary>
    /// A null colour leaves that part out: stripes, muzzle patches or coloured irises. The black
    /// cat, for example, has irises but neither of the other two.
    /// </summary>
    private static Subject Cat(string title, SKColor fur, SKColor? stripes, SKColor? muzzle, SKColor? iris, SKColor bow)
    {
        var sil = new Silhouette(0.5f, 0.45f).Ellipse(0.5f, 0.42f, 0.45f, 0.36f).Poly(_leftEar).Poly(_rightEar);
        return new Subject(title, sil, a =>
        {
            a.Fill(fur);
            a.Poly(fur, _leftEar);
            a.Poly(fur, _rightEar);
            a.Flat(Shapes.Poly(0.15f, 0.58f, 0.18f, 0.86f, 0.37f, 0.73f), Pal.Pink);
            a.Flat(Shapes.Poly(0.85f, 0.58f, 0.82f, 0.86f, 0.63f, 0.73f), Pal.Pink);
            var head = Shapes.Ellipse(0.5f, 0.42f, 0.45f, 0.36f);
            a.Shape(head, fur);
            if (stripes is { } s)
            {
                a.Inside(head, () =>
                {
                    foreach (var x in new[] { 0.42f, 0.5f, 0.58f })
                    {
                        // The stripes fan out and the middle one is longest: x = 0.5 runs straight
                        // down to y = 0.68, while x = 0.42 ends at x = 0.396 and y = 0.72. They
                        // start at 0.8, above the head's top at 0.78, so that they meet its edge.
                        a.Line(x, 0.8f, x + (x - 0.5f) * 0.3f, 0.68f + MathF.Abs(x - 0.5f) * 0.5f, s, 2.2f);
                    }
                    foreach (var y in new[] { 0.42f, 0.34f })
                    {
                        a.Line(0.02f, y, 0.13f, y + 0.02f, s, 2.2f);
                        a.Line(0.98f, y, 0.87f, y + 0.02f, s, 2.2f);
                    }
                });
                a.Outline(head);
            }
            if (muzzle is { } m)
            {
                a.Ellipse(0.44f, 0.3f, 0.085f, 0.068f, m, false, false);
                a.Ellipse(0.56f, 0.3f, 0.085f, 0.068f, m, false, false);
            }
            if (iris is { } i)
            {
                // The irises are centred 0.17 either side of x = 0.5, matching the spacing passed
                // to Eyes below. Change both together, and keep the irises first or they would
                // cover the pupils.
                a.Ellipse(0.33f, 0.46f, 0.08f, 0.085f, i);
                a.Ellipse(0.67f, 0.46f, 0.08f, 0.085f, i);
            }
            a.Eyes(0.5f, 0.46f, 0.17f, 0.055f);
            a.Blush(0.5f, 0.35f, 0.26f, 0.055f);
            a.Nose(0.5f, 0.36f, 0.035f, Pal.HotPink);
            a.CatMouth(0.5f, 0.305f, 0.05f);
            a.Whiskers(0.5f, 0.33f, 0.17f, 0.15f);
            Bow(a, 0.72f, 0.76f, 0.07f, bow);
        });
    }

    /// <summary>
    /// Scales with s around the knot: at s = 0.07 the wings reach 0.112 sideways and 0.063 up and
    /// down. The knot comes last to cover the tips where the wings meet.
    /// </summary>
    public static void Bow(Art a, float cx, float cy, float s, SKColor color)
    {
        a.Poly(color, cx, cy, cx - 1.6f * s, cy + 0.9f * s, cx - 1.6f * s, cy - 0.9f * s);
        a.Poly(color, cx, cy, cx + 1.6f * s, cy + 0.9f * s, cx + 1.6f * s, cy - 0.9f * s);
        a.Circle(cx, cy, 0.42f * s, color.Lighter(0.15f));
    }

    /// <summary>
    /// Here top is the line the teeth hang from, with the box rising 0.01 above it. Callers paint
    /// the mouth afterwards, 0.015 above top, so the mouth line is not covered by the white.
    /// </summary>
    private static void Teeth(Art a, float cx, float top)
    {
        a.Box(cx - 0.03f, top - 0.055f, cx + 0.03f, top + 0.01f, 0.012f, Pal.White, false);
        a.Line(cx, top, cx, top - 0.045f, Pal.Ink, 0.6f);
    }

    private static Subject Dog(string title, SKColor fur, SKColor ears)
    {
        // Tilts the ear about its own centre, then mirrors the result, so both ears stay
        // symmetrical when only the left one is edited.
        var leftEar = Shapes.Rotate(Shapes.Ellipse(0.15f, 0.5f, 0.12f, 0.27f), -14, 0.15f, 0.5f);
        var rightEar = Shapes.Mirror(leftEar);
        var sil = new Silhouette().Ellipse(0.5f, 0.5f, 0.36f, 0.38f).Add(leftEar).Add(rightEar);
        return new Subject(title, sil, a =>
        {
            a.Fill(fur);
            var head = Shapes.Ellipse(0.5f, 0.5f, 0.36f, 0.38f);
            a.Shape(head, fur);
            a.Inside(head, () =>
            {
                a.Ellipse(0.5f, 0.3f, 0.22f, 0.17f, Pal.White, false, false);
                a.Box(0.455f, 0.3f, 0.545f, 0.95f, 0.04f, Pal.White, false, false);
                // Only one eye gets a patch, which makes the markings deliberately uneven; the
                // eyes painted later lie on top of it.
                a.Ellipse(0.72f, 0.66f, 0.12f, 0.11f, ears.Lighter(0.2f), false, false);
            });
            a.Outline(head);
            // Unlike the cat's, these ears are painted after the head because they hang over its
            // sides.
            a.Shape(leftEar, ears);
            a.Shape(rightEar, ears);
            a.Eyes(0.5f, 0.55f, 0.14f, 0.05f);
            a.Curve(0.31f, 0.64f, 0.36f, 0.67f, 0.41f, 0.64f, Pal.Ink, 0.9f);
            a.Curve(0.59f, 0.64f, 0.64f, 0.67f, 0.69f, 0.64f, Pal.Ink, 0.9f);
            a.Blush(0.5f, 0.4f, 0.22f, 0.05f);
            // The tongue goes before the mouth, whose line at y = 0.31 then sits just above the
            // tongue's upper end at 0.295.
            a.Ellipse(0.5f, 0.245f, 0.045f, 0.05f, Pal.HotPink);
            a.Line(0.5f, 0.27f, 0.5f, 0.22f, Pal.HotPink.Darker(0.3f), 0.7f);
            a.Ellipse(0.5f, 0.4f, 0.065f, 0.045f, Pal.Pupil);
            a.Shine(0.48f, 0.415f, 0.025f, 0.012f, 10, 0.8f);
            a.CatMouth(0.5f, 0.31f, 0.06f);
        });
    }

    private static Subject Shiba(string title, SKColor fur)
    {
        var ear = new[] { 0.12f, 0.55f, 0.2f, 0.94f, 0.45f, 0.76f };
        var earR = new[] { 0.88f, 0.55f, 0.8f, 0.94f, 0.55f, 0.76f };
        var sil = new Silhouette(0.5f, 0.45f).Ellipse(0.5f, 0.44f, 0.42f, 0.37f).Poly(ear).Poly(earR);
        return new Subject(title, sil, a =>
        {
            a.Fill(fur);
            a.Poly(fur, ear);
            a.Poly(fur, earR);
            a.Flat(Shapes.Poly(0.19f, 0.62f, 0.22f, 0.85f, 0.37f, 0.75f), Pal.Cream);
            a.Flat(Shapes.Poly(0.81f, 0.62f, 0.78f, 0.85f, 0.63f, 0.75f), Pal.Cream);
            var head = Shapes.Ellipse(0.5f, 0.44f, 0.42f, 0.37f);
            a.Shape(head, fur);
            a.Inside(head, () =>
            {
                a.Ellipse(0.36f, 0.27f, 0.22f, 0.19f, Pal.Cream, false, false);
                a.Ellipse(0.64f, 0.27f, 0.22f, 0.19f, Pal.Cream, false, false);
                // Reaches down to y = -0.02, below the head's lower edge at 0.07, and depends on
                // Inside to be cut to the chin.
                a.Ellipse(0.5f, 0.12f, 0.25f, 0.14f, Pal.Cream, false, false);
            });
            a.Outline(head);
            // Brow dots sit 0.15 either side of the centre, the same spacing as the eyes, and 0.08
            // above them.
            a.Ellipse(0.35f, 0.58f, 0.03f, 0.02f, Pal.Cream, false, false);
            a.Ellipse(0.65f, 0.58f, 0.03f, 0.02f, Pal.Cream, false, false);
            a.Eyes(0.5f, 0.5f, 0.15f, 0.045f);
            a.Blush(0.5f, 0.37f, 0.25f, 0.05f);
            a.Ellipse(0.5f, 0.37f, 0.045f, 0.032f, Pal.Pupil);
            a.OpenMouth(0.5f, 0.31f, 0.06f);
        });
    }

    private static Subject Bunny(string title, SKColor fur, bool lop)
    {
        // Lop ears turn about their own centre at the sides of the head. Upright ears turn about a
        // point low in the ear, at y = 0.55, so the tips swing while the roots stay close to the
        // head.
        var leftEar = lop
            ? Shapes.Rotate(Shapes.Ellipse(0.15f, 0.45f, 0.12f, 0.27f), 22, 0.15f, 0.45f)
            : Shapes.Rotate(Shapes.Ellipse(0.36f, 0.72f, 0.095f, 0.25f), 10, 0.36f, 0.55f);
        var rightEar = Shapes.Mirror(leftEar);
        // The head sits higher in the lop pose, and the eyes, blush, nose, teeth and mouth are
        // placed relative to this value. Eyes end up at 0.53 for the lop rabbit and 0.41 for the
        // upright one.
        var headY = lop ? 0.48f : 0.36f;
        var head = Shapes.Ellipse(0.5f, headY, lop ? 0.37f : 0.41f, lop ? 0.36f : 0.32f);
        var sil = new Silhouette(0.5f, lop ? 0.5f : 0.42f).Add(head).Add(leftEar).Add(rightEar);
        return new Subject(title, sil, a =>
        {
            a.Fill(lop ? fur : Pal.Mint.Lighter(0.4f));
            foreach (var ear in new[] { leftEar, rightEar })
            {
                a.Shape(ear, lop ? fur.Darker(0.12f) : fur);
                var b = ear.Bounds;
                // Works on a copy because Transform changes the path in place, and the ear itself
                // is shared with later paints. Scaling about the centre of the bounds keeps the
                // pink part in the middle, at 0.55 of the width and 0.72 of the height.
                var inner = new SKPath(ear);
                inner.Transform(SKMatrix.CreateScale(0.55f, 0.72f, b.MidX, b.MidY));
                a.Flat(inner, Pal.Pink);
            }
            if (!lop)
            {
                a.Shape(head, fur);
            }
            else
            {
                a.Shape(head, fur);
                a.Ellipse(0.5f, 0.33f, 0.2f, 0.14f, Pal.Cream, false, false);
            }
            var y = headY;
            a.Eyes(0.5f, y + 0.05f, 0.15f, 0.05f);
            a.Blush(0.5f, y - 0.06f, 0.25f, 0.055f);
            a.Nose(0.5f, y - 0.04f, 0.03f, Pal.HotPink);
            Teeth(a, 0.5f, y - 0.1f);
            a.CatMouth(0.5f, y - 0.085f, 0.045f);
            // The bow at y = 0.82 suits the lop rabbit, whose head top is at 0.84; the upright one
            // wears three flowers beside the left ear instead.
            if (lop)
            {
                Bow(a, 0.5f, 0.82f, 0.075f, Pal.Teal);
            }
            else
            {
                a.Circle(0.26f, 0.62f, 0.045f, Pal.Yellow);
                a.Circle(0.2f, 0.56f, 0.035f, Pal.HotPink);
                a.Circle(0.3f, 0.55f, 0.03f, Pal.Lilac);
            }
        });
    }

    private static Subject Mouse(string title, SKColor fur)
    {
        var sil = new Silhouette(0.5f, 0.45f).Ellipse(0.5f, 0.4f, 0.38f, 0.34f).Circle(0.2f, 0.72f, 0.19f).Circle(0.8f, 0.72f, 0.19f);
        return new Subject(title, sil, a =>
        {
            a.Fill(fur);
            foreach (var x in new[] { 0.2f, 0.8f })
            {
                a.Circle(x, 0.72f, 0.19f, fur);
                // Centred 0.005 lower than the ear and 0.07 smaller in radius, leaving a fur rim
                // that is slightly wider at the top. The head painted next covers the lower inner
                // part of both ears.
                a.Circle(x, 0.715f, 0.12f, Pal.Pink, true, false);
            }
            a.Ellipse(0.5f, 0.4f, 0.38f, 0.34f, fur);
            a.Ellipse(0.5f, 0.27f, 0.17f, 0.12f, fur.Lighter(0.45f), false, false);
            a.Eyes(0.5f, 0.45f, 0.14f, 0.055f);
            a.Blush(0.5f, 0.33f, 0.23f, 0.05f);
            a.Circle(0.5f, 0.33f, 0.04f, Pal.HotPink);
            Teeth(a, 0.5f, 0.255f);
            a.CatMouth(0.5f, 0.27f, 0.04f);
            a.Whiskers(0.5f, 0.3f, 0.14f, 0.14f);
            var cheese = Shapes.Poly(0.64f, 0.08f, 0.92f, 0.08f, 0.92f, 0.22f);
            a.Shape(cheese, Pal.Yellow);
            a.Circle(0.86f, 0.13f, 0.018f, Pal.DeepGold, false, false);
        });
    }
}
