/*
 * Checks how a frequency text from the host, such as "3#2", becomes the pair of numbers that
 * decides when an interstitial is due. A test installs a runtime and a scripted host, sends a text
 * through one of two AndroidHelper callbacks, and ticks the runtime before reading the pair back
 * from the GameCtrl singleton. The theories run their texts through both callbacks, so the restart
 * pair and the level pair are held to the same rules. The last test goes the whole way, from the
 * start-up request to both stored pairs.
 */
using SwingHome.Engine.Logging;
using SwingHome.Game.core;
using SwingHome.Game.platform;

namespace SwingHome.Game.Tests.platform;

public sealed class AdFrequencyTests
{
    /// <summary>
    /// The order counts: OtherGate swaps index 0 for index 1, so a third entry would break it.
    /// </summary>
    private static readonly string[] _answers =
    [
        nameof(AndroidHelper.CallBackRestartAdMessage),
        nameof(AndroidHelper.CallBackLevelAdMessage),
    ];

    public static TheoryData<string, string?, int, int, string> Accepted()
    {
        var data = new TheoryData<string, string?, int, int, string>();
        foreach (var answer in _answers)
        {
            data.Add(answer, "3#2", 3, 2, "FitALL3=========2");
            data.Add(answer, "5#3", 5, 3, "FitALL5=========3");
            data.Add(answer, "", 1, 1, "FitALLFake1=========1");
            data.Add(answer, null, 1, 1, "FitALLFake1=========1");
        }
        return data;
    }

    public static TheoryData<string, string> Rejected()
    {
        var data = new TheoryData<string, string>();
        foreach (var answer in _answers)
        {
            // Covers text without a number, missing halves, a third part, a fraction, a letter,
            // and an interval of zero or below. The single space is rejected too, unlike the empty
            // text, which Accepted maps to 1 and 1.
            foreach (var text in new[] { "abc", "3", "3#", "#2", "3#2#1", "3.5#2", "3#x", "3#0", "3#-2", " " })
            {
                data.Add(answer, text);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Accepted))]
    public void A_frequency_text_sets_its_gate_and_logs_it(string answer, string? text, int first, int interval, string line)
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();
        AndroidHelper.EnsureReceiver();
        using var cap = Log.Capture();

        host.Answer(answer, text);
        rt.Tick();

        Assert.Equal((first, interval), Gate(answer));
        // The callback must leave the other pair at its starting value.
        Assert.Equal((1, 1), OtherGate(answer));
        Assert.Equal([line], cap.Lines);
    }

    [Theory]
    [MemberData(nameof(Rejected))]
    public void A_text_that_is_no_gate_keeps_the_gate_with_one_line(string answer, string text)
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();
        AndroidHelper.EnsureReceiver();
        // Starts from 4#5 so that a kept pair can be told from the default 1 and 1. The capture
        // opens after this tick, which keeps the line logged for 4#5 out of the count.
        host.Answer(answer, "4#5");
        rt.Tick();
        using var cap = Log.Capture();

        host.Answer(answer, text);
        rt.Tick();

        Assert.Equal((4, 5), Gate(answer));
        var line = Assert.Single(cap.Lines);
        Assert.Contains("4#5", line);
    }

    [Fact]
    public void The_hosts_replies_to_the_start_up_request_become_the_two_gates()
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();
        host.ReplyFrequencies("3#2", "");

        AdControl.Instance.GetAdInfo();
        Assert.Equal(["GetExtraParams restart_game", "GetExtraParams level_up", "meCountLogin"], host.CallTexts);
        var ctrl = GameCtrl.Instance;
        // With 7 in place, the 1 read at the end proves that the empty reply was applied.
        ctrl.levelAd = 7;
        // The replies are queued by the request and reach GameCtrl on the next tick.
        Assert.Equal((1, 1), (ctrl.restartAd, ctrl.restartLi));
        rt.Tick();

        Assert.Equal((3, 2), (ctrl.restartAd, ctrl.restartLi));
        Assert.Equal((1, 1), (ctrl.levelAd, ctrl.levelLi));
    }

    private static (int, int) Gate(string answer)
    {
        var ctrl = GameCtrl.Instance;
        return answer == nameof(AndroidHelper.CallBackRestartAdMessage)
            ? (ctrl.restartAd, ctrl.restartLi)
            : (ctrl.levelAd, ctrl.levelLi);
    }

    private static (int, int) OtherGate(string answer) =>
        Gate(answer == _answers[0] ? _answers[1] : _answers[0]);
}
