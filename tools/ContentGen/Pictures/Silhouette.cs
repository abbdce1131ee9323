/*
 * Collects shapes through chained calls, then reduces them to one closed polygon of rounded
 * points. Build casts rays counter-clockwise from the centre, keeps the farthest covered point on
 * each, and passes the ring to Simplify, which thins it and merges points that lie too close. The
 * centre is shared by the ray casting, the angular gap test and the merge, so it should lie well
 * inside the added shapes. Shapes must be added before Build and stay undisposed until it has run.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>
/// Builds a picture's outline as the star-shaped hull of a few shapes seen from a centre point.
/// Sampling rays in angle order and keeping every gap under 180 degrees makes the polygon simple by construction.
/// </summary>
internal sealed class Silhouette
{
    private const int Rays = 720;
    /// <summary>
    /// Above this count points are removed whatever their area; at or below it, only if they hardly
    /// matter.
    /// </summary>
    private const int MaxPoints = 36;
    private const float Margin = 0.01f;
    private readonly List<SKPath> _shapes = new();
    private readonly float _cx;
    private readonly float _cy;

    public Silhouette(float cx = 0.5f, float cy = 0.5f)
    {
        _cx = cx;
        _cy = cy;
    }

    public Silhouette Add(SKPath path)
    {
        // Stores the reference, not a copy, so painters can draw the same path that forms the
        // outline.
        _shapes.Add(path);
        return this;
    }

    public Silhouette Ellipse(float cx, float cy, float rx, float ry) => Add(Shapes.Ellipse(cx, cy, rx, ry));

    public Silhouette Circle(float cx, float cy, float r) => Add(Shapes.Circle(cx, cy, r));

    public Silhouette Box(float x0, float y0, float x1, float y1, float radius = 0) => Add(Shapes.Box(x0, y0, x1, y1, radius));

    public Silhouette Poly(params float[] xy) => Add(Shapes.Poly(xy));

    public IReadOnlyList<(float X, float Y)> Build()
    {
        var ring = new List<(float X, float Y)>(Rays);
        for (var i = 0; i < Rays; i++)
        {
            var a = 2 * MathF.PI * i / Rays;
            ring.Add(Cast(MathF.Cos(a), MathF.Sin(a)));
        }
        return Simplify(ring);
    }

    private (float X, float Y) Cast(float dx, float dy)
    {
        var limit = ExitDistance(dx, dy);
        const float step = 0.003f;
        var last = 0f;
        // Marches to the limit without stopping at the first exit, so gaps and notches along a ray
        // are bridged by the last covered sample.
        for (var t = step; t <= limit; t += step)
        {
            if (Inside(_cx + dx * t, _cy + dy * t))
            {
                last = t;
            }
        }
        // Bisects between the last covered sample and the next one; 14 halvings of 0.003 leave an
        // error of about 2e-7. If no sample was covered, the search stays next to the centre.
        float lo = last, hi = MathF.Min(last + step, limit);
        for (var k = 0; k < 14; k++)
        {
            var mid = (lo + hi) / 2;
            if (Inside(_cx + dx * mid, _cy + dy * mid))
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        return (_cx + dx * lo, _cy + dy * lo);
    }

    private bool Inside(float x, float y) => _shapes.Any(s => s.Contains(x, y));

    private float ExitDistance(float dx, float dy)
    {
        // Takes the nearest border of the square inset by Margin: from 0.5 straight right that is
        // 0.49. Near-zero components are skipped to avoid dividing by them.
        var t = float.MaxValue;
        if (dx > 1e-6f) t = MathF.Min(t, (1 - Margin - _cx) / dx);
        if (dx < -1e-6f) t = MathF.Min(t, (Margin - _cx) / dx);
        if (dy > 1e-6f) t = MathF.Min(t, (1 - Margin - _cy) / dy);
        if (dy < -1e-6f) t = MathF.Min(t, (Margin - _cy) / dy);
        return t;
    }

    /// <summary>Visvalingam-style thinning that keeps corners and never opens an angular gap of 150 degrees or more.</summary>
    private List<(float X, float Y)> Simplify(List<(float X, float Y)> ring)
    {
        var pts = new List<(float X, float Y)>(ring);
        while (pts.Count > 8)
        {
            var best = -1;
            var bestArea = float.MaxValue;
            for (var i = 0; i < pts.Count; i++)
            {
                var p = pts[(i + pts.Count - 1) % pts.Count];
                var n = pts[(i + 1) % pts.Count];
                // Removing this point would join its neighbours directly, so it stays if they are
                // too far apart as seen from the centre.
                if (Gap(p, n) >= 150f)
                {
                    continue;
                }
                var q = pts[i];
                var area = MathF.Abs((q.X - p.X) * (n.Y - p.Y) - (n.X - p.X) * (q.Y - p.Y)) / 2;
                if (area < bestArea)
                {
                    bestArea = area;
                    best = i;
                }
            }
            // The area is the triangle a point forms with its neighbours: a right-angled corner
            // with legs of 0.02 has 0.0002 and still goes, while legs of 0.02 and 0.03 give 0.0003
            // and end the thinning.
            if (best < 0 || (pts.Count <= MaxPoints && bestArea > 2.2e-4f))
            {
                break;
            }
            pts.RemoveAt(best);
        }
        MergeClose(pts);
        return pts.Select(p => (MathF.Round(p.X, 4), MathF.Round(p.Y, 4))).ToList();
    }

    /// <summary>Very short edges only make slivers for the cutter; keep the point farther from the centre.</summary>
    private void MergeClose(List<(float X, float Y)> pts)
    {
        for (var i = 0; i < pts.Count && pts.Count > 8; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            if (MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y) >= 0.02f)
            {
                continue;
            }
            var drop = Distance(a) < Distance(b) ? i : (i + 1) % pts.Count;
            pts.RemoveAt(drop);
            // Stays on the same index, because the removal has shifted a new pair into place.
            i--;
        }
    }

    private float Distance((float X, float Y) p) => MathF.Sqrt((p.X - _cx) * (p.X - _cx) + (p.Y - _cy) * (p.Y - _cy));

    private float Gap((float X, float Y) a, (float X, float Y) b)
    {
        // Counter-clockwise angle from a to b. From 170 to -170 degrees the raw difference is
        // -340, and one full turn makes it 20.
        var d = MathF.Atan2(b.Y - _cy, b.X - _cx) - MathF.Atan2(a.Y - _cy, a.X - _cx);
        while (d < 0) d += 2 * MathF.PI;
        return d * 180f / MathF.PI;
    }
}
