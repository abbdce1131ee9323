using System.Globalization;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.ui;

namespace SwingHome.Game.platform;

/// <summary>
/// The cash-out page: the balance, five withdrawal tiers with the distance to the selected one, the withdrawal
/// tasks, the player's id and the WeChat login. Its withdraw button never withdraws: it always answers that the
/// balance is not enough. Buttons are wired when the panel is first opened; a level in play under the page is held
/// still until the page closes.
/// </summary>
public sealed class CashPanel : UIBase
{
    public const string NotEnough = "余额不足，继续游戏，赚取红包";

    /// <summary>The amounts of tiers one to three, yuan.</summary>
    public static readonly IReadOnlyList<double> TierAmounts = [100, 150, 200];

    public Button? backBtn;

    /// <summary>Withdraw.</summary>
    public Button? can;

    /// <summary>WeChat login; its parent is the login area.</summary>
    public Button? sign;

    public Image? no;
    public Text? balanceText;
    public Button? one;
    public Button? two;
    public Button? three;
    public Button? four;
    public Button? five;

    /// <summary>The floating message.</summary>
    public Text? money;

    public Text? userID;

    /// <summary>Kind of the selected tier: 1 for tier four, 2 for the others.</summary>
    public int monyType = 1;

    public Image? fill;
    public Text? level;
    public GameObject? task;

    /// <summary>The task area shown once the first withdrawal is done.</summary>
    public GameObject? Parent;

    public Image? fill1;
    public Text? level1;
    public GameObject? task1;
    public Image? fill2;
    public Text? level2;
    public Image? fill3;
    public Text? level3;
    public Image? fill4;
    public Text? level4;
    public GameObject? taskOne;
    public GameObject? taskTwo;
    public GameObject? taskFour;
    public GameObject? taskThree;

    /// <summary>Distance to the selected tier.</summary>
    public Text? tx;

    public bool isCli;
    public Action? callB;
    public string cashStr = "";

    /// <summary>The WeChat nickname and avatar (the scene's stand-in until the picture loads), shown once logged in.</summary>
    public Text? userName;

    public Image? avatar;

    private bool _wired;
    private bool _heldPlay;
    private readonly List<IDisposable> _watches = new();

    private static PlayerInfo Info => GameData.Instance.PlayerInfo;

    private static WeChatContral WeChat => WeChatContral.Instance;

    private Button?[] Tiers => [one, two, three, four, five];

    /// <summary>Fills and opens the page, always on tier one.</summary>
    public override void Show()
    {
        Wire();
        callB = null;
        MainPage?.HidePart();
        HoldPlay();
        Updateui();
        var info = Info;
        if (info.isGet3Money)
        {
            SetShown(Parent, true);
            SetTaskGetMoney();
        }
        if (info.GetTaskone)
        {
            SetShown(taskOne, false);
            SetShown(taskTwo, false);
            SetShown(taskThree, true);
            SetShown(taskFour, true);
        }
        if (WeChat.mWexinIsLogin.Value)
        {
            ShowLoggedIn();
            GetHistory();
            Log.Info("已经登陆");
            MonyButton(5);
            SetShown(task, false);
        }
        else
        {
            SetShown(task, true);
            UpdateList();
            Log.Info("没有登陆");
        }
        MonyButton(1);
        base.Show();
    }

    /// <summary>Closes: the opener's continuation, the main page's effects, then the base close.</summary>
    public override void Hide()
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }
        var call = callB;
        callB = null;
        call?.Invoke();
        MainPage?.ShowPart();
        ResumePlay();
        base.Hide();
    }

    public void Back() => Hide();

    /// <summary>Opens the page; <paramref name="call"/> runs when it closes.</summary>
    public void initCall(Action? call)
    {
        Show();
        callB = call;
    }

    public void Updateui()
    {
        MonyButton(4);
        var info = Info;
        SetText(balanceText, info.Hb.ToString("f2", CultureInfo.InvariantCulture));
        if (info.Level <= 20)
        {
            SetShown(can, false);
            SetText(level, (info.Level - 1).ToString(CultureInfo.InvariantCulture) + "/20");
            SetFill(fill, (info.Level - 1) * 0.05f);
            Log.Info("小于20关");
        }
        else
        {
            SetText(level, "20/20");
            SetFill(fill, 1f);
            Log.Info("大于2关");
        }
    }

    /// <summary>Selects tier <paramref name="num"/> (1 to 5); any other number only updates the tasks.</summary>
    public void MonyButton(int num)
    {
        SetTaskGetMoney();
        if (num is < 1 or > 5)
        {
            return;
        }
        SelectCover(num);
        switch (num)
        {
            case <= 3:
                SetShown(Child(one, 0), true);
                SetShown(task, false);
                SetShown(task1, false);
                monyType = 2;
                var left = (float)GameData.CashOutLeft(Info.Hb, TierAmounts[num - 1]);
                cashStr = "还差" + left.ToString(CultureInfo.InvariantCulture) + "元可提现";
                SetText(tx, cashStr);
                SetShown(tx, true);
                SetShown(can, true);
                break;
            case 4:
                SetShown(task, true);
                SetShown(task1, false);
                // The distance belongs to tiers one to three; left up it would describe a tier not selected.
                SetShown(tx, false);
                monyType = 1;
                break;
            default:
                SetShown(task, false);
                SetShown(task1, true);
                SetShown(tx, false);
                monyType = 2;
                break;
        }
    }

    /// <summary>Brings the task bars and labels up to date and completes the tasks whose goals are reached.</summary>
    public void SetTaskGetMoney()
    {
        Log.Info("可以进来1");
        var data = GameData.Instance;
        var info = data.PlayerInfo;
        if (data.GetIsToday())
        {
            Log.Info("可以进来2");
            if (info.currylevel > 10)
            {
                Log.Info("完成当天任务");
            }
            else
            {
                ShowDaily(info.currylevel);
            }
        }
        else
        {
            info.currylevel = 0;
            data.SetDayPassLevel(false);
            ShowDaily(0);
            Log.Info("不是今天");
        }
        if (info.passLevelDay > 7)
        {
            Log.Info("完成连续7天过关任务");
        }
        else
        {
            SetFill(fill2, info.passLevelDay * 0.143f);
            SetText(level2, info.passLevelDay.ToString(CultureInfo.InvariantCulture) + "/7");
        }
        if (info.PassAllLevel > 500)
        {
            Log.Info("完成500关任务");
        }
        else
        {
            SetFill(fill3, info.PassAllLevel * 0.002f);
            SetText(level3, info.PassAllLevel.ToString(CultureInfo.InvariantCulture) + "/500");
        }
        if (info.SignNum > 60)
        {
            Log.Info("完成签到60天任务");
        }
        else
        {
            SetFill(fill4, info.SignNum * 0.016f);
            SetText(level4, info.SignNum.ToString(CultureInfo.InvariantCulture) + "/60");
        }
        if (info.passLevelDay >= 7 && info.currylevel >= 10)
        {
            data.Get20MoneyTask(1);
        }
        if (info.PassAllLevel >= 500 && info.SignNum >= 60)
        {
            data.Get20MoneyTask(2);
        }
    }

    /// <summary>The first withdrawal (history position 1) done exactly once marks tier four done and opens the tasks.</summary>
    public void UpdateList()
    {
        if (GameData.Instance.GetWithdrawHistory("1") == 1)
        {
            CashSuccefull();
            SetShown(Parent, true);
            MonyButton(5);
            GameData.Instance.SetGetMoney();
        }
        else
        {
            MonyButton(4);
        }
    }

    public void GetHistory()
    {
        WeChat.WithdrawHistory(history =>
        {
            if (!this)
            {
                return;
            }
            WeChatContral.ApplyHistory(history);
            UpdateList();
        }, null);
    }

    /// <summary>The login button: on success the login area goes and the withdraw button comes.</summary>
    public void OnLogin()
    {
        WeChat.Login(ok =>
        {
            if (!ok || !this)
            {
                return;
            }
            ShowLoggedIn();
            UpdateList();
        });
    }

    /// <summary>The withdraw button: the message that the balance is not enough floats up and fades.</summary>
    public void MoneyFly(int num)
    {
        if (num is not (1 or 2) || isCli || money == null)
        {
            return;
        }
        isCli = true;
        SetText(money, NotEnough);
        money.GameObject.SetActive(true);
        var label = money;
        var t = label.Transform;
        Tweens.Sequence()
            .SetTarget(label)
            .Append(t.LocalMoveYTo(50f, 1f))
            .Append(label.FadeTo(0f, 0.5f))
            .AppendCallback(() =>
            {
                isCli = false;
                t.LocalMoveYTo(-50f, 0.1f);
                label.GameObject.SetActive(false);
                label.FadeTo(1f, 0.5f);
            });
    }

    /// <summary>Tier four can no longer be chosen: its done stamp shows.</summary>
    public void CashSuccefull()
    {
        if (!four)
        {
            return;
        }
        four!.Interactable = false;
        SetShown(Child(four, 2), true);
        SetShown(Child(four, 3), false);
    }

    protected override void Awake() => Wire();

    protected override void OnDestroy()
    {
        foreach (var watch in _watches)
        {
            watch.Dispose();
        }
        _watches.Clear();
    }

    private static MyMainPage? MainPage => UIManager.Instance.TryGetBase<MyMainPage>();

    private void Wire()
    {
        if (_wired)
        {
            return;
        }
        _wired = true;
        backBtn?.OnClick.AddListener(Back);
        var tiers = Tiers;
        for (var i = 0; i < tiers.Length; i++)
        {
            var num = i + 1;
            tiers[i]?.OnClick.AddListener(() => MonyButton(num));
        }
        can?.OnClick.AddListener(() => MoneyFly(monyType));
        sign?.OnClick.AddListener(OnLogin);
        SetText(userID, "玩家ID:" + Info.playerID.ToString(CultureInfo.InvariantCulture));
        var wechat = WeChat;
        wechat.Init();
        _watches.Add(wechat.UserName.Subscribe(name => SetText(userName, name ?? "")));
        // Until the WeChat picture arrives the scene's own avatar stands in.
        var standIn = avatar ? avatar!.Sprite : null;
        _watches.Add(wechat.UserUrl_sprite.Subscribe(picture =>
        {
            if (avatar)
            {
                avatar!.Sprite = picture ?? standIn;
                avatar.Enabled = avatar.Sprite != null;
            }
        }));
        _watches.Add(wechat.mWexinIsLogin.Subscribe(loggedIn => SetShown(userName, loggedIn)));
    }

    private void ShowLoggedIn()
    {
        SetShown(can, true);
        if (can)
        {
            can!.Interactable = Info.Level > 20;
        }
        SetShown(sign ? sign!.Transform.Parent?.GameObject : null, false);
    }

    private void SelectCover(int selected)
    {
        var tiers = Tiers;
        for (var i = 0; i < tiers.Length; i++)
        {
            SetShown(Child(tiers[i], 1), i + 1 != selected);
        }
    }

    private void ShowDaily(int passedToday)
    {
        SetFill(fill1, passedToday * 0.1f);
        SetText(level1, passedToday.ToString(CultureInfo.InvariantCulture) + "/10");
    }

    /// <summary>The level in play under the page keeps still while the page is up.</summary>
    private void HoldPlay()
    {
        var ctrl = GameCtrl.Instance;
        if (ctrl.isStar)
        {
            _heldPlay = true;
            ctrl.isStar = false;
        }
    }

    private void ResumePlay()
    {
        if (_heldPlay)
        {
            _heldPlay = false;
            GameCtrl.Instance.isStar = true;
        }
    }

    /// <summary>Child <paramref name="index"/> of a scene element, or none when the scene has no such child.</summary>
    private static GameObject? Child(Component? element, int index) =>
        element && index < element!.Transform.ChildCount ? element.Transform.GetChild(index).GameObject : null;

    private static void SetFill(Image? image, float amount)
    {
        if (image)
        {
            image!.FillAmount = Mathf.Clamp01(amount);
        }
    }
}
