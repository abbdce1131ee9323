/*
 * Runs the WeChat login, withdrawal, coin push and start-up flows of WeChatContral against
 * scripted host replies. Most tests call Start, script a reply per host method, start a flow and
 * then tick the runtime, because a scripted reply arrives a frame after its call. A flow may chain
 * calls, such as login followed by the history request, so the number of ticks must cover the
 * whole chain. The results are read from the observable values, the withdraw counts in GameData,
 * the log and the recorded host calls. Two tests leave out the scripted host: one parses history
 * text directly, the other uses the desktop host, which answers at once.
 */
using SwingHome.Engine.Logging;
using SwingHome.Engine.Scene;
using SwingHome.Game.data;
using SwingHome.Game.platform;

namespace SwingHome.Game.Tests.platform;

public sealed class WeChatServiceTests
{
    /// <summary>
    /// Positions count from 1 in the order of the history's entries, and the store is keyed by that
    /// position as text, not by the amount. A position without a stored count reads as 0.
    /// </summary>
    private static int Count(int position) => GameData.Instance.GetWithdrawHistory(position.ToString());

    /// <summary>
    /// The receiver object must exist before the first tick, since scripted replies are addressed
    /// to it by name. Ownership of both results passes to the caller, which has to dispose them.
    /// </summary>
    private static (TestRuntime Rt, ScriptedHost Host) Start()
    {
        var rt = new TestRuntime();
        var host = ScriptedHost.Install();
        new GameObject(WeChat_AndroidHelps.ReceiverName).AddComponent<WeChat_AndroidHelps>();
        return (rt, host);
    }

    [Fact]
    public void A_login_with_coins_and_a_two_entry_history_sets_the_user_and_the_counts_and_reports_true()
    {
        var (rt, host) = Start();
        // With using var, the underscore names are real variables, not discards. They are disposed
        // in reverse order, the host before the runtime it was installed in.
        using var _ = rt;
        using var __ = host;
        // The user data is three pieces joined by #: name, picture address and exchange coins.
        host.Succeeds(WeChatMethod.Login, "小明#https://example.com/a.png#12345");
        host.Succeeds(WeChatMethod.WithdrawHistory, "{\"0.3\":1,\"0.5\":0}");
        using var log = Log.Capture();
        var wechat = WeChatContral.Instance;
        bool? reported = null;

        wechat.Login(ok => reported = ok);
        // Still null because no frame has run, which shows that the report waits for the host's
        // answer.
        Assert.Null(reported);
        // Login is answered in one frame and the history request it triggers in a later one, so a
        // single tick would not finish the flow.
        rt.Tick(3);

        Assert.True(reported);
        Assert.Equal("小明", wechat.UserName.Value);
        Assert.Equal("https://example.com/a.png", wechat.UserUrl.Value);
        Assert.Equal(12345, wechat.User_ConverCoin.Value);
        Assert.True(wechat.mWexinIsLogin.Value);
        Assert.Equal((1, 0), (Count(1), Count(2)));
        Assert.Equal(["wxLogin", "wxTixianHistory"], host.WeChatCalls());
        Assert.Contains("历史记录:{\"0.3\":1,\"0.5\":0}", log.Lines);
        Assert.Equal(2, log.Lines.Count(l => l == "提交申请"));
    }

    [Fact]
    public void An_empty_third_piece_leaves_the_exchange_coins_as_they_were()
    {
        var (rt, host) = Start();
        using var _ = rt;
        using var __ = host;
        host.Succeeds(WeChatMethod.Login, "小明#https://example.com/a.png#");
        host.Succeeds(WeChatMethod.WithdrawHistory, "{}");
        var wechat = WeChatContral.Instance;
        // A non-zero start value makes the check meaningful: had the empty piece been read as 0,
        // the coins would no longer be 770000.
        wechat.User_ConverCoin.Value = 770000;
        bool? reported = null;

        wechat.Login(ok => reported = ok);
        rt.Tick(3);

        Assert.True(reported);
        Assert.Equal(770000, wechat.User_ConverCoin.Value);
        Assert.Equal("小明", wechat.UserName.Value);
    }

    [Fact]
    public void A_failed_login_logs_reports_false_and_stays_logged_out_without_asking_for_the_history()
    {
        var (rt, host) = Start();
        using var _ = rt;
        using var __ = host;
        host.Fails(WeChatMethod.Login, "用户取消");
        using var log = Log.Capture();
        bool? reported = null;

        WeChatContral.Instance.Login(ok => reported = ok);
        rt.Tick(2);

        Assert.False(reported);
        Assert.False(WeChatContral.Instance.mWexinIsLogin.Value);
        Assert.Contains("登陆失败...", log.Lines);
        Assert.Contains("安卓回调:用户取消", log.Lines);
        Assert.Equal(0, host.CallsOf(WeChatMethod.WithdrawHistory));
    }

    /// <summary>
    /// The host reports success in all four cases, so the false result comes from checking the
    /// data. The first message splits into two pieces, the second and the empty one into one each,
    /// and null is handled the same way rather than throwing.
    /// </summary>
    [Theory]
    [InlineData("小明#https://example.com/a.png")]
    [InlineData("小明")]
    [InlineData("")]
    [InlineData(null)]
    public void User_data_with_fewer_than_three_pieces_is_logged_and_is_no_login(string? message)
    {
        var (rt, host) = Start();
        using var _ = rt;
        using var __ = host;
        host.Succeeds(WeChatMethod.Login, message);
        using var log = Log.Capture();
        bool? reported = null;

        WeChatContral.Instance.Login(ok => reported = ok);
        rt.Tick(2);

        Assert.False(reported);
        Assert.False(WeChatContral.Instance.mWexinIsLogin.Value);
        // The name stays unset even where the message holds a usable one, so incomplete data is
        // not applied in part.
        Assert.Null(WeChatContral.Instance.UserName.Value);
        Assert.Contains(log.Lines, l => l.StartsWith("WeChat: user data", StringComparison.Ordinal));
        Assert.Equal(0, host.CallsOf(WeChatMethod.WithdrawHistory));
    }

    /// <summary>
    /// In the first case the entry "0.5" has no colon: it costs one warning, position 2 stays 0,
    /// and the count 2 still lands in position 3 instead of sliding into position 2. A count of 1.5
    /// is rejected as no integer, while spaces around 3 are accepted. An empty object holds no
    /// entry and so gives no warning.
    /// </summary>
    [Theory]
    [InlineData("{\"0.3\":1,\"0.5\",\"1.0\":2}", new[] { 1, 0, 2 }, 1)]
    [InlineData("{\"0.3\":x,\"0.5\":2}", new[] { 0, 2, 0 }, 1)]
    [InlineData("{\"0.3\":1.5,\"0.5\": 3 }", new[] { 0, 3, 0 }, 1)]
    [InlineData("garbage", new[] { 0, 0, 0 }, 1)]
    [InlineData("{}", new[] { 0, 0, 0 }, 0)]
    [InlineData("{ \"0.3\":0,\"0.5\":2,\"1.0\":2}", new[] { 0, 2, 2 }, 0)]
    public void A_history_entry_without_a_colon_or_an_integer_count_is_logged_and_skipped_keeping_later_positions(
        string history, int[] counts, int warnings)
    {
        using var rt = new TestRuntime();
        using var log = Log.Capture();

        WeChatContral.ApplyHistory(history);

        Assert.Equal(counts, new[] { Count(1), Count(2), Count(3) });
        Assert.Equal(warnings, log.Lines.Count(l => l.StartsWith("WeChat: history entry", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_desktop_host_answers_like_the_simulation_a_placeholder_user_and_the_history_0_2_2()
    {
        using var rt = new TestRuntime();
        // InstantAdHost answers inside the call itself, which is why the report is checked below
        // without a tick.
        Host.Current = new InstantAdHost();
        using var log = Log.Capture();
        bool? reported = null;

        WeChatContral.Instance.Login(ok => reported = ok);

        Assert.True(reported);
        Assert.Equal([0, 2, 2], new[] { Count(1), Count(2), Count(3) });
        Assert.Equal(WeChatSimulation.PlaceholderName, WeChatContral.Instance.UserName.Value);
        Assert.Contains(">>>>模拟:获取用户信息", log.Lines);
        string? shared = null;
        WeChatContral.Instance.Share(m => shared = m, null);
        Assert.Equal("分享成功", shared);
        // The start value is not null, so the null check below proves that the callback ran and
        // was handed null.
        string? cleaned = "untouched";
        Wechat.Instance.CleanServerCoinData(m => cleaned = m, null);
        Assert.Null(cleaned);
        // A call whose first argument is not an integer gets no answer.
        string? answered = null;
        WeChat_AndroidHelps.Instance!.CompleteCallback = m => answered = m;
        WeChatSimulation.Answer(WeChatMethod.Withdraw, ["lots"]);
        Assert.Null(answered);
    }

    [Fact]
    public void A_withdrawal_when_logged_out_logs_in_first_and_then_lowers_the_coins_to_the_balance_less_the_coin()
    {
        var (rt, host) = Start();
        using var _ = rt;
        using var __ = host;
        // In this test 3.75 Hb amounts to 30000 coins, and a withdrawal of 3000 leaves 27000. The
        // single coin reported by the login does not enter the result, so the final value is
        // worked out from the balance, not from the login's figure.
        GameData.Instance.PlayerInfo.Hb = 3.75;
        host.Succeeds(WeChatMethod.Login, "小明#https://example.com/a.png#1");
        host.Succeeds(WeChatMethod.WithdrawHistory, "{}");
        host.Succeeds(WeChatMethod.Withdraw, "1");
        using var log = Log.Capture();
        bool? reported = null;

        WeChatContral.Instance.Withdraw(3000, ok => reported = ok);
        // Three replies have to arrive one after the other: login, history and the withdrawal
        // itself.
        rt.Tick(5);

        Assert.True(reported);
        Assert.Equal(27000, WeChatContral.Instance.User_ConverCoin.Value);
        Assert.Contains("初步登陆...", log.Lines);
        Assert.Equal(["wxLogin", "wxTixianHistory", "wxTixian 3000"], host.WeChatCalls());
    }

    /// <summary>
    /// Both messages end in a false report. The message holding 401 additionally produces the
    /// prompt line in the log, so the error text decides the logging but not the result.
    /// </summary>
    [Theory]
    [InlineData("error 401: expired", true)]
    [InlineData("error 500", false)]
    public void A_failed_withdrawal_reports_false_and_logs_a_401(string message, bool logged)
    {
        var (rt, host) = Start();
        using var _ = rt;
        using var __ = host;
        var wechat = WeChatContral.Instance;
        // Setting the flag by hand skips the login step that a logged-out withdrawal goes through
        // first, so the scripted failure is the first answer the flow gets.
        wechat.mWexinIsLogin.Value = true;
        host.Fails(WeChatMethod.Withdraw, message);
        using var log = Log.Capture();
        bool? reported = null;

        wechat.Withdraw(3000, ok => reported = ok);
        rt.Tick(2);

        Assert.False(reported);
        Assert.Equal(logged, log.Lines.Contains("提现回调:出现提示"));
    }

    /// <summary>
    /// The coins come from the host's reply, not from the amount pushed. A reply that is no number
    /// sets them to 0, yet the push still reports true.
    /// </summary>
    [Theory]
    [InlineData("52000", 52000)]
    [InlineData("lots", 0)]
    public void A_coin_push_sets_the_coins_the_host_answered(string message, int coins)
    {
        var (rt, host) = Start();
        using var _ = rt;
        using var __ = host;
        host.Succeeds(WeChatMethod.PushCoins, message);
        bool? reported = null;

        WeChatContral.Instance.PushCoins(52000, 12, ok => reported = ok);
        rt.Tick(2);

        Assert.True(reported);
        Assert.Equal(coins, WeChatContral.Instance.User_ConverCoin.Value);
        Assert.Equal(["hbCoin 52000 12"], host.WeChatCalls());
    }

    [Fact]
    public void After_init_a_stored_user_starts_logged_in_and_a_host_login_fills_the_user_data()
    {
        var (rt, host) = Start();
        using var _ = rt;
        using var __ = host;
        // The stored user has to be in the preferences before Init runs, because Init reads it
        // straight away.
        rt.Runtime.Prefs.SetString(WeChatContral.UserDataKey, "{\"name\":\"老王\",\"url\":\"ftp://x/a.png\"}");
        host.Succeeds(WeChatMethod.IsLogin, "1");
        host.Succeeds(WeChatMethod.GetUserData, "老王2#https://example.com/b.png#99");
        GameData.Instance.PlayerInfo.Hb = 2.5;
        var wechat = WeChatContral.Instance;

        wechat.Init();

        Assert.True(wechat.mWexinIsLogin.Value);
        Assert.Equal("老王", wechat.UserName.Value);
        // Before any frame has passed the coins come from the balance: 2.5 Hb gives 20000, the
        // same 8000 per unit as in the withdrawal test.
        Assert.Equal(20000, wechat.User_ConverCoin.Value);
        // The login check is answered first and the user data request that follows it afterwards.
        // That second reply then replaces the stored name and the computed coins.
        rt.Tick(3);
        Assert.Equal("老王2", wechat.UserName.Value);
        Assert.Equal(99, wechat.User_ConverCoin.Value);
        Assert.Equal(["IsWXLogin", "GetWexinName_Url"], host.WeChatCalls());
    }

    [Fact]
    public void An_expired_host_login_leaves_a_new_player_logged_out()
    {
        var (rt, host) = Start();
        using var _ = rt;
        using var __ = host;
        // An answer of "0" counts as an expired login. With no stored user to fall back on, the
        // player stays logged out and the user data is not requested.
        host.Succeeds(WeChatMethod.IsLogin, "0");
        using var log = Log.Capture();

        WeChatContral.Instance.Init();
        rt.Tick(2);

        Assert.False(WeChatContral.Instance.mWexinIsLogin.Value);
        Assert.Contains("登陆过期...", log.Lines);
        Assert.Equal(0, host.CallsOf(WeChatMethod.GetUserData));
    }
}
