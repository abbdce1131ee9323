using System.Globalization;
using System.Numerics;
using SharedEdges = System.Collections.Generic.Dictionary<
    (SwingHome.ContentGen.Levels.PieceDesign, SwingHome.ContentGen.Levels.PieceDesign),
    (System.Numerics.Vector2 A, System.Numerics.Vector2 B)>;

namespace SwingHome.ContentGen.Levels;

/// <summary>
/// Hangs the cut pieces on hinges: a few chain heads pinned to the scene (or a fixed piece they hang from), chains
/// grown through neighbours that share an edge, each pin on the edge a piece shares with the piece it hangs from,
/// chain indices down the chains and a few lock prerequisites. Then names the pieces in lock order.
/// </summary>
internal static class Rigging
{
    /// <summary>Shortest shared edge a hinge may sit on.</summary>
    public const float MinShared = 0.45f;

    private const float BaseThickness = 0.2f;
    private const float ThicknessStep = 0.006f;

    public static LevelDesign Rig(LevelPlan plan, List<List<Vector2>> polygons, LevelRandom rng)
    {
        var pieces = polygons.Select(p => new PieceDesign(p)).ToList();
        var shared = FindSharedEdges(pieces);
        var ordered = plan.Level == 1 ? Teaching(plan, pieces, shared, rng) : Chains(plan, pieces, shared, rng);
        for (var i = 0; i < ordered.Count; i++)
        {
            ordered[i].Name = string.Create(CultureInfo.InvariantCulture, $"{plan.Level}_{i + 1}");
            ordered[i].Thickness = BaseThickness + ThicknessStep * i;
        }
        return new LevelDesign(plan.Level, ordered);
    }

    /// <summary>Level 1: "_1" alone on its pin, "_2" (the guide's piece) with "_3" hanging from it.</summary>
    private static List<PieceDesign> Teaching(LevelPlan plan, List<PieceDesign> pieces, SharedEdges shared, LevelRandom rng)
    {
        var pair = shared.OrderByDescending(kv => Vector2.Distance(kv.Value.A, kv.Value.B))
            .Select(kv => kv.Key).First(k => k.Item1.Area >= k.Item2.Area);
        var (guide, child) = pair;
        var first = pieces.Single(p => p != guide && p != child);
        Attach(child, guide, shared, rng);
        Pin(first, plan, rng);
        Pin(guide, plan, rng);
        first.CheIndex = 1;
        guide.CheIndex = 1;
        child.CheIndex = 2;
        (first.Depth, guide.Depth, child.Depth) = (1, 1, 2);
        return new List<PieceDesign> { first, guide, child };
    }

    private static List<PieceDesign> Chains(LevelPlan plan, List<PieceDesign> pieces, SharedEdges shared, LevelRandom rng)
    {
        var assigned = new List<PieceDesign>();
        PieceDesign? fixedPiece = null;
        if (plan.FixedPiece)
        {
            fixedPiece = pieces.Where(p => Neighbours(p, pieces, shared).Count() >= 2).OrderBy(p => p.Centroid.Length()).FirstOrDefault();
            if (fixedPiece != null)
            {
                fixedPiece.Depth = 0;
                assigned.Add(fixedPiece);
            }
        }
        var headCount = Math.Clamp((int)MathF.Round(pieces.Count / (plan.MaxDepth * 0.75f + 0.5f)), 1, pieces.Count);
        foreach (var head in SpreadOut(pieces.Where(p => p != fixedPiece).ToList(), headCount, rng))
        {
            head.Depth = 1;
            assigned.Add(head);
        }
        while (assigned.Count < pieces.Count)
        {
            var frontier = assigned
                .Where(a => a.Depth < plan.MaxDepth && (a != fixedPiece || a.Children.Count < 2))
                .SelectMany(a => Neighbours(a, pieces, shared).Where(b => !assigned.Contains(b)).Select(b => (a, b)))
                .ToList();
            if (frontier.Count == 0)
            {
                var loose = pieces.Where(p => !assigned.Contains(p)).ToList();
                var head = rng.Pick(loose);
                head.Depth = 1;
                assigned.Add(head);
                continue;
            }
            var deepest = frontier.Max(f => f.a.Depth);
            var pool = rng.Chance(plan.DeepBias) ? frontier.Where(f => f.a.Depth == deepest).ToList() : frontier;
            var (parent, child) = rng.Pick(pool);
            Attach(child, parent, shared, rng);
            child.Depth = parent.Depth + 1;
            assigned.Add(child);
        }
        // Heads are pinned last: where a head's pin may go depends on the room its chain needs.
        foreach (var head in pieces.Where(p => p.Depth == 1 && p.Parent == null))
        {
            Pin(head, plan, rng);
        }
        foreach (var p in pieces.OrderBy(p => p.Depth))
        {
            p.CheIndex = p.IsFixed ? -1
                : p.Parent == null || p.Parent.IsFixed ? (p.Children.Count == 0 && rng.Chance(0.5f) ? -1 : 1)
                : p.Parent.CheIndex + 1;
        }
        AddPrerequisites(plan, pieces, shared, rng);
        var waves = LockWaves(pieces) ?? throw new InvalidOperationException($"level {plan.Level}: chains cannot all lock");
        return pieces.OrderBy(p => p.IsFixed ? -1 : waves[p])
            .ThenByDescending(p => MathF.Round(p.Centroid.Y * 2f))
            .ThenBy(p => p.Centroid.X)
            .ToList();
    }

    /// <summary>
    /// A head pinned to the scene with chain index 2 and a neighbour as its prerequisite locks only after that
    /// neighbour; its hinge is on a fixed point, so it never drags an unlocked piece home with it.
    /// </summary>
    private static void AddPrerequisites(LevelPlan plan, List<PieceDesign> pieces, SharedEdges shared, LevelRandom rng)
    {
        var added = 0;
        var heads = pieces.Where(p => p.Parent == null && !p.IsFixed).OrderBy(_ => rng.Next()).ToList();
        foreach (var head in heads)
        {
            if (added >= plan.Prerequisites)
            {
                break;
            }
            var subtree = head.Subtree().ToHashSet();
            var targets = Neighbours(head, pieces, shared).Where(n => !subtree.Contains(n) && !n.IsFixed).ToList();
            if (targets.Count == 0)
            {
                continue;
            }
            var oldIndex = head.CheIndex;
            var shift = 2 - oldIndex;
            head.CheTarget = rng.Pick(targets);
            foreach (var p in subtree)
            {
                p.CheIndex = p == head ? 2 : p.CheIndex + (oldIndex == -1 ? 0 : shift);
            }
            if (pieces.Any(p => p.CheIndex == 1) && LockWaves(pieces) != null)
            {
                added++;
                continue;
            }
            head.CheTarget = null;
            foreach (var p in subtree)
            {
                p.CheIndex = p == head ? oldIndex : p.CheIndex - (oldIndex == -1 ? 0 : shift);
            }
        }
    }

    /// <summary>
    /// The pass in which each piece can first lock when every lockable piece is brought home at once, by the game's
    /// chain rules; none when some piece could never lock.
    /// </summary>
    public static Dictionary<PieceDesign, int>? LockWaves(IReadOnlyList<PieceDesign> pieces)
    {
        var wave = pieces.Where(p => p.IsFixed).ToDictionary(p => p, _ => 0);
        for (var pass = 1; wave.Count < pieces.Count; pass++)
        {
            var now = pieces.Where(p => !wave.ContainsKey(p) && CanLock(p, pieces, wave)).ToList();
            if (now.Count == 0)
            {
                return null;
            }
            foreach (var p in now)
            {
                wave[p] = pass;
            }
        }
        return wave;
    }

    private static bool CanLock(PieceDesign p, IReadOnlyList<PieceDesign> pieces, Dictionary<PieceDesign, int> locked)
    {
        if (p.CheIndex is -1 or 1)
        {
            return true;
        }
        var group = pieces.Where(q => q.CheIndex == p.CheIndex - 1).ToList();
        if (group.Count == 0)
        {
            return false;
        }
        if (p.CheTarget != null && locked.ContainsKey(p.CheTarget))
        {
            return true;
        }
        return p.Parent != null && group.Contains(p.Parent) && locked.ContainsKey(p.Parent);
    }

    private static void Attach(PieceDesign child, PieceDesign parent, SharedEdges shared, LevelRandom rng)
    {
        var (a, b) = shared[(parent, child)];
        child.Parent = parent;
        parent.Children.Add(child);
        child.Pin = Vector2.Lerp(a, b, rng.Range(0.3f, 0.7f));
    }

    /// <summary>
    /// A pin on the piece's rim, away from its middle, so that the piece visibly swings about it. Of the rim points,
    /// one of those about which a swing of the plan's size can carry the piece furthest off the picture (and still
    /// on the playfield) is taken, so that the start layout spreads out instead of heaping over the picture.
    /// </summary>
    private static void Pin(PieceDesign piece, LevelPlan plan, LevelRandom rng)
    {
        var poly = piece.Polygon;
        var candidates = new List<Vector2>();
        for (var i = 0; i < poly.Count; i++)
        {
            candidates.Add(poly[i]);
            candidates.Add((poly[i] + poly[(i + 1) % poly.Count]) * 0.5f);
        }
        var reach = candidates.Max(c => Vector2.Distance(c, piece.Centroid));
        // Inset a little, so the pin's head sits on the piece and not over the picture's edge.
        var pins = candidates.Where(c => Vector2.Distance(c, piece.Centroid) >= 0.55f * reach)
            .Select(c => c + (piece.Centroid - c) * 0.08f)
            .Select(c => (Pin: c, Room: Room(piece, c, plan)))
            .OrderByDescending(c => c.Room)
            .ToList();
        piece.Pin = pins[rng.Range(0, Math.Min(3, pins.Count))].Pin;
    }

    /// <summary>
    /// The largest share of the piece a swing about <paramref name="pin"/> can take off the picture while its
    /// children still find room to hang.
    /// </summary>
    private static float Room(PieceDesign piece, Vector2 pin, LevelPlan plan)
    {
        var best = 0f;
        for (var k = 0; k <= 6; k++)
        {
            var swing = plan.HeadSwingMin + (plan.HeadSwingMax - plan.HeadSwingMin) * k / 6f;
            foreach (var sign in new[] { -1f, 1f })
            {
                var pose = StartPose.Hang(pin, default, sign * swing);
                if (Scrambler.OnField(piece, pose) && piece.Children.All(c => Scrambler.CanHang(plan, c, pose)))
                {
                    best = MathF.Max(best, Scrambler.OffPicture(piece.Polygon.Select(pose.Apply).ToList()));
                }
            }
        }
        return best;
    }

    private static List<PieceDesign> SpreadOut(List<PieceDesign> pieces, int count, LevelRandom rng)
    {
        var chosen = new List<PieceDesign> { rng.Pick(pieces) };
        while (chosen.Count < count)
        {
            chosen.Add(pieces.Where(p => !chosen.Contains(p))
                .OrderByDescending(p => chosen.Min(c => Vector2.Distance(c.Centroid, p.Centroid)) * rng.Range(0.8f, 1.2f))
                .First());
        }
        return chosen;
    }

    private static IEnumerable<PieceDesign> Neighbours(PieceDesign p, List<PieceDesign> pieces, SharedEdges shared) =>
        pieces.Where(q => shared.ContainsKey((p, q)));

    private static SharedEdges FindSharedEdges(List<PieceDesign> pieces)
    {
        var shared = new SharedEdges();
        foreach (var p in pieces)
        {
            foreach (var q in pieces)
            {
                if (p != q && Polygons.SharedSegment(p.Polygon, q.Polygon) is { } seg && Vector2.Distance(seg.A, seg.B) >= MinShared)
                {
                    shared[(p, q)] = seg;
                }
            }
        }
        return shared;
    }
}
