using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using SwingHome.ContentGen.Pictures;
using SwingHome.Game.core.autoplay;

namespace SwingHome.ContentGen.Levels;

/// <summary>
/// Levels 1..100: cuts each picture's outline into pieces, hangs them on hinges, writes the template
/// "Prefabs/L{n}", scrambles it in the game's design mode and writes the layout with the game's own export into
/// "point.json", then has the scripted player finish the level through the pointer. A layout the player cannot
/// finish within the bound is scrambled again, gentler. SWINGHOME_LEVELS="a-b" limits a run to some levels.
/// </summary>
public sealed class LevelsGenerator : IGenerator
{
    /// <summary>Layouts tried per level before the run fails.</summary>
    private const int Attempts = 8;

    public string Name => "levels";

    public int Order => 50;

    /// <summary>
    /// A layout ships only if the scripted player finishes it well inside the solver test's bound, so that a small
    /// change to the player does not tip a level over it.
    /// </summary>
    public const float BoundShare = 0.6f;

    public void Run(GenContext ctx)
    {
        if (ctx.Flags.Contains("--report"))
        {
            // The shipped levels as they are: measured and written up, nothing regenerated.
            DifficultyReport.Write(ctx, DifficultyReport.Measure(ctx));
            return;
        }
        var (first, last) = Range();
        var solving = new Stopwatch();
        var results = new List<LevelResult>();
        for (var n = first; n <= last; n++)
        {
            var result = Generate(ctx, n, solving);
            results.Add(result);
            Console.WriteLine("  " + result.Summary);
        }
        LevelSheet.Write(ctx, results.Select(r => (r.Level, r.Poses)).ToList());
        if (first == LevelPlan.FirstLevel && last == LevelPlan.LastLevel && results.All(r => r.Solved))
        {
            DifficultyReport.Write(ctx, results.Select(r => r.Solve.Difficulty!).ToList());
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  solver: {solving.Elapsed.TotalSeconds:F1} s wall time over {results.Count} levels, longest {results.Max(r => r.Solve.GameSeconds):F1} s game time"));
        var failures = results.Where(r => !r.Solved).Select(r => r.Summary).ToList();
        if (failures.Count > 0)
        {
            throw new InvalidOperationException("Levels the scripted player could not finish:\n" + string.Join("\n", failures));
        }
    }

    /// <summary>
    /// Writes level n's template, then exports and plays a few layouts (later ones gentler) and ships the finished one
    /// whose difficulty lies nearest the ramp's curve; only when none is finished are gentler ones tried.
    /// </summary>
    private static LevelResult Generate(GenContext ctx, int n, Stopwatch solving)
    {
        // A level that lies far above the ramp at its best layout is built again with one prerequisite fewer, then
        // one piece fewer: that is where the big steps come from.
        var plan = LevelPlan.For(n);
        var best = Generate(ctx, plan, solving);
        foreach (var simpler in new[] { plan with { Prerequisites = Math.Max(0, plan.Prerequisites - 1) }, plan with { Pieces = plan.Pieces - 1 } })
        {
            if (n <= LevelPlan.TeachingLevels || !best.Solved || best.Solve.Difficulty!.Figure - Target(n) <= FarAbove || simpler == best.Plan || simpler.Pieces < 3)
            {
                break;
            }
            var other = Generate(ctx, simpler, solving);
            if (other.Solved && other.Solve.Difficulty!.Figure < best.Solve.Difficulty!.Figure)
            {
                best = other;
            }
        }
        // The last layout played may belong to another candidate: the chosen one is written again.
        Ship(ctx, best);
        return best;
    }

    /// <summary>How far above the ramp's curve a level may lie before it is built simpler.</summary>
    private const float FarAbove = 2.5f;

    private static LevelResult Generate(GenContext ctx, LevelPlan plan, Stopwatch solving)
    {
        var n = plan.Level;
        var level = Design(plan);
        WriteTemplate(ctx, level);
        var tried = new List<LevelResult>();
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            if (attempt >= Candidates.Length && tried.Any(r => r.Solved))
            {
                break;
            }
            var rng = new LevelRandom((ulong)(n * 1009 + attempt * 7));
            var factor = attempt < Candidates.Length ? Candidates[attempt] : MathF.Pow(0.85f, attempt);
            var swings = Scrambler.Choose(factor >= 1f ? plan : plan.Gentler(factor), level, rng);
            var poses = StartPose.FromSwings(level, swings);
            HeadlessGame.Export(ctx, level, poses);
            solving.Start();
            var solve = HeadlessGame.Solve(ctx, n, pieces => BoundShare * ScriptedPlayer.BoundFor(pieces));
            solving.Stop();
            tried.Add(new LevelResult(plan, level, poses, solve, attempt + 1));
        }
        var target = Target(n);
        var chosen = tried.Where(r => r.Solved).OrderBy(r => MathF.Abs(r.Solve.Difficulty!.Figure - target)).FirstOrDefault() ?? tried[^1];
        return chosen;
    }

    private static void WriteTemplate(GenContext ctx, LevelDesign level)
    {
        var json = TemplateWriter.Template(level).ToJsonString(new JsonSerializerOptions { WriteIndented = false });
        File.WriteAllText(ctx.PathOf($"Prefabs/{level.Key}.json"), json);
    }

    private static void Ship(GenContext ctx, LevelResult result)
    {
        WriteTemplate(ctx, result.Level);
        HeadlessGame.Export(ctx, result.Level, result.Poses);
    }

    /// <summary>Swing factors of the layouts tried for every level: two at full swing, then two gentler.</summary>
    private static readonly float[] Candidates = [1f, 1f, 0.9f, 0.8f];

    /// <summary>
    /// The ramp the layouts are chosen along: from level 1's figure to that of a sixteen-piece level six chains deep,
    /// almost straight, a little steeper early while each level still adds a piece.
    /// </summary>
    public static float Target(int level) =>
        3.8f + 28f * MathF.Pow((level - LevelPlan.FirstLevel) / (float)(LevelPlan.LastLevel - LevelPlan.FirstLevel), 0.95f);

    /// <summary>The pieces of a level at home, rigged, from its plan alone (so a level can be rebuilt on its own).</summary>
    internal static LevelDesign Design(LevelPlan plan)
    {
        var outline = PictureCatalog.Get(plan.Level).Outline.Select(p => new Vector2(p.X * 6f - 3f, p.Y * 6f - 3f)).ToList();
        for (var attempt = 0; ; attempt++)
        {
            var rng = new LevelRandom((ulong)plan.Level * 104729UL + (ulong)attempt);
            try
            {
                var polygons = PieceCutter.Cut(outline, plan.Pieces, rng)
                    .Select(p => p.Select(v => new Vector2(MathF.Round(v.X, 4), MathF.Round(v.Y, 4))).ToList())
                    .ToList();
                var level = Rigging.Rig(plan, polygons, rng);
                LevelChecks.Verify(level, outline);
                return level;
            }
            catch (InvalidOperationException) when (attempt < 20)
            {
                // A cut that cannot be rigged, or fails a check, is cut again with other numbers.
            }
        }
    }

    private static (int First, int Last) Range()
    {
        var text = Environment.GetEnvironmentVariable("SWINGHOME_LEVELS");
        if (string.IsNullOrWhiteSpace(text))
        {
            return (LevelPlan.FirstLevel, LevelPlan.LastLevel);
        }
        var parts = text.Split('-', 2);
        if (!int.TryParse(parts[0], CultureInfo.InvariantCulture, out var a))
        {
            throw new ArgumentException($"SWINGHOME_LEVELS must look like 5 or 5-9, not '{text}'");
        }
        var b = a;
        if (parts.Length > 1 && !int.TryParse(parts[1], CultureInfo.InvariantCulture, out b))
        {
            throw new ArgumentException($"SWINGHOME_LEVELS must look like 5 or 5-9, not '{text}'");
        }
        return (Math.Clamp(a, LevelPlan.FirstLevel, LevelPlan.LastLevel), Math.Clamp(b, LevelPlan.FirstLevel, LevelPlan.LastLevel));
    }

    /// <summary>One level as generated: its design, the start poses exported and how the scripted player did.</summary>
    private sealed record LevelResult(LevelPlan Plan, LevelDesign Level, Dictionary<PieceDesign, StartPose> Poses, SolveResult Solve, int Layout)
    {
        public bool Solved => Solve.Completed && Solve.Problem.Length == 0;

        public string Summary => string.Create(CultureInfo.InvariantCulture,
            $"{Level.Key,-4} {Level.Pieces.Count,2} pieces, chain index up to {Level.Pieces.Max(p => p.CheIndex)}, "
            + $"{Level.Pieces.Count(p => p.IsFixed)} fixed, {Level.Pieces.Count(p => p.CheTarget != null)} prerequisites: "
            + $"{(Solved ? "solved" : "NOT SOLVED")} in {Solve.GameSeconds,5:F1} s game time, {Solve.Presses,3} presses, "
            + $"figure {Solve.Difficulty?.Figure ?? 0f:F1}, layout {Layout}{(Solve.Problem.Length > 0 ? ", " + Solve.Problem : "")}");
    }
}
