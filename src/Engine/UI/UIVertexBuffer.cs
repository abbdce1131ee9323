using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;

namespace SwingHome.Engine.UI;

/// <summary>
/// The geometry of one graphic: vertices, triangles as index triples, and the texture they sample (none means plain
/// white). Texture coordinates have (0, 0) at the texture's bottom-left, matching <see cref="Sprite.Rect"/>.
/// Triangles are not wound consistently (fills and fans go either way), so draw them without back-face culling.
/// </summary>
public sealed class UIVertexBuffer
{
    private readonly List<UIVertex> _vertices = new();
    private readonly List<int> _indices = new();

    public IReadOnlyList<UIVertex> Vertices => _vertices;

    public IReadOnlyList<int> Indices => _indices;

    public int VertexCount => _vertices.Count;

    public int TriangleCount => _indices.Count / 3;

    public Texture2D? Texture { get; set; }

    /// <summary>Grows every time the owning graphic rebuilds this buffer, so the backend can cache its GPU copy.</summary>
    public int Version { get; internal set; }

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public void AddVert(UIVertex vertex) => _vertices.Add(vertex);

    public void AddVert(Vector3 position, Color color, Vector2 uv) => _vertices.Add(new UIVertex(position, color, uv));

    public UIVertex GetVertex(int index) => _vertices[index];

    public void SetVertex(int index, UIVertex vertex) => _vertices[index] = vertex;

    /// <summary>Adds a triangle of vertices already added; an index outside them is a bug in the mesh code.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        CheckIndex(a);
        CheckIndex(b);
        CheckIndex(c);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds a quad from its corners bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Color color, Vector2 uvMin, Vector2 uvMax)
    {
        var start = _vertices.Count;
        AddVert(new Vector3(min.X, min.Y, 0), color, new Vector2(uvMin.X, uvMin.Y));
        AddVert(new Vector3(min.X, max.Y, 0), color, new Vector2(uvMin.X, uvMax.Y));
        AddVert(new Vector3(max.X, max.Y, 0), color, new Vector2(uvMax.X, uvMax.Y));
        AddVert(new Vector3(max.X, min.Y, 0), color, new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Total area covered by the triangles in local units (overlaps counted twice).</summary>
    public float Area()
    {
        var sum = 0f;
        for (var i = 0; i + 2 < _indices.Count; i += 3)
        {
            var a = _vertices[_indices[i]].Position;
            var b = _vertices[_indices[i + 1]].Position;
            var c = _vertices[_indices[i + 2]].Position;
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return sum;
    }

    private void CheckIndex(int i)
    {
        if (i < 0 || i >= _vertices.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(i), i, $"Triangle index outside the {_vertices.Count} vertices");
        }
    }
}
