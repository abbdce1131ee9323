using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Physics;

/// <summary>
/// Puts its object under physics. The body is created on <c>OnEnable</c> at the transform's pose (with the
/// <see cref="Collider"/> on the same object as its shape) and removed on <c>OnDisable</c>, together with its
/// hinges. A dynamic body writes its pose into the transform after every physics step; a kinematic one follows
/// its transform instead. Setting the transform teleports the body at once. Velocities are in world space:
/// units per second and radians per second.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private CollisionDetectionMode _collisionDetection;
    private RigidbodyConstraints _constraints;

    [NotCopied]
    internal PhysicsBody? Body;

    // Held while there is no body, and handed to it when it is created.
    [NotCopied]
    private Vector3 _velocity;

    [NotCopied]
    private Vector3 _angularVelocity;

    [NotCopied]
    private Vector3 _pendingImpulse;

    [NotCopied]
    private Vector3 _pendingVelocityChange;

    [NotCopied]
    private Vector3 _pendingAngularImpulse;

    [NotCopied]
    private Vector3 _pendingAngularVelocityChange;

    [NotCopied]
    private Vector3? _movePosition;

    [NotCopied]
    private Quaternion? _moveRotation;

    /// <summary>Mass in kilograms; the inertia follows from the collider's shape scaled to this mass.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-7f);
            Body?.ApplyMass(_mass);
        }
    }

    /// <summary>Linear drag: each physics step multiplies the velocity by 1 / (1 + step * drag).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    /// <summary>Angular drag: each physics step multiplies the angular velocity by 1 / (1 + step * drag).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null)
            {
                Body.World.Disturbed();
                Body.Native.AffectedByGravity = value;
            }
        }
    }

    /// <summary>A kinematic body is moved only by its transform (or <see cref="MovePosition"/>); velocities set on it are ignored.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }
            _isKinematic = value;
            _movePosition = null;
            _moveRotation = null;
            if (Body != null)
            {
                ApplyMotionType(Body.Native);
            }
        }
    }

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => _collisionDetection;
        set
        {
            _collisionDetection = value;
            if (Body != null)
            {
                Body.World.Disturbed();
                Body.Native.EnableCcd = value != CollisionDetectionMode.Discrete;
            }
        }
    }

    /// <summary>Frozen world axes; <c>FreezePositionZ | FreezeRotationX | FreezeRotationY</c> keeps a body in the picture plane.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body != null)
            {
                Body.World.Disturbed();
                Body.Native.AllowedMotion = value.ToMotionAxes();
            }
        }
    }

    public Vector3 Velocity
    {
        get => Body == null ? _velocity : _isKinematic ? Vector3.Zero : Body.Native.Velocity.ToNumerics();
        set
        {
            if (Body == null)
            {
                _velocity = value;
            }
            else if (!_isKinematic)
            {
                Body.World.Disturbed();
                Body.Native.Velocity = value.ToJitter();
            }
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body == null ? _angularVelocity : _isKinematic ? Vector3.Zero : Body.Native.AngularVelocity.ToNumerics();
        set
        {
            if (Body == null)
            {
                _angularVelocity = value;
            }
            else if (!_isKinematic)
            {
                Body.World.Disturbed();
                Body.Native.AngularVelocity = value.ToJitter();
            }
        }
    }

    /// <summary>The object's pivot as physics has it; setting it teleports the body and the transform together.</summary>
    public Vector3 Position
    {
        get
        {
            if (Body == null)
            {
                return Transform.Position;
            }
            Body.Push();
            return Body.PivotPosition;
        }
        set
        {
            Transform.Position = value;
            Body?.Push();
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (Body == null)
            {
                return Transform.Rotation;
            }
            Body.Push();
            return Body.Rotation;
        }
        set
        {
            Transform.Rotation = value;
            Body?.Push();
        }
    }

    /// <summary>The point the body turns about: its collider's centroid in the world.</summary>
    public Vector3 WorldCenterOfMass
    {
        get
        {
            if (Body == null)
            {
                return Transform.Position;
            }
            Body.Push();
            return Body.Native.Position.ToNumerics();
        }
    }

    /// <summary>True while Jitter2 has put the body to sleep (it and its neighbours stopped moving).</summary>
    public bool IsSleeping => Body != null && !Body.Native.IsActive;

    public void WakeUp()
    {
        Body?.World.Disturbed();
        Body?.Native.SetActivationState(true);
    }

    public void Sleep()
    {
        Body?.World.Disturbed();
        Body?.Native.SetActivationState(false);
    }

    /// <summary>
    /// A kinematic body travels to <paramref name="position"/> during the next physics step, pushing what it meets;
    /// a dynamic body is teleported there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (_isKinematic && Body != null)
        {
            _movePosition = position;
            Body.World.Disturbed();
        }
        else
        {
            Position = position;
        }
    }

    /// <summary>Like <see cref="MovePosition"/>, for the rotation.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic && Body != null)
        {
            _moveRotation = Quaternion.Normalize(rotation);
            Body.World.Disturbed();
        }
        else
        {
            Rotation = rotation;
        }
    }

    /// <summary>Adds a force at the centroid; it takes effect in the next physics step. Ignored while kinematic.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsActiveAndEnabled)
        {
            return;
        }
        Accumulate(ref _pendingImpulse, ref _pendingVelocityChange, force, mode);
    }

    /// <summary>Adds a world-space torque; it takes effect in the next physics step. Ignored while kinematic.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsActiveAndEnabled)
        {
            return;
        }
        Accumulate(ref _pendingAngularImpulse, ref _pendingAngularVelocityChange, torque, mode);
    }

    protected override void OnEnable() => GameRuntime.Current.Physics.AddRigidbody(this);

    protected override void OnDisable() => GameRuntime.Current.Physics.RemoveRigidbody(this);

    /// <summary>Hands the settings and any velocity set beforehand to a new body.</summary>
    internal void Configure(PhysicsBody body)
    {
        var native = body.Native;
        native.AffectedByGravity = _useGravity;
        native.EnableCcd = _collisionDetection != CollisionDetectionMode.Discrete;
        native.AllowedMotion = _constraints.ToMotionAxes();
        ApplyMotionType(native);
        if (!_isKinematic)
        {
            native.Velocity = _velocity.ToJitter();
            native.AngularVelocity = _angularVelocity.ToJitter();
        }
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
    }

    internal void Unbind()
    {
        Body = null;
        _movePosition = null;
        _moveRotation = null;
        ClearPending();
    }

    internal bool HasPendingMove => _movePosition != null || _moveRotation != null;

    /// <summary>Before the world steps: queued forces, drag, and the velocity that carries a kinematic move.</summary>
    internal void BeforeStep(PhysicsBody body, float dt)
    {
        var native = body.Native;
        if (_isKinematic)
        {
            if (HasPendingMove)
            {
                StartMove(body, dt);
            }
            return;
        }
        if (_pendingImpulse != Vector3.Zero || _pendingVelocityChange != Vector3.Zero)
        {
            body.World.Disturbed();
            native.Velocity += (_pendingImpulse / _mass + _pendingVelocityChange).ToJitter();
        }
        if (_pendingAngularImpulse != Vector3.Zero || _pendingAngularVelocityChange != Vector3.Zero)
        {
            body.World.Disturbed();
            var impulse = _pendingAngularImpulse.ToJitter();
            var turn = JVector.Transform(impulse, native.Data.InverseInertiaWorld);
            native.AngularVelocity += turn + _pendingAngularVelocityChange.ToJitter();
        }
        ClearPending();
        if (!native.IsActive)
        {
            return;
        }
        // Straight into the body's data: Jitter2's velocity setters count as a push and would keep it from sleeping.
        ref var data = ref native.Data;
        if (_drag > 0f)
        {
            data.Velocity *= 1f / (1f + dt * _drag);
        }
        if (_angularDrag > 0f)
        {
            data.AngularVelocity *= 1f / (1f + dt * _angularDrag);
        }
    }

    /// <summary>After the world stepped: a kinematic move ends exactly on its target, at rest.</summary>
    internal void FinishMove(PhysicsBody body)
    {
        var target = MoveTarget(body);
        body.SetPose(target.Position, target.Rotation);
        body.Native.Velocity = JVector.Zero;
        body.Native.AngularVelocity = JVector.Zero;
        _movePosition = null;
        _moveRotation = null;
    }

    private void StartMove(PhysicsBody body, float dt)
    {
        body.World.Disturbed();
        var native = body.Native;
        var target = MoveTarget(body);
        var centroid = target.Position + Vector3.Transform(body.CenterOffset, target.Rotation);
        native.Velocity = ((centroid - native.Position.ToNumerics()) / dt).ToJitter();
        var delta = target.Rotation * Quaternion.Inverse(body.Rotation);
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }
        var sin = new Vector3(delta.X, delta.Y, delta.Z);
        var length = sin.Length();
        var angle = 2f * MathF.Atan2(length, delta.W);
        native.AngularVelocity = length < 1e-7f ? JVector.Zero : (sin / length * (angle / dt)).ToJitter();
    }

    private (Vector3 Position, Quaternion Rotation) MoveTarget(PhysicsBody body) =>
        (_movePosition ?? body.PivotPosition, _moveRotation ?? body.Rotation);

    private void ApplyMotionType(RigidBody native)
    {
        Body?.World.Disturbed();
        if (_isKinematic)
        {
            native.MotionType = MotionType.Kinematic;
            native.Velocity = JVector.Zero;
            native.AngularVelocity = JVector.Zero;
        }
        else
        {
            native.MotionType = MotionType.Dynamic;
            native.SetActivationState(true);
        }
        ClearPending();
    }

    private void Accumulate(ref Vector3 impulse, ref Vector3 velocityChange, Vector3 value, ForceMode mode)
    {
        var step = GameRuntime.Current.Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force:
                impulse += value * step;
                break;
            case ForceMode.Impulse:
                impulse += value;
                break;
            case ForceMode.Acceleration:
                velocityChange += value * step;
                break;
            default:
                velocityChange += value;
                break;
        }
    }

    private void ClearPending()
    {
        _pendingImpulse = Vector3.Zero;
        _pendingVelocityChange = Vector3.Zero;
        _pendingAngularImpulse = Vector3.Zero;
        _pendingAngularVelocityChange = Vector3.Zero;
    }
}
