/*
 * Tests how a canvas of 1080 by 1920 units fits a window, and in what order canvases and their
 * graphics are drawn. The window size is set on the runtime before the canvas is made, and the
 * tests then read the scale, the letterboxed area and the conversions between screen and canvas.
 * The later tests build small hierarchies and compare whole lists, so both order and omissions are
 * checked.
 */
using System.Numerics;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;

namespace SwingHome.Engine.Tests.UI;

public class CanvasTests
{
    [Theory]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1080, 2340, 1f, 0f, 210f)] // taller window: bars top and bottom
    [InlineData(2160, 1920, 1f, 540f, 0f)] // wider window: bars left and right
    [InlineData(800, 600, 0.3125f, 231.25f, 0f)]
    public void ScaleAndLetterboxFollowTheWindow(float w, float h, float scale, float barX, float barY)
    {
        using var rt = new TestRuntime();
        rt.Runtime.ScreenSize = new Vector2(w, h);
        var canvas = new UIFixture(rt).MakeCanvas();

        // The scale is the smaller of width/1080 and height/1920, and the space left over is split
        // into two equal bars. For 800 by 600 that is 600/1920 = 0.3125; the area is 337.5 wide,
        // leaving (800 - 337.5) / 2 = 231.25 on each side.
        Assert.Equal(scale, canvas.ScaleFactor, 5);
        var area = canvas.ScreenRect;
        Assert.Equal(barX, area.X, 3);
        Assert.Equal(barY, area.Y, 3);
        Assert.Equal(1080 * scale, area.Width, 3);
        Assert.Equal(1920 * scale, area.Height, 3);
        // The canvas corners land on the corners of the letterboxed area.
        Assert.Equal(new Vector2(barX, barY), canvas.CanvasToScreen(Vector2.Zero));
        Assert.Equal(new Vector2(w - barX, h - barY), canvas.CanvasToScreen(new Vector2(1080, 1920)));
        // A point off the corners and off whole units, sent there and back, shows that the two
        // conversions undo each other, within rounding.
        var p = new Vector2(123.5f, 1711f);
        var back = canvas.ScreenToCanvas(canvas.CanvasToScreen(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }

    [Fact]
    public void HalfSizeWindowMapsPixelsToTwiceTheUnits()
    {
        using var rt = new TestRuntime();
        rt.Runtime.ScreenSize = new Vector2(540, 960);
        var canvas = new UIFixture(rt).MakeCanvas();

        // The scale is 0.5 and there are no bars, so each pixel counts as two units: 270 becomes
        // 540.
        Assert.Equal(new Vector2(540, 960), canvas.ScreenToCanvas(new Vector2(270, 480)));
        Assert.Equal(new Vector2(1080, 1920), canvas.ScreenToCanvas(new Vector2(540, 960)));
    }

    [Fact]
    public void TopLevelCanvasKeepsItsReferenceRect()
    {
        using var rt = new TestRuntime();
        var canvas = new UIFixture(rt).MakeCanvas();
        var r = canvas.RectTransform;
        r.SizeDelta = new Vector2(10, 10);
        r.AnchoredPosition = new Vector2(-50, 7);
        r.LocalScale = new Vector3(2, 2, 2);

        // The values written above last only until the canvas is updated; this tick puts back the
        // reference size, the centre position and a scale of one.
        rt.Tick();

        Assert.Equal(new Vector2(1080, 1920), r.Size);
        Assert.Equal(new Vector3(540, 960, 0), r.Position);
        Assert.Equal(Vector3.One, r.LocalScale);
        // A settled canvas does not count as moved every frame, or every graphic would rebuild.
        var version = r.Version;
        rt.Tick(3);
        Assert.Equal(version, r.Version);
    }

    [Fact]
    public void ChildStretchedOverCanvasCoversCanvasUnits()
    {
        using var rt = new TestRuntime();
        var canvas = new UIFixture(rt).MakeCanvas();
        var panel = new GameObject("Panel", ui: true).RectTransform!;
        panel.SetParent(canvas.Transform, worldPositionStays: false);
        panel.StretchToParent();

        var corners = panel.GetWorldCorners();

        // Corners 0 and 2 are opposite each other, so these two checks fix the whole rectangle.
        Assert.Equal(new Vector3(0, 0, 0), corners[0]);
        Assert.Equal(new Vector3(1080, 1920, 0), corners[2]);
    }

    [Fact]
    public void CanvasesDrawBySortOrderThenSceneOrder()
    {
        using var rt = new TestRuntime();
        var ui = new UIFixture(rt);
        var top = ui.MakeCanvas("Top", sortOrder: 5);
        var first = ui.MakeCanvas("First");
        var second = ui.MakeCanvas("Second");
        var nested = ui.MakeCanvas("Nested", sortOrder: 9);
        // Once it has a canvas above it, this one is no longer listed on its own, even though its
        // sort order is the highest.
        nested.Transform.SetParent(first.Transform, worldPositionStays: false);

        // First and Second share the default order, so scene order decides between them. Top was
        // made before both but comes last because of its 5.
        Assert.Equal(new[] { first, second, top }, rt.Runtime.UIEvents.Canvases);
    }

    [Fact]
    public void DrawListFollowsHierarchyAndSkipsInactiveAndHiddenMaskGraphics()
    {
        using var rt = new TestRuntime();
        var canvas = new UIFixture(rt).MakeCanvas();
        var a = UIFixture.Element<Image>(canvas.Transform, "A", 0, 0, 100, 100);
        var a1 = UIFixture.Element<Image>(a.Transform, "A1", 0, 0, 10, 10);
        var b = UIFixture.Element<Image>(canvas.Transform, "B", 0, 0, 100, 100);
        var masked = UIFixture.Element<Image>(canvas.Transform, "Masked", 0, 0, 100, 100);
        // Hides only the mask's own image; graphics inside it are still drawn.
        masked.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var inside = UIFixture.Element<Text>(masked.Transform, "Inside", 0, 0, 10, 10);
        var off = UIFixture.Element<Image>(canvas.Transform, "Off", 0, 0, 100, 100);
        off.GameObject.SetActive(false);
        var disabled = UIFixture.Element<Image>(canvas.Transform, "Disabled", 0, 0, 100, 100);
        disabled.Enabled = false;

        // A parent comes before its children, and a whole branch before the next sibling, so A1
        // precedes B. Masked is missing while its child Inside is present; the deactivated and the
        // disabled image are both left out.
        Assert.Equal(new Graphic[] { a, a1, b, inside }, canvas.GetDrawList());
    }
}
