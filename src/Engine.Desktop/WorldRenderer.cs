using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using SwingHome.Engine.Rendering;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Draws what the cameras see: meshes (opaque first, then see-through ones), sprites by sorting order, then
/// particles as additive camera-facing quads. "Standard" materials are lit by the scene's directional light and the
/// camera's ambient colour; "Unlit" and <see cref="PictureReveal"/> materials are not. A reveal glows through an
/// extra additive pass. Opaque meshes are drawn in batches, one draw per look (see <see cref="MeshBatches"/>), from
/// world-space copies of their vertices; a batched sub-mesh lying one texel to a pixel (the background plane) is read
/// from the nearest texel (see <see cref="TexelGrid"/>). Where an opaque batched mesh fills the view (see
/// <see cref="ViewCover"/>), the colour under it is not cleared.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    private readonly MeshCache _meshes;
    private readonly BasicEffect _meshEffect;
    private readonly BasicEffect _quadEffect;
    private readonly ParticleDrawer _particleDrawer;
    private readonly BlendState _additive;
    private readonly RasterizerState _scissored;
    private readonly List<(Renderer Renderer, float Depth, int Index)> _transparent = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<(Renderer Renderer, float Depth, int Index)> _ordered = new();
    private readonly RendererList _renderers = new();
    private readonly List<MeshRenderer> _plain = new();
    private bool _coversView;
    private bool _gathered;
    private readonly WorldVertexCache _worldVertices = new();
    private readonly MeshBatches _batches = new();
    private DynamicVertexBuffer? _batchVertices;
    private DynamicIndexBuffer? _batchIndices;
    private static readonly Comparison<Camera> _byDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    // Sorting order first, then far to near, then hierarchy order for ties (the index keeps the sort stable).
    private static readonly Comparison<(Renderer Renderer, float Depth, int Index)> _drawOrder = (a, b) =>
    {
        var c = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        if (c == 0)
        {
            c = b.Depth.CompareTo(a.Depth);
        }
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    };
    private readonly VertexPositionColorTexture[] _quad = new VertexPositionColorTexture[4];
    private static readonly short[] _quadIndices = [0, 1, 2, 2, 3, 0];

    public WorldRenderer(GraphicsDevice device, TextureCache textures)
    {
        _device = device;
        _textures = textures;
        _meshes = new MeshCache(device);
        _meshEffect = new BasicEffect(device);
        _quadEffect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
        _additive = MakeAdditive();
        _scissored = new RasterizerState { CullMode = CullMode.None, ScissorTestEnable = true };
        _particleDrawer = new ParticleDrawer(device, textures, _quadEffect, _additive);
    }

    public int DrawCalls { get; private set; }

    public MeshCache Meshes => _meshes;

    /// <summary>
    /// Opaque meshes in batches (the default), or each sub-mesh in a draw of its own with its world matrix on the
    /// GPU: the plain way, kept to check the batches against.
    /// </summary>
    internal bool Batched { get; set; } = true;

    /// <summary>A frame whose world is hidden under the canvas: nothing drawn.</summary>
    public void Skip()
    {
        DrawCalls = 0;
        _gathered = false;
        _worldVertices.BeginFrame();
    }

    /// <summary>Premultiplied colours added onto what is there: glows and particles.</summary>
    public static BlendState MakeAdditive() => new()
    {
        ColorSourceBlend = Blend.One,
        AlphaSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaDestinationBlend = Blend.One,
    };

    /// <summary>
    /// Whether <see cref="Draw"/> can clear the whole frame itself: its first camera clears to a colour and the view
    /// fills the target. A clear of the caller's before it would be one more pass over every pixel.
    /// </summary>
    public bool ClearsFrame(Xna.Rectangle view)
    {
        SortCameras();
        var pp = _device.PresentationParameters;
        return _cameras.Count > 0 && _cameras[0].ClearFlags == CameraClearFlags.SolidColor
            && view == new Xna.Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
    }

    /// <summary>
    /// Draws every enabled camera in depth order into the current viewport. With <paramref name="clearFrame"/>
    /// (only where <see cref="ClearsFrame"/> says so) nothing has cleared the target yet: the first camera clears its
    /// colour, depth and stencil.
    /// </summary>
    /// <param name="gathered">The frame was gathered by <see cref="Gather"/>, and nothing changed since.</param>
    public void Draw(GameRuntime runtime, SpriteBatch batch, bool clearFrame = false, bool gathered = false)
    {
        DrawCalls = 0;
        var first = gathered && _gathered;
        _gathered = false;
        if (!first && !Begin(runtime))
        {
            return;
        }
        var viewSize = new System.Numerics.Vector2(_device.Viewport.Width, _device.Viewport.Height);
        for (var i = 0; i < _cameras.Count; i++)
        {
            if (!first || i > 0)
            {
                GatherCamera(_cameras[i], viewSize);
            }
            DrawCamera(_cameras[i], batch, clearFrame && i == 0);
        }
    }

    /// <summary>
    /// The CPU half of the next <see cref="Draw"/> for its first camera, with a view of <paramref name="viewSize"/>:
    /// what is drawn listed and the opaque meshes gathered into batches. No GL calls, so it may run while the driver
    /// still draws the frame before; the draw then only issues its GL calls.
    /// </summary>
    public void Gather(GameRuntime runtime, System.Numerics.Vector2 viewSize)
    {
        _gathered = Begin(runtime);
        if (_gathered)
        {
            GatherCamera(_cameras[0], viewSize);
        }
    }

    /// <summary>Starts a frame: the cameras in order and what they may draw; false when no camera draws.</summary>
    private bool Begin(GameRuntime runtime)
    {
        _worldVertices.BeginFrame();
        SortCameras();
        if (_cameras.Count == 0)
        {
            return false;
        }
        Collect(runtime);
        return true;
    }

    private void SortCameras()
    {
        _cameras.Clear();
        var all = Camera.AllCameras;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].IsActiveAndEnabled)
            {
                _cameras.Add(all[i]);
            }
        }
        // Stable by depth: cameras of equal depth keep the order they were enabled in.
        for (var i = 1; i < _cameras.Count; i++)
        {
            for (var j = i; j > 0 && _byDepth(_cameras[j - 1], _cameras[j]) > 0; j--)
            {
                (_cameras[j - 1], _cameras[j]) = (_cameras[j], _cameras[j - 1]);
            }
        }
    }

    private void Collect(GameRuntime runtime)
    {
        _renderers.Collect(runtime.Scene);
        _transparent.Clear();
        foreach (var (sprite, index) in _renderers.Sprites)
        {
            _transparent.Add((sprite, 0f, index));
        }
    }

    /// <summary>A camera's see-through meshes listed and its opaque ones gathered into batches, laid out.</summary>
    private void GatherCamera(Camera cam, System.Numerics.Vector2 viewSize)
    {
        var forward = cam.Transform.Forward;
        var camPos = cam.Transform.Position;
        _batches.Clear();
        _plain.Clear();
        _coversView = false;
        System.Numerics.Matrix4x4.Invert(cam.ViewMatrix, out var eyeMatrix);
        var eye = eyeMatrix.Translation;
        var viewProjection = cam.ViewMatrix * cam.ProjectionMatrix;
        foreach (var mr in _renderers.Meshes)
        {
            if (!cam.Sees(mr.GameObject.Layer))
            {
                continue;
            }
            if (IsTransparent(mr))
            {
                var depth = System.Numerics.Vector3.Dot(mr.Transform.Position - camPos, forward);
                _transparent.Add((mr, depth, -1));
            }
            else if (Batched)
            {
                Gather(mr, eye, viewProjection, viewSize);
            }
            else
            {
                _plain.Add(mr);
            }
        }
        _batches.Finish();
    }

    private void DrawCamera(Camera cam, SpriteBatch batch, bool wholeFrame)
    {
        var view = cam.ViewMatrix.ToXna();
        var projection = cam.ProjectionMatrix.ToXna();
        var forward = cam.Transform.Forward;
        var camPos = cam.Transform.Position;
        // After gathering: a gathered mesh may fill the view, and then the colour needs no clearing.
        Clear(cam, batch, wholeFrame, _coversView);
        _device.RasterizerState = RasterizerState.CullNone;
        _device.DepthStencilState = DepthStencilState.Default;
        _device.BlendState = BlendState.Opaque;
        foreach (var mr in _plain)
        {
            DrawMesh(mr, cam, view, projection);
        }
        DrawBatches(cam, view, projection);

        for (var i = 0; i < _transparent.Count; i++)
        {
            var (r, d, idx) = _transparent[i];
            if (r is SpriteRenderer)
            {
                _transparent[i] = (r, System.Numerics.Vector3.Dot(r.Transform.Position - camPos, forward), idx);
            }
        }
        _ordered.Clear();
        for (var n = 0; n < _transparent.Count; n++)
        {
            _ordered.Add((_transparent[n].Renderer, _transparent[n].Depth, n));
        }
        _ordered.Sort(_drawOrder);
        _device.DepthStencilState = DepthStencilState.DepthRead;
        foreach (var (r, _, _) in _ordered)
        {
            if (!cam.Sees(r.GameObject.Layer))
            {
                continue;
            }
            _device.BlendState = BlendState.AlphaBlend;
            switch (r)
            {
                case SpriteRenderer sr:
                    DrawSprite(sr, view, projection);
                    break;
                case MeshRenderer mr:
                    DrawMesh(mr, cam, view, projection);
                    break;
            }
        }
        _transparent.RemoveAll(_isMesh);

        _particleDrawer.Draw(_renderers.Particles, cam, view, projection);
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.Default;
    }

    /// <summary>
    /// The camera's clear. <paramref name="wholeFrame"/>: nothing has cleared the target yet, so the stencil is
    /// cleared too; <paramref name="covered"/>: an opaque mesh gathered for the camera fills its view.
    /// </summary>
    private void Clear(Camera cam, SpriteBatch batch, bool wholeFrame, bool covered)
    {
        if (cam.ClearFlags == CameraClearFlags.SolidColor)
        {
            var colour = cam.BackgroundColor.WithAlpha(1f).ToXna();
            var viewport = _device.Viewport;
            // The screenshot target is the size of the back buffer.
            var pp = _device.PresentationParameters;
            if (viewport.X == 0 && viewport.Y == 0 && viewport.Width == pp.BackBufferWidth && viewport.Height == pp.BackBufferHeight)
            {
                // A device clear costs far less than rasterising a full-screen quad; GL clears ignore the viewport,
                // so it serves only when the view has no bars around it. What an opaque mesh fills is not cleared:
                // every pixel is drawn over anyway.
                var options = ClearOptions.DepthBuffer | (covered ? 0 : ClearOptions.Target) | (wholeFrame ? ClearOptions.Stencil : 0);
                _device.Clear(options, colour, 1f, 0);
            }
            else
            {
                batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque);
                batch.Draw(_textures.White, new Xna.Rectangle(0, 0, viewport.Width, viewport.Height), colour);
                batch.End();
                _device.Clear(ClearOptions.DepthBuffer, Xna.Color.Transparent, 1f, 0);
            }
        }
        else if (cam.ClearFlags != CameraClearFlags.Nothing)
        {
            _device.Clear(ClearOptions.DepthBuffer, Xna.Color.Transparent, 1f, 0);
        }
    }

    private static readonly Predicate<(Renderer Renderer, float Depth, int Index)> _isMesh = t => t.Renderer is MeshRenderer;

    private static bool IsTransparent(MeshRenderer mr)
    {
        for (var i = 0; i < mr.MaterialCount; i++)
        {
            if (mr.MaterialFor(i) is { } m && (m.Color.A < 0.999f || PictureReveal.Reveals(m)))
            {
                return true;
            }
        }
        return false;
    }

    private void DrawMesh(MeshRenderer mr, Camera cam, Xna.Matrix view, Xna.Matrix projection)
    {
        if (mr.DrawnMesh is not { } mesh || _meshes.Get(mesh) is not { } gpu)
        {
            return;
        }
        var fx = _meshEffect;
        fx.World = mr.Transform.WorldMatrix.ToXna();
        fx.View = view;
        fx.Projection = projection;
        _device.Indices = gpu.Indices;
        for (var s = 0; s < gpu.SubMeshes.Length; s++)
        {
            var (start, count) = gpu.SubMeshes[s];
            if (count == 0 || mr.MaterialFor(s) is not { } mat)
            {
                continue;
            }
            ApplyLook(fx, MeshLook.For(mat, s), cam);
            _device.SetVertexBuffer(gpu.GetVertices(mat.MainTextureScale, mat.MainTextureOffset));
            var reveal = PictureReveal.Reveals(mat);
            var restoreScissor = _device.ScissorRectangle;
            if (reveal)
            {
                var fill = Math.Clamp(mat.GetFloat(PictureReveal.FillAmount), 0f, 1f);
                if (fill <= 0f)
                {
                    continue;
                }
                _device.ScissorRectangle = RevealScissor(mesh, mr.Transform.WorldMatrix, cam, fill);
                _device.RasterizerState = _scissored;
            }
            foreach (var pass in fx.CurrentTechnique.Passes)
            {
                pass.Apply();
                _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, start * 3, count);
                DrawCalls++;
            }
            var glow = reveal && mat.HasProperty(PictureReveal.Glow) ? mat.GetFloat(PictureReveal.Glow) - 1f : 0f;
            if (glow > 0f)
            {
                var blend = _device.BlendState;
                _device.BlendState = _additive;
                fx.DiffuseColor = mat.Color.ToXnaRgb() * glow * 0.6f;
                foreach (var pass in fx.CurrentTechnique.Passes)
                {
                    pass.Apply();
                    _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, start * 3, count);
                    DrawCalls++;
                }
                _device.BlendState = blend;
            }
            if (reveal)
            {
                _device.ScissorRectangle = restoreScissor;
                _device.RasterizerState = RasterizerState.CullNone;
            }
        }
    }

    /// <summary>Adds an opaque mesh's sub-meshes to the batches, from its cached world-space copy.</summary>
    // The per-frame loops are compiled optimised at once: left to tiering they ran unoptimised for seconds.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Gather(MeshRenderer mr, System.Numerics.Vector3 eye, in System.Numerics.Matrix4x4 viewProjection, System.Numerics.Vector2 viewport)
    {
        if (mr.DrawnMesh is not { } mesh)
        {
            return;
        }
        var world = mr.Transform.WorldMatrix;
        // A sub-mesh left out opens the mesh: what is behind its other faces may then show.
        var whole = true;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            whole &= mr.MaterialFor(s) != null;
        }
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            if (mr.MaterialFor(s) is not { } mat)
            {
                continue;
            }
            var copy = _worldVertices.Get(mr, mesh, world, mat.MainTextureScale, mat.MainTextureOffset);
            if (copy == null)
            {
                return;
            }
            // Only what is drawn is tested, so the faces hidden from the eye need no transforming.
            ArraySegment<int> triangles;
            ArraySegment<VertexPositionNormalTexture> vertices;
            if (whole)
            {
                triangles = copy.SeenFrom(s, eye, out vertices);
            }
            else
            {
                triangles = copy.Triangles[s];
                vertices = copy.Vertices[s];
            }
            var look = MeshLook.For(mat, s);
            if (look.Texture is { } texture
                && TexelGrid.OnPixels(vertices, viewProjection, viewport, new System.Numerics.Vector2(texture.Width, texture.Height)))
            {
                look = look with { Nearest = true };
            }
            if (!_coversView && look.Alpha >= 1f && (look.Texture == null || _textures.IsOpaque(look.Texture))
                && ViewCover.Fills(vertices, triangles, viewProjection, viewport))
            {
                _coversView = true;
            }
            _batches.Add(look, vertices, triangles);
        }
    }

    /// <summary>One draw per look of the gathered opaque meshes; buffers are sent again only when they changed.</summary>
    private void DrawBatches(Camera cam, Xna.Matrix view, Xna.Matrix projection)
    {
        if (_batches.Count == 0)
        {
            return;
        }
        var vertices = _batches.Vertices.Length;
        var indices = _batches.Indices.Length;
        var sendVertices = _batches.VerticesChanged;
        var sendIndices = _batches.IndicesChanged;
        if (_batchVertices == null || _batchVertices.VertexCount < vertices)
        {
            var capacity = Math.Max(vertices, (_batchVertices?.VertexCount ?? 0) * 2);
            _batchVertices?.Dispose();
            _batchVertices = new DynamicVertexBuffer(_device, VertexPositionNormalTexture.VertexDeclaration, capacity, BufferUsage.WriteOnly);
            sendVertices = true;
        }
        if (_batchIndices == null || _batchIndices.IndexCount < indices)
        {
            var capacity = Math.Max(indices, (_batchIndices?.IndexCount ?? 0) * 2);
            _batchIndices?.Dispose();
            _batchIndices = new DynamicIndexBuffer(_device, IndexElementSize.ThirtyTwoBits, capacity, BufferUsage.WriteOnly);
            sendIndices = true;
        }
        if (sendVertices)
        {
            _batchVertices.SetData(_batches.VertexData, 0, vertices, SetDataOptions.Discard);
        }
        if (sendIndices)
        {
            _batchIndices.SetData(_batches.IndexData, 0, indices, SetDataOptions.Discard);
        }
        var fx = _meshEffect;
        fx.World = Xna.Matrix.Identity;
        fx.View = view;
        fx.Projection = projection;
        _device.SetVertexBuffer(_batchVertices);
        _device.Indices = _batchIndices;
        for (var i = 0; i < _batches.Count; i++)
        {
            var (look, firstVertex, _, start, triangles) = _batches[i];
            ApplyLook(fx, look, cam);
            foreach (var pass in fx.CurrentTechnique.Passes)
            {
                pass.Apply();
                _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, firstVertex, start, triangles);
                DrawCalls++;
            }
        }
    }

    private void ApplyLook(BasicEffect fx, in MeshLook look, Camera cam)
    {
        var lit = look.Lit;
        fx.LightingEnabled = lit;
        fx.PreferPerPixelLighting = false;
        if (lit)
        {
            var light = Light.Main;
            var dir = light?.Direction ?? Light.DefaultDirection;
            var intensity = light?.Intensity ?? Light.DefaultIntensity;
            var colour = (light?.Color ?? Mathematics.Color.White).ToXnaRgb() * intensity;
            fx.AmbientLightColor = cam.AmbientColor.ToXnaRgb();
            fx.DirectionalLight0.Enabled = true;
            fx.DirectionalLight0.Direction = dir.ToXna();
            fx.DirectionalLight0.DiffuseColor = colour;
            fx.DirectionalLight0.SpecularColor = colour * 0.12f;
            fx.DirectionalLight1.Enabled = false;
            fx.DirectionalLight2.Enabled = false;
            fx.SpecularPower = 24f;
        }
        // Unlit too: the effect adds the emissive colour to an unlit diffuse.
        fx.EmissiveColor = look.Emissive;
        fx.DiffuseColor = look.Diffuse;
        fx.Alpha = look.Alpha;
        fx.TextureEnabled = look.Texture != null;
        fx.Texture = look.Texture != null ? _textures.Get(look.Texture) : null;
        _device.SamplerStates[0] = look.Nearest ? SamplerState.PointWrap : SamplerState.LinearWrap;
    }

    /// <summary>The revealed left part of an object's screen bounds, in viewport pixels (y down).</summary>
    private Xna.Rectangle RevealScissor(Mesh mesh, System.Numerics.Matrix4x4 world, Camera cam, float fill)
    {
        var (min, max) = mesh.Bounds;
        return RevealScissor(min, max, world, cam, fill);
    }

    private Xna.Rectangle RevealScissor(System.Numerics.Vector3 min, System.Numerics.Vector3 max, System.Numerics.Matrix4x4 world, Camera cam, float fill)
    {
        var vp = _device.Viewport;
        float x0 = float.MaxValue, x1 = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = new System.Numerics.Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var screen = cam.WorldToScreenPoint(System.Numerics.Vector3.Transform(corner, world));
            if (float.IsFinite(screen.X))
            {
                x0 = Math.Min(x0, screen.X);
                x1 = Math.Max(x1, screen.X);
            }
        }
        if (x0 > x1)
        {
            return new Xna.Rectangle(vp.X, vp.Y, vp.Width, vp.Height);
        }
        var right = x0 + (x1 - x0) * fill;
        var left = Math.Clamp((int)MathF.Floor(x0), 0, vp.Width);
        var width = Math.Clamp((int)MathF.Ceiling(right), 0, vp.Width) - left;
        return new Xna.Rectangle(vp.X + left, vp.Y, Math.Max(width, 0), vp.Height);
    }

    private void DrawSprite(SpriteRenderer sr, Xna.Matrix view, Xna.Matrix projection)
    {
        var sprite = sr.Sprite!;
        var mat = sr.SharedMaterial;
        var bounds = sr.LocalBounds;
        var (uvMin, uvMax) = sr.UvRect;
        var reveal = PictureReveal.Reveals(mat);
        var fill = reveal ? Math.Clamp(mat!.GetFloat(PictureReveal.FillAmount), 0f, 1f) : 1f;
        if (fill <= 0f)
        {
            return;
        }
        // The reveal crops the quad from the left, with the texture cropped to match.
        var x1 = bounds.X + bounds.Width * fill;
        var u1 = uvMin.X + (uvMax.X - uvMin.X) * fill;
        var colour = sr.Color * (mat?.Color ?? Mathematics.Color.White);
        var c = colour.ToPremultiplied();
        _quad[0] = new VertexPositionColorTexture(new Xna.Vector3(bounds.X, bounds.Y, 0), c, new Xna.Vector2(uvMin.X, 1f - uvMin.Y));
        _quad[1] = new VertexPositionColorTexture(new Xna.Vector3(bounds.X, bounds.YMax, 0), c, new Xna.Vector2(uvMin.X, 1f - uvMax.Y));
        _quad[2] = new VertexPositionColorTexture(new Xna.Vector3(x1, bounds.YMax, 0), c, new Xna.Vector2(u1, 1f - uvMax.Y));
        _quad[3] = new VertexPositionColorTexture(new Xna.Vector3(x1, bounds.Y, 0), c, new Xna.Vector2(u1, 1f - uvMin.Y));

        var fx = _quadEffect;
        fx.World = sr.Transform.WorldMatrix.ToXna();
        fx.View = view;
        fx.Projection = projection;
        fx.Texture = _textures.Get(sprite.Texture);
        var glow = reveal && mat!.HasProperty(PictureReveal.Glow) ? Math.Max(mat.GetFloat(PictureReveal.Glow), 0f) : 1f;
        fx.DiffuseColor = new Xna.Vector3(glow);
        fx.Alpha = 1f;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        DrawQuad(fx);
        if (glow > 1f)
        {
            var blend = _device.BlendState;
            _device.BlendState = _additive;
            fx.DiffuseColor = new Xna.Vector3((glow - 1f) * 0.6f);
            DrawQuad(fx);
            _device.BlendState = blend;
        }
    }

    private void DrawQuad(BasicEffect fx)
    {
        foreach (var pass in fx.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _quad, 0, 4, _quadIndices, 0, 2);
            DrawCalls++;
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _meshEffect.Dispose();
        _quadEffect.Dispose();
        _particleDrawer.Dispose();
        _batchVertices?.Dispose();
        _batchIndices?.Dispose();
        _additive.Dispose();
        _scissored.Dispose();
    }
}
