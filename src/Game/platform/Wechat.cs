using Callback = SwingHome.Game.platform.WeChat_AndroidHelps.Callback;

namespace SwingHome.Game.platform;

/// <summary>
/// The WeChat bridge: every operation stores its answer pair in the receiver <see cref="WeChat_AndroidHelps"/>
/// (one pair for the whole game, overwritten by each request) and then calls the host by method name.
/// </summary>
public sealed class Wechat : IWeChat
{
    // Key names of the host's extra fields; kept for the host's sake, no operation uses them.
    public string playerLv = "expand1";
    public string CreatCoins = "expand2";
    public string CarMaxLv = "expand3";
    public string Expand4 = "expand4";
    public string Expand5 = "expand5";
    public string TaskID = "expand6";
    public string Expand7 = "expand7";
    public string Expand8 = "expand8";

    public Dictionary<string, string> mDic = new();
    public Dictionary<string, string> mDic2 = new();

    public static Wechat Instance => GameRuntime.Current.Services.Get<Wechat>();

    public void Login(Callback? complete, Callback? onfaild) => Request(WeChatMethod.Login, complete, onfaild);

    public void IsLogin(Callback? complete, Callback? onfaild) => Request(WeChatMethod.IsLogin, complete, onfaild);

    public void GetUserData(Callback? complete, Callback? onfaild) => Request(WeChatMethod.GetUserData, complete, onfaild);

    public void PushCoins(int coin, int maxLv, Callback? complete, Callback? onfaild) =>
        Request(WeChatMethod.PushCoins, complete, onfaild, coin, maxLv);

    public void Withdraw(int coin, Callback? complete, Callback? onfaild) =>
        Request(WeChatMethod.Withdraw, complete, onfaild, coin);

    public void WithdrawHistory(Callback? complete, Callback? onfaild) =>
        Request(WeChatMethod.WithdrawHistory, complete, onfaild);

    public void Share(Callback? complete, Callback? onfaild) => Request(WeChatMethod.Share, complete, onfaild);

    public void CleanServerCoinData(Callback? complete, Callback? onfaild) =>
        Request(WeChatMethod.CleanServerCoinData, complete, onfaild);

    public void CountLogic() => CallAndroidFunc(WeChatMethod.CountLogin);

    public void CountEvent(string eventID, string key, string value) =>
        CallAndroidFunc(WeChatMethod.CountEvent, eventID, key, value);

    public void CountLevel(string levelID, int type, int completeTime) =>
        CallAndroidFunc(WeChatMethod.CountLevel, levelID, type, completeTime);

    /// <summary>The host call, after the warning line every request writes.</summary>
    public static void CallAndroidFunc(string func, params object[] args)
    {
        Log.Warning("提交申请");
        Host.Current.Call(func, args);
    }

    private static void Request(string method, Callback? complete, Callback? onfaild, params object[] args)
    {
        var receiver = WeChat_AndroidHelps.EnsureReceiver();
        if (receiver != null)
        {
            receiver.CompleteCallback = complete;
            receiver.FaildCallback = onfaild;
        }
        CallAndroidFunc(method, args);
    }
}
