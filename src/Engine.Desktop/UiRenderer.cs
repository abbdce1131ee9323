using System.Numerics;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;
using EngineTexture = SwingHome.Engine.Rendering.Texture2D;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Draws the canvases over the world: canvases by sort order, each graphic in hierarchy order through its
/// local-to-canvas matrix and the canvas's scale into the game view. Geometry is batched until the texture or the
/// clip rectangle (RectMask2D, as a scissor) changes; labels go through FontStashSharp with their shadows and
/// outlines underneath. Overlay labels come last.
/// Most of a screen looks the same frame after frame, so graphics that have stayed unchanged for a while are drawn
/// once into cached layers (<see cref="UiLayerPlan"/>), and layers are flattened together where nothing changing lies
/// between them (<see cref="UiLayerStack"/>); a layer is drawn again only when its graphics or how they look change.
/// Where a layer's picture is opaque over graphics drawn under it, only the layer is drawn (<see cref="UiCover"/>).
/// The picture is the same as drawing everything.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private const int MaxLayers = 4;
    private const long TargetBudgetBytes = 16L << 20;
    private const int MinLayerMembers = 3;
    private const int ForgetAfterFrames = 120;
    private const int MinEnvelopeSlack = 8;

    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    private readonly FontLibrary? _fonts;
    private readonly BasicEffect _effect;
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    // Cells a layer hides are marked 1 in the stencil buffer (the frame's clear leaves it 0) as they are copied.
    private readonly DepthStencilState _hideWrite = new()
    {
        DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.Always,
        StencilPass = StencilOperation.Replace, ReferenceStencil = 1,
    };
    private readonly DepthStencilState _hideTest = new()
    {
        DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.NotEqual,
        StencilPass = StencilOperation.Keep, ReferenceStencil = 1, StencilWriteMask = 0,
    };
    private readonly RenderTargetBinding[] _bound = new RenderTargetBinding[1];
    private readonly List<VertexPositionColorTexture> _verts = new();
    private readonly List<int> _indices = new();
    private readonly List<Shadow> _effects = new();
    private readonly UiGlyphRenderer _glyphs = new();
    private readonly List<int> _deferred = new();
    private VertexPositionColorTexture[] _vertArray = new VertexPositionColorTexture[256];
    private int[] _indexArray = new int[384];
    private EngineTexture? _batchTexture;
    private Xna.Rectangle? _batchClip;
    private bool _batchMasked;
    private bool _textOpen;
    private Xna.Rectangle? _textClip;
    private bool _textMasked;
    private bool _masking;
    private bool _covered;
    private readonly Dictionary<Canvas, UiAncestry> _ancestries = new();
    private readonly List<Canvas> _forgetCanvases = new();
    private readonly Func<Rect, Xna.Rectangle> _toScissor;
    private float _scale;
    private Vector2 _offset;
    private Matrix4x4 _toScreen;
    private Xna.Rectangle _view;
    private readonly List<UiDrawItem> _items = new();
    private readonly Dictionary<Graphic, UiGraphicState> _states = new();
    private readonly List<Graphic> _forget = new();
    private readonly UiLayerPlan _plan = new(MaxLayers, MinLayerMembers);
    private readonly UiLayerStack _stack = new();
    private readonly UiCover _cover = new();
    private readonly UiPictureCells?[] _layerCells = new UiPictureCells?[MaxLayers];
    private readonly UiPictureCells?[] _baseCells = new UiPictureCells?[MaxLayers];
    private bool _coverStale;
    private readonly ulong[] _signatures = new ulong[MaxLayers];
    private readonly bool[] _stale = new bool[MaxLayers];
    private ulong _stackSignature;
    private bool _opaque;
    private int _maxPrefix;
    private readonly UiLayerTargets _layers;
    private long _nextId;
    private int _frame;
    private bool _planned;

    public UiRenderer(GraphicsDevice device, TextureCache textures, FontLibrary? fonts)
    {
        _device = device;
        _textures = textures;
        _fonts = fonts;
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
        _layers = new UiLayerTargets(device);
        _toScissor = r => ToScissor(r, _scale, _offset);
    }

    /// <summary>Draw calls of the last frame, including those that drew cached layers again.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Off for drawing every graphic every frame (to check that the cache changes nothing).</summary>
    public bool CacheEnabled { get; set; } = true;

    /// <summary>Cached layers of the last frame, and how many of them had to be drawn again.</summary>
    public (int Layers, int Redrawn) LayerStats { get; private set; }

    /// <summary>Gives the UI this backend's text metrics.</summary>
    public void Install(GameRuntime runtime)
    {
        if (_fonts != null)
        {
            runtime.TextMeasurer = _fonts;
        }
    }

    /// <summary>
    /// Lays the canvases out for this frame in the game view, lists what is to be drawn from the last graphic that
    /// hides the whole view (a fully opaque image over all of it, as the home screen's picture is) on, and plans the
    /// cached layers, finding those that changed. Draws nothing, so it may run while the driver still draws the frame
    /// before.
    /// </summary>
    public void Plan(GameRuntime runtime, Xna.Rectangle view)
    {
        DrawCalls = 0;
        LayerStats = default;
        _view = view;
        _frame++;
        Canvas.ForceUpdateCanvases();
        var screen = runtime.ScreenSize;
        _scale = Canvas.GetScaleFactor(screen);
        _offset = Canvas.GetScreenRect(screen).Min;
        _toScreen = Matrix4x4.CreateScale(_scale, _scale, 1f) * Matrix4x4.CreateTranslation(_offset.X, _offset.Y, 0f);
        Collect(runtime);
        _planned = CacheEnabled;
        if (_planned)
        {
            Observe();
            PlanLayers();
        }
    }

    /// <summary>True after <see cref="Plan"/> when a graphic hides the whole view.</summary>
    public bool Covered => _covered;

    /// <summary>
    /// After <see cref="Plan"/>: draws the cached layers that changed into their own targets, so call it before the
    /// frame's target is bound (binding a target after it would clear the frame). True when a graphic hides the view,
    /// so the world is hidden too.
    /// </summary>
    public bool DrawChangedLayers(SpriteBatch batch)
    {
        if (_planned)
        {
            DrawLayers(batch);
        }
        return _covered;
    }

    /// <summary>
    /// Lists every graphic of the active canvases in drawing order with its matrix, scissor and draw colour, from the
    /// last one that hides the view on. What each graphic inherits from the objects above it (its canvas, clip and
    /// canvas-group alpha) is worked out once per frame for the few objects that carry any of it (see
    /// <see cref="UiAncestry"/>), not once per graphic.
    /// </summary>
    private void Collect(GameRuntime runtime)
    {
        _items.Clear();
        var cover = -1;
        foreach (var canvas in runtime.UIEvents.Canvases)
        {
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }
            if (!_ancestries.TryGetValue(canvas, out var ancestry))
            {
                ancestry = new UiAncestry();
                _ancestries.Add(canvas, ancestry);
            }
            var list = ancestry.Refresh(canvas);
            ancestry.LastFrame = _frame;
            ancestry.Evaluate(_toScissor);
            for (var i = 0; i < list.Count; i++)
            {
                var g = list[i];
                var above = ancestry.Of(i);
                var clip = above.Scissor;
                if (clip is { Width: <= 0 } or { Height: <= 0 })
                {
                    continue;
                }
                var m = above.Canvas == null ? g.Transform.WorldMatrix : g.Transform.WorldMatrix * above.CanvasMatrix;
                var tint = g.TintColor with { A = g.TintColor.A * g.RendererAlpha * above.Alpha };
                var item = new UiDrawItem(g, m * _toScreen, clip, tint);
                if (HidesView(item))
                {
                    cover = _items.Count;
                }
                _items.Add(item);
            }
        }
        _covered = cover >= 0;
        if (cover > 0)
        {
            _items.RemoveRange(0, cover);
        }
    }

    /// <summary>Looks at how every graphic looks this frame, and plans the layers from those that stayed the same.</summary>
    private void Observe()
    {
        // Layers and flattened pictures each take a back-buffer-sized texture: a large window gets fewer of them.
        var pp = _device.PresentationParameters;
        var targets = (int)Math.Clamp(TargetBudgetBytes / Math.Max(1L, 4L * pp.BackBufferWidth * pp.BackBufferHeight), 1, 2 * MaxLayers - 1);
        _plan.MaxLayers = Math.Min(MaxLayers, (targets + 1) / 2);
        _maxPrefix = targets - _plan.MaxLayers;
        _plan.Clear();
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var g = item.Graphic;
            if (!_states.TryGetValue(g, out var state))
            {
                state = new UiGraphicState(++_nextId);
                _states.Add(g, state);
            }
            state.LastFrame = _frame;
            var (hash, texture) = g is Text text ? HashText(text, item, state) : HashGeometry(item, state);
            var changed = !state.Seen || hash != state.Hash || !ReferenceEquals(texture, state.Texture);
            if (changed)
            {
                state.Box = g is Text t ? TextBox(t, item, state) : GeometryBox(item);
            }
            state.Seen = true;
            state.Hash = hash;
            state.Texture = texture;
            var steady = state.Steadiness.Observe(changed);
            if (!state.Envelope.Contains(state.Box))
            {
                // A clipped graphic is planned with all of its clip at once, as a line scrolling through a window
                // would otherwise push the graphics over it out of their layer a few pixels at a time. Others grow
                // in steps, so a turning picture does not make the layer stack be worked out again at each pixel.
                var b = state.Box;
                var slack = Math.Max(MinEnvelopeSlack, Math.Max(b.X1 - b.X0, b.Y1 - b.Y0) / 8);
                state.Envelope = InView(item.Clip != null ? PixelBox.All : state.Envelope.GrownTo(b, slack), item.Clip);
            }
            item.State = state;
            item.Hash = hash;
            _items[i] = item;
            _plan.Add(steady ? state.Box : state.Envelope, steady);
        }
        _plan.Build();
        if (_frame % ForgetAfterFrames == 0)
        {
            Forget();
        }
    }

    /// <summary>Drops what is remembered of graphics and canvases that have not been drawn for a while (destroyed or hidden).</summary>
    private void Forget()
    {
        Forget(_states, _forget, static s => s.LastFrame);
        Forget(_ancestries, _forgetCanvases, static a => a.LastFrame);
    }

    private void Forget<TKey, TValue>(Dictionary<TKey, TValue> kept, List<TKey> scratch, Func<TValue, int> lastFrame)
        where TKey : notnull
    {
        foreach (var (key, value) in kept)
        {
            if (_frame - lastFrame(value) > ForgetAfterFrames)
            {
                scratch.Add(key);
            }
        }
        foreach (var key in scratch)
        {
            kept.Remove(key);
        }
        scratch.Clear();
    }

    private (ulong Hash, EngineTexture? Texture) HashGeometry(UiDrawItem item, UiGraphicState state)
    {
        var vb = item.Graphic.GetVertexBuffer();
        if (!state.Holds(vb))
        {
            var b = new ContentHash(1);
            var vertices = vb.Vertices;
            b.Add(vertices.Count);
            for (var k = 0; k < vertices.Count; k++)
            {
                var v = vertices[k];
                b.Add(v.Position);
                b.Add(v.Color);
                b.Add(v.Uv);
            }
            var indices = vb.Indices;
            b.Add(indices.Count);
            for (var k = 0; k < indices.Count; k++)
            {
                b.Add(indices[k]);
            }
            state.Keep(vb, b.Value);
        }
        var h = new ContentHash(2);
        h.Add(state.BufferHash);
        h.Add(item.ToScreen);
        h.Add(item.Tint);
        AddClip(ref h, item.Clip);
        var texture = vb.Texture;
        h.Add(texture?.Version ?? -1);
        return (h.Value, texture);
    }

    private (ulong Hash, EngineTexture? Texture) HashText(Text text, UiDrawItem item, UiGraphicState state)
    {
        var lines = text.GetLines();
        var vb = text.GetVertexBuffer();
        if (!state.Holds(vb))
        {
            var b = new ContentHash(3);
            b.Add(lines.Count);
            for (var l = 0; l < lines.Count; l++)
            {
                b.Add(lines[l].Text);
                b.Add(lines[l].Rect.Min);
                b.Add(lines[l].Rect.Max);
            }
            state.Keep(vb, b.Value);
        }
        var h = new ContentHash(4);
        h.Add(state.BufferHash);
        h.Add(text.FontSize);
        h.Add((int)text.FontStyle);
        h.Add(text.Color);
        h.Add(item.Tint);
        h.Add(item.ToScreen);
        AddClip(ref h, item.Clip);
        var components = text.GameObject.Components;
        for (var k = 0; k < components.Count; k++)
        {
            if (components[k] is Shadow { IsActiveAndEnabled: true, IsDestroyed: false } shadow)
            {
                h.Add(shadow is Outline);
                h.Add(shadow.EffectColor);
                h.Add(shadow.EffectDistance);
            }
        }
        return (h.Value, null);
    }

    private static void AddClip(ref ContentHash h, Xna.Rectangle? clip)
    {
        h.Add(clip.HasValue);
        if (clip is { } c)
        {
            h.Add(c.X);
            h.Add(c.Y);
            h.Add(c.Width);
            h.Add(c.Height);
        }
    }

    /// <summary>The pixels of the view a graphic's triangles can touch, inside its scissor.</summary>
    private PixelBox GeometryBox(UiDrawItem item)
    {
        var vb = item.Graphic.GetVertexBuffer();
        if (vb.VertexCount == 0 || vb.Indices.Count == 0 || item.Tint.A <= 0f)
        {
            return default;
        }
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var vertices = vb.Vertices;
        for (var k = 0; k < vertices.Count; k++)
        {
            var p = Vector3.Transform(vertices[k].Position, item.ToScreen);
            var y = _view.Height - p.Y;
            x0 = MathF.Min(x0, p.X);
            x1 = MathF.Max(x1, p.X);
            y0 = MathF.Min(y0, y);
            y1 = MathF.Max(y1, y);
        }
        return InView(PixelBox.Around(x0, y0, x1, y1, 1), item.Clip);
    }

    /// <summary>
    /// The pixels a label's glyphs can touch: each line's box (as measured in the font it is drawn in) with half an em
    /// around it for overhangs, turned as the label is, and moved by its shadows' offsets.
    /// </summary>
    private PixelBox TextBox(Text text, UiDrawItem item, UiGraphicState state)
    {
        if (!TextLook(text, item, out var font, out var rotation, out var pixelScale, out _))
        {
            return default;
        }
        var shift = 0f;
        var components = text.GameObject.Components;
        for (var k = 0; k < components.Count; k++)
        {
            if (components[k] is Shadow { IsActiveAndEnabled: true, IsDestroyed: false } shadow)
            {
                shift = MathF.Max(shift, shadow.EffectDistance.Length() * pixelScale);
            }
        }
        var margin = font.LineHeight * 0.5f + shift;
        var (sin, cos) = MathF.SinCos(rotation);
        var box = default(PixelBox);
        var lines = text.GetLines();
        // A label that only moves (the news ticker) keeps its lines' widths: measuring is most of the work here.
        var widths = state.LineWidths;
        if (!ReferenceEquals(state.WidthsFont, font) || state.WidthsHash != state.BufferHash || widths.Count != lines.Count)
        {
            widths.Clear();
            for (var l = 0; l < lines.Count; l++)
            {
                widths.Add(lines[l].Text.Length == 0 ? 0f : font.MeasureString(lines[l].Text).X);
            }
            state.WidthsFont = font;
            state.WidthsHash = state.BufferHash;
        }
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            if (line.Text.Length == 0)
            {
                continue;
            }
            var topLeft = Vector3.Transform(new Vector3(line.Rect.X, line.Rect.YMax, 0f), item.ToScreen);
            var pos = new Vector2(topLeft.X, _view.Height - topLeft.Y);
            var w = MathF.Max(line.Rect.Width * pixelScale, widths[l]);
            var h = MathF.Max(line.Rect.Height * pixelScale, font.LineHeight);
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (var c = 0; c < 4; c++)
            {
                var cx = (c & 1) == 0 ? -margin : w + margin;
                var cy = (c & 2) == 0 ? -margin : h + margin;
                var x = pos.X + cx * cos - cy * sin;
                var y = pos.Y + cx * sin + cy * cos;
                x0 = MathF.Min(x0, x);
                x1 = MathF.Max(x1, x);
                y0 = MathF.Min(y0, y);
                y1 = MathF.Max(y1, y);
            }
            box = box.Union(PixelBox.Around(x0, y0, x1, y1, 1));
        }
        return InView(box, item.Clip);
    }

    private PixelBox InView(PixelBox box, Xna.Rectangle? clip)
    {
        box = box.Intersect(new PixelBox(0, 0, _view.Width, _view.Height));
        if (clip is { } c)
        {
            box = box.Intersect(new PixelBox(c.X - _view.X, c.Y - _view.Y, c.Right - _view.X, c.Bottom - _view.Y));
        }
        return box;
    }

    /// <summary>
    /// Finds the layers whose graphics or their look changed since they were drawn, and works out where each layer
    /// is composited; draws nothing.
    /// </summary>
    private void PlanLayers()
    {
        var pp = _device.PresentationParameters;
        _layers.BeginFrame(pp.BackBufferWidth, pp.BackBufferHeight);
        var count = _plan.LayerCount;
        // Only a layer that starts with the opaque cover is opaque, and so is every picture flattened from it.
        _opaque = count > 0 && _covered && _plan.Steps[0].IsLayer && _plan.Members(0)[0] == 0;
        for (var k = 0; k < count; k++)
        {
            var members = _plan.Members(k);
            var s = new ContentHash(5);
            s.Add(_view.X);
            s.Add(_view.Y);
            s.Add(_view.Width);
            s.Add(_view.Height);
            foreach (var m in members)
            {
                s.Add((ulong)_items[m].State!.Id);
                s.Add(_items[m].Hash);
            }
            _signatures[k] = s.Value;
            _stale[k] = !_layers.Holds(k, _signatures[k]);
            if (!_stale[k])
            {
                Touch(members);
            }
        }
        PlanStack();
    }

    /// <summary>
    /// Draws again every layer <see cref="PlanLayers"/> found changed, and the flattened pictures of layers that are
    /// needed and changed.
    /// </summary>
    private void DrawLayers(SpriteBatch batch)
    {
        var redrawn = 0;
        var count = _plan.LayerCount;
        for (var k = 0; k < count; k++)
        {
            if (_stale[k])
            {
                _layers.Begin(k);
                DrawMembers(k, k, batch);
                _layers.Keep(k, _signatures[k]);
                redrawn++;
            }
        }
        for (var k = 1; k < count; k++)
        {
            if (_stack.Base(k).Count == 0)
            {
                continue;
            }
            var s = new ContentHash(6);
            for (var j = 0; j <= k; j++)
            {
                s.Add(_signatures[j]);
            }
            if (!_layers.Holds(MaxLayers + k, s.Value))
            {
                _layers.Begin(MaxLayers + k);
                DrawMembers(0, k, batch);
                _layers.Keep(MaxLayers + k, s.Value);
                _coverStale = true;
                redrawn++;
            }
        }
        if (_coverStale)
        {
            PlanCover();
        }
        LayerStats = (count, redrawn);
    }

    /// <summary>Works out where each layer and flattened picture is composited, when the layers or what lies between them moved.</summary>
    private void PlanStack()
    {
        var count = _plan.LayerCount;
        var s = new ContentHash(7);
        s.Add(count);
        s.Add(_maxPrefix);
        s.Add(_view.Width);
        s.Add(_view.Height);
        for (var k = 0; k < count; k++)
        {
            s.Add(_signatures[k]);
        }
        var group = 0;
        foreach (var step in _plan.Steps)
        {
            if (step.IsLayer)
            {
                group++;
                continue;
            }
            var b = _plan.Box(step.Item);
            s.Add(group);
            s.Add(b.X0);
            s.Add(b.Y0);
            s.Add(b.X1);
            s.Add(b.Y1);
        }
        if (s.Value == _stackSignature && _stack.LayerCount == count)
        {
            return;
        }
        _stackSignature = s.Value;
        _stack.Build(_plan, _maxPrefix, _view.Width, _view.Height);
        _coverStale = true;
    }

    /// <summary>Works out the cover again from the pictures as they are now drawn.</summary>
    private void PlanCover()
    {
        var count = _plan.LayerCount;
        for (var k = 0; k < MaxLayers; k++)
        {
            _layerCells[k] = k < count ? _layers.Cells(k) : null;
            _baseCells[k] = k < count ? _layers.Cells(k == 0 ? 0 : MaxLayers + k) : null;
        }
        _cover.Build(_plan, _stack, _layerCells, _baseCells, _view.X, _view.Y);
        _coverStale = false;
    }

    /// <summary>Draws the graphics of layers first..last, in order, into the bound target.</summary>
    private void DrawMembers(int first, int last, SpriteBatch batch)
    {
        _device.Viewport = new Viewport(_view);
        BeginDrawing();
        for (var k = first; k <= last; k++)
        {
            foreach (var m in _plan.Members(k))
            {
                DrawItem(_items[m], batch);
            }
        }
        EndText(batch);
        Flush();
    }

    /// <summary>Keeps the pictures of graphics shown through a cached layer from being released, and known to be opaque.</summary>
    private void Touch(IReadOnlyList<int> members)
    {
        foreach (var m in members)
        {
            if (_items[m].Graphic is not Text)
            {
                _textures.Get(_items[m].Graphic.GetVertexBuffer().Texture);
            }
        }
    }

    private void BeginDrawing()
    {
        _effect.World = Xna.Matrix.Identity;
        _effect.View = Xna.Matrix.Identity;
        // Screen pixels of the game view, origin bottom-left, y up.
        _effect.Projection = Xna.Matrix.CreateOrthographicOffCenter(0, _view.Width, 0, _view.Height, -1, 1);
        _device.DepthStencilState = DepthStencilState.None;
        _device.BlendState = BlendState.AlphaBlend;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
    }

    private void DrawItem(UiDrawItem item, SpriteBatch batch)
    {
        // A graphic whose pixels all lie outside its clip or the view (a news-ticker label scrolled out of its window)
        // shows nothing: it is not drawn at all.
        if (item.State is { Box.IsEmpty: true })
        {
            return;
        }
        if (item.Graphic is Text text)
        {
            Flush();
            DrawText(text, item, batch);
            return;
        }
        EndText(batch);
        AddGraphic(item);
    }

    /// <summary>Draws the canvases as <see cref="Plan"/> listed them, compositing the cached layers in their places.</summary>
    public void Draw(GameRuntime runtime, SpriteBatch batch)
    {
        BeginDrawing();
        if (!_planned)
        {
            foreach (var item in _items)
            {
                DrawItem(item, batch);
            }
        }
        else
        {
            // Without a stencil buffer nothing could keep the graphics under the hidden cells out of them.
            var hide = !_cover.IsEmpty && (!_cover.HidesAny || HasStencil());
            // Where cells are hidden, every graphic drawn directly is kept out of them by the stencil: one that does
            // not meet them draws the same pixels either way, and labels need not break their batch over it.
            _masking = hide && _cover.HidesAny;
            for (var b = 0; b < _stack.LayerCount; b++)
            {
                var pixels = hide ? _cover.Base(b) : _stack.Base(b);
                if (pixels.Count > 0)
                {
                    _layers.Composite(b == 0 ? 0 : MaxLayers + b, pixels, _opaque, _effect);
                    DrawCalls++;
                }
            }
            // The copies that mark the stencil come after the flattened pictures (their boxes do not meet): first in
            // the frame, they cost the software driver about 0.1 ms more of the main thread.
            for (var k = 0; hide && k < _stack.LayerCount; k++)
            {
                if (_cover.Hidden(k).Count > 0)
                {
                    _layers.Composite(k, _cover.Hidden(k), opaque: true, _effect, _hideWrite);
                    DrawCalls++;
                }
            }
            foreach (var step in _plan.Steps)
            {
                if (!step.IsLayer)
                {
                    // Labels wait until a graphic that meets one of them, or a layer, comes: graphics that do not
                    // meet them go first. Both orders give the same pixels, and this one switches less often between
                    // the sprite batch's program and the geometry's, and lets labels share batches.
                    var item = _items[step.Item];
                    if (item.Graphic is Text)
                    {
                        _deferred.Add(step.Item);
                    }
                    else
                    {
                        if (MeetsDeferred(item.State!.Box))
                        {
                            DrawDeferred(batch);
                        }
                        DrawItem(item, batch);
                    }
                    continue;
                }
                DrawDeferred(batch);
                EndText(batch);
                Flush();
                var pixels = hide ? _cover.Replay(step.Layer) : _stack.Replay(step.Layer);
                if (pixels.Count > 0)
                {
                    _layers.Composite(step.Layer, pixels, _opaque && step.Layer == 0, _effect);
                    DrawCalls++;
                }
            }
        }
        DrawDeferred(batch);
        EndText(batch);
        Flush();
        _masking = false;
        DrawOverlay(batch);
        _device.ScissorRectangle = _view;
    }

    private bool MeetsDeferred(PixelBox box)
    {
        foreach (var item in _deferred)
        {
            if (_items[item].State!.Box.Overlaps(box))
            {
                return true;
            }
        }
        return false;
    }

    private void DrawDeferred(SpriteBatch batch)
    {
        foreach (var item in _deferred)
        {
            DrawItem(_items[item], batch);
        }
        _deferred.Clear();
    }

    private bool HasStencil()
    {
        if (_device.RenderTargetCount == 0)
        {
            return _device.PresentationParameters.DepthStencilFormat == DepthFormat.Depth24Stencil8;
        }
        _device.GetRenderTargets(_bound);
        return _bound[0].RenderTarget is RenderTarget2D { DepthStencilFormat: DepthFormat.Depth24Stencil8 };
    }

    private bool HidesView(UiDrawItem item)
    {
        var g = item.Graphic;
        if (g is Text || item.Tint.A < 1f || item.Clip != null)
        {
            return false;
        }
        var vb = g.GetVertexBuffer();
        if (vb.VertexCount != 4 || vb.Indices.Count != 6 || !_textures.IsOpaque(vb.Texture))
        {
            return false;
        }
        var m = item.ToScreen;
        var vp = _view;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var vertices = vb.Vertices;
        for (var k = 0; k < 4; k++)
        {
            if (vertices[k].Color.A < 1f)
            {
                return false;
            }
            var p = Vector3.Transform(vertices[k].Position, m);
            x0 = Math.Min(x0, p.X);
            y0 = Math.Min(y0, p.Y);
            x1 = Math.Max(x1, p.X);
            y1 = Math.Max(y1, p.Y);
        }
        // An upright rectangle (each corner on its bounds) over the whole view.
        for (var k = 0; k < 4; k++)
        {
            var p = Vector3.Transform(vertices[k].Position, m);
            if ((Math.Abs(p.X - x0) > 0.01f && Math.Abs(p.X - x1) > 0.01f) || (Math.Abs(p.Y - y0) > 0.01f && Math.Abs(p.Y - y1) > 0.01f))
            {
                return false;
            }
        }
        return x0 <= 0f && y0 <= 0f && x1 >= vp.Width && y1 >= vp.Height;
    }

    private void AddGraphic(UiDrawItem item)
    {
        var m = item.ToScreen;
        var clip = item.Clip;
        var vb = item.Graphic.GetVertexBuffer();
        if (vb.VertexCount == 0 || vb.Indices.Count == 0)
        {
            return;
        }
        var tint = item.Tint;
        if (tint.A <= 0f)
        {
            return;
        }
        if (!ReferenceEquals(vb.Texture, _batchTexture) || clip != _batchClip || _masking != _batchMasked)
        {
            Flush();
            _batchTexture = vb.Texture;
            _batchClip = clip;
            _batchMasked = _masking;
        }
        var start = _verts.Count;
        var vertices = vb.Vertices;
        for (var k = 0; k < vertices.Count; k++)
        {
            var v = vertices[k];
            var p = Vector3.Transform(v.Position, m);
            var colour = (v.Color * tint).ToPremultiplied();
            _verts.Add(new VertexPositionColorTexture(new Xna.Vector3(p.X, p.Y, 0f), colour, new Xna.Vector2(v.Uv.X, 1f - v.Uv.Y)));
        }
        var indices = vb.Indices;
        for (var k = 0; k < indices.Count; k++)
        {
            _indices.Add(start + indices[k]);
        }
    }

    private void Flush()
    {
        if (_indices.Count == 0)
        {
            _verts.Clear();
            return;
        }
        if (_vertArray.Length < _verts.Count)
        {
            _vertArray = new VertexPositionColorTexture[_verts.Count * 2];
        }
        if (_indexArray.Length < _indices.Count)
        {
            _indexArray = new int[_indices.Count * 2];
        }
        _verts.CopyTo(_vertArray);
        _indices.CopyTo(_indexArray);
        ApplyClip(_batchClip);
        _effect.Texture = _textures.Get(_batchTexture);
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = _batchMasked ? _hideTest : DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertArray, 0, _verts.Count, _indexArray, 0, _indices.Count / 3);
            DrawCalls++;
        }
        _verts.Clear();
        _indices.Clear();
    }

    /// <summary>How a label is drawn: its font, turn, scale and colour; false when it draws nothing.</summary>
    private bool TextLook(Text text, UiDrawItem item, out SpriteFontBase font, out float rotation, out float pixelScale, out Color colour)
    {
        var m = item.ToScreen;
        font = null!;
        rotation = 0f;
        colour = text.Color * item.Tint;
        // Uniform scale and a turn about z carry over from the element; other distortions are ignored.
        var axisX = new Vector2(m.M11, m.M12);
        pixelScale = axisX.Length();
        if (_fonts == null || text.Value.Length == 0 || colour.A <= 0f || pixelScale <= 1e-4f)
        {
            return false;
        }
        rotation = -MathF.Atan2(axisX.Y, axisX.X);
        font = _fonts.Get(text.FontSize * pixelScale, text.FontStyle);
        return true;
    }

    private void DrawText(Text text, UiDrawItem item, SpriteBatch batch)
    {
        if (!TextLook(text, item, out var font, out var rotation, out var pixelScale, out var colour))
        {
            return;
        }
        var m = item.ToScreen;
        var clip = item.Clip;
        var vpHeight = _view.Height;
        var effects = _effects;
        effects.Clear();
        var components = text.GameObject.Components;
        for (var k = 0; k < components.Count; k++)
        {
            if (components[k] is Shadow { IsActiveAndEnabled: true, IsDestroyed: false } shadow)
            {
                effects.Add(shadow);
            }
        }
        // Labels that follow one another under the same clip share one batch, so one draw.
        if (!_textOpen || clip != _textClip || _masking != _textMasked)
        {
            EndText(batch);
            ApplyClip(clip);
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, _masking ? _hideTest : DepthStencilState.None,
                clip.HasValue ? _clipped : RasterizerState.CullNone);
            _textOpen = true;
            _textClip = clip;
            _textMasked = _masking;
            var shown = clip is { } c ? new Xna.Rectangle(c.X - _view.X, c.Y - _view.Y, c.Width, c.Height) : new Xna.Rectangle(0, 0, _view.Width, _view.Height);
            _glyphs.Begin(batch, shown);
        }
        var lines = text.GetLines();
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            if (line.Text.Length == 0)
            {
                continue;
            }
            var topLeft = Vector3.Transform(new Vector3(line.Rect.X, line.Rect.YMax, 0f), m);
            var pos = new Xna.Vector2(topLeft.X, vpHeight - topLeft.Y);
            foreach (var effect in effects)
            {
                var shade = effect.EffectColor with { A = effect.EffectColor.A * colour.A };
                var offsets = effect.GetOffsets();
                for (var k = 0; k < offsets.Count; k++)
                {
                    var d = offsets[k];
                    var o = Vector2.Transform(d, Matrix3x2.CreateRotation(-rotation)) * pixelScale;
                    font.DrawText(_glyphs, line.Text, pos + new Xna.Vector2(o.X, -o.Y), shade.ToPremultiplied(), rotation);
                }
            }
            font.DrawText(_glyphs, line.Text, pos, colour.ToPremultiplied(), rotation);
        }
    }

    private void EndText(SpriteBatch batch)
    {
        if (_textOpen)
        {
            batch.End();
            _textOpen = false;
            DrawCalls++;
        }
    }

    private void DrawOverlay(SpriteBatch batch)
    {
        var items = OverlayLabels.Items;
        if (_fonts == null || items.Count == 0)
        {
            return;
        }
        var vpHeight = _view.Height;
        ApplyClip(null);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        foreach (var label in items)
        {
            var font = _fonts.Get(label.FontSize, FontStyle.Normal);
            font.DrawText(batch, label.Text, new Xna.Vector2(label.ScreenRect.X, vpHeight - label.ScreenRect.YMax), label.Color.ToPremultiplied());
        }
        batch.End();
    }

    private void ApplyClip(Xna.Rectangle? clip)
    {
        var vp = _view;
        if (clip is { } c)
        {
            _device.ScissorRectangle = c;
            _device.RasterizerState = _clipped;
        }
        else
        {
            _device.ScissorRectangle = new Xna.Rectangle(vp.X, vp.Y, vp.Width, vp.Height);
            _device.RasterizerState = RasterizerState.CullNone;
        }
    }

    /// <summary>A canvas rect as a scissor rectangle in render-target pixels (y down), inside the view.</summary>
    private Xna.Rectangle ToScissor(Rect canvasRect, float scale, Vector2 offset)
    {
        var vp = _view;
        var x0 = canvasRect.X * scale + offset.X;
        var x1 = canvasRect.XMax * scale + offset.X;
        var yTop = vp.Height - (canvasRect.YMax * scale + offset.Y);
        var yBottom = vp.Height - (canvasRect.Y * scale + offset.Y);
        var left = Math.Clamp((int)MathF.Floor(x0), 0, vp.Width);
        var right = Math.Clamp((int)MathF.Ceiling(x1), 0, vp.Width);
        var top = Math.Clamp((int)MathF.Floor(yTop), 0, vp.Height);
        var bottom = Math.Clamp((int)MathF.Ceiling(yBottom), 0, vp.Height);
        return new Xna.Rectangle(vp.X + left, vp.Y + top, right - left, bottom - top);
    }

    public void Dispose()
    {
        _layers.Dispose();
        _effect.Dispose();
        _clipped.Dispose();
        _hideWrite.Dispose();
        _hideTest.Dispose();
        _fonts?.Dispose();
    }
}
