using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.platform;
using SwingHome.Game.ui;

namespace SwingHome.Game.features;

/// <summary>The red-packet panel's buttons and its closing.</summary>
public sealed partial class HBPanel
{
    /// <summary>The cash-out panel's registry key and its entry that takes a close continuation.</summary>
    public const string CashPanelKey = "CashPanel";

    public const string CashEntryWithClose = "initCall";

    /// <summary>Open button: a new player opens at once, everyone else after the "level_up_hb_video" ad.</summary>
    public void OpenRedBag()
    {
        if (_credited || _closing)
        {
            return;
        }
        isChaPin = false;
        jin?.Play();
        PlayWinSound();
        if (isDouble)
        {
            SetShown(doubleBtn, true);
        }
        if (Info.isFristJoin)
        {
            OpenAndReport();
            return;
        }
        var opening = _opening;
        AdControl.Instance.ShowRwAd(AdPlacement.LevelUpHbVideo, () =>
        {
            if (this && opening == _opening && !_closing)
            {
                OpenAndReport();
            }
        });
    }

    /// <summary>Double button: after the mode's rewarded video the same amount is credited once more.</summary>
    public void doubleBtnOnClick()
    {
        if (!_credited || _doubled || _closing)
        {
            return;
        }
        isChaPin = false;
        var placement = sign switch
        {
            "sign" => AdPlacement.QdVideo,
            "wish" => AdPlacement.WishingTreeDoubleVideo,
            _ => AdPlacement.LevelUpHbDoubleVideo,
        };
        var opening = _opening;
        AdControl.Instance.ShowRwAd(placement, () =>
        {
            // The host may answer late or twice; one opening pays its double once.
            if (this && opening == _opening && !_doubled && !_closing)
            {
                CreditAgain();
            }
        });
    }

    /// <summary>Cash-out button: the continuation runs, the cash-out panel opens and this panel closes.</summary>
    public void cashBtnOnClick()
    {
        if (_closing)
        {
            return;
        }
        // The continuation may advance the level; the cash-out entry follows the level the player pressed at.
        var firstLevel = Info.Level == 1;
        callBack?.Invoke();
        CloseWishTree();
        if (firstLevel)
        {
            OpenCashPanel(() => { });
        }
        else
        {
            UIManager.Instance.Show(CashPanelKey);
        }
        hideNoCall();
        PlayClick();
    }

    /// <summary>Exit button of the opened view.</summary>
    public void Back()
    {
        if (_closing)
        {
            return;
        }
        Log.Info("back");
        ExitInterstitial();
        Hide();
        PlayClick();
    }

    /// <summary>Close button of the closed view: the "level_up" interstitial first when its level gate is due.</summary>
    public void BackWithAd()
    {
        if (_closing)
        {
            return;
        }
        Log.Info("back");
        var level = Info.Level;
        if (GameCtrl.Instance.IsLevelAdDue(level))
        {
            var opening = _opening;
            AdControl.Instance.ShowIntAd(AdPlacement.LevelUp, () =>
            {
                if (this && opening == _opening && !_closing)
                {
                    CloseNow();
                }
            });
            return;
        }
        CloseNow();
    }

    /// <summary>Closes: stops the burst, zeroes the amount, runs the continuation (and closes the wishing tree after a
    /// wish), then shrinks and hides.</summary>
    public override void Hide()
    {
        if (_closing || !GameObject.ActiveSelf)
        {
            return;
        }
        _closing = true;
        jin?.Stop();
        money = 0;
        callBack?.Invoke();
        CloseWishTree();
        ShrinkAndHide();
    }

    /// <summary>A wish's packet closes the tree with it, however it is left: the wish is spent by then.</summary>
    private void CloseWishTree()
    {
        if (sign == "wish")
        {
            UIManager.Instance.TryGetBase<WishPage>()?.Hide();
        }
    }

    /// <summary>Zeroes the amount and shrinks away without running the continuation.</summary>
    public void hideNoCall()
    {
        _closing = true;
        money = 0;
        ShrinkAndHide();
    }

    public void Parameter()
    {
        Log.Info("后台参数控制");
    }

    private void OpenAndReport()
    {
        ShowIsOpen();
        AdControl.Instance.UMStatistics("open_red_packet", LevelText);
    }

    private void CreditAgain()
    {
        _doubled = true;
        var ads = AdControl.Instance;
        switch (sign)
        {
            case "wish":
                ads.UMStatisticsOnce("wishing_tree_double_per", MoneyText);
                ads.UMStatistics("wishing_tree_double_num", MoneyText);
                break;
            case "sign":
                ads.UMStatistics("daily_double");
                break;
            case "fenhong":
                ads.UMStatistics("fh_double", MoneyText);
                break;
            default:
                ads.UMStatistics("open_red_packet_double", LevelText);
                break;
        }
        GameData.Instance.AddRedMoney(money);
        SetShown(doubleBtn, false);
        SetText(getMoney, "获得" + MoneyText + "元已存入");
        ShowBalance();
    }

    private void CloseNow()
    {
        ExitInterstitial();
        Hide();
        PlayClick();
    }

    private void ExitInterstitial()
    {
        if (!isChaPin)
        {
            return;
        }
        if (chapinCanshu == AdPlacement.LevelUp)
        {
            Parameter();
        }
        else
        {
            AdControl.Instance.ShowIntAd(chapinCanshu, () => { }, () => { });
        }
    }

    private void ShrinkAndHide()
    {
        var opening = _opening;
        Transform.KillTweens();
        Transform.ScaleTo(0f, ScaleSeconds).OnComplete(() =>
        {
            // A new opening during the shrink keeps the panel up.
            if (this && opening == _opening)
            {
                base.Hide();
            }
        });
    }

    private static void OpenCashPanel(Action onClose)
    {
        if (UIManager.Instance.allUIs.TryGetValue(CashPanelKey, out var panel) && panel)
        {
            panel.GameObject.SendMessage(CashEntryWithClose, onClose);
            return;
        }
        Log.Error(CashPanelKey + UIManager.MissingPanelSuffix);
    }
}
