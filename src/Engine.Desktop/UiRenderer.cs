using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.UI;
using EngineTexture = SwingHome.Engine.Rendering.Texture2D;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Draws the canvases over the world: canvases by sort order, each graphic in hierarchy order through its
/// local-to-canvas matrix and the canvas's scale into the game view. Geometry is batched until the texture or the
/// clip rectangle (RectMask2D, as a scissor) changes; labels go through FontStashSharp with their shadows and
/// outlines underneath. Overlay labels come last.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    private readonly FontLibrary? _fonts;
    private readonly BasicEffect _effect;
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly List<VertexPositionColorTexture> _verts = new();
    private readonly List<int> _indices = new();
    private readonly List<Shadow> _effects = new();
    private VertexPositionColorTexture[] _vertArray = new VertexPositionColorTexture[256];
    private int[] _indexArray = new int[384];
    private EngineTexture? _batchTexture;
    private Xna.Rectangle? _batchClip;
    private bool _textOpen;
    private Xna.Rectangle? _textClip;
    private Canvas? _coverCanvas;
    private int _coverIndex = -1;
    private float _scale;
    private Vector2 _offset;
    private Matrix4x4 _toScreen;

    public UiRenderer(GraphicsDevice device, TextureCache textures, FontLibrary? fonts)
    {
        _device = device;
        _textures = textures;
        _fonts = fonts;
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
    }

    public int DrawCalls { get; private set; }

    /// <summary>Gives the UI this backend's text metrics.</summary>
    public void Install(GameRuntime runtime)
    {
        if (_fonts != null)
        {
            runtime.TextMeasurer = _fonts;
        }
    }

    /// <summary>
    /// Lays the canvases out for this frame and finds the last graphic that hides the whole view (a fully opaque
    /// image over all of it, as the home screen's picture is): what lies under it need not be drawn. True when there
    /// is one, so the world is hidden too.
    /// </summary>
    public bool Prepare(GameRuntime runtime)
    {
        Canvas.ForceUpdateCanvases();
        var screen = runtime.ScreenSize;
        _scale = Canvas.GetScaleFactor(screen);
        _offset = Canvas.GetScreenRect(screen).Min;
        _toScreen = Matrix4x4.CreateScale(_scale, _scale, 1f) * Matrix4x4.CreateTranslation(_offset.X, _offset.Y, 0f);
        _coverCanvas = null;
        _coverIndex = -1;
        foreach (var canvas in runtime.UIEvents.Canvases)
        {
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }
            var list = canvas.GetDrawList();
            for (var i = 0; i < list.Count; i++)
            {
                if (HidesView(list[i]))
                {
                    _coverCanvas = canvas;
                    _coverIndex = i;
                }
            }
        }
        return _coverCanvas != null;
    }

    private bool HidesView(Graphic g)
    {
        if (g is Text || g.GetDrawColor().A < 1f)
        {
            return false;
        }
        var vb = g.GetVertexBuffer();
        if (vb.VertexCount != 4 || vb.Indices.Count != 6 || !_textures.IsOpaque(vb.Texture) || g.GetClipRect() != null)
        {
            return false;
        }
        var m = g.LocalToCanvasMatrix * _toScreen;
        var vp = _device.Viewport;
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

    /// <summary>Draws the canvases as <see cref="Prepare"/> laid them out, from the graphic that hides the view on.</summary>
    public void Draw(GameRuntime runtime, SpriteBatch batch)
    {
        DrawCalls = 0;
        var vp = _device.Viewport;
        _effect.World = Xna.Matrix.Identity;
        _effect.View = Xna.Matrix.Identity;
        // Screen pixels of the game view, origin bottom-left, y up.
        _effect.Projection = Xna.Matrix.CreateOrthographicOffCenter(0, vp.Width, 0, vp.Height, -1, 1);
        _device.DepthStencilState = DepthStencilState.None;
        _device.BlendState = BlendState.AlphaBlend;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        var scale = _scale;
        var offset = _offset;
        var toScreen = _toScreen;
        var hidden = _coverCanvas != null;
        foreach (var canvas in runtime.UIEvents.Canvases)
        {
            if (hidden && canvas != _coverCanvas)
            {
                continue;
            }
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }
            var list = canvas.GetDrawList();
            for (var i = hidden ? _coverIndex : 0; i < list.Count; i++)
            {
                hidden = false;
                var g = list[i];
                var clip = g.GetClipRect() is { } c ? ToScissor(c, scale, offset) : (Xna.Rectangle?)null;
                if (clip is { Width: <= 0 } or { Height: <= 0 })
                {
                    continue;
                }
                var m = g.LocalToCanvasMatrix * toScreen;
                if (g is Text text)
                {
                    Flush();
                    DrawText(text, m, clip, batch);
                    continue;
                }
                EndText(batch);
                AddGraphic(g, m, clip);
            }
        }
        EndText(batch);
        Flush();
        DrawOverlay(batch);
        _device.ScissorRectangle = new Xna.Rectangle(vp.X, vp.Y, vp.Width, vp.Height);
    }

    private void AddGraphic(Graphic g, Matrix4x4 m, Xna.Rectangle? clip)
    {
        var vb = g.GetVertexBuffer();
        if (vb.VertexCount == 0 || vb.Indices.Count == 0)
        {
            return;
        }
        var tint = g.GetDrawColor();
        if (tint.A <= 0f)
        {
            return;
        }
        if (!ReferenceEquals(vb.Texture, _batchTexture) || clip != _batchClip)
        {
            Flush();
            _batchTexture = vb.Texture;
            _batchClip = clip;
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
        _device.DepthStencilState = DepthStencilState.None;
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

    private void DrawText(Text text, Matrix4x4 m, Xna.Rectangle? clip, SpriteBatch batch)
    {
        if (_fonts == null || text.Value.Length == 0)
        {
            return;
        }
        var tint = text.GetDrawColor();
        var colour = text.Color * tint;
        if (colour.A <= 0f)
        {
            return;
        }
        // Uniform scale and a turn about z carry over from the element; other distortions are ignored.
        var axisX = new Vector2(m.M11, m.M12);
        var pixelScale = axisX.Length();
        if (pixelScale <= 1e-4f)
        {
            return;
        }
        var rotation = -MathF.Atan2(axisX.Y, axisX.X);
        var font = _fonts.Get(text.FontSize * pixelScale, text.FontStyle);
        var vpHeight = _device.Viewport.Height;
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
        if (!_textOpen || clip != _textClip)
        {
            EndText(batch);
            ApplyClip(clip);
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
                clip.HasValue ? _clipped : RasterizerState.CullNone);
            _textOpen = true;
            _textClip = clip;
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
                    font.DrawText(batch, line.Text, pos + new Xna.Vector2(o.X, -o.Y), shade.ToPremultiplied(), rotation);
                }
            }
            font.DrawText(batch, line.Text, pos, colour.ToPremultiplied(), rotation);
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
        var vpHeight = _device.Viewport.Height;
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
        var vp = _device.Viewport;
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
        var vp = _device.Viewport;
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
        _effect.Dispose();
        _clipped.Dispose();
        _fonts?.Dispose();
    }
}
