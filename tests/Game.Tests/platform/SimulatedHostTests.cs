/*
 * Checks the simulated host, which answers the game's ad, frequency and login requests through
 * buttons on an overlay. Sim sets up the runtime, the two receivers that take the host's answers,
 * and the overlay; the tests then call AdControl or WeChatContral as the game does. A request
 * shows its view on a later tick, a button press or the running clock settles it, and the answer
 * comes back through the callbacks. Each test disposes its Sim, which ends both host and runtime.
 */
using SwingHome.Engine.Device;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;
using SwingHome.Game.core;
using SwingHome.Game.platform;
using SwingHome.Game.scene;

namespace SwingHome.Game.Tests.platform;

public sealed class SimulatedHostTests
{
    /// <summary>
    /// Holds the runtime, host and overlay for one test; the members share the host, so a button
    /// press changes what the game is answered.
    /// </summary>
    private sealed class Sim : IDisposable
    {
        public Sim(bool serveAvatar = false)
        {
            Rt = new TestRuntime();
            // The receivers are created under their expected names before the host is put in
            // place, so they are there when the first answer is sent.
            new GameObject(AndroidHelper.ReceiverName).AddComponent<AndroidHelper>();
            new GameObject(WeChat_AndroidHelps.ReceiverName).AddComponent<WeChat_AndroidHelps>();
            var canvas = new GameObject("Canvas", ui: true);
            canvas.AddComponent<Canvas>();
            Host = new SimulatedHost(serveAvatar);
            // Written in full because Host alone means the property of this class here. The
            // overlay is then built on the same instance that the game talks to.
            SwingHome.Game.platform.Host.Current = Host;
            Overlay = HostSimulatorScene.Build(canvas.Transform, Host);
            Rt.Tick();
        }

        public TestRuntime Rt { get; }

        public SimulatedHost Host { get; }

        public HostSimulatorOverlay Overlay { get; }

        public void Press(Button? button)
        {
            Assert.NotNull(button);
            Assert.True(button!.GameObject.ActiveInHierarchy, button.Name + " is not on screen");
            // A view that just opened is laid out by the next frame's layout pass.
            Rt.Tick();
            Rt.Tap(button.Transform);
        }

        public void Dispose()
        {
            // The host goes first, while the runtime it was set up on still exists.
            Host.Dispose();
            Rt.Dispose();
        }
    }

    [Fact]
    public void A_rewarded_video_counts_down_on_screen_and_completes_at_zero()
    {
        using var s = new Sim();
        var runs = new List<string>();

        AdControl.Instance.ShowRwAd(AdPlacement.JumpVideo, () => runs.Add("complete"), () => runs.Add("close"));
        s.Rt.Tick();
        Assert.True(s.Overlay.adView!.ActiveSelf);
        Assert.Equal("激励视频 · jump_video", s.Overlay.adTitle!.Value);
        Assert.Equal("5", s.Overlay.adCountdown!.Value);

        s.Rt.Runtime.RunFor(SimulatedHost.RewardedSeconds - 0.5f);
        Assert.Empty(runs);
        // Half a second is left and the label reads 1, so the countdown rounds up and does not
        // show 0 while the video still runs.
        Assert.Equal("1", s.Overlay.adCountdown.Value);
        s.Rt.Runtime.RunFor(0.6f);

        // A video that ran to its end reports complete alone, without a close after it.
        Assert.Equal(["complete"], runs);
        Assert.False(s.Overlay.adView.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false, "close")]
    [InlineData(true, true, "fail")]
    [InlineData(false, false, "succ")]
    [InlineData(false, true, "fail")]
    public void An_ad_closed_early_or_failed_answers_so_and_an_interstitial_closed_counts_as_shown(
        bool rewarded, bool fail, string expected)
    {
        using var s = new Sim();
        var runs = new List<string>();
        if (rewarded)
        {
            AdControl.Instance.ShowRwAd(AdPlacement.LuckyVideo, () => runs.Add("complete"), () => runs.Add("close"), () => runs.Add("fail"));
        }
        else
        {
            AdControl.Instance.ShowIntAd(AdPlacement.RestartGame, () => runs.Add("succ"), () => runs.Add("fail"));
        }
        s.Rt.Tick();

        s.Press(fail ? s.Overlay.adFailBtn : s.Overlay.adCloseBtn);
        // Runs on well past the five-second countdown, so a closed ad that still completed would
        // add a second entry.
        s.Rt.Runtime.RunFor(6f);

        Assert.Equal([expected], runs);
        Assert.False(s.Overlay.adView!.ActiveSelf);
    }

    [Fact]
    public void A_level_in_play_keeps_still_under_an_ad_and_goes_on_after_it()
    {
        using var s = new Sim();
        GameCtrl.Instance.isStar = true;

        AdControl.Instance.ShowIntAd(AdPlacement.RestartGame);
        s.Rt.Tick();
        // The ad pauses the level by clearing isStar, and its end restores the value set above.
        Assert.False(GameCtrl.Instance.isStar);
        s.Rt.Runtime.RunFor(SimulatedHost.InterstitialSeconds + 0.1f);

        Assert.True(GameCtrl.Instance.isStar);
    }

    [Fact]
    public void Offline_a_video_is_dropped_and_an_interstitial_counts_as_shown_at_once()
    {
        using var s = new Sim();
        // The network button sits in the host panel, which has to be opened first.
        s.Press(s.Overlay.hostBtn);
        s.Press(s.Overlay.networkBtn);
        Assert.Equal(NetworkReachability.NotReachable, s.Rt.Runtime.Device.Reachability);
        Assert.Equal("网络: 离线", s.Overlay.networkBtn!.GetComponentInChildren<Text>()!.Value);
        var runs = new List<string>();

        AdControl.Instance.ShowRwAd(AdPlacement.JumpVideo, () => runs.Add("video"));
        AdControl.Instance.ShowIntAd(AdPlacement.RestartGame, () => runs.Add("interstitial"));
        s.Rt.Tick();

        // The video's callback does not run at all, while the interstitial reports success without
        // being shown, so a restart waiting for it is not blocked.
        Assert.Equal(["interstitial"], runs);
        Assert.Null(s.Host.Showing);
    }

    [Fact]
    public void The_frequency_texts_answer_the_gate_requests_and_a_new_choice_is_sent_at_once()
    {
        using var s = new Sim();
        AdControl.Instance.GetAdInfo();
        s.Rt.Tick();
        // Before a choice is made, the host's texts give 1 and 1 for both pairs.
        Assert.Equal((1, 1, 1, 1), (GameCtrl.Instance.restartAd, GameCtrl.Instance.restartLi, GameCtrl.Instance.levelAd, GameCtrl.Instance.levelLi));

        s.Press(s.Overlay.hostBtn);
        s.Press(s.Overlay.restartBtn);
        // Each press moves on to the next text. One press on restart gives 3 and 2, two on level
        // give 2 and 3, and both arrive without a new GetAdInfo request.
        s.Press(s.Overlay.levelBtn);
        s.Press(s.Overlay.levelBtn);

        Assert.Equal((3, 2), (GameCtrl.Instance.restartAd, GameCtrl.Instance.restartLi));
        Assert.Equal((2, 3), (GameCtrl.Instance.levelAd, GameCtrl.Instance.levelLi));
        Assert.Contains("→ CallBackLevelAdMessage 2#3", s.Host.Journal);
    }

    [Fact]
    public void The_login_dialog_answers_with_the_chosen_user_and_the_host_then_holds_the_login()
    {
        using var s = new Sim();
        // Null means that no answer has come yet, which keeps silence apart from a reported false.
        bool? reported = null;
        WeChatContral.Instance.Login(ok => reported = ok);
        s.Rt.Tick();
        Assert.True(s.Overlay.loginView!.ActiveSelf);

        // One press moves from the first nickname to the second, hence index 1 in the check below.
        s.Press(s.Overlay.nameBtn);
        s.Press(s.Overlay.coinsBtn);
        s.Press(s.Overlay.grantBtn);
        s.Rt.Tick(3);

        Assert.True(reported);
        Assert.False(s.Overlay.loginView.ActiveSelf);
        Assert.Equal(SimulatedHost.Nicknames[1], WeChatContral.Instance.UserName.Value);
        // The second coins choice is empty: the coins stay as they were.
        Assert.Equal("", s.Host.Coins);
        // Asks the host itself, not the game's own state, whether the login is held.
        string? held = null;
        Wechat.Instance.IsLogin(m => held = m, null);
        s.Rt.Tick();
        Assert.Equal("1", held);
    }

    [Fact]
    public void A_refused_login_reports_false_and_a_failing_history_leaves_the_login_unfinished()
    {
        using var s = new Sim();
        bool? reported = null;
        WeChatContral.Instance.Login(ok => reported = ok);
        s.Rt.Tick();
        s.Press(s.Overlay.refuseBtn);
        s.Rt.Tick();
        Assert.False(reported);

        s.Press(s.Overlay.hostBtn);
        // The button steps through the history choices, so the loop presses until the failing one
        // comes round.
        while (s.Host.History != SimulatedHost.HistoryFails)
        {
            s.Press(s.Overlay.historyBtn);
        }
        // Cleared after the refusal, so a second report of any kind would be noticed.
        reported = null;
        WeChatContral.Instance.Login(ok => reported = ok);
        s.Rt.Tick();
        s.Press(s.Overlay.grantBtn);
        s.Rt.Tick(3);

        // The login succeeded but the history after it failed: the flag is set, yet the callback
        // has not run.
        Assert.Null(reported);
        Assert.True(WeChatContral.Instance.mWexinIsLogin.Value);
    }

    [Fact]
    public async Task The_simulator_serves_its_own_avatar_so_a_login_really_downloads_it()
    {
        // With serveAvatar on, the host offers a base address, and a real AvatarFetch with its
        // default client downloads from it.
        using var s = new Sim(serveAvatar: true);
        Assert.NotNull(s.Host.AvatarBase);
        var loaded = await new AvatarFetch().LoadAsync(s.Host.Avatar);
        // Another path under the same base must fail, which shows that the server does not send
        // the picture for every request.
        var refused = await new AvatarFetch().LoadAsync(s.Host.AvatarBase + "not-a-picture");

        Assert.True(loaded.Ok, loaded.Error);
        Assert.Equal((128, 128), (loaded.Width, loaded.Height));
        Assert.False(refused.Ok);
    }
}
