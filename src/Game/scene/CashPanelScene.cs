using SwingHome.Game.platform;
using SwingHome.Game.services;
using SwingHome.Game.widgets;
using static SwingHome.Game.scene.PanelKit;

namespace SwingHome.Game.scene;

/// <summary>
/// The cash-out page: the balance and player id on a red page, a cream card with the five tiers, the distance or
/// task bar of the selected tier, the withdraw button with its floating message, the WeChat login and the
/// withdrawal tasks that open after the first withdrawal.
/// </summary>
public static class CashPanelScene
{
    public const string Name = "CashPanel";

    /// <summary>Tier captions: amounts in yuan, and the tag of the two task tiers.</summary>
    public static readonly (string Amount, string? Tag)[] TierCaptions =
    [
        ("100元", null), ("150元", null), ("200元", null), ("0.3元", "新人专享"), ("0.5元", "每日提现"),
    ];

    private static readonly Vector2[] TierSpots =
    [
        new(-310, 400), new(0, 400), new(310, 400), new(-155, 180), new(155, 180),
    ];

    public static CashPanel Build(Transform canvas)
    {
        var panel = PanelRoot<CashPanel>(canvas, Name);
        var root = panel.Transform;
        Backdrop(root);
        var page = Image(root, "Page", Main("panel_red"), Place.Centre(0, 0, 1040, 1840), hits: true).Transform;
        Label(page, "Title", "提现", Skin.Title.Sized(68), Place.Centre(0, 820, 400, 100));
        panel.backBtn = Button(page, "BackBtn", Main("icon_back"), Place.Centre(-400, 800));

        Label(page, "BalanceCaption", "我的红包余额(元)", Skin.Body.Sized(36), Place.Centre(0, 715, 600, 56));
        panel.balanceText = Label(page, "BalanceText", "0.00", Skin.Shout.Sized(104), Place.Centre(0, 620, 700, 130));
        BuildUser(panel, page);

        var card = Image(page, "Card", Main("panel_cream"), Place.Centre(0, -200, 960, 1300)).Transform;
        Label(card, "Caption", "选择提现金额", Skin.Strong.Sized(38), Place.Centre(0, 575, 600, 60));
        var tiers = new Button[TierCaptions.Length];
        for (var i = 0; i < tiers.Length; i++)
        {
            tiers[i] = Tier(card, "Tier" + (i + 1), TierCaptions[i].Amount, TierCaptions[i].Tag, TierSpots[i], firstWithdrawal: i == 3);
        }
        (panel.one, panel.two, panel.three, panel.four, panel.five) = (tiers[0], tiers[1], tiers[2], tiers[3], tiers[4]);

        panel.tx = Label(card, "Tx", "还差100元可提现", Skin.Emphasis.Sized(42), Place.Centre(0, 30, 800, 70));
        var task = Element(card, "Task", Place.Centre(0, 30, 800, 140));
        panel.task = task.GameObject;
        (panel.fill, panel.level) = Bar(task, "通关20关即可提现");
        var daily = Element(card, "Task1", Place.Centre(0, 30, 800, 140));
        panel.task1 = daily.GameObject;
        (panel.fill1, panel.level1) = Bar(daily, "今日通关10关即可提现");
        daily.GameObject.SetActive(false);

        panel.can = Button(card, "Can", "立即提现", Skin.GoldButton, Place.Centre(0, -140, 520, 140));
        var fly = Element(card, "Fly", Place.Centre(0, -20, 900, 80));
        panel.money = Label(fly, "Money", CashPanel.NotEnough, Skin.Title.Sized(46), Place.Centre(0, -50, 900, 80));
        panel.money.GameObject.SetActive(false);

        var login = Element(card, "Login", Place.Centre(0, -300, 600, 220));
        panel.sign = Button(login, "Sign", "微信登录", Skin.WeChatButton, Place.Centre(0, 0, 560, 140));
        panel.sign.Transform.GetChild(0).GameObject.RectTransform!.AnchoredPosition = new Vector2(50, 4);
        var hint = Label(login, "Hint", "<a=login>登录微信</a>后可提现至微信零钱", Skin.Body.Sized(30), Place.Centre(0, -90, 700, 50));
        // The words that say what to do are a link to it: the same login as the button.
        hint.RaycastTarget = true;
        var link = hint.GameObject.AddComponent<MultipleLinkButton>();
        var sign = panel.sign;
        link.onLinkClick += _ => sign.OnClick.Invoke();

        BuildTasks(panel, card);
        BuildNews(page);
        return panel;
    }

    /// <summary>
    /// A strip under the card where made-up withdrawals run by, one line at a time: the line comes in at the right
    /// of its window (x 525 to 650 of the window's origin) and runs 1100 units left, out past the window's left.
    /// </summary>
    private static void BuildNews(Transform page)
    {
        var strip = Image(page, "News", Main("ticker_bar"), Place.Centre(0, -885, 760, 60));
        // The window starts after the horn; the line's x is measured from a point 110 units into it.
        var window = Element(strip.Transform, "window", Place.Centre(-160, 0, 630, 60).PivotAt(110f / 630f, 0.5f));
        window.GameObject.AddComponent<RectMask2D>();
        var line = Element(window, "line", Place.Left(670, 0, 440, 50).PivotAt(0f, 0.5f));
        // The line's first two labels are the ones it rewrites: the player number and the amount.
        var left = Skin.Ticker.Sized(28);
        Label(line, "id", "54541234", left with { Colour = Palette.LightGold }, Place.Left(0, 0, 130, 50).PivotAt(0f, 0.5f));
        Label(line, "amount", "100", left with { Colour = Palette.LightGold }, Place.Left(300, 0, 60, 50).PivotAt(0f, 0.5f));
        Label(line, "did", "成功提现", left with { Alignment = TextAnchor.MiddleRight }, Place.Left(140, 0, 150, 50).PivotAt(0f, 0.5f));
        Label(line, "unit", "元", left, Place.Left(356, 0, 80, 50).PivotAt(0f, 0.5f));
        var move = line.GameObject.AddComponent<UIMove>();
        move.wait_ = 1f;
        move.time_ = 9f;
    }

    private static void BuildUser(CashPanel panel, Transform page)
    {
        var row = Element(page, "User", Place.Centre(0, 500, 900, 110));
        // The nickname carries the avatar: both show once logged in.
        panel.userName = Label(row, "UserName", "", Skin.Emphasis.Sized(38), Place.Centre(0, 26, 560, 56));
        Image(panel.userName.Transform, "Frame", Box("avatar_frame"), Place.Centre(-330, -26, 110, 110));
        panel.avatar = Image(panel.userName.Transform, "Avatar", Box("avatar_20"), Place.Centre(-330, -26, 86, 86));
        panel.userID = Label(row, "UserID", "玩家ID:", Skin.Body.Sized(32), Place.Centre(0, -28, 560, 50));
    }

    /// <summary>A tier: the selected look with its amount (child 0), the cover of the unselected look with the same
    /// amount (child 1) and, for the first withdrawal, the done stamp (child 2, hidden) and its tag (child 3).</summary>
    private static Button Tier(Transform card, string name, string amount, string? tag, Vector2 at, bool firstWithdrawal)
    {
        var button = Button(card, name, Box("cash_tier"), Place.Centre(at.X, at.Y, 280, 190));
        Label(button.Transform, "Amount", amount, Skin.Title.Sized(60), Place.Centre(0, 6, 280, 190));
        var cover = Image(button.Transform, "Cover", Box("cash_tier_cover"), Place.Centre(0, 0, 280, 190));
        Label(cover.Transform, "Amount", amount, Skin.Emphasis.Sized(60), Place.Centre(0, 6, 280, 190));
        if (firstWithdrawal)
        {
            Image(button.Transform, "Done", Box("cash_done_stamp"), Place.Centre(80, -30, 130, 130)).GameObject.SetActive(false);
        }
        if (tag != null)
        {
            var ribbon = Image(button.Transform, "Tag", Box("cash_tag"), Place.Centre(-70, 82, 160, 56));
            Label(ribbon.Transform, "Text", tag, Skin.Count.Sized(28), Place.Centre(0, 2, 160, 56));
        }
        return button;
    }

    /// <summary>A task: its caption above a progress bar with the count written on the bar.</summary>
    private static (Image Fill, Text Count) Bar(Transform parent, string caption)
    {
        Label(parent, "Caption", caption, Skin.Body.Sized(34), Place.Centre(0, 36, 760, 54));
        var frame = Image(parent, "Frame", Main("progress_frame"), Place.Centre(0, -24, 620, 52));
        var fill = Progress(frame.Transform, Place.Centre(0, 0, 608, 40));
        var count = Label(frame.Transform, "Count", "0/20", Skin.Title.Sized(32), Place.Centre(0, 2, 620, 52));
        return (fill, count);
    }

    private static void BuildTasks(CashPanel panel, Transform card)
    {
        // Low enough to stay clear of the login hint above it while the login shows.
        var area = Element(card, "Parent", Place.Centre(0, -530, 900, 220));
        panel.Parent = area.GameObject;
        Label(area, "Title", "提现任务", Skin.Emphasis.Sized(36), Place.Centre(0, 82, 400, 56));
        panel.taskOne = TaskRow(area, "TaskOne", 10, "连续7天每天通关10关", out panel.fill2, out panel.level2);
        var reward = Element(area, "TaskTwo", Place.Centre(0, -72, 880, 60));
        Label(reward, "Text", "完成后可继续提现", Skin.Body.Sized(30), Place.Centre(0, 0, 880, 60));
        panel.taskTwo = reward.GameObject;
        panel.taskThree = TaskRow(area, "TaskThree", 10, "累计通关500关", out panel.fill3, out panel.level3);
        panel.taskFour = TaskRow(area, "TaskFour", -72, "累计签到60天", out panel.fill4, out panel.level4);
        panel.taskThree.SetActive(false);
        panel.taskFour.SetActive(false);
        area.GameObject.SetActive(false);
    }

    /// <summary>A task row: caption at the left, a short bar with its count at the right.</summary>
    private static GameObject TaskRow(Transform area, string name, float y, string caption, out Image? fill, out Text? count)
    {
        var row = Element(area, name, Place.Centre(0, y, 880, 70));
        Label(row, "Caption", caption, Skin.Body.Sized(30) with { Alignment = TextAnchor.MiddleLeft }, Place.Centre(-210, 0, 440, 60));
        var frame = Image(row, "Frame", Main("progress_frame"), Place.Centre(230, 0, 380, 46));
        fill = Progress(frame.Transform, Place.Centre(0, 0, 368, 34));
        count = Label(frame.Transform, "Count", "0", Skin.Title.Sized(28), Place.Centre(0, 2, 380, 46));
        return row.GameObject;
    }
}
