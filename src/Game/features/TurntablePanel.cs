using System.Globalization;
using SwingHome.Game.data;
using SwingHome.Game.platform;
using SwingHome.Game.ui;

namespace SwingHome.Game.features;

/// <summary>
/// The lucky wheel: six slots, spins that alternate between free and after a rewarded video, a stock refilled to 10
/// on the first opening of a day and of each of the windows from 0, 12 and 18 o'clock, a fortune god every 15th
/// spin, and only small packets once the balance reaches 99.5. The slot is drawn before the face turns; slot k faces
/// the pointer at a face rotation of 60 k degrees. Buttons are wired when the panel first becomes active.
/// </summary>
public sealed class TurntablePanel : UIBase
{
    public const int RefillTo = 10;
    public const int PitySpins = 15;
    public const double SmallPacketsFrom = 99.5;
    public const float SpinSeconds = 2f;

    public Button? adGetBtn;
    public Button? begainBtn;

    /// <summary>The face that turns; its first six children are the slot pictures.</summary>
    public RectTransform? turntable;

    public Button? backBtn;
    public Text? lastTurntableText;
    public int selectNum;
    public Text? getBoxTime;
    public List<int> free = new();
    public List<int> vedio = new();
    public List<int> pig = new();
    public List<ParticleSystem> pList = new();
    public bool isClick;

    // The prize panel over the wheel while its glow is hidden; the glow returns when it closes.
    private GameObject? _prizeOver;

    /// <summary>The prize multiplier of each red-packet slot; the others pay a fortune god or nothing.</summary>
    public static float? Multiplier(int slot) => slot switch
    {
        0 => 2f,
        2 => 1f,
        5 => 0.5f,
        _ => null,
    };

    protected override void Awake()
    {
        begainBtn?.OnClick.AddListener(GetAward);
        adGetBtn?.OnClick.AddListener(GetAdAWard);
        backBtn?.OnClick.AddListener(Back);
        BuildTables();
    }

    /// <summary>The three draw tables; a draw takes one entry uniformly.</summary>
    public void BuildTables()
    {
        free = [.. Enumerable.Repeat(2, 70), .. Enumerable.Repeat(5, 29), 0];
        vedio = [.. Enumerable.Repeat(2, 50), .. Enumerable.Repeat(5, 38), .. Enumerable.Repeat(0, 10)];
        pig = [.. Enumerable.Range(0, 100).Select(i => i % 2 == 0 ? 2 : 5)];
    }

    public override void Show()
    {
        CheckData();
        UpdataOwnUI();
        ShowPart();
        base.Show();
        // One repetition at a time, however often the wheel is shown again over a packet.
        CancelInvoke(nameof(CheckData));
        InvokeRepeating(nameof(CheckData), 1f, 1f);
    }

    /// <summary>Refills the stock on a new day and on the first opening in each of the three windows of the day.</summary>
    public void CheckData()
    {
        var data = GameData.Instance;
        var info = data.PlayerInfo;
        var today = GameClock.TodayStamp;
        if (info.turnTime != today)
        {
            info.TurntableNum = RefillTo;
            info.turnTime = today;
            UpdataOwnUI();
            data.Save();
        }
        var window = Window(GameClock.Now.Hour);
        if (WindowGiven(info, window))
        {
            return;
        }
        data.AddTurntableNum(RefillTo);
        data.SetBool(window, true);
        data.SetBool(window % 3 + 1, false);
        Log.Info(window switch
        {
            1 => "大于0点刷新",
            2 => "大于12点刷新",
            _ => "大于18点刷新",
        });
        UpdataOwnUI();
    }

    /// <summary>Window 1 is 0-11 o'clock, 2 is 12-17 and 3 is 18-23.</summary>
    public static int Window(int hour) => hour < 12 ? 1 : hour < 18 ? 2 : 3;

    private static bool WindowGiven(PlayerInfo info, int window) => window switch
    {
        1 => info.isZeroRest,
        2 => info.isTwelveRest,
        _ => info.isEighteenRest,
    };

    /// <summary>The labels, and the spin button the parity of the stock offers: even free, odd after a video, 0 none.</summary>
    public void UpdataOwnUI()
    {
        var info = GameData.Instance.PlayerInfo;
        SetText(lastTurntableText, info.TurntableNum);
        SetText(getBoxTime, info.tRightTime);
        var left = info.TurntableNum;
        SetShown(begainBtn, left != 0 && left % 2 == 0);
        SetShown(adGetBtn, left != 0 && left % 2 != 0);
    }

    public void GetAward()
    {
        if (isClick)
        {
            return;
        }
        isClick = true;
        AdControl.Instance.SendEvent("luckyu");
        StartTurntable(1);
        HideSpinButtons();
    }

    public void GetAdAWard()
    {
        if (isClick)
        {
            return;
        }
        AdControl.Instance.ShowRwAd(AdPlacement.LuckyVideo, () =>
        {
            if (isClick)
            {
                return;
            }
            isClick = true;
            StartTurntable(2);
            HideSpinButtons();
        });
    }

    public void Back()
    {
        if (isClick)
        {
            return;
        }
        CancelInvoke(nameof(CheckData));
        base.Hide();
        UIManager.Instance.TryGetBase<MyMainPage>()?.ShowPart();
    }

    /// <summary>One spin: 1 free, 2 after a video. The slot is decided here, then the face turns to it.</summary>
    public void StartTurntable(int num)
    {
        var data = GameData.Instance;
        var info = data.PlayerInfo;
        var random = GameRuntime.Current.Random;
        selectNum = 0;
        data.UseTurntableNum(1);
        SetText(lastTurntableText, info.TurntableNum);
        SetText(getBoxTime, info.tRightTime);
        if (num == 2)
        {
            selectNum = vedio[random.Range(0, vedio.Count)];
            Pity(data);
            SetShown(adGetBtn, false);
            SetShown(begainBtn, true);
            var ads = AdControl.Instance;
            ads.UMStatisticsOnce(StatEvent.LotteryPer);
            ads.UMStatistics(StatEvent.LotteryNum);
        }
        else
        {
            selectNum = free[random.Range(0, free.Count)];
            Pity(data);
            SetShown(begainBtn, false);
            SetShown(adGetBtn, true);
        }
        if (info.Hb >= SmallPacketsFrom)
        {
            selectNum = pig[random.Range(0, pig.Count)];
        }
        Log.Info("选中" + selectNum.ToString(CultureInfo.InvariantCulture));
        if (selectNum is 0 or 3)
        {
            Log.Info("谢谢惠顾");
        }
        if (selectNum is 1 or 4)
        {
            data.AddColorBall();
        }
        if (turntable == null)
        {
            isClick = false;
            OnTOver(num);
            return;
        }
        Extension.StartTurn(turntable, 0f, SpinSeconds, true, selectNum, () =>
        {
            isClick = false;
            OnTOver(num);
        }, []);
    }

    private void Pity(GameData data)
    {
        if (data.PlayerInfo.tRightTime > 0)
        {
            return;
        }
        selectNum = 1;
        data.PlayerInfo.tRightTime = PitySpins;
        data.Save();
    }

    /// <summary>The prize of the slot the face stopped at, then the buttons by parity again.</summary>
    public void OnTOver(int num)
    {
        switch (selectNum)
        {
            case 1:
            case 4:
                HidePart();
                UIManager.Instance.Show<GetColorPanel>();
                _prizeOver = UIManager.Instance.TryGetBase<GetColorPanel>()?.GameObject;
                break;
            case 3:
                break;
            default:
                HidePart();
                if (selectNum == 2)
                {
                    Log.Info("抽中编号" + selectNum.ToString(CultureInfo.InvariantCulture));
                }
                UIManager.Instance.TryGetBase<HBPanel>()?.Show("", "", false, false, false, null, Show, null,
                    Multiplier(selectNum) ?? 1f, 1f, 1f);
                break;
        }
        SetShown(adGetBtn, num != 2);
        SetShown(begainBtn, num == 2);
        UpdataOwnUI();
    }

    protected override void Update()
    {
        if (_prizeOver != null && !_prizeOver.ActiveInHierarchy)
        {
            _prizeOver = null;
            ShowPart();
        }
    }

    public void ShowPart() => SetParts(true);

    public void HidePart() => SetParts(false);

    private void SetParts(bool shown)
    {
        foreach (var part in pList)
        {
            if (part)
            {
                part.GameObject.SetActive(shown);
            }
        }
    }

    private void HideSpinButtons()
    {
        SetShown(adGetBtn, false);
        SetShown(begainBtn, false);
    }

    private static void SetText(Text? label, int value)
    {
        if (label != null && label)
        {
            label.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
