/*
 * Turns a few numbers into SKPath outlines, which silhouettes test for containment and painters
 * draw. Polygon, oval and sampled-arc builders do the basic work, and the richer shapes are
 * computed on top of them: a star becomes a vertex list for Poly, a scallop grows out of an
 * ellipse, a wedge extends an arc. The returned path is a new object, so callers can change it
 * without affecting paths they passed in. No state is kept between calls.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>Path builders in picture space (unit square, y up). Angles are in degrees, counter-clockwise.</summary>
internal static class Shapes
{
    /// <summary>
    /// Needs at least one x, y pair, because the first pair is the start point; an odd value left
    /// over at the end is ignored.
    /// </summary>
    public static SKPath Poly(params float[] xy)
    {
        var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (var i = 2; i + 1 < xy.Length; i += 2)
        {
            path.LineTo(xy[i], xy[i + 1]);
        }
        path.Close();
        return path;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    public static SKPath Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    public static SKPath Box(float x0, float y0, float x1, float y1, float radius = 0)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(x0, y0, x1, y1), radius, radius);
        return path;
    }

    /// <summary>Points on an elliptical arc, for building closed outlines from curves.</summary>
    public static IEnumerable<(float X, float Y)> ArcPoints(float cx, float cy, float rx, float ry, float from, float to, int steps = 24)
    {
        // Both ends are included, so 24 steps yield 25 points. The step count is a divisor and
        // must be above zero. From 0 to 180 degrees, i = 12 gives 90, the top of the arc.
        for (var i = 0; i <= steps; i++)
        {
            var a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            yield return (cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
    }

    public static SKPath Arc(float cx, float cy, float rx, float ry, float from, float to, bool close = false)
    {
        var path = new SKPath();
        var first = true;
        foreach (var (x, y) in ArcPoints(cx, cy, rx, ry, from, to, 32))
        {
            if (first)
            {
                path.MoveTo(x, y);
                first = false;
            }
            else
            {
                path.LineTo(x, y);
            }
        }
        if (close)
        {
            path.Close();
        }
        return path;
    }

    /// <summary>A pie slice from the centre, e.g. a wedge of pizza or a rainbow band.</summary>
    public static SKPath Wedge(float cx, float cy, float r, float from, float to)
    {
        var path = Arc(cx, cy, r, r, from, to);
        path.LineTo(cx, cy);
        path.Close();
        return path;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotation = 90)
    {
        // Two vertices per point, two floats per vertex: 5 points give 10 vertices, 36 degrees
        // apart, switching between outer and inner radius.
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotation + 180f * i / points) * MathF.PI / 180f;
            xy[i * 2] = cx + r * MathF.Cos(a);
            xy[i * 2 + 1] = cy + r * MathF.Sin(a);
        }
        return Poly(xy);
    }

    /// <summary>A scalloped round shape (cloud, mane, tree crown, frosting) made of bumps around a circle.</summary>
    public static SKPath Scallop(float cx, float cy, float rx, float ry, int bumps, float bump, float rotation = 90)
    {
        var path = Ellipse(cx, cy, rx, ry);
        for (var i = 0; i < bumps; i++)
        {
            var a = (rotation + 360f * i / bumps) * MathF.PI / 180f;
            using var c = Circle(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a), bump);
            // Writing the union back into path merges the bumps into one outline with no inner
            // edges; sideways it can reach rx + bump.
            path.Op(c, SKPathOp.Union, path);
        }
        return path;
    }

    public static SKPath Union(params SKPath[] paths)
    {
        // Copying the first path keeps the inputs unchanged; at least one path is required.
        var result = new SKPath(paths[0]);
        for (var i = 1; i < paths.Length; i++)
        {
            result.Op(paths[i], SKPathOp.Union, result);
        }
        return result;
    }

    public static SKPath Heart(float cx, float cy, float s)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy - s);
        // The left lobe runs from the bottom tip at cy - s to the notch at cy + 0.45 s, and the
        // next curve mirrors it.
        path.CubicTo(cx - 1.3f * s, cy - 0.1f * s, cx - 1.05f * s, cy + 0.95f * s, cx, cy + 0.45f * s);
        path.CubicTo(cx + 1.05f * s, cy + 0.95f * s, cx + 1.3f * s, cy - 0.1f * s, cx, cy - s);
        path.Close();
        return path;
    }

    /// <summary>A pointed leaf or petal from base to tip with the given half width.</summary>
    public static SKPath Leaf(float x0, float y0, float x1, float y1, float width)
    {
        float dx = x1 - x0, dy = y1 - y0;
        var len = MathF.Sqrt(dx * dx + dy * dy);
        // A quadratic curve passes halfway between its chord and its control point, so the offset
        // is doubled to bulge by exactly width. Base and tip must differ, as len is a divisor.
        float nx = -dy / len * width * 2, ny = dx / len * width * 2;
        float mx = (x0 + x1) / 2, my = (y0 + y1) / 2;
        var path = new SKPath();
        path.MoveTo(x0, y0);
        path.QuadTo(mx + nx, my + ny, x1, y1);
        path.QuadTo(mx - nx, my - ny, x0, y0);
        path.Close();
        return path;
    }

    public static SKPath Quad(float x0, float y0, float cx, float cy, float x1, float y1)
    {
        var path = new SKPath();
        path.MoveTo(x0, y0);
        path.QuadTo(cx, cy, x1, y1);
        return path;
    }

    public static SKPath Rotate(SKPath path, float degrees, float cx, float cy)
    {
        var copy = new SKPath(path);
        copy.Transform(SKMatrix.CreateRotationDegrees(degrees, cx, cy));
        return copy;
    }

    public static SKPath Mirror(SKPath path)
    {
        var copy = new SKPath(path);
        // Maps x to 1 - x and leaves y alone, so 0.2 becomes 0.8: a flip about the picture's
        // vertical centre line.
        copy.Transform(new SKMatrix(-1, 0, 1, 0, 1, 0, 0, 0, 1));
        return copy;
    }
}
