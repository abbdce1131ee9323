/*
 * Covers the controls on running tweens: kill, pause, restart, complete, lookup by target or id,
 * replacement, waiting in a coroutine and failing user code. Most tests start a `Probe` tween,
 * tick part of the way, apply a control, then tick on to show that the effect lasts. At the
 * default 60 frames a second a linear tween from 0 to 10 over 1 s gains 1/6 a frame, which gives
 * the expected values.
 */
using System.Collections;
using System.Numerics;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Timing;
using SwingHome.Engine.Tweening;

namespace SwingHome.Engine.Tests.Tweening;

public sealed class TweenControlTests
{
    private sealed class Waiter : Component
    {
        /// <summary>
        /// -1 marks a routine that has not resumed, as frame numbers start at 0.
        /// </summary>
        public int ResumedAt { get; private set; } = -1;

        public IEnumerator WaitFor(Tween tween)
        {
            yield return tween.WaitForCompletion();
            ResumedAt = Time.FrameCount;
        }
    }

    [Theory]
    [InlineData(false, 2.5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_stops_for_good_and_can_complete_first(bool complete, float expected, int completes)
    {
        using var rt = new TestRuntime();
        var p = new Probe();
        var tween = p.Tween(10f, 1f);
        rt.Tick(15);

        // 15 of 60 frames leave the value at 2.5. Killing with `complete` first jumps to 10 and
        // fires the completion callback; the kill callback fires once either way.
        tween.Kill(complete);
        rt.Tick(60);

        Assert.Equal(expected, p.Value, 4);
        Assert.Equal((completes, 1), (p.Completes, p.Kills));
        Assert.False(tween.IsActive);
        Assert.Equal(0, rt.Runtime.Tweens.Count);
    }

    [Fact]
    public void A_paused_tween_holds_still_and_resumes_where_it_was()
    {
        using var rt = new TestRuntime();
        var p = new Probe();
        var tween = p.Tween(10f, 1f);
        rt.Tick(15);

        tween.Pause();
        rt.Tick(30);
        Assert.Equal(2.5f, p.Value, 4);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);

        tween.Play();
        // The 30 paused frames do not count: 15 + 44 is one frame short of the end, and the next
        // tick completes the tween.
        rt.Tick(44);
        Assert.Equal(0, p.Completes);
        rt.Tick();
        Assert.Equal(1, p.Completes);
    }

    [Fact]
    public void A_tween_kept_after_completion_can_restart()
    {
        using var rt = new TestRuntime();
        var p = new Probe();
        // Without this the tween would be killed on completion and could not be restarted.
        var tween = p.Tween(10f, 0.5f).SetAutoKill(false);
        rt.Tick(40);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);

        // Restart puts the value back at once, without waiting for a tick. The start callback does
        // not fire a second time.
        tween.Restart();
        Assert.Equal(0f, p.Value);
        rt.Tick(30);

        Assert.Equal(10f, p.Value);
        Assert.Equal((1, 2, 0), (p.Starts, p.Completes, p.Kills));
    }

    [Fact]
    public void Complete_jumps_to_the_end_but_not_on_endless_loops()
    {
        using var rt = new TestRuntime();
        var once = new Probe();
        var endless = new Probe();
        var a = once.Tween(10f, 1f).SetLoops(2, LoopType.Yoyo);
        var b = endless.Tween(10f, 1f).SetLoops(-1);
        rt.Tick(6);

        // Two Yoyo loops end back at the start, so completing gives 0, and both loop steps are
        // reported.
        a.Complete();
        // An endless tween has no end to jump to, so the call leaves it playing at 1, its value
        // after six frames.
        b.Complete();

        Assert.Equal((0f, 1, 2), (once.Value, once.Completes, once.Steps));
        Assert.False(a.IsActive);
        Assert.Equal(1f, endless.Value, 4);
        Assert.True(b.IsPlaying);
    }

    [Fact]
    public void Kill_by_target_or_id_touches_only_those()
    {
        using var rt = new TestRuntime();
        var t1 = new GameObject("one").Transform;
        var t2 = new GameObject("two").Transform;
        var a = t1.MoveXTo(5f, 1f);
        var b = t1.ScaleTo(2f, 1f);
        var c = t2.MoveXTo(5f, 1f).SetId("panel");
        var d = Tweens.To(() => 0f, _ => { }, 1f, 1f).SetId("panel");
        var e = t2.ScaleTo(2f, 1f);

        Assert.Equal(2, t1.KillTweens());
        // The id joins tweens regardless of target: one on `t2` and one on no object at all. The
        // scale tween on `t2` has no id and survives until `KillAll`.
        Assert.Equal(2, Tweens.Kill("panel"));
        Assert.Equal(0, Tweens.Kill("nothing"));

        Assert.Equal((false, false, false, false, true), (a.IsActive, b.IsActive, c.IsActive, d.IsActive, e.IsActive));
        Assert.True(Tweens.IsTweening(t2));
        Assert.Equal(1, Tweens.KillAll());
        Assert.False(Tweens.IsTweening(t2));
    }

    [Fact]
    public void A_second_tween_on_one_property_runs_alongside_unless_it_kills_the_previous()
    {
        using var rt = new TestRuntime();
        var t = new GameObject("mover").Transform;
        var first = t.LocalMoveXTo(10f, 1f);
        var second = t.LocalMoveXTo(-10f, 1f);
        var other = t.ScaleTo(3f, 1f);
        rt.Tick();
        Assert.True(first.IsPlaying && second.IsPlaying);

        var killed = 0;
        second.OnKill(() => killed++);
        var x = t.LocalPosition.X;
        // Replacement works by the property as a whole: a tween of local y also kills both tweens
        // of local x, since all write the local position. The scale tween is left alone.
        var third = t.LocalMoveYTo(4f, 1f).ReplacePrevious();

        Assert.Equal((false, false, true, true), (first.IsActive, second.IsActive, third.IsActive, other.IsActive));
        Assert.Equal(1, killed);
        rt.Tick(60);
        // x must stay where the killed tweens left it, so the new tween may write y alone.
        Assert.Equal(new Vector3(x, 4f, 0f), t.LocalPosition);
    }

    [Fact]
    public void A_routine_waiting_for_a_tween_resumes_the_frame_after_it_completes_or_is_killed()
    {
        using var rt = new TestRuntime();
        var go = new GameObject("waiter");
        var done = go.AddComponent<Waiter>();
        var killed = go.AddComponent<Waiter>();
        // Finishes on frame 30, so its waiter resumes on 31. The other tween is killed after frame
        // 10, and its waiter resumes on 11 and does not hang.
        var a = Tweens.To(() => 0f, _ => { }, 1f, 0.5f);
        var b = Tweens.To(() => 0f, _ => { }, 1f, 5f);
        done.StartCoroutine(done.WaitFor(a));
        killed.StartCoroutine(killed.WaitFor(b));

        rt.Tick(10);
        b.Kill();
        rt.Tick(30);

        Assert.Equal(31, done.ResumedAt);
        Assert.Equal(11, killed.ResumedAt);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_tween_goes_on_but_a_throwing_setter_stops_only_its_tween()
    {
        using var rt = new TestRuntime();
        using var log = Log.Capture();
        var p = new Probe();
        // Throws at the end of both loops, hence two logged errors, yet the tween still reaches 10
        // and completes.
        p.Tween(10f, 1f).SetLoops(2).OnStepComplete(() => throw new InvalidOperationException("boom-in-callback"));
        // Logged a single time, because the first failure ends this tween.
        var bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom-in-setter"), 1f, 1f);

        rt.Tick(120);

        Assert.Equal(10f, p.Value);
        Assert.Equal(1, p.Completes);
        Assert.False(bad.IsActive);
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("boom-in-callback")));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom-in-setter"));
    }

    [Fact]
    public void Controls_on_a_nested_tween_are_ignored_with_a_warning()
    {
        using var rt = new TestRuntime();
        using var log = Log.Capture();
        var p = new Probe();
        var nested = p.Tween(10f, 1f);
        Tweens.Sequence().Append(nested);
        rt.Tick(30);

        // The sequence owns the timing of its children, so both calls just warn, and the tween
        // still reaches 10 after 60 frames.
        nested.Kill();
        nested.Pause();
        rt.Tick(30);

        Assert.Equal(10f, p.Value);
        Assert.Equal(1, p.Completes);
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("nested in a sequence")));
    }
}
