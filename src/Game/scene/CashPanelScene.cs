using SwingHome.Game.platform;
using SwingHome.Game.services;
using static SwingHome.Game.scene.RewardSceneKit;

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
        var page = Picture(root, "Page", Sprite(AtlasType.main, "panel_red"), Vector2.Zero, new Vector2(1040, 1840), hits: true).Transform;
        Label(page, "Title", "提现", 68, Color.White, new Vector2(0, 820), new Vector2(400, 100), bold: true, outline: true);
        panel.backBtn = IconButton(page, "BackBtn", Sprite(AtlasType.main, "icon_back"), new Vector2(-400, 800));

        Label(page, "BalanceCaption", "我的红包余额(元)", 36, Brown, new Vector2(0, 715), new Vector2(600, 56));
        panel.balanceText = Label(page, "BalanceText", "0.00", 104, Gold, new Vector2(0, 620), new Vector2(700, 130),
            bold: true, outline: true);
        BuildUser(panel, page);

        var card = Picture(page, "Card", Sprite(AtlasType.main, "panel_cream"), new Vector2(0, -200),
            new Vector2(960, 1300)).Transform;
        Label(card, "Caption", "选择提现金额", 38, Brown, new Vector2(0, 575), new Vector2(600, 60), bold: true);
        var tiers = new Button[TierCaptions.Length];
        for (var i = 0; i < tiers.Length; i++)
        {
            tiers[i] = Tier(card, "Tier" + (i + 1), TierCaptions[i].Amount, TierCaptions[i].Tag, TierSpots[i], firstWithdrawal: i == 3);
        }
        (panel.one, panel.two, panel.three, panel.four, panel.five) = (tiers[0], tiers[1], tiers[2], tiers[3], tiers[4]);

        panel.tx = Label(card, "Tx", "还差100元可提现", 42, DeepRed, new Vector2(0, 30), new Vector2(800, 70), bold: true);
        var task = Node(card, "Task", new Vector2(0, 30), new Vector2(800, 140));
        panel.task = task.GameObject;
        (panel.fill, panel.level) = Bar(task, "通关20关即可提现", new Vector2(0, 0));
        var daily = Node(card, "Task1", new Vector2(0, 30), new Vector2(800, 140));
        panel.task1 = daily.GameObject;
        (panel.fill1, panel.level1) = Bar(daily, "今日通关10关即可提现", new Vector2(0, 0));
        daily.GameObject.SetActive(false);

        panel.can = TextButton(card, "Can", Sprite(AtlasType.main, "btn_gold_big"), "立即提现", new Vector2(0, -140),
            new Vector2(520, 140));
        var fly = Node(card, "Fly", new Vector2(0, -20), new Vector2(900, 80));
        panel.money = Label(fly, "Money", CashPanel.NotEnough, 46, Color.White, new Vector2(0, -50), new Vector2(900, 80),
            bold: true, outline: true);
        panel.money.GameObject.SetActive(false);

        var login = Node(card, "Login", new Vector2(0, -310), new Vector2(600, 220));
        panel.sign = TextButton(login, "Sign", Sprite(AtlasType.main, "btn_wechat"), "微信登录", new Vector2(0, 0),
            new Vector2(560, 140));
        panel.sign.Transform.GetChild(0).GameObject.RectTransform!.AnchoredPosition = new Vector2(50, 4);
        Label(login, "Hint", "登录微信后可提现至微信零钱", 30, Brown, new Vector2(0, -95), new Vector2(700, 50));

        BuildTasks(panel, card);
        return panel;
    }

    private static void BuildUser(CashPanel panel, Transform page)
    {
        var row = Node(page, "User", new Vector2(0, 500), new Vector2(900, 110));
        // The nickname carries the avatar: both show once logged in.
        panel.userName = Label(row, "UserName", "", 38, DeepRed, new Vector2(0, 26), new Vector2(560, 56), bold: true);
        Picture(panel.userName.Transform, "Frame", Sprite(AtlasType.box, "avatar_frame"), new Vector2(-330, -26), new Vector2(110, 110));
        panel.avatar = Picture(panel.userName.Transform, "Avatar", null, new Vector2(-330, -26), new Vector2(86, 86));
        panel.avatar.Enabled = false;
        panel.userID = Label(row, "UserID", "玩家ID:", 32, Brown, new Vector2(0, -28), new Vector2(560, 50));
    }

    /// <summary>A tier: the selected look with its amount (child 0), the cover of the unselected look with the same
    /// amount (child 1) and, for the first withdrawal, the done stamp (child 2, hidden) and its tag (child 3).</summary>
    private static Button Tier(Transform card, string name, string amount, string? tag, Vector2 at, bool firstWithdrawal)
    {
        var size = new Vector2(280, 190);
        var image = Picture(card, name, Sprite(AtlasType.box, "cash_tier"), at, size, hits: true);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Label(image.Transform, "Amount", amount, 60, Color.White, new Vector2(0, 6), size, bold: true, outline: true);
        var cover = Picture(image.Transform, "Cover", Sprite(AtlasType.box, "cash_tier_cover"), Vector2.Zero, size);
        Label(cover.Transform, "Amount", amount, 60, DeepRed, new Vector2(0, 6), size, bold: true);
        if (firstWithdrawal)
        {
            var stamp = Picture(image.Transform, "Done", Sprite(AtlasType.box, "cash_done_stamp"), new Vector2(80, -30),
                new Vector2(130, 130));
            stamp.GameObject.SetActive(false);
        }
        if (tag != null)
        {
            var ribbon = Picture(image.Transform, "Tag", Sprite(AtlasType.box, "cash_tag"), new Vector2(-70, 82), new Vector2(160, 56));
            Label(ribbon.Transform, "Text", tag, 28, Color.White, new Vector2(0, 2), new Vector2(160, 56), bold: true);
        }
        return button;
    }

    /// <summary>A task: its caption above a progress bar with the count written on the bar.</summary>
    private static (Image Fill, Text Count) Bar(Transform parent, string caption, Vector2 at)
    {
        Label(parent, "Caption", caption, 34, Brown, at + new Vector2(0, 36), new Vector2(760, 54));
        var frame = Picture(parent, "Frame", Sprite(AtlasType.main, "progress_frame"), at + new Vector2(0, -24), new Vector2(620, 52));
        var fill = Picture(frame.Transform, "Fill", Sprite(AtlasType.main, "progress_fill"), Vector2.Zero, new Vector2(608, 40));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var count = Label(frame.Transform, "Count", "0/20", 32, Color.White, new Vector2(0, 2), new Vector2(620, 52),
            bold: true, outline: true);
        return (fill, count);
    }

    private static void BuildTasks(CashPanel panel, Transform card)
    {
        var area = Node(card, "Parent", new Vector2(0, -520), new Vector2(900, 220));
        panel.Parent = area.GameObject;
        Label(area, "Title", "提现任务", 36, DeepRed, new Vector2(0, 82), new Vector2(400, 56), bold: true);
        panel.taskOne = Row(area, "TaskOne", new Vector2(0, 10), "连续7天每天通关10关", out panel.fill2, out panel.level2);
        var reward = Node(area, "TaskTwo", new Vector2(0, -72), new Vector2(880, 60));
        Label(reward, "Text", "完成后可继续提现", 30, Brown, Vector2.Zero, new Vector2(880, 60));
        panel.taskTwo = reward.GameObject;
        panel.taskThree = Row(area, "TaskThree", new Vector2(0, 10), "累计通关500关", out panel.fill3, out panel.level3);
        panel.taskFour = Row(area, "TaskFour", new Vector2(0, -72), "累计签到60天", out panel.fill4, out panel.level4);
        panel.taskThree.SetActive(false);
        panel.taskFour.SetActive(false);
        area.GameObject.SetActive(false);
    }

    /// <summary>A task row: caption at the left, a short bar with its count at the right.</summary>
    private static GameObject Row(Transform area, string name, Vector2 at, string caption, out Image? fill, out Text? count)
    {
        var row = Node(area, name, at, new Vector2(880, 70));
        var text = Label(row, "Caption", caption, 30, Brown, new Vector2(-210, 0), new Vector2(440, 60));
        text.Alignment = TextAnchor.MiddleLeft;
        var frame = Picture(row, "Frame", Sprite(AtlasType.main, "progress_frame"), new Vector2(230, 0), new Vector2(380, 46));
        var bar = Picture(frame.Transform, "Fill", Sprite(AtlasType.main, "progress_fill"), Vector2.Zero, new Vector2(368, 34));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        fill = bar;
        count = Label(frame.Transform, "Count", "0", 28, Color.White, new Vector2(0, 2), new Vector2(380, 46), bold: true, outline: true);
        return row.GameObject;
    }
}
