/*
 * Checks the ball panel, the synthesis panel and the announcement as one flow over the player
 * record. Accepting balls fills colorBallNum, the sixth accepted ball opens the synthesis, and a
 * full set can there be turned into one more colorBall, which the announcement then shows.
 * RewardFixture supplies the panels and the runtime; tests press buttons and advance time, since
 * the synthesis pays only once its turn has finished.
 */
using System.Globalization;
using SwingHome.Engine.UI;
using SwingHome.Game.data;
using SwingHome.Game.features;

namespace SwingHome.Game.Tests.features;

public class ColourBallTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_first_six_balls_are_the_six_colours_with_5_last_and_the_synthesis_opens_once_after_them(int seed)
    {
        using var f = new RewardFixture(seed);
        var accepted = 0;
        for (var i = 0; i < 7; i++)
        {
            f.Ball.initShow(() => accepted++);
            f.Rt.Tick();
            // The colour is already in the record before the button is pressed.
            Assert.Equal(f.Info.colorBallNum[^1], f.Ball.Colour);
            f.Press(f.Ball.GetBtn);
            // Only the sixth ball, at i == 5, may open the synthesis. Closing it in each round
            // keeps an earlier opening from being mistaken for a new one.
            Assert.Equal(i == 5, f.Synthesis.GameObject.ActiveSelf);
            f.Synthesis.Back();
        }

        Assert.Equal(7, accepted);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, f.Info.sixGet.Order());
        Assert.Equal(5, f.Info.sixGet[5]);
        Assert.Equal(f.Info.sixGet, f.Info.colorBallNum.Take(6));
        Assert.Equal(7, f.Info.colorBallNum.Count);
        Assert.True(f.Info.isSix);
        Assert.False(GameData.Instance.isSix);
    }

    /// <summary>
    /// The highest missing colour is held back while others are missing. With none received,
    /// colours 0 to 4 can come and 5 cannot; with 5 received, 4 is held back; with only 1 missing,
    /// 1 must come.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 5)]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, 5)]
    [InlineData(new[] { 5 }, 4)]
    [InlineData(new[] { 0, 2, 3, 4, 5 }, 1)]
    public void The_last_colour_missing_comes_only_when_it_is_the_only_one(int[] received, int highest)
    {
        using var rt = new TestRuntime();
        var seen = Enumerable.Range(0, 200).Select(_ => GetColorBallPanel.NextFirstSetColour(received)).ToHashSet();

        Assert.DoesNotContain(seen, received.Contains);
        Assert.Equal(received.Length == 5, seen.Contains(highest));
        // Six colours less those received less the one held back gives 5 - received, but at least
        // 1 when a single colour is left. The 200 draws make it very unlikely that a possible
        // colour stays unseen.
        Assert.Equal(Math.Max(1, 5 - received.Length), seen.Count);
    }

    [Fact]
    public void The_ball_and_its_caption_show_the_colour_at_their_sprites_size()
    {
        using var f = new RewardFixture();
        f.Info.isSix = true;

        f.Ball.initShow(null);

        var colour = f.Ball.Colour;
        foreach (var (child, sprites) in new[] { ("Ball", f.Ball.allBall), ("TextImg", f.Ball.allText) })
        {
            var image = f.Ball.Transform.Find(child)!.GameObject.GetComponent<Image>()!;
            Assert.Same(sprites[colour], image.Sprite);
            Assert.Equal(new System.Numerics.Vector2(image.Sprite!.Rect.Width, image.Sprite.Rect.Height), image.RectTransform.SizeDelta);
        }
    }

    [Fact]
    public void Two_of_each_colour_synthesise_into_one_fortune_god_leaving_one_of_each()
    {
        using var f = new RewardFixture();
        f.Info.colorBallNum.AddRange([0, 1, 2, 3, 4, 5, 5, 4, 3, 2, 1, 0]);
        f.Info.colorBall = 3;
        f.Info.getmfTime = "";
        var syn = f.Synthesis;
        syn.Show();
        Assert.All(Counts(syn), c => Assert.Equal("2", c));
        Assert.True(syn.hechengBtn!.Interactable);
        Assert.False(RewardFixture.Shown(syn.back));
        f.Rt.Runtime.RunFor(0.4f);
        Assert.True(syn.hechengBtn.Transform.LocalScale.X > 1.02f);

        // Two presses and a direct call within the same turn must pay once, so colorBall goes from
        // 3 to 4 and one ball of each colour is used up.
        f.Press(syn.hechengBtn);
        f.Press(syn.hechengBtn);
        syn.Hecheng();
        f.Rt.Runtime.RunFor(0.2f);
        Assert.True(syn.zhuan!.IsPlaying);
        Assert.True(syn.GameObject.ActiveSelf);
        // After 0.2 seconds the turn is still running and nothing has been paid; another 1.1
        // seconds take it past its end.
        Assert.Equal(3, f.Info.colorBall);
        f.Rt.Runtime.RunFor(1.1f);

        Assert.Equal(4, f.Info.colorBall);
        Assert.True(f.Info.isGet);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, f.Info.colorBallNum.Order());
        Assert.False(syn.GameObject.ActiveSelf);
        Assert.True(f.Announcement.GameObject.ActiveSelf);
        Assert.True(RewardFixture.Shown(f.Announcement.he));
        Assert.False(RewardFixture.Shown(f.Announcement.huo));
        // The further wait would reveal a second payment arriving late from the repeated presses.
        f.Rt.Runtime.RunFor(2f);
        Assert.Equal(4, f.Info.colorBall);

        syn.Show();
        Assert.All(Counts(syn), c => Assert.Equal("1", c));
        Assert.Equal(0f, syn.di!.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void With_a_colour_missing_the_button_is_grey_still_and_start_is_offered()
    {
        using var f = new RewardFixture();
        f.Info.colorBallNum.AddRange([0, 1, 1, 2, 3, 4]);
        var syn = f.Synthesis;

        syn.Show();
        f.Rt.Runtime.RunFor(0.5f);
        // Calling Hecheng directly goes round the disabled button, so the method itself must
        // refuse an incomplete set: colour 5 is missing, and all six balls stay.
        syn.Hecheng();
        f.Rt.Runtime.RunFor(2f);

        Assert.Equal(new[] { "1", "2", "1", "1", "1", "0" }, Counts(syn));
        Assert.False(syn.hechengBtn!.Interactable);
        Assert.Equal(1f, syn.hechengBtn.Transform.LocalScale.X);
        Assert.True(RewardFixture.Shown(syn.back));
        Assert.Equal(0, f.Info.colorBall);
        Assert.Equal(6, f.Info.colorBallNum.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Fortune_gods_received_are_announced_by_count(int count)
    {
        using var f = new RewardFixture();

        f.Announcement.initShow(count);

        Assert.Equal("x " + count.ToString(CultureInfo.InvariantCulture), f.Announcement.numTF!.Value);
        Assert.True(RewardFixture.Shown(f.Announcement.numTF));
        Assert.True(RewardFixture.Shown(f.Announcement.huo));
        Assert.False(RewardFixture.Shown(f.Announcement.he));
        // Uses the same panel again, so Show has to undo what initShow left visible: the count and
        // huo disappear and he takes their place.
        f.Announcement.Show();
        Assert.False(RewardFixture.Shown(f.Announcement.numTF));
        Assert.True(RewardFixture.Shown(f.Announcement.he));
    }

    /// <summary>
    /// Reads the six count labels as displayed, with a child's position under poos equal to its
    /// colour number. Reordering those children or the label inside them breaks the lookup.
    /// </summary>
    private static string[] Counts(SynColorPanel syn) =>
        Enumerable.Range(0, 6)
            .Select(i => syn.poos!.GetChild(i).GetChild(SynColorPanel.CountLabelIndex).GameObject.GetComponent<Text>()!.Value)
            .ToArray();
}
