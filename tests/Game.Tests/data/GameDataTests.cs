/*
 * Checks how GameData changes the player's currencies, colour balls, fortune gods, wheel spins and
 * task flags, and that the changes reach the archive. Tests start from NewPlayer, call methods on
 * the shared GameData instance and mostly compare with Stored, which loads the saved file again.
 * Flags kept only on GameData itself last no longer than the engine, and the withdrawal history
 * goes to the preferences instead of the archive.
 */
using SwingHome.Engine.Timing;
using SwingHome.Game.data;
using SwingHome.Game.services;

namespace SwingHome.Game.Tests.data;

public sealed class GameDataTests
{
    private static GameData Economy => GameData.Instance;

    /// <summary>
    /// Reads from disk on each call, so a value changed in memory without a save makes the
    /// comparison fail.
    /// </summary>
    private static PlayerInfo Stored(TestRuntime rt) =>
        SaveData.Instance.LoadPlayerInfo(Path.Combine(rt.DataDir, "persistentInfo.json"))!;

    /// <summary>
    /// Sets the clock before InitInfo, so the new record is made under the fixed time.
    /// </summary>
    private static TestRuntime NewPlayer(DateTime? now = null)
    {
        var rt = new TestRuntime();
        rt.Runtime.Clock = new ManualClock(now ?? new DateTime(2026, 3, 7, 10, 30, 0));
        SaveData.Instance.InitInfo();
        return rt;
    }

    /// <summary>
    /// Holding exactly the price is enough and leaves 0, and a price of 0 succeeds without changing
    /// the balance.
    /// </summary>
    [Theory]
    [InlineData("gold", 4, 5, false, 4)]
    [InlineData("gold", 5, 5, true, 0)]
    [InlineData("gold", 9, 0, true, 9)]
    [InlineData("diamond", 4, 5, false, 4)]
    [InlineData("diamond", 7, 5, true, 2)]
    public void Spending_is_refused_when_there_is_not_enough(string currency, int held, int price, bool paid, int left)
    {
        using var rt = NewPlayer();
        var gold = currency == "gold";
        if (gold)
        {
            Economy.AddGold(held);
        }
        else
        {
            Economy.AddDiamond(held);
        }
        // Counting begins after the balance was added, because adding raises the same event. The
        // delegate is kept in a variable so that Cancel gets the one that was registered.
        var events = 0;
        Action<object?> count = _ => events++;
        EventSystem.Register(Const.CurrencyUpdate_Event, count);

        // Only asks. If it spent anything, the balance and the event count below would be wrong.
        Assert.Equal(paid, gold ? Economy.IsHaveGold(price) : Economy.IsHaveDiamond(price));
        var result = gold ? Economy.UseGold(price) : Economy.UseDiamond(price);

        Assert.Equal(paid, result);
        Assert.Equal(paid ? 1 : 0, events);
        Assert.Equal(left, gold ? Economy.PlayerInfo.Gold : Economy.PlayerInfo.Diamond);
        Assert.Equal(left, gold ? Stored(rt).Gold : Stored(rt).Diamond);
        EventSystem.Cancel(Const.CurrencyUpdate_Event, count);
    }

    [Fact]
    public void Adding_gold_saves_and_raises_the_currency_event()
    {
        using var rt = NewPlayer();
        // The expected payload is null, so the start value must differ to show that the event was
        // raised.
        object? payload = "none yet";
        Action<object?> seen = msg => payload = msg;
        EventSystem.Register(Const.CurrencyUpdate_Event, seen);

        Economy.AddGold(30);

        Assert.Null(payload);
        Assert.Equal(30, Stored(rt).Gold);
        EventSystem.Cancel(Const.CurrencyUpdate_Event, seen);
    }

    [Fact]
    public void The_sixth_colour_sets_the_flag_and_a_seventh_does_not_set_it_again()
    {
        using var rt = NewPlayer();
        for (var colour = 0; colour < 5; colour++)
        {
            Economy.AddColor(colour);
            Assert.False(Economy.isSix);
        }

        Assert.Equal(5, Economy.AddColor(5));
        Assert.True(Economy.isSix);
        Assert.True(Stored(rt).isSix);

        // The flag exists twice, for this run and in the saved record, and both are cleared. The
        // seventh ball repeats colour 2 while all six colours are held, so a flag that stays off
        // shows that it is raised on reaching six and not whenever six are present.
        Economy.isSix = false;
        Economy.PlayerInfo.isSix = false;
        Economy.AddColor(2);
        Assert.False(Economy.isSix);
        Assert.False(Economy.PlayerInfo.isSix);
        Assert.Equal([0, 1, 2, 3, 4, 5, 2], Stored(rt).colorBallNum);
    }

    [Fact]
    public void Run_only_flags_do_not_carry_over_to_another_engine()
    {
        // The first engine is disposed at the end of this block, before the second one starts.
        using (NewPlayer())
        {
            Economy.isSix = true;
            Economy.isDouWish = true;
        }
        using var rt = NewPlayer();

        Assert.False(Economy.isSix);
        Assert.False(Economy.isDouWish);
    }

    [Fact]
    public void Colour_balls_are_drawn_from_six_colours_and_used_one_at_a_time()
    {
        using var rt = NewPlayer();
        // With 60 draws it is very unlikely that an evenly drawn colour fails to appear.
        var drawn = Enumerable.Range(0, 60).Select(_ => Economy.RandColor()).ToList();
        Assert.All(drawn, c => Assert.InRange(c, 0, 5));
        Assert.Equal(6, drawn.Distinct().Count());

        // Using colour 3 removes one of the two, the first, and leaves [1, 3]. Colour 4 is not
        // held and changes nothing.
        Economy.PlayerInfo.colorBallNum = [3, 1, 3];
        Economy.UseColorBall(3);
        Economy.UseColorBall(4);
        Assert.Equal([1, 3], Stored(rt).colorBallNum);
    }

    [Fact]
    public void A_fortune_god_arms_the_dividend_once_a_day()
    {
        using var rt = NewPlayer(new DateTime(2026, 3, 7, 9, 0, 0));
        var clock = (ManualClock)rt.Runtime.Clock;
        var info = Economy.PlayerInfo;

        Economy.AddColorBall();
        Assert.Equal("3_7", info.getmfTime);
        Assert.False(info.showmfOne);
        Assert.True(info.isGet);

        // Set by hand to see whether a second god on the same day clears it again, which it must
        // not.
        info.showmfOne = true;
        Economy.AddColorBall();
        Assert.True(info.showmfOne);
        Assert.Equal(2, Stored(rt).colorBall);

        // A year later the stamp is again "3_7", so this counts as the same day and the flag
        // stays.
        clock.Now = new DateTime(2027, 3, 7, 9, 0, 0);
        Economy.AddColorBallNum(3);
        Assert.True(info.showmfOne);

        // A new stamp clears the flag once more. The gods add up over all calls: 1 + 1 + 3 + 1 =
        // 6.
        clock.Now = new DateTime(2027, 3, 8, 0, 0, 1);
        Economy.AddColorBallNum(1);
        Assert.Equal("3_8", info.getmfTime);
        Assert.False(info.showmfOne);
        Assert.Equal(6, Stored(rt).colorBall);
    }

    /// <summary>
    /// The two counters are independent: spins stop at 0, while tRightTime falls with each spin,
    /// even without spins left, and may pass below zero to -1.
    /// </summary>
    [Theory]
    [InlineData(0, 15, 0, 14)]
    [InlineData(3, 15, 2, 14)]
    [InlineData(1, 0, 0, -1)]
    public void A_spin_lowers_the_spins_left_only_while_there_are_any(int spins, int toGuarantee, int spinsAfter, int toGuaranteeAfter)
    {
        using var rt = NewPlayer();
        Economy.PlayerInfo.TurntableNum = spins;
        Economy.PlayerInfo.tRightTime = toGuarantee;

        Economy.UseTurntableNum(1);

        Assert.Equal(spinsAfter, Stored(rt).TurntableNum);
        Assert.Equal(toGuaranteeAfter, Stored(rt).tRightTime);
    }

    [Fact]
    public void A_wheel_refill_replaces_the_spins_left()
    {
        using var rt = NewPlayer();
        Economy.PlayerInfo.TurntableNum = 3;

        // Sets the number despite its name: 3 spins become 10, not 13.
        Economy.AddTurntableNum(10);

        Assert.Equal(10, Stored(rt).TurntableNum);
    }

    /// <summary>
    /// Numbers outside 1 to 3 mark no window and raise no error.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, false)]
    [InlineData(2, false, true, false)]
    [InlineData(3, false, false, true)]
    [InlineData(0, false, false, false)]
    [InlineData(4, false, false, false)]
    public void SetBool_marks_one_refill_window(int num, bool zero, bool twelve, bool eighteen)
    {
        using var rt = NewPlayer();

        Economy.SetBool(num, true);

        var stored = Stored(rt);
        Assert.Equal((zero, twelve, eighteen), (stored.isZeroRest, stored.isTwelveRest, stored.isEighteenRest));
        Assert.Equal((zero, twelve, eighteen), (Economy.PlayerInfo.isZeroRest, Economy.PlayerInfo.isTwelveRest, Economy.PlayerInfo.isEighteenRest));
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    public void Withdrawal_tasks_complete_by_number(int num, bool one, bool two)
    {
        using var rt = NewPlayer();

        Economy.Get20MoneyTask(num);

        Assert.Equal((one, two), (Stored(rt).GetTaskone, Stored(rt).GetTasktwo));
    }

    [Fact]
    public void Level_task_counters_are_saved()
    {
        using var rt = NewPlayer();
        // SignNum counts the entries that are true, so days 2 and 9 give 2 wherever they lie in
        // the array.
        Economy.PlayerInfo.Day[2] = true;
        Economy.PlayerInfo.Day[9] = true;

        Economy.SetDayPassLevel(true);
        Economy.PassLevel7day();
        Economy.PassLevel7day();
        Economy.SetGetMoney();

        var stored = Stored(rt);
        Assert.True(stored.dayPassLevel);
        Assert.Equal(2, stored.passLevelDay);
        Assert.True(stored.isGet3Money);
        Assert.Equal(2, Economy.SignNum());
    }

    [Fact]
    public void Withdrawal_history_lives_in_the_preferences_under_the_tier_and_tx()
    {
        using var rt = NewPlayer();
        // Kept to show that writing the history leaves the archive unchanged. The preference key
        // is the tier followed by "tx", and a tier never written reads as 0.
        var before = File.ReadAllText(Path.Combine(rt.DataDir, "persistentInfo.json"));

        Assert.Equal(0, Economy.GetWithdrawHistory("3"));
        Economy.SetWithdrawHistory("1", 4);

        Assert.Equal(4, rt.Runtime.Prefs.GetInt("1tx"));
        Assert.Equal(4, Economy.GetWithdrawHistory("1"));
        Assert.Equal(0, Economy.GetWithdrawHistory("3"));
        Assert.Equal(before, File.ReadAllText(Path.Combine(rt.DataDir, "persistentInfo.json")));
    }

    [Fact]
    public void Background_and_skin_choices_are_saved()
    {
        using var rt = NewPlayer();

        Economy.ChangeBg("7");
        Economy.ChangeBlock("3");

        // Two different values are used, so choices stored in each other's field would be noticed.
        Assert.Equal(("7", "3"), (Stored(rt).BgMat, Stored(rt).BlockMat));
    }
}
