using System.Numerics;

namespace SwingHome.ContentGen.Levels;

/// <summary>
/// Chooses how far each piece starts swung from home, relative to the piece it hangs from. Swings start well outside
/// the lock window (level 1's "_1" excepted: it starts just off home and locks at the first hold), so no piece locks
/// before it has been pulled; a child's world angle does not matter, as its parent takes it along on the way home.
/// A layout must keep every piece on screen and leave each piece a part to grab that no piece in front covers. Of
/// many random layouts the one with the least covering, spread evenly about the picture, wins.
/// </summary>
internal static class Scrambler
{
    /// <summary>
    /// The part of the picture plane the play screen leaves free, level units: the camera shows about -3.9..3.9 by
    /// -6.9..6.9; the page's level plate and ticker cover the top from 3.5 up, its buttons the bottom below -5.
    /// </summary>
    public static readonly (Vector2 Min, Vector2 Max) Playfield = (new Vector2(-3.7f, -4.9f), new Vector2(3.7f, 3.4f));

    /// <summary>The wheel button, which stays on the left edge during play.</summary>
    public static readonly (Vector2 Min, Vector2 Max) WheelButton = (new Vector2(-4f, 0.5f), new Vector2(-2.7f, 1.8f));

    /// <summary>Level 1's first piece: inside the game's 10 degree lock window.</summary>
    public const float NearHomeDegrees = 5f;

    private const int Samples = 120;
    private const int Tries = 40;
    private const int Choices = 10;
    private const float Grid = 0.14f;

    public static Dictionary<PieceDesign, float> Choose(LevelPlan plan, LevelDesign level, LevelRandom rng)
    {
        var waves = Rigging.LockWaves(level.Pieces)!;
        var visibleHead = 0.4f;
        var visibleAny = 0.2f;
        var current = plan;
        int unplaced = 0, hidden = 0;
        for (var round = 0; round < 12; round++)
        {
            Dictionary<PieceDesign, float>? best = null;
            var bestScore = float.MaxValue;
            for (var k = 0; k < Samples; k++)
            {
                if (Draw(current, level, rng) is not { } swings)
                {
                    unplaced++;
                    continue;
                }
                var poses = StartPose.FromSwings(level, swings);
                var visible = Visibility(level, poses);
                if (level.Pieces.Any(p => !p.IsFixed && visible[p] < (waves[p] == 1 ? visibleHead : visibleAny)))
                {
                    hidden++;
                    continue;
                }
                var score = level.Pieces.Where(p => !p.IsFixed).Sum(p => 1f - visible[p]) + Imbalance(level, poses);
                if (score < bestScore)
                {
                    bestScore = score;
                    best = swings;
                }
            }
            if (best != null)
            {
                return best;
            }
            current = current.Gentler(0.9f) with { HeadSwingMin = MathF.Max(22f, current.HeadSwingMin - 2f) };
            visibleHead *= 0.85f;
            visibleAny *= 0.8f;
        }
        throw new InvalidOperationException(
            $"level {plan.Level}: no start layout keeps the pieces on screen and in reach ({unplaced} found no place for a piece, {hidden} hid one)");
    }

    /// <summary>
    /// Swings drawn piece by piece down the chains: of a few draws that keep the piece on the playfield where its
    /// parent carried it, with room left for its own children (narrower the longer it takes), the one lying least
    /// over the pieces placed before and over the picture wins.
    /// None when some piece finds no place.
    /// </summary>
    private static Dictionary<PieceDesign, float>? Draw(LevelPlan plan, LevelDesign level, LevelRandom rng)
    {
        var swings = new Dictionary<PieceDesign, float>();
        var poses = level.Pieces.Where(p => p.IsFixed).ToDictionary(p => p, _ => default(StartPose));
        var placed = level.Pieces.Where(p => p.IsFixed).Select(p => p.Polygon).ToList();
        foreach (var p in level.Pieces.Where(p => !p.IsFixed).OrderBy(p => p.Depth))
        {
            var head = p.Parent == null || p.Parent.IsFixed;
            var (min, max) = head ? (plan.HeadSwingMin, plan.HeadSwingMax) : (plan.ChildSwingMin, plan.ChildSwingMax);
            var parent = p.Parent != null ? poses[p.Parent] : default;
            (float Swing, StartPose Pose, List<Vector2> Polygon)? best = null;
            var bestOverlap = float.MaxValue;
            for (int k = 0, found = 0; k < Tries && found < Choices; k++)
            {
                var narrow = 1f - 0.6f * k / Tries;
                var swing = rng.Sign() * rng.Range(min, MathF.Max(min, min + (max - min) * narrow));
                if (plan.Level == 1)
                {
                    swing = TeachingSwing(level, p, swings, swing, rng);
                }
                else if (plan.ChildFollows && p.Parent != null && swings.TryGetValue(p.Parent, out var parentSwing))
                {
                    swing = MathF.CopySign(swing, parentSwing);
                }
                var pose = StartPose.Hang(p.Pin!.Value, parent, swing);
                if (!OnField(p, pose) || !p.Children.All(c => CanHang(plan, c, pose)))
                {
                    continue;
                }
                found++;
                var polygon = p.Polygon.Select(pose.Apply).ToList();
                // Lying over other pieces is worst; lying over the picture's own place is also better avoided.
                var overlap = Covered(polygon, placed) + 0.35f * (1f - OffPicture(polygon));
                if (overlap < bestOverlap)
                {
                    bestOverlap = overlap;
                    best = (swing, pose, polygon);
                }
            }
            if (best is not { } chosen)
            {
                return null;
            }
            swings[p] = chosen.Swing;
            poses[p] = chosen.Pose;
            placed.Add(chosen.Polygon);
        }
        return swings;
    }

    /// <summary>Whether some swing of the plan's size keeps <paramref name="child"/> on the playfield under its parent's pose.</summary>
    public static bool CanHang(LevelPlan plan, PieceDesign child, StartPose parent)
    {
        for (var k = 0; k <= 5; k++)
        {
            var swing = plan.ChildSwingMin + (plan.ChildSwingMax - plan.ChildSwingMin) * k / 5f;
            if (OnField(child, StartPose.Hang(child.Pin!.Value, parent, swing)) || OnField(child, StartPose.Hang(child.Pin!.Value, parent, -swing)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The share of a placed piece that lies off the picture's square.</summary>
    public static float OffPicture(List<Vector2> polygon)
    {
        var square = new List<Vector2> { new(-3f, -3f), new(3f, -3f), new(3f, 3f), new(-3f, 3f) };
        return 1f - Covered(polygon, [square]);
    }

    /// <summary>The share of a polygon that lies over any of <paramref name="others"/>, sampled on a grid.</summary>
    private static float Covered(List<Vector2> polygon, List<List<Vector2>> others) =>
        Share(polygon, 2f * Grid, q => others.Any(o => Polygons.Contains(o, q)));

    /// <summary>The share of a polygon's grid points that pass <paramref name="test"/>; none inside counts as all.</summary>
    private static float Share(List<Vector2> polygon, float step, Func<Vector2, bool> test)
    {
        int inside = 0, passed = 0;
        foreach (var q in Polygons.GridPoints(polygon, step))
        {
            inside++;
            passed += test(q) ? 1 : 0;
        }
        return inside == 0 ? 1f : passed / (float)inside;
    }

    /// <summary>
    /// Level 1: "_1" just off home; "_3" swung the same way as "_2", so that pulling "_2" home leaves "_3" further
    /// out (it lags behind its parent) instead of carrying it home by chance: the player pulls each piece once.
    /// </summary>
    private static float TeachingSwing(LevelDesign level, PieceDesign p, Dictionary<PieceDesign, float> swings, float swing, LevelRandom rng)
    {
        if (p == level.Pieces[0])
        {
            return rng.Sign() * NearHomeDegrees;
        }
        if (p.Parent != null && swings.TryGetValue(p.Parent, out var parentSwing))
        {
            return MathF.CopySign(swing, parentSwing);
        }
        return swing;
    }

    public static bool OnField(PieceDesign p, StartPose pose)
    {
        var placed = p.Polygon.Select(pose.Apply).ToList();
        if (!placed.All(w => Inside(Playfield, w)))
        {
            return false;
        }
        // Edges sampled finely enough that no corner of a piece pokes under the button unseen.
        for (var i = 0; i < placed.Count; i++)
        {
            var a = placed[i];
            var b = placed[(i + 1) % placed.Count];
            for (var t = 0f; t <= 1f; t += 0.1f)
            {
                if (Inside(WheelButton, Vector2.Lerp(a, b, t)))
                {
                    return false;
                }
            }
        }
        var (min, max) = WheelButton;
        return !new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) }.Any(c => Polygons.Contains(placed, c));
    }

    private static bool Inside((Vector2 Min, Vector2 Max) box, Vector2 w) =>
        w.X >= box.Min.X && w.X <= box.Max.X && w.Y >= box.Min.Y && w.Y <= box.Max.Y;

    /// <summary>How far the pieces' weight lies off the picture's middle: a layout heaped on one side reads badly.</summary>
    private static float Imbalance(LevelDesign level, Dictionary<PieceDesign, StartPose> poses)
    {
        var total = level.Pieces.Sum(p => p.Area);
        var centre = level.Pieces.Aggregate(Vector2.Zero, (s, p) => s + poses[p].Apply(p.Centroid) * p.Area) / total;
        return 0.25f * level.Pieces.Count * centre.Length() / 3f;
    }

    /// <summary>The share of each piece that no thicker piece covers, sampled on a grid.</summary>
    public static Dictionary<PieceDesign, float> Visibility(LevelDesign level, Dictionary<PieceDesign, StartPose> poses)
    {
        var placed = level.Pieces.ToDictionary(p => p, p => p.Polygon.Select(poses[p].Apply).ToList());
        return level.Pieces.ToDictionary(p => p, p =>
        {
            var front = level.Pieces.Where(q => q.Thickness > p.Thickness).Select(q => placed[q]).ToList();
            return 1f - Share(placed[p], Grid, q => front.Any(f => Polygons.Contains(f, q)));
        });
    }

    /// <summary>An angle in degrees as (-180, 180].</summary>
    public static float Wrap(float degrees)
    {
        var a = degrees % 360f;
        return a > 180f ? a - 360f : a <= -180f ? a + 360f : a;
    }
}
