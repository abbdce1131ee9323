using SwingHome.Engine.Timing;

namespace SwingHome.Engine.Tweening;

/// <summary>
/// Control and queries of a tween. All of them accept a null tween (doing nothing, answering false or 0), so a
/// field that never got a tween can be killed or asked safely. Controls on a tween nested in a sequence are ignored
/// with a warning: control the sequence.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end (OnComplete runs).</summary>
    public static void Kill(this Tween? t, bool complete = false) => t?.DoKill(complete);

    public static void Pause(this Tween? t) => t?.DoPause(true);

    public static void Play(this Tween? t) => t?.DoPause(false);

    public static void TogglePause(this Tween? t) => t?.DoPause(!t._paused);

    /// <summary>Back to the start values and playing from the first loop (OnStart does not run again).</summary>
    public static void Restart(this Tween? t, bool includeDelay = true) => t?.DoRestart(includeDelay, false);

    /// <summary>Back to the start values, paused.</summary>
    public static void Rewind(this Tween? t, bool includeDelay = true) => t?.DoRestart(includeDelay, true);

    /// <summary>Jumps to the end, firing what lies in between; does nothing on a tween that loops for ever.</summary>
    public static void Complete(this Tween? t) => t?.DoComplete();

    /// <summary>Not killed (a completed tween is killed unless auto-kill is off).</summary>
    public static bool IsActive(this Tween? t) => t is { _killed: false };

    /// <summary>Alive, not paused and not complete (a tween waiting for its delay is playing).</summary>
    public static bool IsPlaying(this Tween? t) => t is { _killed: false, _paused: false, _complete: false };

    public static bool IsComplete(this Tween? t) => t is { _complete: true };

    /// <summary>Seconds played since the delay ended, counting every loop, or only the current one.</summary>
    public static float Elapsed(this Tween? t, bool includeLoops = true) =>
        t == null ? 0f : includeLoops ? (float)t._elapsed : Math.Max(0f, t._loopPos);

    /// <summary>Seconds of one loop, or of all loops (infinity for endless ones); the delay is not counted.</summary>
    public static float Duration(this Tween? t, bool includeLoops = true) =>
        t == null ? 0f : includeLoops ? (float)t.FullDuration : t._duration;

    public static int CompletedLoops(this Tween? t) => t?._completedLoops ?? 0;

    public static int Loops(this Tween? t) => t?._loops ?? 0;

    /// <summary>For a routine: waits until the tween has completed or has been killed.</summary>
    public static WaitUntil WaitForCompletion(this Tween? t) => new(() => t is null or { _killed: true } or { _complete: true });
}
