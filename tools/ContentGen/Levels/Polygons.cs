/*
 * Measures, samples, cuts and compares flat outlines given as vertex lists whose last point joins
 * back to the first. Split is the core: it walks the outline, jumps across the cut at each
 * crossing, passes the resulting rings through Clean and accepts them only if their areas add up.
 * SharedSegment later finds where two such pieces touch, which is where a hinge can go. The
 * methods keep no state and leave their input lists unchanged.
 */
using System.Numerics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.UI;

namespace SwingHome.ContentGen.Levels;

/// <summary>Plane polygon helpers for cutting pictures into pieces. Polygons are simple and counter-clockwise.</summary>
internal static class Polygons
{
    /// <summary>
    /// Points closer than this count as repeated in Clean.
    /// </summary>
    private const float Eps = 1e-4f;

    /// <summary>
    /// The sign carries the winding: positive for counter-clockwise, negative for clockwise.
    /// </summary>
    public static float Area(IReadOnlyList<Vector2> p) => MeshShapes.SignedArea(p);

    public static Vector2 Centroid(IReadOnlyList<Vector2> p)
    {
        var area = Area(p);
        // The area is a divisor below, so a ring with practically none falls back to the mean of
        // its vertices.
        if (MathF.Abs(area) < 1e-9f)
        {
            return p.Aggregate(Vector2.Zero, (s, v) => s + v) / p.Count;
        }
        float cx = 0f, cy = 0f;
        for (var i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Count];
            var cross = a.X * b.Y - b.X * a.Y;
            cx += (a.X + b.X) * cross;
            cy += (a.Y + b.Y) * cross;
        }
        // The area's sign cancels that of the sums, so either winding works. A square from (0, 0)
        // to (2, 2) has area 4 and sums of 24, giving (1, 1).
        return new Vector2(cx, cy) / (6f * area);
    }

    public static float Perimeter(IReadOnlyList<Vector2> p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Count; i++)
        {
            sum += Vector2.Distance(p[i], p[(i + 1) % p.Count]);
        }
        return sum;
    }

    /// <summary>4πA/P²: 1 for a disc, about 0.785 for a square, small for slivers.</summary>
    public static float Compactness(IReadOnlyList<Vector2> p)
    {
        var per = Perimeter(p);
        return per <= 0f ? 0f : 4f * MathF.PI * Area(p) / (per * per);
    }

    /// <summary>The direction of the polygon's longest extent (principal axis of its vertices).</summary>
    public static Vector2 MainAxis(IReadOnlyList<Vector2> p)
    {
        var c = Centroid(p);
        float xx = 0f, xy = 0f, yy = 0f;
        foreach (var v in p)
        {
            var d = v - c;
            xx += d.X * d.X;
            xy += d.X * d.Y;
            yy += d.Y * d.Y;
        }
        // Half the angle of the doubled terms gives the axis of greatest spread. Corners of a 4 by
        // 2 box give xx 16, yy 4, xy 0, so angle 0; stood upright it gives 90 degrees. Only the
        // line matters, not which way along it the result points. Each vertex weighs the same, so
        // extra points on one side pull the axis.
        var angle = 0.5f * MathF.Atan2(2f * xy, xx - yy);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    public static bool Contains(IReadOnlyList<Vector2> p, Vector2 q) => UIGeometry.PointInPolygon(p, q);

    /// <summary>The points of a square grid of side <paramref name="step"/> that lie inside the polygon.</summary>
    public static IEnumerable<Vector2> GridPoints(IReadOnlyList<Vector2> p, float step)
    {
        var (min, max) = Bounds(p);
        // Samples sit at cell centres: a span of 0 to 1 with step 0.28 is tried at 0.14, 0.42,
        // 0.70 and 0.98. The step must be above zero for the loops to advance, and a sliver may
        // yield no points.
        for (var y = min.Y + step * 0.5f; y < max.Y; y += step)
        {
            for (var x = min.X + step * 0.5f; x < max.X; x += step)
            {
                var q = new Vector2(x, y);
                if (Contains(p, q))
                {
                    yield return q;
                }
            }
        }
    }

    public static (Vector2 Min, Vector2 Max) Bounds(IEnumerable<Vector2> points)
    {
        // Starting from reversed extremes lets the first point set both corners; with no points
        // the box stays inverted.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in points)
        {
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
        return (min, max);
    }

    /// <summary>
    /// Cuts a simple polygon by the line through <paramref name="origin"/> along <paramref name="direction"/> into
    /// every piece on either side (a line may cross a concave outline many times). None when the cut is degenerate.
    /// </summary>
    public static List<List<Vector2>>? Split(IReadOnlyList<Vector2> polygon, Vector2 origin, Vector2 direction)
    {
        var d = Vector2.Normalize(direction);
        var n = new Vector2(-d.Y, d.X);
        // A vertex lying on the line makes crossings ambiguous; slide the line off it.
        for (var attempt = 0; attempt < 8 && polygon.Any(v => MathF.Abs(Vector2.Dot(n, v - origin)) < 1e-3f); attempt++)
        {
            // One slide of 0.0023 carries a vertex from within 0.001 of the line clear to its
            // other side or further off. It may bring another vertex near, hence the repeats; the
            // cut moves by at most 0.0184.
            origin += n * 2.3e-3f;
        }
        var aug = new List<(Vector2 P, bool Cross, float U)>();
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            aug.Add((a, false, 0f));
            var sa = Vector2.Dot(n, a - origin);
            var sb = Vector2.Dot(n, b - origin);
            if ((sa > 0f) != (sb > 0f))
            {
                // The signed distances weigh the crossing point: 1 and -3 put it a quarter of the
                // way from a to b. They cannot be equal here, as just one is above zero.
                var x = a + (b - a) * (sa / (sa - sb));
                aug.Add((x, true, Vector2.Dot(d, x - origin)));
            }
        }
        // Sorted along the line, crossings alternate between entering and leaving the polygon, so
        // each successive pair bounds one chord inside it.
        var crossings = Enumerable.Range(0, aug.Count).Where(i => aug[i].Cross).OrderBy(i => aug[i].U).ToList();
        if (crossings.Count == 0)
        {
            // A line that misses the polygon gives one uncut copy, not null, so callers must check
            // the count.
            return new List<List<Vector2>> { polygon.ToList() };
        }
        if (crossings.Count % 2 != 0)
        {
            return null;
        }
        var partner = new Dictionary<int, int>();
        for (var k = 0; k < crossings.Count; k += 2)
        {
            partner[crossings[k]] = crossings[k + 1];
            partner[crossings[k + 1]] = crossings[k];
        }
        var visited = new bool[aug.Count];
        var pieces = new List<List<Vector2>>();
        for (var start = 0; start < aug.Count; start++)
        {
            if (aug[start].Cross || visited[start])
            {
                continue;
            }
            var piece = new List<Vector2>();
            var i = start;
            var guard = 0;
            do
            {
                piece.Add(aug[i].P);
                if (aug[i].Cross)
                {
                    // Both chord ends join the piece, then the walk goes on after the far one,
                    // staying on its side of the line. Cutting a unit square at x = 0.5 from (0,
                    // 0) gives (0, 0), (0.5, 0), (0.5, 1), (0, 1).
                    var j = partner[i];
                    piece.Add(aug[j].P);
                    i = (j + 1) % aug.Count;
                }
                else
                {
                    visited[i] = true;
                    i = (i + 1) % aug.Count;
                }
            }
            while (i != start && ++guard < aug.Count * 4);
            // Only an exhausted guard ends the walk away from its start.
            if (i != start)
            {
                return null;
            }
            pieces.Add(Clean(piece));
        }
        var total = pieces.Sum(Area);
        // Wrongly paired chords would show as lost or doubled area, or as a ring wound backwards.
        if (MathF.Abs(total - Area(polygon)) > 1e-3f * MathF.Max(1f, Area(polygon)) || pieces.Any(p => p.Count < 3 || Area(p) <= 0f))
        {
            return null;
        }
        return pieces;
    }

    /// <summary>Drops repeated points and points on a straight run.</summary>
    public static List<Vector2> Clean(List<Vector2> p)
    {
        var result = new List<Vector2>(p);
        var changed = true;
        while (changed && result.Count > 3)
        {
            changed = false;
            for (var i = 0; i < result.Count && result.Count > 3; i++)
            {
                var a = result[(i + result.Count - 1) % result.Count];
                var b = result[i];
                var c = result[(i + 1) % result.Count];
                var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
                // The cross product is twice the area of triangle a-b-c, so near zero means b adds
                // no corner; the limit grows with the distance from a to c.
                if (Vector2.Distance(a, b) < Eps || MathF.Abs(cross) < 1e-6f * MathF.Max(1f, Vector2.Distance(a, c)))
                {
                    result.RemoveAt(i);
                    changed = true;
                    // Stepping back tests the point that moved into this slot. A removal also
                    // changes its neighbours' angles, so passes repeat until one removes nothing.
                    i--;
                }
            }
        }
        return result;
    }

    /// <summary>The longest stretch of boundary two pieces share, or none.</summary>
    public static (Vector2 A, Vector2 B)? SharedSegment(IReadOnlyList<Vector2> p, IReadOnlyList<Vector2> q)
    {
        (Vector2 A, Vector2 B)? best = null;
        var bestLength = 0f;
        const float tolerance = 2e-3f;
        for (var i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Count];
            var length = Vector2.Distance(a, b);
            if (length < tolerance)
            {
                continue;
            }
            var dir = (b - a) / length;
            var normal = new Vector2(-dir.Y, dir.X);
            for (var j = 0; j < q.Count; j++)
            {
                var c = q[j];
                var e = q[(j + 1) % q.Count];
                if (MathF.Abs(Vector2.Dot(normal, c - a)) > tolerance || MathF.Abs(Vector2.Dot(normal, e - a)) > tolerance)
                {
                    continue;
                }
                // Projecting on p's edge and sorting the ends handles neighbours that run the
                // shared edge in opposite directions. On an edge of length 3, a q edge spanning 1
                // to 5 overlaps from 1 to 3; one spanning 4 to 5 gives a negative length and is
                // passed over.
                var t0 = MathF.Max(0f, MathF.Min(Vector2.Dot(dir, c - a), Vector2.Dot(dir, e - a)));
                var t1 = MathF.Min(length, MathF.Max(Vector2.Dot(dir, c - a), Vector2.Dot(dir, e - a)));
                if (t1 - t0 > bestLength)
                {
                    bestLength = t1 - t0;
                    best = (a + dir * t0, a + dir * t1);
                }
            }
        }
        // Contact at a mere corner falls below the tolerance and counts as none. Overlaps are
        // compared edge by edge, never added up.
        return bestLength > tolerance ? best : null;
    }

    /// <summary>Turns a point about a centre, degrees counter-clockwise.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        // The turn is about the origin, so for another centre subtract it first and add it back
        // after; 90 degrees takes (1, 0) to (0, 1).
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
