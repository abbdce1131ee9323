/*
 * Tests the wishing tree page, from the state it shows when opened to the wish packet and the
 * continuation that follows. A test sets `canWish`, `wishTime` and `disPoint` in the player record
 * first and then calls `init`, which picks the visible button from them and keeps the callback to
 * run when the page is done. A completed ad starts the shake, the shake leads to a packet, and
 * closing that packet spends the wish, closes the tree and runs the callback. The tests count
 * callback runs, because a second one would move the game on twice.
 */
using System.Text.Json;
using SwingHome.Game.data;
using SwingHome.Game.features;

namespace SwingHome.Game.Tests.features;

public class WishPageTests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(1, true)]
    public void A_wish_shakes_the_tree_opens_a_wish_packet_and_on_its_close_spends_the_wish(int wishesLeft, bool lastOfDay)
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 9);
        // These values have to be in place before `init`, since it decides from them whether the
        // wish button is shown, and `Press` fails on a button that is not.
        f.Info.canWish = true;
        f.Info.wishTime = wishesLeft;
        f.Info.disPoint = 0;
        var continued = 0;
        f.Tree.init(() => continued++);
        f.Rt.Tick();

        f.Press(f.Tree.adBt);
        f.Rt.Runtime.RunFor(0.9f);

        Assert.Equal(new[] { "wishing_tree_video" }, f.Host.Ads);
        Assert.True(f.Tree.animator!.Enabled);
        Assert.Equal(WishPage.ShakeState, f.Tree.animator.CurrentState);
        // The shake lasts about a second: at 0.9 the packet is still closed, and 0.15 later it is
        // open.
        Assert.False(f.Packet.GameObject.ActiveSelf);
        f.Rt.Runtime.RunFor(0.15f);
        Assert.True(f.Packet.GameObject.ActiveSelf);
        Assert.Equal("wish", f.Packet.sign);
        Assert.True(RewardFixture.Shown(f.Packet.doubleBtn));
        Assert.All(f.Tree.pList, p => Assert.False(p.GameObject.ActiveSelf));
        // Opening the packet is not the end of the wish; the continuation waits until the packet
        // is closed.
        Assert.Equal(0, continued);

        f.Rt.Runtime.RunFor(3.1f);
        f.Press(f.Packet.exitBtn);
        f.Rt.Runtime.RunFor(0.35f);

        Assert.Equal(1, continued);
        Assert.False(f.Tree.GameObject.ActiveSelf);
        Assert.False(f.Packet.GameObject.ActiveSelf);
        var stored = JsonSerializer.Deserialize<PlayerInfo>(File.ReadAllText(Path.Combine(f.Rt.DataDir, "persistentInfo.json")),
            new JsonSerializerOptions { IncludeFields = true })!;
        Assert.False(stored.canWish);
        Assert.Equal(wishesLeft - 1, stored.wishTime);
        // Spending the wish also draws a new countdown of 4 or 5, replacing the 0 set above.
        Assert.InRange(stored.disPoint, 4, 5);
        // The event is sent when the last wish goes, from 1 to 0, and not when 3 becomes 2.
        Assert.Equal(lastOfDay, f.Host.Events.Contains("tom_wishing"));
    }

    [Fact]
    public void A_wish_packets_cash_out_button_spends_the_wish_once_and_closes_the_tree_too()
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 9);
        f.Info.canWish = true;
        f.Info.wishTime = 4;
        var continued = 0;
        f.Tree.init(() => continued++);
        f.Rt.Tick();
        f.Press(f.Tree.adBt);
        f.Rt.Runtime.RunFor(1.2f);
        Assert.True(f.Packet.GameObject.ActiveSelf);

        // Cashing out is a second way to leave the packet, so it has to do the same clean-up as
        // the exit button: one wish spent, 4 to 3, and one continuation.
        f.Press(f.Packet.cashBtn);
        f.Rt.Runtime.RunFor(0.35f);

        // Left open, the tree would offer a wish already spent, with its buttons dead until the game is quit.
        Assert.False(f.Tree.GameObject.ActiveSelf);
        Assert.False(f.Packet.GameObject.ActiveSelf);
        Assert.Equal(1, continued);
        Assert.Equal(3, f.Info.wishTime);
        Assert.False(f.Info.canWish);
    }

    [Fact]
    public void Closing_the_tree_with_a_wish_waiting_keeps_the_wish_and_runs_the_continuation()
    {
        using var f = new RewardFixture();
        f.Info.canWish = true;
        f.Info.disPoint = 0;
        var continued = 0;
        f.Tree.init(() => continued++);
        f.Rt.Tick();

        f.Press(f.Tree.closeBt);

        Assert.Equal(1, continued);
        Assert.True(f.Info.canWish);
        // Nothing is spent on this path: the wishes stay at the new record's 5 and the wish can be
        // made on a later visit.
        Assert.Equal(5, f.Info.wishTime);
        Assert.False(f.Tree.GameObject.ActiveSelf);
        Assert.Empty(f.Host.Ads);
    }

    [Fact]
    public void Presses_during_a_wish_neither_make_a_second_wish_nor_close_the_tree()
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 9);
        f.Info.canWish = true;
        f.Info.wishTime = 4;
        var continued = 0;
        f.Tree.init(() => continued++);
        f.Rt.Tick();

        f.Press(f.Tree.adBt);
        f.Press(f.Tree.adBt);
        // The buttons are still visible during the shake, so the presses do reach the page and it
        // is the page that must ignore them.
        f.Press(f.Tree.closeBt);
        f.Rt.Runtime.RunFor(1.2f);
        f.Packet.Back();
        // The long run leaves time for a delayed second wish or continuation to show up in the
        // counts below.
        f.Rt.Runtime.RunFor(2f);

        Assert.Equal(1, continued);
        Assert.Equal(3, f.Info.wishTime);
        Assert.Single(f.Host.Events, e => e.StartsWith("wishing_tree_num", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wish_ad_that_does_not_complete_changes_nothing()
    {
        using var f = new RewardFixture();
        f.Host.CompleteAdsAtOnce = false;
        f.Info.canWish = true;
        f.Tree.init(null);
        f.Rt.Tick();

        f.Press(f.Tree.adBt);
        // Two seconds is well past the time a completed ad would need to bring up the packet.
        f.Rt.Runtime.RunFor(2f);

        Assert.False(f.Packet.GameObject.ActiveSelf);
        Assert.True(f.Info.canWish);
        Assert.Equal(5, f.Info.wishTime);
    }

    /// <summary>
    /// A waiting wish takes precedence even with no wishes left. Without one, zero wishes shows
    /// `douBt`, and otherwise `wishBt` appears with the countdown.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 2, "adBt")]
    [InlineData(true, 3, 2, "adBt")]
    [InlineData(false, 0, 2, "douBt")]
    [InlineData(false, 4, 3, "wishBt")]
    [InlineData(false, 4, -1, "wishBt")]
    public void The_tree_shows_exactly_one_state(bool canWish, int wishesLeft, int countdown, string shown)
    {
        using var f = new RewardFixture();
        f.Info.canWish = canWish;
        f.Info.wishTime = wishesLeft;
        f.Info.disPoint = countdown;

        f.Tree.init(null);

        var tree = f.Tree;
        Assert.Equal(shown == "adBt", RewardFixture.Shown(tree.adBt));
        Assert.Equal(shown == "douBt", RewardFixture.Shown(tree.douBt));
        Assert.Equal(shown == "wishBt", RewardFixture.Shown(tree.wishBt));
        Assert.Equal(shown == "wishBt", RewardFixture.Shown(tree.poiBox));
        // A countdown of -1 must be replaced by a draw of 4 or 5. For other values both bounds are
        // the same number, so the check demands that `init` leaves the countdown alone.
        Assert.InRange(f.Info.disPoint, countdown == -1 ? 4 : countdown, countdown == -1 ? 5 : countdown);
        if (shown == "wishBt")
        {
            Assert.Equal(f.Info.disPoint.ToString(), tree.pointTF!.Value);
        }
        Assert.False(tree.animator!.Enabled);
        // Before a wish the animator is off and the particles are on; the shake and the packet
        // change these, so `init` has to leave both in the resting state.
        Assert.All(tree.pList, p => Assert.True(p.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(10, WishPage.WideRange)]
    [InlineData(70, WishPage.NarrowRange)]
    public void The_amount_range_follows_a_fresh_draw(double hb, string range)
    {
        using var f = new RewardFixture();
        f.Info.Hb = hb;

        f.Tree.init(null);

        // The text depends on the balance at the time of `init`: 10 gives the wide range and 70
        // the narrow one.
        Assert.Equal(range, f.Tree.monTF!.Value);
    }
}
