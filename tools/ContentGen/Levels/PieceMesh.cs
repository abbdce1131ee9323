/*
 * Extrudes a flat outline into a slab along Z, its front at negative Z. Build puts the outline in
 * counter-clockwise order, asks Inset for the smaller ring of the front face, then feeds a Builder
 * the front cap, the back cap and, edge by edge, the chamfer and wall. Triangle indices gather in
 * two lists that become the sub-meshes once the vertices are complete. When Inset finds no valid
 * ring, the slab gets plain walls instead.
 */
using System.Numerics;
using SwingHome.Engine.Rendering;

namespace SwingHome.ContentGen.Levels;

/// <summary>
/// A piece's slab with a chamfered front edge: the light catches the chamfer, so pieces lying over one another keep
/// readable outlines even in one skin. Sub-mesh 0 is the front and back faces, sub-mesh 1 the chamfer and walls.
/// Texture coordinates on the faces are the level's plane coordinates, so the skin runs on across the pieces at home.
/// </summary>
internal static class PieceMesh
{
    /// <summary>
    /// Serves as both inset and depth, so the chamfer slopes at 45 degrees. A slab must be thicker
    /// than this: at 0.2 the front lies at -0.1, the chamfer ends at -0.03 and the wall runs on to
    /// 0.1.
    /// </summary>
    public const float Bevel = 0.07f;

    public static Mesh Build(string name, IReadOnlyList<Vector2> polygon, float thickness, Func<Vector2, Vector2> uv)
    {
        var outer = polygon.ToList();
        // Inset and the outward normals rely on counter-clockwise order; a clockwise outline has
        // negative area and is reversed in the copy, not in the caller's list.
        if (Polygons.Area(outer) < 0f)
        {
            outer.Reverse();
        }
        var inner = Inset(outer, Bevel);
        var bevel = inner != null ? Bevel : 0f;
        inner ??= outer;
        var front = -thickness * 0.5f;
        var back = thickness * 0.5f;
        var b = new Builder(uv);
        var faces = new List<int>();
        var walls = new List<int>();

        var start = b.Count;
        foreach (var p in inner)
        {
            b.Add(new Vector3(p, front), -Vector3.UnitZ, p);
        }
        foreach (var (i, j, k) in MeshShapes.Triangulate(inner))
        {
            // The front faces the opposite way to the back, so two corners of each triangle are
            // swapped. Triangulate's indices count within the ring, hence the added start.
            faces.AddRange([start + i, start + k, start + j]);
        }
        start = b.Count;
        foreach (var p in outer)
        {
            b.Add(new Vector3(p, back), Vector3.UnitZ, p);
        }
        foreach (var (i, j, k) in MeshShapes.Triangulate(outer))
        {
            faces.AddRange([start + i, start + j, start + k]);
        }

        var n = outer.Count;
        var perimeter = 0f;
        for (var i = 0; i < n; i++)
        {
            var o0 = outer[i];
            var o1 = outer[(i + 1) % n];
            var edge = o1 - o0;
            // Outside is to the right of a counter-clockwise edge: an edge along (1, 0) gives (0,
            // -1).
            var outward = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            var mid = front + bevel;
            if (bevel > 0f)
            {
                var slope = Vector3.Normalize(new Vector3(outward, -1f));
                // Pairing inner[i] with outer[i] works because Inset returns one point per corner,
                // in the same order.
                walls.AddRange(b.Quad(
                    (new Vector3(inner[i], front), inner[i]), (new Vector3(inner[(i + 1) % n], front), inner[(i + 1) % n]),
                    (new Vector3(o1, mid), o1), (new Vector3(o0, mid), o0), slope));
            }
            var u0 = perimeter;
            perimeter += edge.Length();
            // Walls skip the plane mapping: u is the distance run along the outline, v goes from 0
            // at the front end to 1 at the back.
            walls.AddRange(b.Quad(
                (new Vector3(o0, mid), new Vector2(u0, 0f)), (new Vector3(o1, mid), new Vector2(perimeter, 0f)),
                (new Vector3(o1, back), new Vector2(perimeter, 1f)), (new Vector3(o0, back), new Vector2(u0, 1f)),
                new Vector3(outward, 0f), rawUv: true));
        }
        var mesh = b.ToMesh(name);
        mesh.SetTriangles(faces.ToArray(), 0);
        mesh.SetTriangles(walls.ToArray(), 1);
        return mesh;
    }

    /// <summary>The outline moved inward by <paramref name="by"/>; none when that would fold it over itself.</summary>
    internal static List<Vector2>? Inset(IReadOnlyList<Vector2> ccw, float by)
    {
        var n = ccw.Count;
        var result = new List<Vector2>(n);
        for (var i = 0; i < n; i++)
        {
            var prev = ccw[(i + n - 1) % n];
            var p = ccw[i];
            var next = ccw[(i + 1) % n];
            var n0 = LeftNormal(p - prev);
            var n1 = LeftNormal(next - p);
            // This moves the corner by the inset off both edges: normals (0, 1) and (-1, 0) have
            // dot 0, so 0.07 gives (-0.07, 0.07). The 0.1 floor keeps a hairpin corner from
            // dividing by zero.
            var miter = (n0 + n1) / MathF.Max(1f + Vector2.Dot(n0, n1), 0.1f) * by;
            // Sharp corners would otherwise shoot far inward, so the move stops at three times the
            // inset.
            if (miter.Length() > 3f * by)
            {
                miter = Vector2.Normalize(miter) * 3f * by;
            }
            result.Add(p + miter);
        }
        return Polygons.Area(result) > 0f && !SelfIntersects(result) ? result : null;
    }

    private static Vector2 LeftNormal(Vector2 d)
    {
        var l = Vector2.Normalize(d);
        return new Vector2(-l.Y, l.X);
    }

    private static bool SelfIntersects(IReadOnlyList<Vector2> p)
    {
        var n = p.Count;
        for (var i = 0; i < n; i++)
        {
            for (var j = i + 2; j < n; j++)
            {
                // Neighbouring edges share a corner and are skipped: j starts two on, and the
                // first and last edges also meet.
                if ((i == 0 && j == n - 1) || !Crosses(p[i], p[(i + 1) % n], p[j], p[(j + 1) % n]))
                {
                    continue;
                }
                return true;
            }
        }
        return false;
    }

    private static bool Crosses(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        // The products must be strictly negative, so segments that only touch or lie in one line
        // do not count as crossing.
        return Side(c, d, a) * Side(c, d, b) < 0f && Side(a, b, c) * Side(a, b, d) < 0f;
    }

    /// <summary>
    /// The three lists grow in step, one entry per vertex. Quads and caps share no vertices, so
    /// each keeps its own normal and the edges shade hard.
    /// </summary>
    private sealed class Builder(Func<Vector2, Vector2> uv)
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uv = new();

        public int Count => _vertices.Count;

        public void Add(Vector3 v, Vector3 normal, Vector2 plane) => AddRaw(v, normal, uv(plane));

        /// <summary>Two triangles a-b-c, a-c-d, wound counter-clockwise as seen from the side the normal faces.</summary>
        public int[] Quad((Vector3 P, Vector2 T) a, (Vector3 P, Vector2 T) b, (Vector3 P, Vector2 T) c, (Vector3 P, Vector2 T) d,
            Vector3 normal, bool rawUv = false)
        {
            var s = Count;
            foreach (var (p, t) in new[] { a, b, c, d })
            {
                AddRaw(p, normal, rawUv ? t : uv(t));
            }
            return [s, s + 1, s + 2, s, s + 2, s + 3];
        }

        public Mesh ToMesh(string name) => new()
        {
            Name = name,
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            Uv = _uv.ToArray(),
        };

        private void AddRaw(Vector3 v, Vector3 normal, Vector2 t)
        {
            _vertices.Add(v);
            _normals.Add(normal);
            _uv.Add(t);
        }
    }
}
