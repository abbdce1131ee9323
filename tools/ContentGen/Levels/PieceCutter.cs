using System.Numerics;

namespace SwingHome.ContentGen.Levels;

/// <summary>
/// Cuts a picture's outline into pieces with straight cuts: the largest piece is split again and again by a line
/// across its long axis, keeping only cuts whose parts are big and round enough to grab and to read as pieces.
/// </summary>
internal static class PieceCutter
{
    private const int Candidates = 48;

    public static List<List<Vector2>> Cut(IReadOnlyList<Vector2> outline, int count, LevelRandom rng)
    {
        var pieces = new List<List<Vector2>> { outline.ToList() };
        var average = Polygons.Area(outline) / count;
        var minArea = MathF.Max(0.6f * average, 0.75f);
        var minRound = 0.48f;
        var relaxations = 0;
        while (pieces.Count < count)
        {
            if (SplitOne(pieces, count, minArea, minRound, rng))
            {
                continue;
            }
            if (++relaxations > 12)
            {
                throw new InvalidOperationException($"outline cannot be cut into {count} pieces (got {pieces.Count})");
            }
            minArea *= 0.88f;
            minRound *= 0.92f;
        }
        return pieces;
    }

    private static bool SplitOne(List<List<Vector2>> pieces, int count, float minArea, float minRound, LevelRandom rng)
    {
        foreach (var piece in pieces.OrderByDescending(Polygons.Area).Take(3).ToList())
        {
            if (BestSplit(piece, count - pieces.Count + 1, minArea, minRound, rng) is { } parts)
            {
                var at = pieces.IndexOf(piece);
                pieces.RemoveAt(at);
                pieces.InsertRange(at, parts);
                return true;
            }
        }
        return false;
    }

    /// <summary>The best of several random cuts of one piece into at most <paramref name="maxParts"/> parts.</summary>
    private static List<List<Vector2>>? BestSplit(List<Vector2> piece, int maxParts, float minArea, float minRound, LevelRandom rng)
    {
        var centre = Polygons.Centroid(piece);
        var axis = Polygons.MainAxis(piece);
        var (min, max) = Polygons.Bounds(piece);
        var reach = Vector2.Distance(min, max) * 0.12f;
        List<List<Vector2>>? best = null;
        var bestScore = float.MinValue;
        for (var k = 0; k < Candidates; k++)
        {
            var across = new Vector2(-axis.Y, axis.X);
            Vector2 dir;
            if (rng.Chance(0.5f))
            {
                // Straight cuts along the picture's own axes read as a tidy grid.
                dir = MathF.Abs(across.X) > MathF.Abs(across.Y) ? Vector2.UnitX : Vector2.UnitY;
                dir = Polygons.Rotate(dir, rng.Range(-8f, 8f));
            }
            else
            {
                dir = Polygons.Rotate(across, rng.Range(-35f, 35f));
            }
            var origin = centre + axis * rng.Range(-reach, reach) + across * rng.Range(-reach, reach) * 0.3f;
            var parts = Polygons.Split(piece, origin, dir);
            if (parts == null || parts.Count < 2 || parts.Count > maxParts)
            {
                continue;
            }
            var areas = parts.Select(Polygons.Area).ToList();
            var rounds = parts.Select(Polygons.Compactness).ToList();
            if (areas.Min() < minArea || rounds.Min() < minRound)
            {
                continue;
            }
            var score = areas.Min() / areas.Max() + rounds.Min() - 0.15f * (parts.Count - 2);
            if (score > bestScore)
            {
                bestScore = score;
                best = parts;
            }
        }
        return best;
    }
}
