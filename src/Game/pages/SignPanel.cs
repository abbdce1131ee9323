using SwingHome.Game.data;
using SwingHome.Game.features;
using SwingHome.Game.platform;
using SwingHome.Game.services;
using SwingHome.Game.ui;

namespace SwingHome.Game.pages;

/// <summary>
/// The daily sign-in: seven days from the sign sheet, one sign-in a calendar day, by the sign button or by a tap on
/// the highlighted day. After the seventh the main page's next refresh starts the cycle again. Buttons and the sign
/// event are wired at creation (<c>Awake</c>, the panel's first opening).
/// </summary>
public sealed class SignPanel : UIBase
{
    public const float ScaleSeconds = 0.3f;

    /// <summary>The sign button's image while it has the used look.</summary>
    public static readonly Color UsedGrey = new(0.7f, 0.7f, 0.7f, 1f);

    public Button? closeBt;
    public Button? getBt;
    public List<SignItemScript> signs = new();

    private readonly Action<object?> _onSignEvent;
    private bool _registered;
    private bool _closing;

    public SignPanel()
    {
        _onSignEvent = _ => ItemSign();
    }

    private static PlayerInfo Info => GameData.Instance.PlayerInfo;

    /// <summary>The sign button has its available look: it takes a press.</summary>
    public bool ButtonAvailable => getBt != null && getBt.Transition != SelectableTransition.None;

    protected override void Awake()
    {
        getBt?.OnClick.AddListener(ButtonSign);
        closeBt?.OnClick.AddListener(Hide);
        EventSystem.Register(Const.SignEvent, _onSignEvent);
        _registered = true;
    }

    protected override void OnDestroy()
    {
        if (_registered && EventSystem.HasInstance)
        {
            EventSystem.Cancel(Const.SignEvent, _onSignEvent);
        }
    }

    public override void Show()
    {
        _closing = false;
        base.Show();
        var rows = StaticData.Instance.signDic;
        for (var k = 1; k <= signs.Count; k++)
        {
            if (!rows.TryGetValue(k, out var row))
            {
                Log.Error($"SignPanel: the sign sheet has no day {k}");
                continue;
            }
            signs[k - 1].firstInit(row.type, row.day, row.num, row.dayName);
        }
        SetLook(Info.signTime != GameClock.TodayStamp);
        Transform.KillTweens();
        Transform.ScaleTo(1f, ScaleSeconds);
    }

    /// <summary>Closes with the shrink; the main page's effects come back and the base hide runs at its end.</summary>
    public override void Hide()
    {
        if (_closing)
        {
            return;
        }
        _closing = true;
        Transform.KillTweens();
        Transform.ScaleTo(0f, ScaleSeconds).OnComplete(() =>
        {
            UIManager.Instance.TryGetBase<MyMainPage>()?.ShowPart();
            base.Hide();
        });
    }

    /// <summary>The sign button: nothing while it has the used look.</summary>
    public void ButtonSign()
    {
        if (!ButtonAvailable || _closing)
        {
            return;
        }
        Sign(byButton: true);
    }

    /// <summary>Event 125: a tap on the highlighted day that is not signed yet.</summary>
    public void ItemSign()
    {
        // Only the open panel signs; a tap on a day cannot reach a closed one, and one sign-in per opening.
        if (!GameObject.ActiveSelf || _closing)
        {
            return;
        }
        Sign(byButton: false);
    }

    private void Sign(bool byButton)
    {
        var data = GameData.Instance;
        var info = Info;
        var ads = AdControl.Instance;
        info.SignNum += 1;
        if (info.PassAllLevel >= 500 && info.SignNum >= 60)
        {
            data.Get20MoneyTask(2);
        }
        if (byButton && data.isDouWish)
        {
            ads.UMStatistics(StatEvent.WishingLogonNum);
            data.isDouWish = false;
            data.Save();
        }
        if (StaticData.Instance.signDic.TryGetValue(info.signDay, out var row))
        {
            Reward(row);
        }
        else
        {
            Log.Error($"SignPanel: the sign sheet has no day {info.signDay}");
        }
        info.signList.Add(info.signDay);
        info.signDay += 1;
        info.signTime = GameClock.TodayStamp;
        if (info.signList.Count == 7)
        {
            info.chongzhi = true;
        }
        data.Save();
        if (byButton)
        {
            ads.UMStatisticsOnce(StatEvent.Daily);
        }
        else
        {
            ads.UMStatistics(StatEvent.Daily);
        }
        Hide();
    }

    private static void Reward(SignConfig row)
    {
        switch (row.type)
        {
            case nameof(SignType.hb):
                OpenPacket(1f, 2f);
                break;
            case nameof(SignType.sphb):
                OpenPacket(2f, 4f);
                break;
            case nameof(SignType.mf):
                GameData.Instance.AddColorBallNum(row.num);
                GameData.Instance.Save();
                if (UIManager.Instance.TryGetBase<GetColorPanel>() is { } gods)
                {
                    gods.initShow(row.num);
                }
                else
                {
                    Log.Error(nameof(GetColorPanel) + UIManager.MissingPanelSuffix);
                }
                break;
            default:
                Log.Error("SignPanel: unknown reward type " + row.type);
                break;
        }
    }

    private static void OpenPacket(float minBei, float maxBei)
    {
        if (UIManager.Instance.TryGetBase<HBPanel>() is { } packet)
        {
            packet.Show("sign", "", false, true, false, null, null, null, 1f, minBei, maxBei);
            return;
        }
        Log.Error(nameof(HBPanel) + UIManager.MissingPanelSuffix);
    }

    private void SetLook(bool available)
    {
        if (getBt == null)
        {
            return;
        }
        getBt.Transition = available ? SelectableTransition.ColorTint : SelectableTransition.None;
        if (getBt.TargetGraphic is { } image)
        {
            image.Color = available ? Color.White : UsedGrey;
        }
    }
}
