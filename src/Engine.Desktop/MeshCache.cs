using Microsoft.Xna.Framework.Graphics;
using SwingHome.Engine.Assets;
using EngineMesh = SwingHome.Engine.Rendering.Mesh;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// GPU vertex and index buffers of engine meshes, rebuilt when a mesh's version changes. About
/// <see cref="DefaultBudgetBytes"/> of buffers are kept: past that the least recently drawn meshes (those of levels
/// left behind first) are released, with the meshes they were made from. Meshes drawn in the current frame always
/// stay.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    public const long DefaultBudgetBytes = 2L << 20;

    private readonly GraphicsDevice _device;
    private readonly BoundedCache<EngineMesh, GpuMesh> _entries;

    public MeshCache(GraphicsDevice device)
    {
        _device = device;
        _entries = new BoundedCache<EngineMesh, GpuMesh>(DefaultBudgetBytes, (_, gpu) =>
        {
            Released++;
            gpu.Dispose();
        }, gpu => gpu.LastFrame == _frame);
    }

    private int _frame;

    /// <summary>A new frame: meshes of the last one may go now, if the budget is passed.</summary>
    public void BeginFrame()
    {
        _frame++;
        _entries.Trim();
    }

    /// <summary>Meshes released since the count was last taken.</summary>
    public int Released { get; set; }

    public long Bytes => _entries.Cost;

    public int Count => _entries.Count;

    public GpuMesh? Get(EngineMesh mesh)
    {
        if (!_entries.TryGet(mesh, out var gpu) || gpu.Version != mesh.Version)
        {
            gpu = Build(mesh);
            gpu.LastFrame = _frame;
            _entries.Set(mesh, gpu, gpu.Bytes);
        }
        gpu.LastFrame = _frame;
        return gpu.IsEmpty ? null : gpu;
    }

    private GpuMesh Build(EngineMesh mesh)
    {
        var v = mesh.Vertices;
        if (v.Length == 0)
        {
            return new GpuMesh(_device, [], null, [], mesh.Version);
        }
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        var data = new VertexPositionNormalTexture[v.Length];
        for (var i = 0; i < v.Length; i++)
        {
            var n = i < normals.Length ? normals[i] : System.Numerics.Vector3.UnitZ;
            var t = i < uv.Length ? uv[i].ToXna() : default;
            data[i] = new VertexPositionNormalTexture(v[i].ToXna(), n.ToXna(), t);
        }
        var indices = new List<int>();
        var ranges = new (int Start, int Count)[mesh.SubMeshCount];
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            var valid = tris.Length - tris.Length % 3;
            ranges[s] = (indices.Count / 3, valid / 3);
            for (var i = 0; i < valid; i++)
            {
                indices.Add(Math.Clamp(tris[i], 0, v.Length - 1));
            }
        }
        IndexBuffer? ib = null;
        if (indices.Count > 0)
        {
            ib = new IndexBuffer(_device, IndexElementSize.ThirtyTwoBits, indices.Count, BufferUsage.WriteOnly);
            ib.SetData(indices.ToArray());
        }
        return new GpuMesh(_device, data, ib, ranges, mesh.Version);
    }

    public void Dispose() => _entries.Clear();
}

/// <summary>
/// One mesh on the GPU: an index range (in triangles) per sub-mesh, and a vertex buffer per texture scale and offset
/// (BasicEffect has no texture transform, so it is baked into the coordinates).
/// </summary>
internal sealed class GpuMesh(GraphicsDevice device, VertexPositionNormalTexture[] source, IndexBuffer? indices,
    (int Start, int Count)[] subMeshes, int version) : IDisposable
{
    private readonly Dictionary<(Microsoft.Xna.Framework.Vector2, Microsoft.Xna.Framework.Vector2), VertexBuffer> _variants = new();

    public IndexBuffer? Indices { get; } = indices;

    public (int Start, int Count)[] SubMeshes { get; } = subMeshes;

    public int Version { get; } = version;

    /// <summary>The cache's frame count when this was last drawn.</summary>
    public int LastFrame { get; set; }

    public int VertexCount => source.Length;

    /// <summary>What the buffers take, counting one texture-coordinate variant besides the source.</summary>
    public long Bytes => (long)source.Length * VertexPositionNormalTexture.VertexDeclaration.VertexStride * 2 + (Indices?.IndexCount ?? 0) * 4L;

    public bool IsEmpty => source.Length == 0 || Indices == null;

    public VertexBuffer GetVertices(System.Numerics.Vector2 scale, System.Numerics.Vector2 offset)
    {
        var key = (scale.ToXna(), offset.ToXna());
        if (_variants.TryGetValue(key, out var vb))
        {
            return vb;
        }
        var data = new VertexPositionNormalTexture[source.Length];
        for (var i = 0; i < data.Length; i++)
        {
            var t = source[i].TextureCoordinate * key.Item1 + key.Item2;
            // Texture rows run top-down on the GPU; our v runs bottom-up.
            data[i] = source[i] with { TextureCoordinate = new Microsoft.Xna.Framework.Vector2(t.X, 1f - t.Y) };
        }
        vb = new VertexBuffer(device, VertexPositionNormalTexture.VertexDeclaration, data.Length, BufferUsage.WriteOnly);
        vb.SetData(data);
        _variants[key] = vb;
        return vb;
    }

    public void Dispose()
    {
        foreach (var vb in _variants.Values)
        {
            vb.Dispose();
        }
        _variants.Clear();
        Indices?.Dispose();
    }
}
