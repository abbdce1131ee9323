using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Mathematics;

namespace SwingHome.Engine.Physics;

/// <summary>
/// The 3D physics of one engine, over Jitter2: rigid bodies, colliders, hinges, the layer collision matrix and ray
/// casts. <see cref="GameRuntime"/> calls <see cref="Step"/> every fixed step (0.02 s), after FixedUpdate. A step:
/// transforms moved since the last step teleport their bodies; hinges waiting to be built are built; drag and
/// queued forces are applied; the world advances single-threaded, so identical runs give identical poses (a world
/// whose bodies all sleep is not advanced: nothing in it would move); then
/// dynamic bodies write their poses back to their transforms (parents before children).
/// The Jitter2 world is created with the first body, so a scene without physics costs nothing.
/// Thirty hinged pieces cost about 0.1 ms a step when apart and about 0.5 ms when their shapes all touch.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer except <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public const int AllLayers = ~0;

    // Four substeps keep a hinge from opening by more than a hundredth of a unit under a hard pull.
    private const int Substeps = 4;

    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<HingeJoint> _joints = new();
    private readonly List<Collider> _pendingColliders = new();
    private readonly List<PhysicsBody> _writeBack = new();
    private readonly List<Arbiter> _dropped = new();
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private World? _world;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private int _rayMask;
    private int _disturbances;
    private int _writtenAt = -1;
    private int _stepsTaken;
    private (int Disturbances, int Steps, int Bodies) _restFoundAt = (-1, -1, -1);
    private bool _disposed;

    public PhysicsWorld()
    {
        _rayPre = AcceptsProxy;
        // A ray starting inside a collider does not hit that collider.
        _rayPost = result => result.Lambda > 0f;
    }

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            Disturbed();
            if (_world != null)
            {
                _world.Gravity = value.ToJitter();
            }
        }
    }

    internal CollisionFilter Filter { get; } = new();

    internal World NativeWorld => _world ??= CreateWorld();

    internal int BodyCount => _bodies.Count;

    internal int BuiltJointCount => _joints.Count(j => j.IsBuilt);

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or not).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (!ValidLayer(a) || !ValidLayer(b))
        {
            Log.Error($"IgnoreLayerCollision: layer numbers must be between 0 and 31 (got {a}, {b})");
            return;
        }
        Filter.SetIgnored(a, b, ignore);
        Disturbed();
        if (ignore && _world != null)
        {
            // Pairs already touching keep their contact otherwise, until they separate.
            foreach (var body in _bodies)
            {
                if (body.Layer == a || body.Layer == b)
                {
                    DropContacts(body.Native, null);
                }
            }
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => ValidLayer(a) && ValidLayer(b) && Filter.IsIgnored(a, b);

    /// <summary>
    /// The nearest collider on a layer of <paramref name="layerMask"/> (bit n = layer n) that the ray from
    /// <paramref name="origin"/> meets within <paramref name="maxDistance"/>. Moved transforms are synced first.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        SyncTransforms();
        if (_world == null || _disposed || !(maxDistance > 0f) || direction.LengthSquared() < 1e-12f)
        {
            return false;
        }
        var dir = Vector3.Normalize(direction);
        _rayMask = layerMask;
        if (!_world.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), maxDistance, _rayPre, _rayPost,
                out var proxy, out var normal, out var lambda))
        {
            return false;
        }
        if (proxy is not RigidBodyShape { RigidBody.Tag: PhysicsBody { Collider: { } collider } })
        {
            return false;
        }
        hit = new RaycastHit(collider, origin + dir * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out hit);

    /// <summary>Pushes every transform moved since the last sync into its body now, instead of at the next step.</summary>
    public void SyncTransforms()
    {
        if (_disposed)
        {
            return;
        }
        AttachPendingColliders();
        foreach (var body in _bodies)
        {
            body.Push();
        }
    }

    internal void Step(float dt)
    {
        SyncTransforms();
        if (_world == null || _disposed)
        {
            return;
        }
        BuildJoints();
        foreach (var body in _bodies)
        {
            body.Rigidbody?.BeforeStep(body, dt);
        }
        if (SkipStepsAtRest && IsAtRest())
        {
            StepsSkipped++;
            // Nothing stepped and no pose set since the last write-back: every body still matches its transform.
            if (_disturbances == _writtenAt)
            {
                return;
            }
        }
        else
        {
            _world.Step(dt, false);
            _stepsTaken++;
        }
        WriteBack();
    }

    /// <summary>
    /// Something a step could act on was set from outside the solver: a pose, a velocity, a queued move, a body's
    /// motion settings, a hinge or the set of bodies. The next write-back must run and rest is looked for afresh.
    /// </summary>
    internal void Disturbed() => _disturbances++;

    /// <summary>Steps left out because the world was at rest (see <see cref="IsAtRest"/>).</summary>
    internal int StepsSkipped { get; private set; }

    /// <summary>Off only in tests that compare against every step taken.</summary>
    internal bool SkipStepsAtRest { get; set; } = true;

    /// <summary>
    /// True when a step could move nothing: every island asleep (a push, a teleport, a new body or a wake-up
    /// wakes its island at once), and no sleeping body moving fast enough to be swept by Jitter2's continuous
    /// test, which looks at sleeping bodies too. Such a step would still cost a pass over the broad phase's pair
    /// table and a swept test per body, so it is left out: on a screen at rest the puzzle's pieces cost nothing.
    /// </summary>
    private bool IsAtRest()
    {
        var world = _world!;
        if (world.Islands.ActiveCount > 0)
        {
            return false;
        }
        // Found at rest before, and since then nothing stepped and nothing was set from outside: still at rest.
        var now = (_disturbances, _stepsTaken, _bodies.Count);
        if (now == _restFoundAt)
        {
            return true;
        }
        // A pair is swept when its speed plus each body's spin times its reach reaches the threshold; holding every
        // body under a quarter of it keeps every pair under half.
        var limit = world.CcdVelocityThreshold * 0.25f;
        foreach (var body in _bodies)
        {
            var native = body.Native;
            if (native.MotionType == MotionType.Static)
            {
                continue;
            }
            var speed = native.Velocity.Length();
            var spin = native.AngularVelocity.Length();
            if (!(speed < limit) || (spin > 0f && !(speed + Reach(native) * spin < limit)))
            {
                return false;
            }
        }
        _restFoundAt = now;
        return true;
    }

    /// <summary>The farthest corner of the body's shape bounds from its centre: at least the reach Jitter2's swept test uses.</summary>
    private static float Reach(RigidBody body)
    {
        var reach = 0f;
        foreach (var shape in body.Shapes)
        {
            var box = shape.WorldBoundingBox;
            var corner = JVector.Max(JVector.Abs(box.Min - body.Position), JVector.Abs(box.Max - body.Position));
            reach = MathF.Max(reach, corner.Length());
        }
        return reach;
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        Disturbed();
        if (_disposed || rb.Body != null)
        {
            return;
        }
        var collider = FirstLiveCollider(rb, except: null);
        if (collider != null)
        {
            _pendingColliders.Remove(collider);
            if (collider.Body != null)
            {
                RemoveBody(collider.Body);
            }
        }
        var body = new PhysicsBody(this, NativeWorld, rb.GameObject, rb, collider);
        rb.Body = body;
        rb.Configure(body);
        _bodies.Add(body);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        Disturbed();
        var body = rb.Body;
        if (body == null || _disposed)
        {
            return;
        }
        var collider = body.Collider;
        RemoveBody(body);
        rb.Unbind();
        if (collider != null)
        {
            collider.Body = null;
            // Left alone, the collider becomes a static body at the next sync, unless it is on its way out too.
            if (collider.IsActiveAndEnabled)
            {
                _pendingColliders.Add(collider);
            }
        }
    }

    internal void AddCollider(Collider collider)
    {
        Disturbed();
        if (_disposed || collider.Body != null)
        {
            return;
        }
        var rb = collider.GetComponent<Rigidbody>();
        if (rb?.Body == null)
        {
            // Waits for the sync: a rigid body enabled later in the same batch takes it instead.
            _pendingColliders.Add(collider);
            return;
        }
        if (rb.Body.Collider == null)
        {
            rb.Body.SetCollider(collider);
        }
        else
        {
            Log.Warning($"{collider.Name}: a rigid body uses one collider; this {collider.GetType().Name} is ignored");
        }
    }

    internal void RemoveCollider(Collider collider)
    {
        Disturbed();
        _pendingColliders.Remove(collider);
        var body = collider.Body;
        if (body == null || _disposed)
        {
            return;
        }
        collider.Body = null;
        if (body.Rigidbody == null)
        {
            RemoveBody(body);
        }
        else
        {
            body.SetCollider(FirstLiveCollider(body.Rigidbody, except: collider));
        }
    }

    internal void AddJoint(HingeJoint joint)
    {
        Disturbed();
        joint.Dirty = true;
        _joints.Add(joint);
    }

    internal void RemoveJoint(HingeJoint joint)
    {
        Disturbed();
        _joints.Remove(joint);
        if (!_disposed)
        {
            joint.RemoveNative(Filter);
        }
    }

    /// <summary>A body's centroid moved within it, so hinges holding it must be rebuilt on its new frame.</summary>
    internal void BodyReshaped(PhysicsBody body)
    {
        foreach (var joint in body.Joints)
        {
            joint.Dirty = true;
        }
    }

    /// <summary>Removes the contacts of <paramref name="a"/> (with <paramref name="b"/> only, when given) that the filter now rejects.</summary>
    internal void DropContacts(RigidBody a, RigidBody? b)
    {
        _dropped.Clear();
        foreach (var arbiter in a.Contacts)
        {
            var other = arbiter.Body1 == a ? arbiter.Body2 : arbiter.Body1;
            if ((b == null || other == b) && !Filter.Allows(a, other))
            {
                _dropped.Add(arbiter);
            }
        }
        foreach (var arbiter in _dropped)
        {
            _world!.Remove(arbiter);
        }
        _dropped.Clear();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _world?.Dispose();
        _world = null;
    }

    private World CreateWorld()
    {
        var world = new World
        {
            Gravity = _gravity.ToJitter(),
            SubstepCount = Substeps,
            BroadPhaseFilter = Filter,
        };
        return world;
    }

    private void RemoveBody(PhysicsBody body)
    {
        // Joints first: Jitter2 would drop them silently with the body and leave ours pointing at nothing.
        foreach (var joint in body.Joints.ToArray())
        {
            joint.RemoveNative(Filter);
            joint.Dirty = true;
        }
        _bodies.Remove(body);
        _world!.Remove(body.Native);
    }

    private void AttachPendingColliders()
    {
        if (_pendingColliders.Count == 0)
        {
            return;
        }
        var pending = _pendingColliders.ToArray();
        _pendingColliders.Clear();
        foreach (var collider in pending)
        {
            if (!collider.IsActiveAndEnabled || collider.Body != null)
            {
                continue;
            }
            var rb = collider.GetComponent<Rigidbody>();
            if (rb?.Body != null)
            {
                AddCollider(collider);
            }
            else if (rb == null || !rb.IsActiveAndEnabled)
            {
                _bodies.Add(new PhysicsBody(this, NativeWorld, collider.GameObject, null, collider));
            }
        }
    }

    private void BuildJoints()
    {
        foreach (var joint in _joints)
        {
            if (joint.Dirty)
            {
                Disturbed();
                joint.BuildNative(this);
            }
        }
    }

    private void WriteBack()
    {
        _writeBack.Clear();
        foreach (var body in _bodies)
        {
            if (body.IsDynamic || body.Rigidbody is { HasPendingMove: true })
            {
                body.Depth = Depth(body);
                _writeBack.Add(body);
            }
        }
        // Writing a parent moves its children, so parents go first.
        _writeBack.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var body in _writeBack)
        {
            if (body.Rigidbody!.HasPendingMove)
            {
                body.Rigidbody.FinishMove(body);
            }
            body.WriteTransform();
        }
        // Recorded only now, so that these writes never read as someone moving the object.
        foreach (var body in _writeBack)
        {
            body.SyncedVersion = body.GameObject.Transform.Version;
        }
        _writtenAt = _disturbances;
    }

    private static int Depth(PhysicsBody body)
    {
        var depth = 0;
        for (var t = body.GameObject.Transform.Parent; t != null; t = t.Parent)
        {
            depth++;
        }
        return depth;
    }

    private static Collider? FirstLiveCollider(Rigidbody rb, Collider? except)
    {
        var components = rb.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider && collider != except && collider.IsActiveAndEnabled && !collider.IsDestroyed)
            {
                return collider;
            }
        }
        return null;
    }

    private bool AcceptsProxy(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody { Collider: not null } body }
        && (_rayMask & (1 << body.Layer)) != 0;

    private static bool ValidLayer(int layer) => layer is >= 0 and < 32;
}
