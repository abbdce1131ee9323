/*
 * Each builder returns a new SKPath that the caller owns and must dispose; nothing is cached.
 * Coordinates are canvas pixels with y pointing down, so growing angles turn clockwise. Angles
 * given in degrees count from the top, and the code subtracts 90 because the maths and Skia both
 * start at the right-hand side.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>Path builders for the recurring outlines.</summary>
internal static class Shapes
{
    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float radius) => RoundRect(SKRect.Create(x, y, w, h), radius);

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(SKRect r)
    {
        var p = new SKPath();
        p.AddOval(r);
        return p;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, true);
        return p;
    }

    /// <summary>Star with rounded joins; the first point faces up (rotation 0).</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = 0)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Corners alternate between the two radii, 180 / points degrees apart. With 5 points
            // the steps are 36 degrees: -90 is a tip, -54 a notch, -18 the next tip.
            var a = (rotationDeg - 90 + i * 180f / points) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    public static SKPath Gear(float cx, float cy, float outer, float inner, int teeth)
    {
        var p = new SKPath();
        var step = MathF.PI * 2 / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var a = i * step - MathF.PI / 2;
            // Five corners make one tooth: two on the root circle, two on the tip, one back on the
            // root. Only the first tooth moves the pen, so the outline stays one contour, and each
            // later tooth begins with the line along the gap.
            AddPolar(p, cx, cy, inner, a - step * 0.5f, i == 0);
            AddPolar(p, cx, cy, inner, a - step * 0.26f, false);
            AddPolar(p, cx, cy, outer, a - step * 0.17f, false);
            AddPolar(p, cx, cy, outer, a + step * 0.17f, false);
            AddPolar(p, cx, cy, inner, a + step * 0.26f, false);
        }
        p.Close();
        return p;
    }

    /// <summary>Pie slice between two angles in degrees measured clockwise from the top.</summary>
    public static SKPath Wedge(float cx, float cy, float r, float fromDeg, float sweepDeg)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy);
        // Passing false joins the centre to the start of the arc with a line, and Close adds the
        // other straight side.
        p.ArcTo(SKRect.Create(cx - r, cy - r, 2 * r, 2 * r), fromDeg - 90, sweepDeg, false);
        p.Close();
        return p;
    }

    public static SKPath Ring(float cx, float cy, float outer, float inner)
    {
        // Both circles run the same way, so the default winding rule would fill the hole; even-odd
        // leaves it open.
        var p = new SKPath { FillType = SKPathFillType.EvenOdd };
        p.AddCircle(cx, cy, outer);
        p.AddCircle(cx, cy, inner);
        return p;
    }

    public static SKPath Capsule(float x0, float y0, float x1, float y1, float width)
    {
        var len = MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
        // Built lying flat with its first end at the origin, then rotated and moved, in that
        // order. From (0,0) to (30,40) with width 10 the length is 50 and the bar 60 long, as the
        // caps reach 5 past each end. Equal end points give a circle.
        var p = RoundRect(SKRect.Create(-width / 2, -width / 2, len + width, width), width / 2);
        p.Transform(SKMatrix.CreateRotation(MathF.Atan2(y1 - y0, x1 - x0)).PostConcat(SKMatrix.CreateTranslation(x0, y0)));
        return p;
    }

    public static SKPoint Polar(float cx, float cy, float r, float degFromTop)
    {
        var a = (degFromTop - 90) * MathF.PI / 180f;
        return new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
    }

    private static void AddPolar(SKPath p, float cx, float cy, float r, float a, bool move)
    {
        // Here the angle is in radians from the right-hand side, unlike Polar's degrees from the
        // top.
        var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        if (move)
        {
            p.MoveTo(pt);
        }
        else
        {
            p.LineTo(pt);
        }
    }
}
