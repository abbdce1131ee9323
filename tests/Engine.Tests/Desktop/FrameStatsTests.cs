using SwingHome.Engine.Desktop;

namespace SwingHome.Engine.Tests.Desktop;

/// <summary>The longest early frame the window reports: what the player waited for on the main thread.</summary>
public class FrameStatsTests
{
    [Theory]
    // The first tick ran on the worker that built the game while the window opened: only the main thread's work counts.
    [InlineData(true, 9.0)]
    [InlineData(false, 209.0)]
    public void TheFirstFrameCountsTheMainThreadsTicksAndDrawBeforeItsPresent(bool firstTickOffMainThread, double longest)
    {
        var stats = new FrameStats();
        if (firstTickOffMainThread)
        {
            stats.AddTickOffMainThread(200);
        }
        else
        {
            stats.AddTick(200);
        }
        stats.AddTick(4);
        stats.AddDraw(5);
        stats.Presented();
        // A later frame's work shows in the interval between its presents, not in the first frame.
        stats.AddTick(300);

        Assert.Equal(longest, stats.LongestEarly);
    }
}
