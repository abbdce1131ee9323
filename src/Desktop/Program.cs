using System.Numerics;
using SwingHome.Engine;
using SwingHome.Engine.Desktop;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Storage;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.features.autoplay;
using SwingHome.Game.platform;
using SwingHome.Game.scene;
using SwingHome.Game.widgets;

namespace SwingHome.Desktop;

public static class Program
{
    public const int ExitBadArguments = 2;

    /// <summary>Another copy of the game holds the data folder.</summary>
    public const int ExitAlreadyRunning = 4;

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
        if (DesktopHost.CheckDisplay() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return DesktopHost.ExitNoDisplay;
        }
        // Every mode builds a level in its first frames, whose template runs the same code as any other level's, and
        // writes or reads the record.
        var warmup = StartWarmup.Begin(options.Width, options.Height, PlayScript.TemplatePath(1), SaveData.WarmSerializer);
        var (dataDir, readOnly, unwritable) = ChooseDataFolder(options.DataDir);
        // Only a folder the game writes is locked and cleaned: copies that merely read one cannot clash, and the lock
        // file could not be made there anyway.
        DataFolderLock? folderLock = null;
        if (dataDir != null && !readOnly)
        {
            try
            {
                folderLock = DataFolderLock.TryAcquire(dataDir);
            }
            catch (UnauthorizedAccessException e)
            {
                // Another user's lock file that cannot even be read (a run under sudo): the record is still played.
                (readOnly, unwritable) = (true, $"{dataDir} cannot be locked: {e.Message}");
            }
            if (!readOnly && folderLock == null)
            {
                // Two copies on one folder would overwrite each other's saves and logs.
                Console.Error.WriteLine($"Swing Home is already running on the data folder {dataDir}; close it or start with another --data-dir.");
                return ExitAlreadyRunning;
            }
        }
        using var heldLock = folderLock;
        var written = readOnly ? null : dataDir;
        var leftovers = written == null ? 0
            : AtomicFile.RemoveLeftovers(written, SaveData.ArchiveName) + AtomicFile.RemoveLeftovers(written, Preferences.FileName);
        using var log = new FileLogSink(written == null ? null : Path.Combine(written, "game.log"));
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Error($"Unhandled exception, the game ends: {e.ExceptionObject}");
        if (dataDir == null)
        {
            Log.Warning($"Swing Home starting without a data folder ({unwritable}); progress is kept in memory and lost when the game ends");
        }
        else if (readOnly)
        {
            Log.Warning($"Swing Home starting on a data folder it cannot write ({unwritable}); the saved progress is played, but progress of this run is not saved");
        }
        else
        {
            Log.Info($"Swing Home starting; data folder {dataDir}");
        }
        if (leftovers > 0)
        {
            Log.Info($"Removed {leftovers} temporary file(s) left by interrupted saves");
        }
        var host = new DesktopHostOptions
        {
            Width = options.Width,
            Height = options.Height,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath == null ? null : Path.GetFullPath(options.ScreenshotPath),
            TimeMultiplier = options.Fast ? 4f : 1f,
            ScreenshotFolder = written,
            ScriptedInput = options.Autoplay,
            Unthrottled = options.Unthrottled,
        };
        return DesktopHost.Run(host, screen => BuildScene(options, dataDir, readOnly, screen), warmup);
    }

    /// <summary>
    /// The folder asked for, or the per-user one, with the reason when it cannot be written. One that exists and can
    /// be read is still used, read-only: the player's progress is played rather than hidden behind a new record.
    /// None when it cannot even be read or made (the game then plays with a new record in memory rather than not at
    /// all).
    /// </summary>
    public static (string? Folder, bool ReadOnly, string? Problem) ChooseDataFolder(string? requested)
    {
        var folder = requested ?? PersistentData.DefaultPath();
        if (folder == null)
        {
            return (null, false, "the environment names no absolute HOME or XDG_DATA_HOME");
        }
        folder = Path.GetFullPath(folder);
        if (PersistentData.CheckWritable(folder) is not { } problem)
        {
            return (folder, false, null);
        }
        var why = $"{folder} cannot be written: {problem}";
        return PersistentData.CanRead(folder) ? (folder, true, why) : (null, false, why);
    }

    /// <summary>The one place that decides what the window runs: the game, or the renderer check with --showcase.</summary>
    public static GameRuntime BuildScene(DesktopOptions options, string? dataDir, bool dataReadOnly, Vector2 screenSize)
    {
        var runtime = new GameRuntime(new EngineOptions
        {
            DataDir = dataDir,
            DataReadOnly = dataReadOnly,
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
            if (options.ShowFps)
            {
                new SwingHome.Engine.Scene.GameObject(nameof(ShowFPS)).AddComponent<ShowFPS>();
            }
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
