using SwingHome.Game.core;
using SwingHome.Game.i18n;

namespace SwingHome.Game.platform;

/// <summary>
/// The desktop host simulator's screen over the game: the running ad with its countdown and its close and fail
/// buttons, the WeChat login dialog, and the controls (network, ad frequencies, withdrawal history, the user the
/// login answers with) behind a round button. Its buttons are wired when it first runs (<c>Start</c>); every frame (<c>Update</c>) it runs the ad's countdown in real time
/// and shows what the host is doing; a level in play keeps still while an ad or the dialog covers it.
/// </summary>
public sealed class HostSimulatorOverlay : Component
{
    public SimulatedHost? host;

    public Button? hostBtn;
    public GameObject? controls;
    public Button? networkBtn;
    public Button? restartBtn;
    public Button? levelBtn;
    public Button? historyBtn;
    public Button? closeControlsBtn;
    public List<Text> journal = new();

    public GameObject? adView;
    public Text? adTitle;
    public Text? adCountdown;
    public Text? adHint;
    public Button? adCloseBtn;
    public Button? adFailBtn;

    public GameObject? loginView;
    public Button? nameBtn;
    public Button? avatarBtn;
    public Button? coinsBtn;
    public Button? grantBtn;
    public Button? refuseBtn;

    private bool _heldPlay;

    protected override void Start()
    {
        hostBtn?.OnClick.AddListener(() => SetShown(controls, !(controls && controls!.ActiveSelf)));
        closeControlsBtn?.OnClick.AddListener(() => SetShown(controls, false));
        networkBtn?.OnClick.AddListener(() => Do(h => h.Online = !h.Online));
        restartBtn?.OnClick.AddListener(() => Do(h => h.NextRestartFrequency()));
        levelBtn?.OnClick.AddListener(() => Do(h => h.NextLevelFrequency()));
        historyBtn?.OnClick.AddListener(() => Do(h => h.NextHistory()));
        adCloseBtn?.OnClick.AddListener(() => Do(h => h.CloseAd()));
        adFailBtn?.OnClick.AddListener(() => Do(h => h.FailAd()));
        nameBtn?.OnClick.AddListener(() => Do(h => h.NextNickname()));
        avatarBtn?.OnClick.AddListener(() => Do(h => h.NextAvatar()));
        coinsBtn?.OnClick.AddListener(() => Do(h => h.NextCoins()));
        grantBtn?.OnClick.AddListener(() => Do(h => h.AnswerLogin(true)));
        refuseBtn?.OnClick.AddListener(() => Do(h => h.AnswerLogin(false)));
    }

    protected override void Update()
    {
        if (host == null)
        {
            return;
        }
        host.Tick(Time.UnscaledDeltaTime);
        Refresh();
    }

    /// <summary>Brings the views and labels in line with the host.</summary>
    public void Refresh()
    {
        if (host == null)
        {
            return;
        }
        var ad = host.Showing;
        SetShown(adView, ad != null);
        if (ad != null)
        {
            SetText(adTitle, (ad.Rewarded ? "激励视频" : "插屏广告") + " · " + ad.Placement);
            SetText(adCountdown, MathF.Ceiling(MathF.Max(ad.SecondsLeft, 0f)).ToString("0"));
            SetCaption(adCloseBtn, ad.Rewarded ? "提前关闭" : "关闭");
            SetText(adHint, ad.Rewarded ? "倒计时结束即看完；提前关闭没有奖励" : "插屏广告关闭即算展示过");
        }
        SetShown(loginView, host.LoginAsked);
        SetCaption(nameBtn, "昵称: " + host.Nickname);
        SetCaption(avatarBtn, "头像: " + host.Avatar);
        SetCaption(coinsBtn, "兑换币: " + (host.Coins.Length == 0 ? "(空)" : host.Coins));
        SetCaption(networkBtn, "网络: " + (host.Online ? "在线" : "离线"));
        SetCaption(restartBtn, "重玩插屏频率: " + Shown(host.RestartFrequency));
        SetCaption(levelBtn, "过关插屏频率: " + Shown(host.LevelFrequency));
        SetCaption(historyBtn, "提现历史: " + host.History);
        for (var i = 0; i < journal.Count; i++)
        {
            var k = host.Journal.Count - journal.Count + i;
            SetText(journal[i], k >= 0 ? host.Journal[k] : "");
        }
        HoldPlay(ad != null || host.LoginAsked);
    }

    private static string Shown(string frequency) => frequency.Length == 0 ? "(空)" : frequency;

    private void Do(Action<SimulatedHost> act)
    {
        if (host != null)
        {
            act(host);
            Refresh();
        }
    }

    private void HoldPlay(bool covered)
    {
        var ctrl = GameCtrl.Instance;
        if (covered && ctrl.isStar)
        {
            _heldPlay = true;
            ctrl.isStar = false;
        }
        else if (!covered && _heldPlay)
        {
            _heldPlay = false;
            ctrl.isStar = true;
        }
    }

    private static void SetCaption(Button? button, string caption)
    {
        if (button && button!.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.Value = LanguageManager.Localize(caption);
        }
    }

    private static void SetShown(GameObject? element, bool shown)
    {
        if (element && element!.ActiveSelf != shown)
        {
            element.SetActive(shown);
        }
    }

    private static void SetText(Text? label, string value)
    {
        value = LanguageManager.Localize(value);
        if (label && label!.Value != value)
        {
            label.Value = value;
        }
    }
}
