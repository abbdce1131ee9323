/*
 * Tests how sequences place, play, loop and nest their tweens. Two kinds of evidence are used:
 * `Step` and `Note` write named events with the game time into `_events`, while other tests read a
 * transform's position or the counters of a `Probe`. A sequence is built in full before the first
 * tick, since it cannot be changed once started. Most expectations follow from summing the
 * durations and multiplying frames by the tick length.
 */
using SwingHome.Engine.Logging;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Timing;
using SwingHome.Engine.Tweening;

namespace SwingHome.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    private readonly List<string> _events = new();

    /// <summary>
    /// The setter discards the value, as the event log needs just the start and the end of the
    /// tween.
    /// </summary>
    private Tweener<float> Step(string name, float duration) =>
        Tweens.To(() => 0f, _ => { }, 1f, duration)
            .OnStart(() => Note(name + ":start"))
            .OnComplete(() => Note(name + ":end"));

    /// <summary>
    /// Invariant formatting keeps the decimal point the same under any system culture, so the
    /// strings can be compared.
    /// </summary>
    private void Note(string what) => _events.Add(FormattableString.Invariant($"{what}@{Time.GameTime:0.00}"));

    [Fact]
    public void Append_join_insert_interval_and_callback_run_at_their_times()
    {
        using var rt = new TestRuntime();
        // Join puts b at the start of a, and c follows at 1.0 s. The interval extends the end from
        // 1.5 to 2.0 s, where the callback sits. Insert places d at 0.25 s without moving
        // anything. The first starts read 0.05 because nothing runs before the first tick.
        var s = Tweens.Sequence()
            .Append(Step("a", 1f))
            .Join(Step("b", 0.5f))
            .Append(Step("c", 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => Note("callback"))
            .Insert(0.25f, Step("d", 0.25f))
            .OnComplete(() => Note("sequence"));
        Assert.Equal(2f, s.Duration());

        rt.Tick(50, 0.05f);

        Assert.Equal(
            new[]
            {
                "a:start@0.05", "b:start@0.05", "d:start@0.25", "b:end@0.50", "d:end@0.50", "a:end@1.00",
                "c:start@1.00", "c:end@1.50", "callback@2.00", "sequence@2.00",
            },
            _events);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Prepend_moves_everything_later()
    {
        using var rt = new TestRuntime();
        // Each prepend shifts what is already there: b moves a to 0.25 s, then the interval moves
        // b to 0.25 s and a to 0.5 s. The callback takes no time and lands at 0.
        var s = Tweens.Sequence()
            .Append(Step("a", 0.5f))
            .Prepend(Step("b", 0.25f))
            .PrependInterval(0.25f)
            .PrependCallback(() => Note("first"));

        rt.Tick(20, 0.05f);

        Assert.Equal(1f, s.Duration());
        Assert.Equal(new[] { "first@0.05", "b:start@0.25", "b:end@0.50", "a:start@0.50", "a:end@1.00" }, _events);
    }

    [Fact]
    public void Callbacks_fire_once_each_in_order_even_when_one_frame_passes_several()
    {
        using var rt = new TestRuntime();
        var fired = new List<int>();
        var s = Tweens.Sequence();
        // Added from last to first, so the firing order must come from the times and not from the
        // order of insertion. The first 0.35 s frame already passes four of them.
        for (var i = 10; i >= 0; i--)
        {
            // A `for` variable is shared by its closures; without the copy they would all add -1,
            // its value after the loop.
            var n = i;
            s.InsertCallback(n * 0.1f, () => fired.Add(n));
        }

        rt.Tick(5, 0.35f);

        Assert.Equal(Enumerable.Range(0, 11), fired);
    }

    [Fact]
    public void A_chained_tween_starts_from_where_the_previous_one_ended()
    {
        using var rt = new TestRuntime();
        var t = new GameObject("mover").Transform;
        // The second tween reads its start value when its turn comes. At 1.5 s it is half way from
        // 1 to 3, giving 2; had it read 0 while being built, the result would be 1.5.
        Tweens.Sequence()
            .Append(t.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear))
            .Append(t.LocalMoveXTo(3f, 1f).SetEase(Ease.Linear));

        rt.Tick(30, 0.05f);
        Assert.Equal(2f, t.LocalPosition.X, 4);

        rt.Tick(10, 0.05f);
        Assert.Equal(3f, t.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 50, 0.5f)]
    [InlineData(LoopType.Restart, 80, 3f)]
    [InlineData(LoopType.Yoyo, 50, 2f)]
    [InlineData(LoopType.Yoyo, 70, 0.5f)]
    [InlineData(LoopType.Yoyo, 80, 0f)]
    public void Looping_sequences_rewind_or_play_backwards(LoopType type, int frames, float expected)
    {
        using var rt = new TestRuntime();
        var t = new GameObject("mover").Transform;
        // One pass lasts 2 s. At 2.5 s Restart is 0.5 s into the second pass (x = 0.5), while Yoyo
        // has come back to 1.5 s (x = 2). After 4 s they rest at 3 and 0.
        Tweens.Sequence()
            .Append(t.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear))
            .Append(t.LocalMoveXTo(3f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, type);

        rt.Tick(frames, 0.05f);

        Assert.Equal(expected, t.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 2)]
    [InlineData(LoopType.Yoyo, 2, 1)]
    public void Loop_callbacks_count_once_per_pass_and_turning_points_fire_once(LoopType type, int atStart, int atEnd)
    {
        using var rt = new TestRuntime();
        var seq = new Probe();
        var child = new Probe();
        var first = 0;
        var last = 0;
        // Under Yoyo the callback at the far end is the turning point and fires once, while the
        // one at the start fires on leaving and on returning.
        seq.Watch(Tweens.Sequence()
            .AppendCallback(() => first++)
            .Append(child.Tween(1f, 0.5f))
            .AppendCallback(() => last++)
            .SetLoops(2, type));

        rt.Tick(30, 0.05f);

        Assert.Equal((atStart, atEnd), (first, last));
        Assert.Equal((1, 2, 1, 1), (seq.Starts, seq.Steps, seq.Completes, seq.Kills));
        // Playing backwards does not count as completing the child, so Yoyo gives 1. The child is
        // killed once, however many passes there are.
        Assert.Equal(type == LoopType.Restart ? 2 : 1, child.Completes);
        Assert.Equal(1, child.Kills);
    }

    [Fact]
    public void Sequences_can_nest_and_loop_for_ever()
    {
        using var rt = new TestRuntime();
        var p = new Probe();
        var inner = Tweens.Sequence().AppendInterval(0.25f).Append(p.Tween(1f, 0.25f));
        // The inner sequence lasts 0.5 s and the pause makes a pass 1 s, so 5 s complete the
        // nested tween five times. Its start callback fires just on the first pass.
        var outer = Tweens.Sequence().Append(inner).AppendInterval(0.5f).SetLoops(-1);

        rt.Tick(100, 0.05f);

        Assert.True(outer.IsPlaying);
        Assert.Equal(5, p.Completes);
        Assert.Equal(1, p.Starts);
    }

    [Fact]
    public void A_tween_that_already_runs_cannot_join_a_sequence_and_a_started_sequence_cannot_change()
    {
        using var rt = new TestRuntime();
        using var log = Log.Capture();
        var p = new Probe();
        var running = p.Tween(10f, 1f);
        rt.Tick();

        var s = Tweens.Sequence();
        // Refused because the tween already runs, so it keeps playing on its own: after two frames
        // it stands at 20/60.
        s.Append(running);
        var inner = Tweens.Sequence().AppendInterval(1f);
        s.Append(inner);
        // The second refusal: `inner` already belongs to the sequence, and the duration stays at 1
        // s.
        s.Append(inner);

        Assert.Equal(2, log.Count("A tween can join a sequence only once, before it has started and while it is alive"));
        Assert.Equal(1f, s.Duration());
        rt.Tick();
        Assert.True(running.IsPlaying);
        Assert.Equal(20f / 60f, p.Value, 4);

        s.AppendInterval(1f);
        Assert.Equal(1, log.Count("A sequence cannot be changed once it has started, been nested or been killed"));
        Assert.Equal(1f, s.Duration());
    }
}
