/*
 * Holds the exact strings by which Wechat calls the host and WeChatSimulation picks its answer, so
 * a changed value no longer matches what the host answers to.
 */
namespace SwingHome.Game.platform;

/// <summary>The host methods of the WeChat account traffic.</summary>
public static class WeChatMethod
{
    public const string Login = "wxLogin";
    public const string IsLogin = "IsWXLogin";
    public const string GetUserData = "GetWexinName_Url";
    /// <summary>
    /// Arguments go in the order coin, maxLv.
    /// </summary>
    public const string PushCoins = "hbCoin";
    public const string Withdraw = "wxTixian";
    public const string WithdrawHistory = "wxTixianHistory";
    public const string Share = "weixinShare1";
    public const string CleanServerCoinData = "CleanHbCoin";
    /// <summary>
    /// This and the two counts below bypass Request, so the last request's callback pair stays in
    /// the receiver.
    /// </summary>
    public const string CountLogin = "TiXian_Login";
    public const string CountEvent = "TiXian_CountEvent";
    public const string CountLevel = "TiXian_LevelInfo";

    /// <summary>Every method above, for hosts that answer them.</summary>
    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        Login, IsLogin, GetUserData, PushCoins, Withdraw, WithdrawHistory, Share, CleanServerCoinData, CountLogin,
        CountEvent, CountLevel,
    };
}
