using SwingHome.Engine.Logging;

namespace SwingHome.Engine.Tweening;

/// <summary>
/// Fluent settings for tweens; each returns the tween with its own type so calls chain. Set them in the frame the
/// tween is made: start values and the relative flag are fixed when it first plays, and a tween's loops and delay
/// must be set before it is added to a sequence.
/// </summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease)
        where T : Tween
    {
        t._ease = ease;
        t._customEase = null;
        return t;
    }

    /// <summary>An ease with its own overshoot (for the Back eases).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot)
        where T : Tween
    {
        t._overshoot = overshoot;
        return t.SetEase(ease);
    }

    /// <summary>A custom curve from progress in [0, 1] to eased progress; it should map 0 to 0 and 1 to 1.</summary>
    public static T SetEase<T>(this T t, Func<float, float> curve)
        where T : Tween
    {
        t._customEase = curve;
        return t;
    }

    /// <summary>Plays <paramref name="loops"/> times in all; -1 (or any negative) loops for ever, 0 means once.</summary>
    public static T SetLoops<T>(this T t, int loops)
        where T : Tween
    {
        t._loops = loops < 0 ? -1 : Math.Max(1, loops);
        return t;
    }

    public static T SetLoops<T>(this T t, int loops, LoopType loopType)
        where T : Tween
    {
        if (t is Sequence && loopType == LoopType.Incremental)
        {
            Log.Warning("A sequence cannot loop incrementally; it restarts instead");
            loopType = LoopType.Restart;
        }
        t._loopType = loopType;
        return t.SetLoops(loops);
    }

    /// <summary>Waits this many seconds before the first loop (only once, not between loops).</summary>
    public static T SetDelay<T>(this T t, float delay)
        where T : Tween
    {
        t._delay = delay > 0f ? delay : 0f;
        return t;
    }

    /// <summary>Makes the end value an offset from the start value read when the tween starts.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true)
        where T : Tween
    {
        if (t._started)
        {
            Log.Warning("SetRelative ignored: the tween has already started");
            return t;
        }
        t._relative = isRelative;
        return t;
    }

    /// <summary>With <paramref name="ignoreTimeScale"/> the tween runs on real time, unaffected by the time scale.</summary>
    public static T SetUpdate<T>(this T t, bool ignoreTimeScale)
        where T : Tween
    {
        t._ignoreTimeScale = ignoreTimeScale;
        return t;
    }

    public static T SetId<T>(this T t, object? id)
        where T : Tween
    {
        t._id = id;
        return t;
    }

    /// <summary>The owner: an engine object that, once destroyed, silently kills the tween.</summary>
    public static T SetTarget<T>(this T t, object? target)
        where T : Tween
    {
        t._target = target;
        return t;
    }

    /// <summary>With false, a completed tween stays alive (complete, not playing) so that it can be restarted.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill = true)
        where T : Tween
    {
        t._autoKill = autoKill;
        return t;
    }

    /// <summary>
    /// Opt-in replacement: kills, now, the other tweens made by the DO* extensions on the same target and property
    /// (their OnKill runs). Tweens made with <c>DOTween.To</c> have no property and are left alone.
    /// </summary>
    public static T SetAutoKillPrevious<T>(this T t)
        where T : Tweener
    {
        DOTween.Manager.KillPrevious(t);
        return t;
    }

    public static T OnStart<T>(this T t, Action? action)
        where T : Tween
    {
        t._onStart = action;
        return t;
    }

    public static T OnUpdate<T>(this T t, Action? action)
        where T : Tween
    {
        t._onUpdate = action;
        return t;
    }

    public static T OnStepComplete<T>(this T t, Action? action)
        where T : Tween
    {
        t._onStepComplete = action;
        return t;
    }

    public static T OnComplete<T>(this T t, Action? action)
        where T : Tween
    {
        t._onComplete = action;
        return t;
    }

    public static T OnKill<T>(this T t, Action? action)
        where T : Tween
    {
        t._onKill = action;
        return t;
    }
}
