/*
 * Checks how the home page turns the player record into captions, red dots, digit reels,
 * countdowns and the scrolling ticker. Each test writes the record through `Home`, lets the
 * fixture draw the page once, and compares the labels. Some values are also corrected during that
 * draw, such as the wishes of a new day, the next ball level and a sign-in reset, so the record
 * itself is read back too. Later changes to the record show after `UpdateHBUI`, while the rain
 * countdown and the ticker move on with the runtime's clock.
 */
using System.Text.RegularExpressions;
using SwingHome.Engine.UI;
using SwingHome.Game.data;
using static SwingHome.Game.Tests.ui.MainPageFixture;

namespace SwingHome.Game.Tests.ui;

public class StatusDisplayTests
{
    /// <summary>
    /// Level 2 gives the home state and is set before the callback, so a test that needs another
    /// level can replace it.
    /// </summary>
    private static MainPageFixture Home(Action<PlayerInfo>? setup = null) => new(info =>
    {
        info.Level = 2;
        setup?.Invoke(info);
    });

    /// <summary>
    /// The distance is 100 minus the balance and stops at zero: 0.35 leaves 99.65, and 130.5 leaves
    /// 0 rather than a negative amount. 99.999 is rounded in both captions, to 100.00 and 0. A
    /// finished task replaces the distance with its own hint, and a withdrawal already made hides
    /// the caption although its text is still filled in.
    /// </summary>
    [Theory]
    [InlineData(0.35, false, false, "0.35元", "还差99.65元可提现", true)]
    [InlineData(0.35, true, false, "0.35元", "完成提现任务后可提现", true)]
    [InlineData(0.35, false, true, "0.35元", "还差99.65元可提现", false)]
    [InlineData(99.999, false, false, "100.00元", "还差0元可提现", true)]
    [InlineData(130.5, false, false, "130.50元", "还差0元可提现", true)]
    public void TheCashButtonShowsTheBalanceAndTheDistanceToWithdrawal(double hb, bool task, bool withdrawn,
        string balance, string distance, bool shown)
    {
        using var f = Home(info =>
        {
            info.Hb = hb;
            info.isGet3Money = task;
            info.realWithd = withdrawn;
        });

        Assert.Equal(balance, f.Label(f.Page.cashBtn, "Text"));
        Assert.Equal(distance, f.Label(f.Page.cashBtn, "redBG/Text"));
        Assert.Equal(shown, f.Page.cashBtn!.Transform.Find("redBG/Text")!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The reels show hundredths, padded on the left: 7.5 becomes 750 and then 00750. 12345 would
    /// need seven digits, so it is held at 99999. 499.99 has no exact float, yet it must not lose
    /// its last hundredth.
    /// </summary>
    [Theory]
    [InlineData(234.56f, "23456")]
    [InlineData(200f, "20000")]
    [InlineData(499.99f, "49999")]
    [InlineData(0f, "00000")]
    [InlineData(7.5f, "00750")]
    [InlineData(12345f, "99999")]
    public void TheDividendFillsFiveDigitReels(float dividend, string digits)
    {
        using var f = Home(info => info.dayEarnings = dividend);

        // The first five children of the button are the reels, highest digit first; putting
        // another child before them would shift the reading.
        var shown = string.Concat(Enumerable.Range(0, 5)
            .Select(i => f.Page.fengHongBtn!.Transform.GetChild(i).GameObject.GetComponentInChildren<Text>()!.Value));
        Assert.Equal(digits, shown);
    }

    /// <summary>
    /// Each of the colours 0 to 5 must occur at least once. The second row has seven balls but no
    /// 5, so the number of balls does not decide; order and duplicates do not matter either.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, false)]
    [InlineData(new[] { 0, 0, 1, 2, 3, 4, 4 }, false)]
    [InlineData(new[] { 5, 4, 3, 2, 1, 0 }, true)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 5, 2 }, true)]
    public void TheSynthesisRedDotNeedsAllSixColours(int[] balls, bool dot)
    {
        using var f = Home(info => info.colorBallNum = balls.ToList());
        Assert.Equal(dot, f.RedPoint(f.Page.moFangBtnTwo).ActiveSelf);
    }

    [Fact]
    public void TheOtherRedDotsFollowTheRecord()
    {
        using var f = Home(info =>
        {
            info.TurntableNum = 0;
            info.canWish = true;
            info.signTime = GameClock.DayStamp(Today);
        });
        Assert.False(f.RedPoint(f.Page.turnBtn).ActiveSelf);
        Assert.True(f.RedPoint(f.Page.treeBtn).ActiveSelf);
        Assert.False(f.RedPoint(f.Page.signBt).ActiveSelf);
        // The rain countdown has only just begun, so its dot is off whatever the record says.
        Assert.False(f.RedPoint(f.Page.hbyBtn).ActiveSelf);

        f.Info.TurntableNum = 2;
        f.Info.signTime = "1_1";
        // Changing the record does not redraw anything by itself; the dots follow once the page is
        // told to update.
        f.Page.UpdateHBUI();
        Assert.True(f.RedPoint(f.Page.turnBtn).ActiveSelf);
        Assert.True(f.RedPoint(f.Page.signBt).ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void ANewDayRefillsTheWishesAndDoublesAfterADayThatUsedThemAll(int wishesLeft, bool doubled)
    {
        using var f = Home(info =>
        {
            info.wishDay = GameClock.DayStamp(Today);
            info.wishTime = wishesLeft;
            info.disPoint = 0;
        });
        // The stamp is today's, so the first draw must leave the count alone, even at zero.
        Assert.Equal(wishesLeft, f.Info.wishTime);
        Assert.False(GameData.Instance.isDouWish);

        // Crossing midnight makes the stored stamp old. The count is set to 5, not raised by 5, so
        // 3 left over also ends at 5. Doubling depends on the count before the refill and
        // therefore has to be worked out first.
        f.Clock.Advance(TimeSpan.FromDays(1));
        f.Page.UpdateHBUI();

        Assert.Equal(5, f.Info.wishTime);
        Assert.Equal(doubled, GameData.Instance.isDouWish);
        Assert.Equal(GameClock.DayStamp(Today.AddDays(1)), f.Info.wishDay);
        Assert.InRange(f.Info.disPoint, 4, 5);
        Assert.Equal($"再闯 {f.Info.disPoint} 关可许愿", f.Page.wishTF!.Value);
    }

    [Fact]
    public void TheFirstRunStartsTheWishingDayAndDrawsTheWinsToTheTree()
    {
        using var f = Home(info =>
        {
            // No wishing day has been stored yet. The count is zero, but no earlier day used the
            // wishes up, so the refill must not bring the doubling with it.
            info.wishDay = "";
            info.wishTime = 0;
            info.disPoint = -1;
        });
        Assert.Equal(5, f.Info.wishTime);
        Assert.InRange(f.Info.disPoint, 4, 5);
        Assert.False(GameData.Instance.isDouWish);
    }

    /// <summary>
    /// With no wishes left the hint points to tomorrow, even though three wins are still open.
    /// Otherwise `canWish` chooses between "ready" and the number of wins to go.
    /// </summary>
    [Theory]
    [InlineData(0, false, 3, "次日许愿翻倍")]
    [InlineData(2, true, 3, "可许愿")]
    [InlineData(2, false, 3, "再闯 3 关可许愿")]
    public void TheWishHintFollowsTheWishes(int wishesLeft, bool canWish, int wins, string hint)
    {
        using var f = Home(info =>
        {
            info.wishDay = GameClock.DayStamp(Today);
            info.wishTime = wishesLeft;
            info.canWish = canWish;
            info.disPoint = wins;
        });
        Assert.Equal(hint, f.Page.wishTF!.Value);
    }

    /// <summary>
    /// A target is kept from the current level up to five above it, and drawn again at 4 or 5 above
    /// otherwise. At level 60, target 59 is already passed and 75 is too far, while 60, 62 and 65
    /// stay.
    /// </summary>
    [Theory]
    [InlineData(60, 59, true)]
    [InlineData(60, 62, false)]
    [InlineData(60, 60, false)]
    [InlineData(60, 65, false)]
    // Further than any draw reaches (an edited record): the count would need a digit picture that does not exist.
    [InlineData(60, 75, true)]
    public void TheNextColourBallLevelIsDrawnWhenTheLevelPassedItOrItLiesBeyondADraw(int level, int target, bool drawn)
    {
        using var f = Home(info =>
        {
            info.Level = level;
            info.tarLevel = target;
        });
        // Levels in this table take their target from it, which would hide the rule tested here,
        // so the test first makes sure that level 60 is not one of them.
        Assert.False(StaticData.Instance.hbDic.ContainsKey(level));

        if (drawn)
        {
            Assert.InRange(f.Info.tarLevel, level + 4, level + 5);
        }
        else
        {
            Assert.Equal(target, f.Info.tarLevel);
        }
        // The current level counts as one: target 62 at level 60 gives 3 and the picture "3two";
        // target 60 still gives "1two".
        var left = f.Info.tarLevel - level + 1;
        Assert.Equal(left + "two", f.Page.disP!.Sprite!.Name);
        Assert.Equal(left + "two", f.Page.disP2!.Sprite!.Name);
    }

    [Fact]
    public void ALevelOfTheRedPacketTableTakesItsTarget()
    {
        using var f = Home(info => info.tarLevel = 40);
        var expected = StaticData.Instance.hbDic[2].tarLevel;
        Assert.Equal(expected, f.Info.tarLevel);
        // The subtraction runs before the text is joined on. At level 2 the count is target - 2 +
        // 1, which is the target less one.
        Assert.Equal(expected - 1 + "two", f.Page.disP!.Sprite!.Name);
    }

    [Theory]
    [InlineData(true, "明日可分红")]
    [InlineData(false, "获得分红珍宝箱后可分红")]
    public void TheDividendCaptionFollowsTheDividendChest(bool got, string caption)
    {
        using var f = Home(info => info.isGet = got);
        Assert.Equal(caption, f.Page.hbText!.Value);
    }

    [Fact]
    public void ASignInResetEmptiesTheSignInDays()
    {
        using var f = Home(info =>
        {
            // The flag is used up by the reset. If it stayed set, the next draw would empty the
            // list again and throw away new sign-ins.
            info.chongzhi = true;
            info.signList = [1, 2, 3];
            info.signDay = 4;
        });
        Assert.False(f.Info.chongzhi);
        Assert.Empty(f.Info.signList);
        Assert.Equal(1, f.Info.signDay);
    }

    [Fact]
    public void TheRainCountdownReadsTheTimeLeftAndOpensAfterThreeMinutes()
    {
        using var f = Home();
        var label = f.Page.hbyBtn!.GameObject.GetComponentInChildren<Text>()!;

        f.Rt.Runtime.RunFor(1f);
        Assert.Equal("02:59", label.Value);
        Assert.False(f.Page.canClick);
        // 171 seconds have passed by now, which leaves 9 of the 180; the run after this one ends
        // exactly on the limit.
        f.Rt.Runtime.RunFor(170f);
        Assert.Equal("00:09", label.Value);

        f.Rt.Runtime.RunFor(9f);
        Assert.Equal("可开启", label.Value);
        Assert.True(f.Page.canClick);
        Assert.True(f.RedPoint(f.Page.hbyBtn).ActiveSelf);
        Assert.Null(f.Page.c);
    }

    [Fact]
    public void TheRainButtonDoesNothingWhileCountingDown()
    {
        using var f = Home();
        // Pressed right after start-up, with almost the full three minutes left, the button must
        // not ask the host for a video.
        f.Page.hbyBtn!.OnClick.Invoke();
        Assert.DoesNotContain(f.Host.CallTexts, t => t.StartsWith("showRwAd"));
    }

    [Fact]
    public void TheTickerShowsThreeMadeUpWithdrawalsPerLineAndRefillsEveryTenSeconds()
    {
        using var f = Home();
        // The trailing spaces belong to the entry and keep neighbours apart on the scrolling line.
        // The doubled braces below come out as {3}, so a line must hold exactly three entries and
        // nothing else.
        var entry = "恭喜ID:(\\d{7})成功提现(\\d+)元      ";
        var line = new Regex($"^({entry}){{3}}$");
        var first = (f.Page.gun1!.Value, f.Page.gun2!.Value);
        Assert.Matches(line, first.Item1);
        Assert.Matches(line, first.Item2);

        var amounts = new HashSet<int>();
        // 300 lines of three entries give 900 amounts, so with even draws each of the three
        // possible values is practically certain to turn up.
        for (var i = 0; i < 300; i++)
        {
            foreach (Match m in Regex.Matches(f.Page.TickerLine(), entry))
            {
                Assert.InRange(int.Parse(m.Groups[1].Value), 1000000, 8999999);
                amounts.Add(int.Parse(m.Groups[2].Value));
            }
        }
        Assert.Equal(new[] { 100, 150, 200 }, amounts.Order());

        // The line must still be the same after 9.5 seconds and different at 10.5, which places
        // the refill between the two.
        f.Rt.Runtime.RunFor(9.5f);
        Assert.Equal(first, (f.Page.gun1.Value, f.Page.gun2.Value));
        f.Rt.Runtime.RunFor(1f);
        Assert.NotEqual(first, (f.Page.gun1.Value, f.Page.gun2.Value));
        Assert.Matches(line, f.Page.gun1.Value);
    }
}
