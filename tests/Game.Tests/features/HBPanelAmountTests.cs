/*
 * Checks what the red-packet panel pays, what reaches the balance and which texts and buttons
 * follow. A test first sets how many packets the player has opened, since that count selects the
 * way the amount is made, then opens the panel through a PacketRow or a direct Show. It reads the
 * result from the panel's fields, the player's info and, in two tests, the captured log.
 */
using System.Globalization;
using SwingHome.Engine.Logging;
using SwingHome.Game.core;
using SwingHome.Game.features;

namespace SwingHome.Game.Tests.features;

public class HBPanelAmountTests
{
    // Balance 10 with the default theme draws 1.16 to 1.42; half a draw is 0.58 to 0.71.
    public static TheoryData<PacketRow, int, double, double, bool> SeventhPacket => new()
    {
        { PacketRow.LevelWon, 7, 1.16, 1.42, true },
        { PacketRow.Wish, 7, 0.58, 2.84, true },
        { PacketRow.SignHb, 7, 0.58, 1.42, true },
        { PacketRow.SignSphb, 7, 1.16, 2.84, true },
        { PacketRow.Dividend, 7, 1.16, 2.84, true },
        { PacketRow.WheelBig, 7, 2.32, 2.84, false },
        { PacketRow.WheelSmall, 7, 0.58, 0.71, false },
        { PacketRow.RainCaught, 7, 1.16, 1.42, false },
        { PacketRow.RainNone, 7, 0, 0, true },
        { PacketRow.WheelBig, 1, 1.16, 1.42, false },
        { PacketRow.RainNone, 1, 1.16, 1.42, false },
        { PacketRow.LevelWon, 2, 18.88, 18.88, false },
        { PacketRow.Wish, 3, 10.88, 10.88, false },
        { PacketRow.Dividend, 4, 6.66, 6.66, false },
        { PacketRow.RainNone, 5, 3.88, 3.88, false },
        { PacketRow.SignSphb, 6, 2.88, 2.88, false },
    };

    /// <summary>
    /// At the seventh packet the range is the draw times Hbnum and MinBei to MaxBei, and a row that
    /// offers doubling gets half a draw: Wish spans 0.58 * 2 * 0.5 = 0.58 to 0.71 * 2 * 2 = 2.84,
    /// while WheelBig starts at 1.16 * 2 = 2.32. Packet 1 ignores the row's multiplier, and packets
    /// 2 to 6 have fixed amounts without doubling.
    /// </summary>
    [Theory]
    [MemberData(nameof(SeventhPacket))]
    public void Each_caller_row_pays_by_the_packet_count(PacketRow row, int packet, double min, double max, bool doubling)
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: packet - 1);

        row.Open(f);

        var amount = f.Packet.money;
        // The margin leaves room for rounding to cents, which can move a draw at the edge of its
        // range by half a cent.
        Assert.InRange(amount, min - 0.011, max + 0.011);
        Assert.Equal(Math.Round(amount, 2), amount);
        Assert.Equal(packet, f.Info.getHbNum);
        // The amount goes through a float before it is added: 1.16 becomes about 1.15999997, a gap
        // that a comparison to nine decimals would notice.
        Assert.Equal(10 + (double)(float)amount, f.Info.Hb, 9);
        Assert.Equal("获得" + amount.ToString(CultureInfo.InvariantCulture) + "元已存入", f.Packet.getMoney!.Value);
        Assert.Equal(doubling, RewardFixture.Shown(f.Packet.doubleBtn));
        Assert.Equal(doubling, f.Packet.isDouble);
        if (doubling && packet >= 7)
        {
            Assert.Equal(HBPanel.DoubleLabel, f.Packet.doubleBtn!.GetComponentInChildren<SwingHome.Engine.UI.Text>()!.Value);
        }
    }

    [Theory]
    [InlineData(2, 8.88)]
    [InlineData(1, 66.66)]
    public void A_new_player_gets_the_gift_without_an_ad_or_a_way_to_leave_unopened(int theme, double gift)
    {
        using var f = new RewardFixture();
        GameCtrl.Instance.themeType = theme;
        Assert.True(f.Info.isFristJoin);

        // Asks for doubling and a multiplier of 2, yet the gift must come out unmultiplied and
        // without the double button.
        f.Packet.Show("", "", true, true, false, null, null, null, 2, 1, 1);
        f.Rt.Runtime.RunFor(3f);

        Assert.Same(f.Packet.newPeopleRed, f.Packet.fontimg!.GetComponent<SwingHome.Engine.UI.Image>()!.Sprite);
        Assert.False(RewardFixture.Shown(f.Packet.closeBtn));
        f.Press(f.Packet.openBtn);
        Assert.Equal(gift, f.Packet.money);
        Assert.Equal((double)(float)gift, f.Info.Hb);
        Assert.False(f.Info.isFristJoin);
        Assert.False(RewardFixture.Shown(f.Packet.doubleBtn));
        Assert.Empty(f.Host.Ads);
        Assert.Contains("open_red_packet 1", f.Host.Events);
    }

    /// <summary>
    /// The third packet would otherwise pay a fixed 10.88 and Wish would multiply by 2, so 3.46 and
    /// 0 show that the preset is only rounded to cents. 0.004 may become 0 because the 0.01 minimum
    /// does not apply here.
    /// </summary>
    [Theory]
    [InlineData(7, 3.456f, 3.46)]
    [InlineData(3, 0.004f, 0)]
    public void A_preset_amount_is_paid_exactly_without_spread_multiplier_or_floor(int packet, float preset, double paid)
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: packet - 1);
        f.Packet.moneyNum = preset;
        using var log = Log.Capture();

        PacketRow.Wish.Open(f);

        Assert.Equal(paid, f.Packet.money);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith(HBPanel.OpenedLogLine, StringComparison.Ordinal));
    }

    /// <summary>
    /// With an empty draw, 0.01 is the least a non-zero multiplier pays; only a multiplier of 0
    /// gets past that minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.0)]
    [InlineData(1f, 0.01)]
    [InlineData(0.5f, 0.01)]
    public void Near_the_threshold_only_a_zero_multiplier_pays_nothing(float multiplier, double paid)
    {
        using var f = new RewardFixture();
        // From 99.5 yuan the table draws nothing.
        f.Veteran(packetsOpened: 9, hb: 99.6);
        using var log = Log.Capture();

        f.Packet.Show("", "", false, false, false, null, null, null, multiplier, 1, 1);

        Assert.Equal(paid, f.Packet.money);
        Assert.Contains(HBPanel.OpenedLogLine + paid.ToString(CultureInfo.InvariantCulture), log.Lines);
    }

    /// <summary>
    /// At 100.00 and above the remainder is 0.00, not negative. While isGet3Money is set, the task
    /// text replaces the remainder even though 40.02 is far lower.
    /// </summary>
    [Theory]
    [InlineData(99.6, 0.4f, false, "100.00元", "还差0.00可提现")]
    [InlineData(120, 0.02f, false, "120.02元", "还差0.00可提现")]
    [InlineData(40, 0.02f, true, "40.02元", "完成提现任务后可提现")]
    public void The_balance_and_what_is_left_to_withdraw_show_with_two_decimals(double hb, float paid, bool task,
        string balance, string left)
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 9, hb: hb);
        f.Info.isGet3Money = task;
        f.Packet.moneyNum = paid;

        PacketRow.RainCaught.Open(f);

        Assert.Equal(balance, f.Packet.nowMoney!.Value);
        Assert.Equal(left, f.Packet.lastText!.Value);
    }
}
