using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Opaque sub-meshes of one frame gathered by look, the looks in the order they first came and each look's
/// sub-meshes in the order they were added. Each look's vertices lie together, so its one draw touches only them.
/// A sub-mesh is held as the parts of its arrays it was given and copied once, into place, when the frame is
/// finished; the arrays must stay as they are until then. Tells whether the vertices and indices differ from the
/// previous frame's, so unchanged ones need not be sent again.
/// </summary>
internal sealed class MeshBatches
{
    private readonly List<Batch> _batches = new();
    private readonly List<Part> _parts = new();
    private VertexPositionNormalTexture[] _vertices = new VertexPositionNormalTexture[1024];
    private VertexPositionNormalTexture[] _lastVertices = new VertexPositionNormalTexture[1024];
    private int[] _indices = new int[4096];
    private int[] _lastIndices = new int[4096];
    private int _vertexCount;
    private int _lastVertexCount;
    private int _indexCount;
    private int _lastIndexCount;
    private int _count;
    private bool _first = true;

    /// <summary>Looks gathered since <see cref="Clear"/>.</summary>
    public int Count => _count;

    /// <summary>After <see cref="Finish"/>: every look's vertices, one look after another.</summary>
    public ReadOnlySpan<VertexPositionNormalTexture> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>After <see cref="Finish"/>: every look's triangles, each look's counted from its first vertex.</summary>
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);

    /// <summary>The array behind <see cref="Vertices"/>, for sending to the GPU.</summary>
    public VertexPositionNormalTexture[] VertexData => _vertices;

    /// <summary>The array behind <see cref="Indices"/>, for sending to the GPU.</summary>
    public int[] IndexData => _indices;

    /// <summary>After <see cref="Finish"/>: the vertices differ from those of the frame before.</summary>
    public bool VerticesChanged { get; private set; }

    /// <summary>After <see cref="Finish"/>: the indices differ from those of the frame before.</summary>
    public bool IndicesChanged { get; private set; }

    /// <summary>After <see cref="Finish"/>: a look, where its vertices and triangles start, and how many there are.</summary>
    public (MeshLook Look, int FirstVertex, int VertexCount, int StartIndex, int TriangleCount) this[int i]
    {
        get
        {
            var b = _batches[i];
            return (b.Look, b.FirstVertex, b.VertexCount, b.StartIndex, b.IndexCount / 3);
        }
    }

    public void Clear()
    {
        _count = 0;
        _parts.Clear();
    }

    /// <summary>A sub-mesh drawn with <paramref name="look"/>: its vertices, and its triangles as indices into them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(in MeshLook look, ArraySegment<VertexPositionNormalTexture> vertices, ArraySegment<int> triangles)
    {
        if (triangles.Count == 0)
        {
            return;
        }
        _parts.Add(new Part(Find(look), vertices, triangles));
    }

    /// <summary>Lays the looks out one after another and compares the frame with the one before.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Finish()
    {
        (_vertices, _lastVertices) = (_lastVertices, _vertices);
        (_indices, _lastIndices) = (_lastIndices, _indices);
        (_lastVertexCount, _lastIndexCount) = (_vertexCount, _indexCount);
        foreach (var part in _parts)
        {
            part.Batch.VertexCount += part.Vertices.Count;
            part.Batch.IndexCount += part.Triangles.Count;
        }
        _vertexCount = 0;
        _indexCount = 0;
        for (var i = 0; i < _count; i++)
        {
            var b = _batches[i];
            b.FirstVertex = _vertexCount;
            b.StartIndex = _indexCount;
            _vertexCount += b.VertexCount;
            _indexCount += b.IndexCount;
            b.VertexCount = 0;
            b.IndexCount = 0;
        }
        Grow(ref _vertices, _vertexCount);
        Grow(ref _indices, _indexCount);
        // The counts are made again while each part goes into place after those of its look before it.
        foreach (var part in _parts)
        {
            var b = part.Batch;
            var first = b.VertexCount;
            part.Vertices.AsSpan().CopyTo(_vertices.AsSpan(b.FirstVertex + first));
            b.VertexCount += part.Vertices.Count;
            var from = part.Triangles.AsSpan();
            var into = _indices.AsSpan(b.StartIndex + b.IndexCount, from.Length);
            for (var i = 0; i < from.Length; i++)
            {
                into[i] = from[i] + first;
            }
            b.IndexCount += from.Length;
        }
        VerticesChanged = _first || !MemoryMarshal.AsBytes(Vertices).SequenceEqual(MemoryMarshal.AsBytes(_lastVertices.AsSpan(0, _lastVertexCount)));
        IndicesChanged = _first || !Indices.SequenceEqual(_lastIndices.AsSpan(0, _lastIndexCount));
        _first = false;
    }

    private Batch Find(in MeshLook look)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_batches[i].Look == look)
            {
                return _batches[i];
            }
        }
        if (_count == _batches.Count)
        {
            _batches.Add(new Batch());
        }
        var batch = _batches[_count++];
        batch.Look = look;
        batch.VertexCount = 0;
        batch.IndexCount = 0;
        return batch;
    }

    private static void Grow<T>(ref T[] array, int size)
    {
        if (array.Length < size)
        {
            Array.Resize(ref array, Math.Max(size, array.Length * 2));
        }
    }

    private readonly record struct Part(Batch Batch, ArraySegment<VertexPositionNormalTexture> Vertices, ArraySegment<int> Triangles);

    private sealed class Batch
    {
        public MeshLook Look;
        public int VertexCount;
        public int IndexCount;
        public int FirstVertex;
        public int StartIndex;
    }
}
