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
    /// indices into them. Each draw then touches only the vertices it needs.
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
        private float _outward;
        private Vector3 _min;
        private Vector3 _max;

        private EngineMesh? _mesh;
        private int _version;
        private Vector3[]? _normals;
        private Vector2[]? _uv;
        private Matrix4x4 _world;
        private int[][] _used = [];

        public VertexPositionNormalTexture[][] Vertices { get; private set; } = [];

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
            if (_outward == 0f || (eye.X >= _min.X && eye.Y >= _min.Y && eye.Z >= _min.Z && eye.X <= _max.X && eye.Y <= _max.Y && eye.Z <= _max.Z))
            {
                vertices = Vertices[subMesh];
                return Triangles[subMesh];
            }
            if (!_facingValid || eye != _eye)
            {
                Face(eye);
            }
            vertices = _facingVertices[subMesh].AsSpan(0, _facingVertexCount[subMesh]);
            return _facing[subMesh].AsSpan(0, _facingCount[subMesh]);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Face(Vector3 eye)
        {
            _eye = eye;
            _facingValid = true;
            for (var s = 0; s < Triangles.Length; s++)
            {
                var tris = Triangles[s];
                var v = Vertices[s];
                var into = _facing[s];
                var kept = _facingVertices[s];
                var slot = _slot.AsSpan(0, v.Length);
                slot.Fill(-1);
                var n = 0;
                var m = 0;
                for (var i = 0; i + 2 < tris.Length; i += 3)
                {
                    var a = Position(v[tris[i]]);
                    var normal = Vector3.Cross(Position(v[tris[i + 1]]) - a, Position(v[tris[i + 2]]) - a);
                    if (Vector3.Dot(normal, eye - a) * _outward < 0f)
                    {
                        continue;
                    }
                    for (var k = 0; k < 3; k++)
                    {
                        var index = tris[i + k];
                        if (slot[index] < 0)
                        {
                            slot[index] = m;
                            kept[m++] = v[index];
                        }
                        into[n++] = slot[index];
                    }
                }
                _facingCount[s] = n;
                _facingVertexCount[s] = m;
            }
        }

        private static Vector3 Position(in VertexPositionNormalTexture v) => new(v.Position.X, v.Position.Y, v.Position.Z);

        internal int LastFrame { get; set; }

        internal bool Shows(EngineMesh mesh, in Matrix4x4 world) =>
            ReferenceEquals(_mesh, mesh) && _version == mesh.Version && ReferenceEquals(_normals, mesh.Normals)
            && ReferenceEquals(_uv, mesh.Uv) && _world == world;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        internal void Make(EngineMesh mesh, in Matrix4x4 world, Vector2 uvScale, Vector2 uvOffset)
        {
            if (!ReferenceEquals(_mesh, mesh) || _version != mesh.Version)
            {
                MakeTriangles(mesh);
            }
            _mesh = mesh;
            _version = mesh.Version;
            _normals = mesh.Normals;
            _uv = mesh.Uv;
            _world = world;
            // Normals go through the inverse transpose, as the effect takes them with a world matrix.
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var v = mesh.Vertices;
            var normals = mesh.Normals;
            var uv = mesh.Uv;
            for (var s = 0; s < _used.Length; s++)
            {
                var used = _used[s];
                var into = Vertices[s];
                for (var k = 0; k < used.Length; k++)
                {
                    var i = used[k];
                    var n = i < normals.Length ? normals[i] : Vector3.UnitZ;
                    var t = (i < uv.Length ? uv[i] : default) * uvScale + uvOffset;
                    // Texture rows run top-down on the GPU; our v runs bottom-up.
                    into[k] = new VertexPositionNormalTexture(Vector3.Transform(v[i], world).ToXna(),
                        Vector3.Normalize(Vector3.TransformNormal(n, normalMatrix)).ToXna(), new Xna.Vector2(t.X, 1f - t.Y));
                }
            }
            _facingValid = false;
            _outward = Closed ? Orientation() : 0f;
        }

        /// <summary>
        /// +1 when the triangles run counter-clockwise seen from outside (the enclosed volume comes out positive), -1
        /// when clockwise, as a mirroring world matrix makes them; also takes the world bounds. 0 for a flat mesh.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private float Orientation()
        {
            var volume = 0f;
            _min = new Vector3(float.MaxValue);
            _max = new Vector3(float.MinValue);
            for (var s = 0; s < Triangles.Length; s++)
            {
                var tris = Triangles[s];
                var v = Vertices[s];
                for (var i = 0; i < v.Length; i++)
                {
                    _min = Vector3.Min(_min, Position(v[i]));
                    _max = Vector3.Max(_max, Position(v[i]));
                }
                for (var i = 0; i + 2 < tris.Length; i += 3)
                {
                    var a = Position(v[tris[i]]);
                    volume += Vector3.Dot(a, Vector3.Cross(Position(v[tris[i + 1]]) - a, Position(v[tris[i + 2]]) - a));
                }
            }
            var size = (_max - _min).Length();
            // A volume next to nothing for the mesh's size is a flat shell: both sides can be seen.
            return MathF.Abs(volume) <= 1e-4f * size * size * size ? 0f : MathF.Sign(volume);
        }

        private void MakeTriangles(EngineMesh mesh)
        {
            var last = mesh.Vertices.Length - 1;
            var count = mesh.SubMeshCount;
            _used = new int[count][];
            Vertices = new VertexPositionNormalTexture[count][];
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
                Vertices[s] = new VertexPositionNormalTexture[used.Count];
                Triangles[s] = local;
                TriangleCount += valid / 3;
            }
            _facing = Triangles.Select(t => new int[t.Length]).ToArray();
            _facingCount = new int[count];
            _facingVertices = Vertices.Select(v => new VertexPositionNormalTexture[v.Length]).ToArray();
            _facingVertexCount = new int[count];
            _slot = new int[Vertices.Length == 0 ? 0 : Vertices.Max(v => v.Length)];
            Closed = IsClosed(mesh, last);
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
