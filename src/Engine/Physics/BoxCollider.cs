using System.Numerics;
using Jitter2.Collision.Shapes;

namespace SwingHome.Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> and <see cref="Center"/> in the object's local units.</summary>
public sealed class BoxCollider : Collider
{
    // Jitter2 rejects boxes without volume; a flat box keeps a sliver of thickness instead.
    private const float MinExtent = 1e-3f;

    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkShapeChanged();
        }
    }

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 center)
    {
        center = _center * scale;
        var extent = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(MinExtent));
        return new BoxShape(extent.ToJitter());
    }
}
