/*
 * Drives the lucky wheel through its spins, its refills during the day and its buttons. `Open`
 * prepares a fixture with a fixed clock and a player past the first packet, then shows the panel;
 * `Spin` runs one turn to its end and clears away the packet it opened. Time moves only through
 * the runtime, so a spin's outcome is read after running it for `SpinSeconds`. The tests share the
 * counters in the player record: `TurntableNum` for spins left and `tRightTime` for spins until
 * the guaranteed fortune god.
 */
using System.Numerics;
using SwingHome.Engine.Timing;
using SwingHome.Engine.Logging;
using SwingHome.Game.data;
using SwingHome.Game.features;

namespace SwingHome.Game.Tests.features;

public class TurntablePanelTests
{
    private static readonly DateTime Morning = new(2026, 3, 7, 9, 0, 0);

    /// <summary>
    /// The clock is set before the panel is shown because opening it refills the spins according to
    /// the time of day. At nine in the morning a new record therefore starts with 10.
    /// </summary>
    private static RewardFixture Open(DateTime at, double hb = 10)
    {
        var f = new RewardFixture();
        f.Rt.Runtime.Clock = new ManualClock(at);
        f.Veteran(packetsOpened: 9, hb: hb);
        UIManagerShow(f);
        return f;
    }

    private static void UIManagerShow(RewardFixture f)
    {
        SwingHome.Game.ui.UIManager.Instance.Show<TurntablePanel>();
        f.Rt.Tick();
    }

    /// <summary>One spin to its end, the packet it opened closed again.</summary>
    private static int Spin(RewardFixture f, int num)
    {
        // Starting the spin directly skips the buttons, so a test can go on spinning whatever the
        // number left, and pass either value of `num`.
        f.Wheel.StartTurntable(num);
        // The slot is already chosen when the turn starts; the animation only carries the face to
        // it.
        var slot = f.Wheel.selectNum;
        f.Rt.Runtime.RunFor(TurntablePanel.SpinSeconds + 0.05f);
        // A fortune god spin opens the announcement and no packet, so there may be nothing to
        // close. After hiding a packet, 0.35 seconds are run so the closing is over before the
        // next spin.
        if (f.Packet.GameObject.ActiveSelf)
        {
            f.Packet.Hide();
            f.Rt.Runtime.RunFor(0.35f);
        }
        return slot;
    }

    [Fact]
    public void The_fifteenth_spin_pays_a_fortune_god_and_the_counter_starts_again()
    {
        using var f = Open(Morning);
        Assert.Equal(15, f.Info.tRightTime);
        var slots = new List<int>();
        for (var i = 0; i < 15; i++)
        {
            slots.Add(Spin(f, i % 2 + 1));
        }

        // The counter falls from 15 by one a spin. The first fourteen land on 0, 2 or 5, and the
        // fifteenth is forced onto slot 1 and puts the counter back to 15.
        Assert.All(slots.Take(14), s => Assert.Contains(s, new[] { 0, 2, 5 }));
        Assert.Equal(1, slots[14]);
        Assert.Equal(15, f.Info.tRightTime);
        Assert.Equal(1, f.Info.colorBall);
        Assert.True(f.Announcement.GameObject.ActiveSelf);
        // Fifteen spins were made from a stock of 10, so the number left stops at zero and does
        // not turn negative.
        Assert.Equal(0, f.Info.TurntableNum);

        // The glow steps aside for the announcement and comes back when it closes.
        var parts = f.Wheel.pList.Select(p => p.GameObject).ToList();
        Assert.NotEmpty(parts);
        Assert.All(parts, p => Assert.False(p.ActiveSelf));
        f.Announcement.closeBtn!.OnClick.Invoke();
        f.Rt.Tick();
        Assert.All(parts, p => Assert.True(p.ActiveSelf));
    }

    [Theory]
    [InlineData(99.5, 1)]
    [InlineData(99.5, 2)]
    [InlineData(250.0, 1)]
    public void At_99_5_or_more_every_spin_pays_a_small_packet_even_the_pity_spin(double hb, int num)
    {
        using var f = Open(Morning, hb);
        // One spin remains until the guaranteed fortune god, so the next would normally be forced
        // onto slot 1. The balance rule wins over it, yet the counter still goes back to 15.
        f.Info.tRightTime = 1;
        var slot = Spin(f, num);

        Assert.Contains(slot, new[] { 2, 5 });
        Assert.Equal(15, f.Info.tRightTime);
        Assert.Equal(0, f.Info.colorBall);
    }

    [Fact]
    public void Each_window_of_the_day_refills_to_ten_once_on_its_first_opening()
    {
        using var f = new RewardFixture();
        var clock = new ManualClock(Morning);
        f.Rt.Runtime.Clock = clock;
        using var log = Log.Capture();
        UIManagerShow(f);
        Assert.Equal(10, f.Info.TurntableNum);
        Assert.Contains("大于0点刷新", log.Lines);
        f.Wheel.Back();
        // Each count set by hand differs from 10, so a refill can be told apart from a value left
        // unchanged.
        f.Info.TurntableNum = 4;

        clock.Now = Morning.AddHours(4);
        UIManagerShow(f);
        Assert.Equal(10, f.Info.TurntableNum);
        Assert.Contains("大于12点刷新", log.Lines);
        f.Wheel.Back();
        f.Info.TurntableNum = 7;

        clock.Now = Morning.AddHours(5);
        UIManagerShow(f);
        // Running on with the panel open shows that no later check refills the same window either:
        // 7 stays 7 and the noon message was logged once.
        f.Rt.Runtime.RunFor(1.5f);
        Assert.Equal(7, f.Info.TurntableNum);
        Assert.Single(log.Lines, l => l == "大于12点刷新");
        Assert.True(f.Info.isTwelveRest);
        Assert.False(f.Info.isEighteenRest);
    }

    /// <summary>
    /// An even number left offers the free spin and an odd one the video spin, so from 10 downwards
    /// they alternate. Zero is even too, but must show neither button.
    /// </summary>
    [Theory]
    [InlineData(4, true, false)]
    [InlineData(3, false, true)]
    [InlineData(1, false, true)]
    [InlineData(0, false, false)]
    public void The_parity_of_the_spins_left_decides_the_button(int left, bool free, bool video)
    {
        using var f = Open(Morning);
        f.Info.TurntableNum = left;
        f.Wheel.UpdataOwnUI();

        Assert.Equal(free, RewardFixture.Shown(f.Wheel.begainBtn));
        Assert.Equal(video, RewardFixture.Shown(f.Wheel.adGetBtn));
        Assert.Equal(left.ToString(), f.Wheel.lastTurntableText!.Value);
    }

    [Fact]
    public void Close_is_ignored_while_the_wheel_turns_and_the_packet_shows_the_wheel_again()
    {
        using var f = Open(Morning);
        f.Press(f.Wheel.begainBtn);
        Assert.True(f.Wheel.isClick);
        Assert.False(RewardFixture.Shown(f.Wheel.begainBtn) || RewardFixture.Shown(f.Wheel.adGetBtn));
        // Both routes are tried, the method and the pressed button, since either could close the
        // panel in mid-spin.
        f.Wheel.Back();
        f.Press(f.Wheel.backBtn);
        Assert.True(f.Wheel.GameObject.ActiveSelf);

        f.Rt.Runtime.RunFor(TurntablePanel.SpinSeconds);
        Assert.False(f.Wheel.isClick);
        Assert.True(f.Packet.GameObject.ActiveSelf);
        Assert.Equal(TurntablePanel.Multiplier(f.Wheel.selectNum), f.Packet.bei);
        Assert.False(f.Packet.isDouble);
        Assert.Equal(9, f.Info.TurntableNum);
        // The free spin took the count from 10 to 9, which is odd, so the video button is next.
        Assert.True(RewardFixture.Shown(f.Wheel.adGetBtn));

        f.Rt.Runtime.RunFor(0.5f);
        f.Press(f.Packet.exitBtn);
        f.Rt.Runtime.RunFor(0.4f);
        Assert.True(f.Wheel.GameObject.ActiveSelf);
        f.Press(f.Wheel.backBtn);
        Assert.False(f.Wheel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_ad_spin_runs_only_when_the_video_completes()
    {
        using var f = Open(Morning);
        f.Info.TurntableNum = 9;
        f.Wheel.UpdataOwnUI();
        // The host normally completes ads at once; this must be turned off before the press so the
        // state between press and completion can be seen.
        f.Host.CompleteAdsAtOnce = false;
        f.Press(f.Wheel.adGetBtn);
        Assert.Equal(new[] { "lucky_video" }, f.Host.Ads);
        Assert.False(f.Wheel.isClick);
        Assert.Equal(9, f.Info.TurntableNum);

        f.Host.Complete();
        f.Rt.Tick();
        Assert.True(f.Wheel.isClick);
        // The spin is paid for when the video completes, not when the button is pressed.
        Assert.Equal(8, f.Info.TurntableNum);
        Assert.Equal(new[] { "lottery_per", "lottery_num" }, f.Host.Events);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_slot_drawn_is_the_one_under_the_pointer_when_the_face_stops(int slot)
    {
        using var f = Open(Morning);
        var face = f.Wheel.turntable!;
        Extension.StartTurn(face, 0f, TurntablePanel.SpinSeconds, true, slot, null, []);
        f.Rt.Runtime.RunFor(TurntablePanel.SpinSeconds + 0.05f);

        var centre = face.TransformPoint(Vector3.Zero);
        // Both points are taken in world space, so the face's rotation is included and the
        // difference points from the centre to the slot. It must point upwards with a sideways
        // error below one percent: at 200 up, less than 2 across.
        var up = face.GetChild(slot).TransformPoint(Vector3.Zero) - centre;
        Assert.True(up.Y > 0 && MathF.Abs(up.X) < up.Y * 0.01f, $"slot {slot} sits at {up}");
    }
}
