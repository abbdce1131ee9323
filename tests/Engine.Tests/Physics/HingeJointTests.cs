/*
 * Checks that hinges hold under pulls, take their anchors from the right place, and come and go
 * with the objects they join. The tests hang unit pieces with PhysicsScene, step once or more so
 * that the joint gets built, then drive the body by writing its velocities. Opening measures the
 * gap between the two anchors, and the tests that pull compare its largest value over the run with
 * MaxOpening, since a gap in mid-pull could close again before the end.
 */
using System.Numerics;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Physics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Tests.Physics;

public sealed class HingeJointTests
{
    /// <summary>
    /// The gap between the anchors, in world units, below which a hinge counts as closed.
    /// </summary>
    private const float MaxOpening = 0.02f;

    /// <summary>How far the hinge has come apart: own anchor against the connected one, in the world.</summary>
    private static float Opening(HingeJoint joint)
    {
        var own = joint.Transform.TransformPoint(joint.Anchor);
        // Without a connected body the connected anchor is already a world point; with one it is
        // local to that body and must be transformed.
        var connected = joint.ConnectedBody == null
            ? joint.ConnectedAnchor
            : joint.ConnectedBody.Transform.TransformPoint(joint.ConnectedAnchor);
        return Vector3.Distance(own, connected);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pulled_piece_swings_about_its_hinge_without_coming_loose(bool onKinematicNeighbour)
    {
        using var rt = new TestRuntime();
        var neighbour = onKinematicNeighbour ? PhysicsScene.Box("n", new Vector3(-0.5f, 0f, 0f), kinematic: true) : null;
        var joint = PhysicsScene.HangingPiece("piece", Vector3.Zero, neighbour);
        var rb = joint.GetComponent<Rigidbody>()!;
        rb.Drag = 10f;
        rb.AngularDrag = 20f;
        rt.Steps(1);
        Assert.True(joint.IsBuilt);

        var maxOpening = 0f;
        for (var i = 0; i < 60; i++)
        {
            // The way the manipulation pulls: a velocity set every frame toward the pointer.
            rb.Velocity = new Vector3(0f, 8f, 0f);
            rt.Tick();
            maxOpening = MathF.Max(maxOpening, Opening(joint));
        }

        Assert.True(maxOpening < MaxOpening, $"hinge opened by {maxOpening}");
        // The piece starts at 0 degrees with its arm along x and is pulled toward 90. The joint's
        // own angle and the transform's z rotation must agree in size and sign.
        Assert.InRange(joint.Angle, 45f, 100f);
        Assert.InRange(rb.Transform.EulerAngles.Z, 45f, 100f);
        Assert.Equal(0f, rb.Position.Z, 4);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 0f)]
    public void A_sudden_large_pull_opens_the_hinge_by_less_than_two_hundredths(float x, float y)
    {
        using var rt = new TestRuntime();
        var joint = PhysicsScene.HangingPiece("piece", Vector3.Zero);
        var rb = joint.GetComponent<Rigidbody>()!;
        rb.Drag = 10f;
        rb.AngularDrag = 20f;
        rt.Steps(1);

        // The pointer jerked five units away, at the manipulation's 1.5 x 1.5 pull: the piece whips round and
        // then keeps being pulled straight along its arm.
        var pull = new Vector3(x, y, 0f) * 5f * 2.25f;
        var maxOpening = 0f;
        for (var i = 0; i < 40; i++)
        {
            // Set again before each tick, because drag and the hinge change the velocity during
            // the step.
            rb.Velocity = pull;
            rt.Tick();
            maxOpening = MathF.Max(maxOpening, Opening(joint));
        }

        // This lower bound guards the test itself: a pull that never strained the hinge would pass
        // the upper bound without proving anything.
        Assert.True(maxOpening > 0.002f, $"the pull hardly reached the hinge ({maxOpening})");
        Assert.True(maxOpening < MaxOpening, $"hinge opened by {maxOpening}");
    }

    [Fact]
    public void A_piece_keeps_its_hinge_when_the_body_it_hangs_from_turns_kinematic()
    {
        using var rt = new TestRuntime();
        var first = PhysicsScene.HangingPiece("first", Vector3.Zero);
        // The first piece reaches from x 0 to x 1, so the second hangs from its free right edge.
        var second = PhysicsScene.HangingPiece("second", new Vector3(1f, 0f, 0f), first.GetComponent<Rigidbody>());
        // Lets the chain swing for 0.4 seconds, so the first piece is frozen away from its
        // starting pose.
        rt.Steps(20);

        var firstBody = first.GetComponent<Rigidbody>()!;
        firstBody.IsKinematic = true;
        var frozenAt = firstBody.Transform.Position;
        var angleBefore = second.Angle;
        var rb = second.GetComponent<Rigidbody>()!;
        var maxOpening = 0f;
        for (var i = 0; i < 60; i++)
        {
            rb.Velocity = new Vector3(0f, 6f, 0f);
            rt.Tick();
            maxOpening = MathF.Max(maxOpening, Opening(second));
        }

        Assert.True(second.IsBuilt);
        // The comparison is exact: a body turned kinematic must not give way at all to the piece
        // pulling on it.
        Assert.Equal(frozenAt, firstBody.Transform.Position);
        Assert.True(maxOpening < MaxOpening, $"hinge opened by {maxOpening}");
        Assert.True(MathF.Abs(second.Angle - angleBefore) > 20f, $"angle stayed at {second.Angle}");
    }

    [Fact]
    public void Without_a_limit_a_hinge_spins_all_the_way_round()
    {
        using var rt = new TestRuntime();
        rt.Physics().Gravity = Vector3.Zero;
        var joint = PhysicsScene.HangingPiece("spinner", Vector3.Zero);
        var rb = joint.GetComponent<Rigidbody>()!;
        rb.AngularDrag = 0f;
        rt.Steps(1);
        // Turning about the hinge, not about the centroid: the centroid moves on its circle from the start.
        rb.AngularVelocity = new Vector3(0f, 0f, 2f * MathF.PI);
        // The centroid is 0.5 from the hinge, so its speed must be 2 pi * 0.5 = pi to match the
        // spin. Any other value would make the hinge correct the motion with a jolt.
        rb.Velocity = new Vector3(0f, MathF.PI, 0f);

        var turned = 0f;
        var last = rb.Transform.EulerAngles.Z;
        // At one turn per second, 100 steps of 0.02 seconds would give 720 degrees. The bound of
        // 400 leaves room for losses but still needs more than a full turn.
        for (var i = 0; i < 100; i++)
        {
            rt.Steps(1);
            var now = rb.Transform.EulerAngles.Z;
            // Brings the difference into -180 to 180, so passing 360 does not count as a jump
            // back: from 350 to 10 gives (10 - 350 + 540) % 360 - 180 = 20. This holds while a
            // step turns less than half a circle.
            turned += (now - last + 540f) % 360f - 180f;
            last = now;
        }

        Assert.True(turned > 400f, $"turned only {turned} degrees");
        Assert.True(Opening(joint) < MaxOpening);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_connected_anchor_is_taken_from_the_poses_or_given(bool automatic)
    {
        using var rt = new TestRuntime();
        rt.Physics().Gravity = Vector3.Zero;
        var joint = PhysicsScene.HangingPiece("piece", Vector3.Zero);
        joint.AutoConfigureConnectedAnchor = automatic;
        joint.ConnectedAnchor = new Vector3(0f, 0.5f, 0f);
        rt.Steps(150);

        var own = joint.Transform.TransformPoint(joint.Anchor);
        if (automatic)
        {
            // The piece's centre at x 0.5 plus its anchor at -0.5 gives the world origin, which
            // replaces the half unit assigned above.
            Assert.Equal(Vector3.Zero, joint.ConnectedAnchor);
            Assert.True(own.Length() < 0.01f, $"anchor drifted to {own}");
        }
        else
        {
            // The given anchor is kept, so the hinge has to draw the piece half a unit up to it.
            Assert.True(Vector3.Distance(own, new Vector3(0f, 0.5f, 0f)) < 0.02f, $"anchor at {own}");
        }
    }

    [Theory]
    [InlineData("joint")]
    [InlineData("piece")]
    [InlineData("neighbour")]
    public void Destroying_the_joint_or_either_body_removes_the_hinge(string destroyed)
    {
        using var rt = new TestRuntime();
        var neighbour = PhysicsScene.Box("neighbour", new Vector3(-0.5f, 0f, 0f), kinematic: true);
        var joint = PhysicsScene.HangingPiece("piece", Vector3.Zero, neighbour);
        rt.Steps(5);
        Assert.Equal(1, rt.Physics().BuiltJointCount);
        // Opened only after the hinge is built, so the check for an empty log covers just the
        // removal and the steps after it.
        using var log = Log.Capture();

        EngineObject.Destroy(destroyed switch
        {
            "joint" => joint,
            "piece" => joint.GameObject,
            _ => neighbour.GameObject,
        });
        rt.Steps(50);

        Assert.Equal(0, rt.Physics().BuiltJointCount);
        Assert.Empty(log.Lines);
        // When the piece itself is destroyed, nothing is left whose fall could be measured.
        if (destroyed != "piece")
        {
            Assert.True(joint.Transform.Position.Y < -1f, "the freed piece did not fall");
        }
    }

    [Fact]
    public void Deactivating_the_connected_object_takes_the_hinge_out_until_it_returns()
    {
        using var rt = new TestRuntime();
        var neighbour = PhysicsScene.Box("neighbour", new Vector3(-0.5f, 0f, 0f), kinematic: true);
        var joint = PhysicsScene.HangingPiece("piece", Vector3.Zero, neighbour);
        joint.AutoConfigureConnectedAnchor = false;
        // Local to the neighbour at x -0.5, this is the world origin. Being fixed by hand, it
        // makes the returning hinge pull the fallen piece back instead of settling where the piece
        // has got to.
        joint.ConnectedAnchor = new Vector3(0.5f, 0f, 0f);
        rt.Steps(5);

        neighbour.GameObject.SetActive(false);
        // In 0.4 seconds a free piece falls about 0.8 units, clearly past the 0.3 checked below.
        rt.Steps(20);
        Assert.False(joint.IsBuilt);
        Assert.True(joint.Transform.Position.Y < -0.3f);

        neighbour.GameObject.SetActive(true);
        rt.Steps(150);
        Assert.True(joint.IsBuilt);
        Assert.True(Opening(joint) < MaxOpening, $"hinge still open by {Opening(joint)}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Joined_bodies_collide_only_when_the_hinge_allows_it(bool enableCollision)
    {
        using var rt = new TestRuntime();
        rt.Physics().Gravity = Vector3.Zero;
        // Two overlapping boxes, hinged in the overlap: touching, they jam; apart, the piece turns freely.
        PhysicsScene.Box("base", new Vector3(-0.5f, 0f, 0f), kinematic: true);
        // The base covers x -1 to 0 and the piece x -0.3 to 0.7, so they share a strip 0.3 wide
        // with the hinge on its edge.
        var joint = PhysicsScene.HangingPiece("piece", new Vector3(-0.3f, 0f, 0f), GameObject.Find("base")!.GetComponent<Rigidbody>());
        joint.EnableCollision = enableCollision;
        var rb = joint.GetComponent<Rigidbody>()!;
        rb.AngularDrag = 0f;
        rt.Steps(1);
        rb.AngularVelocity = new Vector3(0f, 0f, 3f);
        // Matches the spin at the centroid: 3 * 0.5 = 1.5. Unhindered, 0.6 seconds at 3 radians
        // per second make about 103 degrees, which is why 60 separates free turning from jamming.
        rb.Velocity = new Vector3(0f, 1.5f, 0f);
        rt.Steps(30);

        if (enableCollision)
        {
            Assert.True(MathF.Abs(joint.Angle) < 30f, $"turned {joint.Angle} through its neighbour");
        }
        else
        {
            Assert.True(MathF.Abs(joint.Angle) > 60f, $"turned only {joint.Angle}");
        }
    }
}
