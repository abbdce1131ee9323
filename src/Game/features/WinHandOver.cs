using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.ui;

namespace SwingHome.Game.features;

/// <summary>
/// The end of the win sequence: the reward that is due opens, and closing it moves on to the next level. On the
/// target level a colour ball comes first (then a packet, or the wishing tree when a wish falls due too); otherwise
/// the wishing tree when its countdown runs out with wishes left, else the level-end red packet. A reward panel
/// missing from the scene is skipped, so the game always reaches the next level.
/// </summary>
public static class WinHandOver
{
    /// <summary>Which reward a win opens.</summary>
    public enum Branch
    {
        BallThenPacket,
        BallWithWish,
        Wish,
        Packet,
    }

    /// <summary>Counts the wish countdown down, saves, and opens what is due.</summary>
    public static Branch Run()
    {
        var data = GameData.Instance;
        var info = data.PlayerInfo;
        var target = info.tarLevel == info.Level;
        info.disPoint -= 1;
        // A target level always gives its ball, also on a day whose wishes are used up: the main page counted the
        // levels down to it.
        var branch = (target, info.disPoint == 0 && info.wishTime > 0) switch
        {
            (true, false) => Branch.BallThenPacket,
            (true, true) => Branch.BallWithWish,
            (false, true) => Branch.Wish,
            _ => Branch.Packet,
        };
        if (branch is Branch.BallWithWish or Branch.Wish)
        {
            info.canWish = true;
        }
        // The record is whole before any panel opens: quitting with a reward up loses neither count.
        data.Save();
        switch (branch)
        {
            case Branch.BallThenPacket:
                OpenBall(OpenLevelPacket);
                break;
            case Branch.BallWithWish:
                OpenBall(LevelFlow.NextLevel);
                OpenTree(null);
                break;
            case Branch.Wish:
                OpenTree(LevelFlow.NextLevel);
                break;
            default:
                OpenLevelPacket();
                break;
        }
        return branch;
    }

    /// <summary>The level-end red packet, whose closing moves on to the next level.</summary>
    public static void OpenLevelPacket()
    {
        if (Panel<HBPanel>() is { } packet)
        {
            packet.Show("", "", true, true, false, null, LevelFlow.NextLevel, null, 2f, 1f, 1f);
            return;
        }
        LevelFlow.NextLevel();
    }

    private static void OpenBall(Action then)
    {
        if (Panel<GetColorBallPanel>() is { } ball)
        {
            ball.initShow(then);
            return;
        }
        then();
    }

    private static void OpenTree(Action? then)
    {
        if (Panel<WishPage>() is { } tree)
        {
            tree.init(then);
            return;
        }
        then?.Invoke();
    }

    private static T? Panel<T>()
        where T : UIBase
    {
        var panel = UIManager.Instance.TryGetBase<T>();
        if (panel == null)
        {
            Log.Error(typeof(T).Name + UIManager.MissingPanelSuffix);
        }
        return panel;
    }
}
