/*
 * Builds face parts from the shape, curve, clip and shine calls in the rest of the class, in
 * picture space with y up. Sizes come from a radius or width given by the caller, so a feature
 * scales as one. Parts paint straight onto the canvas, so call order is layer order: draw the head
 * first, then its features.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>Cute faces: shiny eyes, smiles and blush, sized by a feature scale.</summary>
internal sealed partial class Art
{
    /// <summary>
    /// The glints are offset in fractions of r, the large one up and right, the small one down and
    /// left. They must follow the pupil, which would otherwise cover them.
    /// </summary>
    public void Eye(float cx, float cy, float r)
    {
        Ellipse(cx, cy, r, r * 1.15f, Pal.Pupil, false, false);
        Circle(cx + 0.3f * r, cy + 0.38f * r, 0.4f * r, SKColors.White, false, false);
        Circle(cx - 0.32f * r, cy - 0.4f * r, 0.17f * r, SKColors.White, false, false);
    }

    /// <summary>
    /// Both eyes are the same drawing moved by dx, not mirror images, so the glints sit on the same
    /// side in each, as from one light.
    /// </summary>
    public void Eyes(float cx, float cy, float dx, float r)
    {
        Eye(cx - dx, cy, r);
        Eye(cx + dx, cy, r);
    }

    /// <summary>Closed, smiling eyes (upturned arcs).</summary>
    public void HappyEyes(float cx, float cy, float dx, float w)
    {
        foreach (var x in new[] { cx - dx, cx + dx })
        {
            // A quadratic curve rises half as far as its control point, so the arc peaks 0.65 w
            // above cy.
            Curve(x - w, cy, x, cy + 1.3f * w, x + w, cy, Pal.Pupil, 1.2f);
        }
    }

    /// <summary>
    /// The control point lies 0.9 w below the corners, so the lowest point of the smile is 0.45 w
    /// below cy.
    /// </summary>
    public void Smile(float cx, float cy, float w, float widthScale = 1f) =>
        Curve(cx - w, cy, cx, cy - w * 0.9f, cx + w, cy, Pal.Pupil, widthScale);

    public void OpenMouth(float cx, float cy, float w)
    {
        using var path = new SKPath();
        path.MoveTo(cx - w, cy);
        path.QuadTo(cx, cy + 0.12f * w, cx + w, cy);
        path.CubicTo(cx + w, cy - 1.2f * w, cx - w, cy - 1.2f * w, cx - w, cy);
        path.Close();
        Shape(path, Tint.Hex("#8E2B33"), false, false);
        // The mouth reaches 0.9 w below cy but the tongue 1.25 w, so the clip trims it to the
        // lower lip. The outline follows, or the tongue would paint over its inner half.
        Inside(path, () => Ellipse(cx, cy - 0.85f * w, 0.6f * w, 0.4f * w, Tint.Hex("#FF7E8E"), false, false));
        Outline(path, 0.9f, Pal.Pupil);
    }

    /// <summary>The little "w" mouth of cats, rabbits and mice, hanging under a nose.</summary>
    public void CatMouth(float cx, float cy, float w)
    {
        Line(cx, cy + 0.5f * w, cx, cy, Pal.Pupil, 0.9f);
        Curve(cx - w, cy, cx - w * 0.5f, cy - w * 0.9f, cx, cy, Pal.Pupil, 0.9f);
        Curve(cx, cy, cx + w * 0.5f, cy - w * 0.9f, cx + w, cy, Pal.Pupil, 0.9f);
    }

    public void Nose(float cx, float cy, float w, SKColor color)
    {
        using var path = new SKPath();
        path.MoveTo(cx - w, cy + 0.35f * w);
        path.QuadTo(cx, cy + 0.6f * w, cx + w, cy + 0.35f * w);
        path.QuadTo(cx + 0.3f * w, cy - 0.6f * w, cx, cy - 0.6f * w);
        path.QuadTo(cx - 0.3f * w, cy - 0.6f * w, cx - w, cy + 0.35f * w);
        path.Close();
        Shape(path, color, true, false);
        Shine(cx - 0.2f * w, cy + 0.2f * w, 0.3f * w, 0.15f * w, 10, 0.7f);
    }

    public void Blush(float cx, float cy, float dx, float r)
    {
        Ellipse(cx - dx, cy, r, r * 0.62f, Pal.Blush.Alpha(0.55f), false, false);
        Ellipse(cx + dx, cy, r, r * 0.62f, Pal.Blush.Alpha(0.55f), false, false);
    }

    public void Whiskers(float cx, float cy, float dx, float len)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = -1; i <= 1; i++)
            {
                var x0 = cx + side * dx;
                var y0 = cy + i * 0.025f;
                // Vertical spacing is fixed and does not grow with len: the roots lie 0.025 apart
                // and the tips fan out to 0.06.
                Curve(x0, y0, x0 + side * len * 0.5f, y0 + i * 0.02f + 0.01f, x0 + side * len, y0 + i * 0.035f, Pal.Ink, 0.6f);
            }
        }
    }

    /// <summary>A four-point twinkle for sparkles on gold and night skies.</summary>
    public void Twinkle(float cx, float cy, float r, SKColor color)
    {
        using var path = Shapes.Star(cx, cy, r, r * 0.28f, 4);
        Flat(path, color);
    }

    public void Dots(int count, float x0, float y0, float x1, float y1, float r, SKColor color)
    {
        // Each dot takes three values from the shared Rng, so a changed count shifts later random
        // details in the same picture. Only centres are kept within the rectangle; a dot can stick
        // out by 1.2 r.
        for (var i = 0; i < count; i++)
        {
            Circle(Rand(x0, x1), Rand(y0, y1), r * Rand(0.6f, 1.2f), color, false, false);
        }
    }
}
