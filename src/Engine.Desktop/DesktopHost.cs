using System.Diagnostics;
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using SwingHome.Engine.UserInput;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Timing;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// The desktop window: a MonoGame game that advances one engine at a fixed 60 frames a second and draws it.
/// Each frame: window input into the engine, <see cref="GameRuntime.Tick"/>, then the world cameras and the UI
/// canvas drawn letterboxed at 9:16 (a frame can be saved as a PNG). Unthrottled, the next frame is ticked, and
/// the CPU half of its drawing done, while the driver still draws the last one.
/// F11 toggles full screen, F12 saves a screenshot. The game is built, and its first frame ticked, on workers while
/// the window opens (<see cref="GameStart"/>); the first frame is drawn once before the window is shown, so the
/// window appears with it and the frames after it find their pictures, glyphs and shaders ready.
/// </summary>
public sealed class DesktopHost : Xna.Game
{
    public const int ExitNoDisplay = 3;

    /// <summary>The length of one displayed frame.</summary>
    public static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60.0);

    private readonly DesktopHostOptions _options;
    private readonly GameStart _start;
    private readonly Xna.GraphicsDeviceManager _graphics;
    private readonly InputFeeder _input = new();
    private readonly FrameStats _stats = new();
    private GameRuntime? _runtime;
    private FrameRenderer? _renderer;
    private Xna.Rectangle _view;
    private int _ticks;
    private GameStart.Started? _preTicked;
    private bool _awaitingFirstDraw;
    private int _presents;
    private bool _exitAfterPresent;
    private bool _tickedAhead;
    private bool _fullScreenWanted;
    private bool _resizing;
    private int _shotCount;
    private string? _pendingShot;
    private static bool _drewAFrame;

    private DesktopHost(DesktopHostOptions options, GameStart start)
    {
        _options = options;
        _start = start;
        _graphics = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = false,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // Unthrottled, every frame still advances the game by one fixed step; it just does not wait for the clock.
        IsFixedTimeStep = !options.Unthrottled;
        TargetElapsedTime = FrameTime;
        IsMouseVisible = true;
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => OnResize();
    }

    public int ExitCode { get; private set; }

    /// <summary>The engine being run, once the window is up.</summary>
    public GameRuntime? Runtime => _runtime;

    /// <summary>
    /// Opens the window and runs until it closes. Returns the process exit code: 0, or <see cref="ExitNoDisplay"/>
    /// (after one line on the error stream) when no OpenGL display can be opened.
    /// </summary>
    public static int Run(DesktopHostOptions options, Func<Vector2, GameRuntime> createRuntime, StartWarmup? warmup = null)
    {
        if (CheckDisplay() is { } hint)
        {
            Console.Error.WriteLine(hint);
            return ExitNoDisplay;
        }
        try
        {
            // The game needs no window to be built: it is built on a worker while SDL opens the window and GL
            // starts, and taken over in LoadContent.
            var view = Letterbox.Fit(options.Width, options.Height);
            warmup ??= StartWarmup.Begin(options.Width, options.Height, null);
            var start = GameStart.Begin(options, new Vector2(view.Width, view.Height), createRuntime, warmup);
            using var host = new DesktopHost(options, start);
            host.Run();
            return host.ExitCode;
        }
        catch (Exception e) when (IsNoDisplay(e))
        {
            Console.Error.WriteLine(NoDisplayHint($"no graphics device could be opened: {e.Message.Trim()}"));
            return ExitNoDisplay;
        }
    }

    /// <summary>
    /// Chooses the video driver; returns the one-line hint for the player when there is plainly no display to open
    /// the window on (call before anything else is set up, so that is all the player sees).
    /// </summary>
    public static string? CheckDisplay() => VideoDriver.Choose() ? null : NoDisplayHint("no DISPLAY or WAYLAND_DISPLAY is set");

    private static string NoDisplayHint(string why) =>
        $"Swing Home needs an OpenGL display ({why}). Run under a desktop session or xvfb-run.";

    private static bool IsNoDisplay(Exception e)
    {
        if (e is NoSuitableGraphicsDeviceException or DllNotFoundException)
        {
            return true;
        }
        if (_drewAFrame)
        {
            return false;
        }
        // Before the first frame, SDL and GL failures surface as plain exceptions from window creation.
        if (e.Message.Contains("SDL", StringComparison.Ordinal) || e.Message.Contains("OpenGL", StringComparison.Ordinal))
        {
            return true;
        }
        return e.InnerException is { } inner && IsNoDisplay(inner);
    }

    /// <summary>Saves the next drawn frame as a PNG.</summary>
    public void RequestScreenshot(string path) => _pendingShot = path;

    protected override void LoadContent()
    {
        _input.Install();
        UpdateView();
        // While the workers build the game and run its first frame: GL's programs, then the built scene's pictures.
        var fonts = _start.Fonts;
        _renderer = new FrameRenderer(GraphicsDevice, fonts);
        GpuWarmup.Run(GraphicsDevice);
        _renderer.Upload(_start.TexturesOfBuild());
        var started = _start.Take();
        if (!ReferenceEquals(started.Fonts, fonts))
        {
            _renderer.Dispose();
            _renderer = new FrameRenderer(GraphicsDevice, started.Fonts);
        }
        _runtime = started.Runtime;
        _runtime.MakeCurrent();
        _ticks = started.Ticks;
        _preTicked = started.Ticks > 0 ? started : null;
        _runtime.ScreenSize = new Vector2(_view.Width, _view.Height);
        _renderer.Warm(_runtime);
        // The window is still hidden: this draw uploads what the first frame shows, so it is shown at once.
        _renderer.Render(_runtime, _view);
        Log.Info($"Window {_graphics.PreferredBackBufferWidth} x {_graphics.PreferredBackBufferHeight}, game view {_view.Width} x {_view.Height}, " +
            $"{GraphicsDevice.Adapter.Description}");
    }

    protected override void Update(Xna.GameTime gameTime)
    {
        if (_fullScreenWanted)
        {
            // Not while a frame is drawn: the key may have come in a tick run between the draw and its present.
            _fullScreenWanted = false;
            ToggleFullScreen();
        }
        if (_tickedAhead)
        {
            // This frame was ticked while the driver drew the one before.
            _tickedAhead = false;
            return;
        }
        TickFrame();
    }

    /// <summary>Window input into the engine and one frame's engine ticks; false when no frame was ticked.</summary>
    private bool TickFrame()
    {
        if (_runtime == null || _exitAfterPresent || _runtime.QuitRequested)
        {
            return false;
        }
        var preTicked = _preTicked;
        _preTicked = null;
        // MonoGame updates once before it shows the window and draws nothing of that update: the frame ticked on the
        // worker stands for it, so no further frame is ticked until that one has been drawn, and the window shows it.
        if (preTicked == null && _awaitingFirstDraw)
        {
            return false;
        }
        if (preTicked == null && _options.Frames is int frames && _ticks >= frames)
        {
            return false;
        }
        _input.Poll();
        HandleHostKeys();
        if (!_options.ScriptedInput)
        {
            _input.Feed(_runtime.Input, _view);
        }
        if (preTicked != null)
        {
            // The first frame's engine frames ran on the worker that built the game.
            _stats.AddTickOffMainThread(preTicked.TickMs);
            _awaitingFirstDraw = true;
        }
        else
        {
            var sw = Stopwatch.StartNew();
            _ticks += FrameSteps.Run(_runtime, (float)TargetElapsedTime.TotalSeconds, _options.TimeMultiplier, _ticks, _options.Frames);
            _stats.AddTick(sw.Elapsed.TotalMilliseconds);
        }
        return true;
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        if (_runtime == null || _renderer == null)
        {
            return;
        }
        var sw = Stopwatch.StartNew();
        // A quit asked for in the last tick is drawn, then the window closes.
        if (_runtime.QuitRequested)
        {
            ExitCode = _runtime.ExitCode;
        }
        var last = _exitAfterPresent || _runtime.QuitRequested || (_options.Frames is int limit && _ticks >= limit);
        var capture = _pendingShot != null || _runtime.ScreenshotRequest != null || (last && _options.ScreenshotPath != null);
        _renderer.Render(_runtime, _view, capture);
        _drewAFrame = true;
        _awaitingFirstDraw = false;
        if (_runtime.TakeScreenshotRequest() is { } wanted)
        {
            SaveFrame(wanted);
        }
        if (_pendingShot != null)
        {
            SaveFrame(_pendingShot);
            _pendingShot = null;
        }
        _stats.AddDraw(sw.Elapsed.TotalMilliseconds);
        if (last)
        {
            _exitAfterPresent = true;
        }
        else if (_options.Unthrottled)
        {
            // Frames run back to back: the next one is ticked, and its drawing worked out, while the driver still
            // draws this one, with the input that came meanwhile. At the fixed step the tick waits for its time
            // instead, or its input would be a frame old when shown.
            _renderer.Submit();
            SdlEventWatch.Pump();
            _tickedAhead = TickFrame();
            if (_tickedAhead)
            {
                _renderer.PrepareNext(_runtime, _view);
            }
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        _stats.Presented();
        // Once a second, after GPU copies were released (a level left behind), their C heap pages go back too.
        if (++_presents % 60 == 0 && _renderer?.TakeReleased() > 0)
        {
            NativeHeap.Trim();
        }
        if (_exitAfterPresent)
        {
            Exit();
        }
    }

    protected override void OnExiting(object sender, Xna.ExitingEventArgs args)
    {
        // The window's close button ends the game the way the game's own quit does: after the frame in hand.
        if (_runtime is { QuitRequested: false } && !_exitAfterPresent)
        {
            args.Cancel = true;
            _runtime.Quit();
            return;
        }
        if (_options.ScreenshotPath != null)
        {
            SaveFrame(_options.ScreenshotPath);
        }
        Log.Info(_stats.Summary());
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        _runtime?.Dispose();
        _renderer?.Dispose();
        base.UnloadContent();
    }

    private void HandleHostKeys()
    {
        if (_input.KeyWentDown(KeyCode.F11))
        {
            _fullScreenWanted = true;
        }
        if (_input.KeyWentDown(KeyCode.F12))
        {
            var folder = _options.ScreenshotFolder ?? Directory.GetCurrentDirectory();
            RequestScreenshot(Path.Combine(folder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}-{++_shotCount}.png"));
        }
    }

    private void ToggleFullScreen()
    {
        if (_graphics.IsFullScreen || FullScreenSupport.Available())
        {
            _graphics.ToggleFullScreen();
            OnResize();
        }
        else
        {
            Log.Info("F11: no window manager here to make the window full screen; it stays as it is");
        }
    }

    private void OnResize()
    {
        if (_resizing)
        {
            return;
        }
        _resizing = true;
        try
        {
            var bounds = Window.ClientBounds;
            if (bounds.Width > 0 && bounds.Height > 0 && !_graphics.IsFullScreen
                && (bounds.Width != _graphics.PreferredBackBufferWidth || bounds.Height != _graphics.PreferredBackBufferHeight))
            {
                _graphics.PreferredBackBufferWidth = bounds.Width;
                _graphics.PreferredBackBufferHeight = bounds.Height;
                _graphics.ApplyChanges();
            }
            UpdateView();
        }
        finally
        {
            _resizing = false;
        }
    }

    private void UpdateView()
    {
        var pp = GraphicsDevice.PresentationParameters;
        _view = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        if (_runtime != null)
        {
            _runtime.ScreenSize = new Vector2(_view.Width, _view.Height);
        }
    }

    private void SaveFrame(string path)
    {
        if (_renderer == null)
        {
            Log.Warning($"No frame was drawn; no screenshot saved to {path}");
            return;
        }
        _renderer.Save(path);
    }
}
