/*
 * Exercises `UIManager` with small probe panels that count how often they are shown, refreshed and
 * hidden. The fixture runs the factories to build the panels under the root, and start-up
 * registers them by class name and leaves them closed with only the main page open. The tests then
 * show and hide panels by type and compare the counters, the active flags and the captured log.
 * Panels are divided by `UIType`: showing a `Normal` one closes the open `Normal` one, while
 * `PopUp` and the `Fixed` main page stay as they are.
 */
using SwingHome.Engine.Logging;
using SwingHome.Engine.Scene;
using SwingHome.Game.scene;
using SwingHome.Game.ui;

namespace SwingHome.Game.Tests.ui;

/// <summary>A panel that counts the operations run on it.</summary>
internal abstract class ProbePanel : UIBase
{
    public int Shows;
    public int Refreshes;
    public int Hides;

    public override void Show()
    {
        // Counted before the base call, so the operation is on record whatever the base class does
        // next.
        Shows++;
        base.Show();
    }

    /// <summary>
    /// Does not call the base class; a refresh of a probe is only counted.
    /// </summary>
    public override void Refresh() => Refreshes++;

    public override void Hide()
    {
        Hides++;
        base.Hide();
    }

    /// <summary>
    /// Returns a builder that creates nothing until it is given a parent. The object name is free,
    /// since the registry key comes from the class `T`, and the layer is set once the component
    /// exists.
    /// </summary>
    public static Func<Transform, UIBase> Factory<T>(string objectName, UIType type)
        where T : ProbePanel, new() => parent =>
    {
        var panel = PanelKit.Element(parent, objectName, Place.Fill).GameObject.AddComponent<T>();
        panel.type = type;
        return panel;
    };
}

internal sealed class ShopProbe : ProbePanel
{
}

internal sealed class WheelProbe : ProbePanel
{
}

internal sealed class ToastProbe : ProbePanel
{
}

/// <summary>
/// Never handed to a factory, so no instance reaches the registry and lookups for it must fail.
/// </summary>
internal sealed class NeverBuiltProbe : ProbePanel
{
}

public class UIManagerTests
{
    /// <summary>
    /// The first object name deliberately has nothing in common with its class, so a registry keyed
    /// by object name would fail the tests.
    /// </summary>
    private static MainPageFixture Scene() => new(info => info.Level = 2,
    [
        ProbePanel.Factory<ShopProbe>("any name at all", UIType.Normal),
        ProbePanel.Factory<WheelProbe>("WheelPanel", UIType.Normal),
        ProbePanel.Factory<ToastProbe>("Toast", UIType.PopUp),
    ]);

    private static T Panel<T>()
        where T : UIBase => UIManager.Instance.GetBase<T>();

    [Fact]
    public void StartRegistersEveryPanelClosedByClassAndOpensOnlyTheMainPage()
    {
        // Opened before the scene is built, because registering and opening the main page already
        // write the lines checked below.
        using var cap = Log.Capture();
        using var f = Scene();

        var registry = UIManager.Instance.allUIs;
        Assert.Equal(new[] { "MyMainPage", "ShopProbe", "WheelProbe", "ToastProbe" }, registry.Keys);
        Assert.Same(f.Page, registry["MyMainPage"]);
        Assert.Equal("any name at all", registry["ShopProbe"].GameObject.Name);
        Assert.All(new UIBase[] { Panel<ShopProbe>(), Panel<WheelProbe>(), Panel<ToastProbe>() }, p =>
        {
            Assert.False(p.GameObject.ActiveSelf);
            Assert.Equal(0, ((ProbePanel)p).Shows);
        });
        Assert.True(f.Page.GameObject.ActiveInHierarchy);
        Assert.Equal(1, cap.Count("ShowMyMainPage"));
        // Keeps the log lines that are exactly a registered key. Each panel must be logged once
        // and in registry order, main page first and then in the order of the factories.
        Assert.Equal(new[] { "MyMainPage", "ShopProbe", "WheelProbe", "ToastProbe" },
            cap.Lines.Where(registry.ContainsKey));
    }

    [Fact]
    public void ANormalPanelClosesTheOpenNormalPanelAndOtherLayersCloseNothing()
    {
        using var f = Scene();
        var manager = UIManager.Instance;
        var shop = Panel<ShopProbe>();
        var wheel = Panel<WheelProbe>();
        var toast = Panel<ToastProbe>();

        manager.Show<ShopProbe>();
        manager.Show<ToastProbe>();
        Assert.True(shop.GameObject.ActiveSelf);
        Assert.True(toast.GameObject.ActiveSelf);

        manager.Show<WheelProbe>();
        Assert.False(shop.GameObject.ActiveSelf);
        Assert.Equal(1, shop.Hides);
        Assert.True(wheel.GameObject.ActiveSelf);
        Assert.True(toast.GameObject.ActiveSelf);
        Assert.True(f.Page.GameObject.ActiveSelf);

        // The current one is hidden and shown again.
        manager.Show<WheelProbe>();
        // One hide from closing itself, and two shows with one refresh each: showing the current
        // panel again is a full close and open, not a no-op.
        Assert.Equal((1, 2, 2), (wheel.Hides, wheel.Shows, wheel.Refreshes));
        Assert.True(wheel.GameObject.ActiveSelf);
        Assert.Equal(0, toast.Hides);
    }

    [Fact]
    public void AnUnknownPanelOnlyWritesTheErrorLine()
    {
        using var f = Scene();
        var manager = UIManager.Instance;
        manager.Show<ShopProbe>();
        // Opened after the scene and the shop panel, so the log holds nothing but what the three
        // failing calls write, and that is a single line.
        using var cap = Log.Capture();

        manager.Show<NeverBuiltProbe>();
        manager.Refresh<NeverBuiltProbe>();
        manager.Destroy<NeverBuiltProbe>();

        Assert.Equal(new[] { "NeverBuiltProbe  此UI不存在，请仔细查看。" }, cap.Lines);
        // The lookup has to fail before the open panel is closed; otherwise a wrong class would
        // leave the player with no panel at all.
        Assert.Same(Panel<ShopProbe>(), manager.currentNormalUI);
        Assert.True(Panel<ShopProbe>().GameObject.ActiveSelf);
        Assert.Throws<KeyNotFoundException>(() => manager.GetBase<NeverBuiltProbe>());
    }

    [Fact]
    public void ClosingAnyPanelRefreshesTheMainPageBalances()
    {
        using var f = Scene();
        UIManager.Instance.Show<ToastProbe>();
        // The record changes while the pop-up is open and the page is not told, so only the
        // closing can bring the new values in: 100 - 12.5 gives 87.5, written without padding,
        // unlike the balance.
        f.Info.Hb = 12.5;
        f.Info.TurntableNum = 0;

        Panel<ToastProbe>().Hide();

        Assert.Equal("12.50元", f.Label(f.Page.cashBtn, "Text"));
        Assert.Equal("还差87.5元可提现", f.Label(f.Page.cashBtn, "redBG/Text"));
        Assert.False(f.RedPoint(f.Page.turnBtn).ActiveSelf);
    }

    [Fact]
    public void ASecondPanelOfTheSameClassStaysClosedAndUnregistered()
    {
        using var cap = Log.Capture();
        using var f = new MainPageFixture(info => info.Level = 2,
        [
            ProbePanel.Factory<ShopProbe>("first", UIType.Normal),
            ProbePanel.Factory<ShopProbe>("second", UIType.Normal),
        ]);

        Assert.Equal("first", Panel<ShopProbe>().GameObject.Name);
        // Index 0 is the main page and 1 the first probe. The list keeps the duplicate, which must
        // still be closed, although the registry holds one panel per class.
        var second = f.Root.m_AllUIs[2];
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Contains(cap.Lines, l => l.Contains("second is a second ShopProbe"));
    }

    [Fact]
    public void TheMainPageStaysOpenUnderEveryOtherPanel()
    {
        using var f = Scene();
        var manager = UIManager.Instance;
        manager.Show<ShopProbe>();
        manager.Show<WheelProbe>();
        manager.Show<ToastProbe>();
        // Closing panels of both other layers must not reach the page, which stays open because
        // its type is `Fixed`.
        Panel<WheelProbe>().Hide();
        Panel<ToastProbe>().Hide();

        Assert.Equal(UIType.Fixed, f.Page.type);
        Assert.True(f.Page.GameObject.ActiveSelf);
    }
}
