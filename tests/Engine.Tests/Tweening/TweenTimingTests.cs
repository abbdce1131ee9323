/*
 * Fixes when tweens start, advance and complete in relation to frames, and which value they show
 * at that moment. Most tests start a tween, tick a counted number of frames and compare the value
 * or the frame number; a default tick is 1/60 s. Eases, delays, time scale, relative ends and
 * integer values each have a test. Frame numbers come from Time.FrameCount, which is 1 during the
 * first tick.
 */
using SwingHome.Engine.Scene;
using SwingHome.Engine.Timing;
using SwingHome.Engine.Tweening;

namespace SwingHome.Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    private sealed class StartsTweenInUpdate : Component
    {
        public Probe Probe { get; } = new();

        protected override void Update()
        {
            // Limits the component to one tween, started during the first tick.
            if (Time.FrameCount == 1)
            {
                Probe.Tween(10f, 1f);
            }
        }
    }

    [Theory]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.OutQuad, 7.5f)]
    [InlineData(Ease.InQuad, 2.5f)]
    public void The_value_at_half_time_follows_the_ease(Ease ease, float expected)
    {
        using var rt = new TestRuntime();
        var p = new Probe();
        p.Tween(10f, 1f, ease);

        // At half time OutQuad gives 1 - 0.5² = 0.75 and InQuad gives 0.5² = 0.25, times the end
        // value of 10.
        rt.Tick(30);

        Assert.Equal(expected, p.Value, 3);
    }

    [Fact]
    public void The_default_ease_is_OutQuad()
    {
        using var rt = new TestRuntime();
        var v = 0f;
        // Started without the Probe and without SetEase, so the library's own default decides the
        // curve.
        Tweens.To(() => v, x => v = x, 10f, 1f);

        rt.Tick(30);

        Assert.Equal(7.5f, v, 3);
    }

    [Theory]
    [InlineData(1f / 60f, 60)]
    [InlineData(0.02f, 50)]
    [InlineData(0.1f, 10)]
    [InlineData(0.3f, 4)]
    public void Completion_fires_in_the_frame_its_time_reaches_the_duration(float dt, int frame)
    {
        using var rt = new TestRuntime();
        var p = new Probe();
        var completedAt = -1;
        var tween = p.Tween(10f, 1f).OnComplete(() => completedAt = Time.FrameCount);

        // Stops one frame short. With 0.3 s frames that is 0.9 s, and the fourth frame reaches 1.2
        // s; the value must then be exactly 10, not carried on to 12.
        rt.Tick(frame - 1, dt);
        Assert.Equal(-1, completedAt);
        Assert.True(p.Value < 10f);
        Assert.True(tween.IsPlaying);

        rt.Tick(1, dt);
        Assert.Equal(frame, completedAt);
        Assert.Equal(10f, p.Value);
        Assert.False(tween.IsActive);
        Assert.Equal(1, p.Kills);
    }

    [Fact]
    public void A_tween_made_in_Update_moves_in_that_frame_and_one_made_in_a_tween_callback_waits_a_frame()
    {
        using var rt = new TestRuntime();
        var starter = new GameObject("starter").AddComponent<StartsTweenInUpdate>();
        var chained = new Probe();
        Tweens.To(() => 0f, _ => { }, 1f, 0.5f).OnComplete(() => chained.Tween(10f, 1f));

        // Tweens advance after Update within a frame, so the component's tween has already moved
        // by one frame's share, 10/60.
        rt.Tick();
        Assert.Equal(10f / 60f, starter.Probe.Value, 4);

        // Frame 30 completes the 0.5 s tween, whose callback creates the chained one. That one
        // must stay untouched until frame 31.
        rt.Tick(29);
        Assert.Equal(0, chained.Starts);
        Assert.Equal(0f, chained.Value);

        rt.Tick();
        Assert.Equal(1, chained.Starts);
        Assert.Equal(10f / 60f, chained.Value, 4);
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 10f)]
    public void Tweens_follow_the_time_scale_unless_set_to_real_time(bool ignoreTimeScale, float expected)
    {
        using var rt = new TestRuntime();
        var p = new Probe();
        p.Tween(10f, 1f).SetRealTime(ignoreTimeScale);
        // Set after the tween was made, so the scale has to be applied while ticking. 60 frames
        // are 1 s of real time but 0.5 s of scaled time, which gives 10 and 5.
        Time.TimeScale = 0.5f;

        rt.Tick(60);

        Assert.Equal(expected, p.Value, 3);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_read_when_it_ends()
    {
        using var rt = new TestRuntime();
        var t = new GameObject("mover").Transform;
        var startedAt = -1;
        t.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => startedAt = Time.FrameCount);

        rt.Tick(10);
        // Moves the object during the delay. Reading the start at the end of the delay gives 4, so
        // half way is 4 + 6 × 0.5 = 7; a start read at creation would give 5.
        t.LocalPosition = new(4f, 0f, 0f);
        rt.Tick(19);
        Assert.Equal(-1, startedAt);
        Assert.Equal(4f, t.LocalPosition.X);

        // Brings the total to 60 frames, 1 s: half a second of delay and half of the tween.
        rt.Tick(31);
        Assert.Equal(30, startedAt);
        Assert.Equal(7f, t.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(2f, 3f, false, 3f)]
    [InlineData(2f, 3f, true, 5f)]
    [InlineData(-1f, -4f, true, -5f)]
    public void A_relative_end_value_is_added_to_the_start(float start, float end, bool relative, float expected)
    {
        using var rt = new TestRuntime();
        var t = new GameObject("mover").Transform;
        // Y is 7 to show that a tween of X leaves the other axis alone.
        t.LocalPosition = new(start, 7f, 0f);
        t.LocalMoveXTo(end, 0.5f).SetRelative(relative);

        rt.Tick(30);

        Assert.Equal(expected, t.LocalPosition.X, 4);
        Assert.Equal(7f, t.LocalPosition.Y);
    }

    [Fact]
    public void Integer_tweens_step_through_whole_numbers()
    {
        using var rt = new TestRuntime();
        var seen = new List<int>();
        var n = 0;
        Tweens.To(() => n, v =>
        {
            n = v;
            seen.Add(v);
        }, 4, 0.4f).SetEase(Ease.Linear);

        rt.Tick(4, 0.1f);

        // Linear over 0.4 s in steps of 0.1 s, so each frame lands on the next whole number. The
        // list also shows that the setter runs once per frame and is not called with the starting
        // 0.
        Assert.Equal(new[] { 1, 2, 3, 4 }, seen);
    }
}
