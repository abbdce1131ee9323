/*
 * Checks the page shown after a won level: its coins, the picture that fills towards a new skin,
 * the interstitial and the ways to the next level. The level set in the player record selects the
 * task row, and opening the page credits the coins and starts the fill. Tests then run the clock
 * past the animations, since buttons appear and the page closes only after set times. Leaving by
 * any of the tested ways raises Level by one and hides the page.
 */
using SwingHome.Game.data;
using SwingHome.Game.pages;
using SwingHome.Game.platform;
using SwingHome.Game.services;

namespace SwingHome.Game.Tests.pages;

public class WinPageTests
{
    [Fact]
    public void A_row_of_30_coins_times_3_credits_30_at_once_and_60_more_for_the_video_with_ten_coins_flying()
    {
        // Level 12 of the shipped task sheet: 30 coins, x 3, progress 1/3 to 1/2.
        using var f = new PagesFixture(info => info.Level = 12);
        f.Open(nameof(WinPage));

        // The coins are already saved when the page opens, so they do not depend on the video
        // being watched.
        Assert.Equal(30, f.Stored.GetProperty("Gold").GetInt32());
        Assert.Equal("+30", f.Win.monTF!.Value);
        Assert.Equal("x 3", f.Win.adTF!.Value);
        Assert.True(PagesFixture.Shown(f.Win.adBt));

        f.Press(f.Win.adBt);

        Assert.Equal(90, f.Stored.GetProperty("Gold").GetInt32());
        // Counted before any time passes, while the coins are still in flight. After 0.55 seconds
        // they have gone from the active pool and one sparkle is active in their place.
        Assert.Equal(WinPage.CoinsFlown, ObjectPool.Instance.GetSubPoolActive(WinPage.CoinTemplate)!.Count);
        Assert.False(PagesFixture.Shown(f.Win.adBt));
        f.Rt.Runtime.RunFor(0.55f);
        Assert.Empty(ObjectPool.Instance.GetSubPoolActive(WinPage.CoinTemplate)!);
        Assert.Single(ObjectPool.Instance.GetSubPoolActive(WinPage.SparkleTemplate)!);

        // After the flight the page moves on by itself.
        f.Rt.Runtime.RunFor(0.2f);
        Assert.False(f.Win.GameObject.ActiveSelf);
        Assert.Equal(13, f.Info.Level);
    }

    /// <summary>
    /// The rows of levels 4 and 9 complete a picture and offer the skin instead of the coin video;
    /// the row of level 3 only moves the fill forward.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    [InlineData(9, true)]
    public void Only_the_row_that_completes_the_picture_unlocks_the_skin(int level, bool unlocks)
    {
        using var f = new PagesFixture(info => info.Level = level);
        f.Open(nameof(WinPage));
        Assert.Equal(!unlocks, PagesFixture.Shown(f.Win.adBt));

        Assert.True(f.Win.lockBg!.Enabled && f.Win.lockBg.Sprite != null, "the picture is drawn");
        Assert.True(f.Win.lockUp!.Enabled && f.Win.lockUp.Sprite != null, "its fill is drawn");
        var row = StaticData.Instance.taskDic[level];
        // Opening the page has already run a frame, so the fill may have moved slightly past its
        // start. The margin of 0.05 allows for that.
        Assert.InRange(f.Win.lockUp.FillAmount, row.PrePro, row.PrePro + 0.05f);

        f.Rt.Runtime.RunFor(1.05f);

        // An ordinary row stops at its own CurPro. A completing row ends at 0, so comparing with
        // CurPro would fail there.
        Assert.Equal(unlocks ? 0f : row.CurPro, f.Win.lockUp.FillAmount, 3);
        Assert.Equal(unlocks, PagesFixture.Shown(f.Win.getBt));
        Assert.Equal(!unlocks, f.Win.closeWin);
    }

    [Fact]
    public void The_unlocked_skin_is_owned_after_its_video_and_worn_from_the_next_level_on()
    {
        using var f = new PagesFixture(info => info.Level = 4);
        f.Open(nameof(WinPage));
        // The button for the skin is not there from the start, and Press needs it on screen, so
        // the fill has to finish first.
        f.Rt.Runtime.RunFor(1.6f);

        f.Press(f.Win.getBt);
        Assert.Contains("2", f.Stored.GetProperty("skinArr").EnumerateArray().Select(e => e.GetString()));
        Assert.True(PagesFixture.Shown(f.Win.useBt));
        // This one press wears the skin, moves from level 4 to 5 and closes the page.
        f.Press(f.Win.useBt);

        Assert.Equal("2", f.Stored.GetProperty("BlockMat").GetString());
        Assert.Equal(5, f.Stored.GetProperty("Level").GetInt32());
        Assert.False(f.Win.GameObject.ActiveSelf);
        Assert.Equal(1, f.Sent(StatEvent.AdAppearanceP));
        Assert.Equal(1, f.Sent(StatEvent.AdAppearanceU));
    }

    /// <summary>
    /// Level 2 is below the gate and shows none, level 3 is the first with an interstitial, and
    /// level 4 shows one again. The level statistic goes out in all three cases.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    public void The_level_win_interstitial_follows_the_gate_three_one(int level, int interstitials)
    {
        using var f = new PagesFixture(info => info.Level = level);
        f.Open(nameof(WinPage));

        Assert.Equal(interstitials, f.Host.Ads.Count(a => a == AdPlacement.LevelWin));
        Assert.Equal(1, f.Sent(StatEvent.LevelWin));
    }

    [Fact]
    public void The_leave_button_comes_after_three_seconds_and_moves_on_to_the_next_level()
    {
        using var f = new PagesFixture(info => info.Level = 6);
        f.Open(nameof(WinPage));
        // 2.9 seconds is just too early and 3.1 just late enough, so the two checks enclose the
        // three-second limit.
        f.Rt.Runtime.RunFor(2.9f);
        Assert.False(PagesFixture.Shown(f.Win.noBt));
        f.Rt.Runtime.RunFor(0.2f);

        f.Press(f.Win.noBt);

        Assert.Equal(7, f.Stored.GetProperty("Level").GetInt32());
        Assert.False(f.Win.GameObject.ActiveSelf);
        Assert.Equal(1, f.Count(Const.NextPoint));
    }
}
