/*
 * Runs one visit to three treasure chests, from filling them to the hand-over to WinPage. Show
 * resets the key, the opened count and the spot-paid coins, all held in GameCtrl, and refills the
 * chests. Each BoxItemScript changes those values itself when it opens, then broadcasts SayUp,
 * which brings control back to SkinUp to choose the next buttons. Video callbacks and the delayed
 * button can come back late, so they carry the number of the opening that started them and do
 * nothing once it has passed. Both ways out go through OpenWinPage.
 */
using System.Globalization;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.platform;
using SwingHome.Game.services;
using SwingHome.Game.ui;

namespace SwingHome.Game.pages;

/// <summary>
/// The treasure box: three chests, one of them a background while any is left to win. One free key opens a chest;
/// more keys cost a video each. After the third chest the coins of chests paid for on the spot are offered once
/// more for a video. Leaving opens the win page. Buttons and the chest event are wired at creation (<c>Awake</c>).
/// </summary>
public sealed class BoxPage : UIBase
{
    public const float NoButtonDelay = 3f;

    public Text? nameTF;
    public BoxItemScript? box1;
    public BoxItemScript? box2;
    public BoxItemScript? box3;
    public Button? getBt;
    public Button? noBt;
    public Button? outBt;
    public GameObject? tipTF;
    public GameObject? tBox;
    public GameObject? topTF;
    public Text? keyNum;
    public MyMainPage? mainPage;
    /// <summary>
    /// Permission for the delayed noBt: set when a chest opens and withdrawn when a video gives a
    /// key, so a timer already running cannot offer leaving while that key is unused.
    /// </summary>
    public bool isShowNo;

    private readonly Action<object?> _onSayUp;
    private bool _registered;
    /// <summary>
    /// Grows by one with each Show, so a callback that captured 4 does nothing once the page has
    /// been opened a fifth time.
    /// </summary>
    private int _opening;

    public BoxPage()
    {
        _onSayUp = SkinUp;
    }

    public IEnumerable<BoxItemScript> Chests => new[] { box1, box2, box3 }.Where(b => b != null)!;

    protected override void Awake()
    {
        getBt?.OnClick.AddListener(getBtOnClick);
        noBt?.OnClick.AddListener(noBtOnClick);
        outBt?.OnClick.AddListener(DobleOnClick);
        EventSystem.Register(Const.SayUp, _onSayUp);
        _registered = true;
    }

    protected override void OnDestroy()
    {
        // Without Awake there is nothing to cancel, and at shutdown the event system may be gone
        // first.
        if (_registered && EventSystem.HasInstance)
        {
            EventSystem.Cancel(Const.SayUp, _onSayUp);
        }
    }

    public override void Show()
    {
        _opening++;
        base.Show();
        UpdateUI();
    }

    public void UpdateUI()
    {
        var ctrl = GameCtrl.Instance;
        ctrl.boxMoney = 0f;
        ctrl.openNum = 0;
        ctrl.hasKey = true;
        SetShown(tipTF, true);
        SetShown(outBt, false);
        SetShown(getBt, false);
        SetShown(noBt, false);
        SetShown(tBox, false);
        SetText(keyNum, "x 1");
        var background = 0;
        if (ctrl.bgList.Count > 0)
        {
            SetShown(nameTF, false);
            SetShown(topTF, false);
            // Gives 1, 2 or 3, the upper bound being exclusive, and that chest gets the
            // background; with bgList empty the 0 stays and all three hold coins.
            background = GameRuntime.Current.Random.Range(1, 4);
        }
        box1?.Init(background == 1 ? BoxItemScript.Background : BoxItemScript.Coins);
        box2?.Init(background == 2 ? BoxItemScript.Background : BoxItemScript.Coins);
        box3?.Init(background == 3 ? BoxItemScript.Background : BoxItemScript.Coins);
    }

    /// <summary>Event 119: a chest was opened ("mon" or "skin").</summary>
    public void SkinUp(object? o)
    {
        // The registration lasts until OnDestroy, so the event also arrives while the page is
        // hidden.
        if (!GameObject.ActiveSelf)
        {
            return;
        }
        var ctrl = GameCtrl.Instance;
        SetShown(tipTF, false);
        SetShown(nameTF, true);
        SetText(keyNum, "x 0");
        if (o as string == BoxItemScript.Coins)
        {
            SetShown(topTF, false);
            SetText(nameTF, "金币");
        }
        else
        {
            SetShown(topTF, true);
            SetText(nameTF, "皮肤");
        }
        if (ctrl.openNum == 1)
        {
            SetShown(tBox, true);
        }
        // BoxItemScript.Open raises openNum before it broadcasts, so the chest just opened is
        // already counted: 1 and 2 lead to another key, 3 to the double offer.
        if (ctrl.openNum > 2)
        {
            SetShown(getBt, false);
            SetShown(outBt, true);
        }
        else
        {
            SetShown(getBt, true);
            SetShown(noBt, false);
        }
        isShowNo = true;
        var opening = _opening;
        TimerSystem.Instance.AddTimeTask(() =>
        {
            if (this && opening == _opening)
            {
                overP();
            }
        }, NoButtonDelay);
        // The key was spent by this opening, so the next chest costs a video again.
        ShowVed();
    }

    public void overP()
    {
        if (isShowNo)
        {
            SetShown(noBt, true);
        }
    }

    public void ShowVed()
    {
        foreach (var chest in Chests)
        {
            chest.SetVideo(true);
        }
    }

    public void HideVed()
    {
        foreach (var chest in Chests)
        {
            chest.SetVideo(false);
        }
    }

    /// <summary>A key for a video.</summary>
    public void getBtOnClick()
    {
        var opening = _opening;
        AdControl.Instance.ShowRwAd(AdPlacement.KeyVideo, () =>
        {
            // The page may have been destroyed, reopened or hidden while the video ran; a key
            // given then would land in the wrong visit.
            if (!this || opening != _opening || !GameObject.ActiveSelf)
            {
                return;
            }
            isShowNo = false;
            GameCtrl.Instance.hasKey = true;
            SetShown(getBt, false);
            SetShown(noBt, false);
            HideVed();
            SetText(keyNum, "x 1");
            AdControl.Instance.UMStatistics(StatEvent.Key, Level);
        });
        PlayClick();
    }

    /// <summary>The double offer: the coins of chests paid for on the spot once more, then the win page.</summary>
    public void DobleOnClick()
    {
        var opening = _opening;
        AdControl.Instance.ShowRwAd(AdPlacement.BoxFbVideo, () =>
        {
            if (!this || opening != _opening || !GameObject.ActiveSelf)
            {
                return;
            }
            var data = GameData.Instance;
            // Chests opened with the page's key are not in boxMoney: with 70 and 90 opened by
            // their own video and 100 by key, 160 is added.
            data.PlayerInfo.Gold += (int)GameCtrl.Instance.boxMoney;
            data.Save();
            // Sent before the page hides, so its own SkinUp runs again; openNum is unchanged, so
            // outBt stays the offer.
            EventSystem.Broadcast(Const.SayUp, BoxItemScript.Coins);
            OpenWinPage();
        });
        PlayClick();
    }

    public void noBtOnClick()
    {
        OpenWinPage();
        PlayClick();
    }

    private void OpenWinPage()
    {
        UIManager.Instance.Show(nameof(WinPage));
        Hide();
    }

    private static string Level => GameData.Instance.PlayerInfo.Level.ToString(CultureInfo.InvariantCulture);
}
