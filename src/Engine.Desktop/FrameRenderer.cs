using Microsoft.Xna.Framework.Graphics;
using SwingHome.Engine.Logging;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// One frame of the engine on screen: the world cameras and the canvases drawn straight into the back buffer (black
/// bars around the game view). A frame whose screenshot is wanted is drawn into an off-screen target instead and
/// copied to the back buffer; the copy costs about a quarter of a frame on a software rasteriser, so only those
/// frames pay it.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly TextureCache _textures;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private RenderTarget2D? _capture;
    private bool _captureIsLatest;
    private GameRuntime? _lastRuntime;
    private Xna.Rectangle _lastView;
    private readonly PreparedFrame _next = new();

    public FrameRenderer(GraphicsDevice device, string assetsRoot)
        : this(device, FontLibrary.Load(assetsRoot))
    {
    }

    /// <summary>A renderer whose labels use fonts already loaded (none: labels are not drawn).</summary>
    public FrameRenderer(GraphicsDevice device, FontLibrary? fonts)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _textures = new TextureCache(device);
        _world = new WorldRenderer(device, _textures);
        _ui = new UiRenderer(device, _textures, fonts);
    }

    public bool HasFrame => _lastRuntime != null;

    /// <summary>The GPU texture cache (bounded; see <see cref="TextureCache"/>).</summary>
    public TextureCache Textures => _textures;

    /// <summary>Draw calls of the last frame: world, then canvases.</summary>
    public (int World, int Ui) DrawCalls => (_world.DrawCalls, _ui.DrawCalls);

    /// <summary>The canvases' cached layers in the last frame, and how many of them were drawn again.</summary>
    public (int Layers, int Redrawn) UiLayers => _ui.LayerStats;

    /// <summary>GPU textures and buffers released since the count was last taken.</summary>
    public int TakeReleased()
    {
        var released = _textures.Released + _world.Meshes.Released;
        _textures.Released = 0;
        _world.Meshes.Released = 0;
        return released;
    }

    /// <summary>
    /// Starts decoding, on worker threads, the pictures of everything shown in the scene now (images, mesh and sprite
    /// materials), so the first frame finds them ready while the engine runs its first tick.
    /// </summary>
    public void Warm(GameRuntime runtime) => _textures.Warm(TexturesShown(runtime));

    /// <summary>
    /// Decodes the picture files among these textures on worker threads and uploads them now, so a frame that shows
    /// them finds them on the GPU. Textures made in code are left for their first draw: their pixels may still change.
    /// </summary>
    public void Upload(IReadOnlyList<Rendering.Texture2D> textures) => _textures.Upload(textures);

    /// <summary>The textures of everything shown in the scene now: images, mesh and sprite materials.</summary>
    public static List<Rendering.Texture2D> TexturesShown(GameRuntime runtime)
    {
        var textures = new List<Rendering.Texture2D>();
        foreach (var go in runtime.Scene.Walk(includeInactive: false))
        {
            foreach (var c in go.Components)
            {
                switch (c)
                {
                    case UI.Graphic { MainTexture: { } t }:
                        textures.Add(t);
                        break;
                    case Rendering.SpriteRenderer { Sprite: { } s }:
                        textures.Add(s.Texture);
                        break;
                    case Rendering.Renderer r:
                        for (var i = 0; i < r.MaterialCount; i++)
                        {
                            if (r.MaterialFor(i)?.MainTexture is { } m)
                            {
                                textures.Add(m);
                            }
                        }
                        break;
                }
            }
        }
        return textures;
    }

    /// <summary>Gives the engine this backend's text metrics.</summary>
    public void Install(GameRuntime runtime) => _ui.Install(runtime);

    /// <summary>
    /// Draws a frame into the back buffer; with <paramref name="capture"/> it is drawn into the screenshot target
    /// first, so <see cref="Save"/> writes exactly what was shown.
    /// </summary>
    public void Render(GameRuntime runtime, Xna.Rectangle view, bool capture = false)
    {
        _lastRuntime = runtime;
        _lastView = view;
        var prepared = _next.Take(KeyFor(runtime, view));
        if (!prepared)
        {
            BeginFrame();
        }
        if (!capture)
        {
            _captureIsLatest = false;
            DrawInto(null, runtime, view, prepared);
            return;
        }
        var target = CaptureTarget();
        DrawInto(target, runtime, view, prepared);
        _device.SetRenderTarget(null);
        var full = new Viewport(0, 0, target.Width, target.Height);
        _device.Viewport = full;
        _device.ScissorRectangle = full.Bounds;
        _batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
        _batch.Draw(target, Xna.Vector2.Zero, Xna.Color.White);
        _batch.End();
        _captureIsLatest = true;
    }

    /// <summary>
    /// Hands the frame drawn so far to the driver, which goes on drawing it while the caller works on the next frame;
    /// the present then waits only for what is left of it.
    /// </summary>
    public void Submit() => GlFlush.Run();

    /// <summary>
    /// Works out the CPU half of the next frame now (the canvases' layout and plan, the world's gathered batches),
    /// while the driver still draws the last one; the next <see cref="Render"/> then only issues GL calls. It uses
    /// this only if nothing has changed since: the same engine, no tick, the same view, back buffer and settings.
    /// </summary>
    public void PrepareNext(GameRuntime runtime, Xna.Rectangle view)
    {
        BeginFrame();
        _ui.Plan(runtime, view);
        if (!_ui.Covered)
        {
            _world.Gather(runtime, new System.Numerics.Vector2(view.Width, view.Height));
        }
        _next.Keep(KeyFor(runtime, view));
    }

    private PreparedFrame.Key KeyFor(GameRuntime runtime, Xna.Rectangle view)
    {
        var pp = _device.PresentationParameters;
        return PreparedFrame.Key.Of(runtime, view, new Xna.Point(pp.BackBufferWidth, pp.BackBufferHeight), _ui.CacheEnabled, _world.Batched);
    }

    private void BeginFrame()
    {
        _textures.BeginFrame();
        _world.Meshes.BeginFrame();
    }

    private RenderTarget2D CaptureTarget()
    {
        var pp = _device.PresentationParameters;
        if (_capture == null || _capture.Width != pp.BackBufferWidth || _capture.Height != pp.BackBufferHeight)
        {
            _capture?.Dispose();
            _capture = new RenderTarget2D(_device, pp.BackBufferWidth, pp.BackBufferHeight, false, SurfaceFormat.Color,
                DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.DiscardContents);
        }
        return _capture;
    }

    /// <param name="prepared">The frame's CPU half was worked out by <see cref="PrepareNext"/>.</param>
    private void DrawInto(RenderTarget2D? target, GameRuntime runtime, Xna.Rectangle view, bool prepared)
    {
        if (!prepared)
        {
            _ui.Plan(runtime, view);
        }
        // The canvases' cached layers are drawn first: binding the frame's target after them would clear it.
        var covered = _ui.DrawChangedLayers(_batch);
        _device.SetRenderTarget(target);
        var pp = _device.PresentationParameters;
        var full = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        _device.Viewport = full;
        _device.ScissorRectangle = full.Bounds;
        // Where the world's first camera clears the whole frame, a clear here too would be one more pass over it.
        var worldClears = !covered && _world.ClearsFrame(view);
        if (!worldClears)
        {
            _device.Clear(Xna.Color.Black);
        }
        _device.Viewport = new Viewport(view);
        if (covered)
        {
            _world.Skip();
        }
        else
        {
            _world.Draw(runtime, _batch, worldClears, prepared);
        }
        _ui.Draw(runtime, _batch);
        if (target == null)
        {
            _device.Viewport = full;
            _device.ScissorRectangle = full.Bounds;
        }
    }

    /// <summary>The world renderer, for checking its batches against the plain way.</summary>
    internal WorldRenderer World => _world;

    /// <summary>
    /// Draws the last frame again off-screen, with or without the canvases' layer cache, and reads its pixels: the
    /// benchmark checks with it that the cache, and drawing from what <see cref="PrepareNext"/> worked out, change
    /// nothing on screen. True when it was drawn from what was worked out ahead.
    /// </summary>
    internal bool Grab(Xna.Color[] into, bool uiCache)
    {
        var was = _ui.CacheEnabled;
        _ui.CacheEnabled = uiCache;
        var prepared = _next.Take(KeyFor(_lastRuntime!, _lastView));
        DrawInto(CaptureTarget(), _lastRuntime!, _lastView, prepared);
        _ui.CacheEnabled = was;
        _device.SetRenderTarget(null);
        _captureIsLatest = false;
        _capture!.GetData(into);
        return prepared;
    }

    /// <summary>
    /// Saves the last frame; false (after a log line) when there is none or the file cannot be written. A frame that
    /// was not captured is drawn again into the target from the engine as it is now, which after a tick run ahead of
    /// the present is the next frame: the window captures every frame it saves.
    /// </summary>
    public bool Save(string path)
    {
        if (_lastRuntime == null)
        {
            Log.Warning($"No frame was drawn; no screenshot saved to {path}");
            return false;
        }
        if (!_captureIsLatest || _capture == null)
        {
            DrawInto(CaptureTarget(), _lastRuntime, _lastView, _next.Take(KeyFor(_lastRuntime, _lastView)));
            _device.SetRenderTarget(null);
            _captureIsLatest = true;
        }
        var frame = _capture!;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            using var stream = File.Create(path);
            frame.SaveAsPng(stream, frame.Width, frame.Height);
            Log.Info($"Screenshot saved: {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot {path} could not be saved: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        _ui.Dispose();
        _world.Dispose();
        _textures.Dispose();
        _capture?.Dispose();
        _batch.Dispose();
    }
}
