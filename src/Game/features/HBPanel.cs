using System.Globalization;
using SwingHome.Game.data;
using SwingHome.Game.services;
using SwingHome.Game.ui;

namespace SwingHome.Game.features;

/// <summary>
/// The red-packet panel through which every cash reward reaches the player. It decides the amount, credits it to
/// <c>Hb</c>, offers a second credit for a rewarded video and runs the opener's continuation when it closes.
/// The closed view is an envelope with an open button; the opened view shows the amount, the balance and what is left
/// to the first withdrawal. Buttons are wired when the panel first becomes active (<c>Awake</c>).
/// </summary>
public sealed partial class HBPanel : UIBase
{
    public const string OpenedLogLine = "获取随机钱";
    public const string DividendMarker = "fhhb_double_video";
    public const string DoubleLabel = "双倍领取";

    /// <summary>Seconds of the panel's grow and shrink.</summary>
    public const float ScaleSeconds = 0.3f;

    /// <summary>Seconds before the closed view's close button shows.</summary>
    public const float CloseButtonDelay = 1.5f;

    /// <summary>Seconds before the close button of <see cref="ShowClose"/> shows.</summary>
    public const float ShowCloseDelay = 4f;

    /// <summary>The fixed amounts of the second to the sixth packet of a player's life.</summary>
    public static readonly IReadOnlyDictionary<int, double> FixedAmounts = new Dictionary<int, double>
    {
        [2] = 18.88,
        [3] = 10.88,
        [4] = 6.66,
        [5] = 3.88,
        [6] = 2.88,
    };

    /// <summary>The running engine's panel, once one has woken.</summary>
    public static HBPanel? Instance => GameRuntime.HasCurrent ? GameRuntime.Current.Services.Find<HBPanel>() : null;

    public Sprite? red;
    public Sprite? newPeopleRed;
    public Button? openBtn;
    public Button? closeBtn;
    public GameObject? closePanel;

    /// <summary>The envelope image whose sprite is chosen.</summary>
    public GameObject? fontimg;

    /// <summary>Amount of the current packet, yuan; 0 whenever the panel hides.</summary>
    public double money;

    public Action? callBack;

    /// <summary>A preset amount; 0 lets the opening step decide.</summary>
    public float moneyNum;

    public bool isDouble;
    public string doublePoint = "";

    /// <summary>The interstitial shown on exit while <see cref="isChaPin"/> is set.</summary>
    public string chapinCanshu = "";

    public bool isChaPin;
    public GameObject? openPanel;
    public Text? getMoney;
    public Text? nowMoney;
    public Text? lastText;
    public Button? cashBtn;
    public Button? exitBtn;
    public Button? doubleBtn;
    public Text? daoTF;
    public GameObject? fenhong;

    /// <summary>The gold burst when the envelope opens.</summary>
    public ParticleSystem? jin;

    /// <summary>Seconds left in the exit countdown.</summary>
    public int daojishi;

    public Coroutine? c;
    public float minB = 1f;
    public float maxB = 1f;

    /// <summary>Multiplier of the amount; 0 makes a zero-amount packet.</summary>
    public float bei = 1f;

    /// <summary>Mode: "" (level, wheel, rain), "wish", "sign" or "fenhong".</summary>
    public string sign = "";

    // Each opening gets its own number: delayed steps of an earlier opening must not touch a later one.
    private int _opening;
    private bool _credited;
    private bool _doubled;
    private bool _closing;

    private static PlayerInfo Info => GameData.Instance.PlayerInfo;

    private static string LevelText => Info.Level.ToString(CultureInfo.InvariantCulture);

    private string MoneyText => money.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        GameRuntime.Current.Services.Set(this);
        openBtn?.OnClick.AddListener(OpenRedBag);
        closeBtn?.OnClick.AddListener(BackWithAd);
        exitBtn?.OnClick.AddListener(Back);
        doubleBtn?.OnClick.AddListener(doubleBtnOnClick);
        cashBtn?.OnClick.AddListener(cashBtnOnClick);
    }

    /// <summary>
    /// Opens the panel for a reward. <paramref name="needOpen"/> starts on the envelope; otherwise the amount is
    /// decided and credited at once. <paramref name="doublePoint"/>, <paramref name="isIns"/>, <paramref name="chapin"/>
    /// and <paramref name="cashAction"/> are accepted for the callers' sake and not used.
    /// </summary>
    public void Show(string point, string doublePoint, bool needOpen, bool _double, bool isIns, string? chapin,
        Action? action, Action? cashAction, float hbnum, float minBei, float maxBei)
    {
        BeginOpening();
        minB = minBei;
        maxB = maxBei;
        bei = hbnum;
        isDouble = _double;
        sign = point ?? "";
        SetShown(Transform.Find("Open/FenHong")?.GameObject, false);
        SetShown(closePanel, needOpen);
        SetShown(openPanel, !needOpen);
        SetShown(doubleBtn, false);
        SetShown(closeBtn, false);
        SetShown(exitBtn, false);
        SetShown(fenhong, false);
        callBack = action;
        if (needOpen)
        {
            var image = fontimg ? fontimg!.GetComponent<Image>() : null;
            if (Info.isFristJoin)
            {
                if (image != null)
                {
                    image.Sprite = newPeopleRed;
                }
            }
            else
            {
                if (image != null)
                {
                    image.Sprite = red;
                }
                ShowCloseButtonLater(CloseButtonDelay);
            }
        }
        else
        {
            if (sign == "fenhong")
            {
                SetShown(fenhong, true);
            }
            else
            {
                PlayWinSound();
            }
            if (isDouble)
            {
                SetShown(doubleBtn, true);
                SetShown(exitBtn, false);
            }
            ShowIsOpen();
        }
        Transform.KillTweens();
        Transform.ScaleTo(1f, ScaleSeconds);
    }

    /// <summary>Opens straight on the opened view; reached through the panel manager's <c>ShowOpenHB</c>.</summary>
    public void ShowOpen(string doublePoint, Action? action)
    {
        BeginOpening();
        ResetViews();
        callBack = action;
        this.doublePoint = doublePoint ?? "";
        ShowIsOpen();
    }

    /// <summary>Opens with both views hidden; the close button shows after 4 seconds.</summary>
    public void ShowClose(string point, Action? action)
    {
        BeginOpening();
        ResetViews();
        callBack = action;
        sign = point ?? "";
        ShowCloseButtonLater(ShowCloseDelay);
    }

    private void BeginOpening()
    {
        _opening++;
        _credited = false;
        _doubled = false;
        _closing = false;
        StopCoroutine(c);
        c = null;
        base.Show();
    }

    private void ResetViews()
    {
        SetShown(closePanel, false);
        SetShown(openPanel, false);
        SetShown(closeBtn, false);
        SetShown(exitBtn, false);
        SetShown(doubleBtn, false);
        Transform.KillTweens();
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(1f, ScaleSeconds);
    }

    private void ShowCloseButtonLater(float seconds)
    {
        var opening = _opening;
        TimerSystem.Instance.AddTimeTask(() =>
        {
            // Not once the envelope is open: the opened view leaves by its own buttons.
            if (this && opening == _opening && !_closing && !_credited)
            {
                SetShown(closeBtn, true);
            }
        }, seconds);
    }

    private static void PlayWinSound()
    {
        var sound = SoundManager.Instance;
        sound.PlaySound(sound.clip_Sound_WinPlay);
    }
}
