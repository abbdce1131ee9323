/*
 * Turns the particles of the systems the camera sees into textured quads and draws them in one
 * batch per texture. Draw collects the distinct textures, then for each one AddParticle fills the
 * shared vertex and index lists, which are copied into reusable arrays for the device. The lists
 * hold one batch at a time, so they are cleared before the next. Draw changes the device's blend,
 * depth and sampler states and the effect it was given, and does not restore them.
 */
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using SwingHome.Engine.Rendering;
using Xna = Microsoft.Xna.Framework;
using Texture2D = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Particles as additive quads facing the camera, one draw per particle texture (a soft dot when a system has
/// none), depth-tested against the world but not writing depth.
/// </summary>
internal sealed class ParticleDrawer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    /// <summary>
    /// Shared with the caller: Draw sets its matrices, tint, alpha and texture, and leaves its
    /// other switches, such as texturing and vertex colours, as they were.
    /// </summary>
    private readonly BasicEffect _quadEffect;
    private readonly BlendState _additive;
    private readonly Texture2D _dot;
    private readonly List<VertexPositionColorTexture> _particleVerts = new();
    private readonly List<int> _particleIndices = new();
    private readonly List<Rendering.Texture2D?> _keys = new();
    /// <summary>
    /// Room for 64 particles at first, at 4 vertices and 6 indices each; both arrays grow in Draw
    /// and are kept between calls.
    /// </summary>
    private VertexPositionColorTexture[] _verts = new VertexPositionColorTexture[256];
    private int[] _indices = new int[384];

    public ParticleDrawer(GraphicsDevice device, TextureCache textures, BasicEffect quadEffect, BlendState additive)
    {
        _device = device;
        _textures = textures;
        _quadEffect = quadEffect;
        _additive = additive;
        _dot = MakeDot(device, 64);
    }

    /// <summary>
    /// The attribute also marks this method for StartWarmup, which compiles such methods ahead of
    /// the first draw.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(List<ParticleSystem> systems, Camera cam, Xna.Matrix view, Xna.Matrix projection)
    {
        if (systems.Count == 0)
        {
            return;
        }
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        _device.BlendState = _additive;
        // Quads hidden by the world are still rejected, but overlapping particles do not cut each
        // other out.
        _device.DepthStencilState = DepthStencilState.DepthRead;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        var fx = _quadEffect;
        fx.World = Xna.Matrix.Identity;
        fx.View = view;
        fx.Projection = projection;
        fx.DiffuseColor = Xna.Vector3.One;
        fx.Alpha = 1f;
        // One draw per texture, in the order the textures first appear (as grouping would give), without LINQ.
        _keys.Clear();
        foreach (var ps in systems)
        {
            // Null is a valid key here: it gathers the systems without a texture into one batch.
            if (cam.Sees(ps.GameObject.Layer) && !_keys.Contains(ps.Texture))
            {
                _keys.Add(ps.Texture);
            }
        }
        foreach (var key in _keys)
        {
            _particleVerts.Clear();
            _particleIndices.Clear();
            foreach (var ps in systems)
            {
                if (!ReferenceEquals(ps.Texture, key) || !cam.Sees(ps.GameObject.Layer))
                {
                    continue;
                }
                var particles = ps.Particles;
                for (var i = 0; i < particles.Count; i++)
                {
                    AddParticle(particles[i], right, up);
                }
            }
            // Systems the camera sees may hold no particles, which would leave an empty draw.
            if (_particleVerts.Count == 0)
            {
                continue;
            }
            fx.Texture = key != null ? _textures.Get(key) : _dot;
            if (_verts.Length < _particleVerts.Count)
            {
                // Old contents need no copying, as the array is refilled below. With 100
                // particles, 400 vertices exceed 256, so 800 are allocated and later small
                // increases fit.
                _verts = new VertexPositionColorTexture[_particleVerts.Count * 2];
            }
            if (_indices.Length < _particleIndices.Count)
            {
                _indices = new int[_particleIndices.Count * 2];
            }
            _particleVerts.CopyTo(_verts);
            _particleIndices.CopyTo(_indices);
            foreach (var pass in fx.CurrentTechnique.Passes)
            {
                pass.Apply();
                // The counts come from the lists because the arrays may be longer and end in
                // leftovers of earlier batches.
                _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _verts, 0, _particleVerts.Count, _indices, 0, _particleIndices.Count / 3);
            }
        }
    }

    private void AddParticle(Particle p, System.Numerics.Vector3 right, System.Numerics.Vector3 up)
    {
        // Size is the quad's full side, so each corner lies half of it along both axes.
        var half = p.Size * 0.5f;
        var rad = p.Rotation * Mathematics.Mathf.Deg2Rad;
        var (sin, cos) = MathF.SinCos(rad);
        // Turns the camera's axes by the rotation in degrees: at 90, r points along up and u along
        // minus right.
        var r = (right * cos + up * sin) * half;
        var u = (up * cos - right * sin) * half;
        var c = p.Color.ToPremultiplied();
        // Indices count from this particle's first vertex: the second particle starts at 4 and
        // adds 4, 5, 6 and 6, 7, 4.
        var start = _particleVerts.Count;
        // Corners run bottom left, top left, top right, bottom right; the texture's v grows
        // downward, so the bottom has v 1.
        _particleVerts.Add(new VertexPositionColorTexture((p.Position - r - u).ToXna(), c, new Xna.Vector2(0, 1)));
        _particleVerts.Add(new VertexPositionColorTexture((p.Position - r + u).ToXna(), c, new Xna.Vector2(0, 0)));
        _particleVerts.Add(new VertexPositionColorTexture((p.Position + r + u).ToXna(), c, new Xna.Vector2(1, 0)));
        _particleVerts.Add(new VertexPositionColorTexture((p.Position + r - u).ToXna(), c, new Xna.Vector2(1, 1)));
        // One by one: a collection expression here would allocate an array for every particle.
        _particleIndices.Add(start);
        _particleIndices.Add(start + 1);
        _particleIndices.Add(start + 2);
        _particleIndices.Add(start + 2);
        _particleIndices.Add(start + 3);
        _particleIndices.Add(start);
    }

    private static Texture2D MakeDot(GraphicsDevice device, int size)
    {
        var data = new Xna.Color[size * size];
        // For 64 pixels this is 31.5, between the middle pixels, which keeps the dot symmetric.
        var centre = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / centre;
                // Corners lie about 1.41 radii out and would go negative, so they are clamped to
                // 0.
                var a = Math.Clamp(1f - d, 0f, 1f);
                // Squaring softens the falloff: halfway out, 0.5 becomes 0.25.
                a *= a;
                // Colour equals alpha, making this premultiplied white, in line with the
                // premultiplied vertex colours.
                data[y * size + x] = new Xna.Color(a, a, a, a);
            }
        }
        var tex = new Texture2D(device, size, size);
        tex.SetData(data);
        return tex;
    }

    /// <summary>
    /// Releases just the dot; the device, cache, effect and blend state came from the caller.
    /// </summary>
    public void Dispose() => _dot.Dispose();
}
