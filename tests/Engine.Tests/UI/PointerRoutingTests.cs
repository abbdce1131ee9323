/*
 * Checks which pointer events reach which object, and in what order, while a pointer presses,
 * moves, drags and lifts. UIFixture feeds the input and runs frames; Recorder components append
 * "name:event" to a list that the test owns, so comparing that list checks the order across
 * objects as well as the events themselves. The touch test sets the input and ticks by hand. Most
 * targets cover 100 to 500 on the canvas, so a press at (300, 300) has room to move without
 * leaving the target.
 */
using System.Numerics;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;

namespace SwingHome.Engine.Tests.UI;

public class PointerRoutingTests
{
    [Fact]
    public void DragStartsPastTheThresholdAndTakesOverTheClick()
    {
        using var rt = new TestRuntime();
        var ui = new UIFixture(rt);
        var log = new List<string>();
        var target = MakeRecorder(ui.MakeCanvas().Transform, "T", 100, 100, 400, 400, log);
        var at = new Vector2(300, 300);

        ui.Down(at);
        ui.MoveTo(at + new Vector2(6, 0));
        // The potential drag is announced right after the press, before any movement. Six pixels
        // are still within the threshold, so no drag has begun.
        Assert.Equal(new[] { "T:enter", "T:down", "T:initDrag" }, log);
        ui.MoveTo(at + new Vector2(12, 0));
        ui.MoveTo(at + new Vector2(30, 0));
        ui.Up();

        // The move that crosses the threshold gives both beginDrag and a first drag, and the next
        // move gives the second. On release, up comes before endDrag, and there is no click
        // because the drag has taken over the gesture.
        Assert.Equal(new[] { "T:enter", "T:down", "T:initDrag", "T:beginDrag", "T:drag", "T:drag", "T:up", "T:endDrag" }, log);
        // The press position stays where the pointer went down, while Position follows it.
        Assert.Equal(at, target.LastData!.PressPosition);
        Assert.Equal(at + new Vector2(30, 0), target.LastData.Position);
    }

    [Fact]
    public void PressAndReleaseWithoutMovingClicks()
    {
        using var rt = new TestRuntime();
        var ui = new UIFixture(rt);
        var log = new List<string>();
        MakeRecorder(ui.MakeCanvas().Transform, "T", 100, 100, 400, 400, log);

        ui.Click(new Vector2(300, 300));

        // A click is sent after up, and endDrag is missing because no drag had begun.
        Assert.Equal(new[] { "T:enter", "T:down", "T:initDrag", "T:up", "T:click" }, log);
    }

    [Fact]
    public void EventDataNamesThePressedAndDraggedObjects()
    {
        using var rt = new TestRuntime();
        var ui = new UIFixture(rt);
        var log = new List<string>();
        var target = MakeRecorder(ui.MakeCanvas().Transform, "T", 100, 100, 400, 400, log);
        // Fetched before the press and read throughout, so the test relies on the runtime updating
        // this one object and not replacing it for each event.
        var data = rt.Runtime.UIEvents.Pointer;

        ui.Down(new Vector2(300, 300));
        Assert.Same(target.GameObject, data.PointerPress);
        Assert.Same(target.GameObject, data.PointerDrag);
        Assert.True(data.EligibleForClick);
        ui.MoveTo(new Vector2(320, 310));
        Assert.True(data.IsDragging);
        // Movement since the previous position: (320, 310) - (300, 300).
        Assert.Equal(new Vector2(20, 10), data.Delta);
        ui.Up();

        // Release clears the press and drag targets, so code that needs them has to read them
        // during the event.
        Assert.Null(data.PointerPress);
        Assert.Null(data.PointerDrag);
        Assert.False(data.IsDragging);
    }

    [Fact]
    public void HandlersAreFoundByWalkingUpFromTheHitObject()
    {
        using var rt = new TestRuntime();
        var ui = new UIFixture(rt);
        var log = new List<string>();
        var parent = MakeRecorder(ui.MakeCanvas().Transform, "P", 100, 100, 400, 400, log);
        var child = UIFixture.Element<Image>(parent.Transform, "C", 0, 0, 100, 100);

        ui.Click(new Vector2(150, 150));

        // C has no handlers of its own, so its parent gets the events, while the raycast result
        // still names C, the graphic actually hit.
        Assert.Equal(new[] { "P:enter", "P:down", "P:initDrag", "P:up", "P:click" }, log);
        Assert.Same(child, rt.Runtime.UIEvents.Pointer.CurrentRaycast);
    }

    [Fact]
    public void EnterAndExitFollowTheHoveredChain()
    {
        using var rt = new TestRuntime();
        var ui = new UIFixture(rt);
        var log = new List<string>();
        var parent = MakeRecorder(ui.MakeCanvas().Transform, "P", 100, 100, 400, 400, log);
        // Covers 100 to 200 on the canvas, as its position is relative to P.
        MakeRecorder(parent.Transform, "C", 0, 0, 100, 100, log);

        ui.MoveTo(new Vector2(150, 150));
        ui.MoveTo(new Vector2(160, 160));
        ui.MoveTo(new Vector2(400, 400));
        ui.MoveTo(new Vector2(900, 900));

        // Entering runs from the inner object outwards. The second move stays inside C and adds
        // nothing; at (400, 400) just C is left, and P gets no second enter because the pointer
        // was over it the whole time.
        Assert.Equal(new[] { "C:enter", "P:enter", "C:exit", "P:exit" }, log);
    }

    [Fact]
    public void TouchesDriveThePointerAndLiftingExits()
    {
        using var rt = new TestRuntime();
        var ui = new UIFixture(rt);
        var log = new List<string>();
        MakeRecorder(ui.MakeCanvas().Transform, "T", 100, 100, 400, 400, log);
        var input = rt.Runtime.Input;

        input.SetTouches([(3, new Vector2(300, 300))]);
        rt.Tick();
        // The pointer takes over the finger's own id, here 3.
        Assert.Equal(3, rt.Runtime.UIEvents.Pointer.PointerId);
        // A shift of (2, 1) is too small to start a drag, so lifting still counts as a click.
        input.SetTouches([(3, new Vector2(302, 301))]);
        rt.Tick();
        // An empty list means that the finger is gone. Unlike a mouse it does not go on hovering,
        // so an exit follows the click.
        input.SetTouches([]);
        rt.Tick();
        rt.Tick();

        Assert.Equal(new[] { "T:enter", "T:down", "T:initDrag", "T:up", "T:click", "T:exit" }, log);
    }

    [Fact]
    public void ThrowingHandlerIsLoggedAndTheOthersStillRun()
    {
        using var rt = new TestRuntime();
        using var cap = Log.Capture();
        var ui = new UIFixture(rt);
        var log = new List<string>();
        var target = MakeRecorder(ui.MakeCanvas().Transform, "T", 100, 100, 400, 400, log);
        target.GameObject.AddComponent<ThrowingDown>();
        // Added after the throwing component, so the list shows whether handlers behind it on the
        // same object are still reached.
        var second = target.GameObject.AddComponent<Recorder>();
        second.Log = log;

        ui.Click(new Vector2(300, 300));

        // One click from each recorder: the failed down handler neither stops the others nor
        // cancels the gesture.
        Assert.Equal(2, log.Count(l => l == "T:click"));
        Assert.Contains(cap.Lines, l => l.StartsWith("ThrowingDown.PointerDown on T threw"));
    }

    [Fact]
    public void ObjectDestroyedWhilePressedGetsNothingMore()
    {
        using var rt = new TestRuntime();
        var ui = new UIFixture(rt);
        var log = new List<string>();
        var target = MakeRecorder(ui.MakeCanvas().Transform, "T", 100, 100, 400, 400, log);

        ui.Down(new Vector2(300, 300));
        EngineObject.Destroy(target.GameObject);
        // Stays on the same spot so that this frame adds no drag while the object still exists.
        ui.MoveTo(new Vector2(300, 300)); // destruction happens at the end of this frame
        ui.MoveTo(new Vector2(350, 300));
        ui.Up();

        // The later move of 50 would have started a drag and the release would have sent up;
        // neither arrives.
        Assert.Equal(new[] { "T:enter", "T:down", "T:initDrag" }, log);
    }

    [Fact]
    public void ThresholdIsMeasuredInScreenPixels()
    {
        using var rt = new TestRuntime();
        rt.Runtime.ScreenSize = new Vector2(540, 960);
        var ui = new UIFixture(rt);
        var log = new List<string>();
        MakeRecorder(ui.MakeCanvas().Transform, "T", 0, 0, 1080, 1920, log);

        ui.Down(new Vector2(200, 200));
        // At half the canvas resolution, 9 pixels are 18 canvas units. A threshold measured in
        // canvas units would already have been passed here, as the drag starts between 9 and 11.
        ui.MoveTo(new Vector2(209, 200));
        Assert.DoesNotContain("T:beginDrag", log);
        ui.MoveTo(new Vector2(211, 200));
        Assert.Contains("T:beginDrag", log);
    }

    /// <summary>
    /// The Image gives the raycast something to hit, as Recorder draws nothing. Several recorders
    /// may share one list, which then holds their events in the order they were sent.
    /// </summary>
    private static Recorder MakeRecorder(Transform parent, string name, float x, float y, float w, float h, List<string> log)
    {
        var rect = UIFixture.Element(parent, name, x, y, w, h);
        rect.GameObject.AddComponent<Image>();
        var r = rect.GameObject.AddComponent<Recorder>();
        r.Log = log;
        return r;
    }

    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; set; } = new();

        public PointerEventData? LastData { get; private set; }

        public void OnPointerDown(PointerEventData e) => Add("down", e);

        public void OnPointerUp(PointerEventData e) => Add("up", e);

        public void OnPointerClick(PointerEventData e) => Add("click", e);

        public void OnPointerEnter(PointerEventData e) => Add("enter", e);

        public void OnPointerExit(PointerEventData e) => Add("exit", e);

        public void OnInitializePotentialDrag(PointerEventData e) => Add("initDrag", e);

        public void OnBeginDrag(PointerEventData e) => Add("beginDrag", e);

        public void OnDrag(PointerEventData e) => Add("drag", e);

        public void OnEndDrag(PointerEventData e) => Add("endDrag", e);

        /// <summary>
        /// Keeps a reference to the event data, not a copy, so later changes to that object show up
        /// in LastData.
        /// </summary>
        private void Add(string what, PointerEventData e)
        {
            Log.Add($"{Name}:{what}");
            LastData = e;
        }
    }

    private sealed class ThrowingDown : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("broken handler");
    }
}
