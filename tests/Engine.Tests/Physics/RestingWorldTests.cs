/*
 * Runs the same scene twice, once leaving out steps at rest and once taking them all, and compares
 * the results. Run lets two hanging pieces and a crate fall asleep, counts the steps left out over
 * a quiet second, applies one disturbance and records the poses after 60 more steps. The
 * disturbances come from a table, and each acts on the lower piece, on the holder or by adding a
 * body.
 */
using System.Numerics;
using SwingHome.Engine.Physics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Tests.Physics;

/// <summary>
/// A world whose bodies all sleep is not stepped; whatever disturbs it must bring the steps back, and the bodies
/// must then move exactly as they would have with every step taken.
/// </summary>
public sealed class RestingWorldTests
{
    /// <summary>
    /// Each row gives a name, whether the lower piece should end in a different pose, and the
    /// action, which receives that piece and the kinematic holder. Waking alone must not move
    /// anything.
    /// </summary>
    public static TheoryData<string, bool, Action<Rigidbody, Rigidbody>> Disturbances => new()
    {
        { "velocity", true, (piece, _) => piece.Velocity = new Vector3(0f, 2f, 0f) },
        { "spin", true, (piece, _) => piece.AngularVelocity = new Vector3(0f, 0f, 3f) },
        { "impulse", true, (piece, _) => piece.AddForce(new Vector3(0f, 1.5f, 0f), ForceMode.Impulse) },
        { "torque", true, (piece, _) => piece.AddTorque(new Vector3(0f, 0f, 40f), ForceMode.Force) },
        { "teleport", true, (piece, _) => piece.Transform.Position += new Vector3(0f, 0.4f, 0f) },
        { "the body it hangs from moved", true, (_, holder) => holder.Transform.Position += new Vector3(0f, 1f, 0f) },
        { "woken", false, (piece, _) => piece.WakeUp() },
        { "a body dropped onto it", true, (piece, _) => PhysicsScene.Box("dropped", piece.Transform.Position + new Vector3(0.3f, 2f, 0f)) },
    };

    [Theory]
    [MemberData(nameof(Disturbances))]
    public void A_disturbed_resting_world_moves_as_if_every_step_had_been_taken(string what, bool moves, Action<Rigidbody, Rigidbody> disturb)
    {
        var skipping = Run(skip: true, disturb);
        var stepping = Run(skip: false, disturb);

        // At most 50 steps can be left out in the measured stretch; more than 40 shows that the
        // resting world really was skipped.
        Assert.True(skipping.SkippedAtRest > 40, $"{skipping.SkippedAtRest} steps left out at rest");
        Assert.Equal(0, stepping.SkippedAtRest);
        Assert.True(skipping.Moved == moves, $"moved after {what}: {skipping.Moved}");
        // Compared exactly, without tolerance, so even a small difference in the simulation fails.
        Assert.Equal(stepping.Poses, skipping.Poses);
    }

    private static (int SkippedAtRest, bool Moved, List<(Vector3, Quaternion)> Poses) Run(bool skip, Action<Rigidbody, Rigidbody> disturb)
    {
        using var rt = new TestRuntime();
        rt.Physics().SkipStepsAtRest = skip;
        PhysicsScene.StaticBox("floor", new Vector3(0f, -3f, 0f), new Vector3(10f, 1f, 10f));
        var holder = PhysicsScene.Box("holder", new Vector3(0f, 0.5f, 0f), kinematic: true);
        // Hung straight down, so that they come to rest instead of falling asleep mid-swing.
        var first = HangingDown("first", Vector3.Zero, holder);
        var second = HangingDown("second", new Vector3(0f, -1f, 0f), first);
        PhysicsScene.Box("crate", new Vector3(2f, -2.5f, 0f));
        foreach (var rb in new[] { first, second })
        {
            // As the puzzle's pieces are set up.
            rb.Drag = 10f;
            rb.AngularDrag = 20f;
            rb.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        }
        rt.Steps(300);
        // The premise of the test: a piece still awake would keep the world stepping, and nothing
        // would be left out.
        Assert.True(first.IsSleeping && second.IsSleeping);
        // Steps may already have been left out while settling, so only the increase from here is
        // counted.
        var before = rt.Physics().StepsSkipped;
        rt.Steps(50);
        var skipped = rt.Physics().StepsSkipped - before;
        var rest = Pose(second);

        disturb(second, holder);
        rt.Steps(60);
        var moved = Pose(second) != rest;
        var poses = new List<(Vector3, Quaternion)>();
        // The floor has no rigidbody and adds a default pose. Both runs walk the scene alike, so
        // the lists still match entry by entry.
        foreach (var go in rt.Runtime.Scene.Walk(includeInactive: true))
        {
            poses.Add(Pose(go.GetComponent<Rigidbody>()));
        }
        return (skipped, moved, poses);
    }

    private static Rigidbody HangingDown(string name, Vector3 hinge, Rigidbody connectedTo)
    {
        var joint = PhysicsScene.HangingPiece(name, hinge, connectedTo);
        // HangingPiece puts the piece to the right of its hinge; this moves it below and puts the
        // anchor on its top edge. A hinge at y -1 gives a centre at -1.5, with the top at -1. Both
        // must be set before the first step builds the joint.
        joint.Transform.Position = hinge - new Vector3(0f, 0.5f, 0f);
        joint.Anchor = new Vector3(0f, 0.5f, 0f);
        return joint.GetComponent<Rigidbody>()!;
    }

    private static (Vector3, Quaternion) Pose(Rigidbody? rb) =>
        rb == null ? default : (rb.Transform.Position, rb.Transform.Rotation);
}
