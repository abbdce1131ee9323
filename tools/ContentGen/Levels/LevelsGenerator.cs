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
    private const int Attempts = 6;

    public string Name => "levels";

    public int Order => 50;

    /// <summary>
    /// A layout ships only if the scripted player finishes it well inside the solver test's bound, so that a small
    /// change to the player does not tip a level over it.
    /// </summary>
    public const float BoundShare = 0.6f;

    public void Run(GenContext ctx)
    {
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
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  solver: {solving.Elapsed.TotalSeconds:F1} s wall time over {results.Count} levels, longest {results.Max(r => r.Solve.GameSeconds):F1} s game time"));
        var failures = results.Where(r => !r.Solved).Select(r => r.Summary).ToList();
        if (failures.Count > 0)
        {
            throw new InvalidOperationException("Levels the scripted player could not finish:\n" + string.Join("\n", failures));
        }
    }

    /// <summary>Writes level n's template, then exports and plays layouts until one is finished in time.</summary>
    private static LevelResult Generate(GenContext ctx, int n, Stopwatch solving)
    {
        var plan = LevelPlan.For(n);
        var level = Design(plan);
        var json = TemplateWriter.Template(level).ToJsonString(new JsonSerializerOptions { WriteIndented = false });
        File.WriteAllText(ctx.PathOf($"Prefabs/{level.Key}.json"), json);
        LevelResult? result = null;
        for (var attempt = 0; attempt < Attempts && result is not { Solved: true }; attempt++)
        {
            var rng = new LevelRandom((ulong)(n * 1009 + attempt * 7));
            var swings = Scrambler.Choose(attempt == 0 ? plan : plan.Gentler(MathF.Pow(0.85f, attempt)), level, rng);
            var poses = StartPose.FromSwings(level, swings);
            HeadlessGame.Export(ctx, level, poses);
            solving.Start();
            var solve = HeadlessGame.Solve(ctx, n, pieces => BoundShare * ScriptedPlayer.BoundFor(pieces));
            solving.Stop();
            result = new LevelResult(level, poses, solve, attempt + 1);
        }
        return result!;
    }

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
    private sealed record LevelResult(LevelDesign Level, Dictionary<PieceDesign, StartPose> Poses, SolveResult Solve, int Layout)
    {
        public bool Solved => Solve.Completed && Solve.Problem.Length == 0;

        public string Summary => string.Create(CultureInfo.InvariantCulture,
            $"{Level.Key,-4} {Level.Pieces.Count,2} pieces, chain index up to {Level.Pieces.Max(p => p.CheIndex)}, "
            + $"{Level.Pieces.Count(p => p.IsFixed)} fixed, {Level.Pieces.Count(p => p.CheTarget != null)} prerequisites: "
            + $"{(Solved ? "solved" : "NOT SOLVED")} in {Solve.GameSeconds,5:F1} s game time, {Solve.Presses,3} presses, "
            + $"layout {Layout}{(Solve.Problem.Length > 0 ? ", " + Solve.Problem : "")}");
    }
}
