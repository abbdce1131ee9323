/*
 * Puts the moving bodies into the bench scene: an outer loop steps across the columns and an inner
 * one down each, passing every new body on as the one the next hinge connects to.
 */
using System.Numerics;
using SwingHome.Engine;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Physics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;

namespace SwingHome.Bench;

/// <summary>Six chains of five slabs: the first hangs from a fixed point, each next one from the one above it.</summary>
internal static class BenchPhysics
{
    public static void AddChains(GameRuntime runtime)
    {
        _ = runtime;
        var outline = new[] { new Vector2(-0.45f, -0.45f), new Vector2(0.45f, -0.45f), new Vector2(0.45f, 0.45f), new Vector2(-0.45f, 0.45f) };
        // One mesh and one pair of materials serve all 30 slabs. The 0.9 square outline and the
        // 0.3 given here match the box collider's size below, so change them together.
        var mesh = MeshShapes.ExtrudePolygon(outline, 0.3f);
        var wood = new Material("wood") { Color = new Color(0.85f, 0.6f, 0.35f) };
        var side = new Material("side") { Color = new Color(0.6f, 0.4f, 0.2f) };
        for (var c = 0; c < BenchScene.Chains; c++)
        {
            Rigidbody? above = null;
            for (var k = 0; k < BenchScene.ChainLength; k++)
            {
                var go = new GameObject($"{c + 1}_{k + 1}") { Layer = 9 };
                go.Transform.Position = new Vector3(-3.75f + c * 1.5f, 4.5f - k * 1.0f, 0f);
                go.AddComponent<MeshFilter>().SharedMesh = mesh;
                go.AddComponent<MeshRenderer>().SharedMaterials = [wood, side];
                go.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 0.9f, 0.3f);
                var body = go.AddComponent<Rigidbody>();
                body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
                var hinge = go.AddComponent<HingeJoint>();
                // Half a unit above the centre, midway between slabs spaced 1 apart: the slab at y
                // 3.5 turns about y 4.0.
                hinge.Anchor = new Vector3(0f, 0.5f, 0f);
                hinge.Axis = Vector3.UnitZ;
                hinge.ConnectedBody = above;
                // Neighbouring columns start turning opposite ways, and faster further down: 1.5
                // at k = 0, 2.7 at k = 4.
                body.AngularVelocity = new Vector3(0, 0, (c % 2 == 0 ? 1f : -1f) * (1.5f + k * 0.3f));
                above = body;
            }
        }
    }
}
