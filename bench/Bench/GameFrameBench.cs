using System.Diagnostics;
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using SwingHome.Engine.Assets;
using SwingHome.Engine.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Bench;

/// <summary>
/// Frame cost of the game's real scenes in one window, unthrottled, against plain MonoGame programs in the same run:
/// an empty frame (clear and present), a naive program drawing a comparable load, the home screen, a reward panel
/// open over it, and level 99 in play. The phases alternate over several rounds (forward, then backward) so a
/// machine whose load changes meets every phase alike; a frame is the time between two presents.
/// </summary>
internal sealed class GameFrameBench : Xna.Game
{
    public const int Width = 540;
    public const int Height = 960;
    public const int PlayedLevel = 99;
    private const int Warmup = 60;

    private static readonly Phase[] _forward = [Phase.Empty, Phase.Naive, Phase.Home, Phase.Panel, Phase.Play];

    private readonly int _frames;
    private readonly int _rounds;
    private readonly Xna.GraphicsDeviceManager _graphics;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<Phase> _plan = new();
    private SpriteBatch? _batch;
    private NaiveLoad? _naive;
    private GameSession? _session;
    private FrameRenderer? _renderer;
    private int _step = -1;
    private int _inPhase;
    private double _lastPresent = -1;
    private long _threadBytes;
    private long _processBytes;

    public GameFrameBench(int frames, int rounds)
    {
        _frames = frames;
        _rounds = rounds;
        _graphics = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Width,
            PreferredBackBufferHeight = Height,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false;
        Window.Title = "Swing Home frame bench";
        for (var r = 0; r < rounds; r++)
        {
            // The game's three phases share one session, so they keep their order; the plain programs go around them.
            _plan.AddRange(r % 2 == 0 ? _forward : [Phase.Home, Phase.Panel, Phase.Play, Phase.Naive, Phase.Empty]);
        }
    }

    public enum Phase
    {
        Empty,
        Naive,
        Home,
        Panel,
        Play,
    }

    public string Adapter { get; private set; } = "";

    /// <summary>Allocation samples of the home-screen frames.</summary>
    public AllocationSampler Probe { get; } = new();

    /// <summary>Play frames drawn both ways, outside the measured frames: batched world against the plain way.</summary>
    public WorldCheck Check { get; } = new();

    /// <summary>Every measured frame of a phase, all rounds together.</summary>
    public Dictionary<Phase, Percentiles> All { get; } = _forward.ToDictionary(p => p, _ => new Percentiles());

    /// <summary>Each round's median frame of a phase.</summary>
    public Dictionary<Phase, List<double>> RoundMedians { get; } = _forward.ToDictionary(p => p, _ => new List<double>());

    /// <summary>Bytes allocated per home-screen frame: on the main thread, and by the whole process.</summary>
    public List<(double Thread, double Process)> HomeAllocation { get; } = new();

    private Phase Current => _plan[_step];

    private Percentiles? _round;

    protected override void LoadContent()
    {
        Adapter = GraphicsDevice.Adapter.Description;
        _batch = new SpriteBatch(GraphicsDevice);
        _naive = new NaiveLoad(GraphicsDevice, AssetStore.FindAssetsRoot());
        Next();
    }

    private void Next()
    {
        if (_step >= 0 && _round != null)
        {
            RoundMedians[Current].Add(_round.Median);
        }
        var leaving = _step >= 0 ? Current : (Phase?)null;
        _step++;
        if (_step >= _plan.Count)
        {
            EndSession();
            Exit();
            return;
        }
        var entering = Current;
        if (leaving == Phase.Play && entering != Phase.Play)
        {
            EndSession();
        }
        switch (entering)
        {
            case Phase.Home:
                _session = new GameSession(PlayedLevel, new Vector2(Width, Height));
                _renderer = new FrameRenderer(GraphicsDevice, _session.Runtime.Assets.Root);
                _renderer.Install(_session.Runtime);
                break;
            case Phase.Panel:
                _session!.OpenPanel();
                break;
            case Phase.Play:
                _session!.ClosePanel();
                _session.Play();
                break;
        }
        _round = new Percentiles();
        _tickedAhead = false;
        _inPhase = 0;
        _lastPresent = -1;
    }

    private void EndSession()
    {
        _renderer?.Dispose();
        _renderer = null;
        _session?.Dispose();
        _session = null;
    }

    protected override void Update(Xna.GameTime gameTime)
    {
        _t0 = Stopwatch.GetTimestamp();
        _a0 = GC.GetAllocatedBytesForCurrentThread();
        _aheadTicks = 0;
        _aheadBytes = 0;
        if (_tickedAhead)
        {
            _tickedAhead = false;
        }
        else if (_step < _plan.Count && Current >= Phase.Home)
        {
            _session?.Runtime.Tick(1f / 60f);
        }
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        if (_step >= _plan.Count)
        {
            return;
        }
        switch (Current)
        {
            case Phase.Empty:
                GraphicsDevice.Clear(Xna.Color.CornflowerBlue);
                break;
            case Phase.Naive:
                _naive!.Draw(GraphicsDevice, _batch!, _inPhase);
                break;
            default:
                _renderer!.Render(_session!.Runtime, new Xna.Rectangle(0, 0, Width, Height));
                if (Current == Phase.Play && _inPhase == Warmup)
                {
                    Check.Compare(_renderer, GraphicsDevice);
                }
                // As the game does unthrottled: the next frame is ticked, and its drawing worked out, while the driver
                // draws this one.
                _renderer.Submit();
                var t = Stopwatch.GetTimestamp();
                var a = GC.GetAllocatedBytesForCurrentThread();
                _session.Runtime.Tick(1f / 60f);
                _aheadTicks = Stopwatch.GetTimestamp() - t;
                _aheadBytes = GC.GetAllocatedBytesForCurrentThread() - a;
                _tickedAhead = true;
                // The phase's last frame is followed by the checks and the next phase's changes, made without a tick.
                if (_inPhase < Warmup + _frames)
                {
                    var view = new Xna.Rectangle(0, 0, Width, Height);
                    _renderer.PrepareNext(_session.Runtime, view);
                    if (_inPhase == Warmup)
                    {
                        // The check uses up what was worked out: the first measured frame has it worked out again.
                        Prepared.Check(Current, _renderer, Width, Height);
                        _renderer.PrepareNext(_session.Runtime, view);
                    }
                }
                break;
        }
    }

    /// <summary>Summed milliseconds of each phase's measured frames: update (tick), draw calls issued, present.</summary>
    public Dictionary<Phase, (double Tick, double Draw, double Present, int N)> Parts { get; } = new();

    /// <summary>Summed bytes allocated on the main thread in update and in draw.</summary>
    public Dictionary<Phase, (long Tick, long Draw)> PartBytes { get; } = new();

    /// <summary>Draw calls of the phase's last frame (world, canvases).</summary>
    public Dictionary<Phase, (int World, int Ui)> Calls { get; } = new();

    /// <summary>Cached canvas layers of the phase's last frame, and the most drawn again in one of its frames.</summary>
    public Dictionary<Phase, (int Layers, int MostRedrawn)> Layers { get; } = new();

    /// <summary>The picture with the canvases' layer cache against the one without, at the end of each game phase.</summary>
    public UiCacheCheck CacheCheck { get; } = new();

    /// <summary>Each game phase's first measured frame drawn from what was worked out ahead against worked out afresh.</summary>
    public PreparedCheck Prepared { get; } = new();
    private long _t0, _t1, _t2, _a0, _a1, _aheadTicks, _aheadBytes;
    private bool _tickedAhead;

    protected override bool BeginDraw()
    {
        _t1 = Stopwatch.GetTimestamp();
        _a1 = GC.GetAllocatedBytesForCurrentThread();
        return base.BeginDraw();
    }

    protected override void EndDraw()
    {
        _t2 = Stopwatch.GetTimestamp();
        base.EndDraw();
        if (_step < _plan.Count && _inPhase > Warmup)
        {
            if (_renderer != null)
            {
                Calls[Current] = _renderer.DrawCalls;
                var layers = _renderer.UiLayers;
                Layers[Current] = (layers.Layers, Math.Max(Layers.GetValueOrDefault(Current).MostRedrawn, layers.Redrawn));
            }
            var a = GC.GetAllocatedBytesForCurrentThread();
            var pb = PartBytes.GetValueOrDefault(Current);
            PartBytes[Current] = (pb.Tick + _a1 - _a0 + _aheadBytes, pb.Draw + a - _a1 - _aheadBytes);
            var p = Parts.GetValueOrDefault(Current);
            var e = Stopwatch.GetTimestamp();
            var ahead = Stopwatch.GetElapsedTime(0, _aheadTicks).TotalMilliseconds;
            Parts[Current] = (p.Tick + Stopwatch.GetElapsedTime(_t0, _t1).TotalMilliseconds + ahead,
                p.Draw + Stopwatch.GetElapsedTime(_t1, _t2).TotalMilliseconds - ahead,
                p.Present + Stopwatch.GetElapsedTime(_t2, e).TotalMilliseconds, p.N + 1);
        }
        if (_step >= _plan.Count)
        {
            return;
        }
        var now = _clock.Elapsed.TotalMilliseconds;
        var measured = _inPhase > Warmup;
        if (_lastPresent >= 0 && measured)
        {
            All[Current].Add(now - _lastPresent);
            _round!.Add(now - _lastPresent);
        }
        if (Current == Phase.Home && _inPhase == Warmup)
        {
            Probe.On = true;
            _threadBytes = GC.GetAllocatedBytesForCurrentThread();
            _processBytes = GC.GetTotalAllocatedBytes(precise: true);
        }
        _lastPresent = now;
        _inPhase++;
        if (_inPhase > Warmup + _frames)
        {
            if (Current == Phase.Home)
            {
                Probe.On = false;
                var frames = (double)(_inPhase - 1 - Warmup);
                HomeAllocation.Add(((GC.GetAllocatedBytesForCurrentThread() - _threadBytes) / frames,
                    (GC.GetTotalAllocatedBytes(precise: true) - _processBytes) / frames));
            }
            if (_renderer != null)
            {
                CacheCheck.Check(Current, _renderer, Width, Height);
            }
            if (Current == Phase.Play)
            {
                Check.Compare(_renderer!, GraphicsDevice);
            }
            Next();
        }
    }

    protected override void UnloadContent()
    {
        EndSession();
        _naive?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }
}
