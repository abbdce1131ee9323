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
    private VertexPositionColorTexture[] _quadVerts = [];
    private int[] _quadIndices = [];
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
    /// premultiplied, as everything drawn into it was) or, for one that starts with an opaque cover, copied. It is
    /// drawn through the canvas renderer's own effect, already set up for the view's pixels (y up), rather than a
    /// sprite batch: the software driver spends more of the main thread switching between the two programs than
    /// drawing the quads.
    /// </summary>
    public void Composite(int layer, IReadOnlyList<PixelBox> pixels, bool opaque, BasicEffect effect, DepthStencilState? stencil = null)
    {
        if (pixels.Count == 0)
        {
            return;
        }
        var picture = _slots[layer].Picture!;
        var view = _device.Viewport;
        if (_quadVerts.Length < pixels.Count * 4)
        {
            _quadVerts = new VertexPositionColorTexture[pixels.Count * 8];
            _quadIndices = new int[pixels.Count * 12];
        }
        float tw = picture.Width, th = picture.Height;
        for (var i = 0; i < pixels.Count; i++)
        {
            var b = pixels[i];
            float top = view.Height - b.Y0, bottom = view.Height - b.Y1;
            float u0 = (view.X + b.X0) / tw, u1 = (view.X + b.X1) / tw, v0 = (view.Y + b.Y0) / th, v1 = (view.Y + b.Y1) / th;
            _quadVerts[4 * i] = new VertexPositionColorTexture(new Xna.Vector3(b.X0, top, 0f), Xna.Color.White, new Xna.Vector2(u0, v0));
            _quadVerts[4 * i + 1] = new VertexPositionColorTexture(new Xna.Vector3(b.X1, top, 0f), Xna.Color.White, new Xna.Vector2(u1, v0));
            _quadVerts[4 * i + 2] = new VertexPositionColorTexture(new Xna.Vector3(b.X1, bottom, 0f), Xna.Color.White, new Xna.Vector2(u1, v1));
            _quadVerts[4 * i + 3] = new VertexPositionColorTexture(new Xna.Vector3(b.X0, bottom, 0f), Xna.Color.White, new Xna.Vector2(u0, v1));
            _quadIndices[6 * i] = 4 * i;
            _quadIndices[6 * i + 1] = 4 * i + 1;
            _quadIndices[6 * i + 2] = 4 * i + 2;
            _quadIndices[6 * i + 3] = 4 * i;
            _quadIndices[6 * i + 4] = 4 * i + 2;
            _quadIndices[6 * i + 5] = 4 * i + 3;
        }
        _device.BlendState = opaque ? BlendState.Opaque : BlendState.AlphaBlend;
        _device.DepthStencilState = stencil ?? DepthStencilState.None;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.SamplerStates[0] = SamplerState.PointClamp;
        effect.Texture = picture;
        effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _quadVerts, 0, pixels.Count * 4, _quadIndices, 0, pixels.Count * 2);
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
