/*
 * Checks how a ScrollRect moves its content: by normalised position, by dragging, by inertia and
 * by springing back at the edges. MakeScrollView builds the shared layout of a 400 x 400 view over
 * a 1200 x 1600 content and runs one frame, after which the tests drive the pointer through
 * UIFixture and pass time with Tick. Since the content hangs from its top-left corner,
 * AnchoredPosition reads directly as scroll distance: X runs from 0 to -800 and Y from 0 to 1200.
 * Tests that need other rules, such as clamping or no inertia, set them on the returned view
 * before dragging.
 */
using System.Numerics;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;

namespace SwingHome.Engine.Tests.UI;

public class ScrollRectTests
{
    // A 400 x 400 view at (100, 100) over a 1200 x 1600 content whose top-left starts at the view's top-left.
    private static readonly Vector2 _inView = new(300, 300);

    /// <summary>
    /// The content can travel 1200 - 400 = 800 across and 1600 - 400 = 1200 up, and an edge sits at
    /// -200 minus travel times position. For 0.25 and 0.5 that gives -200 - 200 = -400 and -200 -
    /// 600 = -800. The last row goes outside 0..1 and must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -200f, -200f)]
    [InlineData(0.25f, 0.5f, -400f, -800f)]
    [InlineData(1f, 1f, -1000f, -1400f)]
    [InlineData(1.5f, -0.5f, -1400f, 400f)]
    public void NormalisedPositionsRoundTripAndPlaceTheContentEdges(float h, float v, float contentLeft, float contentBottom)
    {
        using var rt = new TestRuntime();
        var (_, scroll, content) = MakeScrollView(rt);

        scroll.HorizontalNormalizedPosition = h;
        scroll.VerticalNormalizedPosition = v;

        Assert.Equal(h, scroll.HorizontalNormalizedPosition, 4);
        Assert.Equal(v, scroll.VerticalNormalizedPosition, 4);
        // In the view's space the view spans -200..200: 0 puts the content's left (bottom) edge on the view's
        // left (bottom), 1 its right (top) edge on the view's right (top).
        var min = scroll.ViewRect.InverseTransformPoint(content.GetWorldCorners()[0]);
        Assert.Equal(contentLeft, min.X, 2);
        Assert.Equal(contentBottom, min.Y, 2);
    }

    [Fact]
    public void NewContentStartsAtTheTopLeft()
    {
        using var rt = new TestRuntime();
        var (_, scroll, _) = MakeScrollView(rt);

        // Vertical 1 is the top, since the normalised position counts from the bottom edge.
        Assert.Equal(new Vector2(0, 1), scroll.NormalizedPosition);
    }

    [Fact]
    public void ClampedContentStopsAtItsEdgeWhenDraggedPastIt()
    {
        using var rt = new TestRuntime();
        var (ui, scroll, content) = MakeScrollView(rt);
        scroll.MovementType = MovementType.Clamped;

        ui.Down(_inView);
        // The pull of 1200 is well over the 800 the content can travel. The pointer leaves the
        // view on the way, and the drag has to go on regardless.
        ui.MoveTo(_inView - new Vector2(1200, 0), steps: 6);
        // Checked while the pointer is still down: clamping works during the drag and is not a
        // correction made after release.
        Assert.Equal(-800f, content.AnchoredPosition.X, 2);
        ui.Up();
        rt.Tick(30);

        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 4);
        Assert.Equal(-800f, content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void ElasticContentStretchesPastItsEdgeAndSpringsBackOverTime()
    {
        using var rt = new TestRuntime();
        var (ui, scroll, content) = MakeScrollView(rt);
        scroll.Elasticity = 0.1f;

        ui.Down(_inView);
        ui.MoveTo(_inView - new Vector2(1200, 0), steps: 6);
        var stretched = content.AnchoredPosition.X;
        // Past the edge the content follows the pointer less than one for one.
        Assert.InRange(stretched, -1199f, -801f);
        ui.Up();
        rt.Tick();
        // One frame after release the content must still be outside, which rules out a jump
        // straight back to the edge.
        Assert.True(content.AnchoredPosition.X < -800f, "still past the edge right after release");

        // It springs back within about ten times the elasticity, never overshooting into the content.
        for (var i = 0; i < 60; i++)
        {
            rt.Tick();
            // The content approaches -800 from below, so going above it would be an overshoot. The
            // 1e-3 only allows for rounding.
            Assert.True(content.AnchoredPosition.X <= -800f + 1e-3f, $"overshot to {content.AnchoredPosition.X}");
        }

        Assert.Equal(-800f, content.AnchoredPosition.X, 1);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);
        // The velocity has to be exactly zero at the end, not merely small, so a settled view is
        // truly at rest.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void InertiaCarriesTheContentOnAndSlowsItDown()
    {
        using var rt = new TestRuntime();
        var (ui, scroll, content) = MakeScrollView(rt);

        ui.Down(_inView);
        // A pull of 200 stays well inside the 800 of travel, so the edge spring has no part in the
        // movement after release.
        ui.MoveTo(_inView - new Vector2(200, 0), steps: 8);
        ui.Up();
        var released = content.AnchoredPosition.X;
        var speed = scroll.Velocity.X;
        // Content moving left has a negative X velocity; the later checks compare magnitudes for
        // that reason.
        Assert.True(speed < 0, $"velocity {speed}");

        rt.Tick(10);
        Assert.True(content.AnchoredPosition.X < released);
        Assert.True(MathF.Abs(scroll.Velocity.X) < MathF.Abs(speed));
        rt.Tick(600);
        // Plain damping only gets nearer to zero, so an exact zero means that the view stops a
        // slow coast outright.
        Assert.Equal(0f, scroll.Velocity.X);

        scroll.Inertia = false;
        ui.Down(_inView);
        // The content now lies to the left of its start, so this pull to the right ends short of
        // the edge. With inertia off nothing may move it after release, hence the exact
        // comparison.
        ui.MoveTo(_inView + new Vector2(100, 0), steps: 4);
        ui.Up();
        var stopped = content.AnchoredPosition.X;
        rt.Tick(10);
        Assert.Equal(stopped, content.AnchoredPosition.X);
    }

    [Fact]
    public void PressStopsCoasting()
    {
        using var rt = new TestRuntime();
        var (ui, scroll, content) = MakeScrollView(rt);
        scroll.Velocity = new Vector2(-500, 0);
        // One frame of coasting first, so that the press has a real movement to stop.
        rt.Tick();

        ui.Down(_inView);
        var held = content.AnchoredPosition.X;
        // Keeps the pointer down at the same spot for the coming frames. The content must stay put
        // while held, with no drag taking place.
        rt.Runtime.Input.SetPointer(_inView, true);
        rt.Tick(10);

        Assert.Equal(held, content.AnchoredPosition.X);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void DisabledAxisDoesNotMove()
    {
        using var rt = new TestRuntime();
        var (ui, scroll, content) = MakeScrollView(rt);
        scroll.Horizontal = false;
        // Halfway down there is room to move both ways, so the vertical part of the drag cannot be
        // held back by an edge.
        scroll.VerticalNormalizedPosition = 0.5f;
        var start = content.AnchoredPosition;

        // The drag is diagonal: the horizontal part has to be dropped while the vertical part
        // still goes through.
        ui.Drag(_inView, _inView + new Vector2(-150, 100));

        Assert.Equal(start.X, content.AnchoredPosition.X);
        Assert.True(content.AnchoredPosition.Y > start.Y);
    }

    [Fact]
    public void ValueChangedReportsTheNormalisedPositionOnlyWhenMoving()
    {
        using var rt = new TestRuntime();
        var (ui, scroll, _) = MakeScrollView(rt);
        // With inertia on, the content would move on after release and the count taken below would
        // keep growing.
        scroll.Inertia = false;
        var reported = new List<Vector2>();
        scroll.OnValueChanged.AddListener(reported.Add);
        // Idle frames must not report, even though a listener is present.
        rt.Tick(3);
        Assert.Empty(reported);

        ui.Drag(_inView, _inView - new Vector2(400, 0), steps: 4);
        var count = reported.Count;
        rt.Tick(5);

        Assert.InRange(count, 1, 5);
        Assert.Equal(count, reported.Count);
        // Following the pointer all the way would give 400 / 800 = 0.5. The lower bound leaves
        // room for movement lost before the drag takes hold.
        Assert.InRange(reported[^1].X, 0.3f, 0.5f);
        Assert.Equal(scroll.NormalizedPosition, reported[^1]);
    }

    [Fact]
    public void ContentSmallerThanTheViewSpringsBackToItsPlace()
    {
        using var rt = new TestRuntime();
        var (ui, scroll, content) = MakeScrollView(rt);
        // At 300 x 300 the content is smaller than the view on both axes, so there is no distance
        // to scroll and its only resting place is the top-left corner.
        content.SizeDelta = new Vector2(300, 300);
        // Turning off inertia does not turn off the spring: the content still has to return to its
        // place in the 60 frames after release.
        scroll.Inertia = false;

        ui.Drag(_inView, _inView + new Vector2(0, -150));
        rt.Tick(60);

        Assert.Equal(0f, content.AnchoredPosition.X, 2);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void DragOverAButtonScrollsInsteadOfClicking()
    {
        using var rt = new TestRuntime();
        var (ui, scroll, content) = MakeScrollView(rt);
        var button = UIFixture.Element(content, "Item", 0, 1200, 400, 200).GameObject;
        button.AddComponent<Image>();
        var clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var onItem = new Vector2(300, 400);

        // The drag of 60 is long enough to become a scroll, and then the release must not reach
        // the button as a click.
        ui.Drag(onItem, onItem + new Vector2(0, 60));
        Assert.Equal(0, clicks);
        Assert.True(content.AnchoredPosition.Y > 0);

        // Lets the content come to rest before the button is pressed again.
        rt.Tick(60);
        // A wobble under the drag threshold is still a click.
        ui.Drag(onItem, onItem + new Vector2(4, 3), steps: 2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DerivedViewGetsTheDragHooksAndStillScrolls()
    {
        using var rt = new TestRuntime();
        var ui = new UIFixture(rt);
        var canvas = ui.MakeCanvas();
        var view = UIFixture.Element(canvas.Transform, "View", 100, 100, 400, 400);
        view.GameObject.AddComponent<Image>();
        // Built by hand because MakeScrollView adds a plain ScrollRect, and here the view itself
        // has to be the derived type.
        var paging = view.GameObject.AddComponent<PagingView>();
        var content = MakeContent(view);
        paging.Content = content;

        ui.Down(_inView);
        ui.MoveTo(_inView - new Vector2(100, 0), steps: 4);
        // The pointer moves in four steps, yet the begin hook may run only once for the whole
        // drag.
        Assert.Equal(new[] { "begin" }, paging.Calls);
        Assert.True(paging.IsDragging);
        ui.Up();

        Assert.Equal(new[] { "begin", "end" }, paging.Calls);
        Assert.False(paging.IsDragging);
        Assert.True(content.AnchoredPosition.X < 0);
    }

    /// <summary>
    /// Records the order of the drag hooks. Each override calls the base first, since the base does
    /// the scrolling and its drag state would be lost without it.
    /// </summary>
    private sealed class PagingView : ScrollRect
    {
        public List<string> Calls { get; } = new();

        public override void OnBeginDrag(PointerEventData eventData)
        {
            base.OnBeginDrag(eventData);
            Calls.Add("begin");
        }

        public override void OnEndDrag(PointerEventData eventData)
        {
            base.OnEndDrag(eventData);
            Calls.Add("end");
        }
    }

    private static (UIFixture Ui, ScrollRect Scroll, RectTransform Content) MakeScrollView(TestRuntime rt)
    {
        var ui = new UIFixture(rt);
        var canvas = ui.MakeCanvas();
        var view = UIFixture.Element(canvas.Transform, "View", 100, 100, 400, 400);
        // The view needs a graphic of its own for the pointer to hit, because the content has
        // none; the press then lands on the view.
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = MakeContent(view);
        scroll.Content = content;
        // Runs one frame with the content in place, so the tests start from a settled view and not
        // from its first update.
        rt.Tick();
        return (ui, scroll, content);
    }

    /// <summary>
    /// Anchors and pivot are all at (0, 1), the top-left, so an anchored position of zero puts the
    /// content's corner on the view's corner. Another pivot or anchor would shift every position
    /// the tests expect.
    /// </summary>
    private static RectTransform MakeContent(RectTransform view)
    {
        var content = new GameObject("Content", ui: true).RectTransform!;
        // Parented before the anchors and position are set, as those are relative to the parent's
        // rect.
        content.SetParent(view, worldPositionStays: false);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        content.SizeDelta = new Vector2(1200, 1600);
        content.AnchoredPosition = Vector2.Zero;
        return content;
    }
}
