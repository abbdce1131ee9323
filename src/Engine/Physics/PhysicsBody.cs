using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Physics;

/// <summary>
/// One Jitter2 body and the scene object it stands for: a <see cref="Rigidbody"/>'s body, or the static body of a
/// collider without one. Jitter2 turns a body about its position, so the body sits at the collider's centroid and
/// the shape is built around it; <see cref="CenterOffset"/> is that centroid in the object's scaled local frame.
/// </summary>
internal sealed class PhysicsBody
{
    private const float ScaleTolerance = 1e-6f;

    private readonly PhysicsWorld _world;
    private RigidBodyShape? _shape;
    private Vector3 _shapeScale;
    private Vector3 _writtenPosition;
    private Quaternion _writtenRotation;
    private bool _hasWritten;

    public PhysicsBody(PhysicsWorld world, World native, GameObject gameObject, Rigidbody? rigidbody, Collider? collider)
    {
        _world = world;
        GameObject = gameObject;
        Rigidbody = rigidbody;
        Native = native.CreateRigidBody();
        Native.Tag = this;
        // Drag is applied by us in the usual game-engine form, so Jitter2's own damping stays off.
        Native.Damping = (0f, 0f);
        Collider = collider;
        if (collider != null)
        {
            collider.Body = this;
        }
        BuildShape();
        if (rigidbody == null)
        {
            Native.MotionType = MotionType.Static;
        }
    }

    public RigidBody Native { get; }

    public GameObject GameObject { get; }

    public Rigidbody? Rigidbody { get; }

    public Collider? Collider { get; private set; }

    public Vector3 CenterOffset { get; private set; }

    /// <summary>The transform version the body last matched; a different one means someone moved the object.</summary>
    public int SyncedVersion { get; set; }

    /// <summary>Hinges built on this body, so that removing or reshaping it can rebuild them.</summary>
    public List<HingeJoint> Joints { get; } = new();

    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    public bool ShapeDirty { get; set; }

    public int Layer => GameObject.Layer & 31;

    public int Depth { get; set; }

    public PhysicsWorld World => _world;

    public Quaternion Rotation => Native.Orientation.ToNumerics();

    /// <summary>The object's pivot as the body places it (the body itself sits at the centroid).</summary>
    public Vector3 PivotPosition => Native.Position.ToNumerics() - Vector3.Transform(CenterOffset, Rotation);

    public void SetCollider(Collider? collider)
    {
        if (Collider != null && Collider != collider)
        {
            Collider.Body = null;
        }
        Collider = collider;
        if (collider != null)
        {
            collider.Body = this;
        }
        BuildShape();
    }

    /// <summary>Pushes a moved transform into the body (a teleport), rebuilding the shape when the scale changed.</summary>
    public void Push()
    {
        var t = GameObject.Transform;
        if (t.Version == SyncedVersion && !ShapeDirty)
        {
            return;
        }
        if (ShapeDirty || !SameScale(t.LossyScale, _shapeScale))
        {
            BuildShape();
        }
        else
        {
            SetPose(t.Position, t.Rotation);
            SyncedVersion = t.Version;
        }
    }

    /// <summary>Writes the body's pose into its transform; a body that has not moved leaves the transform alone.</summary>
    public void WriteTransform()
    {
        var t = GameObject.Transform;
        var position = PivotPosition;
        var rotation = Rotation;
        if (_hasWritten && t.Version == SyncedVersion && position == _writtenPosition && rotation == _writtenRotation)
        {
            return;
        }
        t.SetPositionAndRotation(position, rotation);
        _writtenPosition = position;
        _writtenRotation = rotation;
        _hasWritten = true;
    }

    public void SetPose(Vector3 pivot, Quaternion rotation)
    {
        _world.Disturbed();
        Native.Orientation = rotation.ToJitter();
        Native.Position = (pivot + Vector3.Transform(CenterOffset, rotation)).ToJitter();
    }

    public void ApplyMass(float mass) => Native.SetMassInertia(mass);

    private void BuildShape()
    {
        var t = GameObject.Transform;
        if (_shape != null)
        {
            Native.RemoveShape(_shape, MassInertiaUpdateMode.Preserve);
            _shape = null;
        }
        var scale = t.LossyScale;
        var center = Vector3.Zero;
        if (Collider != null)
        {
            _shape = Collider.CreateShape(scale, out center);
        }
        CenterOffset = center;
        _shapeScale = scale;
        ShapeDirty = false;
        // Jitter2 wants the body in place before a shape is added.
        SetPose(t.Position, t.Rotation);
        if (_shape != null)
        {
            Native.AddShape(_shape, MassInertiaUpdateMode.Preserve);
        }
        ApplyMass(Rigidbody?.Mass ?? 1f);
        SyncedVersion = t.Version;
        _world.BodyReshaped(this);
    }

    private static bool SameScale(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= ScaleTolerance && MathF.Abs(a.Y - b.Y) <= ScaleTolerance
        && MathF.Abs(a.Z - b.Z) <= ScaleTolerance;
}
