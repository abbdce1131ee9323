/*
 * Checks the chest page: the coin piles, the three ways to open a chest, the double offer and the
 * way out to the win page. A chest opens with the key at hand, with a key earned from an ad, or
 * directly for an ad, and only the last kind adds to boxMoney, which the double offer pays out
 * again. The fixture answers the ads and keeps the saved record, so each test presses buttons and
 * then compares the stored gold, the pages shown and the ads played.
 */
using SwingHome.Game.data;
using SwingHome.Game.pages;
using SwingHome.Game.platform;

namespace SwingHome.Game.Tests.pages;

public class BoxPageTests
{
    /// <summary>
    /// Each row sits at the edge of a range: from 100 up all three piles show, from 80 to 99 the
    /// second and third, and below 80 the first alone.
    /// </summary>
    [Theory]
    [InlineData(100, true, true, true)]
    [InlineData(119, true, true, true)]
    [InlineData(99, false, true, true)]
    [InlineData(80, false, true, true)]
    [InlineData(79, true, false, false)]
    [InlineData(60, true, false, false)]
    public void The_coin_piles_show_the_size_of_the_prize(int coins, bool one, bool two, bool three)
    {
        using var f = new PagesFixture();
        f.Open(nameof(BoxPage));
        var chest = f.Box.box1!;

        chest.SetCoins(coins);

        Assert.Equal((one, two, three), (chest.box1!.ActiveSelf, chest.box2!.ActiveSelf, chest.box3!.ActiveSelf));
    }

    /// <summary>
    /// Looks for a closed chest anew on each call, so a chest that was just opened is passed over.
    /// It throws when none is left.
    /// </summary>
    private static BoxItemScript Closed(PagesFixture f) => f.Box.Chests.First(c => !c.IsOpened);

    [Fact]
    public void Only_chests_paid_for_on_the_spot_count_towards_the_double_offer()
    {
        using var f = new PagesFixture();
        // With no backgrounds left to win, each chest holds coins. The list must be emptied before
        // the page opens, as the chests get their contents then.
        f.Ctrl.bgList.Clear();
        f.Open(nameof(BoxPage));
        Assert.All(f.Box.Chests, c => Assert.Equal(BoxItemScript.Coins, c.myType));
        var free = Closed(f);
        f.Press(free.openBt);
        Assert.Equal("x 0", f.Box.keyNum!.Value);
        Assert.True(PagesFixture.Shown(f.Box.getBt));

        // The ad behind this button gives one key. The next chest uses it up, and the one after
        // that has to be paid for with an ad of its own.
        f.Press(f.Box.getBt);
        var keyed = Closed(f);
        f.Press(keyed.openBt);
        var paid = Closed(f);
        f.Press(paid.openBt);

        // Only the third chest counts; the prizes opened with keys are in the gold but not in
        // boxMoney.
        Assert.Equal(paid.randMon, f.Ctrl.boxMoney);
        var coins = free.randMon + keyed.randMon + paid.randMon;
        Assert.Equal(coins, f.Stored.GetProperty("Gold").GetInt32());
        Assert.True(PagesFixture.Shown(f.Box.outBt));
        Assert.False(PagesFixture.Shown(f.Box.getBt));

        f.Press(f.Box.outBt);

        // The win page credits the level's task coins too.
        var task = StaticData.Instance.taskDic[f.Info.Level].Coin;
        // The paid prize is credited a second time: prizes of 50, 60 and 70 would give 180, then
        // 70 more, plus the task's coins.
        Assert.Equal(coins + paid.randMon + task, f.Stored.GetProperty("Gold").GetInt32());
        Assert.True(f.Win.GameObject.ActiveSelf);
        Assert.False(f.Box.GameObject.ActiveSelf);
        // One ad for the key, one for the paid chest and one for the double offer. The win page's
        // own ad is filtered out.
        Assert.Equal(new[] { AdPlacement.KeyVideo, AdPlacement.KeyVideo, AdPlacement.BoxFbVideo }, f.Host.Ads.Where(a => a != AdPlacement.LevelWin));
    }

    [Fact]
    public void With_nothing_paid_on_the_spot_the_double_offer_pays_nothing_but_still_opens_the_win_page()
    {
        using var f = new PagesFixture();
        f.Open(nameof(BoxPage));
        // The first chest takes the key at hand and the other two each get one from an ad, so no
        // chest is paid for directly and boxMoney stays 0.
        for (var i = 0; i < 3; i++)
        {
            if (i > 0)
            {
                f.Press(f.Box.getBt);
            }
            f.Press(Closed(f).openBt);
        }
        // Read before the button is pressed, so that the difference afterwards is the task's coins
        // alone.
        var gold = f.Info.Gold;
        Assert.Equal(0f, f.Ctrl.boxMoney);

        f.Press(f.Box.outBt);

        Assert.Equal(gold + StaticData.Instance.taskDic[f.Info.Level].Coin, f.Info.Gold);
        Assert.True(f.Win.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_background_chest_gives_a_background_the_player_lacks_and_takes_it_off_the_list()
    {
        using var f = new PagesFixture();
        f.Open(nameof(BoxPage));
        var chest = Assert.Single(f.Box.Chests, c => c.myType == BoxItemScript.Background);
        // Has to be compared before the chest is opened, because opening takes the name off
        // bgList.
        Assert.NotEqual(f.Ctrl.bgList[^1], chest.matName);

        f.Press(chest.openBt);

        Assert.Equal(chest.matName, f.Stored.GetProperty("BgMat").GetString());
        Assert.Contains(chest.matName, f.Info.bgArr);
        Assert.DoesNotContain(chest.matName, f.Ctrl.bgList);
        Assert.Equal(1, f.Count(Const.ChangeBg));
        Assert.Equal("皮肤", f.Box.nameTF!.Value);
        Assert.True(PagesFixture.Shown(f.Box.topTF));
    }

    [Fact]
    public void The_leave_button_comes_three_seconds_after_an_opening_and_leads_to_the_win_page()
    {
        using var f = new PagesFixture();
        f.Open(nameof(BoxPage));
        f.Press(Closed(f).openBt);
        // 2.9 seconds and then 0.2 more put the two checks on either side of the three-second
        // mark.
        f.Rt.Runtime.RunFor(2.9f);
        Assert.False(PagesFixture.Shown(f.Box.noBt));
        f.Rt.Runtime.RunFor(0.2f);

        f.Press(f.Box.noBt);

        Assert.True(f.Win.GameObject.ActiveSelf);
        Assert.False(f.Box.GameObject.ActiveSelf);
    }
}
