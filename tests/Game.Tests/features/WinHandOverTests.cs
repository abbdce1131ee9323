/*
 * Tests what happens between winning a level and moving on to the next. `WinHandOver.Run` lowers
 * the wish countdown, picks a branch from the level, the countdown and the wishes left, saves the
 * record and opens the panels for that branch. The level then rises when the last step of the
 * branch is finished, which the tests reach by pressing through the ball, packet and tree panels.
 * One test runs without any panels to show that the level still advances.
 */
using System.Text.Json;
using SwingHome.Engine.Logging;
using SwingHome.Game.data;
using SwingHome.Game.features;
using SwingHome.Game.platform;
using SwingHome.Game.ui;
using Branch = SwingHome.Game.features.WinHandOver.Branch;

namespace SwingHome.Game.Tests.features;

public class WinHandOverTests
{
    /// <summary>
    /// A ball is due when the level equals `tarLevel`. A wish is due when the countdown drops to
    /// zero and wishes are left: 1 with 5 wishes qualifies, 3 becomes 2 and does not, and 1 with no
    /// wishes falls back to the packet.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 5, Branch.BallThenPacket)]
    [InlineData(true, 1, 5, Branch.BallWithWish)]
    [InlineData(true, 1, 0, Branch.BallThenPacket)]
    [InlineData(false, 1, 5, Branch.Wish)]
    [InlineData(false, 1, 0, Branch.Packet)]
    [InlineData(false, 4, 5, Branch.Packet)]
    public void The_win_opens_the_reward_that_is_due_and_saves_first(bool targetLevel, int countdown, int wishes, Branch expected)
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 9, level: 12);
        f.Info.tarLevel = targetLevel ? 12 : 15;
        f.Info.disPoint = countdown;
        f.Info.wishTime = wishes;

        var branch = WinHandOver.Run();

        Assert.Equal(expected, branch);
        var wish = expected is Branch.BallWithWish or Branch.Wish;
        Assert.Equal(targetLevel, f.Ball.GameObject.ActiveSelf);
        Assert.Equal(wish, f.Tree.GameObject.ActiveSelf);
        // In the ball-then-packet branch the packet is still closed at this point, since it waits
        // for the ball to be accepted.
        Assert.Equal(expected == Branch.Packet, f.Packet.GameObject.ActiveSelf);
        Assert.Equal(targetLevel ? 1 : 0, f.Info.colorBallNum.Count);
        // The file is read right after `Run`, before any panel is touched, so it proves the save
        // does not depend on the player finishing the rewards. `IncludeFields` is needed because
        // the serializer skips public fields by default.
        var stored = JsonSerializer.Deserialize<PlayerInfo>(File.ReadAllText(Path.Combine(f.Rt.DataDir, "persistentInfo.json")),
            new JsonSerializerOptions { IncludeFields = true })!;
        Assert.Equal(countdown - 1, stored.disPoint);
        Assert.Equal(wish, stored.canWish);
        Assert.Equal(12, f.Info.Level);
    }

    [Fact]
    public void A_ball_with_a_packet_moves_on_when_the_packet_closes()
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 9, level: 12);
        f.Info.tarLevel = 12;
        // The countdown goes from 3 to 2, so no wish is due and the ball is followed by a packet.
        f.Info.disPoint = 3;
        WinHandOver.Run();
        f.Rt.Tick();

        f.Press(f.Ball.GetBtn);
        Assert.True(f.Packet.GameObject.ActiveSelf);
        Assert.True(RewardFixture.Shown(f.Packet.closePanel));
        Assert.Equal(12, f.Info.Level);
        f.Press(f.Packet.openBtn);
        // The exit button has to be on screen before `Press` accepts it, so the packet's opening
        // is given 3.1 seconds to play out.
        f.Rt.Runtime.RunFor(3.1f);
        f.Press(f.Packet.exitBtn);
        f.Rt.Runtime.RunFor(1f);

        Assert.Equal(13, f.Info.Level);
        Assert.False(f.Ball.GameObject.ActiveSelf);
        Assert.False(f.Packet.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_ball_with_a_wish_moves_on_when_the_ball_is_accepted_and_the_tree_stays_for_the_wish()
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 9, level: 12);
        f.Info.tarLevel = 12;
        f.Info.disPoint = 1;
        WinHandOver.Run();
        f.Rt.Tick();

        f.Press(f.Ball.GetBtn);
        // Here accepting the ball is what advances the level, even though the tree is still open.
        Assert.Equal(13, f.Info.Level);
        Assert.True(f.Tree.GameObject.ActiveSelf);
        Assert.True(RewardFixture.Shown(f.Tree.adBt));

        f.Press(f.Tree.adBt);
        f.Rt.Runtime.RunFor(1.1f);
        f.Packet.Back();
        f.Rt.Runtime.RunFor(1f);

        // Finishing the wish afterwards must not advance a second time: the level stays at 13
        // while the wishes drop from 5 to 4.
        Assert.Equal(13, f.Info.Level);
        Assert.False(f.Tree.GameObject.ActiveSelf);
        Assert.Equal(4, f.Info.wishTime);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wish_moves_on_once_whether_it_is_made_or_the_tree_is_closed(bool makeIt)
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 9, level: 12);
        // A target far above level 12 keeps the ball out, leaving the tree alone to continue the
        // game.
        f.Info.tarLevel = 30;
        f.Info.disPoint = 1;
        WinHandOver.Run();
        f.Rt.Tick();

        if (makeIt)
        {
            f.Press(f.Tree.adBt);
            f.Rt.Runtime.RunFor(1.1f);
            f.Packet.Back();
        }
        else
        {
            f.Press(f.Tree.closeBt);
        }
        f.Rt.Runtime.RunFor(1f);

        Assert.Equal(13, f.Info.Level);
        // A wish made is used up, while closing the tree leaves it waiting for later. The level
        // rises by one in both cases.
        Assert.Equal(!makeIt, f.Info.canWish);
    }

    [Fact]
    public void Without_the_reward_panels_the_game_still_moves_on()
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();
        host.CompleteAdsAtOnce = true;
        var info = GameData.Instance.PlayerInfo;
        info.Level = 4;
        info.tarLevel = 4;
        info.disPoint = 2;
        using var log = Log.Capture();

        WinHandOver.Run();

        // Level 4 is the target and the countdown goes from 2 to 1, so a ball and then a packet
        // are due. Both panels are missing, and each logs that and passes control on, so a missing
        // panel cannot hold the player on the level.
        Assert.Equal(5, info.Level);
        Assert.Contains(nameof(GetColorBallPanel) + UIManager.MissingPanelSuffix, log.Lines);
        Assert.Contains(nameof(HBPanel) + UIManager.MissingPanelSuffix, log.Lines);
    }
}
