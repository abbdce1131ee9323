using Microsoft.Xna.Framework.Graphics;
using SwingHome.Engine.Logging;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// One frame of the engine on screen: the world cameras and the canvases drawn into an off-screen target the size of
/// the window (black bars around the game view), then copied to the back buffer. The target is kept, so the last
/// frame can be saved as a PNG at any time.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly TextureCache _textures;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private RenderTarget2D? _frame;

    public FrameRenderer(GraphicsDevice device, string assetsRoot)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _textures = new TextureCache(device);
        _world = new WorldRenderer(device, _textures);
        _ui = new UiRenderer(device, _textures, assetsRoot);
    }

    public bool HasFrame => _frame != null;

    /// <summary>Gives the engine this backend's text metrics.</summary>
    public void Install(GameRuntime runtime) => _ui.Install(runtime);

    public void Render(GameRuntime runtime, Xna.Rectangle view)
    {
        var pp = _device.PresentationParameters;
        if (_frame == null || _frame.Width != pp.BackBufferWidth || _frame.Height != pp.BackBufferHeight)
        {
            _frame?.Dispose();
            _frame = new RenderTarget2D(_device, pp.BackBufferWidth, pp.BackBufferHeight, false, SurfaceFormat.Color,
                DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);
        }
        var full = new Viewport(0, 0, _frame.Width, _frame.Height);
        _device.SetRenderTarget(_frame);
        _device.Viewport = full;
        _device.Clear(Xna.Color.Black);
        _device.Viewport = new Viewport(view);
        _world.Draw(runtime, _batch);
        _ui.Draw(runtime, _batch);
        _device.SetRenderTarget(null);
        _device.Viewport = full;
        _device.ScissorRectangle = full.Bounds;
        _batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
        _batch.Draw(_frame, Xna.Vector2.Zero, Xna.Color.White);
        _batch.End();
    }

    /// <summary>Saves the last frame; false (after a log line) when there is none or the file cannot be written.</summary>
    public bool Save(string path)
    {
        if (_frame == null)
        {
            Log.Warning($"No frame was drawn; no screenshot saved to {path}");
            return false;
        }
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            using var stream = File.Create(path);
            _frame.SaveAsPng(stream, _frame.Width, _frame.Height);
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
        _frame?.Dispose();
        _batch.Dispose();
    }
}
