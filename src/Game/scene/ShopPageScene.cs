using SwingHome.Game.data;
using SwingHome.Game.pages;
using SwingHome.Game.services;
using static SwingHome.Game.scene.RewardSceneKit;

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
    public static readonly Vector2 CellSize = new(280, 310);

    public static ShopPage Build(Transform canvas)
    {
        var panel = PanelRoot<ShopPage>(canvas, Name);
        var root = panel.Transform;
        Backdrop(root);
        var card = TitledCard(root, "panel_cream", new Vector2(0, -10), new Vector2(1020, 1720), "商店", 64, headerY: 790, headerWidth: 600);
        panel.closeBt = IconButton(card, "closeBt", Sprite(AtlasType.main, "icon_close"), new Vector2(460, 780));

        var bar = Picture(card, "Gold", Sprite(AtlasType.shop, "shop_gold_bar"), new Vector2(0, 655), new Vector2(380, 90));
        panel.monTF = Label(bar.Transform, "monTF", "0", 46, Gold, new Vector2(30, 2), new Vector2(260, 80), bold: true);

        panel.skinBt = Tab(card, "skinBt", "皮肤", new Vector2(-160, 540));
        panel.bgBt = Tab(card, "bgBt", "背景", new Vector2(160, 540));

        var rows = Rows();
        (panel.skin, panel.skin_p) = Grid(card, "skin", rows.TryGetValue(nameof(ShopType.skin), out var s) ? s.Count : 0, 0.95f);
        (panel.bg, panel.bg_p) = Grid(card, "bg", rows.TryGetValue(nameof(ShopType.bg), out var b) ? b.Count : 0, 0.6f);

        var size = new Vector2(440, 140);
        panel.costBt = TextButton(card, "costBt", Sprite(AtlasType.main, "btn_green_big"), "", new Vector2(-225, -740), size, video: true);
        panel.costTF = PriceLabel(panel.costBt.Transform, "costTF", "看视频领", new Vector2(40, 0));
        panel.ranBt = TextButton(card, "ranBt", Sprite(AtlasType.main, "btn_red_big"), "", new Vector2(225, -740), size);
        panel.ranTF = PriceLabel(panel.ranBt.Transform, "ranTF", "随机背景", new Vector2(0, 0));
        return panel;
    }

    /// <summary>The shop sheet's rows by type, loaded here when the scene is built before the tables.</summary>
    private static Dictionary<string, List<ShopConfig>> Rows()
    {
        var data = StaticData.Instance;
        if (data.shopDic.Count == 0)
        {
            data.InitInfo();
        }
        return data.shopDic;
    }

    private static Button Tab(Transform card, string name, string caption, Vector2 position)
    {
        var image = Picture(card, name, Sprite(AtlasType.shop, ShopPage.TabOff), position, new Vector2(300, 110), hits: true);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Label(image.Transform, "Text", caption, 46, Color.White, new Vector2(0, 4), new Vector2(300, 100), bold: true, outline: true);
        return button;
    }

    /// <summary>Caption and price with a coin: "随机背景 (coin) 200".</summary>
    private static Text PriceLabel(Transform button, string name, string caption, Vector2 at)
    {
        button.Find("Text")?.GameObject.SetActive(false);
        Label(button, "Caption", caption, 40, Color.White, at + new Vector2(-50, 4), new Vector2(200, 80), bold: true, outline: true);
        Picture(button, "Coin", Sprite(AtlasType.main, "coin"), at + new Vector2(80, 2), new Vector2(54, 54));
        return Label(button, name, "0", 42, Gold, at + new Vector2(150, 4), new Vector2(110, 80), bold: true, outline: true);
    }

    /// <summary>
    /// One tab's scroll view: the grid (the view's content) holds the pages, each page its cells, cell k of a page in
    /// reading order. The indicator holds one dot per page.
    /// </summary>
    private static (GameObject Grid, GameObject Dots) Grid(Transform card, string name, int rowCount, float pictureScale)
    {
        var pages = Math.Max(1, (rowCount + ShopPage.CellsPerPage - 1) / ShopPage.CellsPerPage);
        var view = Node(card, name + "View", new Vector2(0, -20), new Vector2(PageWidth, PageHeight));
        view.GameObject.AddComponent<RectMask2D>();
        var content = Node(view, name, Vector2.Zero, new Vector2(PageWidth * pages, PageHeight));
        content.AnchorMin = new Vector2(0f, 0.5f);
        content.AnchorMax = new Vector2(0f, 0.5f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Inertia = false;
        scroll.MovementType = MovementType.Clamped;

        var row = 0;
        for (var p = 0; p < pages; p++)
        {
            // A page catches presses between its cells, so a drag can start anywhere on it.
            var page = Picture(content, "page" + (p + 1), null, new Vector2(PageWidth * (p + 0.5f) - PageWidth * pages / 2f, 0),
                new Vector2(PageWidth, PageHeight), hits: true);
            page.Color = new Color(1f, 1f, 1f, 0f);
            for (var k = 0; k < ShopPage.CellsPerPage && row < rowCount; k++, row++)
            {
                var at = new Vector2(-310 + k % 3 * 310, 330 - k / 3 * 330);
                Cell(page.Transform, name, row + 1, at, pictureScale);
            }
        }

        var dots = Node(card, name + "_p", new Vector2(0, -560), new Vector2(PageWidth, 40));
        var pager = view.GameObject.AddComponent<ShopScrollRect>();
        pager.scrollRect = scroll;
        pager.pageArray = Enumerable.Range(0, pages).Select(i => pages == 1 ? 0f : i / (float)(pages - 1)).ToArray();
        var group = dots.GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[pages];
        for (var p = 0; p < pages; p++)
        {
            var off = Picture(dots, "dot" + (p + 1), Sprite(AtlasType.shop, "shop_page_dot_off"), new Vector2((p - (pages - 1) / 2f) * 56, 0),
                new Vector2(36, 36));
            var on = Picture(off.Transform, "on", Sprite(AtlasType.shop, "shop_page_dot_on"), Vector2.Zero, new Vector2(36, 36));
            var toggle = off.GameObject.AddComponent<Toggle>();
            toggle.Graphic = on;
            // The dots only show the page; paging is by drag.
            toggle.Interactable = false;
            toggle.Group = group;
            toggle.IsOn = p == 0;
            toggles[p] = toggle;
        }
        pager.toggleArray = toggles;
        return (content.GameObject, dots.GameObject);
    }

    private static void Cell(Transform page, string type, int x, Vector2 at, float pictureScale)
    {
        var node = Node(page, type + x, at, CellSize);
        var cell = node.GameObject.AddComponent<ShopItemScript>();
        cell.openDi = Picture(node, "openDi", Sprite(AtlasType.shop, "shop_cell_owned"), Vector2.Zero, CellSize);
        cell.noDI = Picture(node, "noDI", Sprite(AtlasType.shop, "shop_cell_locked"), Vector2.Zero, CellSize);
        var holder = Node(node, "Picture", new Vector2(0, 34), new Vector2(200, 200));
        holder.LocalScale = new Vector3(pictureScale, pictureScale, 1f);
        cell.skinDi = Picture(holder, "skinDi", null, Vector2.Zero, new Vector2(200, 200));
        cell.no_c = Picture(node, "no_c", Sprite(AtlasType.shop, "shop_lock"), new Vector2(90, 110), new Vector2(72, 84));
        cell.noIcon = Picture(node, "noIcon", Sprite(AtlasType.main, "lock"), new Vector2(0, 34), new Vector2(80, 93));
        cell.open_c = Picture(node, "open_c", Sprite(AtlasType.shop, "shop_cell_selected"), Vector2.Zero, CellSize);
        cell.numTF = Label(node, "numTF", "", 30, Brown, new Vector2(0, -110), new Vector2(240, 50));

        // Owned: the whole cell selects. Locked: the video button at the foot of the cell unlocks.
        var select = Picture(node, "selCli", null, Vector2.Zero, CellSize, hits: true);
        select.Color = new Color(1f, 1f, 1f, 0f);
        cell.selCli = select.GameObject.AddComponent<Button>();
        cell.selCli.TargetGraphic = select;
        Label(select.Transform, "Text", "使用", 34, Brown, new Vector2(0, -116), new Vector2(240, 50), bold: true).Color = Brown;
        cell.vidCli = TextButton(node, "vidCli", Sprite(AtlasType.main, "btn_green_small"), "解锁", new Vector2(0, -112),
            new Vector2(220, 76), fontSize: 34, video: true);
        var lockBadge = Picture(cell.noDI.Transform, "Lock", Sprite(AtlasType.shop, "shop_lock"), new Vector2(95, 115), new Vector2(64, 75));
        lockBadge.RaycastTarget = false;
    }
}
