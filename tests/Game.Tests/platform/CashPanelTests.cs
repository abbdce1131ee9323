/*
 * Checks the cash page: how it opens from the home screen and the red packet, what its five tiers
 * show, how login changes it, and what closing it sets going again. Each test builds the main page
 * scene with a chosen PlayerInfo, then works through real taps by way of Press. OpenFromHome has
 * to come before LogIn, because the login button sits on the cash page. The panel is reached
 * through the UIManager singleton, so the fixture must exist before Cash is read.
 */
using SwingHome.Engine.Logging;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;
using SwingHome.Game.data;
using SwingHome.Game.features;
using SwingHome.Game.platform;
using SwingHome.Game.scene;
using SwingHome.Game.Tests.ui;
using SwingHome.Game.ui;

namespace SwingHome.Game.Tests.platform;

public sealed class CashPanelTests
{
    /// <summary>
    /// The login reply, with its parts divided by '#'; the tests expect the first part to appear as
    /// the user name.
    /// </summary>
    private const string Login = "小明#https://avatar.invalid/a.png#12345";

    private static MainPageFixture Scene(Action<PlayerInfo>? setup = null) =>
        new(setup, [CashPanelScene.Build, HBPanelScene.Build]);

    private static CashPanel Cash => UIManager.Instance.GetBase<CashPanel>();

    private static bool Shown(Component? c) => c != null && c.GameObject.ActiveInHierarchy;

    private static bool Shown(GameObject? g) => g != null && g.ActiveInHierarchy;

    /// <summary>
    /// Checks that the button is active on screen before tapping, so a hidden button fails with its
    /// name rather than as a tap without effect.
    /// </summary>
    private static void Press(MainPageFixture f, Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.GameObject.ActiveInHierarchy, button.Name + " is not on screen");
        f.Rt.Tap(button.Transform);
    }

    [Theory]
    [InlineData("")]
    [InlineData("redBG")]
    public void The_home_screens_balance_bar_and_its_distance_bubble_both_open_the_page(string part)
    {
        using var f = Scene(info => info.Level = 3);
        f.Rt.Tick();
        // An empty part taps the bar itself; otherwise the named child is tapped.
        var pressed = part == "" ? f.Page.cashBtn!.Transform : f.Page.cashBtn!.Transform.Find(part)!;
        Assert.True(pressed.GameObject.ActiveInHierarchy);

        f.Rt.Tap(pressed);

        // The bubble hangs below the bar: a press on it must not fall through to the picture and start the level.
        Assert.True(Cash.GameObject.ActiveSelf);
        Assert.False(f.Ctrl.isStar);
    }

    private static void OpenFromHome(MainPageFixture f)
    {
        f.Rt.Tick();
        Press(f, f.Page.cashBtn);
        Assert.True(Cash.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Both replies are scripted before the press, because the login is followed by a history
    /// request. The ticks let the two answers arrive in turn. The history maps an amount to the
    /// number of withdrawals made.
    /// </summary>
    private static void LogIn(MainPageFixture f, string history = "{\"0.3\":0,\"0.5\":0}")
    {
        f.Host.Succeeds(WeChatMethod.Login, Login);
        f.Host.Succeeds(WeChatMethod.WithdrawHistory, history);
        Press(f, Cash.sign);
        f.Rt.Tick(3);
    }

    /// <summary>
    /// Finds the chosen tier by its second child, which is hidden on the selected tier and shown on
    /// the others. Fails unless exactly one tier is selected, and counts from 1.
    /// </summary>
    private static int SelectedTier()
    {
        var tiers = new[] { Cash.one, Cash.two, Cash.three, Cash.four, Cash.five };
        var selected = tiers.Select((t, i) => (t, i)).Where(x => !x.t!.Transform.GetChild(1).GameObject.ActiveSelf).ToList();
        Assert.Single(selected);
        return selected[0].i + 1;
    }

    /// <summary>
    /// Levels passed are one less than the current level: level 12 gives 11/20 and a fill of 11 /
    /// 20 = 0.55. At level 21 the task is full and the button can be pressed.
    /// </summary>
    [Theory]
    [InlineData(1, "0/20", 0f, false)]
    [InlineData(12, "11/20", 0.55f, false)]
    [InlineData(21, "20/20", 1f, true)]
    public void The_twenty_level_task_reads_the_levels_passed_and_withdrawing_opens_after_level_20(
        int level, string label, float fill, bool pressable)
    {
        using var f = Scene(info => info.Level = level);
        OpenFromHome(f);

        Assert.Equal(label, Cash.level!.Value);
        Assert.Equal(fill, Cash.fill!.FillAmount, 3);
        Assert.Equal(1, SelectedTier());
        Assert.True(Shown(Cash.can));

        LogIn(f);
        Assert.False(Shown(Cash.sign!.Transform.Parent));
        Assert.True(Shown(Cash.can));
        Assert.Equal(pressable, Cash.can!.Interactable);
        Assert.Equal("小明", Cash.userName!.Value);
        Assert.True(Shown(Cash.userName));
    }

    /// <summary>
    /// The rows imply goals of 100, 150 and 200 for tiers one to three: 150 - 12.5 leaves 137.5. A
    /// balance of 230 is above 200, and the rest is shown as 0, not as a negative number.
    /// </summary>
    [Theory]
    [InlineData(12.5, 2, "还差137.5元可提现")]
    [InlineData(12.5, 1, "还差87.5元可提现")]
    [InlineData(0.35, 3, "还差199.65元可提现")]
    [InlineData(230, 3, "还差0元可提现")]
    public void A_tier_shows_what_is_left_to_its_amount(double hb, int tier, string text)
    {
        using var f = Scene(info => info.Hb = hb);
        OpenFromHome(f);

        Press(f, new[] { Cash.one, Cash.two, Cash.three }[tier - 1]);

        Assert.Equal(text, Cash.tx!.Value);
        Assert.True(Shown(Cash.tx));
        Assert.Equal(tier, SelectedTier());
        Assert.Equal(2, Cash.monyType);
        Assert.False(Shown(Cash.task) || Shown(Cash.task1));
        Assert.Equal(hb.ToString("f2", System.Globalization.CultureInfo.InvariantCulture), Cash.balanceText!.Value);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void Only_a_first_withdrawal_made_exactly_once_marks_tier_four_done_and_opens_the_tasks(int count, bool done)
    {
        using var f = Scene(info => info.Level = 25);
        OpenFromHome(f);

        // The 0.5 entry stays at 2 in all rows, so the outcome can depend on the 0.3 count alone.
        LogIn(f, "{\"0.3\":" + count + ",\"0.5\":2}");

        Assert.Equal(done, f.Info.isGet3Money);
        Assert.Equal(done, Shown(Cash.Parent));
        Assert.Equal(done, !Cash.four!.Interactable);
        Assert.Equal(done, Shown(Cash.four.Transform.GetChild(2)));
        // Once tier four is done the selection moves on to tier five; with a count of 0 or 2 it
        // stays on four.
        Assert.Equal(done ? 5 : 4, SelectedTier());
        // The history is stored under other keys than it arrives with: "0.3" is read back as "1"
        // and "0.5" as "2".
        Assert.Equal(count, GameData.Instance.GetWithdrawHistory("1"));
        Assert.Equal(2, GameData.Instance.GetWithdrawHistory("2"));
    }

    [Fact]
    public void A_new_day_resets_the_daily_task_and_the_same_day_keeps_it()
    {
        // Dated yesterday, so opening the page has to clear the 7 levels counted then.
        using var f = Scene(info =>
        {
            info.currylevel = 7;
            info.ResurgenceTime = GameClock.DateText(MainPageFixture.Today.AddDays(-1));
        });
        using var log = Log.Capture();
        OpenFromHome(f);
        Press(f, Cash.five);

        Assert.Equal(0, f.Info.currylevel);
        Assert.Equal("0/10", Cash.level1!.Value);
        Assert.Equal(0f, Cash.fill1!.FillAmount);
        Assert.True(Shown(Cash.task1));
        Assert.Contains("不是今天", log.Lines);

        // The opening has dealt with the new day, so a further refresh must keep the count: 7 of
        // 10 fills 0.7.
        f.Info.currylevel = 7;
        Cash.SetTaskGetMoney();
        Assert.Equal("7/10", Cash.level1.Value);
        Assert.Equal(0.7f, Cash.fill1.FillAmount, 3);
    }

    [Fact]
    public void The_long_tasks_show_their_counts_and_complete_when_their_goals_are_reached()
    {
        using var f = Scene(info =>
        {
            info.passLevelDay = 7;
            info.currylevel = 10;
            info.PassAllLevel = 500;
            info.SignNum = 60;
            // Today's date keeps the daily count of 10 from being reset on opening.
            info.ResurgenceTime = GameClock.DateText(MainPageFixture.Today);
        });
        OpenFromHome(f);

        Assert.Equal(("7/7", "500/500", "60/60"), (Cash.level2!.Value, Cash.level3!.Value, Cash.level4!.Value));
        Assert.True(f.Info.GetTaskone);
        Assert.True(f.Info.GetTasktwo);

        // The next opening shows the second stage of the tasks.
        Press(f, Cash.backBtn);
        // The task list is shown once this flag is set, and with both long tasks complete the next
        // opening swaps the first pair for the second.
        f.Info.isGet3Money = true;
        Press(f, f.Page.cashBtn);
        Assert.True(Shown(Cash.Parent));
        Assert.False(Shown(Cash.taskOne) || Shown(Cash.taskTwo));
        Assert.True(Shown(Cash.taskThree) && Shown(Cash.taskFour));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_withdraw_button_on_every_tier_only_says_the_balance_is_not_enough(int tier)
    {
        using var f = Scene(info =>
        {
            info.Level = 30;
            // A balance of 500 exceeds the 200 of tier three, and the button must still answer
            // with the same message.
            info.Hb = 500;
        });
        OpenFromHome(f);
        LogIn(f);
        Press(f, new[] { Cash.one, Cash.two, Cash.three, Cash.four, Cash.five }[tier - 1]);
        // Drops the calls made by the login, so the last check sees just what the withdraw button
        // sends.
        f.Host.ClearCalls();

        Press(f, Cash.can);
        Assert.True(Shown(Cash.money));
        Assert.Equal(CashPanel.NotEnough, Cash.money!.Value);
        Assert.True(Cash.isCli);
        var risen = Cash.money.Transform.LocalPosition.Y;
        // A second press while the message is rising must not start it over: it has to be higher
        // after this than before.
        Press(f, Cash.can);
        f.Rt.Runtime.RunFor(1f);
        Assert.True(Cash.money.Transform.LocalPosition.Y > risen);

        f.Rt.Runtime.RunFor(0.6f);
        Assert.False(Cash.isCli);
        Assert.False(Shown(Cash.money));
        // After fading out, the message needs this extra time to return to its resting height and
        // full opacity, ready for the next press.
        f.Rt.Runtime.RunFor(0.6f);
        Assert.Equal(-50f, Cash.money.Transform.LocalPosition.Y, 2);
        Assert.Equal(1f, Cash.money.Color.A, 2);
        Assert.Empty(f.Host.WeChatCalls());
    }

    [Fact]
    public void The_home_screens_button_opens_the_page_and_closing_it_returns_to_the_page_under_it()
    {
        using var f = Scene(info => info.Level = 3);
        // A particle effect in pList must be switched off while the page covers it and come back
        // on closing.
        var sparkle = new GameObject("sparkle").AddComponent<ParticleSystem>();
        f.Page.pList.Add(sparkle);
        using var log = Log.Capture();
        OpenFromHome(f);

        Assert.DoesNotContain(log.Lines, l => l.EndsWith(UIManager.MissingPanelSuffix, StringComparison.Ordinal));
        Assert.False(sparkle.GameObject.ActiveSelf);
        Assert.Contains("没有登陆", log.Lines);
        Assert.Equal("玩家ID:" + f.Info.playerID, Cash.userID!.Value);

        Press(f, Cash.backBtn);

        Assert.False(Cash.GameObject.ActiveSelf);
        Assert.True(sparkle.GameObject.ActiveSelf);
        Assert.True(f.Page.GameObject.ActiveSelf);
        Assert.True(Shown(f.Page.bgClick));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_red_packets_cash_button_opens_the_page_over_the_next_level_which_waits_until_it_closes(int level)
    {
        using var f = Scene(info =>
        {
            info.Level = level;
            info.isFristJoin = false;
            info.getHbNum = 9;
        });
        f.Rt.Tick();
        var packet = UIManager.Instance.GetBase<HBPanel>();
        packet.Show("", "", false, false, false, null, f.Page.ToNoBt, null, 1f, 1f, 1f);
        f.Rt.Tick();
        using var log = Log.Capture();

        Press(f, packet.cashBtn);
        f.Rt.Runtime.RunFor(0.4f);

        // The level has already moved on under the open page, but play has not started; isStar
        // turns true when the page closes.
        Assert.Equal(level + 1, f.Info.Level);
        Assert.False(packet.GameObject.ActiveSelf);
        Assert.True(Cash.GameObject.ActiveSelf);
        Assert.DoesNotContain(log.Lines, l => l.EndsWith(UIManager.MissingPanelSuffix, StringComparison.Ordinal));
        Assert.False(f.Ctrl.isStar);

        Press(f, Cash.backBtn);

        Assert.False(Cash.GameObject.ActiveSelf);
        Assert.True(f.Ctrl.isStar);
        Assert.True(Shown(f.Page.reBt));
        // Closing the page starts the waiting level and must not advance the number again.
        Assert.Equal(level + 1, f.Info.Level);
    }

    [Fact]
    public void A_logged_in_player_opens_on_tier_one_and_the_history_is_asked_again()
    {
        using var f = Scene(info => info.Level = 25);
        OpenFromHome(f);
        LogIn(f, "{\"0.3\":0}");
        Press(f, Cash.backBtn);
        f.Host.ClearCalls();
        using var log = Log.Capture();

        Press(f, f.Page.cashBtn);

        Assert.Contains("已经登陆", log.Lines);
        // The login at level 25 had left tier four selected, so this shows that reopening goes
        // back to tier one.
        Assert.Equal(1, SelectedTier());
        Assert.False(Shown(Cash.sign));
        Assert.True(Cash.can!.Interactable);
        // A player who is logged in is not asked to log in again; the history request is the one
        // call made.
        Assert.Equal(["wxTixianHistory"], f.Host.WeChatCalls());
    }

    [Fact]
    public void The_initCall_continuation_runs_once_when_the_page_closes()
    {
        using var f = Scene();
        f.Rt.Tick();
        var runs = 0;

        Cash.initCall(() => runs++);
        Assert.Equal(0, runs);
        Cash.Back();
        // The second Back must find the continuation already used up.
        Cash.Back();

        Assert.Equal(1, runs);
    }

    /// <summary>
    /// Z maps the engine's 0 to 360 degrees to a signed angle, so 345 reads as -15.
    /// </summary>
    [Fact]
    public void The_cash_button_wiggles_left_right_and_back_after_a_seconds_rest_for_ever()
    {
        using var rt = new TestRuntime();
        var button = new GameObject("cash").AddComponent<CashBtn>();
        // Degrees from rest, signed; one frame of slack either way.
        float Z() => (button.Transform.LocalEulerAngles.Z + 180f) % 360f - 180f;

        rt.Tick();
        // One cycle takes two seconds: a second of rest, a quarter to reach -15, a half to swing
        // to +15 and a quarter back. The samples fall at 0.9, 1.25, 1.75 and 2.0 seconds, then at
        // 2.9 and 3.25 to show the next cycle matching the first.
        rt.Runtime.RunFor(0.9f);
        Assert.Equal(0f, Z(), 1);
        rt.Runtime.RunFor(0.35f);
        Assert.InRange(Z(), -15.1f, -12.5f);
        rt.Runtime.RunFor(0.5f);
        Assert.InRange(Z(), 12.5f, 15.1f);
        rt.Runtime.RunFor(0.25f);
        Assert.InRange(Z(), -2.5f, 2.5f);
        rt.Runtime.RunFor(0.9f);
        Assert.Equal(0f, Z(), 1);
        rt.Runtime.RunFor(0.35f);
        Assert.InRange(Z(), -15.1f, -12.5f);
    }
}
