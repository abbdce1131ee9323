/*
 * Tests buttons through simulated pointer input: when a click counts, how state and tint follow
 * the pointer, and how click listeners are kept. Most tests call TwoButtons for a canvas with
 * buttons A and B side by side, add counting listeners, then drive the pointer through UIFixture.
 * A click takes a Down and an Up, so tests that need something to happen in between use those
 * calls separately instead of Click.
 */
using System.Numerics;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;

namespace SwingHome.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The points depend on TwoButtons: A spans 100 to 200 on both axes, B spans 300 to 400 across,
    /// and 700 lies outside both. Moving or resizing the buttons means changing these too.
    /// </summary>
    private static readonly Vector2 _onA = new(150, 150);
    private static readonly Vector2 _onB = new(350, 150);
    private static readonly Vector2 _nowhere = new(700, 700);

    public static TheoryData<Vector2, Vector2, int> Presses => new()
    {
        { _onA, _onA, 1 },
        { _onA, _onB, 0 },
        { _onB, _onA, 0 },
        { _nowhere, _onA, 0 },
        { _onA, _nowhere, 0 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void ClickNeedsDownAndUpOnTheSameButton(Vector2 down, Vector2 up, int expectedA)
    {
        using var rt = new TestRuntime();
        var (ui, a, b) = TwoButtons(rt);
        var clicksA = 0;
        var clicksB = 0;
        a.OnClick.AddListener(() => clicksA++);
        b.OnClick.AddListener(() => clicksB++);

        ui.Down(down);
        // The pointer travels in steps while held, so leaving one button and entering another is
        // part of the case.
        ui.MoveTo(up, steps: 3);
        ui.Up();

        Assert.Equal(expectedA, clicksA);
        // B follows the same rule as A, so its count is worked out from the two points rather than
        // listed in the table.
        Assert.Equal(down == _onB && up == _onB ? 1 : 0, clicksB);
    }

    [Fact]
    public void PressOnChildGraphicClicksTheButtonAbove()
    {
        using var rt = new TestRuntime();
        var ui = new UIFixture(rt);
        var canvas = ui.MakeCanvas();
        var button = UIFixture.Element<Button>(canvas.Transform, "Button", 100, 100, 200, 100);
        UIFixture.Element<Image>(button.Transform, "Icon", 0, 0, 50, 50);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The icon covers 100 to 150 on both axes, so this point hits it. The icon handles no
        // clicks, so the press has to pass up to the button that contains it.
        ui.Click(new Vector2(110, 110));

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void NonInteractableButtonDoesNotClick(bool interactable, bool groupInteractable)
    {
        using var rt = new TestRuntime();
        var (ui, a, _) = TwoButtons(rt);
        a.Interactable = interactable;
        // The group sits on the canvas above the button. Each row switches off just one of the two
        // flags, showing that either is enough to disable the button.
        a.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        var clicks = 0;
        a.OnClick.AddListener(() => clicks++);

        ui.Click(_onA);

        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, a.CurrentState);
        Assert.Equal(ColorBlock.Default.Disabled, a.TargetGraphic!.TintColor);
    }

    [Fact]
    public void ButtonMadeNonInteractableWhilePressedDoesNotClick()
    {
        using var rt = new TestRuntime();
        var (ui, a, _) = TwoButtons(rt);
        var clicks = 0;
        a.OnClick.AddListener(() => clicks++);

        ui.Down(_onA);
        // The button accepted the press, so the click can only be refused by checking again at
        // release.
        a.Interactable = false;
        ui.Up();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void TintFollowsHoverPressAndRelease()
    {
        using var rt = new TestRuntime();
        var (ui, a, _) = TwoButtons(rt);
        var image = (Image)a.TargetGraphic!;
        image.Color = new Color(1, 0, 0);
        var colors = ColorBlock.Default;

        ui.MoveTo(_onA);
        Assert.Equal(colors.Highlighted, image.TintColor);
        ui.Down(_onA);
        Assert.Equal(colors.Pressed, image.TintColor);
        // The pointer is still held down here. Leaving shows the normal state, and coming back
        // shows the pressed one without a new Down, because the press still belongs to this
        // button.
        ui.MoveTo(_nowhere);
        Assert.Equal(SelectionState.Normal, a.CurrentState);
        ui.MoveTo(_onA);
        Assert.Equal(colors.Pressed, image.TintColor);
        // Released over the button, so it falls back to the hover tint and not to the normal one.
        ui.Up();
        Assert.Equal(colors.Highlighted, image.TintColor);
        ui.MoveTo(_nowhere);
        Assert.Equal(colors.Normal, image.TintColor);
        // The tint is a multiplier for the backend; the graphic's own colour is untouched.
        Assert.Equal(new Color(1, 0, 0), image.Color);
    }

    [Fact]
    public void ThrowingListenerDoesNotStopTheOthers()
    {
        using var rt = new TestRuntime();
        using var cap = Log.Capture();
        var (ui, a, _) = TwoButtons(rt);
        var clicks = 0;
        // The throwing listener is added first, so the second one runs only if the exception is
        // caught for each listener. The exception must also reach the log, with its message.
        a.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        a.OnClick.AddListener(() => clicks++);

        ui.Click(_onA);

        Assert.Equal(1, clicks);
        Assert.Contains(cap.Lines, l => l.StartsWith("UI event listener threw") && l.Contains("boom"));
    }

    [Fact]
    public void RemovedListenerIsNotCalled()
    {
        using var rt = new TestRuntime();
        var (ui, a, _) = TwoButtons(rt);
        var clicks = 0;
        void Count() => clicks++;
        a.OnClick.AddListener(Count);
        a.OnClick.AddListener(Count);
        // The same listener was added twice and one removal takes away one entry, so a click
        // counts 1, not 0 or 2.
        a.OnClick.RemoveListener(Count);

        ui.Click(_onA);
        Assert.Equal(1, clicks);

        a.OnClick.RemoveAllListeners();
        ui.Click(_onA);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void CopyOfAButtonStartsWithoutTheOriginalsListeners()
    {
        using var rt = new TestRuntime();
        var (ui, a, _) = TwoButtons(rt);
        var originalClicks = 0;
        a.OnClick.AddListener(() => originalClicks++);
        var copy = EngineObject.Instantiate(a, a.Transform.Parent);
        // Moves the copy away from A, so that the click below can reach only the copy.
        copy.RectTransform().AnchoredPosition = new Vector2(550, 550);
        var copyClicks = 0;
        copy.OnClick.AddListener(() => copyClicks++);

        ui.Click(new Vector2(550, 550));

        Assert.Equal(0, originalClicks);
        Assert.Equal(1, copyClicks);
        // A reference inside the copied object must point at the copy's own Image; otherwise
        // hovering the copy would tint the original.
        Assert.Same(copy.GetComponent<Image>(), copy.TargetGraphic);
    }

    private static (UIFixture Ui, Button A, Button B) TwoButtons(TestRuntime rt)
    {
        var ui = new UIFixture(rt);
        var canvas = ui.MakeCanvas();
        // Each button is 100 wide, so starting at 100 and 300 leaves a gap between them.
        return (ui, MakeButton(canvas.Transform, "A", 100), MakeButton(canvas.Transform, "B", 300));
    }

    private static Button MakeButton(Transform parent, string name, float x)
    {
        var rect = UIFixture.Element(parent, name, x, 100, 100, 100);
        // The Image goes on first, so it is present when the Button is added. The tests read it
        // back as TargetGraphic without ever assigning it.
        rect.GameObject.AddComponent<Image>();
        return rect.GameObject.AddComponent<Button>();
    }
}

internal static class ComponentRectExtensions
{
    /// <summary>
    /// The ! only quiets the compiler: on an object made without a RectTransform this returns null,
    /// so call it on UI components only.
    /// </summary>
    public static RectTransform RectTransform(this Component c) => c.GameObject.RectTransform!;
}
