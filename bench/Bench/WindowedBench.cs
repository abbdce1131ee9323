/*
 * Runs two measured phases in one window and keeps the frame times for the caller to print after
 * Run returns. LoadContent builds the scene and its renderer before the first phase, so both are
 * loaded while the empty frames are timed. Update and Draw choose their work by _phase, while
 * EndDraw alone records frame times, counts frames and moves _phase from 0 (empty) to 1 (scene) to
 * 2, where it exits.
 */
using System.Diagnostics;
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using SwingHome.Engine;
using SwingHome.Engine.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Bench;

/// <summary>
/// Frame cost in a real window, unthrottled (no fixed step, no vertical sync): first an empty MonoGame frame
/// (clear and present), then the bench scene ticked and drawn exactly as the game window draws it. Each phase
/// warms up before it is measured; a frame is the time between two presents.
/// </summary>
internal sealed class WindowedBench : Xna.Game
{
    private const int Warmup = 120;

    private readonly int _frames;
    private readonly Xna.GraphicsDeviceManager _graphics;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private GameRuntime? _runtime;
    private FrameRenderer? _renderer;
    private int _phase;
    private int _inPhase;
    /// <summary>
    /// Milliseconds on _clock at the previous present; negative means the current phase has had
    /// none yet.
    /// </summary>
    private double _lastPresent = -1;

    private readonly string? _screenshot;

    public WindowedBench(int frames, string? screenshot)
    {
        _frames = frames;
        _screenshot = screenshot;
        _graphics = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false;
        Window.Title = "Swing Home bench";
    }

    public Percentiles Empty { get; } = new();

    public Percentiles Scene { get; } = new();

    /// <summary>
    /// Microseconds for the engine tick alone, whereas Empty and Scene hold milliseconds for whole
    /// frames.
    /// </summary>
    public Percentiles SceneTick { get; } = new();

    public string Adapter { get; private set; } = "";

    protected override void LoadContent()
    {
        Adapter = GraphicsDevice.Adapter.Description;
        _runtime = BenchScene.Build(new Vector2(540, 960));
        _renderer = new FrameRenderer(GraphicsDevice, _runtime.Assets.Root);
        _renderer.Install(_runtime);
    }

    protected override void Update(Xna.GameTime gameTime)
    {
        if (_phase == 1 && _runtime != null)
        {
            var start = Stopwatch.GetTimestamp();
            _runtime.Tick(1f / 60f);
            // Warm-up ticks still run, so the scene is already moving when samples start.
            if (_inPhase >= Warmup)
            {
                SceneTick.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
            }
        }
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        if (_phase == 0)
        {
            GraphicsDevice.Clear(Xna.Color.CornflowerBlue);
        }
        else if (_runtime != null && _renderer != null)
        {
            _renderer.Render(_runtime, new Xna.Rectangle(0, 0, 540, 960));
        }
    }

    protected override void EndDraw()
    {
        // The base call presents the frame, so the clock must be read after it for the interval to
        // include the present.
        base.EndDraw();
        var now = _clock.Elapsed.TotalMilliseconds;
        if (_lastPresent >= 0 && _inPhase > Warmup)
        {
            (_phase == 0 ? Empty : Scene).Add(now - _lastPresent);
        }
        _lastPresent = now;
        _inPhase++;
        // With 2000 frames, samples are taken at _inPhase 121 to 2120, exactly 2000 intervals, and
        // the increment to 2121 ends the phase.
        if (_inPhase > Warmup + _frames)
        {
            _phase++;
            _inPhase = 0;
            _lastPresent = -1;
            if (_phase == 2)
            {
                if (_screenshot != null)
                {
                    // Saved before Exit, since UnloadContent disposes the renderer.
                    _renderer?.Save(_screenshot);
                }
                Exit();
            }
        }
    }

    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        _runtime?.Dispose();
        base.UnloadContent();
    }
}
