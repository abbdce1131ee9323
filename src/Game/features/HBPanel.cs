using System.Collections;
using System.Globalization;
using SwingHome.Game.core;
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

    public static HBPanel? Instance;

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
        Instance = this;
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
        Transform.DOKill();
        Transform.DOScale(1f, ScaleSeconds);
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

    /// <summary>The opening step: decides the amount, credits it and shows the balance and the way out.</summary>
    public void ShowIsOpen()
    {
        // One credit per opening, however the opening step is reached.
        if (_credited)
        {
            return;
        }
        _credited = true;
        var info = Info;
        info.getHbNum += 1;
        SetShown(closePanel, false);
        SetShown(openPanel, true);
        if (doublePoint == DividendMarker)
        {
            Log.Info("FenHong");
            SetShown(Transform.Find("Open/FenHong")?.GameObject, true);
        }
        money = DecideAmount(info);
        SendOpenStatistics();
        SetText(getMoney, "获得" + MoneyText + "元已存入");
        GameData.Instance.AddRedMoney(money);
        ShowBalance();
        if (isDouble && info.Level != 1)
        {
            daojishi = 3;
            SetText(daoTF, "3");
            SetShown(daoTF, true);
            StopCoroutine(c);
            c = StartCoroutine(HBRainTime());
        }
        else
        {
            SetShown(exitBtn, true);
            SetShown(daoTF, false);
        }
    }

    /// <summary>The exit countdown: 3, 2, 1, then the exit button.</summary>
    public IEnumerator HBRainTime()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            daojishi -= 1;
            if (daojishi > 0)
            {
                SetText(daoTF, daojishi.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            SetShown(exitBtn, true);
            SetShown(daoTF, false);
            yield break;
        }
    }

    /// <summary>The amount of this packet, yuan, by the player's packet count and the opener's parameters.</summary>
    private double DecideAmount(PlayerInfo info)
    {
        if (info.isFristJoin)
        {
            SetShown(doubleBtn, false);
            info.isFristJoin = false;
            return GameCtrl.Instance.themeType == 2 ? 8.88 : 66.66;
        }
        if (moneyNum != 0f)
        {
            return Math.Round((double)moneyNum, 2);
        }
        var data = GameData.Instance;
        var count = info.getHbNum;
        var amount = data.RandomHB();
        if (count <= 6)
        {
            isDouble = false;
            SetShown(doubleBtn, false);
            if (FixedAmounts.TryGetValue(count, out var fixedAmount))
            {
                amount = fixedAmount;
            }
        }
        if (isDouble)
        {
            amount = Math.Round(data.RandomHB() * 0.5, 2);
            SetText(doubleBtn ? doubleBtn!.GetComponentInChildren<Text>(true) : null, DoubleLabel);
        }
        if (!(minB == 1f && maxB == 1f) && count >= 7)
        {
            var low = (float)amount * minB;
            var high = (float)amount * maxB;
            amount = Math.Round((double)GameRuntime.Current.Random.Range(low, high), 2);
        }
        if (bei != 1f && count >= 7)
        {
            amount = Math.Round(amount * bei, 2);
        }
        if (amount < 0.01 && bei != 0f)
        {
            amount = 0.01;
        }
        // The last-cent band draws 0.01 in single precision; show and keep it as the cent it is credited as.
        amount = Math.Round(amount, 2);
        Log.Info(OpenedLogLine + amount.ToString(CultureInfo.InvariantCulture));
        return amount;
    }

    private void SendOpenStatistics()
    {
        var ads = platform.AdControl.Instance;
        if (sign == "wish")
        {
            ads.UMStatisticsOnce("wishing_tree_per", MoneyText);
            ads.UMStatistics("wishing_tree_num", MoneyText);
        }
        else if (sign == "fenhong")
        {
            // Like every "_per" statistic, once in the player's life.
            ads.UMStatisticsOnce("fh_per", MoneyText);
        }
    }

    private void ShowBalance()
    {
        var info = Info;
        SetText(nowMoney, info.Hb.ToString("f2", CultureInfo.InvariantCulture) + "元");
        // Rounded first, and without a sign on zero: a balance a hair past 100 would read "还差-0.00".
        var left = Math.Round(Const.MaxNum - info.Hb, 2) + 0.0;
        SetText(lastText, info.isGet3Money
            ? "完成提现任务后可提现"
            : "还差" + left.ToString("f2", CultureInfo.InvariantCulture) + "可提现");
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
        Transform.DOKill();
        Transform.LocalScale = Vector3.Zero;
        Transform.DOScale(1f, ScaleSeconds);
    }

    private void ShowCloseButtonLater(float seconds)
    {
        var opening = _opening;
        TimerSystem.Instance.AddTimeTask(() =>
        {
            if (this && opening == _opening && !_closing)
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

    private static void PlayClick()
    {
        var sound = SoundManager.Instance;
        sound.PlaySound(sound.clip_Sound_Click);
    }

    private static void SetShown(Component? element, bool shown) => SetShown(element ? element!.GameObject : null, shown);

    private static void SetShown(GameObject? element, bool shown)
    {
        if (element)
        {
            element!.SetActive(shown);
        }
    }

    private static void SetText(Text? label, string value)
    {
        if (label)
        {
            label!.Value = value;
        }
    }
}
