/*
 * Checks the Toggle's value, its change event and checkmark, and the rule that a ToggleGroup keeps
 * one member on. MakeToggle builds a 100 x 100 toggle with a checkmark in its middle. The tests
 * switch it by clicking through UIFixture or by setting IsOn, and collect the reported values in
 * lists, so both the number and the order of the events are checked.
 */
using System.Numerics;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;

namespace SwingHome.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void ClickFlipsTheValueAndShowsTheCheckmark()
    {
        using var rt = new TestRuntime();
        var ui = new UIFixture(rt);
        var (toggle, check) = MakeToggle(ui.MakeCanvas().Transform, "T", 100);
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        // The toggle starts off, and assigning its graphic is enough to hide the checkmark before
        // any click.
        Assert.Equal(0f, check.RendererAlpha);

        ui.Click(new Vector2(150, 150));
        Assert.True(toggle.IsOn);
        Assert.Equal(1f, check.RendererAlpha);
        // The draw colour has to take in the renderer alpha, as this is the colour that shows on
        // screen.
        Assert.Equal(1f, check.GetDrawColor().A);

        ui.Click(new Vector2(150, 150));
        Assert.False(toggle.IsOn);
        Assert.Equal(0f, check.GetDrawColor().A);
        Assert.Equal(new[] { true, false }, values);
    }

    [Fact]
    public void ValueEventRunsOnlyOnRealChanges()
    {
        using var rt = new TestRuntime();
        var (toggle, check) = MakeToggle(new UIFixture(rt).MakeCanvas().Transform, "T", 100);
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);

        toggle.IsOn = true;
        toggle.IsOn = true;
        // Switches off silently. The next assignment of false is then no change, and the last one
        // is a real change again, which leaves just two events, both true.
        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = false;
        toggle.IsOn = true;

        Assert.Equal(new[] { true, true }, values);
        Assert.Equal(1f, check.RendererAlpha);
    }

    [Fact]
    public void GroupKeepsOneOn()
    {
        using var rt = new TestRuntime();
        var ui = new UIFixture(rt);
        var canvas = ui.MakeCanvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var (a, _) = MakeToggle(canvas.Transform, "A", 100);
        var (b, _) = MakeToggle(canvas.Transform, "B", 300);
        a.Group = group;
        b.Group = group;
        // Switched on before the listeners are added, so the lists hold only what the clicks
        // cause.
        a.IsOn = true;
        var bValues = new List<bool>();
        var aValues = new List<bool>();
        a.OnValueChanged.AddListener(aValues.Add);
        b.OnValueChanged.AddListener(bValues.Add);

        // B spans x 300 to 400. Turning it on must switch A off, and A has to report that with its
        // own event.
        ui.Click(new Vector2(350, 150));
        Assert.False(a.IsOn);
        Assert.True(b.IsOn);
        Assert.Equal(new[] { false }, aValues);
        Assert.Equal(new[] { true }, bValues);

        // Clicking the one that is on cannot leave the group empty.
        ui.Click(new Vector2(350, 150));
        Assert.True(b.IsOn);
        // The refused click must also stay silent, so no false followed by true may show up in the
        // list.
        Assert.Equal(new[] { true }, bValues);

        group.AllowSwitchOff = true;
        ui.Click(new Vector2(350, 150));
        Assert.False(b.IsOn);
        Assert.Empty(group.ActiveToggles);
    }

    [Fact]
    public void TogglesStartedOnInAGroupSettleToOne()
    {
        using var rt = new TestRuntime();
        var canvas = new UIFixture(rt).MakeCanvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var (a, _) = MakeToggle(canvas.Transform, "A", 100);
        var (b, _) = MakeToggle(canvas.Transform, "B", 300);
        a.IsOn = true;
        b.IsOn = true;

        // Both are on when they join. The one that joins last stays on and the earlier one gives
        // way.
        a.Group = group;
        b.Group = group;

        Assert.Equal(new[] { b }, group.ActiveToggles);
        // An explicit call may empty the group even though AllowSwitchOff has not been set; that
        // setting restricts clicks.
        group.SetAllTogglesOff();
        Assert.False(b.IsOn);
    }

    private static (Toggle Toggle, Image Check) MakeToggle(Transform parent, string name, float x)
    {
        var rect = UIFixture.Element(parent, name, x, 100, 100, 100);
        rect.GameObject.AddComponent<Image>();
        var check = UIFixture.Element<Image>(rect, "Check", 25, 25, 50, 50);
        // The checkmark covers the middle of the toggle, where the tests click. With this off, the
        // click lands on the toggle's own image.
        check.RaycastTarget = false;
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        return (toggle, check);
    }
}
