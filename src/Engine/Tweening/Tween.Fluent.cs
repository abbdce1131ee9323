using SwingHome.Engine.Logging;

namespace SwingHome.Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>
    /// Fluent settings; each returns the tween with its own type so calls chain. Set them in the frame the tween is
    /// made: start values and the relative flag are fixed when it first plays, and a tween's loops and delay must be
    /// set before it is added to a sequence.
    /// </summary>
    public abstract class Fluent<TSelf> : Tween
        where TSelf : Fluent<TSelf>
    {
        private protected Fluent(float duration, object? target, string? property, Ease ease)
            : base(duration, target, property, ease)
        {
        }

        private TSelf Self => (TSelf)this;

        public TSelf SetEase(Ease ease)
        {
            _ease = ease;
            _customEase = null;
            return Self;
        }

        /// <summary>An ease with its own overshoot (for the Back eases).</summary>
        public TSelf SetEase(Ease ease, float overshoot)
        {
            _overshoot = overshoot;
            return SetEase(ease);
        }

        /// <summary>A custom curve from progress in [0, 1] to eased progress; it should map 0 to 0 and 1 to 1.</summary>
        public TSelf SetEase(Func<float, float> curve)
        {
            _customEase = curve;
            return Self;
        }

        /// <summary>Plays <paramref name="loops"/> times in all; -1 (or any negative) loops for ever, 0 means once.</summary>
        public TSelf SetLoops(int loops)
        {
            _loops = loops < 0 ? -1 : Math.Max(1, loops);
            return Self;
        }

        public TSelf SetLoops(int loops, LoopType loopType)
        {
            if (this is Sequence && loopType == LoopType.Incremental)
            {
                Log.Warning("A sequence cannot loop incrementally; it restarts instead");
                loopType = LoopType.Restart;
            }
            _loopType = loopType;
            return SetLoops(loops);
        }

        /// <summary>Waits this many seconds before the first loop (only once, not between loops).</summary>
        public TSelf SetDelay(float delay)
        {
            _delay = delay > 0f ? delay : 0f;
            return Self;
        }

        /// <summary>Makes the end value an offset from the start value read when the tween starts.</summary>
        public TSelf SetRelative(bool isRelative = true)
        {
            if (_started)
            {
                Log.Warning("SetRelative ignored: the tween has already started");
                return Self;
            }
            _relative = isRelative;
            return Self;
        }

        /// <summary>With <paramref name="realTime"/> the tween runs on real time, unaffected by the time scale.</summary>
        public TSelf SetRealTime(bool realTime = true)
        {
            _realTime = realTime;
            return Self;
        }

        public TSelf SetId(object? id)
        {
            _id = id;
            return Self;
        }

        /// <summary>The owner: an engine object that, once destroyed, silently kills the tween.</summary>
        public TSelf SetTarget(object? target)
        {
            _target = target;
            return Self;
        }

        /// <summary>With false, a completed tween stays alive (complete, not playing) so that it can be restarted.</summary>
        public TSelf SetAutoKill(bool autoKill = true)
        {
            _autoKill = autoKill;
            return Self;
        }

        public TSelf OnStart(Action? action)
        {
            _onStart = action;
            return Self;
        }

        public TSelf OnUpdate(Action? action)
        {
            _onUpdate = action;
            return Self;
        }

        public TSelf OnStepComplete(Action? action)
        {
            _onStepComplete = action;
            return Self;
        }

        public TSelf OnComplete(Action? action)
        {
            _onComplete = action;
            return Self;
        }

        public TSelf OnKill(Action? action)
        {
            _onKill = action;
            return Self;
        }
    }
}
