using System.Numerics;
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using EngineMesh = SwingHome.Engine.Rendering.Mesh;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// World-space copies of the meshes drawn in batches: positions and normals already through the renderer's world
/// matrix, texture coordinates through its material's scale and offset, each sub-mesh with only the vertices it uses.
/// A copy is remade only when its mesh, the world matrix or the texture placement changes, so pieces at rest cost
/// nothing; copies not asked for during a frame are let go at the start of the next. A closed mesh seen from outside
/// gives only its triangles that face the eye: the others are hidden behind them, and need no vertex work.
/// </summary>
internal sealed class WorldVertexCache
{
    private readonly Dictionary<Key, Copy> _copies = new();
    private int _frame;

    /// <summary>Copies made or remade since the frame began.</summary>
    public int Remade { get; private set; }

    public int Count => _copies.Count;

    public void BeginFrame()
    {
        foreach (var (key, copy) in _copies)
        {
            if (copy.LastFrame != _frame)
            {
                _copies.Remove(key);
            }
        }
        _frame++;
        Remade = 0;
    }

    /// <summary>The copy of <paramref name="mesh"/> as <paramref name="owner"/> draws it; null when it has no triangles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Copy? Get(object owner, EngineMesh mesh, in Matrix4x4 world, Vector2 uvScale, Vector2 uvOffset)
    {
        var key = new Key(owner, uvScale, uvOffset);
        if (!_copies.TryGetValue(key, out var copy))
        {
            copy = new Copy();
            _copies[key] = copy;
        }
        copy.LastFrame = _frame;
        if (!copy.Shows(mesh, world))
        {
            copy.Make(mesh, world, uvScale, uvOffset);
            Remade++;
        }
        return copy.TriangleCount == 0 ? null : copy;
    }

    private readonly struct Key(object owner, Vector2 scale, Vector2 offset) : IEquatable<Key>
    {
        private readonly object _owner = owner;
        private readonly Vector2 _scale = scale;
        private readonly Vector2 _offset = offset;

        public bool Equals(Key other) => ReferenceEquals(_owner, other._owner) && _scale == other._scale && _offset == other._offset;

        public override bool Equals(object? obj) => obj is Key k && Equals(k);

        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(_owner), _scale, _offset);
    }

    /// <summary>
    /// One renderer's mesh in world space, per sub-mesh: the vertices its triangles use, and those triangles as
    /// indices into them. Each draw then touches only the vertices it needs. Which triangles face the eye is found in
    /// the mesh's own space, from planes kept while the mesh is unchanged, so a piece that moves needs only the eye
    /// taken into its space and the vertices it shows transformed; all of them are transformed only when asked for.
    /// </summary>
    public sealed class Copy
    {
        private int[][] _facing = [];
        private int[] _facingCount = [];
        private VertexPositionNormalTexture[][] _facingVertices = [];
        private int[] _facingVertexCount = [];
        private int[] _slot = [];
        private Vector3 _eye;
        private bool _facingValid;
        // Per triangle: its normal in mesh space (not of unit length) and that normal dotted with a corner.
        private Vector4[][] _planes = [];
        private float _outward;
        private Vector3 _min;
        private Vector3 _max;

        private EngineMesh? _mesh;
        private int _version;
        private Vector3[]? _normals;
        private Vector2[]? _uv;
        private Matrix4x4 _world;
        private Matrix4x4 _inverse;
        private Matrix4x4 _normalMatrix;
        private bool _invertible;
        private Vector2 _uvScale;
        private Vector2 _uvOffset;
        private int[][] _used = [];
        private Source[][] _source = [];
        private VertexPositionNormalTexture[][] _vertices = [];
        private bool _verticesValid;

        /// <summary>Every sub-mesh's vertices in world space.</summary>
        public VertexPositionNormalTexture[][] Vertices
        {
            get
            {
                if (!_verticesValid)
                {
                    TransformAll();
                }
                return _vertices;
            }
        }

        public int[][] Triangles { get; private set; } = [];

        public int TriangleCount { get; private set; }

        /// <summary>Every edge is met by two triangles running it opposite ways, so the mesh has an inside.</summary>
        public bool Closed { get; private set; }

        /// <summary>
        /// The triangles of a sub-mesh that can be seen from <paramref name="eye"/>: for a closed mesh seen from
        /// outside its bounds, those facing the eye (edge-on ones kept); otherwise all of them. The triangles index
        /// into <paramref name="vertices"/>, which holds only the vertices they use: the rasteriser shades every
        /// vertex in a draw's range, used or not.
        /// </summary>
        public ReadOnlySpan<int> TrianglesSeenFrom(int subMesh, Vector3 eye, out ReadOnlySpan<VertexPositionNormalTexture> vertices)
        {
            var triangles = SeenFrom(subMesh, eye, out var kept);
            vertices = kept;
            return triangles;
        }

        /// <summary>
        /// <see cref="TrianglesSeenFrom"/> as parts of arrays the copy keeps, for holding on to until the copy is
        /// next asked for.
        /// </summary>
        public ArraySegment<int> SeenFrom(int subMesh, Vector3 eye, out ArraySegment<VertexPositionNormalTexture> vertices)
        {
            var local = Vector3.Transform(eye, _inverse);
            if (_outward == 0f || !_invertible
                || (local.X >= _min.X && local.Y >= _min.Y && local.Z >= _min.Z && local.X <= _max.X && local.Y <= _max.Y && local.Z <= _max.Z))
            {
                vertices = Vertices[subMesh];
                return Triangles[subMesh];
            }
            if (!_facingValid || eye != _eye)
            {
                Face(eye, local);
            }
            vertices = new ArraySegment<VertexPositionNormalTexture>(_facingVertices[subMesh], 0, _facingVertexCount[subMesh]);
            return new ArraySegment<int>(_facing[subMesh], 0, _facingCount[subMesh]);
        }

        // Whether a triangle faces the eye does not change through the world matrix: a mirroring one turns both the
        // triangle's winding and the mesh's inside, so the test in mesh space gives the same triangles.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Face(Vector3 eye, Vector3 local)
        {
            _eye = eye;
            _facingValid = true;
            var eye4 = new Vector4(local, -1f);
            for (var s = 0; s < Triangles.Length; s++)
            {
                var tris = Triangles[s];
                var planes = _planes[s];
                var source = _source[s];
                var all = _verticesValid ? _vertices[s] : null;
                var into = _facing[s];
                var kept = _facingVertices[s];
                var slot = _slot.AsSpan(0, source.Length);
                slot.Fill(-1);
                var n = 0;
                var m = 0;
                for (var t = 0; t < planes.Length; t++)
                {
                    if (Vector4.Dot(planes[t], eye4) * _outward < 0f)
                    {
                        continue;
                    }
                    for (var k = 0; k < 3; k++)
                    {
                        var index = tris[3 * t + k];
                        if (slot[index] < 0)
                        {
                            slot[index] = m;
                            kept[m++] = all != null ? all[index] : WorldVertex(source[index]);
                        }
                        into[n++] = slot[index];
                    }
                }
                _facingCount[s] = n;
                _facingVertexCount[s] = m;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void TransformAll()
        {
            for (var s = 0; s < _source.Length; s++)
            {
                var source = _source[s];
                var into = _vertices[s];
                for (var k = 0; k < source.Length; k++)
                {
                    into[k] = WorldVertex(source[k]);
                }
            }
            _verticesValid = true;
        }

        private VertexPositionNormalTexture WorldVertex(in Source source) =>
            new(Vector3.Transform(source.Position, _world).ToXna(), Vector3.Normalize(Vector3.TransformNormal(source.Normal, _normalMatrix)).ToXna(),
                source.Uv);

        /// <summary>What a used vertex is made from, side by side in the order used, so a moved copy reads them in one sweep.</summary>
        private readonly record struct Source(Vector3 Position, Vector3 Normal, Xna.Vector2 Uv);

        private void MakeSources()
        {
            var v = _mesh!.Vertices;
            _source = new Source[_used.Length][];
            for (var s = 0; s < _used.Length; s++)
            {
                var used = _used[s];
                var source = _source[s] = new Source[used.Length];
                for (var k = 0; k < used.Length; k++)
                {
                    var i = used[k];
                    var n = i < _normals!.Length ? _normals[i] : Vector3.UnitZ;
                    var t = (i < _uv!.Length ? _uv[i] : default) * _uvScale + _uvOffset;
                    // Texture rows run top-down on the GPU; our v runs bottom-up.
                    source[k] = new Source(v[i], n, new Xna.Vector2(t.X, 1f - t.Y));
                }
            }
        }

        internal int LastFrame { get; set; }

        internal bool Shows(EngineMesh mesh, in Matrix4x4 world) =>
            ReferenceEquals(_mesh, mesh) && _version == mesh.Version && ReferenceEquals(_normals, mesh.Normals)
            && ReferenceEquals(_uv, mesh.Uv) && _world == world;

        internal void Make(EngineMesh mesh, in Matrix4x4 world, Vector2 uvScale, Vector2 uvOffset)
        {
            var sources = !ReferenceEquals(_normals, mesh.Normals) || !ReferenceEquals(_uv, mesh.Uv) || _uvScale != uvScale || _uvOffset != uvOffset;
            if (!ReferenceEquals(_mesh, mesh) || _version != mesh.Version)
            {
                MakeTriangles(mesh);
                sources = true;
            }
            _mesh = mesh;
            _version = mesh.Version;
            _normals = mesh.Normals;
            _uv = mesh.Uv;
            _world = world;
            _uvScale = uvScale;
            _uvOffset = uvOffset;
            if (sources)
            {
                MakeSources();
            }
            // Normals go through the inverse transpose, as the effect takes them with a world matrix.
            _invertible = Matrix4x4.Invert(world, out _inverse);
            _normalMatrix = Matrix4x4.Transpose(_inverse);
            _verticesValid = false;
            _facingValid = false;
        }

        /// <summary>
        /// Mesh-space planes of the triangles, the bounds, and +1 when the triangles run counter-clockwise seen from
        /// outside (the enclosed volume comes out positive), -1 when clockwise; 0 for a flat or open mesh.
        /// </summary>
        private void MakePlanes(EngineMesh mesh)
        {
            var v = mesh.Vertices;
            var volume = 0f;
            _min = new Vector3(float.MaxValue);
            _max = new Vector3(float.MinValue);
            _planes = new Vector4[Triangles.Length][];
            for (var s = 0; s < Triangles.Length; s++)
            {
                var tris = Triangles[s];
                var used = _used[s];
                foreach (var i in used)
                {
                    _min = Vector3.Min(_min, v[i]);
                    _max = Vector3.Max(_max, v[i]);
                }
                var planes = _planes[s] = new Vector4[tris.Length / 3];
                for (var t = 0; t < planes.Length; t++)
                {
                    var a = v[used[tris[3 * t]]];
                    var normal = Vector3.Cross(v[used[tris[3 * t + 1]]] - a, v[used[tris[3 * t + 2]]] - a);
                    planes[t] = new Vector4(normal, Vector3.Dot(normal, a));
                    volume += Vector3.Dot(a, normal);
                }
            }
            var size = (_max - _min).Length();
            // A volume next to nothing for the mesh's size is a flat shell: both sides can be seen.
            _outward = !Closed || MathF.Abs(volume) <= 1e-4f * size * size * size ? 0f : MathF.Sign(volume);
        }

        private void MakeTriangles(EngineMesh mesh)
        {
            var last = mesh.Vertices.Length - 1;
            var count = mesh.SubMeshCount;
            _used = new int[count][];
            _vertices = new VertexPositionNormalTexture[count][];
            Triangles = new int[count][];
            TriangleCount = 0;
            var slot = new int[Math.Max(last + 1, 0)];
            var used = new List<int>();
            for (var s = 0; s < count; s++)
            {
                var tris = mesh.GetTriangles(s);
                var valid = last < 0 ? 0 : tris.Length - tris.Length % 3;
                var local = new int[valid];
                Array.Fill(slot, -1);
                used.Clear();
                for (var i = 0; i < valid; i++)
                {
                    var index = Math.Clamp(tris[i], 0, last);
                    if (slot[index] < 0)
                    {
                        slot[index] = used.Count;
                        used.Add(index);
                    }
                    local[i] = slot[index];
                }
                _used[s] = used.ToArray();
                _vertices[s] = new VertexPositionNormalTexture[used.Count];
                Triangles[s] = local;
                TriangleCount += valid / 3;
            }
            _facing = Triangles.Select(t => new int[t.Length]).ToArray();
            _facingCount = new int[count];
            _facingVertices = _vertices.Select(v => new VertexPositionNormalTexture[v.Length]).ToArray();
            _facingVertexCount = new int[count];
            _slot = new int[_vertices.Length == 0 ? 0 : _vertices.Max(v => v.Length)];
            Closed = IsClosed(mesh, last);
            MakePlanes(mesh);
        }

        /// <summary>Each edge, by the positions at its ends, run as often one way as the other.</summary>
        private static bool IsClosed(EngineMesh mesh, int last)
        {
            if (last < 0)
            {
                return false;
            }
            var v = mesh.Vertices;
            var runs = new Dictionary<(Vector3, Vector3), int>();
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                var tris = mesh.GetTriangles(s);
                for (var i = 0; i + 2 < tris.Length; i += 3)
                {
                    for (var e = 0; e < 3; e++)
                    {
                        var a = v[Math.Clamp(tris[i + e], 0, last)];
                        var b = v[Math.Clamp(tris[i + (e + 1) % 3], 0, last)];
                        var forward = a.X < b.X || (a.X == b.X && (a.Y < b.Y || (a.Y == b.Y && a.Z < b.Z)));
                        var key = forward ? (a, b) : (b, a);
                        runs[key] = runs.GetValueOrDefault(key) + (forward ? 1 : -1);
                    }
                }
            }
            foreach (var n in runs.Values)
            {
                if (n != 0)
                {
                    return false;
                }
            }
            return runs.Count > 0;
        }
    }
}
