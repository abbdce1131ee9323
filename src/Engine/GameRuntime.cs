using System.Numerics;
using SwingHome.Engine.Assets;
using SwingHome.Engine.Audio;
using SwingHome.Engine.Device;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Physics;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Storage;
using SwingHome.Engine.Timing;
using SwingHome.Engine.Tweening;
using SwingHome.Engine.UI;
using SwingHome.Engine.UserInput;

namespace SwingHome.Engine;

/// <summary>
/// One running engine: the scene and every system, advanced by <see cref="Tick"/>. One frame, in order: input
/// snapshot and UI pointer routing; delayed calls and routines; Start and Update; LateUpdate; tweens; physics in
/// fixed steps (FixedUpdate before each); end-of-frame destruction. Game code reaches it through
/// <see cref="Current"/> and the static facades (Time, Input, Screen, Resources); its single-instance services live
/// in <see cref="Services"/>.
/// </summary>
/// <remarks>
/// The running engine is a property of the code that made it (its thread and the async flow it starts), not of the
/// process: engines made side by side, as parallel tests do, each see only their own.
/// </remarks>
public sealed class GameRuntime : IDisposable
{
    private static readonly AsyncLocal<GameRuntime?> _running = new();
    private double _fixedAccumulator;

    public GameRuntime(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        _running.Value = this;
        Services = new ServiceRegistry();
        Time = new TimeState();
        Scene = new SceneGraph(Time);
        Input = new InputState();
        Random = new Rng(Options.Seed);
        Clock = Options.Clock;
        Device = new DeviceInfo(Options.Language);
        ScreenSize = Options.ScreenSize;
        DataDir = Options.DataDir;
        if (DataDir != null && !DataReadOnly)
        {
            Directory.CreateDirectory(DataDir);
        }
        Prefs = new Preferences(DataDir, DataReadOnly);
        Assets = new AssetStore(Options.AssetsRoot);
        Physics = new PhysicsWorld();
        Tweens = new TweenManager();
        UIEvents = new UIEventSystem(this);
        Audio = new AudioSystem();
    }

    /// <summary>The engine the game is running in.</summary>
    public static GameRuntime Current =>
        _running.Value ?? throw new InvalidOperationException("No engine is running: create a GameRuntime first");

    public static bool HasCurrent => _running.Value != null;

    /// <summary>
    /// Makes this the running engine of the calling code, as <see cref="Tick"/> does: for a host that built it on
    /// another thread and draws it before its first tick on this one.
    /// </summary>
    public void MakeCurrent() => _running.Value = this;

    /// <summary>The single-instance services of this engine, made on first use and dropped with it.</summary>
    public ServiceRegistry Services { get; }

    public EngineOptions Options { get; }

    public TimeState Time { get; }

    public SceneGraph Scene { get; }

    public InputState Input { get; }

    public Rng Random { get; }

    public IClock Clock { get; set; }

    public DeviceInfo Device { get; }

    public Preferences Prefs { get; }

    public AssetStore Assets { get; }

    public PhysicsWorld Physics { get; }

    public TweenManager Tweens { get; }

    public UIEventSystem UIEvents { get; }

    public AudioSystem Audio { get; }

    public string? DataDir { get; }

    /// <summary>True when <see cref="DataDir"/> may be read but not written (see <see cref="EngineOptions.DataReadOnly"/>).</summary>
    public bool DataReadOnly => Options.DataReadOnly;

    /// <summary>The metrics every label uses; the backend puts its font system's metrics here at start-up.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new MonospaceTextMeasurer();

    /// <summary>The game view in pixels; the desktop window sets it when resized.</summary>
    public Vector2 ScreenSize { get; set; }

    /// <summary>Set by the game to ask the host loop to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The process exit code the game asked for with <see cref="Quit"/>.</summary>
    public int ExitCode { get; private set; }

    public void Quit(int exitCode = 0)
    {
        QuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>A screenshot the game asked for; the window saves the next frame it draws there (headless: nothing).</summary>
    public string? ScreenshotRequest { get; private set; }

    public void RequestScreenshot(string path) => ScreenshotRequest = path;

    /// <summary>Takes the pending screenshot request, if any; the window calls it after drawing a frame.</summary>
    public string? TakeScreenshotRequest()
    {
        var path = ScreenshotRequest;
        ScreenshotRequest = null;
        return path;
    }

    /// <summary>Advances the whole engine by one frame of <paramref name="dt"/> real seconds.</summary>
    public void Tick(float dt)
    {
        MakeCurrent();
        Time.Advance(dt);
        Input.BeginFrame();
        UIEvents.Process();
        Scene.Scheduler.Run();
        Scene.RunUpdate();
        Scene.RunLateUpdate();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        StepPhysics();
        Scene.FlushDestroyed();
    }

    /// <summary>Runs <paramref name="frames"/> ticks of <paramref name="dt"/>.</summary>
    public void Run(int frames, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Tick(dt);
        }
    }

    /// <summary>Ticks until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, float dt = 1f / 60f)
    {
        var end = Time.RealtimeSinceStartup + seconds - dt * 0.5;
        while (Time.RealtimeSinceStartup < end)
        {
            Tick(dt);
        }
    }

    private void StepPhysics()
    {
        var step = Time.FixedDeltaTime;
        _fixedAccumulator += Time.DeltaTime;
        // Cap the catch-up so that a long stall does not turn into a spiral of physics steps.
        var steps = 0;
        while (_fixedAccumulator >= step - 1e-7 && steps < 8)
        {
            _fixedAccumulator -= step;
            Scene.RunFixedUpdate();
            Physics.Step(step);
            steps++;
        }
        if (steps == 8)
        {
            _fixedAccumulator = 0;
        }
    }

    public void Dispose()
    {
        Services.Dispose();
        Audio.Dispose();
        Physics.Dispose();
        if (_running.Value == this)
        {
            _running.Value = null;
        }
    }
}
