/*
 * Holds geometry as plain arrays: one vertex list, with normals and texture coordinates alongside,
 * and one index array per sub-mesh pointing into it. Arrays are stored and handed out without
 * copying, so callers share them with the mesh. Changes made through the vertex and triangle
 * members, or by the methods that rework the normals, end in Touch, which raises the Version that
 * tells a reader its buffers are stale.
 */
using System.Numerics;

namespace SwingHome.Engine.Rendering;

/// <summary>Triangles with per-vertex normals and texture coordinates; sub-meshes share the vertices.</summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private List<int[]> _subMeshes = [[]];

    public string Name { get; set; } = "Mesh";

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value;
            Touch();
        }
    }

    public Vector3[] Normals { get; set; } = [];

    public Vector2[] Uv { get; set; } = [];

    /// <summary>All triangles of every sub-mesh, as index triples.</summary>
    public int[] Triangles
    {
        // With one sub-mesh this is the stored array itself; with several it is a new joined
        // array, so writes to it are lost.
        get => _subMeshes.Count == 1 ? _subMeshes[0] : _subMeshes.SelectMany(s => s).ToArray();
        set
        {
            _subMeshes = [value];
            Touch();
        }
    }

    public int SubMeshCount => _subMeshes.Count;

    /// <summary>Grows on every change so the backend rebuilds its buffers.</summary>
    public int Version { get; private set; }

    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    public void SetTriangles(int[] triangles, int subMesh)
    {
        // Fills gaps with empty sub-meshes: index 2 on a new mesh gives three, with 1 left empty.
        while (_subMeshes.Count <= subMesh)
        {
            _subMeshes.Add([]);
        }
        _subMeshes[subMesh] = triangles;
        Touch();
    }

    /// <summary>
    /// Call this after writing into an array in place or assigning Normals or Uv, as neither raises
    /// Version.
    /// </summary>
    public void Touch() => Version++;

    /// <summary>Smooth normals from the triangles, weighted by area.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        foreach (var tris in _subMeshes)
        {
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                var (a, b, c) = (tris[i], tris[i + 1], tris[i + 2]);
                // The cross product's length is twice the triangle's area, so summing unnormalised
                // gives larger triangles more weight.
                var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                normals[a] += n;
                normals[b] += n;
                normals[c] += n;
            }
        }
        for (var i = 0; i < normals.Length; i++)
        {
            // A vertex with a zero sum, such as one in no triangle, gets +z because normalising
            // zero gives NaN.
            normals[i] = normals[i] == Vector3.Zero ? Vector3.UnitZ : Vector3.Normalize(normals[i]);
        }
        Normals = normals;
        Touch();
    }

    /// <summary>
    /// Scans every vertex on each read, including those no triangle uses.
    /// </summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (_vertices.Length == 0)
            {
                return (Vector3.Zero, Vector3.Zero);
            }
            var min = _vertices[0];
            var max = _vertices[0];
            foreach (var v in _vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return (min, max);
        }
    }

    /// <summary>Normals reversed and every triangle wound the other way, so the mesh faces the other side.</summary>
    public void TurnInsideOut()
    {
        var normals = new Vector3[Normals.Length];
        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = -Normals[i];
        }
        Normals = normals;
        for (var s = 0; s < _subMeshes.Count; s++)
        {
            // Swaps indices in a copy, (0, 1, 2) becoming (2, 1, 0), so an array shared with a
            // caller keeps its winding.
            var tris = (int[])_subMeshes[s].Clone();
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                (tris[i], tris[i + 2]) = (tris[i + 2], tris[i]);
            }
            _subMeshes[s] = tris;
        }
        Touch();
    }

    public Mesh Clone()
    {
        // Fields are set directly, so the copy's Version starts at 0.
        var m = new Mesh
        {
            Name = Name,
            _vertices = (Vector3[])_vertices.Clone(),
            Normals = (Vector3[])Normals.Clone(),
            Uv = (Vector2[])Uv.Clone(),
            _subMeshes = _subMeshes.Select(s => (int[])s.Clone()).ToList(),
        };
        return m;
    }
}
