using System.Globalization;
using SwingHome.Game.core;
using SwingHome.Game.features;
using SwingHome.Game.ui;

namespace SwingHome.Game.Tests.features;

public class HBPanelFlowTests
{
    [Fact]
    public void Doubling_shows_3_2_1_then_the_exit_which_closes_and_runs_the_continuation_once()
    {
        using var f = new RewardFixture();
        // The next packet is the seventh, which offers doubling for this row and so makes the exit
        // wait.
        f.Veteran(packetsOpened: 6);
        var continued = 0;
        PacketRow.LevelWon.Open(f, () => continued++);
        var p = f.Packet;

        Assert.False(RewardFixture.Shown(p.exitBtn));
        Assert.Equal("3", p.daoTF!.Value);
        // The extra 0.02 s puts this and the following one-second steps just past each change of
        // the digit.
        f.Rt.Runtime.RunFor(1.02f);
        Assert.Equal("2", p.daoTF.Value);
        f.Rt.Runtime.RunFor(1f);
        Assert.Equal("1", p.daoTF.Value);
        Assert.False(RewardFixture.Shown(p.exitBtn));
        f.Rt.Runtime.RunFor(1f);
        Assert.True(RewardFixture.Shown(p.exitBtn));
        Assert.False(RewardFixture.Shown(p.daoTF));

        f.Press(p.exitBtn);
        // A second close while the panel is still shrinking must not run the continuation again.
        p.Back();
        Assert.Equal(1, continued);
        Assert.Equal(0, p.money);
        // Long enough for the shrink to end; the continuation has already run at the press, and
        // the end of the shrink must not repeat it.
        f.Rt.Runtime.RunFor(0.35f);
        Assert.False(p.GameObject.ActiveSelf);
        Assert.Equal(1, continued);
    }

    [Fact]
    public void At_level_1_the_exit_shows_at_once_and_cash_out_opens_with_an_empty_close_continuation()
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 6, level: 1);
        var continued = 0;
        PacketRow.LevelWon.Open(f, () =>
        {
            continued++;
            // Raises the level from 1 to 2 inside the continuation, so cash-out is tested with a
            // level that changes while the panel closes.
            f.Info.Level++;
        });
        Assert.True(RewardFixture.Shown(f.Packet.exitBtn));
        Assert.False(RewardFixture.Shown(f.Packet.daoTF));
        Assert.True(RewardFixture.Shown(f.Packet.doubleBtn));
        var cash = ScenePanel<CashStandIn>(HBPanel.CashPanelKey);

        f.Press(f.Packet.cashBtn);

        Assert.Equal(1, continued);
        Assert.NotNull(cash.Given);
        // The callback handed to the cash-out panel must do nothing: the packet's own continuation
        // has already run, and a second run would raise the level twice.
        cash.Given!();
        Assert.Equal(1, continued);
        f.Rt.Runtime.RunFor(0.35f);
        Assert.False(f.Packet.GameObject.ActiveSelf);
        Assert.Equal(1, continued);
    }

    [Fact]
    public void The_cash_out_panel_gets_its_close_continuation_at_level_1()
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 6, level: 1);
        // Uses the literal key, so this test also fails if the name under which the panel is
        // looked up changes.
        var cash = ScenePanel<CashStandIn>("CashPanel");
        PacketRow.RainCaught.Open(f);

        f.Press(f.Packet.cashBtn);

        Assert.NotNull(cash.Given);
        // Zero shows that the panel was entered through initCall and not through Show.
        Assert.Equal(0, cash.Shown);
    }

    /// <summary>
    /// Holds the mode passed to Show, the ad placement it must request and the statistics sent
    /// after the ad, where {0} stands for the packet's amount. The plain and fenhong modes share
    /// one placement.
    /// </summary>
    public static TheoryData<string, string, string[]> DoubleModes => new()
    {
        { "", "level_up_hb_double_video", ["open_red_packet_double 5"] },
        { "wish", "wishing_tree_double_video", ["wishing_tree_double_per {0}", "wishing_tree_double_num {0}"] },
        { "sign", "qd_video", ["daily_double"] },
        { "fenhong", "level_up_hb_double_video", ["fh_double {0}"] },
    };

    [Theory]
    [MemberData(nameof(DoubleModes))]
    public void The_double_ad_credits_the_same_amount_once_more(string mode, string placement, string[] events)
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 9);
        // Keeps the ad pending, so that repeated presses and repeated completions can be tried
        // separately.
        f.Host.CompleteAdsAtOnce = false;
        f.Packet.Show(mode, "", false, true, false, null, null, null, 2, 1, 1);
        var amount = f.Packet.money;
        var once = f.Info.Hb;
        f.Rt.Tick();

        f.Press(f.Packet.doubleBtn);
        // Neither this second press nor the second completion below may credit again: the balance
        // must grow by exactly one more amount.
        f.Press(f.Packet.doubleBtn);
        f.Host.Complete();
        f.Host.Complete();
        f.Rt.Tick();

        Assert.Equal(once + (float)amount, f.Info.Hb, 9);
        Assert.False(RewardFixture.Shown(f.Packet.doubleBtn));
        // The text keeps the single amount after doubling; only the balance shows the sum.
        Assert.Equal("获得" + amount.ToString(CultureInfo.InvariantCulture) + "元已存入", f.Packet.getMoney!.Value);
        Assert.Equal(f.Info.Hb.ToString("f2", CultureInfo.InvariantCulture) + "元", f.Packet.nowMoney!.Value);
        Assert.Contains(placement, f.Host.Ads);
        // Drops what the opening itself sent, leaving the doubling statistics.
        // "wishing_tree_double_per" stays because it does not start with "wishing_tree_per".
        var sent = f.Host.Events.Where(e => !e.StartsWith("fh_per", StringComparison.Ordinal)
            && !e.StartsWith("wishing_tree_per", StringComparison.Ordinal) && !e.StartsWith("wishing_tree_num", StringComparison.Ordinal));
        Assert.Equal(events.Select(e => string.Format(CultureInfo.InvariantCulture, e, amount)), sent);
    }

    [Fact]
    public void Once_per_player_statistics_go_out_once_and_the_counts_every_time()
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 9);
        for (var i = 0; i < 2; i++)
        {
            PacketRow.Wish.Open(f);
            f.Press(f.Packet.doubleBtn);
            PacketRow.Dividend.Open(f);
        }

        // Cuts off the values, which differ between the two rounds, so that whole names are
        // counted.
        var names = f.Host.Events.Select(e => e.Split(' ')[0]).ToList();
        Assert.Equal(1, names.Count(n => n == "wishing_tree_per"));
        Assert.Equal(2, names.Count(n => n == "wishing_tree_num"));
        Assert.Equal(1, names.Count(n => n == "wishing_tree_double_per"));
        Assert.Equal(2, names.Count(n => n == "wishing_tree_double_num"));
        Assert.Equal(1, names.Count(n => n == "fh_per"));
        // The once-only rule is kept in maidian under the statistic's name; a flag set there holds
        // back the next sending.
        Assert.True(f.Info.maidian["wishing_tree_per"]);
        Assert.True(f.Info.maidian["wishing_tree_double_per"]);
    }

    /// <summary>
    /// The ad is due at the first level and then at steps of the interval: with 3 and 2, level 5 is
    /// due, 4 falls between two steps and 2 comes before the first.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 5, true)]
    [InlineData(3, 2, 5, true)]
    [InlineData(3, 2, 4, false)]
    [InlineData(3, 2, 2, false)]
    public void Closing_the_envelope_shows_level_up_when_its_gate_is_due_and_closes_on_its_success(
        int first, int interval, int level, bool due)
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 3, level: level);
        GameCtrl.Instance.levelAd = first;
        GameCtrl.Instance.levelLi = interval;
        f.Host.CompleteAdsAtOnce = false;
        var continued = 0;
        f.Packet.Show("", "", true, true, false, null, () => continued++, null, 2, 1, 1);
        // The close button of an envelope appears about 1.5 s after the opening: still hidden at
        // 1.45 s, there at 1.55 s.
        f.Rt.Runtime.RunFor(1.45f);
        Assert.False(RewardFixture.Shown(f.Packet.closeBtn));
        f.Rt.Runtime.RunFor(0.1f);

        f.Press(f.Packet.closeBtn);

        Assert.Equal(due ? new[] { "level_up" } : Array.Empty<string>(), f.Host.Ads);
        Assert.Equal(due ? 0 : 1, continued);
        if (due)
        {
            // A full second without an answer shows that the panel waits for the ad and does not
            // close on a timer.
            f.Rt.Runtime.RunFor(1f);
            Assert.True(f.Packet.GameObject.ActiveSelf);
            f.Host.Complete();
            f.Rt.Tick();
            Assert.Equal(1, continued);
        }
        f.Rt.Runtime.RunFor(0.35f);
        Assert.False(f.Packet.GameObject.ActiveSelf);
        // An envelope closed unopened does not count as a packet.
        Assert.Equal(3, f.Info.getHbNum);
    }

    [Fact]
    public void The_main_page_opens_the_dividend_packet_and_the_tree_with_their_rows()
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 9);
        var continued = 0;

        PanelLinks.OpenDividendPacket(() => continued++);

        var p = f.Packet;
        // These are the values of PacketRow.Dividend, compared as one tuple with what the main
        // page's link passed to the panel.
        Assert.Equal(("fenhong", true, 2f, 1f, 2f), (p.sign, p.isDouble, p.bei, p.minB, p.maxB));
        Assert.True(RewardFixture.Shown(p.openPanel));
        Assert.True(RewardFixture.Shown(p.fenhong));
        Assert.InRange(p.money, 1.15, 2.85);
        p.Back();
        Assert.Equal(1, continued);

        PanelLinks.OpenWishingTree(null);
        Assert.True(f.Tree.GameObject.ActiveSelf);
        Assert.Null(f.Tree.callb);
    }

    [Fact]
    public void The_close_only_opening_offers_just_the_close_button_after_4_s()
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 3, level: 4);
        var continued = 0;

        UIManager.Instance.ShowCloseHB("", () => continued++);
        // The wait here is about 4 s, against about 1.5 s for an ordinary envelope, so the check
        // is made just before and just after it.
        f.Rt.Runtime.RunFor(3.9f);
        Assert.False(RewardFixture.Shown(f.Packet.closeBtn));
        f.Rt.Runtime.RunFor(0.2f);

        Assert.False(RewardFixture.Shown(f.Packet.closePanel));
        Assert.False(RewardFixture.Shown(f.Packet.openPanel));
        f.Press(f.Packet.closeBtn);
        Assert.Equal(1, continued);
        Assert.Equal(3, f.Info.getHbNum);
    }

    [Fact]
    public void An_envelope_opened_quickly_never_shows_its_close_button_over_the_amount()
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 3);

        PacketRow.LevelWon.Open(f);
        // Runs past the 1.5 s at which the close button would have appeared, to catch a timer left
        // over from the closed envelope.
        f.Rt.Runtime.RunFor(2f);

        Assert.True(RewardFixture.Shown(f.Packet.openPanel));
        Assert.False(RewardFixture.Shown(f.Packet.closeBtn));
    }

    [Fact]
    public void An_open_ad_that_never_completes_leaves_the_envelope_closed()
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 3);
        f.Host.CompleteAdsAtOnce = false;
        f.Packet.Show("", "", true, true, false, null, null, null, 2, 1, 1);
        f.Rt.Tick();

        f.Press(f.Packet.openBtn);
        // Reports the ad as closed without a completion, which must neither open nor pay the
        // packet.
        AndroidClose();

        Assert.Equal(new[] { "level_up_hb_video" }, f.Host.Ads);
        Assert.True(RewardFixture.Shown(f.Packet.closePanel));
        Assert.False(RewardFixture.Shown(f.Packet.openPanel));
        Assert.Equal(3, f.Info.getHbNum);
        // The request stays pending after the close, so a late completion still opens the envelope
        // and counts the fourth packet.
        f.Host.Complete();
        f.Rt.Tick();
        Assert.Equal(4, f.Info.getHbNum);
        Assert.Contains("open_red_packet 5", f.Host.Events);
    }

    [Fact]
    public void A_packet_of_the_wish_closes_the_tree_with_it()
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 9);
        f.Tree.init(null);
        PacketRow.Wish.Open(f);
        // Waits out the three-second countdown, since the exit cannot be pressed before it.
        f.Rt.Runtime.RunFor(3.1f);

        f.Press(f.Packet.exitBtn);

        Assert.False(f.Tree.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_opening_during_the_shrink_keeps_the_panel_up()
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 9);
        PacketRow.RainCaught.Open(f);
        f.Packet.Back();
        // Stops partway through the shrink, which takes up to 0.35 s to hide the panel.
        f.Rt.Runtime.RunFor(0.1f);

        PacketRow.WheelBig.Open(f);
        // Goes beyond the point where the old shrink would have hidden the panel; the new opening
        // must have cancelled it and restored the full scale.
        f.Rt.Runtime.RunFor(0.5f);

        Assert.True(f.Packet.GameObject.ActiveSelf);
        Assert.Equal(Vector3One, f.Packet.Transform.LocalScale);
        Assert.True(f.Packet.money > 0);
    }

    private static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;

    private static void AndroidClose() => SwingHome.Game.platform.AndroidControl.Instance.OnAdClose();

    /// <summary>
    /// Puts a panel of the given type into UIManager's table under the key, so code that looks the
    /// key up gets this one. It starts inactive, as a panel not yet opened.
    /// </summary>
    private static T ScenePanel<T>(string key)
        where T : UIBase, new()
    {
        var go = new SwingHome.Engine.Scene.GameObject(key, ui: true);
        var panel = go.AddComponent<T>();
        UIManager.Instance.allUIs[key] = panel;
        go.SetActive(false);
        return panel;
    }

    /// <summary>Stands in for the cash-out panel: records which of its entries was used.</summary>
    private sealed class CashStandIn : UIBase
    {
        public Action? Given { get; private set; }

        public int Shown { get; private set; }

        public override void Show()
        {
            Shown++;
            base.Show();
        }

        public void initCall(Action call)
        {
            // Calls the base version directly, so the counter in the override does not move and
            // the two entries can be told apart.
            base.Show();
            Given = call;
        }
    }
}
