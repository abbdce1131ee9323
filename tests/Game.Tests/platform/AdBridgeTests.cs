/*
 * Checks how AdControl passes ad requests to the current host and how the host's answers find
 * their way back to the caller. A request stores its callbacks in slots, one for each kind of
 * answer, which rewarded videos and interstitials share. With ScriptedHost a test sends the
 * answers itself, and they take effect only when the runtime ticks. Other tests cover the paths on
 * which the host is not asked, with no network or with ads switched off. Most tests collect the
 * callbacks that ran in a list, so their order is checked too.
 */
using SwingHome.Engine.Device;
using SwingHome.Engine.Logging;
using SwingHome.Game.platform;

namespace SwingHome.Game.Tests.platform;

public sealed class AdBridgeTests
{
    /// <summary>
    /// Logged for every complete answer, even when no callback is waiting, so the number of these
    /// lines counts the answers that arrived.
    /// </summary>
    private const string Succ = "AndroidControl call succ";
    /// <summary>
    /// Logged for a skipped ad as well as for an error, although only the error runs the fail
    /// callback.
    /// </summary>
    private const string Fail = "AndroidControl call Fail";

    [Fact]
    public void On_the_desktop_a_rewarded_video_completes_at_once_and_other_calls_do_nothing()
    {
        using var rt = new TestRuntime();
        // This host answers inside the call itself, so the first check passes without a tick.
        Host.Current = new InstantAdHost();
        using var cap = Log.Capture();
        var runs = new List<string>();

        AdControl.Instance.ShowRwAd(AdPlacement.JumpVideo, () => runs.Add("complete"));
        Assert.Equal(["complete"], runs);
        Assert.Equal([Succ], cap.Lines);

        AdControl.Instance.ShowIntAd(AdPlacement.RestartGame, () => runs.Add("succ"), () => runs.Add("fail"));
        AdControl.Instance.UMStatistics(StatEvent.Daily);
        AdControl.Instance.ShowBanner();
        AdControl.Instance.MePassLog("4", LevelLogType.Started, 0);
        // The ticks give a late callback the chance to run, so the checks below also show that
        // nothing more arrives.
        rt.Tick(3);

        Assert.Equal(["complete", "succ"], runs);
        Assert.Equal([Succ, Succ], cap.Lines);
    }

    [Fact]
    public void A_rewarded_video_waits_for_the_hosts_answer_which_arrives_on_the_main_loop()
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();
        using var cap = Log.Capture();
        var runs = 0;

        AdControl.Instance.ShowRwAd(AdPlacement.LuckyVideo, () => runs++);
        Assert.Equal(["showRwAd lucky_video"], host.CallTexts);
        host.Complete();
        // The answer is only queued at this point. Running the callback here would mean that it
        // had left the main loop.
        Assert.Equal(0, runs);

        rt.Tick();
        Assert.Equal(1, runs);
        Assert.Equal([Succ], cap.Lines);
    }

    [Fact]
    public void The_complete_slot_is_cleared_after_one_answer_so_a_second_answer_only_logs()
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();
        using var cap = Log.Capture();
        var runs = 0;

        // Answers before any request has been made, with the slot empty. Together with the two
        // answers further down this makes three log lines but only one run.
        host.Complete();
        rt.Tick();
        AdControl.Instance.ShowIntAd(AdPlacement.LevelUp, () => runs++);
        host.Complete();
        host.Complete();
        rt.Tick();

        Assert.Equal(1, runs);
        Assert.Equal([Succ, Succ, Succ], cap.Lines);
    }

    [Fact]
    public void A_complete_callback_that_asks_for_the_next_ad_keeps_that_ads_callback()
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();
        // The host now answers the nested request as well, without the test having to send that
        // answer.
        host.CompleteEveryAd();
        var runs = new List<string>();

        AdControl.Instance.ShowRwAd(AdPlacement.LevelUpHbVideo, () =>
        {
            runs.Add("first");
            // The new request stores its callback in the same slot while the first one is still
            // running. The slot must therefore be emptied before its callback is called; emptying
            // it afterwards would wipe out "second".
            AdControl.Instance.ShowIntAd(AdPlacement.LevelUp, () => runs.Add("second"));
        });
        rt.Tick();
        // The answer to the nested ad waits for the next tick, so one tick runs only the first
        // callback.
        Assert.Equal(["first"], runs);
        rt.Tick();

        Assert.Equal(["first", "second"], runs);
        Assert.Equal(["showRwAd level_up_hb_video", "showIntAd level_up"], host.CallTexts);
    }

    /// <summary>
    /// Each row gives the answer, its log line or null for none, and the callbacks expected after
    /// that answer has come twice. A skip logs but runs nothing, and a ready answer does neither.
    /// </summary>
    public static TheoryData<string, string?, string> OtherAnswers => new()
    {
        { nameof(AndroidHelper.AdSkipCallback), Fail, "" },
        { nameof(AndroidHelper.AdErrorCallback), Fail, "fail fail" },
        { nameof(AndroidHelper.AdCloseCallback), null, "close close" },
        { nameof(AndroidHelper.AdReadyCallback), null, "" },
    };

    [Theory]
    [MemberData(nameof(OtherAnswers))]
    public void Other_answers_run_their_own_slot_and_keep_it(string answer, string? logLine, string expected)
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();
        using var cap = Log.Capture();
        var runs = new List<string>();

        AdControl.Instance.ShowRwAd(AdPlacement.GoldVideo, () => runs.Add("complete"), () => runs.Add("close"),
            () => runs.Add("fail"));
        // Sent twice to show the difference from the complete slot: an error gives "fail fail"
        // because its callback stays stored after the first run.
        host.Answer(answer);
        host.Answer(answer);
        rt.Tick();

        string[] lines = logLine == null ? [] : [logLine, logLine];
        Assert.Equal(expected, string.Join(" ", runs));
        Assert.Equal(lines, cap.Lines);
    }

    [Fact]
    public void A_later_request_overwrites_the_pending_callbacks_of_an_open_one()
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();
        var runs = new List<string>();

        AdControl.Instance.ShowRwAd(AdPlacement.KeyVideo, () => runs.Add("key"), () => runs.Add("key close"));
        // Both kinds of ad share the complete slot, so this request replaces "key", which then
        // never runs.
        AdControl.Instance.ShowIntAd(AdPlacement.LevelWin, () => runs.Add("win"));
        host.Complete();
        host.Close();
        rt.Tick();

        // The interstitial uses no close slot, so the video's close stays stored.
        Assert.Equal(["win", "key close"], runs);
    }

    [Fact]
    public void Offline_an_interstitial_counts_as_shown_and_a_rewarded_video_is_dropped()
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();
        rt.Runtime.Device.Reachability = NetworkReachability.NotReachable;
        var runs = new List<string>();

        AdControl.Instance.ShowIntAd(AdPlacement.ExitGame, () => runs.Add("succ"), () => runs.Add("fail"));
        AdControl.Instance.ShowRwAd(AdPlacement.SkinVideo, () => runs.Add("complete"));
        // Sends an answer although no ad was opened, to show that the dropped video left no
        // callback behind that could still run.
        host.Complete();
        rt.Tick();

        Assert.Equal(["succ"], runs);
        Assert.Empty(host.Calls);
    }

    [Fact]
    public void With_ads_off_nothing_reaches_the_host_and_both_kinds_of_ad_count_as_watched()
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();
        var ads = AdControl.Instance;
        var runs = new List<string>();
        // AdControl is a shared instance, so the switch is restored in the finally block.
        // Otherwise an exception here would leave ads off for later tests.
        ads.isShowAd = false;
        try
        {
            ads.ShowIntAd(AdPlacement.RestartGame, () => runs.Add("succ"));
            ads.ShowRwAd(AdPlacement.QdVideo, () => runs.Add("complete"));
            ads.UMStatistics(StatEvent.Daily);
            ads.GetAdInfo();
            ads.vibrate();
            ads.MePassLog("1", LevelLogType.Started, 0);
        }
        finally
        {
            ads.isShowAd = true;
        }

        // No tick was run, so both callbacks were called directly inside the request.
        Assert.Equal(["succ", "complete"], runs);
        Assert.Empty(host.Calls);
    }

    [Fact]
    public void Callbacks_stored_in_an_engine_that_has_gone_are_never_run()
    {
        var runs = 0;
        // Both objects are disposed at the end of this block with the request still unanswered, so
        // its callback is pending when the first engine ends.
        using (new TestRuntime())
        using (ScriptedHost.Install())
        {
            AdControl.Instance.ShowRwAd(AdPlacement.HbyVideo, () => runs++);
        }
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();

        // Answers in the second engine. A callback that had outlived the first one would run on
        // the next tick and raise the count.
        host.Complete();
        rt.Tick();

        Assert.Equal(0, runs);
    }

    /// <summary>
    /// An empty placement must give an empty argument list, not a list with one empty string in it.
    /// </summary>
    [Theory]
    [InlineData("", new string[0])]
    [InlineData("jump_video", new[] { "jump_video" })]
    public void An_ad_call_sends_its_placement_or_no_argument_when_it_has_none(string id, string[] args)
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();

        AdControl.Instance.ShowRwAd(id);

        var call = Assert.Single(host.Calls);
        Assert.Equal(HostMethod.ShowRwAd, call.Method);
        Assert.Equal(args, call.Args.Cast<string>());
    }
}
