/*
 * Checks that a restart is held back behind an interstitial when the level is due for one, and
 * runs at once when it is not. The scripted host stands in for the ad, so each test decides
 * whether the ad completes or fails, then ticks to let the answer arrive.
 */
using SwingHome.Game.platform;

namespace SwingHome.Game.Tests.platform;

public sealed class AdGateTests
{
    /// <summary>
    /// A level is due from first onwards, at steps of interval: with 3 and 2, levels 3, 5 and 7 are
    /// due while 4 and 6 are not.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1, false)]
    [InlineData(3, 2, 2, false)]
    [InlineData(3, 2, 3, true)]
    [InlineData(3, 2, 4, false)]
    [InlineData(3, 2, 5, true)]
    [InlineData(3, 2, 6, false)]
    [InlineData(3, 2, 7, true)]
    [InlineData(1, 1, 1, true)]
    [InlineData(1, 1, 2, true)]
    [InlineData(1, 1, 7, true)]
    [InlineData(5, 1, 4, false)]
    public void A_restart_shows_the_interstitial_first_only_when_its_gate_is_due(int first, int interval, int level, bool due)
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();
        var restarts = 0;

        var shown = AdControl.Instance.ShowGatedIntAd(AdPlacement.RestartGame, level, first, interval, () => restarts++);

        Assert.Equal(due, shown);
        Assert.Equal(due ? ["showIntAd restart_game"] : [], host.CallTexts);
        // When no ad is due the restart has already run here; otherwise it waits for Complete and
        // the tick. The final count of 1 also shows that Complete does not run it a second time.
        Assert.Equal(due ? 0 : 1, restarts);
        host.Complete();
        rt.Tick();
        Assert.Equal(1, restarts);
    }

    [Fact]
    public void A_restart_whose_interstitial_fails_does_not_happen()
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();
        var restarts = 0;

        AdControl.Instance.ShowGatedIntAd(AdPlacement.RestartGame, 3, 3, 2, () => restarts++);
        host.Error();
        rt.Tick();

        Assert.Equal(0, restarts);
    }
}
