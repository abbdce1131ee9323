using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Physics;

/// <summary>
/// A collider shaped as the convex hull of a mesh's vertices (scaled by the transform). Without a mesh of its own
/// it takes the one of the <see cref="MeshFilter"/> on its object. Editing the mesh does not reshape the collider;
/// assigning <see cref="SharedMesh"/> again does.
/// </summary>
public sealed class MeshCollider : Collider
{
    // Jitter2's point clouds are meant for a few hundred points; bigger meshes are sampled down.
    private const int MaxHullPoints = 300;
    private const int HullSampling = 5;
    private const float MinExtent = 1e-3f;

    private Mesh? _mesh;
    private bool _convex = true;

    [NotCopied]
    private Mesh? _cachedMesh;

    [NotCopied]
    private int _cachedVersion;

    [NotCopied]
    private Vector3[] _cachedPoints = [];

    public Mesh? SharedMesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            MarkShapeChanged();
        }
    }

    /// <summary>Kept for templates made for engines with concave mesh colliders; the shape is always the hull.</summary>
    public bool Convex
    {
        get => _convex;
        set => _convex = value;
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale, out Vector3 center)
    {
        center = Vector3.Zero;
        _mesh ??= GetComponent<MeshFilter>()?.SharedMesh;
        if (_mesh == null || _mesh.Vertices.Length == 0)
        {
            return null;
        }
        var points = ScaledPoints(_mesh, scale);
        var shape = new PointCloudShape(points);
        shape.CalculateMassInertia(out _, out var centroid, out _);
        shape.Shift = -centroid;
        shape.UpdateShape();
        center = centroid.ToNumerics();
        return shape;
    }

    private List<JVector> ScaledPoints(Mesh mesh, Vector3 scale)
    {
        if (!ReferenceEquals(mesh, _cachedMesh) || mesh.Version != _cachedVersion)
        {
            _cachedPoints = UniqueVertices(mesh.Vertices);
            _cachedMesh = mesh;
            _cachedVersion = mesh.Version;
        }
        var points = new List<JVector>(_cachedPoints.Length);
        foreach (var v in _cachedPoints)
        {
            points.Add((v * scale).ToJitter());
        }
        Thicken(points);
        return points.Count > MaxHullPoints ? ShapeHelper.SampleHull(points, HullSampling) : points;
    }

    private static Vector3[] UniqueVertices(Vector3[] vertices)
    {
        // Meshes repeat corners for their normals and texture seams; the hull needs each point once, in mesh order.
        var seen = new HashSet<Vector3>();
        var unique = new List<Vector3>();
        foreach (var v in vertices)
        {
            if (seen.Add(v))
            {
                unique.Add(v);
            }
        }
        return unique.ToArray();
    }

    /// <summary>A flat mesh (a quad, a line) has no volume, which Jitter2 rejects; give it a sliver of depth.</summary>
    private static void Thicken(List<JVector> points)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            var min = float.MaxValue;
            var max = float.MinValue;
            foreach (var p in points)
            {
                var c = axis == 0 ? p.X : axis == 1 ? p.Y : p.Z;
                min = MathF.Min(min, c);
                max = MathF.Max(max, c);
            }
            if (max - min >= MinExtent)
            {
                continue;
            }
            var count = points.Count;
            for (var i = 0; i < count; i++)
            {
                points.Add(Offset(points[i], axis, MinExtent * 0.5f));
                points[i] = Offset(points[i], axis, -MinExtent * 0.5f);
            }
        }
    }

    private static JVector Offset(JVector p, int axis, float by) => axis switch
    {
        0 => new JVector(p.X + by, p.Y, p.Z),
        1 => new JVector(p.X, p.Y + by, p.Z),
        _ => new JVector(p.X, p.Y, p.Z + by),
    };
}
