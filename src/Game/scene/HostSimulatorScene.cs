/*
 * Builds the simulator's overlay and hands its parts to HostSimulatorOverlay, which drives them.
 * Build makes the root and the round button, then three builders each make one view, store its
 * parts in the overlay's fields and leave it inactive. Refresh runs last, once the host and the
 * controls are in place. Later views are drawn over earlier ones: the login over the ad, the ad
 * over the controls.
 */
using SwingHome.Game.platform;
using SwingHome.Game.widgets;
using static SwingHome.Game.scene.PanelKit;

namespace SwingHome.Game.scene;

/// <summary>
/// The desktop host simulator's screen, over everything else on the canvas: a round button at the left that opens
/// the controls, the ad view with its countdown and the WeChat login dialog.
/// </summary>
public static class HostSimulatorScene
{
    public const string Name = "HostSimulator";

    /// <summary>Light text on the simulator's dark cards: it is the phone's screen, not the game's.</summary>
    private static readonly TextStyle Screen = new(32, new Color(0.93f, 0.95f, 1f), Bold: false);

    /// <summary>
    /// Shared by the rows of the controls and of the login dialog, so a change here shows in both;
    /// the login rows only override the size.
    /// </summary>
    private static readonly ButtonStyle Choice = Skin.GreyButton.Sized(36);

    /// <summary>
    /// Call it after the other children of the canvas are built, since a sibling added later would
    /// be drawn over the simulator.
    /// </summary>
    public static HostSimulatorOverlay Build(Transform canvas, SimulatedHost host)
    {
        var root = Element(canvas, Name, Place.Fill);
        var overlay = root.GameObject.AddComponent<HostSimulatorOverlay>();
        overlay.host = host;

        // At the left edge, clear of the main page's buttons and of the bottom row where the skip button shows.
        overlay.hostBtn = Button(root, "HostBtn", Main("sim_host_button"), Place.Centre(-460, -640));
        // Where it still covers something, the tester drags it aside; a drag never presses it.
        overlay.hostBtn.GameObject.AddComponent<UIDrag>();
        BuildControls(overlay, root);
        BuildAd(overlay, root);
        BuildLogin(overlay, root);
        overlay.Refresh();
        return overlay;
    }

    private static void BuildControls(HostSimulatorOverlay overlay, Transform root)
    {
        var view = Element(root, "Controls", Place.Centre(0, -60, 940, 1440));
        overlay.controls = view.GameObject;
        // Catches presses so they don't reach the game behind. It spans x -470 to 470 and y -780
        // to 660, which covers the round button's starting centre at (-460, -640), so the view
        // needs its own close button.
        var card = Image(view, "Card", null, Place.Fill, hits: true);
        card.Color = new Color(0.08f, 0.1f, 0.16f, 0.96f);
        Label(view, "Title", "宿主模拟器", Screen with { Size = 48, Bold = true }, Place.Centre(0, 650, 800, 70));
        // Four rows need 4 x 110 + 3 x 18 = 494 of the 500 units. A fifth would run into the
        // journal title below, so the layout has to move first.
        var rows = Column(view, "Rows", Place.Centre(0, 350, 820, 500), spacing: 18);
        Button Row(string name) => Button(rows, name, "", Choice, Place.Sized(820, 110));
        overlay.networkBtn = Row("Network");
        overlay.restartBtn = Row("RestartFrequency");
        overlay.levelBtn = Row("LevelFrequency");
        overlay.historyBtn = Row("History");
        Label(view, "JournalTitle", "最近的调用", Screen with { Bold = true }, Place.Centre(0, 40, 800, 50));
        for (var i = 0; i < 6; i++)
        {
            overlay.journal.Add(Label(view, "Journal" + i, "", Screen.Sized(26), Place.Centre(0, -10 - 48 * i, 840, 44)));
        }
        overlay.closeControlsBtn = Button(view, "CloseBtn", "收起", Skin.RedButton.Sized(40), Place.Centre(0, -640, 300, 100));
        view.GameObject.SetActive(false);
    }

    private static void BuildAd(HostSimulatorOverlay overlay, Transform root)
    {
        var view = Element(root, "Ad", Place.Fill);
        overlay.adView = view.GameObject;
        Backdrop(view).Color = new Color(0f, 0f, 0f, 0.9f);
        Image(view, "Screen", Main("sim_ad_screen"), Place.Centre(0, 220, 880, 560));
        overlay.adTitle = Label(view, "Title", "", Screen with { Size = 44, Bold = true }, Place.Centre(0, 600, 900, 70));
        overlay.adCountdown = Label(view, "Countdown", "", Skin.Shout.Sized(120), Place.Centre(0, -170, 300, 160));
        overlay.adHint = Label(view, "Hint", "", Screen, Place.Centre(0, -280, 900, 50));
        overlay.adCloseBtn = Button(view, "CloseBtn", "提前关闭", Skin.GreyButton.Sized(44), Place.Centre(-220, -430, 400, 130));
        overlay.adFailBtn = Button(view, "FailBtn", "加载失败", Skin.RedButton.Sized(44), Place.Centre(220, -430, 400, 130));
        view.GameObject.SetActive(false);
    }

    private static void BuildLogin(HostSimulatorOverlay overlay, Transform root)
    {
        var view = Element(root, "Login", Place.Fill);
        overlay.loginView = view.GameObject;
        Backdrop(view);
        var card = TitledCard(view, "panel_cream", Place.Centre(0, 0, 920, 1000), "微信授权登录", Skin.Title.Sized(56),
            headerY: 470, headerWidth: 640);
        Label(card, "Hint", "点按一行换一个答案", Skin.Body.Sized(32), Place.Centre(0, 330, 800, 50));
        // The height is exactly three rows and two gaps: 3 x 110 + 2 x 20 = 370. Another row needs
        // a taller column and lower buttons.
        var rows = Column(card, "Rows", Place.Centre(0, 80, 820, 370), spacing: 20);
        overlay.nameBtn = Button(rows, "Nickname", "", Choice.Sized(34), Place.Sized(820, 110));
        overlay.avatarBtn = Button(rows, "Avatar", "", Choice.Sized(34), Place.Sized(820, 110));
        overlay.coinsBtn = Button(rows, "Coins", "", Choice.Sized(34), Place.Sized(820, 110));
        overlay.grantBtn = Button(card, "GrantBtn", "同意授权", Skin.WeChatButton.Sized(48), Place.Centre(0, -220, 560, 140));
        // Relies on the order in which Button adds its children: whatever is child 0 is moved to
        // (50, 4), replacing the position Button gave it, and it must have a RectTransform.
        overlay.grantBtn.Transform.GetChild(0).GameObject.RectTransform!.AnchoredPosition = new Vector2(50, 4);
        overlay.refuseBtn = Button(card, "RefuseBtn", "拒绝", Skin.GreyButton.Sized(40), Place.Centre(0, -370, 300, 100));
        view.GameObject.SetActive(false);
    }
}
