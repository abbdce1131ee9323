/*
 * Tests the savings red packet panel: how much a packet pays, how the sum is kept in the
 * preferences, and when the prompt and the withdrawal page appear. The nested `Savings` class
 * wraps a `RewardFixture`, seeds the stored values and then builds and activates the panel, so a
 * test chooses the state the panel starts from. Tests press buttons through the fixture and
 * compare the panel's fields and texts with what was stored. Disposing `Savings` disposes the
 * fixture and with it the runtime.
 */
using SwingHome.Engine;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;
using SwingHome.Game.features;
using SwingHome.Game.scene;

namespace SwingHome.Game.Tests.features;

public class RedPacketPanelTests
{
    private sealed class Savings : IDisposable
    {
        /// <summary>
        /// An argument left null writes no key at all, which is how a fresh install is reproduced.
        /// The order matters: the fixture must exist before `GameRuntime.Current` is used, and the
        /// preferences must be written before the panel is built and activated, or it would start
        /// without them.
        /// </summary>
        public Savings(float? storedSum = null, int? storedIsLook = null)
        {
            Rewards = new RewardFixture();
            var prefs = GameRuntime.Current.Prefs;
            if (storedSum is float sum)
            {
                prefs.SetFloat(RedPacketPanel.SumKey, sum);
            }
            if (storedIsLook is int look)
            {
                prefs.SetInt(RedPacketPanel.IsLookKey, look);
            }
            var canvas = new GameObject("SavingsCanvas", ui: true);
            canvas.AddComponent<Canvas>();
            Panel = RedPacketPanelScene.Build(canvas.Transform, null);
            Panel.GameObject.SetActive(true);
            // One frame lets the newly activated panel finish starting before a test reads or
            // presses anything.
            Rewards.Rt.Tick();
        }

        public RewardFixture Rewards { get; }

        public RedPacketPanel Panel { get; }

        public void Dispose() => Rewards.Dispose();
    }

    /// <summary>
    /// A band includes its upper end: a sum of exactly 4 still draws from 1 to 1.8, while 4.01
    /// falls to 0.5 to 0.8. Past 19 the smallest band applies however large the sum grows, as the
    /// 40 case shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1.8f)]
    [InlineData(4f, 1f, 1.8f)]
    [InlineData(4.01f, 0.5f, 0.8f)]
    [InlineData(6f, 0.5f, 0.8f)]
    [InlineData(7f, 0.3f, 0.6f)]
    [InlineData(10f, 0.2f, 0.45f)]
    [InlineData(11f, 0.15f, 0.35f)]
    [InlineData(13.5f, 0.1f, 0.25f)]
    [InlineData(16f, 0.05f, 0.1f)]
    [InlineData(19f, 0.03f, 0.08f)]
    [InlineData(19.01f, 0.01f, 0.02f)]
    [InlineData(40f, 0.01f, 0.02f)]
    public void The_packet_amount_band_shrinks_as_the_sum_grows(float sum, float min, float max)
    {
        Assert.Equal((min, max), RedPacketPanel.AmountRange(sum));
    }

    [Fact]
    public void A_fresh_install_starts_at_zero_with_the_prompt_and_the_first_packet_pays_one_to_one_eighty()
    {
        using var s = new Savings();
        Assert.Equal(0f, s.Panel.sum);
        Assert.True(s.Panel.isLook);

        s.Rewards.Press(s.Panel.open);

        Assert.True(s.Panel.awardPanel!.ActiveSelf);
        Assert.InRange(s.Panel.gold, 1f, 1.8f);
        // The sum started at zero, so after one packet it equals the amount drawn, and the stored
        // value must match it straight away.
        Assert.Equal(s.Panel.gold, s.Panel.sum);
        Assert.Equal(s.Panel.gold, GameRuntime.Current.Prefs.GetFloat(RedPacketPanel.SumKey));
        Assert.Equal(s.Panel.gold.ToString("f2") + "元", s.Panel.awardText!.Value);
        Assert.Equal(s.Panel.num!.Value, s.Panel.num2!.Value);
        Assert.Equal(RedPacketPanel.YuanText(s.Panel.sum), s.Panel.num.Value);
    }

    [Fact]
    public void Doubling_credits_the_amount_once_more_shows_twice_it_and_is_offered_once()
    {
        using var s = new Savings(storedSum: 5f);
        s.Rewards.Press(s.Panel.open);
        var gold = s.Panel.gold;
        // The amount is already rounded to cents when credited, so the two-decimal text and the
        // sum cannot drift apart.
        Assert.Equal(gold, MathF.Round(gold, 2));
        Assert.True(RewardFixture.Shown(s.Panel.doubleOpen));

        s.Rewards.Press(s.Panel.doubleOpen);

        // Opening credited the amount once and doubling adds it a second time. With 5 stored and a
        // draw of 0.60, the sum ends at 6.20 and the text reads 1.20.
        Assert.Equal(5f + 2 * gold, s.Panel.sum, 0.0001f);
        Assert.Equal((gold * 2).ToString("f2") + "元", s.Panel.awardText!.Value);
        Assert.False(RewardFixture.Shown(s.Panel.doubleOpen));
        Assert.Equal(s.Panel.sum, GameRuntime.Current.Prefs.GetFloat(RedPacketPanel.SumKey));
        s.Rewards.Press(s.Panel.awardClose);
        Assert.False(s.Panel.awardPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(19.6f, false)]
    [InlineData(19.5f, true)]
    public void Above_19_5_the_amount_draw_itself_withdraws_the_prompt_for_good(float sum, bool offered)
    {
        using var s = new Savings(storedSum: sum);
        // A stored 19.6 does not withdraw the prompt at start-up; it takes a draw of an amount to
        // do that.
        Assert.True(s.Panel.isLook);

        var gold = s.Panel.GetGold();

        Assert.InRange(gold, 0.01f, 0.02f);
        Assert.Equal(offered, s.Panel.isLook);
        // The stored flag is the reverse of the field: 0, also read when nothing was stored, means
        // the prompt is still offered, and 1 means it is withdrawn. The limit is strict, so 19.5
        // itself keeps the prompt.
        Assert.Equal(offered ? 0 : 1, GameRuntime.Current.Prefs.GetInt(RedPacketPanel.IsLookKey));
        s.Panel.CloseHintPanel();
        // Closing the hint brings up the ad prompt only while `isLook` is still true.
        Assert.Equal(offered, s.Panel.showAdPanel!.ActiveSelf);
    }

    [Fact]
    public void A_withdrawn_prompt_stays_withdrawn_on_the_next_start()
    {
        using var s = new Savings(storedSum: 19.7f, storedIsLook: 1);
        Assert.False(s.Panel.isLook);
        Assert.Equal(19.7f, s.Panel.sum);
        s.Rewards.Press(s.Panel.GetComponentInChildren<RedPacketStartPanel>()!.ti);
        // Leaving the withdrawal page is another moment at which the prompt could appear, so it is
        // tried here with the flag already stored as 1.
        s.Rewards.Press(s.Panel.bringClose);
        Assert.False(s.Panel.showAdPanel!.ActiveSelf);
    }

    [Fact]
    public void The_withdrawal_page_selects_one_amount_at_a_time()
    {
        using var s = new Savings();
        var start = s.Panel.GetComponentInChildren<RedPacketStartPanel>()!;
        s.Rewards.Press(start.ti);
        Assert.True(s.Panel.bringGo!.ActiveSelf);
        var items = s.Panel.bringGo.GetComponentsInChildren<BringItem>();
        Assert.Same(items[0], s.Panel.selectItem);
        // The unselected colour is read before the press, because selecting the item turns its
        // text white and the test needs the old colour to check that it is restored.
        var colour = items[1].text!.Color;

        s.Rewards.Press(items[1].btn);

        Assert.Same(items[1], s.Panel.selectItem);
        Assert.True(items[1].select!.ActiveSelf);
        Assert.Equal(SwingHome.Engine.Mathematics.Color.White, items[1].text!.Color);
        Assert.False(items[0].select!.ActiveSelf);
        s.Rewards.Press(items[2].btn);
        Assert.Equal(colour, items[1].text!.Color);
        Assert.False(items[1].select!.ActiveSelf);
    }

    [Fact]
    public void Pressing_withdraw_while_the_notice_shows_does_not_restart_its_two_seconds()
    {
        using var s = new Savings();
        s.Rewards.Press(s.Panel.GetComponentInChildren<RedPacketStartPanel>()!.ti);
        s.Rewards.Press(s.Panel.ti);
        Assert.True(s.Panel.hintGold!.ActiveSelf);
        s.Rewards.Rt.Runtime.RunFor(1.5f);
        s.Rewards.Press(s.Panel.ti);
        // The presses fall at 0 and about 1.5 seconds. The notice must be gone at 2 seconds; had
        // the second press restarted it, it would stay until about 3.5.
        s.Rewards.Rt.Runtime.RunFor(0.5f);

        Assert.False(s.Panel.hintGold.ActiveSelf);
    }
}
