/*
 * Builds the boxes and hinged pieces that the physics tests share, and adds shortcuts for stepping
 * and for reaching the physics world. HangingPiece builds on Box and then adds the joint. The
 * joint is not in effect on return: callers may still change its settings and must step before
 * relying on it.
 */
using System.Numerics;
using SwingHome.Engine.Physics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes; one fixed step per tick keeps step counts exact.</summary>
internal static class PhysicsScene
{
    public const float Step = 0.02f;

    public static Rigidbody Box(string name, Vector3 position, Vector3? size = null, int layer = 0, bool kinematic = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        return rb;
    }

    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A unit box whose left edge hangs on a hinge about z, the way puzzle pieces hang.</summary>
    public static HingeJoint HangingPiece(string name, Vector3 hinge, Rigidbody? connectedTo = null)
    {
        // The centre goes half a unit right of the hinge, so the anchor at the left edge lands on
        // it: a hinge at x 1 puts the centre at 1.5.
        var rb = Box(name, hinge + new Vector3(0.5f, 0f, 0f));
        // Leaves movement in x and y and rotation about z, the only freedom the hinge needs.
        rb.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        var joint = rb.GameObject.AddComponent<HingeJoint>();
        joint.Anchor = new Vector3(-0.5f, 0f, 0f);
        joint.Axis = Vector3.UnitZ;
        joint.ConnectedBody = connectedTo;
        return joint;
    }

    public static void Steps(this TestRuntime rt, int steps) => rt.Tick(steps, Step);

    public static PhysicsWorld Physics(this TestRuntime rt) => rt.Runtime.Physics;
}
