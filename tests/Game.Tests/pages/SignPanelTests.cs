/*
 * Checks the seven-day sign-in panel, where a day is signed with the button or by a tap on the
 * highlighted day. Signing stamps the date, adds the day to signList, raises SignNum, moves
 * signDay on and opens the reward's own panel. Tests start from an unsigned day, and those that
 * sign more than once close the reward panel and move the clock a day ahead, because a second
 * sign-in on the same date is refused. Waits between the steps let panels finish opening or
 * closing. The statistics tests compare the two ways of signing, which do not report the same
 * events.
 */
using SwingHome.Game.data;
using SwingHome.Game.features;
using SwingHome.Game.platform;
using SwingHome.Game.pages;
using SwingHome.Game.services;
using SwingHome.Game.ui;

namespace SwingHome.Game.Tests.pages;

public class SignPanelTests
{
    /// <summary>
    /// Clears the stamp that the fixture sets to today, which would block signing. The caller's
    /// setup runs last, so it can still put in an older stamp.
    /// </summary>
    private static PagesFixture NewDay(Action<PlayerInfo>? setup = null) => new(info =>
    {
        info.signTime = "";
        setup?.Invoke(info);
    });

    /// <summary>
    /// Single throws unless exactly one day is highlighted, so using this also checks that no
    /// second highlight is left over.
    /// </summary>
    private static int Highlighted(SignPanel sign) => sign.signs.Single(s => PagesFixture.Shown(s.choImg)).day;

    [Fact]
    public void A_new_player_signs_day_one_by_the_button_and_gets_its_red_packet()
    {
        using var f = NewDay();
        f.Open(nameof(SignPanel));

        Assert.Equal(1, Highlighted(f.Sign));
        Assert.DoesNotContain(f.Sign.signs, s => PagesFixture.Shown(s.selImg));
        Assert.True(f.Sign.ButtonAvailable);

        f.Press(f.Sign.getBt);

        // signDay already points at the next day to sign, while signList holds the days signed so
        // far.
        Assert.Equal(2, f.Info.signDay);
        Assert.Equal(new[] { 1 }, f.Info.signList);
        Assert.Equal(1, f.Info.SignNum);
        Assert.Equal(GameClock.TodayStamp, f.Info.signTime);
        Assert.True(f.Packet.GameObject.ActiveSelf);
        Assert.Equal("sign", f.Packet.sign);
        Assert.Equal((1f, 2f), (f.Packet.minB, f.Packet.maxB));
        Assert.Equal(2, f.Stored.GetProperty("signDay").GetInt32());
        // The reward opens at once, but the sign-in panel needs a moment to close, so it is
        // checked only after the wait.
        f.Rt.Runtime.RunFor(0.35f);
        Assert.False(f.Sign.GameObject.ActiveSelf);
    }

    [Fact]
    public void Reopened_on_the_same_day_the_button_is_grey_and_does_nothing_and_the_day_just_signed_stays_highlighted()
    {
        using var f = NewDay();
        f.Open(nameof(SignPanel));
        f.Press(f.Sign.getBt);
        f.Rt.Runtime.RunFor(0.4f);
        f.Packet.Hide();
        f.Rt.Runtime.RunFor(0.4f);

        f.Open(nameof(SignPanel));
        f.Rt.Runtime.RunFor(0.35f);
        Assert.False(f.Sign.ButtonAvailable);
        Assert.Equal(SignPanel.UsedGrey, f.Sign.getBt!.TargetGraphic!.Color);
        // signDay is already 2, yet the highlight stays on day 1 until the date changes.
        Assert.Equal(1, Highlighted(f.Sign));
        Assert.True(PagesFixture.Shown(f.Sign.signs[0].selImg));

        // Grey is only a colour here: the button and the day can still be pressed, so the handlers
        // themselves must refuse. The unchanged SignNum and signDay prove that they do.
        f.Press(f.Sign.getBt);
        f.Press(f.Sign.signs[0].choImg);

        Assert.Equal(1, f.Info.SignNum);
        Assert.Equal(2, f.Info.signDay);
        Assert.True(f.Sign.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_skipped_days_the_next_day_of_the_cycle_is_signed_by_a_tap_on_it()
    {
        using var f = NewDay(info =>
        {
            info.signDay = 3;
            info.signList = [1, 2];
            // Any stamp other than today's leaves the day open for signing. The cycle goes on from
            // signDay, so days that were missed are not skipped over.
            info.signTime = "3_1";
        });
        f.Open(nameof(SignPanel));
        Assert.Equal(3, Highlighted(f.Sign));

        // The list counts from zero, so index 2 is day 3.
        f.Press(f.Sign.signs[2].choImg);

        // Day 3 of the shipped sheet gives a fortune god.
        Assert.Equal(1, f.Info.colorBall);
        Assert.True(UIManager.Instance.GetBase<GetColorPanel>().GameObject.ActiveSelf);
        Assert.Equal(4, f.Info.signDay);
        Assert.Equal(new[] { 1, 2, 3 }, f.Info.signList);
    }

    [Fact]
    public void The_seventh_sign_in_completes_the_cycle_and_the_next_day_starts_again_at_day_one()
    {
        using var f = NewDay(info =>
        {
            info.signDay = 7;
            info.signList = [1, 2, 3, 4, 5, 6];
        });
        f.Open(nameof(SignPanel));
        f.Press(f.Sign.getBt);
        // The flag must be read before time runs on, because it is set by the seventh sign-in and
        // cleared again once the panel has closed.
        Assert.True(f.Info.chongzhi);
        Assert.Equal((2f, 4f), (f.Packet.minB, f.Packet.maxB));
        f.Rt.Runtime.RunFor(0.4f);

        // The panel's close refreshed the main page, which restarts the cycle.
        Assert.False(f.Info.chongzhi);
        Assert.Empty(f.Info.signList);
        Assert.Equal(1, f.Info.signDay);

        f.Packet.Hide();
        f.Rt.Runtime.RunFor(0.4f);
        // The cycle is back at day 1, but the stamp is still today's, so day 1 can only be signed
        // after the date changes.
        f.Clock.Advance(TimeSpan.FromDays(1));
        f.Open(nameof(SignPanel));
        Assert.Equal(1, Highlighted(f.Sign));
        Assert.DoesNotContain(f.Sign.signs, s => PagesFixture.Shown(s.selImg));
        Assert.True(f.Sign.ButtonAvailable);
    }

    /// <summary>
    /// Both limits must be met, and the sign-in under test counts: 59 + 1 = 60 with 500 wins is
    /// enough, 499 wins is one short, and 58 + 1 = 59 sign-ins is one short.
    /// </summary>
    [Theory]
    [InlineData(499, 59, false)]
    [InlineData(500, 59, true)]
    [InlineData(500, 58, false)]
    public void The_sign_in_that_reaches_60_with_500_levels_won_completes_the_second_withdrawal_task(int won, int signIns, bool done)
    {
        using var f = NewDay(info =>
        {
            info.PassAllLevel = won;
            info.SignNum = signIns;
        });
        f.Open(nameof(SignPanel));
        f.Press(f.Sign.getBt);

        Assert.Equal(done, f.Info.GetTasktwo);
    }

    [Fact]
    public void Daily_goes_out_once_by_the_button_and_at_every_tap_on_a_day()
    {
        using var f = NewDay();
        for (var day = 0; day < 4; day++)
        {
            f.Open(nameof(SignPanel));
            f.Rt.Runtime.RunFor(0.35f);
            // Days one and two are signed by the button, days three and four by a tap. The button
            // reports once in all and the taps twice, which gives 3 events for 4 sign-ins.
            if (day < 2)
            {
                f.Press(f.Sign.getBt);
            }
            else
            {
                // signDay counts from 1 and the list from 0, hence the subtraction.
                f.Press(f.Sign.signs[f.Info.signDay - 1].choImg);
            }
            f.Rt.Runtime.RunFor(0.4f);
            f.Packet.Hide();
            // Day 3 opens this panel, so both reward panels are hidden whichever day was signed.
            UIManager.Instance.GetBase<GetColorPanel>().Hide();
            f.Rt.Runtime.RunFor(0.4f);
            f.Clock.Advance(TimeSpan.FromDays(1));
        }

        Assert.Equal(3, f.Sent(StatEvent.Daily));
        Assert.Equal(4, f.Info.SignNum);
    }

    [Fact]
    public void The_wishing_count_goes_out_with_a_button_sign_in_only()
    {
        using var f = NewDay();
        // The flag has to survive the tap on the first day, which reports nothing, so that the
        // button sign-in on the next day can report it once and clear it.
        GameData.Instance.isDouWish = true;
        f.Open(nameof(SignPanel));
        f.Press(f.Sign.signs[0].choImg);
        Assert.Equal(0, f.Sent(StatEvent.WishingLogonNum));
        f.Rt.Runtime.RunFor(0.4f);
        f.Packet.Hide();
        f.Rt.Runtime.RunFor(0.4f);
        f.Clock.Advance(TimeSpan.FromDays(1));

        f.Open(nameof(SignPanel));
        f.Rt.Runtime.RunFor(0.35f);
        f.Press(f.Sign.getBt);

        Assert.Equal(1, f.Sent(StatEvent.WishingLogonNum));
        Assert.False(GameData.Instance.isDouWish);
    }
}
