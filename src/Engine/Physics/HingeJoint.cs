using System.Numerics;
using Jitter2.Dynamics.Constraints;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Scene;
using NativeHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace SwingHome.Engine.Physics;

/// <summary>
/// Holds its object's <see cref="Rigidbody"/> to <see cref="ConnectedBody"/> (or to a fixed point of the scene when
/// there is none) at one anchor, leaving it free to turn about one axis, without limit. The joint is built at the
/// start of the first physics step after <c>OnEnable</c> (so settings made in the same frame all count) and again
/// after any setting changes; it is removed on <c>OnDisable</c> and whenever either body leaves the world.
/// </summary>
public sealed class HingeJoint : Component
{
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitX;
    private Rigidbody? _connectedBody;
    private Vector3 _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true;
    private bool _enableCollision;

    [NotCopied]
    private NativeHinge? _native;

    [NotCopied]
    private PhysicsBody? _ownBody;

    [NotCopied]
    private PhysicsBody? _otherBody;

    [NotCopied]
    private bool _collisionPairAdded;

    /// <summary>The hinge point in the object's local coordinates.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            MarkDirty();
        }
    }

    /// <summary>The turning axis in the object's local coordinates.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            _axis = value;
            MarkDirty();
        }
    }

    /// <summary>The body held to; none holds the object to a fixed point of the scene.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            MarkDirty();
        }
    }

    /// <summary>
    /// The hinge point on the connected body, in its local coordinates, or a world point when there is none.
    /// Overwritten from the current poses when the joint is built while <see cref="AutoConfigureConnectedAnchor"/> is on.
    /// </summary>
    public Vector3 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            MarkDirty();
        }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set
        {
            _autoConfigureConnectedAnchor = value;
            MarkDirty();
        }
    }

    /// <summary>Whether the two joined bodies collide with each other. Off by default: neighbours would jam at the hinge.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            MarkDirty();
        }
    }

    /// <summary>The angle in degrees the object has turned about the axis, relative to the connected body, since the joint was built.</summary>
    public float Angle => _native?.HingeAngle.Angle.Degree ?? 0f;

    /// <summary>True while the joint exists in the physics world.</summary>
    public bool IsBuilt => _native != null;

    [NotCopied]
    internal bool Dirty = true;

    /// <summary>A hinge moves a rigid body, so the object gets one if it has none.</summary>
    protected override void Awake()
    {
        if (GetComponent<Rigidbody>() == null)
        {
            GameObject.AddComponent<Rigidbody>();
        }
    }

    protected override void OnEnable() => GameRuntime.Current.Physics.AddJoint(this);

    protected override void OnDisable() => GameRuntime.Current.Physics.RemoveJoint(this);

    internal void WakeBodies()
    {
        if (_native == null)
        {
            return;
        }
        if (_ownBody!.IsDynamic)
        {
            _ownBody.Native.SetActivationState(true);
        }
        if (_otherBody is { IsDynamic: true })
        {
            _otherBody.Native.SetActivationState(true);
        }
    }

    /// <summary>Builds the joint when both bodies are in the world; otherwise stays dirty and tries again next step.</summary>
    internal void BuildNative(PhysicsWorld physics)
    {
        RemoveNative(physics.Filter);
        var own = GetComponent<Rigidbody>()?.Body;
        PhysicsBody? other = null;
        if (own == null)
        {
            return;
        }
        if (_connectedBody is not null)
        {
            // A connected body that was destroyed or is inactive leaves the joint unbuilt.
            if (!_connectedBody || _connectedBody.Body == null)
            {
                return;
            }
            other = _connectedBody.Body;
        }
        Dirty = false;
        if (other == own)
        {
            Log.Error($"HingeJoint on {Name} is connected to its own body");
            return;
        }
        var t = own.GameObject.Transform;
        var worldAxis = t.TransformDirection(_axis);
        if (worldAxis.LengthSquared() < 1e-12f)
        {
            Log.Error($"HingeJoint on {Name} has no axis");
            return;
        }
        var worldAnchor = t.TransformPoint(_anchor);
        Vector3 connectedWorld;
        if (other == null)
        {
            if (_autoConfigureConnectedAnchor)
            {
                _connectedAnchor = worldAnchor;
            }
            connectedWorld = _connectedAnchor;
        }
        else
        {
            var ct = other.GameObject.Transform;
            if (_autoConfigureConnectedAnchor)
            {
                _connectedAnchor = ct.InverseTransformPoint(worldAnchor);
            }
            connectedWorld = ct.TransformPoint(_connectedAnchor);
        }
        // The connected side is body 1 so that the angle grows as this object turns about the axis.
        var world = physics.NativeWorld;
        var first = other?.Native ?? world.NullBody;
        _native = new NativeHinge(world, first, own.Native, worldAnchor.ToJitter(), Vector3.Normalize(worldAxis).ToJitter(),
            JointDrive.None);
        _native.BallSocket.Anchor1 = connectedWorld.ToJitter();
        _ownBody = own;
        _otherBody = other;
        own.Joints.Add(this);
        other?.Joints.Add(this);
        if (!_enableCollision && other != null)
        {
            physics.Filter.AddJoinedPair(own.Native, other.Native);
            physics.DropContacts(own.Native, other.Native);
            _collisionPairAdded = true;
        }
        WakeBodies();
    }

    /// <summary>Removes the joint from the world, if it is there.</summary>
    internal void RemoveNative(CollisionFilter filter)
    {
        if (_native == null)
        {
            return;
        }
        if (_collisionPairAdded)
        {
            filter.RemoveJoinedPair(_ownBody!.Native, _otherBody!.Native);
            _collisionPairAdded = false;
        }
        WakeBodies();
        _native.Remove();
        _native = null;
        _ownBody!.Joints.Remove(this);
        _otherBody?.Joints.Remove(this);
        _ownBody = null;
        _otherBody = null;
    }

    private void MarkDirty() => Dirty = true;
}
