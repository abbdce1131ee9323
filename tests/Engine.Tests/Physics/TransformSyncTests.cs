/*
 * Runs rigidbodies in a stepped TestRuntime and checks how their simulated poses reach the
 * Transform hierarchy, and how edits to a Transform reach the bodies. A test builds its objects
 * after the runtime, advances with Steps, then reads world or local poses. The fall distances fit
 * a step of 0.02 s, so 25 steps are half a second.
 */
using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Physics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Tests.Physics;

public sealed class TransformSyncTests
{
    [Fact]
    public void A_dynamic_child_of_a_turned_parent_gets_its_world_pose_written_through_the_parent()
    {
        using var rt = new TestRuntime();
        var level = new GameObject("level");
        level.Transform.Position = new Vector3(10f, 0f, 0f);
        // A quarter turn about z points the parent's local x along world +y, so the piece at world
        // offset (0, 5, 0) has local position (5, 0, 0).
        level.Transform.Rotation = Mathf.Euler(0f, 0f, 90f);
        var piece = PhysicsScene.Box("piece", new Vector3(10f, 5f, 0f));
        piece.Transform.SetParent(level.Transform);
        var startRotation = piece.Transform.Rotation;

        rt.Steps(25);

        var fell = 5f - piece.Transform.Position.Y;
        // Free fall for 0.5 s covers 0.5 * 9.81 * 0.25 = 1.23 units; the 10 percent band leaves
        // room for stepwise integration.
        Assert.InRange(fell, 0.9f * 0.5f * 9.81f * 0.25f, 1.1f * 0.5f * 9.81f * 0.25f);
        Assert.Equal(10f, piece.Transform.Position.X, 4);
        // In the turned parent's frame the fall runs along local x.
        Assert.Equal(0f, piece.Transform.LocalPosition.Y, 3);
        Assert.True(Quaternion.Dot(startRotation, piece.Transform.Rotation) > 0.99999f);
    }

    [Fact]
    public void A_dynamic_parent_is_written_before_its_dynamic_child()
    {
        using var rt = new TestRuntime();
        // The child's body exists first, so only the depth order can put the parent's write first.
        var child = PhysicsScene.Box("child", new Vector3(5f, 0f, 0f));
        var parent = new GameObject("parent");
        parent.AddComponent<BoxCollider>();
        child.Transform.SetParent(parent.Transform);
        var parentBody = parent.AddComponent<Rigidbody>();

        rt.Steps(30);

        Assert.True(parentBody.Transform.Position.Y < -0.5f);
        // Both start at y = 0 and fall alike. If the child were written first, the parent's later
        // write would carry it down a second time and the heights would differ.
        Assert.Equal(parentBody.Transform.Position.Y, child.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_resting_body_falls_asleep_because_writing_its_pose_back_is_not_a_move()
    {
        using var rt = new TestRuntime();
        PhysicsScene.StaticBox("floor", Vector3.Zero, new Vector3(10f, 1f, 10f));
        var box = PhysicsScene.Box("box", new Vector3(0f, 1.2f, 0f));
        rt.Steps(200);
        Assert.True(box.IsSleeping);
        // An unchanged version over the next 20 steps shows that nothing writes to the transform
        // of a sleeping body.
        var version = box.Transform.Version;

        rt.Steps(20);
        Assert.Equal(version, box.Transform.Version);

        // An outside edit, unlike the simulation's own write, has to wake the body; it then drops
        // below 3 within 5 steps.
        box.Transform.Position = new Vector3(0f, 3f, 0f);
        rt.Steps(5);
        Assert.False(box.IsSleeping);
        Assert.True(box.Transform.Position.Y < 3f);
    }

    [Fact]
    public void A_sleeping_piece_follows_when_the_body_it_hangs_from_is_moved()
    {
        using var rt = new TestRuntime();
        var holder = PhysicsScene.Box("holder", new Vector3(-0.5f, 0f, 0f), kinematic: true);
        var joint = PhysicsScene.HangingPiece("piece", Vector3.Zero, holder);
        var rb = joint.GetComponent<Rigidbody>()!;
        // Strong angular damping stops the piece swinging, so that it can fall asleep within the
        // 250 steps.
        rb.AngularDrag = 20f;
        rt.Steps(250);
        Assert.True(rb.IsSleeping);

        holder.Transform.Position = new Vector3(-0.5f, 2f, 0f);
        rt.Steps(50);

        // The holder rose by 2, so the joint's anchor must rise from the origin to (0, 2, 0),
        // which needs the sleeping piece to wake.
        Assert.True(Vector3.Distance(new Vector3(0f, 2f, 0f), joint.Transform.TransformPoint(joint.Anchor)) < 0.02f);
    }
}
