namespace SwingHome.Engine.Tweening;

/// <summary>
/// A typed tweener: from the value its getter returns when it first plays to an end value (the start plus the end
/// value when relative). Each loop sets start + change × eased progress; incremental loops add the whole change
/// once more per loop; a yoyo loop plays the same curve backwards.
/// </summary>
public class Tweener<T> : Tweener
{
    private readonly IValueOps<T> _ops;
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _endValue;
    private T _start = default!;
    private T _change = default!;

    internal Tweener(IValueOps<T> ops, Func<T> getter, Action<T> setter, T endValue, float duration)
        : base(duration)
    {
        _ops = ops;
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
    }

    /// <summary>The value read when the tween started (default before that).</summary>
    public T StartValue => _start;

    /// <summary>The value the tween ends on (the given end value before the tween started).</summary>
    public T EndValue => _started ? _ops.Add(_start, _change) : _endValue;

    private protected override void Startup()
    {
        _start = _getter();
        var end = _relative ? _ops.Add(_start, _endValue) : _endValue;
        _change = _ops.Subtract(ResolveEnd(_start, end), _start);
    }

    /// <summary>Lets a subclass pick a different but equivalent end value (rotations take the short way).</summary>
    private protected virtual T ResolveEnd(T start, T end) => end;

    private protected override void MoveInLoop(int loop, float from, float to, bool callbacks)
    {
        var progress = _duration > 0f ? to / _duration : 1f;
        if (_loopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            progress = 1f - progress;
        }
        var eased = EaseAt(progress);
        if (_loopType == LoopType.Incremental)
        {
            eased += loop;
        }
        _setter(_ops.Lerp(_start, _change, eased));
    }
}
