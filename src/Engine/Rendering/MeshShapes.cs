using System.Numerics;

namespace SwingHome.Engine.Rendering;

/// <summary>Meshes made in code: quads and polygons extruded into slabs (the wooden puzzle pieces).</summary>
public static class MeshShapes
{
    /// <summary>A quad in the xy plane facing -z (toward the camera), centred on the origin.</summary>
    public static Mesh Quad(float width, float height)
    {
        var (hw, hh) = (width * 0.5f, height * 0.5f);
        var mesh = new Mesh
        {
            Name = "Quad",
            Vertices = [new(-hw, -hh, 0), new(-hw, hh, 0), new(hw, hh, 0), new(hw, -hh, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
        };
        mesh.Triangles = [0, 1, 2, 2, 3, 0];
        return mesh;
    }

    /// <summary>
    /// A slab from a simple polygon in the xy plane (either winding, may be concave), from z = -depth/2 (the face
    /// toward the camera) to +depth/2. Sub-mesh 0 is the two faces, with texture coordinates spanning
    /// <paramref name="uvBounds"/> (the polygon's bounds when not given); sub-mesh 1 is the side walls.
    /// </summary>
    public static Mesh ExtrudePolygon(IReadOnlyList<Vector2> polygon, float depth, (Vector2 Min, Vector2 Max)? uvBounds = null)
    {
        if (polygon.Count < 3)
        {
            throw new ArgumentException("A polygon needs at least three points", nameof(polygon));
        }
        var pts = polygon.ToList();
        if (SignedArea(pts) < 0f)
        {
            pts.Reverse();
        }
        var (min, max) = uvBounds ?? (pts.Aggregate(Vector2.Min), pts.Aggregate(Vector2.Max));
        var span = Vector2.Max(max - min, new Vector2(1e-6f));
        var n = pts.Count;
        var front = -depth * 0.5f;
        var back = depth * 0.5f;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        foreach (var (z, normal) in new[] { (front, -Vector3.UnitZ), (back, Vector3.UnitZ) })
        {
            foreach (var p in pts)
            {
                vertices.Add(new Vector3(p, z));
                normals.Add(normal);
                uvs.Add((p - min) / span);
            }
        }
        var faces = new List<int>();
        foreach (var (a, b, c) in Triangulate(pts))
        {
            // Each face wound counter-clockwise as seen from outside, like its normal.
            faces.AddRange([a, c, b]);
            faces.AddRange([n + a, n + b, n + c]);
        }
        var sides = new List<int>();
        var perimeter = 0f;
        for (var i = 0; i < n; i++)
        {
            var p0 = pts[i];
            var p1 = pts[(i + 1) % n];
            var edge = p1 - p0;
            var outward = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0f));
            var start = vertices.Count;
            var u0 = perimeter;
            perimeter += edge.Length();
            vertices.AddRange([new Vector3(p0, front), new Vector3(p1, front), new Vector3(p1, back), new Vector3(p0, back)]);
            normals.AddRange([outward, outward, outward, outward]);
            uvs.AddRange([new Vector2(u0, 0), new Vector2(perimeter, 0), new Vector2(perimeter, 1), new Vector2(u0, 1)]);
            sides.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        var mesh = new Mesh
        {
            Name = "Extruded",
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Uv = uvs.ToArray(),
        };
        mesh.SetTriangles(faces.ToArray(), 0);
        mesh.SetTriangles(sides.ToArray(), 1);
        return mesh;
    }

    /// <summary>Ear clipping of a counter-clockwise simple polygon; triangles as index triples, counter-clockwise.</summary>
    public static List<(int A, int B, int C)> Triangulate(IReadOnlyList<Vector2> ccw)
    {
        var result = new List<(int, int, int)>();
        var idx = Enumerable.Range(0, ccw.Count).ToList();
        var guard = 0;
        while (idx.Count > 3 && guard++ < ccw.Count * ccw.Count)
        {
            var clipped = false;
            for (var i = 0; i < idx.Count; i++)
            {
                var a = idx[(i + idx.Count - 1) % idx.Count];
                var b = idx[i];
                var c = idx[(i + 1) % idx.Count];
                if (Cross(ccw[a], ccw[b], ccw[c]) <= 1e-9f || AnyInside(ccw, idx, a, b, c))
                {
                    continue;
                }
                result.Add((a, b, c));
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // A degenerate or self-touching outline: fan the rest rather than loop for ever.
                break;
            }
        }
        for (var i = 1; i + 1 < idx.Count; i++)
        {
            result.Add((idx[0], idx[i], idx[i + 1]));
        }
        return result;
    }

    public static float SignedArea(IReadOnlyList<Vector2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Count];
            sum += p.X * q.Y - q.X * p.Y;
        }
        return sum * 0.5f;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool AnyInside(IReadOnlyList<Vector2> pts, List<int> idx, int a, int b, int c)
    {
        foreach (var j in idx)
        {
            if (j == a || j == b || j == c)
            {
                continue;
            }
            var p = pts[j];
            if (Cross(pts[a], pts[b], p) >= 0 && Cross(pts[b], pts[c], p) >= 0 && Cross(pts[c], pts[a], p) >= 0)
            {
                return true;
            }
        }
        return false;
    }
}
