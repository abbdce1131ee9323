/*
 * Builds the shop page from the row counts of the shop sheet and stores its parts in the fields of
 * the ShopPage it returns. Build makes the card, the gold bar and the tabs, asks Rows for the
 * sheet, and calls Grid once for skins and once for backgrounds; Grid splits the rows into pages
 * and calls Cell for each row. The cells get their images and buttons here but no item data, which
 * leaves their state to ShopItemScript. The tables must be readable at build time, since the
 * number of cells is fixed then.
 */
using SwingHome.Game.data;
using SwingHome.Game.pages;
using SwingHome.Game.services;
using static SwingHome.Game.scene.PanelKit;

namespace SwingHome.Game.scene;

/// <summary>
/// The shop: the gold bar, the two tabs, each tab a horizontally paged scroll view of nine-cell pages (enough pages
/// for every row of the shop sheet) with its page dots, and the coin-video and random-background buttons.
/// </summary>
public static class ShopPageScene
{
    public const string Name = "ShopPage";
    public const float PageWidth = 960f;
    public const float PageHeight = 980f;
    /// <summary>
    /// Cells sit 310 apart across and 330 down, so three by three of them take 900 by 970 and fit a
    /// page of 960 by 980.
    /// </summary>
    public static readonly Vector2 CellSize = new(280, 310);

    public static ShopPage Build(Transform canvas)
    {
        var panel = PanelRoot<ShopPage>(canvas, Name);
        var root = panel.Transform;
        Backdrop(root);
        var card = TitledCard(root, "panel_cream", Place.Centre(0, -10, 1020, 1720), "商店", Skin.Title,
            headerY: 790, headerWidth: 600);
        panel.closeBt = Button(card, "closeBt", Main("icon_close"), Place.Centre(460, 780));

        var bar = Image(card, "Gold", Sprite(AtlasType.shop, "shop_gold_bar"), Place.Centre(0, 655, 380, 90));
        panel.monTF = Label(bar.Transform, "monTF", "0", Skin.Highlight.Sized(46), Place.Centre(30, 2, 260, 80));

        panel.skinBt = Tab(card, "skinBt", "皮肤", new Vector2(-160, 540));
        panel.bgBt = Tab(card, "bgBt", "背景", new Vector2(160, 540));

        // A type missing from the sheet counts as 0 rows, for which Grid still makes one blank
        // page. The keys are the enum names, so renaming a ShopType member breaks the match with
        // the sheet.
        var rows = Rows();
        (panel.skin, panel.skin_p) = Grid(card, "skin", rows.TryGetValue(nameof(ShopType.skin), out var s) ? s.Count : 0, 0.95f);
        (panel.bg, panel.bg_p) = Grid(card, "bg", rows.TryGetValue(nameof(ShopType.bg), out var b) ? b.Count : 0, 0.6f);

        panel.costBt = Button(card, "costBt", "", Skin.GreenButton.WithVideo(), Place.Centre(-225, -740, 440, 140));
        // The field receives the price label, not the caption. The whole group is moved 40 units
        // to the right on this button, which carries the video style.
        panel.costTF = PriceLabel(panel.costBt.Transform, "costTF", "看视频领", new Vector2(40, 0));
        panel.ranBt = Button(card, "ranBt", "", Skin.RedButton, Place.Centre(225, -740, 440, 140));
        panel.ranTF = PriceLabel(panel.ranBt.Transform, "ranTF", "随机背景", Vector2.Zero);
        return panel;
    }

    /// <summary>The shop sheet's rows by type, loaded here when the scene is built before the tables.</summary>
    private static Dictionary<string, List<ShopConfig>> Rows()
    {
        // An empty dictionary is taken as the sign that the tables aren't loaded; once it has rows
        // they are used as they are and not read again.
        var data = StaticData.Instance;
        if (data.shopDic.Count == 0)
        {
            data.InitInfo();
        }
        return data.shopDic;
    }

    private static Button Tab(Transform card, string name, string caption, Vector2 position)
    {
        // Both tabs start with the off sprite, so the chosen one has to be marked after the build.
        var button = Button(card, name, Sprite(AtlasType.shop, ShopPage.TabOff), Place.Centre(position.X, position.Y, 300, 110));
        Label(button.Transform, "Text", caption, Skin.ButtonCaption.Sized(46), Place.Centre(0, 4, 300, 100));
        return button;
    }

    /// <summary>Caption and price with a coin: "随机背景 (coin) 200".</summary>
    private static Text PriceLabel(Transform button, string name, string caption, Vector2 at)
    {
        // The button's own caption is hidden because caption, coin and price are placed
        // separately. A button without that child is accepted.
        button.Find("Text")?.GameObject.SetActive(false);
        Label(button, "Caption", caption, Skin.ButtonCaption.Sized(40), Place.Centre(at.X - 50, at.Y + 4, 200, 80));
        Image(button, "Coin", Main("coin"), Place.Centre(at.X + 80, at.Y + 2, 54, 54));
        return Label(button, name, "0", Skin.Shout.Sized(42), Place.Centre(at.X + 150, at.Y + 4, 110, 80));
    }

    /// <summary>
    /// One tab's scroll view: the grid (the view's content) holds the pages, each page its cells, cell k of a page in
    /// reading order. The indicator holds one dot per page.
    /// </summary>
    private static (GameObject Grid, GameObject Dots) Grid(Transform card, string name, int rowCount, float pictureScale)
    {
        // Rounds up to whole pages: at nine cells a page, 18 rows give 2 pages and 20 give 3. Max
        // keeps one page when there are no rows, which the arrays and dots below depend on.
        var pages = Math.Max(1, (rowCount + ShopPage.CellsPerPage - 1) / ShopPage.CellsPerPage);
        var view = Element(card, name + "View", Place.Centre(0, -20, PageWidth, PageHeight));
        view.GameObject.AddComponent<RectMask2D>();
        // One strip as wide as all the pages together, held by its left edge so that the first
        // page is the one in view.
        var content = Element(view, name, Place.Left(0, 0, PageWidth * pages, PageHeight).PivotAt(0f, 0.5f));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // Without inertia the strip stops where the drag ends instead of coasting past pages, and
        // Clamped keeps it from being pulled beyond the first or last page.
        scroll.Inertia = false;
        scroll.MovementType = MovementType.Clamped;

        // Counts on across pages and is not reset, so 20 rows fill pages of 9, 9 and 2 cells.
        var row = 0;
        for (var p = 0; p < pages; p++)
        {
            // A page catches presses between its cells, so a drag can start anywhere on it.
            var page = Image(content, "page" + (p + 1), null,
                Place.Centre(PageWidth * (p + 0.5f) - PageWidth * pages / 2f, 0, PageWidth, PageHeight), hits: true);
            // Fully transparent, so the page can't be seen but still takes the presses.
            page.Color = new Color(1f, 1f, 1f, 0f);
            for (var k = 0; k < ShopPage.CellsPerPage && row < rowCount; k++, row++)
            {
                // Reading order from the top left: k = 0 gives (-310, 330), k = 4 the middle (0,
                // 0) and k = 8 gives (310, -330).
                var at = new Vector2(-310 + k % 3 * 310, 330 - k / 3 * 330);
                // Cell numbers start at 1, so the first skin cell is named skin1.
                Cell(page.Transform, name, row + 1, at, pictureScale);
            }
        }

        var dots = Element(card, name + "_p", Place.Centre(0, -560, PageWidth, 40));
        var pager = view.GameObject.AddComponent<ShopScrollRect>();
        pager.scrollRect = scroll;
        // Scroll positions of the pages from 0 to 1: three pages give 0, 0.5 and 1. A single page
        // is handled apart, as dividing by pages - 1 would give 0 / 0.
        pager.pageArray = Enumerable.Range(0, pages).Select(i => pages == 1 ? 0f : i / (float)(pages - 1)).ToArray();
        var group = dots.GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[pages];
        // Dots are spread 56 apart around the centre, so three lie at -56, 0 and 56. Dot p stands
        // for entry p of pageArray, and the two arrays must keep the same length and order.
        for (var p = 0; p < pages; p++)
        {
            var off = Image(dots, "dot" + (p + 1), Sprite(AtlasType.shop, "shop_page_dot_off"),
                Place.Centre((p - (pages - 1) / 2f) * 56, 0, 36, 36));
            var on = Image(off.Transform, "on", Sprite(AtlasType.shop, "shop_page_dot_on"), Place.Centre(0, 0, 36, 36));
            var toggle = off.GameObject.AddComponent<Toggle>();
            toggle.Graphic = on;
            // The dots only show the page; paging is by drag.
            toggle.Interactable = false;
            toggle.Group = group;
            toggle.IsOn = p == 0;
            toggles[p] = toggle;
        }
        pager.toggleArray = toggles;
        // The first object is the content strip, not the view around it, so hiding it leaves the
        // view and its pager active. Both tabs' views lie at the same place, so only one strip
        // should be shown at a time.
        return (content.GameObject, dots.GameObject);
    }

    /// <summary>
    /// Stacks the images for each state of a cell on top of one another, later ones in front, and
    /// leaves it to the cell component to show those that apply. The row number x is recorded here
    /// only in the node's name, such as skin12.
    /// </summary>
    private static void Cell(Transform page, string type, int x, Vector2 at, float pictureScale)
    {
        var (w, h) = (CellSize.X, CellSize.Y);
        var node = Element(page, type + x, Place.Centre(at.X, at.Y, w, h));
        var cell = node.GameObject.AddComponent<ShopItemScript>();
        cell.openDi = Image(node, "openDi", Sprite(AtlasType.shop, "shop_cell_owned"), Place.Centre(0, 0, w, h));
        cell.noDI = Image(node, "noDI", Sprite(AtlasType.shop, "shop_cell_locked"), Place.Centre(0, 0, w, h));
        // A child of noDI, so it shows and hides with the locked background, unlike no_c, which is
        // a lock of its own.
        Image(cell.noDI.Transform, "Lock", Sprite(AtlasType.shop, "shop_lock"), Place.Centre(95, 115, 64, 75));
        var holder = Element(node, "Picture", Place.Centre(0, 34, 200, 200));
        // Scales the picture alone: the 200 unit square becomes 190 for skins and 120 for
        // backgrounds, while the frame and text keep their size.
        holder.LocalScale = new Vector3(pictureScale, pictureScale, 1f);
        cell.skinDi = Image(holder, "skinDi", null, Place.Centre(0, 0, 200, 200));
        cell.no_c = Image(node, "no_c", Sprite(AtlasType.shop, "shop_lock"), Place.Centre(90, 110, 72, 84));
        cell.noIcon = Image(node, "noIcon", Main("lock"), Place.Centre(0, 34, 80, 93));
        cell.open_c = Image(node, "open_c", Sprite(AtlasType.shop, "shop_cell_selected"), Place.Centre(0, 0, w, h));
        cell.numTF = Label(node, "numTF", "", Skin.Body.Sized(30), Place.Centre(0, -110, 240, 50));

        // Owned: the whole cell selects. Locked: the video button at the foot of the cell unlocks.
        var select = Image(node, "selCli", null, Place.Centre(0, 0, w, h), hits: true);
        select.Color = new Color(1f, 1f, 1f, 0f);
        cell.selCli = select.GameObject.AddComponent<Button>();
        cell.selCli.TargetGraphic = select;
        Label(select.Transform, "Text", "使用", Skin.Strong.Sized(34), Place.Centre(0, -116, 240, 50));
        // Made after the button that covers the whole cell, so it lies in front and takes the
        // presses at the foot when both are shown.
        cell.vidCli = Button(node, "vidCli", "解锁", Skin.SmallGreenButton.WithVideo().Sized(34), Place.Centre(0, -112, 220, 76));
    }
}
