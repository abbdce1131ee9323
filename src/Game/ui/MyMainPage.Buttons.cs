using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.platform;
using SwingHome.Game.services;

namespace SwingHome.Game.ui;

/// <summary>The main page's buttons: level start, restart, skip, next level, home, settings and the features.</summary>
public sealed partial class MyMainPage
{
    /// <summary>Restarts of one level after which the skip button shows, for a player who is stuck.</summary>
    public const int PassAfterRestarts = 2;

    private int _restartsThisLevel;

    private void WireButtons()
    {
        Wire(hbyBtn, HBRainFun);
        Wire(turnBtn, () => OpenFeature(PanelLinks.TurntablePanel));
        Wire(treeBtn, OpenWishingTree);
        Wire(signBt, () => OpenFeature(PanelLinks.SignPanel));
        Wire(moFangBtn, () => OpenFeature(PanelLinks.SynColorPanel));
        Wire(moFangBtnTwo, () => OpenFeature(PanelLinks.SynColorPanel));
        Wire(cashBtn, () => OpenFeature(PanelLinks.CashPanel));
        Wire(reBt, reBtOnClick);
        Wire(setBt, setBtOnClick);
        Wire(set_mus, set_musOnClick);
        Wire(set_run, set_runOnClick);
        Wire(shopBt, shopBtOnClick);
        Wire(shopBtTwo, shopBtOnClick);
        Wire(passBt, passBtOnClick);
        Wire(bgClick, bgClickOnClick);
        Wire(shouBt, ShouYe);
    }

    private static void Wire(Button? button, Action handler)
    {
        button?.OnClick.AddListener(handler);
    }

    /// <summary>Covers the page with a feature panel; a panel that is not in the scene only logs.</summary>
    private void OpenFeature(string panel)
    {
        if (!PanelLinks.IsRegistered(panel))
        {
            PanelLinks.Show(panel);
            return;
        }
        HidePart();
        PanelLinks.Show(panel);
    }

    private void OpenWishingTree()
    {
        if (!PanelLinks.IsRegistered(PanelLinks.WishPage))
        {
            PanelLinks.ReportMissing(PanelLinks.WishPage);
            return;
        }
        HidePart();
        PanelLinks.OpenWishingTree(null);
    }

    /// <summary>Enters the play state: the pieces can be moved from now on.</summary>
    public void bgClickOnClick()
    {
        var info = Info;
        var ctrl = GameCtrl.Instance;
        AdControl.Instance.MePassLog(LevelText, 1, 0);
        ctrl.timeStart = Time.RealtimeSinceStartup;
        SetShown(bgClick, false);
        SetShown(shopBt, false);
        SetShown(shopBtTwo, false);
        SetShown(setBt, false);
        SetShown(moFangBtn, false);
        SetShown(moFangBtnTwo, false);
        SetShown(hbyBtn, false);
        SetShown(treeBtn, false);
        SetShown(signBt, false);
        SetShown(reBt, true);
        SetShown(shouBt, true);
        SetShown(passBt, _restartsThisLevel >= PassAfterRestarts);
        CloseDrawer();
        SetShown(CashChild("redBG"), false);
        ctrl.isStar = true;
        AdControl.Instance.LevelStartOnce(info.Level);
        var guide = LevelFlow.GuideApplies(info.Level, play);
        ctrl.startGuide = guide;
        if (hand)
        {
            hand!.SetActive(guide);
        }
    }

    /// <summary>Restarts the level, after an interstitial when the restart gate says one is due.</summary>
    public void reBtOnClick()
    {
        var ctrl = GameCtrl.Instance;
        if (ctrl.stopClick)
        {
            return;
        }
        var now = Time.RealtimeSinceStartup;
        var ads = AdControl.Instance;
        ads.MePassLog(LevelText, 3, (int)(now - ctrl.timeStart));
        ads.MePassLog(LevelText, 1, 0);
        ctrl.timeStart = now;
        ads.ShowGatedIntAd(AdPlacement.RestartGame, Info.Level, ctrl.restartAd, ctrl.restartLi, Restart);
        PlayClick();
    }

    private void Restart()
    {
        EventSystem.Broadcast(Const.reStart, null);
        var ads = AdControl.Instance;
        ads.UMStatisticsOnce(StatEvent.RestartGamePer, LevelText, StatEvent.RestartGamePer + LevelText);
        ads.UMStatistics(StatEvent.RestartGameNum, LevelText);
        _restartsThisLevel++;
        if (GameCtrl.Instance.isStar && _restartsThisLevel >= PassAfterRestarts)
        {
            SetShown(passBt, true);
        }
    }

    /// <summary>Skips the level after a rewarded video: the win hand-over runs as after a real win.</summary>
    public void passBtOnClick()
    {
        if (GameCtrl.Instance.stopClick)
        {
            return;
        }
        AdControl.Instance.ShowRwAd(AdPlacement.JumpVideo, () =>
        {
            AdControl.Instance.UMStatistics(StatEvent.Jump, LevelText);
            play?.ShowOver();
        }, null, null);
        PlayClick();
    }

    /// <summary>The next-level step: advances and saves the level, refreshes the page and starts the new level.</summary>
    void INextLevelStep.NextLevelStep() => ToNoBt();

    public void ToNoBt()
    {
        var info = Info;
        info.Level = LevelFlow.After(info.Level);
        GameData.Instance.Save();
        var guide = LevelFlow.GuideApplies(info.Level, play);
        GameCtrl.Instance.startGuide = guide;
        if (hand)
        {
            hand!.SetActive(guide);
        }
        UpdateUI();
        EventSystem.Broadcast(Const.NextPoint, null);
        bgClickOnClick();
    }

    /// <summary>Back to the home state; the level is built afresh.</summary>
    public void ShouYe()
    {
        // During the win animation the hand-over is already on its way; going home would race it.
        if (GameCtrl.Instance.stopClick)
        {
            return;
        }
        SetShown(CashChild("redBG"), true);
        UpdateUI();
        EventSystem.Broadcast(Const.NextPoint, null);
    }

    public void shopBtOnClick()
    {
        PlayClick();
        if (!PanelLinks.IsRegistered(PanelLinks.ShopPage))
        {
            PanelLinks.ReportMissing(PanelLinks.ShopPage);
            return;
        }
        HidePart();
        PanelLinks.Show(PanelLinks.ShopPage);
        isInShop = true;
    }

    public void setBtOnClick()
    {
        if (GameCtrl.Instance.stopClick)
        {
            return;
        }
        isOpenSet = !isOpenSet;
        if (maskPan != null)
        {
            maskPan.RectTransform.SizeDelta = isOpenSet ? maskHei : Vector2.Zero;
        }
        PlayClick();
        dealVideo(false, false);
    }

    public void set_musOnClick()
    {
        var info = Info;
        info.openSound = !info.openSound;
        // Kept at once: a switch the player set must survive quitting before the next save.
        GameData.Instance.Save();
        PlayClick();
        dealVideo(true, true);
    }

    public void set_runOnClick()
    {
        var info = Info;
        info.openVibrate = !info.openVibrate;
        GameData.Instance.Save();
        PlayClick();
        dealVideo(true, false);
    }

    /// <summary>Shows the off marks of the two switches; with both flags set, follows the sound switch with the music.</summary>
    public void dealVideo(bool runIn, bool isSound)
    {
        var info = Info;
        SetShown(set_mus_w, !info.openSound);
        SetShown(set_run_w, !info.openVibrate);
        if (!runIn || !isSound)
        {
            return;
        }
        if (info.openSound)
        {
            SoundManager.Instance.PlayBGM();
        }
        else
        {
            SoundManager.Instance.StopAll();
        }
    }

    private void CloseDrawer()
    {
        isOpenSet = false;
        if (maskPan != null)
        {
            maskPan.RectTransform.SizeDelta = Vector2.Zero;
        }
    }

    private GameObject? CashChild(string path) => cashBtn ? cashBtn!.Transform.Find(path)?.GameObject : null;
}
