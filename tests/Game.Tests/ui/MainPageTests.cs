/*
 * Builds a main page from a player record, drives it by button presses, direct handler calls or
 * level steps, and reads back what the player and the host would see. A test edits the record
 * first, because the page picks home or play state while the fixture is being constructed; tapping
 * `bgClick` then moves from home into play, where restart, skip, home and next level apply.
 * Results come from the controller flags, the visible buttons, the broadcast counts, the analytics
 * events and the save file. An advertisement stays pending until `f.Host.Complete()`, and its
 * effect is checked after further ticks. Panels, saves and layouts are reached through static
 * instances, so each test disposes its fixture.
 */
using SwingHome.Engine.Logging;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.platform;
using SwingHome.Game.scene;
using SwingHome.Game.services;
using SwingHome.Game.ui;
using SwingHome.Engine.UI;
using static SwingHome.Game.Tests.ui.MainPageFixture;

namespace SwingHome.Game.Tests.ui;

public class MainPageTests
{
    /// <summary>
    /// The level is written before the extra setup runs, so a callback can still override it. Edits
    /// made here are in place when the page first draws; later edits to `f.Info` need a page call
    /// to show.
    /// </summary>
    private static MainPageFixture AtLevel(int level, Action<PlayerInfo>? more = null) => new(info =>
    {
        info.Level = level;
        more?.Invoke(info);
    });

    [Fact]
    public void ANewPlayerLandsInLevelOneInPlayWithTheGuideHand()
    {
        // With no setup the record stands at level 1, which skips the home state: play is already
        // running and the home-only buttons are hidden without a tap.
        using var f = new MainPageFixture();
        var page = f.Page;

        Assert.True(f.Ctrl.isStar);
        Assert.True(f.Ctrl.startGuide);
        Assert.True(Shown(page.hand));
        Assert.True(Shown(page.reBt) && Shown(page.shouBt) && Shown(page.turnBtn) && Shown(page.cashBtn));
        Assert.False(Shown(page.bgClick) || Shown(page.shopBt) || Shown(page.setBt) || Shown(page.hbyBtn));
        Assert.False(Shown(page.passBt));
        Assert.Equal("关卡 1", page.levelTF!.Value);
        // The first start opens no daily pop-up; it only clears the first-start flag.
        Assert.False(f.Info.firIn);

        f.Rt.Tick();
        // The hand is checked straight after the broadcast with no tick between, so the listener
        // has to hide it synchronously.
        EventSystem.Broadcast(Const.StopGuide, null);
        Assert.False(Shown(page.hand));
    }

    [Fact]
    public void TheHomeStateShowsTheFramedPictureAndTheTapStartsTheLevel()
    {
        // Level 2 is enough to get the home state, since only level 1 is shown here to start in
        // play with the guide.
        using var f = AtLevel(2);
        var page = f.Page;
        Assert.False(f.Ctrl.isStar);
        Assert.True(Shown(page.bgClick) && Shown(page.shopBt) && Shown(page.hbyBtn) && Shown(page.setBt));
        Assert.False(Shown(page.reBt) || Shown(page.shouBt) || Shown(page.hand) || Shown(page.passBt));
        Assert.NotNull(page.levelImg!.Sprite);
        Assert.True(Shown(page.cashBtn!.Transform.Find("redBG")!.GameObject));

        page.bgClick!.OnClick.Invoke();

        Assert.True(f.Ctrl.isStar);
        Assert.False(f.Ctrl.startGuide);
        Assert.False(Shown(page.hand));
        Assert.False(Shown(page.cashBtn.Transform.Find("redBG")!.GameObject));
        // The host call is compared as a whole text, so changing the order or number of its
        // arguments breaks this line, not just a wrong level.
        Assert.Contains("meCountLevel 2 1 0", f.Host.CallTexts);
    }

    [Fact]
    public void ALevelWithoutLayoutShowsARandomPictureFromOneToAHundred()
    {
        // No layout exists for a level this high, so each `UpdateUI` draws a picture again. With
        // even draws, 60 picks out of 100 give about 45 different numbers, which leaves a wide
        // margin over the 20 asked for below.
        using var f = AtLevel(100000);
        var seen = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            f.Page.UpdateUI();
            Assert.True(f.Ctrl.isRand);
            Assert.InRange(f.Ctrl.randLevel, 1, 100);
            Assert.Equal(f.Ctrl.randLevel.ToString(), f.Page.levelImg!.Sprite!.Name);
            Assert.Equal(512f, f.Page.levelImg.RectTransform.SizeDelta.X);
            seen.Add(f.Ctrl.randLevel);
        }
        Assert.True(seen.Count > 20);
    }

    [Fact]
    public void ALevelWithLayoutShowsItsOwnPicture()
    {
        using var f = AtLevel(2);
        // The layout key is "L" plus the level, while the picture is named by the bare number. The
        // list for level 7 is empty, so having the key is what counts as having a layout, not its
        // content.
        TestJson.Instance.saveRunData = new JsonMessage { point = new() { ["L7"] = [] } };
        f.Info.Level = 7;

        f.Page.UpdateUI();

        Assert.False(f.Ctrl.isRand);
        Assert.Equal("7", f.Page.levelImg!.Sprite!.Name);
    }

    /// <summary>
    /// Columns are first level, interval, current level and whether an advertisement is due. The
    /// rows fit this rule: the level has reached the first one and the distance from it divides by
    /// the interval. With 3 and 2, level 5 is due (5 - 3 = 2), level 4 is not (1 left over), and
    /// level 2 comes too early.
    /// </summary>
    public static TheoryData<int, int, int, bool> Gates => new()
    {
        { 3, 2, 1, false }, { 3, 2, 2, false }, { 3, 2, 3, true }, { 3, 2, 4, false },
        { 3, 2, 5, true }, { 3, 2, 6, false }, { 3, 2, 7, true },
        { 1, 1, 1, true }, { 1, 1, 2, true }, { 1, 1, 9, true },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void RestartShowsTheInterstitialWhenTheGateIsDueAndRestartsOnItsSuccess(int first, int interval, int level, bool ad)
    {
        // A record at level 1 would start in play with the guide, so that case is built at level 2
        // and lowered afterwards. The gate has to read the level at the moment of the press.
        using var f = AtLevel(level == 1 ? 2 : level);
        f.Info.Level = level;
        f.Ctrl.restartAd = first;
        f.Ctrl.restartLi = interval;
        f.Page.bgClickOnClick();

        f.Page.reBt!.OnClick.Invoke();

        Assert.Equal(ad ? 1 : 0, f.Interstitials("restart_game"));
        // Advertisement and restart exclude each other at this point: when the gate is due, the
        // restart broadcast is held back until the host reports completion.
        Assert.Equal(ad ? 0 : 1, f.Count(Const.reStart));
        if (ad)
        {
            f.Host.Complete();
            f.Rt.Tick(2);
            Assert.Equal(1, f.Count(Const.reStart));
        }
        Assert.Equal([level.ToString()], f.Sent("restart_game_num"));
    }

    [Fact]
    public void RestartCountsOncePerLevelAndEveryTime()
    {
        using var f = AtLevel(4);
        // A first level of 100 keeps the gate closed for levels 4 and 5, so each press restarts at
        // once and four presses give four broadcasts.
        f.Ctrl.restartAd = 100;
        f.Page.bgClickOnClick();
        f.Page.reBtOnClick();
        f.Page.reBtOnClick();
        f.Info.Level = 5;
        f.Page.reBtOnClick();
        f.Info.Level = 4;
        f.Page.reBtOnClick();

        // The "per" event is remembered in `maidian` under its name plus the level, so coming back
        // to level 4 sends nothing new. The "num" event has no such memory and goes out on all
        // four presses.
        Assert.Equal(["4", "5"], f.Sent("restart_game_per"));
        Assert.Equal(["4", "4", "5", "4"], f.Sent("restart_game_num"));
        Assert.True(f.Info.maidian["restart_game_per4"] && f.Info.maidian["restart_game_per5"]);
        Assert.Equal(4, f.Count(Const.reStart));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLevelCounterStopsAtItsLargestValueInsteadOfWrapping(bool mainPageStep)
    {
        // Adding one to this value would wrap to a negative level, and the save file would keep
        // it. Both ways of advancing are tried, since each has to hold the limit.
        using var f = AtLevel(int.MaxValue);
        f.Page.bgClickOnClick();

        if (mainPageStep)
        {
            f.Page.ToNoBt();
        }
        else
        {
            // Without the registered step, `NextLevel` cannot hand the work to the page and has to
            // advance and save the record by itself.
            f.Rt.Runtime.Services.Remove<INextLevelStep>();
            LevelFlow.NextLevel();
        }

        Assert.Equal(int.MaxValue, f.Info.Level);
        Assert.Equal(int.MaxValue, SaveData.Instance.LoadPlayerInfo(SaveData.Instance.ArchiveFilePath!)!.Level);
        Assert.InRange(f.Ctrl.randLevel, 1, 100);
    }

    [Fact]
    public void LevelStartIsSentOncePerLevel()
    {
        using var f = AtLevel(2);
        // Start level 2, go home, start it again, advance to 3, go home, start 3. That enters each
        // level twice, yet `cheIn`, keyed by the level as text, lets one event through per level.
        f.Page.bgClickOnClick();
        f.Page.ShouYe();
        f.Page.bgClickOnClick();
        f.Page.ToNoBt();
        f.Page.ShouYe();
        f.Page.bgClickOnClick();

        Assert.Equal(["2", "3"], f.Sent("level_start"));
        Assert.True(f.Info.cheIn["2"] && f.Info.cheIn["3"]);
    }

    [Fact]
    public void ABlockedClickIgnoresRestartSkipSettingsAndHomeButNotTheSwitches()
    {
        using var f = AtLevel(3);
        f.Page.bgClickOnClick();
        f.Ctrl.stopClick = true;
        var sound = f.Info.openSound;

        // The handlers are called directly instead of through the buttons, so the block has to sit
        // in the handlers themselves. The sound switch comes last and must still flip while
        // `stopClick` is set.
        f.Page.reBtOnClick();
        f.Page.passBtOnClick();
        f.Page.setBtOnClick();
        f.Page.ShouYe();
        f.Page.set_musOnClick();

        Assert.Equal(0, f.Count(Const.reStart) + f.Count(Const.NextPoint));
        Assert.DoesNotContain(f.Host.Calls, c => c.Method == HostMethod.ShowRwAd);
        Assert.False(f.Page.isOpenSet);
        Assert.True(f.Ctrl.isStar);
        Assert.Equal(!sound, f.Info.openSound);
    }

    [Fact]
    public void TheNextLevelStepAdvancesSavesAndStartsTheNewLevel()
    {
        using var f = AtLevel(5);
        f.Page.bgClickOnClick();

        // The step is taken through `LevelFlow`, not on the page, yet the page must follow: new
        // caption, still in play, and one `NextPoint` so the level is rebuilt. The record is also
        // read back from disk, because the step has to save before it ends.
        LevelFlow.NextLevel();

        Assert.Equal(6, f.Info.Level);
        Assert.Equal(6, SaveData.Instance.LoadPlayerInfo(SaveData.Instance.ArchiveFilePath!)!.Level);
        Assert.Equal(1, f.Count(Const.NextPoint));
        Assert.Equal("关卡 6", f.Page.levelTF!.Value);
        Assert.True(f.Ctrl.isStar);
        Assert.True(Shown(f.Page.reBt));
        Assert.False(Shown(f.Page.bgClick));
    }

    [Fact]
    public void HomeGoesBackToTheHomeStateAndRebuildsTheLevel()
    {
        using var f = AtLevel(5);
        f.Page.bgClickOnClick();

        f.Page.shouBt!.OnClick.Invoke();

        Assert.False(f.Ctrl.isStar);
        // Going home sends the same `NextPoint` message as advancing, which is how the level gets
        // rebuilt although the player has not moved on.
        Assert.Equal(1, f.Count(Const.NextPoint));
        Assert.True(Shown(f.Page.bgClick) && Shown(f.Page.shopBt));
        Assert.False(Shown(f.Page.reBt));
        Assert.True(Shown(f.Page.cashBtn!.Transform.Find("redBG")!.GameObject));
    }

    [Fact]
    public void SkipAppearsAfterTwoRestartsAndWinsAfterTheVideo()
    {
        using var f = AtLevel(4);
        // The gate is put out of reach so that both restarts run at once; a pending advertisement
        // would otherwise stand between the presses and the count that reveals the skip button.
        f.Ctrl.restartAd = 100;
        f.Page.bgClickOnClick();
        f.Page.reBtOnClick();
        Assert.False(Shown(f.Page.passBt));
        f.Page.reBtOnClick();
        Assert.True(Shown(f.Page.passBt));

        f.Page.passBt!.OnClick.Invoke();
        Assert.Contains("showRwAd jump_video", f.Host.CallTexts);
        // Pressing skip only asks for the video. The "jump" event must wait for its completion, or
        // a player who leaves the video early would be counted as having skipped.
        Assert.Empty(f.Sent("jump"));
        f.Host.Complete();
        f.Rt.Tick(2);
        Assert.Equal(["4"], f.Sent("jump"));

        f.Page.ToNoBt();
        Assert.False(Shown(f.Page.passBt));
    }

    [Fact]
    public void TheSettingsDrawerOpensToItsSceneSizeAndTheSwitchesShowTheirOffMarks()
    {
        using var f = AtLevel(2);
        var drawer = f.Page.maskPan!.RectTransform;
        Assert.Equal(System.Numerics.Vector2.Zero, drawer.SizeDelta);
        // `maskHei` holds the open size taken from the scene while the drawer itself starts at
        // zero, so opening and closing is a switch between these two sizes. If it were read after
        // the drawer collapsed, the drawer could not open.
        Assert.NotEqual(System.Numerics.Vector2.Zero, f.Page.maskHei);

        f.Page.setBt!.OnClick.Invoke();
        Assert.Equal(f.Page.maskHei, drawer.SizeDelta);
        f.Page.set_mus!.OnClick.Invoke();
        Assert.False(f.Info.openSound);
        Assert.True(Shown(f.Page.set_mus_w));
        Assert.False(Shown(f.Page.set_run_w) == f.Info.openVibrate);

        f.Page.setBt.OnClick.Invoke();
        Assert.Equal(System.Numerics.Vector2.Zero, drawer.SizeDelta);
        f.Page.set_run!.OnClick.Invoke();
        Assert.Equal(!f.Info.openVibrate, Shown(f.Page.set_run_w));
        // The sound was switched off earlier in the test; reading the file shows that the switches
        // save the record and do not just change it in memory.
        Assert.False(SaveData.Instance.LoadPlayerInfo(SaveData.Instance.ArchiveFilePath!)!.openSound);
    }

    [Fact]
    public void TheFeatureColumnsKeepTheWheelInItsPlaceWhenTheButtonsAroundItHide()
    {
        using var f = AtLevel(2);
        var page = f.Page;
        f.Rt.Tick();
        var wheel = Centre(page.turnBtn!);
        // One step apart, top to bottom, level with the other column.
        Assert.Equal(Centre(page.signBt!).Y - wheel.Y, wheel.Y - Centre(page.treeBtn!).Y, 3);
        // The equal spacing above would also hold with the column upside down, so this line fixes
        // the direction: sign-in on top.
        Assert.True(Centre(page.signBt!).Y > wheel.Y);
        Assert.Equal(wheel.Y, Centre(page.moFangBtnTwo!).Y, 3);

        page.bgClick!.OnClick.Invoke();
        f.Rt.Tick();

        Assert.False(Shown(page.signBt) || Shown(page.treeBtn));
        Assert.True(Shown(page.turnBtn));
        // Compared without tolerance: hiding the neighbours must not move the wheel at all, so
        // their places in the column have to be kept.
        Assert.Equal(wheel, Centre(page.turnBtn!));
    }

    private static System.Numerics.Vector3 Centre(SwingHome.Engine.Scene.Component element)
    {
        // Corners 0 and 2 lie diagonally opposite, so their mean is the middle of the element
        // wherever its pivot is.
        var corners = element.GameObject.RectTransform!.GetWorldCorners();
        return (corners[0] + corners[2]) / 2f;
    }

    [Fact]
    public void FeatureButtonsOpenTheirPanelsFromTheScene()
    {
        using var cap = Log.Capture();
        using var f = new MainPageFixture(info => info.Level = 2,
            [TurntablePanelScene.Build, WishPageScene.Build, CashPanelScene.Build, ShopPageScene.Build]);
        var buttons = new (Button? Button, string Key)[]
        {
            (f.Page.turnBtn, "TurntablePanel"), (f.Page.treeBtn, "WishPage"),
            (f.Page.cashBtn, "CashPanel"), (f.Page.shopBt, "ShopPage"),
        };

        foreach (var (button, key) in buttons)
        {
            button!.OnClick.Invoke();
            var panel = UIManager.Instance.allUIs[key];
            Assert.True(panel.GameObject.ActiveSelf, key);
            panel.Hide();
            // Half a second of game time lets the closed panel settle before the next button is
            // pressed.
            f.Rt.Runtime.RunFor(0.5f);
        }
        Assert.DoesNotContain(cap.Lines, l => l.EndsWith(UIManager.MissingPanelSuffix));
    }

    [Fact]
    public void TheFirstStartOfADayOffersTheDividendPacketBeforeAnythingElse()
    {
        // The capture starts before the fixture, because the panels are asked for while the page
        // starts up.
        using var cap = Log.Capture();
        using var f = AtLevel(2, info =>
        {
            info.firIn = true;
            info.getmfTime = "1_1";
            info.showmfOne = false;
            info.isGet = true;
        });

        Assert.True(f.Info.showmfOne);
        Assert.False(f.Info.isGet);
        Assert.True(f.Info.firIn);
        Assert.Equal("获得分红珍宝箱后可分红", f.Page.hbText!.Value);
        // Neither panel is built in this scene, so the "missing" line in the log shows which one
        // the page tried to open. The dividend packet was asked for, and the sign-in panel must
        // not be asked for in the same start.
        Assert.Contains("HBPanel  此UI不存在，请仔细查看。", cap.Lines);
        Assert.DoesNotContain("SignPanel  此UI不存在，请仔细查看。", cap.Lines);
    }

    [Fact]
    public void AReturningPlayerWhoHasNotSignedTodayIsSentToTheSignInPanel()
    {
        using var cap = Log.Capture();
        // With the first-start flag already cleared and no signature for today, start-up goes to
        // the sign-in panel; the log line again stands for the attempt to open it.
        using var f = AtLevel(2, info => info.firIn = false);

        Assert.Contains("SignPanel  此UI不存在，请仔细查看。", cap.Lines);
    }
}
