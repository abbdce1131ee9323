/*
 * Checks the layer matrix first as a table, through its setter and getter, and then by its effect
 * on a box dropped on a floor. Each test builds its own runtime, so changes to the matrix do not
 * carry over.
 */
using System.Numerics;
using SwingHome.Engine.Logging;

namespace SwingHome.Engine.Tests.Physics;

public sealed class CollisionTests
{
    private const int FloorLayer = 8;
    private const int PieceLayer = 9;

    [Fact]
    public void The_layer_matrix_is_symmetric_and_starts_all_colliding()
    {
        using var rt = new TestRuntime();
        var physics = rt.Physics();
        Assert.False(physics.GetIgnoreLayerCollision(PieceLayer, PieceLayer));

        physics.IgnoreLayerCollision(FloorLayer, PieceLayer);
        Assert.True(physics.GetIgnoreLayerCollision(PieceLayer, FloorLayer));
        Assert.False(physics.GetIgnoreLayerCollision(PieceLayer, PieceLayer));

        physics.IgnoreLayerCollision(PieceLayer, FloorLayer, false);
        Assert.False(physics.GetIgnoreLayerCollision(FloorLayer, PieceLayer));
    }

    [Fact]
    public void A_layer_outside_0_to_31_is_refused_with_a_log_line()
    {
        using var rt = new TestRuntime();
        using var log = Log.Capture();

        // Layer 32 is one past the last valid index: the call logs a single error, and asking
        // about the same layer answers false.
        rt.Physics().IgnoreLayerCollision(32, 0);

        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.False(rt.Physics().GetIgnoreLayerCollision(32, 0));
    }

    [Theory]
    [InlineData("collide", false)]
    [InlineData("ignore before", true)]
    [InlineData("ignore while resting", true)]
    public void A_box_rests_on_the_floor_unless_their_layers_ignore_each_other(string setup, bool fallsThrough)
    {
        using var rt = new TestRuntime();
        PhysicsScene.StaticBox("floor", Vector3.Zero, new Vector3(10f, 1f, 10f), FloorLayer);
        var box = PhysicsScene.Box("box", new Vector3(0f, 1.5f, 0f), layer: PieceLayer);
        if (setup == "ignore before")
        {
            rt.Physics().IgnoreLayerCollision(FloorLayer, PieceLayer);
        }
        rt.Steps(50);
        if (setup == "ignore while resting")
        {
            // The floor's top is at y 0.5 and the box is 1 high, so its centre rests at 1. The
            // start at 1.5 leaves half a unit to fall, well within the 50 steps of 0.02 seconds.
            Assert.Equal(1f, box.Transform.Position.Y, 1);
            // The pair is already in contact here, so the change must also release a resting box.
            rt.Physics().IgnoreLayerCollision(PieceLayer, FloorLayer);
        }

        rt.Steps(50);

        if (fallsThrough)
        {
            Assert.True(box.Transform.Position.Y < -1f, $"box stopped at {box.Transform.Position.Y}");
        }
        else
        {
            Assert.Equal(1f, box.Transform.Position.Y, 1);
        }
    }
}
