/*
 * Builds the rank board as a tree of UI objects and stores the parts that change in the fields of
 * the RankPanel it returns. Build makes the root, backdrop and card, calls the helpers for the
 * figures, the list and the help page, and last loads the sprites for the rows. No player data is
 * filled in and no click handler is attached: figures start at 0 and rows start hidden. Creation
 * order matters, since later siblings draw over earlier ones and the first parts of a row are
 * known by child index.
 */
using System.Globalization;
using SwingHome.Game.features;
using static SwingHome.Game.scene.PanelKit;

namespace SwingHome.Game.scene;

/// <summary>
/// The rank board: the pool's figures, a scrolling list of 21 rows (avatar, number and count at children 0 to 2, then
/// the place), two ways to the help page, the help page itself waiting off to the right, and the close button.
/// </summary>
public static class RankPanelScene
{
    public const string Name = "RankPanel";
    /// <summary>
    /// Sets the number of rows, the height of the scrolled content and the number of avatar sprites
    /// together, so raising it also calls for more avatar sprites.
    /// </summary>
    public const int Rows = 21;
    /// <summary>
    /// The distance from one row to the next. The row image is 8 units shorter (116), which leaves
    /// the gap.
    /// </summary>
    public const float RowHeight = 124f;

    public static RankPanel Build(Transform canvas)
    {
        var panel = PanelRoot<RankPanel>(canvas, Name);
        var root = panel.Transform;
        Backdrop(root);
        var card = TitledCard(root, "panel_red", Place.Centre(0, -20, 1000, 1720), "分红榜", Skin.Title, headerY: 840,
            headerWidth: 640);
        panel.exitBtn = Button(card, "ExitBtn", Main("icon_close"), Place.Centre(450, 820));
        panel.redpoint1 = Button(card, "Redpoint1", Main("icon_help"), Place.Centre(-420, 820, 112, 112));

        BuildFigures(panel, card);
        panel.redpoint2 = Button(card, "Redpoint2", "分红攻略", Skin.SmallGoldButton, Place.Centre(0, 275, 300, 90));
        BuildList(panel, card);
        // Built after the card and under the root, so the page covers the whole board once it
        // slides in.
        BuildRaiders(panel, root);

        // Index a of the list holds avatar_a, so 21 rows load avatar_0 to avatar_20.
        for (var a = 0; a < Rows; a++)
        {
            panel.playerIcon.Add(Box("avatar_" + a));
        }
        panel.rowSprite = Box("rank_row");
        panel.ownRowSprite = Box("rank_row_self");
        return panel;
    }

    /// <summary>
    /// Each box is the parent of its labels, so their positions count from the centre of the box
    /// and move with it.
    /// </summary>
    private static void BuildFigures(RankPanel panel, Transform card)
    {
        var money = Image(card, "Money", Main("panel_cream"), Place.Centre(0, 610, 900, 260)).Transform;
        Label(money, "TodayCaption", "今日分红(元)", Skin.Strong.Sized(36), Place.Centre(0, 80, 400, 50));
        panel.todayMoney = Label(money, "TodayMoney", "0", Skin.Money.Sized(72), Place.Centre(0, 20, 500, 90));
        Label(money, "YesterdayCaption", "昨日分红", Skin.Body.Sized(30), Place.Centre(-220, -50, 300, 44));
        panel.yestadayMoney = Label(money, "YestadayMoney", "0", Skin.Emphasis.Sized(40), Place.Centre(-220, -95, 360, 56));
        Label(money, "HistoryCaption", "历史分红", Skin.Body.Sized(30), Place.Centre(220, -50, 300, 44));
        panel.historyMoney = Label(money, "HistoryMoney", "0", Skin.Emphasis.Sized(40), Place.Centre(220, -95, 360, 56));

        var gods = Image(card, "Gods", Main("panel_inset"), Place.Centre(0, 400, 900, 150)).Transform;
        (string Caption, float X)[] columns = [("财神总数", -300), ("今日参与", 0), ("我的财神", 300)];
        // Filled in the order of columns, left to right; the three assignments after the loop rely
        // on that order, so a reordered column needs its index changed too.
        var labels = new Text[columns.Length];
        for (var i = 0; i < columns.Length; i++)
        {
            Label(gods, "Caption" + i, columns[i].Caption, Skin.Body.Sized(30), Place.Centre(columns[i].X, 35, 280, 44));
            labels[i] = Label(gods, "Count" + i, "0", Skin.Emphasis.Sized(48), Place.Centre(columns[i].X, -25, 280, 64));
        }
        panel.AllcaiShenNum = labels[0];
        panel.todayCaishenNum = labels[1];
        panel.ownCaishenNum = labels[2];
    }

    private static void BuildList(RankPanel panel, Transform card)
    {
        // The box is both the mask, cutting off rows outside its 900 by 1000 units, and the drag
        // area, which takes presses in the gaps between rows.
        var view = Image(card, "List", Main("panel_inset"), Place.Centre(0, -335, 900, 1000), hits: true);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // 21 rows of 124 plus 20 make the content 2624 units high. The pivot at the top edge keeps
        // the first row in place if the height changes.
        var content = Element(view.Transform, "RankParent", Place.Top(0, -10, 880, Rows * RowHeight + 20).PivotAt(0.5f, 1f));
        scroll.Content = content;
        panel.rankParent = content;
        // Rows hang from the top by their centres: row 0 lies at -62 and row 20 at -2542, so the
        // last one ends at -2600, inside the content.
        for (var k = 0; k < Rows; k++)
        {
            var row = Image(content, "Row" + k, Box("rank_row"), Place.Top(0, -RowHeight * (k + 0.5f), 860, RowHeight - 8));
            var t = row.Transform;
            Image(t, "Avatar", null, Place.Centre(-230, 0, 92, 92));
            Label(t, "ID", "", Skin.Strong.Sized(38), Place.Centre(20, 0, 300, 60));
            Label(t, "Count", "", Skin.Emphasis.Sized(44), Place.Centre(330, 0, 140, 60));
            // Added after Count, not next to Avatar, so that indexes 0 to 2 hold while the frame
            // still draws over the avatar.
            Image(t, "Frame", Box("avatar_frame"), Place.Centre(-230, 0, 108, 108));
            // k counts from 0: rows 0 to 2 get medal_1 to medal_3, and row 3 is the first with a
            // written place, "4". The child is named Place in both cases but is an Image in one
            // and a Text in the other.
            if (k < 3)
            {
                Image(t, "Place", Box("medal_" + (k + 1)), Place.Centre(-360, 0, 74, 92));
            }
            else
            {
                Label(t, "Place", (k + 1).ToString(CultureInfo.InvariantCulture), Skin.Strong.Sized(44), Place.Centre(-360, 0, 90, 60));
            }
            Image(t, "God", Box("caishen_badge"), Place.Centre(235, 0, 64, 64));
            row.GameObject.SetActive(false);
        }
    }

    /// <summary>The help page: it rests to the right of the screen and slides in over the board.</summary>
    private static void BuildRaiders(RankPanel panel, Transform root)
    {
        var page = Element(root, "Raiders", Place.Centre(RankPanel.RaidersHiddenX, 0, 1080, 1920));
        panel.raiders = page;
        // A child of the page, so it travels with it and dims the board only while the page is
        // over it.
        var veil = Image(page, "Veil", null, Place.Fill, hits: true);
        veil.Color = Palette.Dim;
        var card = TitledCard(page, "panel_cream", Place.Centre(0, 0, 940, 1300), "分红攻略", Skin.Title.Sized(60), headerY: 630,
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
        var left = Skin.Body with { Alignment = TextAnchor.MiddleLeft };
        // Seven lines at a step of 110 run from 420 down to -240. The badge below starts at -300,
        // so an eighth line at -350 would run into it.
        for (var i = 0; i < lines.Length; i++)
        {
            Label(card, "Line" + i, lines[i], left, Place.Centre(0, 420 - i * 110, 820, 70));
        }
        Image(card, "Caishen", Box("caishen_badge"), Place.Centre(0, -390, 180, 180));
        panel.closeRaidersBtn = Button(card, "CloseRaidersBtn", "我知道了", Skin.RedButton, Place.Centre(0, -550, 420, 130));
    }
}
