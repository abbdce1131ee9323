/*
 * Checks the shop through its buttons: tabs, paging, choosing owned items, drawing a random
 * background, and unlocking by video. Tests set gold or owned items in the player record, open the
 * shop, press a cell or button, and compare the record in memory, the saved file and the
 * broadcasts. The fixture's host completes ads at once, so a video's reward can be checked right
 * after the press. The background tests also follow bgList, the names still to be drawn, which
 * shrinks with a draw or a video unlock. The paging rule is tested both as a plain calculation and
 * through a simulated drag.
 */
using SwingHome.Engine.UI;
using SwingHome.Game.data;
using SwingHome.Game.pages;
using SwingHome.Game.platform;

namespace SwingHome.Game.Tests.pages;

public class ShopPageTests
{
    /// <summary>
    /// Inactive cells are searched too, so a cell on the hidden tab can be found. Single throws
    /// when the name is missing or occurs twice, which also guards against duplicate cell names.
    /// </summary>
    private static ShopItemScript Cell(PagesFixture f, string name) =>
        f.Shop.GetComponentsInChildren<ShopItemScript>(includeInactive: true).Single(c => c.Name == name);

    /// <summary>
    /// Runs one more frame after the one in Open, so two frames have passed before a test looks at
    /// the cells.
    /// </summary>
    private static void OpenShop(PagesFixture f)
    {
        f.Open(nameof(ShopPage));
        f.Rt.Tick();
    }

    [Fact]
    public void The_shop_always_opens_on_the_skin_tab()
    {
        using var f = new PagesFixture();
        OpenShop(f);
        // Leaves the shop on tab 1 before closing it. Without this the index would be 0 on
        // reopening whether or not the shop resets it.
        f.Press(f.Shop.bgBt);
        Assert.Equal(1, f.Shop.SelectIndex);
        Assert.True(PagesFixture.Shown(f.Shop.bg));
        f.Press(f.Shop.closeBt);

        OpenShop(f);

        Assert.Equal(0, f.Shop.SelectIndex);
        Assert.True(PagesFixture.Shown(f.Shop.skin) && PagesFixture.Shown(f.Shop.skin_p));
        Assert.False(PagesFixture.Shown(f.Shop.bg) || PagesFixture.Shown(f.Shop.bg_p));
        Assert.Equal(ShopPage.TabOn, ((Image)f.Shop.skinBt!.TargetGraphic!).Sprite!.Name);
        Assert.Equal(ShopPage.TabOff, ((Image)f.Shop.bgBt!.TargetGraphic!).Sprite!.Name);
    }

    [Fact]
    public void The_ninth_skin_row_fills_page_one_and_the_tenth_starts_page_two()
    {
        using var f = new PagesFixture(tables: t =>
        {
            var skins = t.shopDic[nameof(ShopType.skin)];
            // The added row lands behind the nine skins already in the table, so it becomes the
            // tenth cell.
            skins.Add(new ShopConfig { ID = 99, name = "10", Type = nameof(ShopType.skin) });
        });
        OpenShop(f);
        var grid = f.Shop.skin!.Transform;

        Assert.Equal(2, grid.ChildCount);
        // Pages are children of the grid and cells are children of a page, both counted from zero:
        // index 8 on page 0 is the ninth cell, and index 0 on page 1 is the tenth.
        var ninth = grid.GetChild(0).GetChild(8);
        var tenth = grid.GetChild(1).GetChild(0);
        Assert.Equal("skin9", ninth.GameObject.Name);
        Assert.Equal("9", ninth.GetComponent<ShopItemScript>()!.Data!.name);
        Assert.Equal("skin10", tenth.GameObject.Name);
        Assert.Equal("10", tenth.GetComponent<ShopItemScript>()!.Data!.name);
    }

    [Fact]
    public void Selecting_the_selected_skin_does_nothing_and_another_owned_one_restarts_the_level()
    {
        using var f = new PagesFixture(info => info.skinArr.Add("3"));
        OpenShop(f);
        var saved = f.Archive;
        // The gold is changed in memory only. If pressing the worn skin saved the record, 12345
        // would reach the file and the archive would no longer equal the copy taken before.
        f.Info.Gold = 12345;

        f.Press(Cell(f, "skin1").selCli);

        Assert.Equal(saved, f.Archive);
        Assert.Equal(0, f.Count(Const.reStart));

        f.Press(Cell(f, "skin3").selCli);

        // Read from the file, so this proves that the choice was saved as well as applied.
        Assert.Equal("3", f.Stored.GetProperty("BlockMat").GetString());
        Assert.Equal(1, f.Count(Const.reStart));
        Assert.True(PagesFixture.Shown(Cell(f, "skin3").open_c));
        Assert.False(PagesFixture.Shown(Cell(f, "skin1").open_c));
    }

    [Fact]
    public void Choosing_an_owned_background_changes_the_background_at_once()
    {
        using var f = new PagesFixture(info => info.bgArr.Add("4"));
        OpenShop(f);
        f.Press(f.Shop.bgBt);

        f.Press(Cell(f, "bg4").selCli);

        Assert.Equal("4", f.Info.BgMat);
        Assert.Equal(1, f.Count(Const.ChangeBg));
        // Unlike a skin, a background is swapped without restarting the level, so the player's
        // progress in it is not touched.
        Assert.Equal(0, f.Count(Const.reStart));
    }

    /// <summary>
    /// The price is 200. With exactly 200 gold the draw is still allowed and leaves 0; with 350 it
    /// leaves 150.
    /// </summary>
    [Theory]
    [InlineData(200, 0)]
    [InlineData(350, 150)]
    public void A_random_background_for_its_price_leaves_the_rest_of_the_gold(int gold, int left)
    {
        using var f = new PagesFixture(info => info.Gold = gold);
        OpenShop(f);
        // Read before the press because the draw removes its name from bgList. While other names
        // remain, the last entry must not be the one drawn.
        var last = f.Ctrl.bgList[^1];

        f.Press(f.Shop.ranBt);

        var drawn = Assert.IsType<string>(Assert.Single(f.RandBgPayloads));
        Assert.NotEqual(last, drawn);
        Assert.Equal(left, f.Stored.GetProperty("Gold").GetInt32());
        Assert.Equal(drawn, f.Stored.GetProperty("BgMat").GetString());
        Assert.Contains(drawn, f.Info.bgArr);
        Assert.DoesNotContain(drawn, f.Ctrl.bgList);
        Assert.Equal(1, f.Count(Const.ChangeBg));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Shop.monTF!.Value);
    }

    /// <summary>
    /// Several seeds are used because the outcome must not depend on the random sequence: with two
    /// names left only the first can be drawn.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void With_two_names_left_the_draw_gives_the_first_and_the_last_only_when_alone(int seed)
    {
        // 400 gold pays for exactly two draws at 200, so the second press is not stopped by a lack
        // of gold.
        using var f = new PagesFixture(info => info.Gold = 400, seed: seed);
        f.Ctrl.bgList.Clear();
        // The first draw may only take "5", which leaves "9" alone in the list. The second draw
        // then takes "9", the list is empty, and the button disappears.
        f.Ctrl.bgList.AddRange(["5", "9"]);
        OpenShop(f);

        f.Press(f.Shop.ranBt);
        Assert.Equal(new object?[] { "5" }, f.RandBgPayloads);
        f.Press(f.Shop.ranBt);

        Assert.Equal(new object?[] { "5", "9" }, f.RandBgPayloads);
        Assert.Equal("9", f.Info.BgMat);
        Assert.False(PagesFixture.Shown(f.Shop.ranBt));
    }

    [Fact]
    public void Short_of_gold_the_random_background_takes_nothing_and_the_coin_video_button_grows()
    {
        // One coin below the price of 200, the closest amount that must be refused.
        using var f = new PagesFixture(info => info.Gold = 199);
        OpenShop(f);

        f.Press(f.Shop.ranBt);
        // The button grows over time, so its scale is compared only after 0.6 seconds, to three
        // decimals.
        f.Rt.Runtime.RunFor(0.6f);

        Assert.Equal(199, f.Info.Gold);
        Assert.Empty(f.RandBgPayloads);
        Assert.Equal(ShopPage.ShortGoldScale, f.Shop.costBt!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void With_no_background_left_to_draw_the_random_button_is_gone_on_the_skin_tab_too()
    {
        // The treasure box can give away the last name while the shop is closed.
        using var f = new PagesFixture(info => info.Gold = 400);
        f.Ctrl.bgList.Clear();
        OpenShop(f);

        Assert.Equal(0, f.Shop.SelectIndex);
        Assert.False(PagesFixture.Shown(f.Shop.ranBt));
    }

    [Fact]
    public void The_coin_video_grants_the_whole_part_of_its_number()
    {
        // 100.9 tells cutting off from rounding: the fraction is dropped and gives 100, where
        // rounding would give 101. The label and the credited gold must both show the cut value.
        using var f = new PagesFixture(tables: t => t.adDic[nameof(SeeType.SHOP_COIN)] = new AdConfig { ID = nameof(SeeType.SHOP_COIN), Num = 100.9f });
        OpenShop(f);
        Assert.Equal("100", f.Shop.costTF!.Value);

        f.Press(f.Shop.costBt);

        Assert.Equal(100, f.Stored.GetProperty("Gold").GetInt32());
        Assert.Equal(new[] { AdPlacement.ShopGoldVideo }, f.Host.Ads);
    }

    [Fact]
    public void A_background_unlocked_by_video_is_no_longer_drawn_and_its_statistics_go_out_once_and_every_time()
    {
        using var f = new PagesFixture();
        // A copy is needed because each unlock removes a name from bgList while the loop is still
        // going through the names.
        var names = f.Ctrl.bgList.ToList();
        OpenShop(f);
        f.Press(f.Shop.bgBt);

        for (var i = 0; i < names.Count; i++)
        {
            // Rows and names of the shipped backgrounds agree; cells past the first page are off screen.
            var cell = Cell(f, "bg" + names[i]);
            // Calls the click handler directly, since Press would fail its on-screen check for
            // cells of a later page.
            cell.vidCliOnClick();
            Assert.True(cell.IsOwned);
            Assert.DoesNotContain(names[i], f.Ctrl.bgList);
        }

        Assert.Empty(f.Ctrl.bgList);
        Assert.False(PagesFixture.Shown(f.Shop.ranBt));
        Assert.Equal(names[^1], f.Info.BgMat);
        // The two statistics differ: the first goes out for only one of the unlocks, the second
        // once for each name in the loop.
        Assert.Equal(1, f.Sent(StatEvent.ShopFloorPer));
        Assert.Equal(names.Count, f.Sent(StatEvent.ShopFloorNum));
        Assert.Equal(names.Count, f.Count(Const.ChangeBg));
    }

    [Fact]
    public void A_skin_unlocked_by_video_is_owned_worn_and_restarts_the_level()
    {
        using var f = new PagesFixture();
        OpenShop(f);

        f.Press(Cell(f, "skin5").vidCli);

        Assert.Contains("5", f.Info.skinArr);
        Assert.Equal("5", f.Stored.GetProperty("BlockMat").GetString());
        Assert.Equal(1, f.Count(Const.reStart));
        Assert.True(PagesFixture.Shown(Cell(f, "skin5").open_c));
        Assert.False(PagesFixture.Shown(Cell(f, "skin1").open_c));
        Assert.Equal(1, f.Sent(StatEvent.ShopSkinPer));
    }

    /// <summary>
    /// At 0.5 between pages 0 and 1 both distances are 0.5, and the lower index wins; at 0.51 page
    /// 1 is nearer. With three pages, 0.75 lies 0.25 from both 0.5 and 1, so index 1 wins. A single
    /// page gives 0 for any position.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 1f }, 0.5f, 0)]
    [InlineData(new[] { 0f, 1f }, 0.51f, 1)]
    [InlineData(new[] { 0f, 0.5f, 1f }, 0.75f, 1)]
    [InlineData(new[] { 0f, 0.5f, 1f }, 0.9f, 2)]
    [InlineData(new[] { 0f }, 0.8f, 0)]
    public void A_drag_ends_on_the_nearest_page_and_a_tie_goes_to_the_lower_one(float[] pages, float at, int page)
    {
        Assert.Equal(page, ShopScrollRect.NearestPage(pages, at));
    }

    [Fact]
    public void After_a_drag_the_background_tab_glides_to_the_nearest_page_and_lights_its_dot()
    {
        using var f = new PagesFixture();
        OpenShop(f);
        f.Press(f.Shop.bgBt);
        // The pager sits on the parent of the background grid, so it is reached from there.
        var pager = f.Shop.bg!.Transform.Parent!.GetComponent<ShopScrollRect>()!;
        var scroll = pager.scrollRect!;

        // Both drag handlers are called with null, so they must work without reading the event
        // data.
        pager.OnBeginDrag(null!);
        // Set between the two handlers, as a real drag would do. 0.7 is 0.3 away from the page at
        // 1 and 0.7 away from the page at 0, so releasing must lead to page 1.
        scroll.HorizontalNormalizedPosition = 0.7f;
        pager.OnEndDrag(null!);
        // The glide takes time, so the position is checked after three seconds and only to two
        // decimals.
        f.Rt.Runtime.RunFor(3f);

        Assert.Equal(1, pager.currPage);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 2);
        Assert.True(pager.toggleArray[1].IsOn);
        Assert.False(pager.toggleArray[0].IsOn);
    }
}
