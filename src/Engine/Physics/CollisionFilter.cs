using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace SwingHome.Engine.Physics;

/// <summary>
/// Decides which overlapping pairs Jitter2 tests for contact: not pairs whose layers ignore each other, and not two
/// bodies joined by a hinge that keeps them apart. We step single-threaded, so this needs no locking.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    private readonly uint[] _ignored = new uint[32];
    private readonly Dictionary<(ulong, ulong), int> _joined = new();

    public void SetIgnored(int a, int b, bool ignore)
    {
        if (ignore)
        {
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
        }
        else
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
        }
    }

    public bool IsIgnored(int a, int b) => (_ignored[a] & (1u << b)) != 0;

    /// <summary>Counted, since two hinges may join the same pair.</summary>
    public void AddJoinedPair(RigidBody a, RigidBody b)
    {
        var key = Key(a, b);
        _joined[key] = _joined.GetValueOrDefault(key) + 1;
    }

    public void RemoveJoinedPair(RigidBody a, RigidBody b)
    {
        var key = Key(a, b);
        var count = _joined.GetValueOrDefault(key);
        if (count <= 1)
        {
            _joined.Remove(key);
        }
        else
        {
            _joined[key] = count - 1;
        }
    }

    public bool Allows(RigidBody a, RigidBody b)
    {
        if (a.Tag is PhysicsBody pa && b.Tag is PhysicsBody pb && IsIgnored(pa.Layer, pb.Layer))
        {
            return false;
        }
        return _joined.Count == 0 || !_joined.ContainsKey(Key(a, b));
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b || a.RigidBody == null || b.RigidBody == null)
        {
            return true;
        }
        return Allows(a.RigidBody, b.RigidBody);
    }

    private static (ulong, ulong) Key(RigidBody a, RigidBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);
}
