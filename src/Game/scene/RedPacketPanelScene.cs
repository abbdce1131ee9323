/*
 * Builds the savings panel with its overlays and stores the pages, buttons and labels in the
 * fields of the RedPacketPanel it returns. Build makes the start view first and then one overlay
 * after another, each hidden until something activates it. Most buttons get no listener here and
 * are only handed to the panel; the jar and the prompt's back button are the two wired on the
 * spot. The start view differs in that two of its buttons belong to a component of its own,
 * RedPacketStartPanel.
 */
using SwingHome.Game.features;
using SwingHome.Game.ui;
using static SwingHome.Game.scene.PanelKit;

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
        var panel = PanelRoot<RedPacketPanel>(canvas, Name);
        var root = panel.Transform;
        // The backdrop has to take presses, or they would reach the home screen beneath the open
        // panel.
        Backdrop(root).RaycastTarget = true;
        // The calls run in drawing order: each overlay covers the start view and the overlays made
        // before it, and the notice comes last so that it shows above them all.
        BuildStart(panel, root);
        panel.hint = BuildHint(panel, root);
        panel.bringGo = BuildBring(panel, root);
        panel.tiRecordPanel = BuildRecord(panel, root);
        panel.awardPanel = BuildAward(panel, root);
        panel.showAdPanel = BuildPrompt(panel, root);
        panel.hintGold = BuildNotice(root);
        // Without a main page, or when it has no bgClick, the panel is still built and returned,
        // but no jar leads to it.
        if (page?.bgClick is { } home)
        {
            // On the tap-to-start area, so it shows in the home state only.
            var jar = IconButton(home.Transform, "savingsBtn", "icon_savings", "存红包", Place.TopLeft(86, -1250, 130, 130));
            // Only shows the panel root; which overlays are open inside it is left as it was.
            jar.OnClick.AddListener(() => panel.GameObject.SetActive(true));
        }
        return panel;
    }

    /// <summary>
    /// Fields are split between two owners: exit, sum and open button go to the panel, while ti and
    /// ling go to the start component. The panel's own ti is another button, the one on the
    /// withdrawal page.
    /// </summary>
    private static void BuildStart(RedPacketPanel panel, Transform root)
    {
        var view = Element(root, "Start", Place.Fill);
        var start = view.GameObject.AddComponent<RedPacketStartPanel>();
        var card = TitledCard(view, "panel_red", Place.Centre(0, 20, 940, 1500), "红包储蓄罐", Skin.Title.Sized(60), headerY: 730,
            headerWidth: 640);
        panel.exitBtn = Button(card, "ExitBtn", Main("icon_close"), Place.Centre(420, 710));
        Label(card, "SumCaption", "已存红包", Skin.Body, Place.Centre(0, 560, 600, 60));
        panel.num = Label(card, "Num", "0.00元", Skin.Shout.Sized(96), Place.Centre(0, 460, 800, 130));
        var packet = Image(card, "Packet", Box("hb_closed"), Place.Centre(0, 20, 480, 653));
        // A child of the packet image, so its position counts from the packet's centre and it
        // moves and hides with the packet.
        panel.open = Button(packet.Transform, "Open", Box("hb_open_button"), Place.Centre(0, -60, 195, 195));
        // Must follow the creation of the button, because it looks up the Image which that call
        // puts on the button's object.
        Translate(panel.open.GetComponent<Image>()!, Box("hb_open_button_en"));
        panel.open.Transform.Breathe(1.08f, 0.6f);
        Label(card, "OpenHint", "点击拆红包，存满可提现", Skin.Body.Sized(38), Place.Centre(0, -360, 800, 60));
        start.ti = Button(card, "Ti", "去提现", Skin.GoldButton, Place.Centre(-210, -520, 380, 130));
        start.ling = Button(card, "Ling", "领取", Skin.GreenButton, Place.Centre(210, -520, 380, 130));
    }

    /// <summary>
    /// The page comes back hidden, and Build stores it in panel.hint. The withdrawal button is ti2
    /// here, apart from the ti buttons of the start view and the withdrawal page.
    /// </summary>
    private static GameObject BuildHint(RedPacketPanel panel, Transform root)
    {
        var page = Page(root, "Hint");
        var card = TitledCard(page, "panel_cream", Place.Centre(0, 0, 860, 760), "温馨提示", Skin.Title.Sized(56), headerY: 360,
            headerWidth: 560);
        // The amount is plain text and appears again in BuildNotice, so a change has to be made in
        // both places.
        Label(card, "Text", "红包存满19.5元即可提现到微信", Skin.Strong.Sized(42), Place.Centre(0, 150, 780, 70));
        Label(card, "Text2", "去提现页看看吧", Skin.Body.Sized(38), Place.Centre(0, 70, 780, 60));
        panel.ti2 = Button(card, "Ti2", "去提现", Skin.GoldButton, Place.Centre(0, -110, 420, 130));
        panel.close = Button(card, "Close", "知道了", Skin.GreyButton, Place.Centre(0, -260, 420, 120));
        return page.GameObject;
    }

    private static GameObject BuildBring(RedPacketPanel panel, Transform root)
    {
        var page = Page(root, "BringGo");
        var card = TitledCard(page, "panel_cream", Place.Centre(0, 0, 960, 1500), "提现", Skin.Title.Sized(60), headerY: 720,
            headerWidth: 560);
        panel.bringClose = Button(card, "BringClose", Main("icon_close"), Place.Centre(430, 700));
        Label(card, "SumCaption", "可提现金额", Skin.Body.Sized(38), Place.Centre(0, 560, 600, 60));
        panel.num2 = Label(card, "Num2", "0.00元", Skin.Money.Sized(90), Place.Centre(0, 460, 800, 120));
        Label(card, "Choose", "选择提现金额", Skin.Strong.Sized(38), Place.Centre(0, 330, 600, 60));
        for (var i = 0; i < Amounts.Length; i++)
        {
            var tile = Image(card, "Item" + i, Box("bring_item"),
                Place.Centre(-290 + (i % 3) * 290, 190 - (i / 3) * 190, 270, 160), hits: true);
            var option = tile.GameObject.AddComponent<BringItem>();
            // Made before the text, so the mark covers the tile but the amount stays readable on
            // top of it. It starts hidden on each tile.
            var mark = Image(tile.Transform, "Select", Box("bring_item_mark"), Place.Centre(0, 0, 270, 160));
            mark.GameObject.SetActive(false);
            option.select = mark.GameObject;
            option.text = Label(tile.Transform, "Text", Amounts[i], Skin.Emphasis.Sized(52), Place.Centre(0, 4, 250, 80));
            // The tile image already exists, so the button is added to the same object and must be
            // told which graphic it drives. The image takes hits, which is what lets the whole
            // tile be pressed.
            option.btn = tile.GameObject.AddComponent<Button>();
            option.btn.TargetGraphic = tile;
            // Gives the panel the first option, "0.3元", as its current item. Its mark is still
            // hidden at this point, so showing the choice is a separate step.
            if (i == 0)
            {
                panel.item = option;
            }
        }
        Label(card, "Rule", "提现将在1-3个工作日内到账微信零钱", Skin.Body.Sized(34), Place.Centre(0, -160, 860, 56));
        panel.ti = Button(card, "Ti", "立即提现", Skin.RedButton, Place.Centre(0, -330, 480, 140));
        panel.tiRecord = Button(card, "TiRecord", "提现记录", Skin.SmallGoldButton.Sized(40), Place.Centre(0, -530, 300, 100));
        return page.GameObject;
    }

    /// <summary>
    /// The contents are fixed: an inset with an icon and a message that there are no records. Only
    /// the close button is handed to the panel.
    /// </summary>
    private static GameObject BuildRecord(RedPacketPanel panel, Transform root)
    {
        var page = Page(root, "TiRecordPanel");
        var card = TitledCard(page, "panel_cream", Place.Centre(0, 0, 900, 1000), "提现记录", Skin.Title.Sized(56), headerY: 480,
            headerWidth: 560);
        panel.tiRecordClose = Button(card, "TiRecordClose", Main("icon_close"), Place.Centre(400, 460));
        // Comes before the icon and the text because the three are siblings, and the inset would
        // otherwise cover them.
        Image(card, "Empty", Main("panel_inset"), Place.Centre(0, -20, 780, 640));
        Image(card, "Icon", Main("redpacket_icon"), Place.Centre(0, 80, 130, 160));
        Label(card, "Text", "暂无提现记录", Skin.Strong.Sized(44), Place.Centre(0, -80, 700, 70));
        return page.GameObject;
    }

    private static GameObject BuildAward(RedPacketPanel panel, Transform root)
    {
        var page = Page(root, "AwardPanel");
        // Made before the card so that the rays turn behind it and show only around its edges.
        Rays(page, "Rays", Place.Centre(0, 140, 1100, 1100), 12f);
        var view = Image(page, "Card", Box("hb_open"), Place.Centre(0, 60, 720, 980), hits: true).Transform;
        Label(view, "Caption", "恭喜获得红包", Skin.Strong.Sized(40), Place.Centre(0, 330, 560, 60));
        // Starts at zero and is kept by the panel, as the amount differs from one packet to the
        // next.
        panel.awardText = Label(view, "AwardText", "0.00元", Skin.Money.Sized(100), Place.Centre(0, 200, 600, 130));
        Label(view, "Saved", "已存入储蓄罐", Skin.Note.Sized(36), Place.Centre(0, -105, 600, 60));
        panel.doubleOpen = Button(view, "DoubleOpen", "翻倍领取", Skin.GoldButton, Place.Centre(0, -230, 440, 130));
        panel.awardClose = Button(view, "AwardClose", "开心收下", Skin.RedButton, Place.Centre(0, -380, 440, 120));
        return page.GameObject;
    }

    private static GameObject BuildPrompt(RedPacketPanel panel, Transform root)
    {
        var page = Page(root, "ShowAdPanel");
        var card = TitledCard(page, "panel_red", Place.Centre(0, 0, 860, 760), "天天领红包", Skin.Title.Sized(56), headerY: 360,
            headerWidth: 560);
        Image(card, "Icon", Main("icon_video"), Place.Centre(0, 150, 120, 120));
        Label(card, "Text", "每天都来拆红包，越存越多", Skin.Strong.Sized(42), Place.Centre(0, 20, 780, 70));
        var back = Button(card, "Back", "继续拆红包", Skin.GoldButton, Place.Centre(0, -200, 460, 130));
        // Bound straight to the panel's method, since no field of the panel refers to this button.
        // The panel component must therefore exist before this page is built.
        back.OnClick.AddListener(panel.CloseShowADPanel);
        return page.GameObject;
    }

    private static GameObject BuildNotice(Transform root)
    {
        // Made without Page, so it has no veil and leaves the screen around it open to presses. It
        // needs no panel argument because Build stores the returned object.
        var notice = Image(root, "HintGold", Main("toast_bg"), Place.Centre(0, -840, 700, 130));
        Label(notice.Transform, "Text", "存满19.5元才可以提现哦", Skin.Count.Sized(42), Place.Centre(0, 0, 680, 100));
        notice.GameObject.SetActive(false);
        return notice.GameObject;
    }

    /// <summary>A closed overlay page with its own veil.</summary>
    private static RectTransform Page(Transform root, string name)
    {
        var page = Element(root, name, Place.Fill);
        // Takes presses across the whole screen, so the start view's buttons can't be used while
        // an overlay lies over them.
        Backdrop(page).RaycastTarget = true;
        // Switched off before the caller adds the contents, so these are built under an inactive
        // parent and appear together when the page is activated.
        page.GameObject.SetActive(false);
        return page;
    }
}
