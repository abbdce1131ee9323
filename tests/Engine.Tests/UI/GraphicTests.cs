/*
 * Checks what UI graphics hand to the renderer and the pointer system: draw colour, clip rect,
 * mesh and hit result, plus overlay labels and the mapping from screen points to an element's
 * plane. A test opens a TestRuntime, usually builds a canvas and elements through UIFixture, then
 * queries the graphic or the runtime's UIEvents directly; the overlay label test has to tick
 * frames instead, because its label is issued from Update. Tests that expect a log line open the
 * capture before the failing call, since they search the captured lines afterwards.
 */
using System.Globalization;
using System.Numerics;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Timing;
using SwingHome.Engine.UI;

namespace SwingHome.Engine.Tests.UI;

public class GraphicTests
{
    [Fact]
    public void DrawColourCombinesTintShownAlphaAndNestedGroupAlphas()
    {
        using var rt = new TestRuntime();
        var canvas = new UIFixture(rt).MakeCanvas();
        var panel = UIFixture.Element(canvas.Transform, "Panel", 0, 0, 500, 500);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = UIFixture.Element<Image>(panel, "Image", 0, 0, 100, 100);
        image.GameObject.AddComponent<CanvasGroup>().Alpha = 0.4f;
        image.TintColor = new Color(0.5f, 0.5f, 0.5f, 0.8f);
        image.RendererAlpha = 0.5f;

        var c = image.GetDrawColor();

        // The element's own group counts as well as its parent's: 0.5 * 0.4 = 0.2.
        Assert.Equal(0.2f, image.GetCanvasGroupAlpha(), 5);
        // The colour channels stay at the tint's 0.5, so transparency goes into alpha alone and is
        // not multiplied into the colour.
        Assert.Equal(0.5f, c.R);
        // Tint alpha, renderer alpha and group alpha multiply: 0.8 * 0.5 * 0.2 = 0.08.
        Assert.Equal(0.8f * 0.5f * 0.2f, c.A, 5);
    }

    [Fact]
    public void NestedMasksClipToTheirOverlap()
    {
        using var rt = new TestRuntime();
        var canvas = new UIFixture(rt).MakeCanvas();
        var outer = UIFixture.Element(canvas.Transform, "Outer", 100, 100, 400, 400);
        outer.GameObject.AddComponent<RectMask2D>();
        var inner = UIFixture.Element(outer, "Inner", 300, 300, 400, 400);
        inner.GameObject.AddComponent<Image>();
        var mask = inner.GameObject.AddComponent<Mask>();
        mask.ShowMaskGraphic = false;
        var item = UIFixture.Element<Image>(inner, "Item", 0, 0, 50, 50);
        var unclipped = UIFixture.Element<Image>(canvas.Transform, "Free", 0, 0, 50, 50);

        // Positions are relative to the parent, so inner starts at 100 + 300 = 400 and runs to
        // 800, while outer ends at 500. The overlap is 400 to 500 on both axes.
        Assert.Equal(new Rect(400, 400, 100, 100), item.GetClipRect());
        // With no mask above it the answer is null, which differs from an empty rect that would
        // clip everything away.
        Assert.Null(unclipped.GetClipRect());
        // The hidden mask graphic is not drawn but still catches the pointer.
        Assert.DoesNotContain(inner.GetComponent<Image>(), canvas.GetDrawList());
        // The point (480, 480) is inside the overlap but outside Item, which ends at 450, so
        // nothing covers the hidden graphic there.
        Assert.Same(inner.GetComponent<Image>(), rt.Runtime.UIEvents.Raycast(new Vector2(480, 480)));
        // A disabled mask drops out of the intersection at once, without a tick, which leaves
        // outer's rect alone.
        mask.Enabled = false;
        Assert.Equal(new Rect(100, 100, 400, 400), item.GetClipRect());
    }

    [Fact]
    public void MeshGraphicDrawsItsMeshAndCanLimitHitsToIt()
    {
        using var rt = new TestRuntime();
        var canvas = new UIFixture(rt).MakeCanvas();
        var under = UIFixture.Element<Image>(canvas.Transform, "Under", 0, 0, 600, 600);
        var mesh = UIFixture.Element<UIMeshGraphic>(canvas.Transform, "Mesh", 100, 100, 200, 200);
        mesh.Color = new Color(1, 1, 1, 0.5f);
        // A triangle over the lower-left half of the rect.
        mesh.SetMesh(
            [
                new UIVertex(new Vector3(-100, -100, 0), Color.Red, Vector2.Zero),
                new UIVertex(new Vector3(100, -100, 0), Color.Red, Vector2.UnitX),
                new UIVertex(new Vector3(-100, 100, 0), Color.Red, Vector2.UnitY),
            ],
            [0, 1, 2]);

        var vb = mesh.GetVertexBuffer();
        // Half of the 200 x 200 rect: 200 * 200 / 2 = 20000.
        Assert.Equal(20000f, vb.Area(), 1);
        // The vertex colour is multiplied by the graphic's colour: red times half-transparent
        // white keeps the red and takes alpha 0.5.
        Assert.Equal(new Color(1, 0, 0, 0.5f), vb.Vertices[0].Color);

        var events = rt.Runtime.UIEvents;
        // The mesh is added after Under and therefore lies on top of it. Without HitTestMesh its
        // rect takes the hit.
        Assert.Same(mesh, events.Raycast(new Vector2(280, 110)));
        mesh.HitTestMesh = true;
        // On the canvas the triangle has its corners at (100, 100), (300, 100) and (100, 300), so
        // inside it x + y is below 400. Here the sum is 300, a hit; at (280, 280) it is 560, and
        // the pointer falls through to Under although the point is within the mesh's rect.
        Assert.Same(mesh, events.Raycast(new Vector2(150, 150)));
        Assert.Same(under, events.Raycast(new Vector2(280, 280)));

        var copy = EngineObject.Instantiate(mesh, canvas.Transform);
        // The source is cleared after copying, so the copy passes only if it holds its own vertex
        // list.
        mesh.ClearMesh();
        Assert.Equal(3, copy.Vertices.Count);
        Assert.Equal(20000f, copy.GetVertexBuffer().Area(), 1);
    }

    [Fact]
    public void MeshWithBadIndicesKeepsOnlyValidTriangles()
    {
        using var rt = new TestRuntime();
        using var cap = Log.Capture();
        var canvas = new UIFixture(rt).MakeCanvas();
        var mesh = UIFixture.Element<UIMeshGraphic>(canvas.Transform, "Mesh", 0, 0, 100, 100);
        var v = new UIVertex(Vector3.Zero, Color.White, Vector2.Zero);

        // Three index groups: 0, 1, 2 is valid; 0, 1, 7 names a vertex beyond the three given; 2,
        // 1 is an incomplete triangle. The good one must survive the other two.
        mesh.SetMesh([v, v with { Position = Vector3.UnitX }, v with { Position = Vector3.UnitY }], [0, 1, 2, 0, 1, 7, 2, 1]);

        Assert.Equal(new[] { 0, 1, 2 }, mesh.Triangles);
        Assert.Equal(1, mesh.GetVertexBuffer().TriangleCount);
        Assert.Contains(cap.Lines, l => l.StartsWith("UIMeshGraphic on Mesh: dropped triangles"));
    }

    [Fact]
    public void HitAreaDrawsNothingButCatchesThePointer()
    {
        using var rt = new TestRuntime();
        var canvas = new UIFixture(rt).MakeCanvas();
        var area = UIFixture.Element<HitArea>(canvas.Transform, "Area", 100, 100, 100, 100);

        // The hit comes from the rect, since there are no vertices that could be tested.
        Assert.Equal(0, area.GetVertexBuffer().VertexCount);
        Assert.Same(area, rt.Runtime.UIEvents.Raycast(new Vector2(150, 150)));
    }

    [Fact]
    public void FaultyMeshCodeDrawsNothingAndIsLogged()
    {
        using var rt = new TestRuntime();
        using var cap = Log.Capture();
        var canvas = new UIFixture(rt).MakeCanvas();
        var broken = UIFixture.Element<BadFan>(canvas.Transform, "Fan", 0, 0, 100, 100);

        var vb = broken.GetVertexBuffer();

        // BadFan adds a vertex before it fails, so a count of zero shows that a half-built mesh is
        // thrown away and not drawn as far as it got.
        Assert.Equal(0, vb.VertexCount);
        Assert.Contains(cap.Lines, l => l.StartsWith("BadFan.PopulateMesh on Fan threw"));
    }

    [Fact]
    public void OverlayLabelsLastOneFrame()
    {
        using var rt = new TestRuntime();
        var fps = new GameObject("Fps").AddComponent<FpsLabel>();

        rt.Tick();
        var label = Assert.Single(OverlayLabels.Items);
        // The runtime's tick lasts a sixtieth of a second, so 1 / delta prints as 60.00.
        Assert.Equal("FPS:60.00", label.Text);
        Assert.Equal(40, label.FontSize);

        // A disabled component gets no Update and issues no new label, so the next frame must come
        // up empty.
        fps.Enabled = false;
        rt.Tick();
        Assert.Empty(OverlayLabels.Items);
    }

    [Fact]
    public void ScreenPointsMapOntoTheElementPlane()
    {
        using var rt = new TestRuntime();
        rt.Runtime.ScreenSize = new Vector2(540, 960);
        var canvas = new UIFixture(rt).MakeCanvas();
        var rect = UIFixture.Element(canvas.Transform, "R", 100, 100, 200, 200);

        Assert.True(RectTransformUtility.ScreenPointToWorldPointInRectangle(rect, new Vector2(100, 100), out var world));
        // The screen is 540 x 960, and a screen pixel spans two canvas units here: (100, 100)
        // becomes (200, 200). That is the centre of the element, which covers 100 to 300, hence
        // local zero below.
        Assert.Equal(new Vector3(200, 200, 0), world);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(100, 100), out var local));
        Assert.Equal(Vector2.Zero, local);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rect, new Vector2(60, 60)));
        // Pixel 40 is canvas x 80, left of the element's edge at 100, while pixel 60 is 120 and
        // inside.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rect, new Vector2(40, 60)));

        rect.LocalEulerAngles = new Vector3(90, 0, 0); // edge-on to the view
        Assert.False(RectTransformUtility.ScreenPointToWorldPointInRectangle(rect, new Vector2(100, 100), out _));
    }

    private sealed class BadFan : Graphic
    {
        public override void PopulateMesh(UIVertexBuffer vb)
        {
            vb.AddVert(Vector3.Zero, Color, Vector2.Zero);
            // Vertices 1 and 2 were not added, which makes this call fail after the buffer already
            // holds one vertex.
            vb.AddTriangle(0, 1, 2);
        }
    }

    private sealed class FpsLabel : Component
    {
        protected override void Update()
        {
            var fps = 1f / Time.UnscaledDeltaTime;
            // The invariant culture keeps the decimal point, so the expected text holds on
            // machines whose locale writes 60,00.
            OverlayLabels.Draw(new Rect(0, 0, 300, 60), "FPS:" + fps.ToString("f2", CultureInfo.InvariantCulture), 40, Color.Red);
        }
    }
}
