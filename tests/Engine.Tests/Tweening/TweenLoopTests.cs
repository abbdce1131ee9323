/*
 * Pins down how looping tweens behave: the value each loop type gives, the callbacks fired per
 * loop, and endless loops. Each test starts a tween through a Probe, which holds the tweened value
 * and counts the callbacks, then ticks with a chosen frame length. Large frame lengths are used on
 * purpose, so that loop ends fall inside a frame.
 */
using SwingHome.Engine.Tweening;

namespace SwingHome.Engine.Tests.Tweening;

public sealed class TweenLoopTests
{
    // A 1-second tween from 0 to 10, sampled after frames of dt.
    [Theory]
    [InlineData(LoopType.Restart, 3, Ease.Linear, 0.05f, 30, 5f)]
    [InlineData(LoopType.Restart, 3, Ease.Linear, 0.05f, 60, 10f)]
    [InlineData(LoopType.Restart, 2, Ease.Linear, 0.3f, 4, 2f)]
    [InlineData(LoopType.Restart, 2, Ease.Linear, 0.3f, 7, 10f)]
    [InlineData(LoopType.Yoyo, 2, Ease.Linear, 0.05f, 25, 7.5f)]
    [InlineData(LoopType.Yoyo, 2, Ease.OutQuad, 0.05f, 25, 9.375f)]
    [InlineData(LoopType.Yoyo, 2, Ease.Linear, 0.05f, 40, 0f)]
    [InlineData(LoopType.Yoyo, 3, Ease.Linear, 0.3f, 10, 10f)]
    [InlineData(LoopType.Incremental, 3, Ease.Linear, 0.05f, 50, 25f)]
    [InlineData(LoopType.Incremental, 3, Ease.Linear, 0.25f, 13, 30f)]
    public void Loops_restart_go_back_or_add_up(LoopType type, int loops, Ease ease, float dt, int frames, float expected)
    {
        using var rt = new TestRuntime();
        var p = new Probe();
        p.Tween(10f, 1f, ease).SetLoops(loops, type);

        // Time past a loop end carries over: 4 frames of 0.3 s are 1.2 s, so a restarted loop
        // stands at 2. Yoyo mirrors the eased curve: with OutQuad, 1.25 s reads the curve at 0.75,
        // which is 1 - 0.25² = 0.9375, or 9.375.
        rt.Tick(frames, dt);

        Assert.Equal(expected, p.Value, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    [InlineData(LoopType.Incremental)]
    public void Each_loop_fires_one_step_and_the_last_one_also_completes(LoopType type)
    {
        using var rt = new TestRuntime();
        var p = new Probe();
        var tween = p.Tween(10f, 1f).SetLoops(3, type);

        // One frame of 2.5 s crosses two loop ends, and each must still fire its own step.
        rt.Tick(1, 2.5f);
        Assert.Equal((1, 2, 0), (p.Starts, p.Steps, p.Completes));
        Assert.Equal(2, tween.CompletedLoops);

        // Total time would be 5 s, but only the third loop is left, so one more step fires and
        // Elapsed stops at 3.
        rt.Tick(1, 2.5f);
        Assert.Equal((1, 3, 1, 1), (p.Starts, p.Steps, p.Completes, p.Kills));
        Assert.Equal(3f, tween.Elapsed(), 4);
    }

    [Fact]
    public void Minus_one_loops_run_for_ever()
    {
        using var rt = new TestRuntime();
        var p = new Probe();
        var tween = p.Tween(10f, 1f).SetLoops(-1, LoopType.Yoyo);

        // 1000 frames of 0.1 s make 100 s, hence 100 one-second loops.
        rt.Tick(1000, 0.1f);

        Assert.True(tween.IsPlaying);
        Assert.Equal(100, p.Steps);
        Assert.Equal(0, p.Completes);
        Assert.Equal(float.PositiveInfinity, tween.Duration());
        Assert.Equal(1f, tween.Duration(includeLoops: false));
    }

    [Fact]
    public void Incremental_loops_read_the_start_once_and_keep_adding_the_change()
    {
        using var rt = new TestRuntime();
        var p = new Probe { Value = 2f };
        p.Tween(3f, 0.5f).SetRelative().SetLoops(-1, LoopType.Incremental);

        // 125 frames of 0.02 s are 2.5 s, or five loops of 0.5 s, each adding 3 to the starting 2.
        // The end of one incremental loop equals the start of the next, so landing on the boundary
        // gives 17 either way.
        rt.Tick(125, 0.02f);

        Assert.Equal(2f + 3f * 5f, p.Value, 3);
    }
}
