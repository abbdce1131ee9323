/*
 * Checks which graphic the UI event system reports under a screen point. Each test starts its own
 * TestRuntime, builds a small canvas through UIFixture, then calls Raycast or RaycastAll on the
 * runtime's UIEvents, or presses the pointer through the fixture. Most layouts put a second
 * graphic where the tested one should lose or win, so a wrong filter or a wrong order shows up as
 * a different object. The nested graphics and the probe component at the end supply a custom hit
 * shape, a failing one, and a view of the pointer state from inside a game update.
 */
using System.Numerics;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;
using SwingHome.Engine.UserInput;

namespace SwingHome.Engine.Tests.UI;

public class RaycastTests
{
    /// <summary>
    /// Middle of the 100 x 100 elements that the tests place at (100, 100), so it lies well inside
    /// each of them and edge rules play no part.
    /// </summary>
    private static readonly Vector2 _centre = new(150, 150);

    [Fact]
    public void LaterSiblingIsHitOverEarlierOneAndChildOverParent()
    {
        using var rt = new TestRuntime();
        var canvas = new UIFixture(rt).MakeCanvas();
        var back = UIFixture.Element<Image>(canvas.Transform, "Back", 100, 100, 100, 100);
        var front = UIFixture.Element<Image>(canvas.Transform, "Front", 100, 100, 100, 100);
        var events = rt.Runtime.UIEvents;

        Assert.Same(front, events.Raycast(_centre));

        // The child covers all of Back, yet Front must still win: a later sibling lies over the
        // earlier sibling and its whole subtree, not just over the sibling itself.
        var child = UIFixture.Element<Image>(back.Transform, "Child", 0, 0, 100, 100);
        Assert.Same(front, events.Raycast(_centre));
        // Moving Back to the end carries its child along, so the order from the top becomes child,
        // Back, Front. The raycast has to follow the new sibling order without any tick in
        // between.
        back.Transform.SetAsLastSibling();
        Assert.Same(child, events.Raycast(_centre));
        // RaycastAll lists the hits from the topmost down, and its first entry is what Raycast
        // returns. The child comes before its parent because children lie over the graphic they
        // sit in.
        Assert.Equal(new Graphic[] { child, back, front }, events.RaycastAll(_centre));
    }

    [Fact]
    public void CanvasGroupThatDoesNotBlockLetsThePointerThroughToWhatIsUnder()
    {
        using var rt = new TestRuntime();
        var canvas = new UIFixture(rt).MakeCanvas();
        var under = UIFixture.Element<Image>(canvas.Transform, "Under", 100, 100, 100, 100);
        var panel = UIFixture.Element<Image>(canvas.Transform, "Panel", 0, 0, 400, 400);
        var inPanel = UIFixture.Element<Image>(panel.Transform, "Button", 100, 100, 100, 100);
        // The group sits on the panel but governs the panel's own image and the button inside it,
        // so both have to let the pointer through for Under to be reached.
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var events = rt.Runtime.UIEvents;
        Assert.Same(inPanel, events.Raycast(_centre));

        group.BlocksRaycasts = false;
        Assert.Same(under, events.Raycast(_centre));

        // A disabled group no longer has a say, even though BlocksRaycasts is still false, so the
        // button takes the hit again.
        group.Enabled = false;
        Assert.Same(inPanel, events.Raycast(_centre));
    }

    [Fact]
    public void InactiveDisabledAndNonTargetGraphicsAreIgnored()
    {
        using var rt = new TestRuntime();
        var canvas = new UIFixture(rt).MakeCanvas();
        // Under comes first and is therefore the lowest. If any one of the four exclusions below
        // failed, the graphic concerned would be returned in its place.
        var under = UIFixture.Element<Image>(canvas.Transform, "Under", 100, 100, 100, 100);
        var inactive = UIFixture.Element<Image>(canvas.Transform, "Inactive", 100, 100, 100, 100);
        var disabled = UIFixture.Element<Image>(canvas.Transform, "Disabled", 100, 100, 100, 100);
        var label = UIFixture.Element<Text>(canvas.Transform, "Label", 100, 100, 100, 100);
        var parentOff = UIFixture.Element(canvas.Transform, "ParentOff", 0, 0, 400, 400);
        // This image is itself active and enabled; only its parent gets switched off, which has to
        // take it out of the raycast as well.
        UIFixture.Element<Image>(parentOff, "InOffParent", 100, 100, 100, 100);
        inactive.GameObject.SetActive(false);
        disabled.Enabled = false;
        label.RaycastTarget = false;
        parentOff.GameObject.SetActive(false);

        Assert.Same(under, rt.Runtime.UIEvents.Raycast(_centre));
    }

    /// <summary>
    /// The image spans 100 to 200 on both axes. The points lie one unit to either side of an edge,
    /// and the exact edge is left open, so no rule about inclusive borders is fixed here.
    /// </summary>
    [Theory]
    [InlineData(101, 101, true)]
    [InlineData(199, 199, true)]
    [InlineData(99, 150, false)]
    [InlineData(150, 201, false)]
    public void HitNeedsThePointInsideTheRect(float x, float y, bool hit)
    {
        using var rt = new TestRuntime();
        var canvas = new UIFixture(rt).MakeCanvas();
        var image = UIFixture.Element<Image>(canvas.Transform, "Image", 100, 100, 100, 100);

        // A miss gives null, which compares unequal to the image and so matches the false rows.
        Assert.Equal(hit, rt.Runtime.UIEvents.Raycast(new Vector2(x, y)) == image);
    }

    [Fact]
    public void RotatedAndScaledElementsAreHitWhereTheyAreDrawn()
    {
        using var rt = new TestRuntime();
        var canvas = new UIFixture(rt).MakeCanvas();
        // A 200 x 20 bar centred at (500, 500), turned upright and doubled.
        var bar = UIFixture.Element<Image>(canvas.Transform, "Bar", 400, 490, 200, 20);
        // Turning and doubling the 200 x 20 bar gives one 40 wide and 400 tall, spanning x 480 to
        // 520 and y 300 to 700.
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        bar.Transform.LocalScale = new Vector3(2, 2, 1);
        var events = rt.Runtime.UIEvents;

        // Only the transformed bar reaches y 690. The point (590, 500) lies inside the unrotated
        // bar, which spans x 400 to 600, so it would be hit if the rotation were ignored; y 710 is
        // just past the doubled end.
        Assert.Same(bar, events.Raycast(new Vector2(500, 690)));
        Assert.Null(events.Raycast(new Vector2(590, 500)));
        Assert.Null(events.Raycast(new Vector2(500, 710)));
    }

    [Fact]
    public void RectMaskClipsHitsToItsRect()
    {
        using var rt = new TestRuntime();
        var canvas = new UIFixture(rt).MakeCanvas();
        var view = UIFixture.Element(canvas.Transform, "View", 100, 100, 200, 200);
        view.GameObject.AddComponent<RectMask2D>();
        // Positions are relative to the parent, so the item spans x 100 + 150 = 250 to 450, while
        // the view ends at 300.
        var item = UIFixture.Element<Image>(view, "Item", 150, 0, 200, 200); // half outside the view
        var events = rt.Runtime.UIEvents;

        // Both points are inside the item's own rect; only 280 is also inside the view. The mask
        // has no graphic beside it, so a clipped hit finds nothing at all.
        Assert.Same(item, events.Raycast(new Vector2(280, 200)));
        Assert.Null(events.Raycast(new Vector2(320, 200)));
        Assert.Equal(new Rect(100, 100, 200, 200), item.GetClipRect());
    }

    [Fact]
    public void ShapeTestNarrowsTheHitArea()
    {
        using var rt = new TestRuntime();
        var canvas = new UIFixture(rt).MakeCanvas();
        var under = UIFixture.Element<Image>(canvas.Transform, "Under", 0, 0, 400, 400);
        // The disc's rect runs from 100 to 300, so its centre is (200, 200) and its radius 100.
        var disc = UIFixture.Element<DiscGraphic>(canvas.Transform, "Disc", 100, 100, 200, 200);
        var events = rt.Runtime.UIEvents;

        Assert.Same(disc, events.Raycast(new Vector2(200, 200)));
        // The distance from the centre is 95 on each axis, about 134 in all, which is more than
        // the radius of 100. A rejected shape lets the search go on to the graphic below instead
        // of ending it.
        Assert.Same(under, events.Raycast(new Vector2(105, 105))); // a corner of the rect, outside the disc
    }

    [Fact]
    public void HigherSortOrderCanvasIsHitFirst()
    {
        using var rt = new TestRuntime();
        var ui = new UIFixture(rt);
        // Upper is made first, so creation order alone would leave it underneath; the hit on it
        // can only come from its sort order.
        var upper = ui.MakeCanvas("Upper", sortOrder: 1);
        var lower = ui.MakeCanvas("Lower");
        var onUpper = UIFixture.Element<Image>(upper.Transform, "A", 100, 100, 100, 100);
        UIFixture.Element<Image>(lower.Transform, "B", 100, 100, 100, 100);

        Assert.Same(onUpper, rt.Runtime.UIEvents.Raycast(_centre));
    }

    [Fact]
    public void LetterboxBarsAreNotUI()
    {
        using var rt = new TestRuntime();
        // The screen is taller than the canvas shape, which leaves an empty bar above and below.
        // The bars are 210 high if the canvas keeps 1080 x 1920, as (2340 - 1920) / 2 = 210.
        rt.Runtime.ScreenSize = new Vector2(1080, 2340);
        var canvas = new UIFixture(rt).MakeCanvas();
        // The image reaches 100 units past the canvas on every side, so it would extend into the
        // bars. The miss at y 200 therefore comes from the canvas limit and not from the image's
        // own edge.
        var full = UIFixture.Element<Image>(canvas.Transform, "Full", -100, -100, 1280, 2120);
        var events = rt.Runtime.UIEvents;

        Assert.Same(full, events.Raycast(new Vector2(540, 220)));
        Assert.Null(events.Raycast(new Vector2(540, 200)));
    }

    [Fact]
    public void PointerOverUIIsKnownBeforeGameUpdatesRun()
    {
        using var rt = new TestRuntime();
        var ui = new UIFixture(rt);
        var canvas = ui.MakeCanvas();
        var image = UIFixture.Element<Image>(canvas.Transform, "Image", 100, 100, 100, 100);
        var probe = new GameObject("Probe").AddComponent<PointerProbe>();

        // The probe reads the flag in its Update during the frame of the press, so the raycast
        // must have run earlier in that same frame for it to see true.
        ui.Down(_centre);
        Assert.True(probe.SawPressOverUI);
        Assert.Same(image, UIEventSystem.CurrentRaycastTarget);
        // The button has to be released first, or the next Down would not count as a new press and
        // the probe would keep its old value.
        ui.Up();

        ui.Down(new Vector2(700, 700));
        // The probe still held true from the first press, so false here also proves that its
        // Update ran again for the second one.
        Assert.False(probe.SawPressOverUI);
        Assert.False(UIEventSystem.IsPointerOverUI);
        Assert.Null(UIEventSystem.CurrentRaycastTarget);
    }

    [Fact]
    public void ThrowingShapeTestIsLoggedAndMissed()
    {
        using var rt = new TestRuntime();
        using var cap = Log.Capture();
        var canvas = new UIFixture(rt).MakeCanvas();
        var under = UIFixture.Element<Image>(canvas.Transform, "Under", 100, 100, 100, 100);
        // Broken lies over Under, so its shape test is asked first. The exception must not leave
        // Raycast: it counts as a miss and the search goes on to Under.
        UIFixture.Element<BrokenGraphic>(canvas.Transform, "Broken", 100, 100, 100, 100);

        Assert.Same(under, rt.Runtime.UIEvents.Raycast(_centre));
        // The log line names the graphic's type, the method and the game object, so a broken
        // override can be traced. Only the start is compared, which leaves the rest of the text
        // free to change.
        Assert.Contains(cap.Lines, l => l.StartsWith("BrokenGraphic.IsRaycastLocationValid on Broken threw"));
    }

    private sealed class DiscGraphic : Graphic
    {
        /// <summary>
        /// The point is relative to the pivot, so this is a circle only while the pivot is at the
        /// centre of the rect. The radius comes from the width alone.
        /// </summary>
        public override bool IsRaycastLocationValid(Vector2 localPoint) => localPoint.Length() <= RectTransform.Rect.Width / 2;
    }

    private sealed class BrokenGraphic : Graphic
    {
        public override bool IsRaycastLocationValid(Vector2 localPoint) => throw new InvalidOperationException("bad shape");
    }

    private sealed class PointerProbe : Component
    {
        public bool SawPressOverUI { get; private set; }

        protected override void Update()
        {
            if (Input.GetMouseButtonDown(0))
            {
                // Written only in the frame of a press, so the value outlasts that frame and the
                // test can read it afterwards.
                SawPressOverUI = UIEventSystem.IsPointerOverUI;
            }
        }
    }
}
