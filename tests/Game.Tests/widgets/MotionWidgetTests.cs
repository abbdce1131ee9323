/*
 * Runs the small motion and drag widgets in a real engine and checks where they are after a known
 * number of frames. TestRuntime.Tick advances 1/60 s a frame unless told otherwise, so times in
 * the widgets turn into frame counts here. Press and Drag feed the pointer and run the frames that
 * let the widgets see it, while Rect, Child and ScrollView build the elements. Where a motion may
 * start a frame early or late, the checks use ranges rather than exact values.
 */
using System.Numerics;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;
using SwingHome.Game.widgets;

namespace SwingHome.Game.Tests.widgets;

/// <summary>The looping motions, the ticker line, the pager, the drag pad, the free drag and the frame-rate readout.</summary>
public class MotionWidgetTests
{
    [Fact]
    public void TheLoopsStartWhenFirstShownAndSwingBackAndForth()
    {
        using var rt = new TestRuntime();
        var go = new GameObject("element", ui: true);
        // Switched off before the widgets are added, so the 30 frames that follow must leave the
        // element where it was placed.
        go.SetActive(false);
        go.Transform.LocalPosition = new Vector3(100, 200, 0);
        var point = go.AddComponent<UIPoint>();
        var zoom = go.AddComponent<UIZoom>();
        rt.Tick(30);
        Assert.Equal(new Vector3(100, 200, 0), go.Transform.LocalPosition);

        go.SetActive(true);
        // One frame lets the loops start; the next 30 are the half second out, from Y 200 to about
        // 210 and from scale 1 to about 1.1.
        rt.Tick();
        rt.Tick(30);
        // Half a second out (give or take the frame the loops start in), half a second back.
        Assert.InRange(go.Transform.LocalPosition.X, 94.9f, 95.5f);
        Assert.InRange(go.Transform.LocalPosition.Y, 209f, 210.1f);
        Assert.InRange(go.Transform.LocalScale.X, 1.09f, 1.101f);
        rt.Tick(30);
        Assert.InRange(go.Transform.LocalPosition.Y, 199.9f, 201f);
        Assert.InRange(go.Transform.LocalScale.X, 0.999f, 1.01f);

        point.Stop();
        zoom.Stop();
        rt.Tick(15);
        // Sampled some frames after Stop: the check is that the position no longer changes, not
        // where it comes to rest.
        var stopped = go.Transform.LocalPosition;
        rt.Tick(15);
        Assert.Equal(stopped, go.Transform.LocalPosition);
    }

    [Theory]
    [InlineData("zhuan", 1f)]
    [InlineData("man", 2f)]
    public void TheSpinnerTurnsHalfATurnPerPeriodWithoutEnd(string type, float seconds)
    {
        using var rt = new TestRuntime();
        var spinner = new GameObject("spinner", ui: true).AddComponent<UIRoate>();
        spinner.type = type;
        rt.Tick();
        // 60 frames for one second and 120 for two, so a frame turns 3 or 1.5 degrees.
        var frames = (int)MathF.Round(seconds * 60f);

        var perFrame = 180f / frames;
        rt.Tick(frames / 2);
        // Half a period is 90 degrees; at 3 degrees a frame the range is 87 to 96, with more room
        // above for the extra starting frame.
        Assert.InRange(spinner.Transform.LocalEulerAngles.Z, 90f - perFrame, 90f + 2 * perFrame);
        rt.Tick(frames);
        // A whole further period adds 180 degrees, which shows that the turn goes on past its
        // first half turn.
        Assert.InRange(spinner.Transform.LocalEulerAngles.Z, 270f - perFrame, 270f + 2 * perFrame);
    }

    [Fact]
    public void TheTickerLineComesBackWithAMadeUpPlayerAndAmountAfterEachPass()
    {
        using var rt = new TestRuntime();
        var line = new GameObject("line", ui: true);
        var id = Child<Text>(line, "id");
        var amount = Child<Text>(line, "amount");
        line.Transform.LocalPosition = new Vector3(600, 30, 0);
        var move = line.AddComponent<UIMove>();
        move.wait_ = 0.5f;
        move.time_ = 1f;
        // The wait of 0.5 s is 30 frames: after 29 the line still stands at 600, and two more take
        // it past the wait.
        rt.Tick(29);
        Assert.Equal(600f, line.Transform.LocalPosition.X, 0);
        rt.Tick(2);

        var seen = new HashSet<string>();
        for (var pass = 0; pass < 12; pass++)
        {
            // Run the pass to its end: the frame the line jumps back to the right.
            var lowest = line.Transform.LocalPosition.X;
            var frames = 0;
            // X falls during a pass, so the first rise is the jump back; the limit of 90 frames
            // ends the loop if no jump comes.
            while (line.Transform.LocalPosition.X <= lowest && frames < 90)
            {
                lowest = line.Transform.LocalPosition.X;
                rt.Tick();
                frames++;
            }
            // A pass of 1 s is 60 frames, give or take five.
            Assert.InRange(frames, 55, 65);
            // The line must have travelled at least 1000 from its start at 600, so its lowest X is
            // -400 or less.
            Assert.InRange(lowest, -650f, 600f - 1000f);
            // Each pass starts again at the right, however far the last one ran.
            Assert.InRange(line.Transform.LocalPosition.X, 525f - 40f, 650f);
            Assert.Equal(30f, line.Transform.LocalPosition.Y);
            Assert.Matches("^5454[1-9][0-9]{3}$", id.Value);
            Assert.Contains(amount.Value, new[] { "100", "200", "150", "175" });
            seen.Add(id.Value);
        }
        // Numbers may repeat by chance, so more than six different ones in twelve passes are
        // enough.
        Assert.True(seen.Count > 6, "the numbers change from pass to pass");
    }

    [Theory]
    // Exactly between two pages the lower one wins.
    [InlineData(new[] { 0f, 0.5f, 1f }, 0.25f, 0)]
    [InlineData(new[] { 0f, 0.5f, 1f }, 0.75f, 1)]
    [InlineData(new[] { 0f, 0.5f, 1f }, 0.76f, 2)]
    [InlineData(new[] { 0f, 1f }, -0.3f, 0)]
    [InlineData(new[] { 0f, 1f }, 1.4f, 1)]
    public void ThePagerPicksTheNearestPage(float[] pages, float position, int expected)
    {
        Assert.Equal(expected, UIScrollRect.NearestPage(pages, position));
    }

    [Fact]
    public void AfterADragThePagerGlidesToTheNearestPageAndTellsWhichOrSwitchesItsToggle()
    {
        using var rt = new TestRuntime();
        var (scroll, content) = ScrollView(rt);
        var pager = scroll.GameObject.AddComponent<UIScrollRect>();
        pager.pageArray = [0f, 0.5f, 1f];
        var told = new List<int>();
        var moved = 0;
        pager.AddActionIndex(told.Add);
        pager.AddAction(() => moved++);
        rt.Tick();

        // 0.6 lies 0.1 from page 1 and 0.4 from page 2, so page 1 at 0.5 is the one to expect.
        scroll.HorizontalNormalizedPosition = 0.6f;
        // The handlers are called directly with no event data, so this test needs them to work
        // without reading it.
        pager.OnBeginDrag(null!);
        rt.Tick(10);
        // Ten frames into the drag the position is unchanged: the pager must not pull while the
        // drag lasts.
        Assert.Equal(0.6f, scroll.HorizontalNormalizedPosition, 3);
        pager.OnEndDrag(null!);
        rt.Tick(240);

        // Four seconds have passed, and the page must have been told once, not again on each frame
        // of the glide.
        Assert.Equal([1], told);
        Assert.Equal(1, moved);
        Assert.Equal(0.5f, pager.targetHorizontalPosition);
        Assert.Equal(0.5f, scroll.HorizontalNormalizedPosition, 2);
        Assert.False(pager.IsMaxLeft || pager.IsMaxRight);

        var toggles = Enumerable.Range(0, 3).Select(i => Child<Toggle>(content.GameObject, "dot" + i)).ToList();
        pager.toggleArray = toggles;
        pager.OpenToggle(2);
        Assert.True(toggles[2].IsOn);
        // OpenToggle switches the toggle but leaves the target page alone; MoveToPage is what
        // changes the page.
        Assert.Equal(0.5f, pager.targetHorizontalPosition);
        pager.MoveToPage(2);
        Assert.True(pager.IsMaxRight);
    }

    [Fact]
    public void TheDragPadKeepsItsKnobInsideItsCircleAndLetsItGoAtTheEnd()
    {
        using var rt = new TestRuntime();
        var canvas = new GameObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var holder = new GameObject("holder", ui: true);
        holder.Transform.SetParent(canvas.Transform, false);
        var pad = Rect(holder, "pad", 300, 300);
        var knob = Rect(pad.GameObject, "knob", 100, 100);
        pad.GameObject.AddComponent<Image>();
        var circle = pad.GameObject.AddComponent<ScrollCircle>();
        circle.Content = knob;
        var reports = new List<Vector2>();
        circle.ContentPostionCanage += reports.Add;
        rt.Tick();
        // Half the pad's width of 300.
        Assert.Equal(150f, circle.mRadius);
        var centre = new Vector2(540, 960);

        Press(rt, centre, true);
        // Inside the radius the knob follows the pointer (from where the drag began) and its position is reported.
        Drag(rt, centre, centre + new Vector2(60, 80));
        // The pointer moves 100 in all, but the knob counts from where the drag began, which may
        // be a few steps in; the direction 60:80 stays the same.
        Assert.InRange(knob.AnchoredPosition.Length(), 50f, 100f);
        Assert.Equal(0.75f, knob.AnchoredPosition.X / knob.AnchoredPosition.Y, 3);
        Assert.Equal(knob.AnchoredPosition, reports[^1]);
        // Past it the knob stops on the circle, in the pointer's direction.
        Drag(rt, centre + new Vector2(60, 80), centre + new Vector2(300, 400));
        // The pointer is now 500 from the centre, in the direction (0.6, 0.8); cut to the radius
        // of 150 that gives (90, 120).
        Assert.Equal(150f, knob.AnchoredPosition.Length(), 1);
        Assert.Equal(90f, knob.AnchoredPosition.X, 1);
        Assert.Equal(120f, knob.AnchoredPosition.Y, 1);
        Assert.Equal(knob.AnchoredPosition, reports[^1]);
        Assert.Equal(MovementType.Unrestricted, circle.MovementType);

        // Cleared so that only the reports made by the release are compared below.
        reports.Clear();
        Press(rt, centre + new Vector2(300, 400), false);
        Assert.Equal([Vector2.Zero, Vector2.Zero], reports);
        Assert.Equal(MovementType.Elastic, circle.MovementType);

        circle.Stop();
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
        // The movement type tells the state: unrestricted during a drag, elastic after the
        // release, clamped after Stop.
        Assert.Equal(MovementType.Clamped, circle.MovementType);
    }

    [Fact]
    public void AFreeDragMovesTheElementWithThePointerKeepingTheGrabPoint()
    {
        using var rt = new TestRuntime();
        var canvas = new GameObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var element = Rect(canvas, "phone", 200, 200);
        element.GameObject.AddComponent<Image>();
        element.GameObject.AddComponent<UIDrag>();
        rt.Tick();
        var start = element.AnchoredPosition;
        // Off the centre on purpose, yet inside the 200 by 200 element.
        var grab = new Vector2(540, 960) + new Vector2(50, -30);

        Press(rt, grab, true);
        Drag(rt, grab, grab + new Vector2(-300, 200));
        Press(rt, grab + new Vector2(-300, 200), false);

        // The element moves by the pointer's whole way; one that snapped its centre to the pointer
        // would end 50 off in X and 30 off in Y.
        Assert.Equal(start.X - 300f, element.AnchoredPosition.X, 1);
        Assert.Equal(start.Y + 200f, element.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void TheFrameRateReadoutAveragesOverHalfASecondOfRealTime()
    {
        using var rt = new TestRuntime();
        var fps = new GameObject("fps").AddComponent<ShowFPS>();
        rt.Tick();
        // A single frame does not fill the half second, so no average has been shown yet.
        Assert.Equal("FPS:0.00", fps.Label);

        rt.Tick(40, 1f / 40f);
        Assert.InRange(fps.m_fps, 38f, 42f);
        // 1.5 s at 20 frames a second, long enough for the earlier 40 to drop out of the average.
        rt.Tick(30, 1f / 20f);
        Assert.InRange(fps.m_fps, 19f, 21f);
        Assert.Matches(@"^FPS:\d+\.\d\d$", fps.Label);
        Assert.Contains(SwingHome.Engine.UI.OverlayLabels.Items, l => l.Text == fps.Label && l.FontSize == 40);
    }

    /// <summary>
    /// The pointer is set before the frame runs, so the widgets see the change within this call.
    /// </summary>
    private static void Press(TestRuntime rt, Vector2 at, bool down)
    {
        rt.Runtime.Input.SetPointer(at, down);
        rt.Tick();
    }

    /// <summary>
    /// Moves the held pointer in six steps of one frame each, the first a sixth of the way and the
    /// last exactly at the end. Press must come first, and again afterwards to let go.
    /// </summary>
    private static void Drag(TestRuntime rt, Vector2 from, Vector2 to)
    {
        for (var i = 1; i <= 6; i++)
        {
            rt.Runtime.Input.SetPointer(Vector2.Lerp(from, to, i / 6f), true);
            rt.Tick();
        }
    }

    private static (ScrollRect Scroll, RectTransform Content) ScrollView(TestRuntime rt)
    {
        var view = new GameObject("view", ui: true);
        view.RectTransform!.SizeDelta = new Vector2(400, 200);
        // Three times the view's width, which leaves 800 to scroll.
        var content = Rect(view, "content", 1200, 200);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        // Without inertia the scroll view does not coast on by itself, so the movement after a
        // drag is the pager's.
        scroll.Inertia = false;
        return (scroll, content);
    }

    private static RectTransform Rect(GameObject parent, string name, float w, float h)
    {
        var go = new GameObject(name, ui: true);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.RectTransform!;
        // With the anchors together, SizeDelta is the size itself and AnchoredPosition is the
        // offset from the parent's centre.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(w, h);
        return rect;
    }

    private static T Child<T>(GameObject parent, string name)
        where T : Component, new() => Rect(parent, name, 100, 40).GameObject.AddComponent<T>();
}
