using System.Globalization;

namespace SwingHome.Game.platform;

/// <summary>
/// The WeChat answers of a build without the phone's application: the pending complete callback runs at once with
/// a fixed answer per method, so the login and the history can be played through on the desktop.
/// </summary>
public static class WeChatSimulation
{
    public const string PlaceholderName = "微信玩家";

    /// <summary>A reserved name that never resolves: the avatar fetch fails fast and says so.</summary>
    public const string PlaceholderAvatar = "https://avatar.invalid/wx_placeholder.png";

    public const string History = "{ \"0.3\":0,\"0.5\":2,\"1.0\":2}";

    /// <summary>The simulated answer of <paramref name="method"/>, or none for a method that gets no message.</summary>
    public static string? AnswerFor(string method)
    {
        switch (method)
        {
            case WeChatMethod.Share:
                return "分享成功";
            case WeChatMethod.Withdraw:
                return "1";
            case WeChatMethod.WithdrawHistory:
                return History;
            case WeChatMethod.IsLogin:
                return "0";
            case WeChatMethod.Login:
            case WeChatMethod.GetUserData:
                Log.Info(">>>>模拟:获取用户信息");
                return PlaceholderName + "#" + PlaceholderAvatar + "#";
            default:
                return null;
        }
    }

    /// <summary>
    /// Answers a call of <paramref name="method"/> locally: when a complete callback is pending it runs with the
    /// simulated answer. A call with arguments whose first is not an integer gets no answer.
    /// </summary>
    public static void Answer(string method, object[] args)
    {
        if (args.Length > 0 && !IsInteger(args[0]))
        {
            return;
        }
        var receiver = WeChat_AndroidHelps.Instance;
        if (receiver?.CompleteCallback is { } complete)
        {
            complete(AnswerFor(method));
        }
    }

    private static bool IsInteger(object arg) =>
        arg is int || int.TryParse(Convert.ToString(arg, CultureInfo.InvariantCulture), NumberStyles.Integer,
            CultureInfo.InvariantCulture, out _);
}
