using System.Globalization;
using System.Numerics;
using SwingHome.Engine;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;
using SwingHome.Game.core;
using SwingHome.Game.core.autoplay;
using SwingHome.Game.data;
using SwingHome.Game.scene;

namespace SwingHome.ContentGen.Levels;

/// <summary>What the scripted player made of a level.</summary>
internal readonly record struct SolveResult(bool Completed, float GameSeconds, int Presses, string Problem, LevelDifficulty? Difficulty = null);

/// <summary>
/// Runs the real game without a window: the design export of a scrambled level, and the scripted player on the
/// shipped template and layout. Each run gets its own engine and a throw-away data folder.
/// </summary>
internal static class HeadlessGame
{
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// Loads the template in design mode (pieces at home, hinges placing their own connected anchors), moves each
    /// piece to its start pose (turned about its pin where its parent carried it, so every hinge stays joined) and
    /// writes the layout with the game's own design export.
    /// </summary>
    public static void Export(GenContext ctx, LevelDesign level, IReadOnlyDictionary<PieceDesign, StartPose> poses)
    {
        Run(ctx, level.Level, rt =>
        {
            var scene = PuzzleScene.Build(new PuzzleSceneOptions { Mode = PuzzleMode.Design, Level = level.Level });
            // The first physics step builds the hinges while every piece is still at home.
            rt.Run(3, FrameTime);
            var root = scene.Play.mashRoot ?? throw new InvalidOperationException($"{level.Key}: design mode built no level");
            foreach (var piece in level.Pieces)
            {
                var t = root.Find(piece.Name) ?? throw new InvalidOperationException($"{level.Key}: no piece {piece.Name}");
                var pose = poses[piece];
                t.LocalPosition = new Vector3(pose.Offset, 0f);
                t.LocalRotation = Mathf.Euler(new Vector3(0f, 0f, pose.Angle));
            }
            rt.Run(2, FrameTime);
            GameCtrl.Instance.EditorSaveData();
            CheckExport(level, poses);
            return 0;
        });
    }

    /// <summary>
    /// Plays the level as shipped, through the pointer, until it completes or <paramref name="boundSeconds"/> of game
    /// time pass; set up as the solver test does it, so both see the same run.
    /// </summary>
    public static SolveResult Solve(GenContext ctx, int levelNumber, Func<int, float> boundSeconds)
    {
        return Run(ctx, 1, rt =>
        {
            TestJson.Instance.JsonPath = Path.Combine(rt.DataDir!, "point.json");
            GameData.Instance.PlayerInfo.Level = levelNumber;
            var scene = PuzzleScene.Build();
            rt.Tick(FrameTime);
            var level = scene.Play.mashRoot?.Name ?? "";
            if (level != "L" + levelNumber.ToString(CultureInfo.InvariantCulture))
            {
                return new SolveResult(false, 0f, 0, $"loaded '{level}'");
            }
            var start = LevelDifficulty.AtStart(levelNumber, GameCtrl.Instance.blockArr);
            var bound = boundSeconds(GameCtrl.Instance.blockArr.Count);
            var player = new GameObject("player").AddComponent<ScriptedPlayer>();
            var clock = rt.Time.GameTime;
            while (!player.Completed && rt.Time.GameTime - clock < bound)
            {
                rt.Tick(FrameTime);
            }
            var seconds = (float)(rt.Time.GameTime - clock);
            return new SolveResult(player.Completed, seconds, player.Presses, "", start.WithRun(player.Presses, seconds));
        });
    }

    private static T Run<T>(GenContext ctx, int seed, Func<GameRuntime, T> body)
    {
        var data = Path.Combine(Path.GetTempPath(), "swinghome-levels", Guid.NewGuid().ToString("N"));
        try
        {
            using var rt = new GameRuntime(new EngineOptions { AssetsRoot = ctx.AssetsRoot, DataDir = data, Seed = seed });
            using var log = Log.Capture();
            var result = body(rt);
            var errors = log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
            if (errors.Count > 0)
            {
                throw new InvalidOperationException("The game logged errors:\n  " + string.Join("\n  ", errors));
            }
            return result;
        }
        finally
        {
            TryDelete(data);
        }
    }

    /// <summary>The written layout must start every piece where the scramble put it.</summary>
    private static void CheckExport(LevelDesign level, IReadOnlyDictionary<PieceDesign, StartPose> poses)
    {
        var layout = TestJson.Instance.ReadJson()?.GetLayout(level.Key)
            ?? throw new InvalidOperationException($"{level.Key}: the export wrote no layout");
        foreach (var piece in level.Pieces)
        {
            var entry = layout.FirstOrDefault(e => e?.name == piece.Name)
                ?? throw new InvalidOperationException($"{level.Key}: the layout misses {piece.Name}");
            var pose = poses[piece];
            var moved = Vector2.Distance(new Vector2(entry.bX, entry.bY), pose.Offset);
            var turned = MathF.Abs(Scrambler.Wrap(entry.bRoZ - pose.Angle));
            var hangsFrom = piece.Parent?.Name ?? "";
            // At home the level's frame is every piece's frame, so the anchor on the parent (or in the scene) is the pin.
            var anchor = piece.Pin is { } pin ? Vector2.Distance(new Vector2(entry.conArcX, entry.conArcY), pin) : 0f;
            if (moved > 0.01f || turned > 0.2f || anchor > 0.01f || (entry.target ?? "") != hangsFrom)
            {
                throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture,
                    $"{level.Key}: {piece.Name} exported at ({entry.bX:F3}, {entry.bY:F3}) {entry.bRoZ:F1} deg on '{entry.target}' at ({entry.conArcX:F3}, {entry.conArcY:F3}), meant ({pose.Offset.X:F3}, {pose.Offset.Y:F3}) {pose.Angle:F1} deg on '{hangsFrom}' at its pin"));
            }
        }
    }

    private static void TryDelete(string dir)
    {
        try
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
