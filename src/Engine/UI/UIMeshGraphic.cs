using System.Numerics;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Rendering;

namespace SwingHome.Engine.UI;

/// <summary>
/// A graphic whose mesh is set by code (circle fans, sprite-shaped meshes): vertices in local space, triangles as
/// index triples. Vertex colours are multiplied by <see cref="Graphic.Color"/>. With <see cref="HitTestMesh"/>
/// the pointer only hits it inside its triangles rather than anywhere in its rect.
/// </summary>
public class UIMeshGraphic : Graphic
{
    // Not readonly, so copies of the object get their own copy of the mesh.
    private List<UIVertex> _vertices = new();
    private List<int> _triangles = new();
    private Texture2D? _texture;

    public IReadOnlyList<UIVertex> Vertices => _vertices;

    public IReadOnlyList<int> Triangles => _triangles;

    public Texture2D? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            SetVerticesDirty();
        }
    }

    public bool HitTestMesh { get; set; }

    public override Texture2D? MainTexture => _texture;

    /// <summary>Replaces the mesh. Triangles that refer to missing vertices, and a trailing partial triangle, are dropped.</summary>
    public void SetMesh(IEnumerable<UIVertex> vertices, IEnumerable<int> triangles)
    {
        _vertices.Clear();
        _vertices.AddRange(vertices);
        _triangles.Clear();
        var list = triangles.ToList();
        var dropped = list.Count % 3 != 0;
        for (var i = 0; i + 2 < list.Count; i += 3)
        {
            if (ValidIndex(list[i]) && ValidIndex(list[i + 1]) && ValidIndex(list[i + 2]))
            {
                _triangles.AddRange([list[i], list[i + 1], list[i + 2]]);
            }
            else
            {
                dropped = true;
            }
        }
        if (dropped)
        {
            Log.Warning($"UIMeshGraphic on {Name}: dropped triangles that do not match the {_vertices.Count} vertices");
        }
        SetVerticesDirty();
    }

    public void ClearMesh() => SetMesh([], []);

    public override void PopulateMesh(UIVertexBuffer vb)
    {
        foreach (var v in _vertices)
        {
            vb.AddVert(v with { Color = v.Color * Color });
        }
        for (var i = 0; i + 2 < _triangles.Count; i += 3)
        {
            vb.AddTriangle(_triangles[i], _triangles[i + 1], _triangles[i + 2]);
        }
    }

    public override bool IsRaycastLocationValid(Vector2 localPoint)
    {
        if (!HitTestMesh)
        {
            return true;
        }
        for (var i = 0; i + 2 < _triangles.Count; i += 3)
        {
            var a = _vertices[_triangles[i]].Position;
            var b = _vertices[_triangles[i + 1]].Position;
            var c = _vertices[_triangles[i + 2]].Position;
            if (UIGeometry.PointInTriangle(localPoint, new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), new Vector2(c.X, c.Y)))
            {
                return true;
            }
        }
        return false;
    }

    private bool ValidIndex(int i) => i >= 0 && i < _vertices.Count;
}
