using System.Globalization;
using SwingHome.Game.features;
using SwingHome.Game.services;
using static SwingHome.Game.scene.RewardSceneKit;

namespace SwingHome.Game.scene;

/// <summary>
/// The rank board: the pool's figures, a scrolling list of 21 rows (avatar, number and count at children 0 to 2, then
/// the place), two ways to the help page, the help page itself waiting off to the right, and the close button.
/// </summary>
public static class RankPanelScene
{
    public const string Name = "RankPanel";
    public const int Rows = 21;
    public const float RowHeight = 124f;

    public static RankPanel Build(Transform canvas)
    {
        var panel = PanelRoot<RankPanel>(canvas, Name);
        var root = panel.Transform;
        Backdrop(root);
        var card = TitledCard(root, "panel_red", new Vector2(0, -20), new Vector2(1000, 1720), "分红榜", 64, headerY: 840,
            headerWidth: 640);
        panel.exitBtn = IconButton(card, "ExitBtn", Sprite(AtlasType.main, "icon_close"), new Vector2(450, 820));
        panel.redpoint1 = IconButton(card, "Redpoint1", Sprite(AtlasType.main, "icon_help"), new Vector2(-420, 820));
        panel.redpoint1.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);

        BuildFigures(panel, card);
        panel.redpoint2 = TextButton(card, "Redpoint2", Sprite(AtlasType.main, "btn_gold_small"), "分红攻略", new Vector2(0, 275),
            new Vector2(300, 90), fontSize: 38);
        BuildList(panel, card);
        BuildRaiders(panel, root);

        for (var a = 0; a < Rows; a++)
        {
            panel.playerIcon.Add(Sprite(AtlasType.box, "avatar_" + a));
        }
        panel.rowSprite = Sprite(AtlasType.box, "rank_row");
        panel.ownRowSprite = Sprite(AtlasType.box, "rank_row_self");
        return panel;
    }

    private static void BuildFigures(RankPanel panel, Transform card)
    {
        var money = Picture(card, "Money", Sprite(AtlasType.main, "panel_cream"), new Vector2(0, 610), new Vector2(900, 260));
        Label(money.Transform, "TodayCaption", "今日分红(元)", 36, Brown, new Vector2(0, 80), new Vector2(400, 50), bold: true);
        panel.todayMoney = Label(money.Transform, "TodayMoney", "0", 72, DeepRed, new Vector2(0, 20), new Vector2(500, 90), bold: true);
        Label(money.Transform, "YesterdayCaption", "昨日分红", 30, Brown, new Vector2(-220, -50), new Vector2(300, 44));
        panel.yestadayMoney = Label(money.Transform, "YestadayMoney", "0", 40, DeepRed, new Vector2(-220, -95), new Vector2(360, 56),
            bold: true);
        Label(money.Transform, "HistoryCaption", "历史分红", 30, Brown, new Vector2(220, -50), new Vector2(300, 44));
        panel.historyMoney = Label(money.Transform, "HistoryMoney", "0", 40, DeepRed, new Vector2(220, -95), new Vector2(360, 56),
            bold: true);

        var gods = Picture(card, "Gods", Sprite(AtlasType.main, "panel_inset"), new Vector2(0, 400), new Vector2(900, 150));
        (string Caption, float X)[] columns = [("财神总数", -300), ("今日参与", 0), ("我的财神", 300)];
        var labels = new Text[columns.Length];
        for (var i = 0; i < columns.Length; i++)
        {
            Label(gods.Transform, "Caption" + i, columns[i].Caption, 30, Brown, new Vector2(columns[i].X, 35), new Vector2(280, 44));
            labels[i] = Label(gods.Transform, "Count" + i, "0", 48, DeepRed, new Vector2(columns[i].X, -25), new Vector2(280, 64),
                bold: true);
        }
        panel.AllcaiShenNum = labels[0];
        panel.todayCaishenNum = labels[1];
        panel.ownCaishenNum = labels[2];
    }

    private static void BuildList(RankPanel panel, Transform card)
    {
        var view = Picture(card, "List", Sprite(AtlasType.main, "panel_inset"), new Vector2(0, -335), new Vector2(900, 1000),
            hits: true);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = Node(view.Transform, "RankParent", Vector2.Zero, new Vector2(880, Rows * RowHeight + 20));
        content.AnchorMin = new Vector2(0.5f, 1f);
        content.AnchorMax = new Vector2(0.5f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = new Vector2(0, -10);
        scroll.Content = content;
        panel.rankParent = content;
        for (var k = 0; k < Rows; k++)
        {
            var row = Picture(content, "Row" + k, Sprite(AtlasType.box, "rank_row"), new Vector2(0, -RowHeight * (k + 0.5f)),
                new Vector2(860, RowHeight - 8));
            row.RectTransform.AnchorMin = new Vector2(0.5f, 1f);
            row.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
            Picture(row.Transform, "Avatar", null, new Vector2(-230, 0), new Vector2(92, 92));
            Label(row.Transform, "ID", "", 38, Brown, new Vector2(20, 0), new Vector2(300, 60), bold: true);
            Label(row.Transform, "Count", "", 44, DeepRed, new Vector2(330, 0), new Vector2(140, 60), bold: true);
            Picture(row.Transform, "Frame", Sprite(AtlasType.box, "avatar_frame"), new Vector2(-230, 0), new Vector2(108, 108));
            if (k < 3)
            {
                Picture(row.Transform, "Place", Sprite(AtlasType.box, "medal_" + (k + 1)), new Vector2(-360, 0), new Vector2(74, 92));
            }
            else
            {
                Label(row.Transform, "Place", (k + 1).ToString(CultureInfo.InvariantCulture), 44, Brown, new Vector2(-360, 0),
                    new Vector2(90, 60), bold: true);
            }
            Picture(row.Transform, "God", Sprite(AtlasType.box, "caishen_badge"), new Vector2(235, 0), new Vector2(64, 64));
            row.GameObject.SetActive(false);
        }
    }

    /// <summary>The help page: it rests to the right of the screen and slides in over the board.</summary>
    private static void BuildRaiders(RankPanel panel, Transform root)
    {
        var page = Node(root, "Raiders", new Vector2(RankPanel.RaidersHiddenX, 0), new Vector2(1080, 1920));
        panel.raiders = page;
        var veil = Picture(page, "Veil", null, Vector2.Zero, new Vector2(1080, 1920), hits: true);
        veil.Color = Dim;
        var card = TitledCard(page, "panel_cream", new Vector2(0, 0), new Vector2(940, 1300), "分红攻略", 60, headerY: 630,
            headerWidth: 600);
        string[] lines =
        [
            "1. 闯关集齐红橙黄绿蓝紫六色彩球，",
            "    即可合成一个财神。",
            "2. 幸运转盘和每日签到也能获得财神。",
            "3. 每日分红按财神数量瓜分，",
            "    财神越多，分得越多。",
            "4. 获得财神的次日首次进入游戏，",
            "    即可领取分红红包。",
        ];
        for (var i = 0; i < lines.Length; i++)
        {
            var line = Label(card, "Line" + i, lines[i], 40, Brown, new Vector2(0, 420 - i * 110), new Vector2(820, 70));
            line.Alignment = TextAnchor.MiddleLeft;
        }
        Picture(card, "Caishen", Sprite(AtlasType.box, "caishen_badge"), new Vector2(0, -390), new Vector2(180, 180));
        panel.closeRaidersBtn = TextButton(card, "CloseRaidersBtn", Sprite(AtlasType.main, "btn_red_big"), "我知道了",
            new Vector2(0, -550), new Vector2(420, 130));
    }
}
