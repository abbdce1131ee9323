/*
 * Tests TimerSystem by ticking a TestRuntime in fixed steps and recording when callbacks run. Time
 * tasks are due by game time or real time and frame tasks by frame count, and both kinds draw
 * their ids from one counter, tid. The tests cover due times, repeats, id reuse, log lines, and
 * callbacks that add, delete or replace tasks while the system is running them. Each test uses a
 * new engine, so clock, frame count and ids start over.
 */
using SwingHome.Engine.Logging;
using SwingHome.Engine.Timing;
using SwingHome.Game.services;

namespace SwingHome.Game.Tests.services;

public class TimerSystemTests
{
    /// <summary>
    /// Quarter-second frames add up exactly in a float, so run times can be compared for equality.
    /// </summary>
    private const float Dt = 0.25f;

    [Fact]
    public void OneShotRunsOnceInTheFirstFrameAtLeastTheDelayLater()
    {
        using var rt = new TestRuntime();
        var timer = TimerSystem.Instance;
        // Starts the task at 0.5 s instead of 0, which shows that the delay counts from the call.
        // It is due at 0.5 + 1.5 = 2.0 s; five frames reach only 1.75 s and the sixth reaches it.
        rt.Tick(2, Dt);
        var runsAt = new List<float>();

        timer.AddTimeTask(() => runsAt.Add(Time.GameTime), 1.5f, 1, false, TimeUnit.Second);
        rt.Tick(5, Dt);
        Assert.Empty(runsAt);
        rt.Tick(1, Dt);
        rt.Tick(4, Dt);

        Assert.Equal(new[] { 2.0f }, runsAt);
    }

    [Fact]
    public void TaskAddedByACallbackWaitsForTheNextFrame()
    {
        using var rt = new TestRuntime();
        var timer = TimerSystem.Instance;
        var log = new List<string>();
        timer.AddTimeTask(() =>
        {
            log.Add("outer " + Time.FrameCount);
            // A delay of 0 is due at once, so only the rule that new tasks wait a frame keeps this
            // out of frame 1. Without it, a callback that re-adds itself could keep one frame busy
            // forever.
            timer.AddTimeTask(() => log.Add("inner " + Time.FrameCount), 0f);
        }, 0f);

        rt.Tick(3, Dt);

        Assert.Equal(new[] { "outer 1", "inner 2" }, log);
    }

    [Fact]
    public void RepeatingTaskDueLongAgoRunsOncePerFrameUntilCaughtUp()
    {
        using var rt = new TestRuntime();
        var runs = 0;
        // A count of 0 repeats without end. Each run moves the due time on by one interval from
        // the old due time, not from the current clock, which is why missed runs are made up.
        TimerSystem.Instance.AddTimeTask(() => runs++, 1000f, 0, false, TimeUnit.Millisecond);
        rt.Tick(1, 5f);
        var perFrame = new List<int> { runs };
        for (var i = 0; i < 5; i++)
        {
            var before = runs;
            rt.Tick(1, 0.01f);
            perFrame.Add(runs - before);
        }

        // Due at 1 s, the clock at 5 s and a little more: the runs for 1, 2, 3, 4 and 5 s, then it waits for 6 s.
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 0 }, perFrame);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void CountedTaskRunsExactlyThatOftenAndReleasesItsId(int count)
    {
        using var rt = new TestRuntime();
        var runs = 0;
        var id = TimerSystem.Instance.AddTimeTask(() => runs++, 0.5f, count);

        // Twenty frames are 5 s, room for ten runs at 0.5 s, so it is the count that ends the
        // task.
        rt.Tick(20, Dt);

        Assert.Equal(count, runs);
        Assert.False(TimerSystem.Instance.DeleteTimeTask(id));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void StoppedGameTimeHoldsOnlyGameTimeTasks(bool isRealtime, int expectedRuns)
    {
        using var rt = new TestRuntime();
        var runs = 0;
        TimerSystem.Instance.AddTimeTask(() => runs++, 1f, 1, isRealtime);
        // Stops game time only. The eight frames still pass 2 s of real time, beyond the 1 s
        // delay.
        Time.TimeScale = 0f;

        rt.Tick(8, Dt);

        Assert.Equal(expectedRuns, runs);
    }

    [Fact]
    public void IdsWrapFromTheLastToZeroSkippingIdsInUse()
    {
        using var rt = new TestRuntime();
        var timer = TimerSystem.Instance;
        Assert.Equal(1, timer.AddTimeTask(() => { }, 100f));
        // Two below the largest int. The next id is 2147483646, then the counter wraps to 0
        // without handing out 2147483647, and 1 is skipped because the first task still holds it.
        timer.tid = 2147483645;

        var ids = new[] { timer.AddTimeTask(() => { }, 100f), timer.AddFrameTask(() => { }, 100), timer.AddTimeTask(() => { }, 100f) };

        Assert.Equal(new[] { 2147483646, 0, 2 }, ids);
    }

    [Fact]
    public void ThrowingCallbackIsLoggedAndCountedAsARun()
    {
        using var rt = new TestRuntime();
        using var cap = Log.Capture();
        var runs = 0;
        TimerSystem.Instance.AddTimeTask(() =>
        {
            runs++;
            throw new InvalidOperationException("broken reward");
        }, 0.25f, 2);

        // Six frames leave time for more runs than the two allowed, so a throw that was not
        // counted would show as a third run.
        rt.Tick(6, Dt);

        Assert.Equal(2, runs);
        var lines = cap.Lines.Where(l => l.StartsWith("调用定时任务回调出错...:", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Contains("broken reward", lines[0]);
    }

    [Fact]
    public void EmptyCallbackIsLoggedAndDroppedAtItsFirstCheck()
    {
        using var rt = new TestRuntime();
        using var cap = Log.Capture();
        // A repeating task with no callback would be due in each of the four frames. A single log
        // line therefore proves that it was dropped at the first.
        var id = TimerSystem.Instance.AddTimeTask(null, 0.25f, 0);

        rt.Tick(4, Dt);

        Assert.Equal(1, cap.Count("定时任务的回调为空"));
        Assert.False(TimerSystem.Instance.DeleteTimeTask(id));
    }

    [Fact]
    public void FrameTaskRunsEveryIntervalOfFrames()
    {
        using var rt = new TestRuntime();
        // Moves the frame count to 2 before adding, so an interval of 3 gives frames 5 and 8. The
        // later ticks run to frame 14, past a possible third run at 11.
        rt.Tick(2);
        var frames = new List<int>();
        TimerSystem.Instance.AddFrameTask(() => frames.Add(Time.FrameCount), 3, 2);

        rt.Tick(12);

        Assert.Equal(new[] { 5, 8 }, frames);
    }

    [Fact]
    public void ReplaceGivesTheTaskANewCallbackAndDueTime()
    {
        using var rt = new TestRuntime();
        var timer = TimerSystem.Instance;
        var log = new List<(string, float)>();
        var id = timer.AddTimeTask(() => log.Add(("old", Time.GameTime)), 0.5f);
        rt.Tick(1, Dt);

        // Replaced at 0.25 s, before the old task is due at 0.5 s. The new delay counts from this
        // call: 0.25 + 1 = 1.25 s.
        Assert.True(timer.ReplaceTimeTask(id, () => log.Add(("new", Time.GameTime)), 1f));
        rt.Tick(8, Dt);

        Assert.Equal(new[] { ("new", 1.25f) }, log);
    }

    [Fact]
    public void DeletedTaskNeverRunsAndItsIdIsFree()
    {
        using var rt = new TestRuntime();
        var timer = TimerSystem.Instance;
        var runs = 0;
        var timeId = timer.AddTimeTask(() => runs++, 0.25f);
        var frameId = timer.AddFrameTask(() => runs++, 1);

        Assert.True(timer.DeleteTimeTask(timeId));
        Assert.True(timer.DeleteFrameTask(frameId));
        rt.Tick(4, Dt);

        Assert.Equal(0, runs);
        // Sets the counter back so that the freed id is the next candidate. Had it still been in
        // use, it would have been skipped.
        timer.tid = timeId - 1;
        Assert.Equal(timeId, timer.AddTimeTask(() => { }, 1f));
    }

    /// <summary>
    /// Each case holds a name for the failure message, the call with an id that no task has, and
    /// the expected log line. A null line means that the call must log nothing.
    /// </summary>
    public static TheoryData<string, Func<TimerSystem, bool>, string?> UnknownIdCases => new()
    {
        { "replace time", t => t.ReplaceTimeTask(42, () => { }, 1f), "替换计时任务42失败，找不到这个ID的计时任务" },
        { "replace frame", t => t.ReplaceFrameTask(42, () => { }, 1), "替换计时任务42失败，找不到这个ID的计时任务" },
        { "delete frame", t => t.DeleteFrameTask(42), "删除计帧任务42失败，找不到这个ID的计帧任务" },
        { "delete time", t => t.DeleteTimeTask(42), null },
    };

    [Theory]
    [MemberData(nameof(UnknownIdCases))]
    public void UnknownIdReportsFalseWithItsLogLine(string operation, Func<TimerSystem, bool> act, string? expectedLine)
    {
        using var rt = new TestRuntime();
        var timer = TimerSystem.Instance;
        // Keeps one real task in the system, so the lookup fails on a list that is not empty. Log
        // capture begins after it, to hold only the lines of the tested call.
        timer.AddTimeTask(() => { }, 1f);
        using var cap = Log.Capture();

        Assert.False(act(timer), operation);

        Assert.Equal(expectedLine == null ? Array.Empty<string>() : new[] { expectedLine }, cap.Lines);
    }

    [Fact]
    public void CallbackDeletingItsOwnTaskLeavesTheOthersAlone()
    {
        using var rt = new TestRuntime();
        var timer = TimerSystem.Instance;
        var log = new List<string>();
        // Declared before the callback so that the lambda captures the variable. By the time it
        // runs, the variable holds the id that AddTimeTask returned.
        var selfId = 0;
        selfId = timer.AddTimeTask(() =>
        {
            log.Add("self");
            timer.DeleteTimeTask(selfId);
        }, 0.25f);
        timer.AddTimeTask(() => log.Add("next"), 0.5f);

        rt.Tick(4, Dt);

        Assert.Equal(new[] { "self", "next" }, log);
    }

    [Fact]
    public void CallbackReplacingItsOwnOneShotKeepsTheReplacement()
    {
        using var rt = new TestRuntime();
        var timer = TimerSystem.Instance;
        var log = new List<(string, float)>();
        var id = 0;
        id = timer.AddTimeTask(() =>
        {
            log.Add(("first", Time.GameTime));
            // Runs while the system is still finishing the one-shot under this same id. Ending the
            // old task must not remove the new one, due at 0.25 + 0.5 = 0.75 s.
            timer.ReplaceTimeTask(id, () => log.Add(("again", Time.GameTime)), 0.5f);
        }, 0.25f);

        rt.Tick(8, Dt);

        Assert.Equal(new[] { ("first", 0.25f), ("again", 0.75f) }, log);
    }

    /// <summary>
    /// Each expected value is for 2 units, for example 2 minutes = 2 × 60 × 1000 = 120000 ms.
    /// </summary>
    [Theory]
    [InlineData(TimeUnit.Millisecond, 2f)]
    [InlineData(TimeUnit.Second, 2000f)]
    [InlineData(TimeUnit.Minute, 120000f)]
    [InlineData(TimeUnit.Hour, 7200000f)]
    [InlineData(TimeUnit.Day, 172800000f)]
    public void UnitsConvertToMilliseconds(TimeUnit unit, float expected) =>
        Assert.Equal(expected, TimerSystem.TimeUnitConvert(2f, unit));
}
