using SwingHome.Game.features;
using SwingHome.Game.services;
using SwingHome.Game.ui;
using static SwingHome.Game.scene.RewardSceneKit;

namespace SwingHome.Game.scene;

/// <summary>
/// The red-packet savings panel, reached from the home screen's savings jar: the entry view (the packet to open, the
/// way to withdraw and the way to claim), and its overlays: the claim hint, the withdrawal page with its amount
/// options, the withdrawal record, the opened packet, the prompt page and the short notice.
/// </summary>
public static class RedPacketPanelScene
{
    public const string Name = "RedPacketPanel";

    /// <summary>The withdrawal amounts offered, in yuan.</summary>
    public static readonly string[] Amounts = ["0.3元", "20元", "50元", "100元", "150元", "200元"];

    /// <summary>Builds the panel, closed, under <paramref name="canvas"/>, and puts its jar on the main page's home area.</summary>
    public static RedPacketPanel Build(Transform canvas, MyMainPage? page)
    {
        var go = new GameObject(Name, ui: true);
        go.SetActive(false);
        go.Transform.SetParent(canvas, false);
        Stretch(go.RectTransform!);
        var panel = go.AddComponent<RedPacketPanel>();
        var root = go.Transform;
        Backdrop(root).RaycastTarget = true;
        BuildStart(panel, root);
        panel.hint = BuildHint(panel, root);
        panel.bringGo = BuildBring(panel, root);
        panel.tiRecordPanel = BuildRecord(panel, root);
        panel.awardPanel = BuildAward(panel, root);
        panel.showAdPanel = BuildPrompt(panel, root);
        panel.hintGold = BuildNotice(root);
        if (page?.bgClick is { } home)
        {
            // On the tap-to-start area, so it shows in the home state only.
            var jar = PanelKit.IconButton(home.Transform, "savingsBtn", "icon_savings", "存红包", Place.TopLeft(86, -1250, 130, 130));
            jar.OnClick.AddListener(() => go.SetActive(true));
        }
        return panel;
    }

    private static void BuildStart(RedPacketPanel panel, Transform root)
    {
        var view = Node(root, "Start", Vector2.Zero, new Vector2(1080, 1920));
        var start = view.GameObject.AddComponent<RedPacketStartPanel>();
        var card = TitledCard(view, "panel_red", new Vector2(0, 20), new Vector2(940, 1500), "红包储蓄罐", 60, headerY: 730,
            headerWidth: 640);
        panel.exitBtn = IconButton(card, "ExitBtn", Sprite(AtlasType.main, "icon_close"), new Vector2(420, 710));
        Label(card, "SumCaption", "已存红包", 40, Brown, new Vector2(0, 560), new Vector2(600, 60));
        panel.num = Label(card, "Num", "0.00元", 96, Gold, new Vector2(0, 460), new Vector2(800, 130), bold: true, outline: true);
        var packet = Picture(card, "Packet", Sprite(AtlasType.box, "hb_closed"), new Vector2(0, 20), new Vector2(480, 653));
        panel.open = IconButton(packet.Transform, "Open", Sprite(AtlasType.box, "hb_open_button"), new Vector2(0, -60));
        panel.open.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        Label(card, "OpenHint", "点击拆红包，存满可提现", 38, Brown, new Vector2(0, -360), new Vector2(800, 60));
        start.ti = TextButton(card, "Ti", Sprite(AtlasType.main, "btn_gold_big"), "去提现", new Vector2(-210, -520),
            new Vector2(380, 130));
        start.ling = TextButton(card, "Ling", Sprite(AtlasType.main, "btn_green_big"), "领取", new Vector2(210, -520),
            new Vector2(380, 130));
    }

    private static GameObject BuildHint(RedPacketPanel panel, Transform root)
    {
        var page = Page(root, "Hint");
        var card = TitledCard(page, "panel_cream", new Vector2(0, 0), new Vector2(860, 760), "温馨提示", 56, headerY: 360,
            headerWidth: 560);
        Label(card, "Text", "红包存满19.5元即可提现到微信", 42, Brown, new Vector2(0, 150), new Vector2(780, 70), bold: true);
        Label(card, "Text2", "去提现页看看吧", 38, Brown, new Vector2(0, 70), new Vector2(780, 60));
        panel.ti2 = TextButton(card, "Ti2", Sprite(AtlasType.main, "btn_gold_big"), "去提现", new Vector2(0, -110),
            new Vector2(420, 130));
        panel.close = TextButton(card, "Close", Sprite(AtlasType.main, "btn_grey_big"), "知道了", new Vector2(0, -260),
            new Vector2(420, 120));
        return page.GameObject;
    }

    private static GameObject BuildBring(RedPacketPanel panel, Transform root)
    {
        var page = Page(root, "BringGo");
        var card = TitledCard(page, "panel_cream", new Vector2(0, 0), new Vector2(960, 1500), "提现", 60, headerY: 720,
            headerWidth: 560);
        panel.bringClose = IconButton(card, "BringClose", Sprite(AtlasType.main, "icon_close"), new Vector2(430, 700));
        Label(card, "SumCaption", "可提现金额", 38, Brown, new Vector2(0, 560), new Vector2(600, 60));
        panel.num2 = Label(card, "Num2", "0.00元", 90, DeepRed, new Vector2(0, 460), new Vector2(800, 120), bold: true);
        Label(card, "Choose", "选择提现金额", 38, Brown, new Vector2(0, 330), new Vector2(600, 60), bold: true);
        for (var i = 0; i < Amounts.Length; i++)
        {
            var at = new Vector2(-290 + (i % 3) * 290, 190 - (i / 3) * 190);
            var tile = Picture(card, "Item" + i, Sprite(AtlasType.box, "bring_item"), at, new Vector2(270, 160), hits: true);
            var option = tile.GameObject.AddComponent<BringItem>();
            var mark = Picture(tile.Transform, "Select", Sprite(AtlasType.box, "bring_item_mark"), Vector2.Zero, new Vector2(270, 160));
            mark.GameObject.SetActive(false);
            option.select = mark.GameObject;
            option.text = Label(tile.Transform, "Text", Amounts[i], 52, DeepRed, new Vector2(0, 4), new Vector2(250, 80), bold: true);
            option.btn = tile.GameObject.AddComponent<Button>();
            option.btn.TargetGraphic = tile;
            if (i == 0)
            {
                panel.item = option;
            }
        }
        Label(card, "Rule", "提现将在1-3个工作日内到账微信零钱", 34, Brown, new Vector2(0, -160), new Vector2(860, 56));
        panel.ti = TextButton(card, "Ti", Sprite(AtlasType.main, "btn_red_big"), "立即提现", new Vector2(0, -330),
            new Vector2(480, 140));
        panel.tiRecord = TextButton(card, "TiRecord", Sprite(AtlasType.main, "btn_gold_small"), "提现记录", new Vector2(0, -530),
            new Vector2(300, 100), fontSize: 40);
        return page.GameObject;
    }

    private static GameObject BuildRecord(RedPacketPanel panel, Transform root)
    {
        var page = Page(root, "TiRecordPanel");
        var card = TitledCard(page, "panel_cream", new Vector2(0, 0), new Vector2(900, 1000), "提现记录", 56, headerY: 480,
            headerWidth: 560);
        panel.tiRecordClose = IconButton(card, "TiRecordClose", Sprite(AtlasType.main, "icon_close"), new Vector2(400, 460));
        Picture(card, "Empty", Sprite(AtlasType.main, "panel_inset"), new Vector2(0, -20), new Vector2(780, 640));
        Picture(card, "Icon", Sprite(AtlasType.main, "redpacket_icon"), new Vector2(0, 80), new Vector2(130, 160));
        Label(card, "Text", "暂无提现记录", 44, Brown, new Vector2(0, -80), new Vector2(700, 70), bold: true);
        return page.GameObject;
    }

    private static GameObject BuildAward(RedPacketPanel panel, Transform root)
    {
        var page = Page(root, "AwardPanel");
        SlowSpin(Picture(page, "Rays", Sprite(AtlasType.main, "glow_rays"), new Vector2(0, 140), new Vector2(1100, 1100)), 12f);
        var view = Picture(page, "Card", Sprite(AtlasType.box, "hb_open"), new Vector2(0, 60), new Vector2(720, 980), hits: true);
        Label(view.Transform, "Caption", "恭喜获得红包", 40, Brown, new Vector2(0, 330), new Vector2(560, 60), bold: true);
        panel.awardText = Label(view.Transform, "AwardText", "0.00元", 100, new Color(0.86f, 0.16f, 0.1f), new Vector2(0, 200),
            new Vector2(600, 130), bold: true);
        Label(view.Transform, "Saved", "已存入储蓄罐", 36, Cream, new Vector2(0, -105), new Vector2(600, 60));
        panel.doubleOpen = TextButton(view.Transform, "DoubleOpen", Sprite(AtlasType.main, "btn_gold_big"), "翻倍领取",
            new Vector2(0, -230), new Vector2(440, 130));
        panel.awardClose = TextButton(view.Transform, "AwardClose", Sprite(AtlasType.main, "btn_red_big"), "开心收下",
            new Vector2(0, -380), new Vector2(440, 120));
        return page.GameObject;
    }

    private static GameObject BuildPrompt(RedPacketPanel panel, Transform root)
    {
        var page = Page(root, "ShowAdPanel");
        var card = TitledCard(page, "panel_red", new Vector2(0, 0), new Vector2(860, 760), "天天领红包", 56, headerY: 360,
            headerWidth: 560);
        Picture(card, "Icon", Sprite(AtlasType.main, "icon_video"), new Vector2(0, 150), new Vector2(120, 120));
        Label(card, "Text", "每天都来拆红包，越存越多", 42, Brown, new Vector2(0, 20), new Vector2(780, 70), bold: true);
        var back = TextButton(card, "Back", Sprite(AtlasType.main, "btn_gold_big"), "继续拆红包", new Vector2(0, -200),
            new Vector2(460, 130));
        back.OnClick.AddListener(panel.CloseShowADPanel);
        return page.GameObject;
    }

    private static GameObject BuildNotice(Transform root)
    {
        var notice = Picture(root, "HintGold", Sprite(AtlasType.main, "toast_bg"), new Vector2(0, -840), new Vector2(700, 130));
        Label(notice.Transform, "Text", "存满19.5元才可以提现哦", 42, Color.White, Vector2.Zero, new Vector2(680, 100), bold: true);
        notice.GameObject.SetActive(false);
        return notice.GameObject;
    }

    /// <summary>A closed overlay page with its own veil.</summary>
    private static RectTransform Page(Transform root, string name)
    {
        var page = Node(root, name, Vector2.Zero, Vector2.Zero);
        Stretch(page);
        var veil = Backdrop(page);
        veil.RaycastTarget = true;
        page.GameObject.SetActive(false);
        return page;
    }
}
