using System.Numerics;
using SwingHome.Engine;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Timing;

namespace SwingHome.Bench;

/// <summary>
/// Six chains of five slabs swinging from their hinge points. Until the physics components are in the engine the
/// swing is computed in Update, so the drawing cost is already representative.
/// </summary>
internal static class BenchPhysics
{
    public static void AddChains(GameRuntime runtime)
    {
        _ = runtime;
        var outline = new[] { new Vector2(-0.45f, -0.45f), new Vector2(0.45f, -0.45f), new Vector2(0.45f, 0.45f), new Vector2(-0.45f, 0.45f) };
        var mesh = MeshShapes.ExtrudePolygon(outline, 0.3f);
        var wood = new Material("wood") { Color = new Color(0.85f, 0.6f, 0.35f) };
        var side = new Material("side") { Color = new Color(0.6f, 0.4f, 0.2f) };
        for (var c = 0; c < BenchScene.Chains; c++)
        {
            Transform? above = null;
            for (var k = 0; k < BenchScene.ChainLength; k++)
            {
                var go = new GameObject($"{c + 1}_{k + 1}") { Layer = 9 };
                if (above != null)
                {
                    go.Transform.SetParent(above, false);
                    go.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
                }
                else
                {
                    go.Transform.Position = new Vector3(-3.75f + c * 1.5f, 4.5f, 0f);
                }
                go.AddComponent<MeshFilter>().SharedMesh = mesh;
                go.AddComponent<MeshRenderer>().SharedMaterials = [wood, side];
                go.AddComponent<Swing>().Phase = c + k * 0.7f;
                above = go.Transform;
            }
        }
    }

    private sealed class Swing : Component
    {
        public float Phase { get; set; }

        protected override void Update() =>
            Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f * MathF.Sin(Time.GameTime * 2f + Phase));
    }
}
