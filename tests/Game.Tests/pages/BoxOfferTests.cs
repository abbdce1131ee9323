/*
 * Checks when the home screen offers a chest and what a visit to it leaves behind. The offer
 * depends on the current level and the level saved at the last visit, and it is worked out anew
 * when UpdateUI runs and a few frames pass.
 */
using SwingHome.Game.data;
using SwingHome.Game.pages;

namespace SwingHome.Game.Tests.pages;

public class BoxOfferTests
{
    /// <summary>
    /// Without an earlier visit the count starts at level 1, so level 4 is the first with three
    /// wins behind it.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(9, true)]
    public void The_home_chest_waits_once_three_levels_are_won_since_the_last_visit(int level, bool due)
    {
        using var f = new PagesFixture(info => info.Level = level);
        f.Page.UpdateUI();
        f.Rt.Tick(2);

        Assert.Equal(due, f.Offer.IsOffered);
    }

    [Fact]
    public void The_chest_visit_comes_back_home_on_the_same_level_and_the_next_chest_is_three_levels_on()
    {
        using var f = new PagesFixture(info => info.Level = 7);
        f.Page.UpdateUI();
        f.Rt.Tick(2);

        f.Press(f.Offer.chestBt);
        Assert.True(f.Box.GameObject.ActiveSelf);
        Assert.False(f.Offer.IsOffered);
        f.Press(f.Box.Chests.First().openBt);
        // Waits out the three seconds before the leave button appears.
        f.Rt.Runtime.RunFor(3.1f);
        f.Press(f.Box.noBt);
        f.Rt.Runtime.RunFor(3.1f);
        f.Press(f.Win.noBt);
        f.Rt.Tick(2);

        Assert.False(f.Win.GameObject.ActiveSelf);
        Assert.Equal(7, f.Stored.GetProperty("Level").GetInt32());
        // The visit must not advance the game: no NextPoint event is sent and the saved level
        // stays at 7.
        Assert.Equal(0, f.Count(Const.NextPoint));
        Assert.True(PagesFixture.Shown(f.Page.bgClick));
        Assert.False(f.Offer.IsOffered);
        Assert.Equal(7, f.Rt.Runtime.Prefs.GetInt(BoxOffer.LastVisitKey));

        // The visit was saved at level 7, so the next chest is due at 7 + 3 = 10.
        f.Info.Level = 10;
        f.Page.UpdateUI();
        f.Rt.Tick(2);
        Assert.True(f.Offer.IsOffered);
    }

    [Fact]
    public void The_chest_is_not_offered_while_a_level_is_played()
    {
        using var f = new PagesFixture(info => info.Level = 4);
        f.Page.UpdateUI();
        // Starts play on level 4, where the chest would otherwise be on offer.
        f.Page.bgClickOnClick();
        f.Rt.Tick(2);

        Assert.False(f.Offer.IsOffered);
    }
}
