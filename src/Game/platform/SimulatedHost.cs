/*
 * Turns each host call into either state that waits for a person (an ad in Showing, a login in
 * LoginAsked) or an answer queued at once. Tick, CloseAd, FailAd and AnswerLogin later clear that
 * waiting state and queue its outcome, and TryTakeAnswer hands the queue out oldest first. The
 * person's choices are indexes into fixed lists, which the Next methods step through. Apart from
 * this, a small loopback web server can run on a background task from construction until Dispose
 * closes it.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using SwingHome.Engine.Device;

namespace SwingHome.Game.platform;

/// <summary>
/// A host a person plays on the desktop (<c>--host sim</c>): videos and interstitials run a countdown that can
/// complete, be closed early or fail; the network can be switched off; the ad frequencies, the WeChat user (nickname,
/// avatar address, coins) and the withdrawal history are chosen from lists; the login waits for the person's answer.
/// Its overlay (<c>HostSimulatorOverlay</c>) shows this state and drives it; answers reach the game on a later frame,
/// as a phone's would.
/// </summary>
public sealed class SimulatedHost : IHostActivity, IDisposable
{
    public const float RewardedSeconds = 5f;
    public const float InterstitialSeconds = 3f;
    public const string Refused = "用户拒绝授权";
    /// <summary>
    /// A marker in Histories, not a history text: while it is selected, a WithdrawHistory call is
    /// answered through the failure callback.
    /// </summary>
    public const string HistoryFails = "(失败)";

    private readonly ConcurrentQueue<HostAnswer> _answers = new();
    private readonly HttpListener? _server;
    /// <summary>
    /// This and the next five fields that count are positions in the choice lists; all start at 0,
    /// so the first entry of each list is the default.
    /// </summary>
    private int _restart;
    private int _level;
    private int _name;
    private int _avatar;
    private int _coins;
    private int _history;

    public SimulatedHost(bool serveAvatar = true)
    {
        // Without the server AvatarBase stays null, as it does when the server cannot start.
        if (serveAvatar)
        {
            (_server, AvatarBase) = StartAvatarServer();
        }
        // Needs AvatarBase, so it comes after the server start. The list has four entries with a
        // server and two without, and its first entry is the avatar the login starts with.
        Avatars = AvatarBase == null
            ? ["https://avatar.invalid/wx.png", "ftp://example.com/a.png"]
            : [AvatarBase + "avatar.png", "https://avatar.invalid/wx.png", "ftp://example.com/a.png", AvatarBase + "not-a-picture"];
    }

    /// <summary>An ad on screen: its kind, placement and the seconds left of its countdown.</summary>
    public sealed class Ad(bool rewarded, string placement, float seconds)
    {
        public bool Rewarded { get; } = rewarded;

        public string Placement { get; } = placement;

        /// <summary>
        /// Lowered by Tick; the overlay rounds it up, so 4.2 seconds left reads as 5.
        /// </summary>
        public float SecondsLeft { get; internal set; } = seconds;
    }

    public static readonly string[] Frequencies = ["1#1", "3#2", "2#3", "", "x#y"];
    public static readonly string[] Nicknames = ["微信用户", "小明", "Lucky_88", "很长很长很长的昵称"];
    /// <summary>
    /// The empty choice makes UserPayload end in "#", which lets the game be tried with a user
    /// record that carries no coins.
    /// </summary>
    public static readonly string[] CoinChoices = ["12345", "", "0", "abc"];
    public static readonly string[] Histories =
    [
        WeChatSimulation.History, "{ \"0.3\":1,\"0.5\":0,\"1.0\":0}", "{ \"0.3\":2,\"0.5\":1}", "{\"0.3\",\"0.5\":x}", HistoryFails,
    ];

    /// <summary>Where the simulator serves its avatar picture (http://127.0.0.1:port/), or none.</summary>
    public string? AvatarBase { get; }

    public string[] Avatars { get; }

    public Ad? Showing { get; private set; }

    /// <summary>A login waits for the person's answer.</summary>
    public bool LoginAsked { get; private set; }

    /// <summary>The host holds a WeChat login (after a granted login).</summary>
    public bool LoggedIn { get; private set; }

    public bool Online
    {
        // The network state lives in the running engine's device, not here; with no engine running
        // this reads as offline.
        get => GameRuntime.HasCurrent && GameRuntime.Current.Device.Reachability != NetworkReachability.NotReachable;
        set => GameRuntime.Current.Device.Reachability =
            value ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    public string RestartFrequency => Frequencies[_restart];

    public string LevelFrequency => Frequencies[_level];

    public string Nickname => Nicknames[_name];

    public string Avatar => Avatars[_avatar];

    public string Coins => CoinChoices[_coins];

    public string History => Histories[_history];

    /// <summary>The user record the login answers with.</summary>
    public string UserPayload => Nickname + "#" + Avatar + "#" + Coins;

    /// <summary>The last calls, newest last, for the overlay's journal.</summary>
    public List<string> Journal { get; } = new();

    public void Call(string method, params object[] args)
    {
        Note(method + (args.Length > 0 ? " " + string.Join(" ", args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))) : ""));
        // The first argument as text, or "" when there is none: the placement for ads, the
        // parameter name for GetExtraParams, the coin count for PushCoins.
        var first = args.Length > 0 ? Convert.ToString(args[0], CultureInfo.InvariantCulture) ?? "" : "";
        // A method without a case, or GetExtraParams with another parameter name, is only noted in
        // the journal and gets no answer.
        switch (method)
        {
            case HostMethod.ShowRwAd:
                // Nothing is queued yet: the answer follows from Tick, CloseAd or FailAd.
                Showing = new Ad(true, first, RewardedSeconds);
                break;
            case HostMethod.ShowIntAd:
                Showing = new Ad(false, first, InterstitialSeconds);
                break;
            case HostMethod.GetExtraParams when first == HostMethod.RestartGameParam:
                Ads(nameof(AndroidHelper.CallBackRestartAdMessage), RestartFrequency);
                break;
            case HostMethod.GetExtraParams when first == HostMethod.LevelUpParam:
                Ads(nameof(AndroidHelper.CallBackLevelAdMessage), LevelFrequency);
                break;
            case WeChatMethod.Login:
                LoginAsked = true;
                break;
            case WeChatMethod.IsLogin:
                // WeChatContral.IsLogin goes on to ask for the user's data only on exactly "1".
                WeChat(true, LoggedIn ? "1" : "0");
                break;
            case WeChatMethod.GetUserData:
                WeChat(true, UserPayload);
                break;
            case WeChatMethod.WithdrawHistory:
                // The marker itself is not sent; the failure carries an error text instead.
                WeChat(History != HistoryFails, History == HistoryFails ? "网络错误" : History);
                break;
            case WeChatMethod.Withdraw or WeChatMethod.CleanServerCoinData:
                // WeChatContral lowers the coin balance after a withdrawal only when the message
                // is "1".
                WeChat(true, "1");
                break;
            case WeChatMethod.PushCoins:
                // Echoes the pushed coin count, which WeChatContral.PushCoins reads back as the
                // new balance.
                WeChat(true, first);
                break;
            case WeChatMethod.Share:
                WeChat(true, "分享成功");
                break;
        }
    }

    public bool TryTakeAnswer(out HostAnswer answer) => _answers.TryDequeue(out answer);

    /// <summary>Runs the ad's countdown; at zero the ad has been watched (or shown) to the end.</summary>
    public void Tick(float seconds)
    {
        if (Showing == null)
        {
            return;
        }
        Showing.SecondsLeft -= seconds;
        // For example, an interstitial starts at 3 seconds, so with ticks of 0.5 it completes on
        // the sixth.
        if (Showing.SecondsLeft <= 0f)
        {
            // Cleared before the answer is queued, so one ad cannot give a second answer through a
            // later tick or button press.
            Showing = null;
            Ads(nameof(AndroidHelper.AdCompleteCallback));
        }
    }

    /// <summary>The person closes the ad: a video closed early pays nothing; an interstitial counts as shown.</summary>
    public void CloseAd()
    {
        if (Showing is not { } ad)
        {
            return;
        }
        Showing = null;
        Ads(ad.Rewarded ? nameof(AndroidHelper.AdCloseCallback) : nameof(AndroidHelper.AdCompleteCallback));
    }

    public void FailAd()
    {
        if (Showing == null)
        {
            return;
        }
        Showing = null;
        Ads(nameof(AndroidHelper.AdErrorCallback));
    }

    public void AnswerLogin(bool grant)
    {
        if (!LoginAsked)
        {
            return;
        }
        LoginAsked = false;
        // A refusal does not undo an earlier grant: once true, LoggedIn stays true.
        LoggedIn |= grant;
        WeChat(grant, grant ? UserPayload : Refused);
    }

    public void NextRestartFrequency()
    {
        // Wraps round at the end: from index 4 of five entries, (4 + 1) % 5 gives 0, the first
        // text again. The new text is then sent without the game having asked for it.
        _restart = (_restart + 1) % Frequencies.Length;
        Ads(nameof(AndroidHelper.CallBackRestartAdMessage), RestartFrequency);
    }

    public void NextLevelFrequency()
    {
        _level = (_level + 1) % Frequencies.Length;
        Ads(nameof(AndroidHelper.CallBackLevelAdMessage), LevelFrequency);
    }

    /// <summary>
    /// Sends nothing by itself; the new name goes out with the next granted login or GetUserData
    /// answer.
    /// </summary>
    public void NextNickname() => _name = (_name + 1) % Nicknames.Length;

    /// <summary>
    /// Uses the length of the instance's own list, since that depends on whether the server
    /// started.
    /// </summary>
    public void NextAvatar() => _avatar = (_avatar + 1) % Avatars.Length;

    public void NextCoins() => _coins = (_coins + 1) % CoinChoices.Length;

    public void NextHistory() => _history = (_history + 1) % Histories.Length;

    public void Dispose()
    {
        if (_server != null)
        {
            try
            {
                // Closing the listener also ends the wait in Serve, whose loop then returns.
                _server.Close();
            }
            catch (ObjectDisposedException)
            {
            }
        }
    }

    /// <summary>
    /// Queues an answer for the ads receiver; a null payload is passed on as null and left out of
    /// the journal line.
    /// </summary>
    private void Ads(string method, string? payload = null)
    {
        Note("→ " + method + (payload != null ? " " + payload : ""));
        _answers.Enqueue(new HostAnswer(AndroidHelper.ReceiverName, method, payload));
    }

    private void WeChat(bool complete, string? message)
    {
        // The callback names come from nameof, so renaming those methods keeps the answers matched
        // to them.
        var method = complete ? nameof(WeChat_AndroidHelps.OnCompleteCallback) : nameof(WeChat_AndroidHelps.OnFaildCallback);
        Note("→ " + method + " " + message);
        _answers.Enqueue(new HostAnswer(WeChat_AndroidHelps.ReceiverName, method, message));
    }

    private void Note(string line)
    {
        Journal.Add(line);
        // Keeps the six newest lines: the seventh pushes out the oldest.
        if (Journal.Count > 6)
        {
            Journal.RemoveAt(0);
        }
    }

    /// <summary>Serves the game's own avatar picture on a free local port, so the login's avatar really downloads.</summary>
    private static (HttpListener?, string?) StartAvatarServer()
    {
        // Worked out before the task starts, so Serve does not need the engine's state on its
        // background thread.
        var picture = Path.Combine(GameRuntime.HasCurrent ? GameRuntime.Current.Options.AssetsRoot : AssetStore.FindAssetsRoot(),
            "UI", "box", "avatar_20.png");
        try
        {
            // Port 0 lets the system pick a free port. HttpListener needs a definite number in its
            // prefix, so the probe learns one and releases it before the listener binds.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var prefix = $"http://127.0.0.1:{port}/";
            var server = new HttpListener();
            server.Prefixes.Add(prefix);
            server.Start();
            _ = Task.Run(() => Serve(server, picture));
            return (server, prefix);
        }
        catch (Exception e) when (e is HttpListenerException or SocketException or PlatformNotSupportedException)
        {
            // The simulator still works without a server; the nulls make the constructor fall back
            // to the shorter avatar list.
            Log.Warning("Host simulator: no local avatar server (" + e.Message + ")");
            return (null, null);
        }
    }

    private static async Task Serve(HttpListener server, string picture)
    {
        while (server.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await server.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // A closed listener makes the wait throw, which is the normal way out of this
                // loop.
                return;
            }
            try
            {
                // Any other path, such as "/not-a-picture", gets a plain text body, so that choice
                // downloads but holds no image.
                var avatar = context.Request.Url?.AbsolutePath == "/avatar.png" && File.Exists(picture);
                var body = avatar ? await File.ReadAllBytesAsync(picture).ConfigureAwait(false) : "not a picture"u8.ToArray();
                context.Response.ContentType = avatar ? "image/png" : "text/plain";
                // Set from the finished body before writing, because the headers go out with the
                // first bytes.
                context.Response.ContentLength64 = body.Length;
                await context.Response.OutputStream.WriteAsync(body).ConfigureAwait(false);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
            {
                // The game stopped listening; nothing to tell it.
            }
        }
    }
}
