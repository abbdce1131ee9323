using SwingHome.Engine.Logging;

namespace SwingHome.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween. Append places after everything so far,
/// Join at the start of the last tween added, Insert at a given time, Prepend before everything; intervals add
/// empty time. A nested tween starts (reads its start values) when the timeline reaches it, so a chain of tweens
/// on one property follows on from where the previous one ended. A callback fires once each time the timeline
/// passes its time. Build a sequence in the frame it is made: once it plays it cannot change, and a tween must be
/// set up (loops, delay) before it is added. Restart loops put every nested value back to its start; yoyo loops
/// play the timeline backwards; incremental loops play as restart loops. The ease of a sequence (Linear by
/// default) warps its whole timeline.
/// <para>
/// Ownership: a sequence is killed without callbacks when its own target or the target of any tween in it has been
/// destroyed, so no callback of it runs on a destroyed object. <c>Tweens.Kill(target)</c> matches only the
/// sequence's own target or id, never its nested tweens.
/// </para>
/// </summary>
public sealed class Sequence : Tween.Fluent<Sequence>
{
    private readonly List<Item> _items = new();
    private float _lastTweenStart;
    private int _nextOrder;

    internal Sequence()
        : base(0f, null, null, Ease.Linear)
    {
    }

    public Sequence Append(Tween tween) => Insert(LoopDuration, tween);

    /// <summary>Plays <paramref name="tween"/> alongside the tween added last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastTweenStart, tween);

    public Sequence Insert(float atPosition, Tween tween)
    {
        if (!CanNest(tween))
        {
            return this;
        }
        var at = atPosition > 0f ? atPosition : 0f;
        Add(new Item(at, _nextOrder++, tween, null));
        _lastTweenStart = at;
        LoopDuration = Math.Max(LoopDuration, at + tween.Span);
        return this;
    }

    public Sequence Prepend(Tween tween)
    {
        if (!CanNest(tween))
        {
            return this;
        }
        Shift(tween.Span);
        Add(new Item(0f, _nextOrder++, tween, null));
        _lastTweenStart = 0f;
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        if (CanEdit() && interval > 0f)
        {
            LoopDuration += interval;
        }
        return this;
    }

    public Sequence PrependInterval(float interval)
    {
        if (CanEdit() && interval > 0f)
        {
            Shift(interval);
        }
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(LoopDuration, callback);

    public Sequence PrependCallback(Action callback) => InsertCallback(0f, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        if (!CanEdit())
        {
            return this;
        }
        var at = atPosition > 0f ? atPosition : 0f;
        _items.Add(new Item(at, _nextOrder++, null, callback));
        LoopDuration = Math.Max(LoopDuration, at);
        return this;
    }

    internal override bool HasDeadTarget()
    {
        if (base.HasDeadTarget())
        {
            return true;
        }
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Tween?.HasDeadTarget() == true)
            {
                return true;
            }
        }
        return false;
    }

    private protected override void Startup() =>
        _items.Sort(static (a, b) => a.Start != b.Start ? a.Start.CompareTo(b.Start) : a.Order.CompareTo(b.Order));

    private protected override float BeginLoop()
    {
        if (LoopKind == LoopType.Yoyo)
        {
            // The turning point was already passed by the loop that just ended.
            return 0f;
        }
        RewindChildren();
        return FreshLoop;
    }

    private protected override void OnKilled(bool fire)
    {
        foreach (var item in _items)
        {
            item.Tween?.Terminate(fire);
        }
    }

    private protected override void MoveInLoop(int loop, float from, float to, bool callbacks)
    {
        var backwards = LoopKind == LoopType.Yoyo && (loop & 1) == 1;
        var b = TimelineAt(to, backwards);
        if (from == UnknownPosition)
        {
            RewindChildren();
            Play(FreshLoop, b, false);
            return;
        }
        Play(from == FreshLoop ? FreshLoop : TimelineAt(from, backwards), b, callbacks);
    }

    private float TimelineAt(float loopPosition, bool backwards)
    {
        var duration = LoopDuration;
        if (duration <= 0f)
        {
            return 0f;
        }
        var progress = loopPosition / duration;
        return duration * EaseAt(backwards ? 1f - progress : progress);
    }

    /// <summary>Moves the timeline from <paramref name="a"/> to <paramref name="b"/>, firing what it passes.</summary>
    private void Play(float a, float b, bool callbacks)
    {
        if (b >= a)
        {
            for (var i = 0; i < _items.Count && !IsKilled; i++)
            {
                var item = _items[i];
                if (item.Tween is { } child)
                {
                    var local = (double)b - item.Start - child.Delay;
                    if (local + TimeEpsilon >= 0 && !(child.IsComplete && local + TimeEpsilon >= child.FullDuration))
                    {
                        child.Goto(local, callbacks);
                    }
                }
                else if (callbacks && item.Start > a + TimeEpsilon && item.Start <= b + TimeEpsilon)
                {
                    Fire(item.Callback);
                }
            }
            return;
        }
        for (var i = _items.Count - 1; i >= 0 && !IsKilled; i--)
        {
            var item = _items[i];
            if (item.Tween is { } child)
            {
                var local = Math.Max(0, (double)b - item.Start - child.Delay);
                if (child.HasStarted && local < child.ElapsedTime)
                {
                    child.Goto(local, false);
                }
            }
            else if (callbacks && item.Start < a - TimeEpsilon && item.Start >= b - TimeEpsilon)
            {
                Fire(item.Callback);
            }
        }
    }

    /// <summary>Last to first, so that tweens chained on one property end on the first one's start value.</summary>
    private void RewindChildren()
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            _items[i].Tween?.ResetToStart();
        }
    }

    private void Add(Item item)
    {
        item.Tween!.NestIn(this);
        _items.Add(item);
    }

    private void Shift(float by)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i] = _items[i] with { Start = _items[i].Start + by };
        }
        LoopDuration += by;
    }

    private bool CanEdit()
    {
        if (!HasStarted && !IsKilled && !IsNested)
        {
            return true;
        }
        Log.Error("A sequence cannot be changed once it has started, been nested or been killed");
        return false;
    }

    private bool CanNest(Tween? tween)
    {
        if (!CanEdit())
        {
            return false;
        }
        // Only an unnested sequence can be edited, so a tween that passes these checks cannot close a cycle.
        var valid = tween != null && tween != this && !tween.IsNested && !tween.HasStarted && !tween.IsKilled;
        if (!valid)
        {
            Log.Error("A tween can join a sequence only once, before it has started and while it is alive");
        }
        return valid;
    }

    private readonly record struct Item(float Start, int Order, Tween? Tween, Action? Callback);
}
