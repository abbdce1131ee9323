/*
 * Checks how a single body answers to drag, gravity, forces, constraints, direct changes of its
 * transform and switches between kinematic, dynamic and inactive. Each test builds its own runtime
 * and advances it mostly in fixed steps of 0.02 seconds, so expected values can be worked out by
 * hand. One test instead runs a larger scene twice to show that the simulation is repeatable.
 */
using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Physics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// Turns gravity off for the whole world, not just for this body, so that only what the test
    /// applies changes its motion.
    /// </summary>
    private static Rigidbody Floating(TestRuntime rt, Vector3 position)
    {
        rt.Physics().Gravity = Vector3.Zero;
        return PhysicsScene.Box("body", position);
    }

    [Theory]
    [InlineData(0f, 10)]
    [InlineData(10f, 1)]
    [InlineData(10f, 25)]
    [InlineData(2.5f, 40)]
    public void Drag_divides_the_velocity_by_one_plus_step_times_drag_each_step(float drag, int steps)
    {
        using var rt = new TestRuntime();
        var rb = Floating(rt, Vector3.Zero);
        rb.Drag = drag;
        rb.AngularDrag = drag;
        rb.Velocity = new Vector3(4f, 0f, 0f);
        rb.AngularVelocity = new Vector3(0f, 0f, 2f);

        rt.Steps(steps);

        // With a drag of 10 each step divides by 1 + 0.02 * 10 = 1.2, so one step takes the speed
        // from 4 to about 3.33. The same rule applies to the spin.
        var factor = MathF.Pow(1f / (1f + PhysicsScene.Step * drag), steps);
        Assert.Equal(4f * factor, rb.Velocity.X, 4);
        Assert.Equal(2f * factor, rb.AngularVelocity.Z, 4);
    }

    [Fact]
    public void Two_identical_runs_end_in_identical_poses()
    {
        static (Vector3, Quaternion)[] Run()
        {
            using var rt = new TestRuntime();
            var floor = PhysicsScene.StaticBox("floor", new Vector3(0f, -3f, 0f), new Vector3(20f, 1f, 4f));
            Assert.NotNull(floor);
            var joints = new List<HingeJoint>();
            for (var i = 0; i < 6; i++)
            {
                // Every third piece hangs from the world and the others from the piece before,
                // which makes two chains: 0 to 2 and 3 to 5.
                var previous = i % 3 == 0 ? null : joints[^1].GetComponent<Rigidbody>();
                joints.Add(PhysicsScene.HangingPiece($"p{i}", new Vector3(i * 1.05f, 0f, 0f), previous));
            }
            var pulled = joints[4].GetComponent<Rigidbody>()!;
            for (var i = 0; i < 180; i++)
            {
                // Pulls for the first 60 ticks and lets go for the remaining 120, so both driven
                // and free motion are compared.
                if (i < 60)
                {
                    pulled.Velocity = new Vector3(2f, 5f, 0f);
                }
                rt.Tick();
            }
            return joints.Select(j => (j.Transform.Position, j.Transform.Rotation)).ToArray();
        }

        var first = Run();
        var second = Run();

        Assert.Equal(first, second);
        // Piece 4 starts with its centre at 4 * 1.05 + 0.5 = 4.7. Without this check, two runs in
        // which nothing moved would pass as identical.
        Assert.True(Vector3.Distance(new Vector3(4.7f, 0f, 0f), first[4].Item1) > 0.5f, "the pulled piece should have moved");
    }

    [Fact]
    public void Setting_the_transform_moves_the_body_at_once_and_it_goes_on_from_there()
    {
        using var rt = new TestRuntime();
        var rb = PhysicsScene.Box("body", Vector3.Zero);
        rt.Steps(10);
        var fallSpeed = rb.Velocity.Y;

        rb.Transform.Position = new Vector3(5f, 5f, 0f);

        Assert.Equal(new Vector3(5f, 5f, 0f), rb.Position);
        Assert.Equal(new Vector3(5f, 5f, 0f), rb.WorldCenterOfMass);
        rt.Steps(1);
        Assert.Equal(5f, rb.Transform.Position.X, 5);
        // The upper bound asks for at least half a step's travel at the old fall speed, so a body
        // that lost its velocity in the move would fail. After 10 steps the speed is about -1.96,
        // which puts the bound near 4.98.
        Assert.InRange(rb.Transform.Position.Y, 4.9f, 5f + fallSpeed * PhysicsScene.Step * 0.5f);
    }

    [Fact]
    public void A_kinematic_body_ignores_velocity_and_falls_again_once_dynamic()
    {
        using var rt = new TestRuntime();
        var rb = PhysicsScene.Box("body", Vector3.Zero, kinematic: true);
        rb.Velocity = new Vector3(3f, 0f, 0f);
        rt.Steps(20);
        Assert.Equal(Vector3.Zero, rb.Transform.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        rb.IsKinematic = false;
        rt.Steps(20);

        Assert.True(rb.Transform.Position.Y < -0.5f);
        // The velocity set while kinematic was dropped, not kept for later, so the body falls
        // straight down.
        Assert.Equal(0f, rb.Transform.Position.X, 5);
    }

    [Fact]
    public void A_body_constrained_to_the_picture_plane_stays_in_it()
    {
        using var rt = new TestRuntime();
        var rb = Floating(rt, Vector3.Zero);
        rb.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        rb.Velocity = new Vector3(1f, 0f, 3f);
        rb.AngularVelocity = new Vector3(1f, 1f, 1f);

        rt.Steps(30);

        var euler = rb.Transform.EulerAngles;
        Assert.Equal(0f, rb.Transform.Position.Z);
        Assert.True(rb.Transform.Position.X > 0.5f);
        // An angle slightly below zero reads as almost 360, so both ends of the range count as
        // untilted.
        Assert.True(euler.X is < 1e-3f or > 359.999f && euler.Y is < 1e-3f or > 359.999f, $"tilted to {euler}");
        Assert.True(euler.Z > 10f);
    }

    [Theory]
    [InlineData(true, 0f, -9.81f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 3f, 0f)]
    public void Gravity_pulls_bodies_that_use_it(bool useGravity, float gravityX, float expectedY)
    {
        using var rt = new TestRuntime();
        // A zero leaves the world's default gravity in place, which the first two cases rely on.
        if (gravityX != 0f)
        {
            rt.Physics().Gravity = new Vector3(gravityX, 0f, 0f);
        }
        var rb = PhysicsScene.Box("body", Vector3.Zero);
        rb.UseGravity = useGravity;
        rt.Steps(1);
        var before = rb.Velocity;

        // Fifty steps make one second, so the change in velocity equals the acceleration.
        rt.Steps(50);

        Assert.Equal(expectedY, rb.Velocity.Y - before.Y, 3);
        Assert.Equal(useGravity ? gravityX : 0f, rb.Velocity.X - before.X, 3);
    }

    [Fact]
    public void A_body_turns_about_its_collider_centroid_not_its_pivot()
    {
        using var rt = new TestRuntime();
        rt.Physics().Gravity = Vector3.Zero;
        var go = new GameObject("offset");
        var corners = new List<Vector3>();
        // The corners form a unit cube from x 2 to 3. Its centroid is at x 2.5 while the object's
        // pivot stays at the origin.
        foreach (var x in new[] { 2f, 3f })
        {
            foreach (var y in new[] { -0.5f, 0.5f })
            {
                foreach (var z in new[] { -0.5f, 0.5f })
                {
                    corners.Add(new Vector3(x, y, z));
                }
            }
        }
        go.AddComponent<MeshCollider>().SharedMesh = new Mesh { Vertices = corners.ToArray() };
        var rb = go.AddComponent<Rigidbody>();
        rb.AngularDrag = 0f;
        rb.AngularVelocity = new Vector3(0f, 0f, 2f);

        rt.Steps(25);

        Assert.True(Vector3.Distance(new Vector3(2.5f, 0f, 0f), rb.WorldCenterOfMass) < 1e-3f);
        Assert.Equal(2.5f, Vector3.Distance(rb.Transform.Position, rb.WorldCenterOfMass), 3);
        // Half a second at 2 radians per second is one radian. On a circle of radius 2.5 that
        // carries the pivot about 2.4 units from its start.
        Assert.True(rb.Transform.Position.Length() > 1f, "the pivot should have swung round the centroid");
    }

    /// <summary>
    /// With mass 2, amount 10 and a step of 0.02: a force gives 10 / 2 * 0.02 = 0.1, an
    /// acceleration 10 * 0.02 = 0.2, an impulse 10 / 2 = 5 and a velocity change the full 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 10f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 2f, 10f, 0.2f)]
    [InlineData(ForceMode.Impulse, 2f, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f, 10f)]
    public void Forces_change_the_velocity_in_the_next_step_by_their_mode(ForceMode mode, float mass, float amount, float expected)
    {
        using var rt = new TestRuntime();
        var rb = Floating(rt, Vector3.Zero);
        rb.Mass = mass;
        rb.AddForce(new Vector3(amount, 0f, 0f), mode);
        // The force is only stored until the next step, so the velocity must still read zero.
        Assert.Equal(0f, rb.Velocity.X);

        rt.Steps(1);
        Assert.Equal(expected, rb.Velocity.X, 4);
        // A second step without a new call must add nothing: a force acts for one step and is then
        // used up.
        rt.Steps(1);
        Assert.Equal(expected, rb.Velocity.X, 4);
    }

    [Fact]
    public void A_torque_impulse_turns_a_body_by_its_inertia()
    {
        using var rt = new TestRuntime();
        var rb = Floating(rt, Vector3.Zero);
        rb.AngularDrag = 0f;
        rb.Mass = 6f;

        // A unit cube of mass 6 has inertia 6 * (1 + 1) / 12 = 1 about each axis.
        rb.AddTorque(new Vector3(0f, 0f, 3f), ForceMode.Impulse);
        rt.Steps(1);

        Assert.Equal(3f, rb.AngularVelocity.Z, 3);
    }

    [Fact]
    public void MovePosition_carries_a_kinematic_body_to_its_target_in_one_step_and_pushes()
    {
        using var rt = new TestRuntime();
        rt.Physics().Gravity = Vector3.Zero;
        var pusher = PhysicsScene.Box("pusher", Vector3.Zero, kinematic: true);
        // The gap between the boxes is 0.05, so the 0.3 move below would end inside this box
        // unless it is pushed away.
        var pushed = PhysicsScene.Box("pushed", new Vector3(1.05f, 0f, 0f));
        rt.Steps(1);

        pusher.MovePosition(new Vector3(0.3f, 0f, 0f));
        pusher.MoveRotation(Mathf.Euler(0f, 0f, 10f));
        rt.Steps(1);

        Assert.True(Vector3.Distance(new Vector3(0.3f, 0f, 0f), pusher.Transform.Position) < 1e-5f);
        Assert.Equal(10f, pusher.Transform.EulerAngles.Z, 3);
        // The speed needed to reach the target must not remain afterwards, or the pusher would
        // drift on in the next ten steps.
        Assert.Equal(Vector3.Zero, pusher.Velocity);
        rt.Steps(10);
        Assert.True(pushed.Transform.Position.X > 1.1f, "the moving body should push its neighbour");
        Assert.Equal(0.3f, pusher.Transform.Position.X, 5);
    }

    [Fact]
    public void Deactivating_removes_the_body_and_reactivating_puts_it_back_where_the_transform_is()
    {
        using var rt = new TestRuntime();
        var rb = PhysicsScene.Box("body", Vector3.Zero);
        rt.Steps(10);

        rb.GameObject.SetActive(false);
        Assert.Equal(0, rt.Physics().BodyCount);
        // Moved while out of the world: the steps must leave the transform alone, and the body
        // must come back at this place.
        rb.Transform.Position = new Vector3(0f, 10f, 0f);
        rt.Steps(10);
        Assert.Equal(new Vector3(0f, 10f, 0f), rb.Transform.Position);

        rb.GameObject.SetActive(true);
        Assert.Equal(1, rt.Physics().BodyCount);
        // The fall speed gained in the first ten steps is gone, so the next step starts from rest
        // and drops only about 0.004.
        Assert.Equal(0f, rb.Velocity.Y);
        rt.Steps(1);
        Assert.InRange(rb.Transform.Position.Y, 9.99f, 10f);
    }
}
