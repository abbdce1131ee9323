using System.Globalization;
using SwingHome.Game.data;
using SwingHome.Game.services;

namespace SwingHome.Game.core;

/// <summary>
/// The main page's level start and next-level step as far as the puzzle needs them. The main page takes over the
/// step by registering as <see cref="INextLevelStep"/>; scenes without it (previews, tests, the scripted player)
/// use these.
/// </summary>
public static class LevelFlow
{
    /// <summary>The next-level step: the main page's, or the stand-in that advances, saves, rebuilds and starts.</summary>
    public static void NextLevel()
    {
        if (GameRuntime.Current.Services.Find<INextLevelStep>() is { } page)
        {
            page.NextLevelStep();
            return;
        }
        var data = GameData.Instance;
        data.PlayerInfo.Level = After(data.PlayerInfo.Level);
        data.Save();
        ChooseLevel();
        EventSystem.Broadcast(Const.NextPoint, null);
        StartLevel();
    }

    /// <summary>The level after <paramref name="level"/>: the counter stops at its largest value rather than wrap negative.</summary>
    public static int After(int level) => level == int.MaxValue ? level : level + 1;

    /// <summary>A level beyond the level data file plays a replacement drawn from 1 to 100.</summary>
    public static void ChooseLevel()
    {
        var ctrl = GameCtrl.Instance;
        var level = GameData.Instance.PlayerInfo.Level;
        if (TestJson.Instance.ReadJson()?.GetLayout(level) == null)
        {
            ctrl.isRand = true;
            ctrl.randLevel = (int)GameRuntime.Current.Random.Range(1f, 100f);
        }
        else
        {
            ctrl.isRand = false;
        }
    }

    /// <summary>The play state: pieces can be moved from now on, and level 1 runs the guide.</summary>
    public static void StartLevel()
    {
        var ctrl = GameCtrl.Instance;
        var level = GameData.Instance.PlayerInfo.Level;
        GameHooks.Current.LevelLog(level.ToString(CultureInfo.InvariantCulture), 1, 0);
        ctrl.timeStart = Time.RealtimeSinceStartup;
        ctrl.isStar = true;
        ctrl.startGuide = GuideApplies(level, GameObject.FindObjectOfType<PlayScript>());
    }

    /// <summary>
    /// The first-level guide runs for a player at level 1 on the level 1 that has its guide piece; before a level
    /// is built it is assumed, and the build turns it off when a replacement is played instead.
    /// </summary>
    public static bool GuideApplies(int playerLevel, PlayScript? play) =>
        playerLevel == 1 && (play == null || play.mashRoot == null || play.PlaysGuideLevel);
}
