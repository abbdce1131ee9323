namespace SwingHome.Engine.Tweening;

/// <summary>
/// A tween of one value, read through a getter and written through a setter: from the value its getter returns when
/// it first plays to an end value (the start plus the end value when relative). Each loop sets start + change ×
/// eased progress; incremental loops add the whole change once more per loop; a yoyo loop plays the same curve
/// backwards.
/// </summary>
public class Tweener<T> : Tween.Fluent<Tweener<T>>
{
    private readonly IValueOps<T> _ops;
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _endValue;
    private T _start = default!;
    private T _change = default!;

    internal Tweener(
        IValueOps<T> ops, object? target, string? property, Func<T> getter, Action<T> setter, T endValue, float duration)
        : base(duration, target, property, Tweens.DefaultEase)
    {
        _ops = ops;
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
    }

    /// <summary>The value read when the tween started (default before that).</summary>
    public T StartValue => _start;

    /// <summary>The value the tween ends on (the given end value before the tween started).</summary>
    public T EndValue => HasStarted ? _ops.Add(_start, _change) : _endValue;

    /// <summary>
    /// Opt-in replacement: kills, now, the other tweens made by the *To extensions on the same target and property
    /// (their OnKill runs). Tweens made with <c>Tweens.To</c> have no property and are left alone.
    /// </summary>
    public Tweener<T> ReplacePrevious()
    {
        Tweens.Manager.KillPrevious(this);
        return this;
    }

    private protected override void Startup()
    {
        _start = _getter();
        var end = IsRelative ? _ops.Add(_start, _endValue) : _endValue;
        _change = _ops.Subtract(ResolveEnd(_start, end), _start);
    }

    /// <summary>Lets a subclass pick a different but equivalent end value (rotations take the short way).</summary>
    private protected virtual T ResolveEnd(T start, T end) => end;

    private protected override void MoveInLoop(int loop, float from, float to, bool callbacks)
    {
        var duration = LoopDuration;
        var progress = duration > 0f ? to / duration : 1f;
        if (LoopKind == LoopType.Yoyo && (loop & 1) == 1)
        {
            progress = 1f - progress;
        }
        var eased = EaseAt(progress);
        if (LoopKind == LoopType.Incremental)
        {
            eased += loop;
        }
        _setter(_ops.Lerp(_start, _change, eased));
    }
}
