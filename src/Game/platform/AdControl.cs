using System.Globalization;
using SwingHome.Engine.Device;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.services;
using Callback = SwingHome.Game.platform.AndroidControl.Callback;

namespace SwingHome.Game.platform;

/// <summary>
/// The facade every part of the game calls for ads, banners, vibration and statistics. Nothing is shown or sent
/// by the game itself: each operation becomes a request to the host through <see cref="AndroidControl"/>, and
/// the game acts only on the completion of an ad. With <see cref="isShowAd"/> false nothing goes to the host.
/// </summary>
public sealed class AdControl : Singleton<AdControl>
{
    private AdModel m_AdInfo = null!;

    /// <summary>Ads and statistics go to the host; true from creation.</summary>
    public bool isShowAd = true;

    public AdModel AdInfo => m_AdInfo;

    private static bool Online => GameRuntime.Current.Device.Reachability != NetworkReachability.NotReachable;

    private static AndroidControl Bridge => AndroidControl.Instance;

    /// <summary>An interstitial. Offline (or with ads off) it counts as shown: succ runs at once, fail never.</summary>
    public void ShowIntAd(string id, Callback? succ = null, Callback? fail = null)
    {
        if (isShowAd && Online)
        {
            Bridge.IntAdCall(HostMethod.ShowIntAd, id, succ, fail);
        }
        else
        {
            succ?.Invoke();
        }
    }

    /// <summary>A rewarded video. With ads off it counts as watched; offline the request is dropped.</summary>
    public void ShowRwAd(string id, Callback? complete = null, Callback? close = null, Callback? fail = null)
    {
        if (!isShowAd)
        {
            complete?.Invoke();
        }
        else if (Online)
        {
            Bridge.RwAdCall(HostMethod.ShowRwAd, id, complete, close, fail);
        }
    }

    /// <summary>
    /// The interstitial <paramref name="id"/> when the gate (first, interval) is due at <paramref name="level"/>,
    /// with <paramref name="then"/> as its success; otherwise <paramref name="then"/> at once. True when it was due.
    /// </summary>
    public bool ShowGatedIntAd(string id, int level, int first, int interval, Callback then)
    {
        if (!GameCtrl.IsAdDue(level, first, interval))
        {
            then();
            return false;
        }
        ShowIntAd(id, then);
        return true;
    }

    public void ShowSplash() => Plain(HostMethod.ShowSplashAd);

    /// <summary>Tells the host this is a first launch.</summary>
    public void isFir() => Plain(HostMethod.ChangeState);

    public void ShowBanner() => Plain(HostMethod.ShowBanner);

    public void HideBanner() => Plain(HostMethod.HideBanner);

    public void showMessageAdWithDP() => Plain(HostMethod.ShowMessageAdWithDP, "msg");

    public void hideMessageAd() => Plain(HostMethod.HideMessageAd);

    public void vibrate() => Plain(HostMethod.Vibrate);

    /// <summary>Asks the host for an extra parameter; "restart_game" and "level_up" come back as ad gates.</summary>
    public void GetExtraParams(string par)
    {
        if (isShowAd)
        {
            AndroidHelper.EnsureReceiver();
        }
        Plain(HostMethod.GetExtraParams, par);
    }

    public void MeLogin() => Plain(HostMethod.MeCountLogin);

    /// <summary>The two ad gates, then the login statistic.</summary>
    public void GetAdInfo()
    {
        GetExtraParams(HostMethod.RestartGameParam);
        GetExtraParams(HostMethod.LevelUpParam);
        MeLogin();
    }

    /// <summary>A statistics event, to both analytics of the host, each with the same arguments.</summary>
    public void UMStatistics(string id, string? num = null)
    {
        if (!isShowAd)
        {
            return;
        }
        Bridge.EventCall(HostMethod.UmengOnEvent, id, num);
        Bridge.EventCall(HostMethod.MeCountEvent, id, num);
    }

    /// <summary>
    /// A statistics event sent once per player record: <paramref name="key"/> (the event name when none is given)
    /// is recorded in the record's <c>maidian</c> map and saved; an event whose key is there already is skipped.
    /// True when the event went out.
    /// </summary>
    public bool UMStatisticsOnce(string id, string? num = null, string? key = null) =>
        SendOnce(GameData.Instance.PlayerInfo.maidian, key ?? id, id, num);

    /// <summary>"level_start" once per level and player record, tracked in the record's <c>cheIn</c> map.</summary>
    public bool LevelStartOnce(int level)
    {
        var text = level.ToString(CultureInfo.InvariantCulture);
        return SendOnce(GameData.Instance.PlayerInfo.cheIn, text, StatEvent.LevelStart, text);
    }

    /// <summary>Level statistics: kind 1 started, 2 completed, 3 restarted; seconds since the level started.</summary>
    public void MePassLog(string levelId, int type, int completeTime)
    {
        if (isShowAd)
        {
            Bridge.LevelCall(levelId, type, completeTime);
        }
    }

    public void SendEvent(string id)
    {
    }

    public void SendEvent(string id, string value)
    {
    }

    public void BugItem(string id, Callback? complete, Callback? fail)
    {
    }

    protected override void Init()
    {
        m_AdInfo = new AdModel();
    }

    private bool SendOnce(Dictionary<string, bool> sent, string key, string id, string? num)
    {
        if (sent.TryGetValue(key, out var done) && done)
        {
            return false;
        }
        sent[key] = true;
        GameData.Instance.Save();
        UMStatistics(id, num);
        return true;
    }

    private void Plain(string name, string? arg = null)
    {
        if (isShowAd)
        {
            Bridge.PlainCall(name, arg);
        }
    }
}
