/*
 * Builds the synthetic scene to be measured from two loads, swinging bodies and a canvas, either
 * of which the caller can leave out. Build makes the runtime first, then the camera and light, and
 * then hands over to BenchPhysics and AddUi. Once the scene stands, the only per-frame code here
 * is Counter's Update, which rewrites a single label.
 */
using System.Numerics;
using SwingHome.Engine;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;

namespace SwingHome.Bench;

/// <summary>
/// The measured scene: a camera and light, 30 hinged wooden pieces swinging in six chains of five, and a canvas with
/// 300 elements (panels of images and labels, one label changing every frame, as a balance counter does).
/// </summary>
internal static class BenchScene
{
    public const int Chains = 6;
    public const int ChainLength = 5;
    public const int UiPanels = 30;
    /// <summary>
    /// Counts the panel itself: each has nine children, so 30 panels make 300 elements.
    /// </summary>
    public const int ElementsPerPanel = 10;

    public static GameRuntime Build(Vector2 screenSize, bool bodies = true, bool ui = true)
    {
        var runtime = new GameRuntime(new EngineOptions { Seed = 7, ScreenSize = screenSize });
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -14);
        cam.AddComponent<Camera>().BackgroundColor = new Color(0.2f, 0.35f, 0.5f);
        new GameObject("Light").AddComponent<Light>().PointAlong(new Vector3(0.3f, -0.5f, 1f));
        if (bodies)
        {
            BenchPhysics.AddChains(runtime);
        }
        if (ui)
        {
            AddUi();
        }
        return runtime;
    }

    private static void AddUi()
    {
        var canvas = new GameObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        for (var p = 0; p < UiPanels; p++)
        {
            // Five columns, filled row by row: panel 17 is column 2, row 3, at (460, 1040).
            var panel = Element(canvas.Transform, $"Panel{p}", new Vector2(60 + (p % 5) * 200, 200 + (p / 5) * 280), new Vector2(180, 260));
            var panelImage = panel.AddComponent<Image>();
            panelImage.Color = new Color(1, 1, 1, 0.25f);
            for (var e = 1; e < ElementsPerPanel; e++)
            {
                var child = Element(panel.Transform, $"E{e}", new Vector2(10, 10 + e * 26), new Vector2(160, 24));
                // Even children (2, 4, 6, 8) become images and the five odd ones labels; child 4
                // is the panel's one partly filled image.
                if (e % 2 == 0)
                {
                    var img = child.AddComponent<Image>();
                    img.Color = new Color(0.9f, 0.3f + e * 0.05f, 0.2f);
                    if (e == 4)
                    {
                        img.Type = ImageType.Filled;
                        img.FillAmount = 0.6f;
                    }
                }
                else
                {
                    var text = child.AddComponent<Text>();
                    text.Value = e == 1 && p == 0 ? "0.00元" : $"红包 {p}-{e} ¥8.88";
                    text.FontSize = 20;
                    if (e == 1 && p == 0)
                    {
                        // Goes on after the Text of the same object, because Update looks that
                        // Text up and takes it to be there.
                        child.AddComponent<Counter>();
                    }
                }
            }
        }
    }

    private static GameObject Element(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, ui: true);
        go.Transform.SetParent(parent, false);
        var rt = go.RectTransform!;
        // Both anchors and the pivot share one point, so the position and size passed in hold
        // whatever the parent's size.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return go;
    }

    /// <summary>A label whose text changes every frame, so layout and text work are part of the cost.</summary>
    private sealed class Counter : Component
    {
        private double _money;

        protected override void Update()
        {
            // The step equals the last decimal shown, so the text differs at each update: 0.01,
            // 0.02, 0.03.
            _money += 0.01;
            GetComponent<Text>()!.Value = $"{_money:f2}元";
        }
    }
}
