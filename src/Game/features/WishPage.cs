using SwingHome.Game.data;
using SwingHome.Game.platform;
using SwingHome.Game.services;
using SwingHome.Game.ui;

namespace SwingHome.Game.features;

/// <summary>
/// The wishing tree. A wish becomes available every 4 or 5 won levels, up to 5 a day; making one costs the
/// "wishing_tree_video" ad, shakes the tree for a second and opens a red packet in mode "wish". Buttons are wired
/// when the panel first becomes active (<c>Awake</c>).
/// </summary>
public sealed class WishPage : UIBase
{
    /// <summary>The tree's shaking state of <see cref="animator"/>.</summary>
    public const string ShakeState = "yaoqian";

    public const string WideRange = "0.5~10元";
    public const string NarrowRange = "0.01~3元";

    /// <summary>Seconds of shaking before the red packet opens.</summary>
    public const float ShakeSeconds = 1f;

    public Button? adBt;
    public Button? wishBt;
    public Button? douBt;
    public Button? closeBt;
    public Text? monTF;
    public Text? pointTF;
    public GameObject? poiBox;
    public AnimationController? animator;
    public List<ParticleSystem> pList = new();
    public Action? callb;

    // From the ad's completion until the panel closes a wish is under way: the tree takes no second wish and
    // cannot be closed, which would run the continuation twice.
    private bool _wishing;
    private int _opening;

    /// <summary>A wish was paid for and its packet has not closed yet.</summary>
    public bool IsWishing => _wishing;

    private static PlayerInfo Info => GameData.Instance.PlayerInfo;

    protected override void Awake()
    {
        adBt?.OnClick.AddListener(adBtOnClick);
        closeBt?.OnClick.AddListener(closeBtOnClick);
        wishBt?.OnClick.AddListener(wishBtOnClick);
    }

    /// <summary>Opens the tree; <paramref name="call"/> runs when it closes or after the wish's packet.</summary>
    public void init(Action? call)
    {
        _opening++;
        _wishing = false;
        base.Show();
        if (animator)
        {
            animator!.Enabled = false;
        }
        callb = call;
        ShowPart();
        var info = Info;
        if (info.disPoint == -1)
        {
            info.disPoint = DrawCountdown();
        }
        SetShown(adBt, false);
        SetShown(wishBt, false);
        SetShown(douBt, false);
        SetShown(poiBox, false);
        if (info.canWish)
        {
            SetShown(adBt, true);
        }
        else if (info.wishTime <= 0)
        {
            SetShown(douBt, true);
        }
        else
        {
            SetShown(wishBt, true);
            SetShown(poiBox, true);
            if (pointTF)
            {
                pointTF!.Value = info.disPoint.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        if (monTF)
        {
            SetText(monTF, GameData.Instance.RandomHB() >= 1 ? WideRange : NarrowRange);
        }
    }

    /// <summary>Make a wish: after the ad the tree shakes, and a second later the red packet opens.</summary>
    public void adBtOnClick()
    {
        if (_wishing || !GameObject.ActiveSelf)
        {
            return;
        }
        var lastOfDay = Info.wishTime == 1;
        var opening = _opening;
        AdControl.Instance.ShowRwAd(AdPlacement.WishingTreeVideo, () =>
        {
            if (!this || opening != _opening || _wishing || !GameObject.ActiveSelf)
            {
                return;
            }
            _wishing = true;
            if (animator)
            {
                animator!.Enabled = true;
                animator.Play(ShakeState, 0f);
            }
            TimerSystem.Instance.AddTimeTask(() => OpenPacket(opening, lastOfDay), ShakeSeconds);
        });
    }

    public void closeBtOnClick()
    {
        if (_wishing || !GameObject.ActiveSelf)
        {
            return;
        }
        callb?.Invoke();
        Hide();
    }

    public void wishBtOnClick()
    {
    }

    public override void Hide()
    {
        _wishing = false;
        UIManager.Instance.TryGetBase<MyMainPage>()?.ShowPart();
        base.Hide();
    }

    public void ShowPart() => SetDecorations(true);

    public void HidePart() => SetDecorations(false);

    /// <summary>Levels to win before the next wish: 4 or 5.</summary>
    public static int DrawCountdown() => GameRuntime.Current.Random.Range(4, 6);

    private void OpenPacket(int opening, bool lastOfDay)
    {
        if (!this || opening != _opening || !GameObject.ActiveSelf)
        {
            return;
        }
        HidePart();
        var packet = UIManager.Instance.TryGetBase<HBPanel>();
        if (packet == null)
        {
            Log.Error(nameof(HBPanel) + UIManager.MissingPanelSuffix);
            AfterWish(lastOfDay);
            Hide();
            return;
        }
        packet.Show("wish", "", false, true, false, null, () => AfterWish(lastOfDay), null, 2f, 0.5f, 2f);
    }

    /// <summary>The wish is spent: the next countdown is drawn and saved, and the opener's continuation runs.</summary>
    private void AfterWish(bool lastOfDay)
    {
        var info = Info;
        info.canWish = false;
        info.wishTime -= 1;
        info.disPoint = DrawCountdown();
        GameData.Instance.Save();
        if (lastOfDay)
        {
            AdControl.Instance.UMStatistics("tom_wishing");
        }
        callb?.Invoke();
    }

    private void SetDecorations(bool shown)
    {
        foreach (var effect in pList)
        {
            if (effect)
            {
                effect.GameObject.SetActive(shown);
            }
        }
    }
}
