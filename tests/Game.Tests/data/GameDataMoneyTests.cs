/*
 * Checks the money rules of GameData: the distance to 100, the random packet per balance band,
 * rounding of credits, the dividend roll-over and the day mark. Tests that need a player call
 * NewPlayer for an engine with a fixed clock and an initialised player record, set fields of
 * PlayerInfo directly and then call the method under test. Where saving matters, the archive file
 * is loaded again and compared.
 */
using SwingHome.Engine.Timing;
using SwingHome.Game.data;

namespace SwingHome.Game.Tests.data;

public sealed class GameDataMoneyTests
{
    // The main page and the red-packet panel word it differently but share the rule: cents, never below zero.
    [Theory]
    [InlineData(0.35, "还差99.65元可提现", "还差99.65可提现")]
    [InlineData(99.999, "还差0元可提现", "还差0.00可提现")]
    [InlineData(100.004, "还差0元可提现", "还差0.00可提现")]
    [InlineData(168.88, "还差0元可提现", "还差0.00可提现")]
    public void The_distance_to_cash_out_is_one_rule_on_both_pages(double hb, string mainPage, string packet)
    {
        // The distance is 100 less the balance, in cents: 0.35 leaves 99.65, 99.999 leaves a tenth
        // of a cent and shows as zero, and 168.88 is held at zero. The main page writes zero as
        // "0", the packet panel as "0.00".
        Assert.Equal(mainPage, "还差" + SwingHome.Game.ui.MyMainPage.DistanceText(hb) + "元可提现");
        Assert.Equal(packet, SwingHome.Game.features.HBPanel.LeftText(hb));
    }

    /// <summary>
    /// This is 0.01 in single precision widened to double. It differs from the double 0.01, so
    /// comparisons have to use this exact value.
    /// </summary>
    private const double LastCent = 0.009999999776482582;

    /// <summary>
    /// A property, so each use asks for the current instance instead of keeping one from an earlier
    /// engine.
    /// </summary>
    private static GameData Economy => GameData.Instance;

    /// <summary>
    /// The clock is replaced before InitInfo, so a date read during initialisation is the given
    /// one. The caller disposes the runtime.
    /// </summary>
    private static TestRuntime NewPlayer(DateTime now)
    {
        var rt = new TestRuntime();
        rt.Runtime.Clock = new ManualClock(now);
        SaveData.Instance.InitInfo();
        return rt;
    }

    /// <summary>
    /// The rows sit on the band edges. In theme 2 a balance of 76 still belongs to the band that
    /// begins at 65, and 76.01 to the next; theme 1 switches in the same way after 83. Balances
    /// below the lowest band, or from 99.5 up, give 0. Theme 3 matches theme 2 in the rows tried.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1.16, 1.42)]
    [InlineData(2, 64.99, 1.16, 1.42)]
    [InlineData(2, 65, 0.62, 0.84)]
    [InlineData(2, 76, 0.62, 0.84)]
    [InlineData(2, 76.01, 0.30, 0.45)]
    [InlineData(2, 83.49, 0.30, 0.45)]
    [InlineData(2, 83.5, 0.13, 0.22)]
    [InlineData(2, 90.5, 0.05, 0.10)]
    [InlineData(2, 95, 0.01, 0.03)]
    [InlineData(2, 96.99, 0.01, 0.03)]
    [InlineData(2, 97, LastCent, LastCent)]
    [InlineData(2, 99.49, LastCent, LastCent)]
    [InlineData(2, 99.5, 0, 0)]
    [InlineData(2, -0.01, 0, 0)]
    [InlineData(1, 65.9, 0, 0)]
    [InlineData(1, 66, 0.83, 1.24)]
    [InlineData(1, 76.99, 0.83, 1.24)]
    [InlineData(1, 77, 0.48, 0.72)]
    [InlineData(1, 83, 0.48, 0.72)]
    [InlineData(1, 83.01, 0.20, 0.30)]
    [InlineData(1, 88, 0.08, 0.12)]
    [InlineData(1, 92, 0.04, 0.06)]
    [InlineData(1, 95, 0.02, 0.02)]
    [InlineData(3, 97, LastCent, LastCent)]
    [InlineData(3, 99.5, 0, 0)]
    public void Red_packet_amounts_follow_the_balance_band(int theme, double hb, double min, double max)
    {
        using var rt = NewPlayer(new DateTime(2026, 3, 7));
        Economy.PlayerInfo.Hb = hb;

        // The amount is random, so many draws are needed to test the limits of a band.
        for (var i = 0; i < 300; i++)
        {
            var amount = Economy.RandomHB(theme);
            Assert.InRange(amount, min, max);
            // LastCent is left out because rounding it gives the double 0.01, which is not equal
            // to it.
            if (amount != LastCent)
            {
                Assert.Equal(Math.Round(amount, 2), amount);
            }
        }
        // Drawing an amount must not credit it.
        Assert.Equal(hb, Economy.PlayerInfo.Hb);
    }

    [Fact]
    public void The_default_theme_uses_the_first_table()
    {
        using var rt = NewPlayer(new DateTime(2026, 3, 7));
        Economy.PlayerInfo.Hb = 83.5;

        Assert.InRange(Economy.RandomHB(), 0.13, 0.22);
    }

    /// <summary>
    /// 0.125 and 0.375 are exact ties and go to the even cent, 0.12 and 0.38. The double nearest to
    /// 1.005 lies slightly below it, so it gives 1.0.
    /// </summary>
    [Theory]
    [InlineData(0.125, 0.12)]
    [InlineData(0.375, 0.38)]
    [InlineData(0.01, 0.01)]
    [InlineData(8.88, 8.88)]
    [InlineData(1.005, 1.0)]
    public void A_credit_is_rounded_to_cents_and_added_in_single_precision(double amount, double cents)
    {
        using var rt = NewPlayer(new DateTime(2026, 3, 7));
        Economy.PlayerInfo.Hb = 10;

        Economy.AddRedMoney(amount);
        Economy.AddRedMoney(amount);

        // Each credit is narrowed to single precision before it is added to the double balance.
        // Two credits of 8.88 therefore do not give exactly 27.76, and the comparison has to
        // repeat the casts.
        var expected = 10 + (double)(float)cents + (double)(float)cents;
        Assert.Equal(expected, Economy.PlayerInfo.Hb);
        Assert.Equal(expected, SaveData.Instance.LoadPlayerInfo(Path.Combine(rt.DataDir, "persistentInfo.json"))!.Hb);
    }

    [Fact]
    public void The_roll_over_without_fortune_gods_grows_the_pool_by_one_or_two()
    {
        using var rt = NewPlayer(new DateTime(2026, 3, 7, 15, 0, 0));
        var info = Economy.PlayerInfo;
        var seen = new HashSet<int>();
        for (var day = 0; day < 40; day++)
        {
            // Taken before the call, since the roll-over shifts values along: the last earnings go
            // into the history, today's become the last, and the daily count joins the pool. With
            // a pool of 100 and a daily count of 10, the pool becomes 110 and the count 11 or 12.
            var (history, last, today, all, daily) = (info.HistoryEarnings, info.lastEarnings, info.dayEarnings, info.AllCaiShenNum, info.DayCaishen);
            // Gives the roll-over something to clear, so the empty list below proves something.
            info.rankP.Add(new RankPeople());

            Economy.UpdateDividendDate();

            Assert.Equal(history + last, info.HistoryEarnings);
            Assert.Equal(today, info.lastEarnings);
            Assert.InRange(info.dayEarnings, 200f, 499.99f);
            Assert.Equal(all + daily, info.AllCaiShenNum);
            Assert.InRange(info.DayCaishen, daily + 1, daily + 2);
            seen.Add(info.DayCaishen - daily);
            Assert.Empty(info.rankP);
        }
        // Both step sizes must turn up within the 40 rounds. The clock stands still meanwhile, so
        // UpdateDividendDate rolls over on each call and leaves the date check to its caller.
        Assert.Equal([1, 2], seen.Order());
        Assert.Equal(GameClock.DateText(new DateTime(2026, 3, 7)), info.DividendData);
    }

    [Fact]
    public void The_roll_over_with_fortune_gods_gives_the_player_about_one_packet()
    {
        using var rt = NewPlayer(new DateTime(2026, 3, 7));
        var info = Economy.PlayerInfo;
        info.colorBall = 3;
        var old = info.AllCaiShenNum;

        Economy.UpdateDividendDate();

        // The pool is sized backwards from a packet amount. With earnings of 300, 3 gods and a
        // packet of 1.20 it would be 300 * 3 / 1.20 = 750. The pool is a whole number, so the
        // limit lies a cent above the band's 1.42.
        var share = info.dayEarnings * info.colorBall / (double)info.AllCaiShenNum;
        Assert.InRange(share, 1.16, 1.43);
        Assert.Equal(info.AllCaiShenNum - old, info.DayCaishen);
    }

    [Fact]
    public void With_no_packet_left_the_roll_over_grows_the_pool_as_on_a_day_without_fortune_gods()
    {
        using var rt = NewPlayer(new DateTime(2026, 3, 7));
        var info = Economy.PlayerInfo;
        // From 99.5 up the packet is 0, which cannot serve as a divisor, so the pool grows by the
        // ordinary daily step although the player holds gods.
        info.Hb = 99.5;
        info.colorBall = 3;
        var (all, daily) = (info.AllCaiShenNum, info.DayCaishen);

        Economy.UpdateDividendDate();

        Assert.Equal(all + daily, info.AllCaiShenNum);
        Assert.InRange(info.DayCaishen, daily + 1, daily + 2);
    }

    [Fact]
    public void A_pool_too_large_for_an_int_stops_at_the_largest_int()
    {
        using var rt = NewPlayer(new DateTime(2026, 3, 7));
        var info = Economy.PlayerInfo;
        info.Hb = 97;
        // At a balance of 97 the packet is about 0.01, so even earnings of 200 ask for a pool of
        // some 2 * 10^13, far beyond an int.
        info.colorBall = int.MaxValue / 2;

        Economy.UpdateDividendDate();
        // The second call starts from a full pool and can add nothing, hence a daily count of 0.
        Economy.UpdateDividendDate();

        Assert.Equal(int.MaxValue, info.AllCaiShenNum);
        Assert.Equal(0, info.DayCaishen);
    }

    [Fact]
    public void The_level_task_day_mark_is_set_by_the_first_call_of_a_day()
    {
        using var rt = NewPlayer(new DateTime(2026, 3, 7, 8, 0, 0));
        var clock = (ManualClock)rt.Runtime.Clock;
        Assert.Null(Economy.PlayerInfo.ResurgenceTime);

        // The question also writes the mark, so the first call of a day says false and a repeated
        // one says true.
        Assert.False(Economy.GetIsToday());
        Assert.Equal(GameClock.DateText(clock.Now), Economy.PlayerInfo.ResurgenceTime);
        clock.Now = new DateTime(2026, 3, 7, 23, 59, 59);
        Assert.True(Economy.GetIsToday());
        // One second later but on a new date: calendar days are compared, not spans of 24 hours.
        clock.Now = new DateTime(2026, 3, 8, 0, 0, 0);
        Assert.False(Economy.GetIsToday());
        Assert.True(Economy.GetIsToday());
        // Same day and month one year on still counts as a new day, so the year is part of the
        // comparison.
        clock.Now = new DateTime(2027, 3, 8, 12, 0, 0);
        Assert.False(Economy.GetIsToday());
        Assert.Equal(GameClock.DateText(clock.Now), SaveData.Instance.LoadPlayerInfo(Path.Combine(rt.DataDir, "persistentInfo.json"))!.ResurgenceTime);
    }

    /// <summary>
    /// An empty mark gives false and stays empty, while unreadable text or an earlier date gives
    /// false and is replaced by the current time. A mark from today keeps its own time of day.
    /// </summary>
    [Theory]
    [InlineData("", false, "")]
    [InlineData("not a date", false, "now")]
    [InlineData("03/07/2026 08:00:00", true, "03/07/2026 08:00:00")]
    [InlineData("03/06/2026 23:59:59", false, "now")]
    public void The_day_mark_reads_what_is_stored(string mark, bool today, string after)
    {
        using var rt = NewPlayer(new DateTime(2026, 3, 7, 9, 15, 0));
        Economy.PlayerInfo.ResurgenceTime = mark;

        Assert.Equal(today, Economy.GetIsToday());

        Assert.Equal(after == "now" ? GameClock.DateText(new DateTime(2026, 3, 7, 9, 15, 0)) : after, Economy.PlayerInfo.ResurgenceTime);
    }

    /// <summary>
    /// Without the year, 7 March 2026 and 7 March 2027 share the stamp "3_7", so equal stamps do
    /// not prove the same date.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 7, "3_7")]
    [InlineData(2027, 3, 7, "3_7")]
    [InlineData(2026, 12, 25, "12_25")]
    [InlineData(2026, 1, 1, "1_1")]
    public void Day_stamps_leave_out_the_year_and_leading_zeros(int year, int month, int day, string stamp)
    {
        Assert.Equal(stamp, GameClock.DayStamp(new DateTime(year, month, day, 13, 0, 0)));
    }
}
