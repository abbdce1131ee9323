/*
 * Supplies the method names handed to Host.Current.Call, plus two parameter values; casing is
 * mixed, as in GetExtraParams beside showIntAd, and is part of each text.
 */
namespace SwingHome.Game.platform;

/// <summary>The host methods the ads and statistics bridge calls.</summary>
public static class HostMethod
{
    public const string ShowIntAd = "showIntAd";
    public const string ShowRwAd = "showRwAd";
    public const string ShowSplashAd = "showSplashAd";
    public const string ChangeState = "changeState";
    public const string ShowBanner = "showBanner";
    public const string HideBanner = "hideBanner";
    public const string ShowMessageAdWithDP = "showMessageAdWithDP";
    public const string HideMessageAd = "hideMessageAd";
    public const string Vibrate = "vibrate";
    public const string GetExtraParams = "GetExtraParams";
    public const string MeCountLogin = "meCountLogin";
    public const string UmengOnEvent = "umengOnEvent";
    public const string MeCountEvent = "meCountEvent";
    public const string MeCountLevel = "meCountLevel";

    /// <summary>The two extra parameters the host answers with ad gates.</summary>
    public const string RestartGameParam = "restart_game";
    /// <summary>
    /// An answer of "3#2" reaching AndroidHelper.CallBackLevelAdMessage sets levelAd to 3 and
    /// levelLi to 2; an empty one sets both to 1.
    /// </summary>
    public const string LevelUpParam = "level_up";
}
