/*
 * Checks the daily fortune god board from two sides. `RankPanel.SplitCount` is called as a plain
 * function with controlled draws, while the panel itself is shown through `UIManager` inside a
 * `RewardFixture` and read back. The first showing of a day rolls the holders into the player
 * record, so tests that depend on the day set a `ManualClock` before it. From there the data runs
 * from `f.Info` through the shown list `f.Rank.temp` to the row objects, which `AssertRows`
 * compares. The remaining tests cover the help page and two ways of reaching the board.
 */
using SwingHome.Engine.Timing;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;
using SwingHome.Game.data;
using SwingHome.Game.features;
using SwingHome.Game.ui;

namespace SwingHome.Game.Tests.features;

public class RankPanelTests
{
    private static readonly DateTime Today = new(2026, 3, 7, 10, 0, 0);

    [Fact]
    public void Twelve_today_with_two_of_the_players_gives_the_first_holder_two_and_splits_the_rest_of_ten()
    {
        // Fifty seeds stand in for the range of possible draws. With 12 today and 2 owned, 10 are
        // left; the first holder takes 2, and the other 8 go out at one or two apiece, so four to
        // eight more holders follow.
        for (var seed = 1; seed <= 50; seed++)
        {
            var random = new Random(seed);
            var counts = RankPanel.SplitCount(12, 2, random.Next);

            Assert.Equal(2, counts[0]);
            Assert.Equal(10, counts.Sum());
            Assert.All(counts.Skip(1).SkipLast(1), c => Assert.InRange(c, 1, 2));
            // The last entry is checked apart from the middle ones because it is what remains
            // after the draws, not a draw of its own.
            Assert.InRange(counts[^1], 1, 2);
        }
    }

    [Theory]
    [InlineData(5, 5, 0)]
    [InlineData(5, 8, -3)]
    [InlineData(1, 1, 0)]
    public void A_rest_of_zero_or_less_is_one_entry_holding_it(int today, int own, int rest)
    {
        // The draw returns its lower bound, which keeps the result fixed. A rest that is not
        // positive is passed through unclamped: 5 today against 8 owned gives the single entry -3,
        // so callers must be ready for a negative count.
        Assert.Equal(new[] { rest }, RankPanel.SplitCount(today, own, (lo, _) => lo));
    }

    [Fact]
    public void The_twentieth_entry_takes_the_whole_remainder()
    {
        // The board's own draws (half the first count or more) always use up the rest by the 19th holder; a draw
        // of 1 shows the cap itself.
        var counts = RankPanel.SplitCount(100, 0, (_, _) => 1);

        Assert.Equal(RankPanel.MaxHolders, counts.Count);
        Assert.Equal(11, counts[0]);
        Assert.All(counts.Skip(1).Take(18), c => Assert.Equal(1, c));
        // The first holder has 11 and the next eighteen have 1 each, 29 together, so the twentieth
        // is left with 71. Without that last step the entries would not add up to the day's total.
        Assert.Equal(100 - 11 - 18, counts[^1]);
    }

    [Theory]
    [InlineData(8, 0)]
    [InlineData(15, 3)]
    [InlineData(400, 0)]
    [InlineData(3000, 7)]
    public void Any_split_gives_at_most_twenty_holders_that_share_the_rest(int today, int own)
    {
        for (var seed = 1; seed <= 30; seed++)
        {
            var counts = RankPanel.SplitCount(today, own, new Random(seed).Next);
            Assert.InRange(counts.Count, 1, RankPanel.MaxHolders);
            // Whatever the draws, nothing may be lost or invented: 3000 today with 7 owned must
            // add up to 2993 over at most twenty holders.
            Assert.Equal(today - own, counts.Sum());
        }
    }

    [Fact]
    public void The_first_showing_of_a_day_rolls_the_holders_and_a_second_showing_rolls_nothing()
    {
        using var f = new RewardFixture();
        // The clock has to be fixed before the first `Show`, because the day stored with the roll
        // is compared with `GameClock.TodayText` and the second showing must fall on the same day.
        f.Rt.Runtime.Clock = new ManualClock(Today);
        f.Info.colorBall = 2;
        f.Info.playerID = 4242424;
        using var log = Log.Capture();

        UIManager.Instance.Show<RankPanel>();
        // Values are copied into tuples here so that the later comparison is against the first
        // roll and not against the same live list.
        var holders = f.Info.rankP.Select(p => (p.ID, p.avatar, p.colorNum)).ToList();
        var dayCount = f.Info.DayCaishen;
        Assert.Equal(GameClock.TodayText, f.Info.DividendData);
        Assert.Single(log.Lines, l => l == "刷新数据");
        Assert.All(f.Info.rankP, p => Assert.InRange(p.avatar, 0, 19));
        Assert.Equal(f.Info.rankP.OrderByDescending(p => p.colorNum).Select(p => p.colorNum), f.Info.rankP.Select(p => p.colorNum));
        AssertRows(f, f.Rank.temp);
        Assert.Contains(f.Rank.temp, p => p.avatar == RankPanel.PlayerAvatar && p.ID == 4242424 && p.colorNum == 2);
        // The shown list is the generated holders plus one entry for the player, who owns 2. That
        // entry lives in `temp` and is not stored in `rankP`.
        Assert.Equal(holders.Count + 1, f.Rank.temp.Count);

        f.Press(f.Rank.exitBtn);
        Assert.False(f.Rank.GameObject.ActiveSelf);
        f.Info.colorBall = 3;
        UIManager.Instance.Show<RankPanel>();

        Assert.Equal(holders, f.Info.rankP.Select(p => (p.ID, p.avatar, p.colorNum)));
        Assert.Single(log.Lines, l => l == "刷新数据");
        // The player went from 2 to 3 between the showings, so the day's total rises by the same 1
        // while the generated holders keep their counts.
        Assert.Equal(dayCount + 1, f.Info.DayCaishen);
        Assert.Equal(3, f.Info.lastColorBall);
        Assert.Equal("3", f.Rank.ownCaishenNum!.Value);
        Assert.Equal(f.Info.DayCaishen.ToString(), f.Rank.todayCaishenNum!.Value);
    }

    [Fact]
    public void Without_fortune_gods_the_board_shows_only_the_generated_holders()
    {
        using var f = new RewardFixture();
        f.Rt.Runtime.Clock = new ManualClock(Today);
        UIManager.Instance.Show<RankPanel>();

        Assert.DoesNotContain(f.Rank.temp, p => p.avatar == RankPanel.PlayerAvatar);
        // With no entry for the player, the generated counts alone have to make up the day's
        // total.
        Assert.Equal(f.Info.DayCaishen, f.Rank.temp.Sum(p => p.colorNum));
        AssertRows(f, f.Rank.temp);
        // The child just past the last holder exists but must be hidden, otherwise an unfilled row
        // would show below the list.
        Assert.False(f.Rank.rankParent!.GetChild(f.Rank.temp.Count).GameObject.ActiveSelf);
        // The list scrolls to its last holder and no further.
        var last = (RectTransform)f.Rank.rankParent.GetChild(f.Rank.temp.Count - 1);
        var list = (RectTransform)f.Rank.rankParent;
        // The height runs from the list's top to the lower edge of the last row. Rows hang at
        // negative Y, so a row at -500 that is 100 high needs 500 + 50 plus the margin.
        Assert.Equal(-last.AnchoredPosition.Y + last.SizeDelta.Y / 2 + RankPanel.ListMargin, list.SizeDelta.Y, 0.01f);
    }

    [Fact]
    public void The_help_page_slides_in_from_either_button_and_out_again()
    {
        using var f = new RewardFixture();
        UIManager.Instance.Show<RankPanel>();
        f.Rt.Tick();
        var raiders = f.Rank.raiders!;
        // Both buttons are tried on one panel, so the second pass also relies on the first having
        // slid the page fully back out.
        foreach (var open in new[] { f.Rank.redpoint1, f.Rank.redpoint2 })
        {
            f.Press(open);
            // The extra 0.05 seconds carries the clock past the end of the slide, so the resting
            // position is measured and not a frame on the way.
            f.Rt.Runtime.RunFor(RankPanel.RaidersSeconds + 0.05f);
            Assert.Equal(0f, raiders.AnchoredPosition.X, 0.01f);
            f.Press(f.Rank.closeRaidersBtn);
            f.Rt.Runtime.RunFor(RankPanel.RaidersSeconds + 0.05f);
            Assert.Equal(RankPanel.RaidersHiddenX, raiders.AnchoredPosition.X, 0.01f);
        }
    }

    [Fact]
    public void The_fortune_god_announcement_leads_to_the_board()
    {
        using var f = new RewardFixture();
        UIManager.Instance.Show<GetColorPanel>();
        f.Rt.Tick();
        f.Press(f.Announcement.goBtn);

        Assert.True(f.Rank.GameObject.ActiveSelf);
        Assert.False(f.Announcement.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_dividend_board_shows_the_digits_and_opens_the_board_unless_clicks_are_blocked(bool blocked, bool opens)
    {
        using var f = new RewardFixture();
        f.Info.dayEarnings = 345.67f;
        var board = new GameObject("fengHongBtn", ui: true);
        // Five reels, each with a `Text` below it, are built before the component is added, giving
        // it one label per digit to fill.
        for (var i = 0; i < 5; i++)
        {
            var reel = new GameObject("digit" + i, ui: true);
            reel.Transform.SetParent(board.Transform, false);
            var label = new GameObject("Text", ui: true);
            label.Transform.SetParent(reel.Transform, false);
            label.AddComponent<Text>();
        }
        var button = board.AddComponent<FenHongBtn>();
        f.Rt.Tick();
        // 345.67 is shown to two decimals with the point left out, which makes exactly the five
        // digits 3, 4, 5, 6 and 7.
        Assert.Equal("34567", string.Concat(board.GetComponentsInChildren<Text>().Select(t => t.Value)));

        SwingHome.Game.core.GameCtrl.Instance.stopClick = blocked;
        // The handler is called directly, since this board is built outside the fixture's canvas;
        // only the `stopClick` check decides whether the panel opens.
        button.Btn();

        Assert.Equal(opens, f.Rank.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Compares the rows with the entries by position, so the order is checked as well as the
    /// content. A row's children are read by index: 0 is the icon, 1 the ID and 2 the count. Rows
    /// beyond `shown` are not looked at.
    /// </summary>
    private static void AssertRows(RewardFixture f, List<RankPeople> shown)
    {
        var rows = f.Rank.rankParent!;
        for (var k = 0; k < shown.Count; k++)
        {
            var row = rows.GetChild(k);
            Assert.True(row.GameObject.ActiveSelf);
            Assert.Same(f.Rank.playerIcon[shown[k].avatar], row.GetChild(0).GameObject.GetComponent<Image>()!.Sprite);
            Assert.Equal(shown[k].ID.ToString(), row.GetChild(1).GameObject.GetComponent<Text>()!.Value);
            Assert.Equal(shown[k].colorNum.ToString(), row.GetChild(2).GameObject.GetComponent<Text>()!.Value);
        }
    }
}
