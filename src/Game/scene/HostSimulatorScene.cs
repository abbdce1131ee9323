using SwingHome.Game.platform;
using SwingHome.Game.services;
using static SwingHome.Game.scene.RewardSceneKit;

namespace SwingHome.Game.scene;

/// <summary>
/// The desktop host simulator's screen, over everything else on the canvas: a round button at the bottom that opens
/// the controls, the ad view with its countdown and the WeChat login dialog.
/// </summary>
public static class HostSimulatorScene
{
    public const string Name = "HostSimulator";

    private static readonly Color Ink = new(0.93f, 0.95f, 1f);

    public static HostSimulatorOverlay Build(Transform canvas, SimulatedHost host)
    {
        var go = new GameObject(Name, ui: true);
        go.Transform.SetParent(canvas, false);
        Stretch(go.RectTransform!);
        var overlay = go.AddComponent<HostSimulatorOverlay>();
        overlay.host = host;
        var root = go.Transform;

        // At the left edge, clear of the main page's buttons and of the bottom row where the skip button shows.
        overlay.hostBtn = IconButton(root, "HostBtn", Sprite(AtlasType.main, "sim_host_button"), new Vector2(-470, -640));
        BuildControls(overlay, root);
        BuildAd(overlay, root);
        BuildLogin(overlay, root);
        overlay.Refresh();
        return overlay;
    }

    private static void BuildControls(HostSimulatorOverlay overlay, Transform root)
    {
        var view = Node(root, "Controls", new Vector2(0, -60), new Vector2(940, 1440));
        overlay.controls = view.GameObject;
        var card = Picture(view, "Card", null, Vector2.Zero, new Vector2(940, 1440), hits: true);
        card.Color = new Color(0.08f, 0.1f, 0.16f, 0.96f);
        Label(view, "Title", "宿主模拟器", 48, Ink, new Vector2(0, 650), new Vector2(800, 70), bold: true);
        var y = 540f;
        Button Row(string name)
        {
            var button = TextButton(view, name, Sprite(AtlasType.main, "btn_grey_big"), "", new Vector2(0, y), new Vector2(820, 110), fontSize: 36);
            y -= 128f;
            return button;
        }
        overlay.networkBtn = Row("Network");
        overlay.restartBtn = Row("RestartFrequency");
        overlay.levelBtn = Row("LevelFrequency");
        overlay.historyBtn = Row("History");
        Label(view, "JournalTitle", "最近的调用", 32, Ink, new Vector2(0, y + 30), new Vector2(800, 50), bold: true);
        for (var i = 0; i < 6; i++)
        {
            var line = Label(view, "Journal" + i, "", 26, Ink, new Vector2(0, y - 20 - 48 * i), new Vector2(840, 44));
            overlay.journal.Add(line);
        }
        overlay.closeControlsBtn = TextButton(view, "CloseBtn", Sprite(AtlasType.main, "btn_red_small"), "收起",
            new Vector2(0, -640), new Vector2(300, 100), fontSize: 40);
        view.GameObject.SetActive(false);
    }

    private static void BuildAd(HostSimulatorOverlay overlay, Transform root)
    {
        var view = Node(root, "Ad", Vector2.Zero, Vector2.Zero);
        Stretch(view);
        overlay.adView = view.GameObject;
        var veil = Backdrop(view);
        veil.Color = new Color(0f, 0f, 0f, 0.9f);
        Picture(view, "Screen", Sprite(AtlasType.main, "sim_ad_screen"), new Vector2(0, 220), new Vector2(880, 560));
        overlay.adTitle = Label(view, "Title", "", 44, Ink, new Vector2(0, 600), new Vector2(900, 70), bold: true);
        overlay.adCountdown = Label(view, "Countdown", "", 120, new Color(1f, 0.86f, 0.35f), new Vector2(0, -170),
            new Vector2(300, 160), bold: true, outline: true);
        overlay.adHint = Label(view, "Hint", "", 32, Ink, new Vector2(0, -280), new Vector2(900, 50));
        overlay.adCloseBtn = TextButton(view, "CloseBtn", Sprite(AtlasType.main, "btn_grey_big"), "提前关闭",
            new Vector2(-220, -430), new Vector2(400, 130), fontSize: 44);
        overlay.adFailBtn = TextButton(view, "FailBtn", Sprite(AtlasType.main, "btn_red_big"), "加载失败",
            new Vector2(220, -430), new Vector2(400, 130), fontSize: 44);
        view.GameObject.SetActive(false);
    }

    private static void BuildLogin(HostSimulatorOverlay overlay, Transform root)
    {
        var view = Node(root, "Login", Vector2.Zero, Vector2.Zero);
        Stretch(view);
        overlay.loginView = view.GameObject;
        Backdrop(view);
        var card = TitledCard(view, "panel_cream", Vector2.Zero, new Vector2(920, 1000), "微信授权登录", 56, headerY: 470, headerWidth: 640);
        Label(card, "Hint", "点按一行换一个答案", 32, Brown, new Vector2(0, 330), new Vector2(800, 50));
        Button Row(string name, float y) =>
            TextButton(card, name, Sprite(AtlasType.main, "btn_grey_big"), "", new Vector2(0, y), new Vector2(820, 110), fontSize: 34);
        overlay.nameBtn = Row("Nickname", 210);
        overlay.avatarBtn = Row("Avatar", 80);
        overlay.coinsBtn = Row("Coins", -50);
        overlay.grantBtn = TextButton(card, "GrantBtn", Sprite(AtlasType.main, "btn_wechat"), "同意授权", new Vector2(0, -220),
            new Vector2(560, 140), fontSize: 48);
        overlay.grantBtn.Transform.GetChild(0).GameObject.RectTransform!.AnchoredPosition = new Vector2(50, 4);
        overlay.refuseBtn = TextButton(card, "RefuseBtn", Sprite(AtlasType.main, "btn_grey_small"), "拒绝", new Vector2(0, -370),
            new Vector2(300, 100), fontSize: 40);
        view.GameObject.SetActive(false);
    }
}
