using SwingHome.Engine.Logging;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Timing;

namespace SwingHome.Engine.Tweening;

/// <summary>
/// Something that plays over time: a <see cref="Tweener{T}"/> (one value) or a <see cref="Sequence"/>. Tweens are
/// made through <see cref="Tweens"/> and the *To extension methods (<c>ScaleTo</c>, <c>FadeTo</c>, ...), configured
/// with the fluent methods of <see cref="Fluent{TSelf}"/> and controlled with the methods here (<c>Kill</c>, ...).
/// <para>
/// Timing: a new tween plays by itself and first advances in the next <see cref="TweenManager"/> update (each
/// frame after LateUpdate), by the frame's scaled time, or real time with <c>SetRealTime()</c>. Start values are
/// read when it first advances after its delay. It completes in the frame its time reaches its duration; time left
/// over at a loop's end carries into the next loop. A completed tween is killed unless auto-kill is off.
/// </para>
/// <para>
/// Callbacks, each set once (a second call replaces the first): OnStart (the first advance after the delay),
/// OnUpdate (every advance), OnStepComplete (each loop's end), OnComplete (the last loop's end), OnKill (when
/// killed, including after completion). A tween whose target is an <see cref="EngineObject"/> that has been
/// destroyed is killed in the next update without any callback.
/// </para>
/// </summary>
public abstract partial class Tween
{
    /// <summary>Time differences below this count as reached, so that summed frame times land on a loop's end.</summary>
    internal const double TimeEpsilon = 1e-5;

    /// <summary>Loop position meaning nothing of the loop has played yet, so that callbacks at 0 still fire.</summary>
    internal const float FreshLoop = -1f;

    /// <summary>Loop position meaning the state is unknown: a sequence then rebuilds its children's values.</summary>
    internal const float UnknownPosition = -2f;

    private readonly string? _property;
    private object? _id;
    private object? _target;
    private Ease _ease;
    private Func<float, float>? _customEase;
    private float _overshoot = EaseFunctions.DefaultOvershoot;
    private int _loops = 1;
    private LoopType _loopType;
    private float _delay;
    private bool _relative;
    private bool _realTime;
    private bool _autoKill = true;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onComplete;
    private Action? _onKill;
    private Sequence? _parent;
    private float _duration;

    private bool _killed;
    private bool _paused;
    private bool _started;
    private bool _complete;
    private float _delayElapsed;
    private double _elapsed;
    private int _completedLoops;
    private float _loopPos = FreshLoop;

    private Tween(float duration, object? target, string? property, Ease ease)
    {
        _duration = duration > 0f ? duration : 0f;
        _target = target;
        _property = property;
        _ease = ease;
    }

    /// <summary>The object this tween animates; destroying it (when it is an engine object) kills the tween.</summary>
    public object? Target => _target;

    public object? Id => _id;

    /// <summary>This tween's own speed factor, on top of the engine's time scale.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Not killed (a completed tween is killed unless auto-kill is off).</summary>
    public bool IsActive => !_killed;

    /// <summary>Alive, not paused and not complete (a tween waiting for its delay is playing).</summary>
    public bool IsPlaying => !_killed && !_paused && !_complete;

    public bool IsComplete => _complete;

    public int CompletedLoops => _completedLoops;

    /// <summary>Loops in all; -1 for a tween that loops for ever.</summary>
    public int Loops => _loops;

    /// <summary>Names the animated property of the target, for <c>ReplacePrevious</c>; none for plain getters.</summary>
    internal string? Property => _property;

    internal bool RunsOnRealTime => _realTime;

    internal bool IsKilled => _killed;

    internal bool IsNested => _parent != null;

    internal bool HasStarted => _started;

    internal float Delay => _delay;

    /// <summary>Seconds played since the delay ended, counting every loop.</summary>
    internal double ElapsedTime => _elapsed;

    /// <summary>The time a sequence gives this tween on its timeline: the delay and every loop.</summary>
    internal float Span => _delay + _duration * _loops;

    internal double FullDuration => _loops < 0 ? double.PositiveInfinity : (double)_duration * _loops;

    /// <summary>Seconds of one loop.</summary>
    private protected float LoopDuration
    {
        get => _duration;
        set => _duration = value;
    }

    private protected LoopType LoopKind => _loopType;

    private protected bool IsRelative => _relative;

    /// <summary>Reads the start values; runs once, the first time the tween plays.</summary>
    private protected abstract void Startup();

    /// <summary>
    /// Puts the animated values at position <paramref name="to"/> of loop <paramref name="loop"/>;
    /// <paramref name="from"/> is where the previous call in this loop left off (or <see cref="FreshLoop"/> /
    /// <see cref="UnknownPosition"/>).
    /// </summary>
    private protected abstract void MoveInLoop(int loop, float from, float to, bool callbacks);

    /// <summary>Runs between two loops, after the first of them completed; returns where the new loop stands.</summary>
    private protected virtual float BeginLoop() => 0f;

    private protected virtual void OnKilled(bool fire)
    {
    }

    internal virtual bool HasDeadTarget() => _target is EngineObject o && !o;

    private protected float EaseAt(float progress) =>
        _customEase?.Invoke(progress) ?? EaseFunctions.Evaluate(_ease, progress, _overshoot);

    /// <summary>One frame of the manager: the delay first, then the tween itself.</summary>
    internal void Advance(float dt)
    {
        if (_killed || _paused || _complete)
        {
            return;
        }
        dt *= TimeScale;
        // Negative or NaN frame times never move a tween backwards.
        if (!(dt >= 0f))
        {
            dt = 0f;
        }
        if (_delayElapsed < _delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed + TimeEpsilon < _delay)
            {
                return;
            }
            dt = Math.Max(0f, _delayElapsed - _delay);
            _delayElapsed = _delay;
        }
        Goto(_elapsed + dt, true);
    }

    /// <summary>Moves to <paramref name="time"/> seconds after the delay, counting every loop.</summary>
    internal void Goto(double time, bool callbacks)
    {
        if (_killed)
        {
            return;
        }
        var full = FullDuration;
        if (time + TimeEpsilon >= full)
        {
            time = full;
        }
        if (time < 0)
        {
            time = 0;
        }
        if (!_started)
        {
            _started = true;
            Startup();
            if (callbacks && !Fire(_onStart))
            {
                return;
            }
        }
        if (time < _elapsed)
        {
            GoBack(time);
            return;
        }
        if (_complete)
        {
            return;
        }
        var finished = false;
        var target = LoopsDoneAt(time);
        while (_completedLoops < target)
        {
            MoveInLoop(_completedLoops, _loopPos, _duration, callbacks);
            if (_killed)
            {
                return;
            }
            _completedLoops++;
            if (_loops > 0 && _completedLoops >= _loops)
            {
                finished = true;
                break;
            }
            if (callbacks && !Fire(_onStepComplete))
            {
                return;
            }
            _loopPos = BeginLoop();
        }
        _elapsed = time;
        if (finished)
        {
            _loopPos = _duration;
        }
        else
        {
            var pos = (float)Math.Clamp(time - (double)_completedLoops * _duration, 0, _duration);
            MoveInLoop(_completedLoops, _loopPos, pos, callbacks);
            if (_killed)
            {
                return;
            }
            _loopPos = pos;
        }
        if (callbacks && !Fire(_onUpdate))
        {
            return;
        }
        if (!finished)
        {
            return;
        }
        _complete = true;
        if (callbacks && (!Fire(_onStepComplete) || !Fire(_onComplete)))
        {
            return;
        }
        if (_autoKill && _parent == null)
        {
            Terminate(true);
        }
    }

    private int LoopsDoneAt(double time)
    {
        if (_duration <= 0f)
        {
            // Without a duration each advance is one whole loop.
            return _loops > 0 ? _loops : _completedLoops + 1;
        }
        var n = Math.Floor((time + TimeEpsilon) / _duration);
        if (_loops > 0 && n > _loops)
        {
            return _loops;
        }
        return n >= int.MaxValue ? int.MaxValue : (int)n;
    }

    /// <summary>Backwards moves happen only inside sequences (yoyo, restart) and on rewinds; they fire nothing.</summary>
    private void GoBack(double time)
    {
        var currentLoop = _complete ? _loops - 1 : _completedLoops;
        int loop;
        float pos;
        if (_duration <= 0f)
        {
            loop = 0;
            pos = 0f;
        }
        else
        {
            loop = (int)Math.Min(Math.Floor(time / _duration), int.MaxValue);
            if (_loops > 0 && loop >= _loops)
            {
                loop = _loops - 1;
            }
            pos = (float)Math.Clamp(time - (double)loop * _duration, 0, _duration);
        }
        var from = loop == currentLoop && _loopPos >= 0f ? _loopPos : UnknownPosition;
        _complete = false;
        MoveInLoop(loop, from, pos, false);
        _completedLoops = loop;
        _loopPos = pos;
        _elapsed = time;
    }

    /// <summary>Runs a callback; an exception in it is logged and does not stop the tween.</summary>
    private protected bool Fire(Action? callback)
    {
        if (callback != null)
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Error($"Tween callback threw: {e}");
            }
        }
        return !_killed;
    }

    internal void Terminate(bool fire)
    {
        if (_killed)
        {
            return;
        }
        _killed = true;
        OnKilled(fire);
        if (fire)
        {
            Fire(_onKill);
        }
    }

    /// <summary>Nested tweens are played by their sequence; controlling them on their own would break its timing.</summary>
    private bool RefusedAsNested(string operation)
    {
        if (_parent == null)
        {
            return false;
        }
        Log.Warning($"{operation} ignored: the tween is nested in a sequence; control the sequence instead");
        return true;
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end (OnComplete runs).</summary>
    public void Kill(bool complete = false)
    {
        if (_killed || RefusedAsNested("Kill"))
        {
            return;
        }
        if (complete)
        {
            Complete();
        }
        Terminate(true);
    }

    /// <summary>Jumps to the end, firing what lies in between; does nothing on a tween that loops for ever.</summary>
    public void Complete()
    {
        if (_killed || _loops < 0 || RefusedAsNested("Complete"))
        {
            return;
        }
        Goto(FullDuration, true);
    }

    public void Pause() => SetPaused(true);

    public void Play() => SetPaused(false);

    public void TogglePause() => SetPaused(!_paused);

    /// <summary>Back to the start values and playing from the first loop (OnStart does not run again).</summary>
    public void Restart(bool includeDelay = true) => Reset(includeDelay, false);

    /// <summary>Back to the start values, paused.</summary>
    public void Rewind(bool includeDelay = true) => Reset(includeDelay, true);

    /// <summary>Seconds played since the delay ended, counting every loop, or only the current one.</summary>
    public float Elapsed(bool includeLoops = true) => includeLoops ? (float)_elapsed : Math.Max(0f, _loopPos);

    /// <summary>Seconds of one loop, or of all loops (infinity for endless ones); the delay is not counted.</summary>
    public float Duration(bool includeLoops = true) => includeLoops ? (float)FullDuration : _duration;

    /// <summary>For a routine: waits until the tween has completed or has been killed.</summary>
    public WaitUntil WaitForCompletion() => new(() => _killed || _complete);

    private void SetPaused(bool paused)
    {
        if (!_killed && !RefusedAsNested(paused ? "Pause" : "Play"))
        {
            _paused = paused;
        }
    }

    private void Reset(bool includeDelay, bool paused)
    {
        if (_killed || RefusedAsNested(paused ? "Rewind" : "Restart"))
        {
            return;
        }
        ResetToStart();
        _delayElapsed = includeDelay ? 0f : _delay;
        _paused = paused;
    }

    /// <summary>Hands the tween to <paramref name="parent"/>, which plays it from then on.</summary>
    internal void NestIn(Sequence parent)
    {
        if (_loops < 0)
        {
            Log.Warning("A tween nested in a sequence cannot loop for ever; it plays once");
            _loops = 1;
        }
        _parent = parent;
    }

    /// <summary>Puts the values back at the start, ready to play the first loop again.</summary>
    internal void ResetToStart()
    {
        if (_started)
        {
            Goto(0, false);
        }
        _elapsed = 0;
        _completedLoops = 0;
        _complete = false;
        _loopPos = FreshLoop;
    }

    public override string ToString() => $"{GetType().Name} on {_target ?? _id ?? "nothing"}";
}
