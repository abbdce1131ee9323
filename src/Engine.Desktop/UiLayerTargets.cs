using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// The off-screen pictures of the canvas renderer's cached layers (and of layers flattened together), one
/// back-buffer-sized texture each, with what each holds (a signature of its graphics). A layer is drawn into one shared
/// target and its pixels copied into its own plain texture: Mesa's software rasteriser, asked to sample some of the
/// render targets drawn frames before, first finished all the frame's queued work, a wait of about half a
/// millisecond in every frame; plain textures never cause that wait.
/// A picture that has not been used for a while is released; all of them go when the back buffer changes size or
/// the device is reset.
/// </summary>
internal sealed class UiLayerTargets : IDisposable
{
    private const int ReleaseAfterFrames = 300;

    private readonly GraphicsDevice _device;
    private readonly List<Slot> _slots = new();
    private RenderTarget2D? _canvas;
    private Xna.Color[] _pixels = [];
    private int _width;
    private int _height;
    private int _frame;

    public UiLayerTargets(GraphicsDevice device)
    {
        _device = device;
        _device.DeviceReset += OnDeviceReset;
    }

    public void BeginFrame(int backBufferWidth, int backBufferHeight)
    {
        _frame++;
        if (backBufferWidth != _width || backBufferHeight != _height)
        {
            _width = backBufferWidth;
            _height = backBufferHeight;
            ReleaseAll();
        }
        foreach (var slot in _slots)
        {
            if (slot.Picture != null && _frame - slot.LastUsed > ReleaseAfterFrames)
            {
                slot.Release();
            }
        }
    }

    /// <summary>Whether the layer's texture still holds exactly this picture.</summary>
    public bool Holds(int layer, ulong signature)
    {
        if (layer >= _slots.Count || _slots[layer] is not { Valid: true, Picture: { IsDisposed: false } } slot || slot.Signature != signature)
        {
            return false;
        }
        slot.LastUsed = _frame;
        return true;
    }

    /// <summary>
    /// Binds the shared target, cleared to transparent, to draw the layer's graphics into. Eight bits a channel, as the frame
    /// has: a layer blended over what lies under it rounds its edges' coverage once more than drawing directly does
    /// (a channel may move by a step or two there), while a finer target would skip the rounding between the blends
    /// that drawing directly does and differ in more pixels.
    /// </summary>
    public void Begin(int layer)
    {
        while (_slots.Count <= layer)
        {
            _slots.Add(new Slot());
        }
        var slot = _slots[layer];
        slot.Valid = false;
        slot.LastUsed = _frame;
        if (_canvas is null or { IsDisposed: true })
        {
            _canvas?.Dispose();
            _canvas = new RenderTarget2D(_device, _width, _height, false, SurfaceFormat.Color, DepthFormat.None, 0,
                RenderTargetUsage.PreserveContents);
        }
        _device.SetRenderTarget(_canvas);
        _device.Clear(Xna.Color.Transparent);
    }

    /// <summary>
    /// Copies what the shared target now holds into the layer's picture, and records what that is and which of its
    /// cells are fully opaque or clear.
    /// </summary>
    public void Keep(int layer, ulong signature)
    {
        var slot = _slots[layer];
        var canvas = _canvas!;
        if (_pixels.Length != canvas.Width * canvas.Height)
        {
            _pixels = new Xna.Color[canvas.Width * canvas.Height];
        }
        canvas.GetData(_pixels);
        if (slot.Picture is null or { IsDisposed: true } || slot.Picture.Width != canvas.Width || slot.Picture.Height != canvas.Height)
        {
            slot.Picture?.Dispose();
            slot.Picture = new Texture2D(_device, canvas.Width, canvas.Height, false, SurfaceFormat.Color);
        }
        slot.Picture.SetData(_pixels);
        slot.Signature = signature;
        slot.Valid = true;
        slot.Cells ??= new UiPictureCells();
        slot.Cells.Scan(_pixels, canvas.Width, canvas.Height);
    }

    /// <summary>Which cells of a picture are fully opaque or clear; none for a picture not held.</summary>
    public UiPictureCells? Cells(int layer) => layer < _slots.Count && _slots[layer] is { Valid: true } slot ? slot.Cells : null;

    /// <summary>
    /// Draws the picture over these pixels of the view, point-sampled pixel for pixel: blended (its colours are
    /// premultiplied, as everything drawn into it was) or, for one that starts with an opaque cover, copied.
    /// </summary>
    public void Composite(int layer, IReadOnlyList<PixelBox> pixels, bool opaque, SpriteBatch batch, DepthStencilState? stencil = null)
    {
        var slot = _slots[layer];
        var view = _device.Viewport;
        batch.Begin(SpriteSortMode.Deferred, opaque ? BlendState.Opaque : BlendState.AlphaBlend, SamplerState.PointClamp,
            stencil ?? DepthStencilState.None, RasterizerState.CullNone);
        for (var i = 0; i < pixels.Count; i++)
        {
            var b = pixels[i];
            var w = b.X1 - b.X0;
            var h = b.Y1 - b.Y0;
            batch.Draw(slot.Picture, new Xna.Rectangle(b.X0, b.Y0, w, h), new Xna.Rectangle(view.X + b.X0, view.Y + b.Y0, w, h), Xna.Color.White);
        }
        batch.End();
    }

    private void OnDeviceReset(object? sender, EventArgs e) => ReleaseAll();

    private void ReleaseAll()
    {
        foreach (var slot in _slots)
        {
            slot.Release();
        }
        _canvas?.Dispose();
        _canvas = null;
    }

    public void Dispose()
    {
        _device.DeviceReset -= OnDeviceReset;
        ReleaseAll();
    }

    private sealed class Slot
    {
        public Texture2D? Picture { get; set; }

        public ulong Signature { get; set; }

        public bool Valid { get; set; }

        public UiPictureCells? Cells { get; set; }

        public int LastUsed { get; set; }

        public void Release()
        {
            Picture?.Dispose();
            Picture = null;
            Valid = false;
        }
    }
}
