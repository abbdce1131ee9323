/*
 * Runs the red-packet rain from its count-in through the falling packets to the packet opened at
 * the end. Time moves only through the runtime, so the tests rely on its schedule: the game starts
 * after 4.8 s and the panel goes away about 8.5 s later. Falling finds the packets that can still
 * be caught, PressPacket catches one with a simulated pointer, and Label reads the texts of the
 * game page.
 */
using System.Numerics;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;
using SwingHome.Game.features;

namespace SwingHome.Game.Tests.features;

public class HBRedPanelTests
{
    /// <summary>Seconds from the start of a rain to the start of its game.</summary>
    private const float GameStarts = 4.8f;

    /// <summary>
    /// No catch leads to a packet with multiplier 0 that pays nothing but offers doubling; one
    /// catch and three catches lead to the same packet with multiplier 1.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0f)]
    [InlineData(1, false, 1f)]
    [InlineData(3, false, 1f)]
    public void The_end_packet_depends_only_on_whether_anything_was_caught(int catches, bool doubling, float multiplier)
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 9);
        var closed = 0;
        f.Rain.initShow(() => closed++);
        f.Rt.Runtime.RunFor(GameStarts + 1.5f);
        for (var i = 0; i < catches; i++)
        {
            // Falling is evaluated afresh in each round and leaves out caught packets, so First
            // gives a new one.
            PressPacket(f, Falling(f).First());
        }
        Assert.Equal(catches, f.Rain.getHbNum);
        using var log = Log.Capture();
        // Runs to 0.05 s past the end at 8.5 s, less the 1.5 s already played and the two frames
        // each catch used: for three catches 8.5 - 1.5 - 0.1 + 0.05 = 6.95 s.
        f.Rt.Runtime.RunFor(8.5f - 1.5f - catches * 2 / 60f + 0.05f);

        Assert.True(f.Packet.GameObject.ActiveSelf);
        Assert.False(f.Rain.GameObject.ActiveSelf);
        Assert.Equal(1, closed);
        Assert.Equal(doubling, f.Packet.isDouble);
        Assert.Equal(multiplier, f.Packet.bei);
        Assert.True(RewardFixture.Shown(f.Packet.openPanel));
        Assert.Equal(catches > 0, log.Lines.Contains("1111"));
        if (catches == 0)
        {
            Assert.Equal(0.0, f.Packet.money);
        }
        Assert.Equal(new[] { "red_rain_per", "red_rain_num" }, f.Host.Events);
    }

    [Fact]
    public void The_count_in_shows_three_two_one_go_a_second_apart_then_the_game_runs_eight_seconds()
    {
        using var f = new RewardFixture();
        f.Rain.initShow(null);
        var rt = f.Rt.Runtime;
        var shown = new List<(float At, int Picture)>();
        var time = 0f;
        const float dt = 1f / 60f;
        while (time < GameStarts + 0.1f)
        {
            rt.Tick(dt);
            time += dt;
            for (var k = 0; k < f.Rain.numimg.Count; k++)
            {
                // Notes a picture only when it differs from the last one noted, which leaves one
                // entry, with its starting time, per step of the count-in.
                if (f.Rain.numimg[k].GameObject.ActiveSelf && (shown.Count == 0 || shown[^1].Picture != k))
                {
                    shown.Add((time, k));
                }
            }
        }
        Assert.Equal(new[] { 3, 2, 1, 0 }, shown.Select(s => s.Picture));
        foreach (var (at, expected) in shown.Select(s => s.At).Zip(new[] { 0.8f, 1.8f, 2.8f, 3.8f }))
        {
            // Allows about one frame early and two late, as a change can only be seen at a tick of
            // 1/60 s.
            Assert.InRange(at, expected - 0.02f, expected + 0.04f);
        }
        Assert.Single(f.Rain.numimg, p => p.GameObject.ActiveSelf);
        Assert.True(f.Rain.gamePage!.ActiveSelf);
        Assert.False(f.Rain.show!.ActiveSelf);

        // Reaches about 8.4 s of the game: the countdown already reads 0, but the panel stays
        // until 8.5 s, which the next 0.15 s pass.
        rt.RunFor(8.3f);
        Assert.True(f.Rain.GameObject.ActiveSelf);
        Assert.Equal("倒计时0秒", Label(f, HBRedPanel.CountdownIndex));
        Assert.Equal("已经接到0个红包", Label(f, HBRedPanel.CaughtIndex));
        rt.RunFor(0.15f);
        Assert.False(f.Rain.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Rounding up keeps 8 on show until 7 s are left and 1 until the time is over; negative times
    /// are held at 0.
    /// </summary>
    [Theory]
    [InlineData(8f, "倒计时8秒")]
    [InlineData(7.01f, "倒计时8秒")]
    [InlineData(0.2f, "倒计时1秒")]
    [InlineData(0f, "倒计时0秒")]
    [InlineData(-0.4f, "倒计时0秒")]
    [InlineData(-3f, "倒计时0秒")]
    public void The_countdown_rounds_up_and_never_goes_below_zero(float left, string text)
    {
        Assert.Equal(text, HBRedPanel.CountdownText(left));
    }

    [Fact]
    public void Forty_packets_spawn_inside_the_side_margins_above_the_top_and_fall_to_below_the_bottom()
    {
        using var f = new RewardFixture();
        f.Rain.initShow(null);
        var rt = f.Rt.Runtime;
        rt.RunFor(GameStarts);
        var size = f.Rain.GameObject.RectTransform!.Rect.Size;
        // Keeps, for each packet, the position where it was first seen and the lowest height it
        // reached.
        var seen = new Dictionary<GameObject, (Vector2 Start, float Lowest)>();
        for (var frame = 0; frame < 8.2f * 60; frame++)
        {
            rt.Tick(1f / 60f);
            foreach (var packet in Falling(f))
            {
                var at = packet.RectTransform!.AnchoredPosition;
                seen[packet] = seen.TryGetValue(packet, out var s) ? (s.Start, MathF.Min(s.Lowest, at.Y)) : (at, at.Y);
            }
        }
        // The 40th copy is taken away with all the others in the frame it is made.
        Assert.Equal(HBRedPanel.Packets - 1, seen.Count);
        Assert.All(seen.Values, s =>
        {
            Assert.InRange(s.Start.X, -size.X / 2 + 200, size.X / 2 - 200 - 1);
            // A packet may already have fallen a little when it is first seen after a tick, hence
            // the 40 units below the starting height.
            Assert.InRange(s.Start.Y, size.Y / 2 + 200 - 40, size.Y / 2 + 200);
            Assert.True(s.Lowest >= -size.Y / 2 - 200);
        });
        // The early packets reach the bottom margin before the spawning ends and take everything away.
        Assert.Contains(seen.Values, s => s.Lowest < -size.Y / 2 - 150);
        // At 8.2 s the panel itself is still up, so the list is empty because the packets were
        // removed, not because their parent was hidden.
        Assert.Empty(Falling(f));
        Assert.Equal(1, f.Rain.hbs!.ChildCount);
    }

    [Fact]
    public void Leaving_during_the_count_in_ends_the_rain_without_a_packet_and_runs_the_continuation_once()
    {
        using var f = new RewardFixture();
        var closed = 0;
        f.Rain.initShow(() => closed++);
        f.Rt.Runtime.RunFor(2f);
        f.Press(f.Rain.backBtn);
        // Longer than a whole rain of about 13.3 s, so a timer that survived the exit would show
        // up as a packet or a second continuation.
        f.Rt.Runtime.RunFor(15f);

        Assert.Equal(1, closed);
        Assert.False(f.Rain.GameObject.ActiveSelf);
        Assert.False(f.Packet.GameObject.ActiveSelf);
        Assert.Equal(1, f.Rain.hbs!.ChildCount);
    }

    /// <summary>
    /// Skips child 0, which stays in the container when the falling packets are removed. The
    /// pattern also passes over children without an HBRain component.
    /// </summary>
    private static IEnumerable<GameObject> Falling(RewardFixture f)
    {
        var hbs = f.Rain.hbs!;
        for (var i = 1; i < hbs.ChildCount; i++)
        {
            var packet = hbs.GetChild(i).GameObject;
            if (packet.ActiveInHierarchy && packet.GetComponent<HBRain>() is { Caught: false })
            {
                yield return packet;
            }
        }
    }

    /// <summary>
    /// The catch counts on the press, not the release, and only switches the image off. The release
    /// afterwards lets the next press register as a new one; together they take the two ticks that
    /// the end-packet test subtracts.
    /// </summary>
    private static void PressPacket(RewardFixture f, GameObject packet)
    {
        var at = f.Rt.ScreenCentre(packet.Transform);
        f.Rt.Runtime.Input.SetPointer(at, true);
        f.Rt.Tick();
        Assert.True(packet.GetComponent<HBRain>()!.Caught);
        Assert.False(packet.GetComponent<Image>()!.Enabled);
        f.Rt.Runtime.Input.SetPointer(at, false);
        f.Rt.Tick();
    }

    private static string Label(RewardFixture f, int index) =>
        f.Rain.gamePage!.Transform.GetChild(index).GameObject.GetComponent<Text>()!.Value;
}
