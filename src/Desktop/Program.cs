using System.Numerics;
using SwingHome.Engine;
using SwingHome.Engine.Desktop;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Storage;
using SwingHome.Game.features.autoplay;
using SwingHome.Game.platform;
using SwingHome.Game.scene;

namespace SwingHome.Desktop;

public static class Program
{
    public const int ExitBadArguments = 2;

    public static int Main(string[] args)
    {
        var options = new DesktopOptions();
        var flags = options.Flags();
        if (flags.Parse(args) is { } error)
        {
            Console.Error.WriteLine(error);
            return ExitBadArguments;
        }
        if (options.Help)
        {
            Console.WriteLine(flags.Help("Usage: SwingHome [options]"));
            return 0;
        }
        var dataDir = Path.GetFullPath(options.DataDir ?? PersistentData.DefaultPath());
        using var log = new FileLogSink(Path.Combine(dataDir, "game.log"));
        Log.Info($"Swing Home starting; data folder {dataDir}");
        var host = new DesktopHostOptions
        {
            Width = options.Width,
            Height = options.Height,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath == null ? null : Path.GetFullPath(options.ScreenshotPath),
            TimeMultiplier = options.Fast ? 4f : 1f,
            ScreenshotFolder = dataDir,
            ScriptedInput = options.Autoplay,
        };
        return DesktopHost.Run(host, screen => BuildScene(options, dataDir, screen));
    }

    /// <summary>The one place that decides what the window runs: the game, or the renderer check with --showcase.</summary>
    public static GameRuntime BuildScene(DesktopOptions options, string dataDir, Vector2 screenSize)
    {
        var runtime = new GameRuntime(new EngineOptions
        {
            DataDir = dataDir,
            Seed = options.Seed,
            Language = options.Language,
            ScreenSize = screenSize,
        });
        if (options.Showcase)
        {
            Showcase.Build(runtime);
        }
        else if (options.Design is int designLevel)
        {
            PuzzleScene.Build(new PuzzleSceneOptions { Mode = PuzzleMode.Design, Level = designLevel });
        }
        else if (options.Preview is int previewLevel)
        {
            PuzzleScene.Build(new PuzzleSceneOptions { Mode = PuzzleMode.Preview, Level = previewLevel });
            if (options.Autoplay)
            {
                LevelAutoplay.Attach();
            }
        }
        else
        {
            // The simulator answers from the first call on, the start-up's request for the ad gates included.
            var simulated = options.HostName == "sim" ? new SimulatedHost() : null;
            if (simulated != null)
            {
                Host.Current = simulated;
            }
            var scene = GameScene.Build();
            if (simulated != null)
            {
                HostSimulatorScene.Build(scene.Canvas.Transform, simulated);
            }
            if (options.Autoplay)
            {
                GameAutoplay.Attach(options.Levels, options.ShotsDir == null ? null : Path.GetFullPath(options.ShotsDir));
            }
        }
        return runtime;
    }
}
