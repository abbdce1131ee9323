/*
 * Checks a closed outline, given as points without a repeated first point, and describes each rule
 * it breaks. Problems is the entry that combines the others; it is an iterator, so the checks run
 * only while the result is enumerated, and an empty result means the outline passed.
 */
namespace SwingHome.ContentGen.Pictures;

/// <summary>Guards the promises the level generator relies on: point count, simplicity, area and no thin spikes.</summary>
internal static class OutlineCheck
{
    public const float MinArea = 0.45f;
    public const float MinCornerDegrees = 28f;

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise points: the unit square from (0,0) through
    /// (1,0) gives 1, and the reverse order gives -1. A clockwise outline therefore fails the
    /// MinArea test.
    /// </summary>
    public static float Area(IReadOnlyList<(float X, float Y)> pts)
    {
        var sum = 0f;
        for (var i = 0; i < pts.Count; i++)
        {
            var (x0, y0) = pts[i];
            var (x1, y1) = pts[(i + 1) % pts.Count];
            sum += x0 * y1 - x1 * y0;
        }
        return sum / 2;
    }

    /// <summary>Sharpest convex corner, in degrees; the outline winds counter-clockwise.</summary>
    public static float SharpestCorner(IReadOnlyList<(float X, float Y)> pts)
    {
        var min = 180f;
        for (var i = 0; i < pts.Count; i++)
        {
            // Adding Count first keeps the index from going negative at i = 0.
            var p = pts[(i + pts.Count - 1) % pts.Count];
            var q = pts[i];
            var n = pts[(i + 1) % pts.Count];
            float ax = p.X - q.X, ay = p.Y - q.Y, bx = n.X - q.X, by = n.Y - q.Y;
            var cross = bx * ay - by * ax;
            // Skips inward and straight corners, as well as repeated neighbours, whose cross
            // product is 0. A square's corner gives cross 1 and dot 0, hence 90 degrees. Without
            // any convex corner the result stays 180.
            if (cross <= 0)
            {
                continue;
            }
            var angle = MathF.Atan2(cross, ax * bx + ay * by) * 180f / MathF.PI;
            min = MathF.Min(min, angle);
        }
        return min;
    }

    public static IEnumerable<string> Problems(IReadOnlyList<(float X, float Y)> pts)
    {
        if (pts.Count is < 8 or > 40)
        {
            yield return $"{pts.Count} points";
        }
        var area = Area(pts);
        if (area < MinArea)
        {
            yield return $"area {area:F3}";
        }
        if (pts.Any(p => p.X is < 0 or > 1 || p.Y is < 0 or > 1))
        {
            yield return "point outside the square";
        }
        var corner = SharpestCorner(pts);
        if (corner < MinCornerDegrees)
        {
            yield return $"spike of {corner:F0} degrees";
        }
        if (SelfIntersects(pts))
        {
            yield return "self-intersecting";
        }
    }

    private static bool SelfIntersects(IReadOnlyList<(float X, float Y)> pts)
    {
        var n = pts.Count;
        for (var i = 0; i < n; i++)
        {
            for (var j = i + 2; j < n; j++)
            {
                // The first and last edges share point 0, so they are neighbours just like the
                // pairs skipped by starting at i + 2.
                if (i == 0 && j == n - 1)
                {
                    continue;
                }
                if (Cross(pts[i], pts[(i + 1) % n], pts[j], pts[(j + 1) % n]))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static bool Cross((float X, float Y) a, (float X, float Y) b, (float X, float Y) c, (float X, float Y) d)
    {
        static float Side((float X, float Y) p, (float X, float Y) q, (float X, float Y) r) =>
            (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        var d1 = Side(c, d, a);
        var d2 = Side(c, d, b);
        var d3 = Side(a, b, c);
        var d4 = Side(a, b, d);
        // Each segment's ends must lie strictly on opposite sides of the other, so merely touching
        // or collinear segments do not count as crossing.
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }
}
