using System.Globalization;
using System.Numerics;

namespace SwingHome.ContentGen.Levels;

/// <summary>
/// What every generated level must keep before it is written: the pieces tile the outline (no gap, no overlap),
/// each is big enough to grab, each pin sits on the edge shared with the piece it hangs from, and the chain rules
/// let every piece lock in some order.
/// </summary>
internal static class LevelChecks
{
    private const float AreaTolerance = 0.005f;
    private const float PinTolerance = 0.01f;
    private const float MinPieceArea = 0.45f;

    public static void Verify(LevelDesign level, IReadOnlyList<Vector2> outline)
    {
        var problems = Problems(level, outline).ToList();
        if (problems.Count > 0)
        {
            throw new InvalidOperationException($"{level.Key}: " + string.Join("; ", problems));
        }
    }

    public static IEnumerable<string> Problems(LevelDesign level, IReadOnlyList<Vector2> outline)
    {
        var total = level.Pieces.Sum(p => p.Area);
        var expected = Polygons.Area(outline);
        if (MathF.Abs(total - expected) > AreaTolerance * expected)
        {
            yield return Text($"pieces cover {total:F3} of the outline's {expected:F3}");
        }
        foreach (var p in level.Pieces.Where(p => p.Area < MinPieceArea))
        {
            yield return Text($"{p.Name} has an area of only {p.Area:F2}");
        }
        if (Overlap(level) is { } pair)
        {
            yield return $"{pair.A} and {pair.B} overlap";
        }
        foreach (var p in level.Pieces.Where(p => p.Parent != null && p.Pin != null))
        {
            var pin = p.Pin!.Value;
            if (EdgeDistance(p.Polygon, pin) > PinTolerance || EdgeDistance(p.Parent!.Polygon, pin) > PinTolerance)
            {
                yield return $"{p.Name}'s pin is not on its edge with {p.Parent!.Name}";
            }
        }
        if (Rigging.LockWaves(level.Pieces) == null)
        {
            yield return "some piece can never lock";
        }
        var names = level.Pieces.Select(p => p.Name).ToList();
        var wanted = Enumerable.Range(1, names.Count).Select(k => string.Create(CultureInfo.InvariantCulture, $"{level.Level}_{k}"));
        if (!names.SequenceEqual(wanted))
        {
            yield return "pieces are not named n_1 .. n_k in order";
        }
    }

    /// <summary>Two pieces sharing a point of both interiors, sampled on a fine grid inside each piece.</summary>
    private static (string A, string B)? Overlap(LevelDesign level)
    {
        foreach (var p in level.Pieces)
        {
            foreach (var q in Polygons.GridPoints(p.Polygon, 0.07f).Where(q => EdgeDistance(p.Polygon, q) > 1e-3f))
            {
                if (level.Pieces.FirstOrDefault(o => o != p && Polygons.Contains(o.Polygon, q) && EdgeDistance(o.Polygon, q) > 1e-3f) is { } other)
                {
                    return (p.Name, other.Name);
                }
            }
        }
        return null;
    }

    private static float EdgeDistance(IReadOnlyList<Vector2> polygon, Vector2 q)
    {
        var best = float.MaxValue;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(q - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(q, a + ab * t));
        }
        return best;
    }

    private static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
