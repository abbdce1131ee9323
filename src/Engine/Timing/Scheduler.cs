/*
 * Runs components' coroutines and delayed method calls, timed against TimeState's clocks. Starting
 * a routine plays it at once up to its first wait, while a delayed call is only queued; Run then
 * carries both forward, once per frame. Stopping and cancelling only set a flag on the entry,
 * which Run skips and later removes. Run loops over snapshots because the game code it calls may
 * add entries to the live lists, which would break a foreach over them.
 */
using System.Collections;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Timing;

/// <summary>Runs routines and delayed calls by name for components; both die with their owner.</summary>
public sealed class Scheduler
{
    // Frame times are floats summed in doubles: a due time within a microsecond counts as reached.
    private const double Epsilon = 1e-6;
    private readonly TimeState _time;
    private readonly List<Coroutine> _routines = new();
    private readonly List<Coroutine> _routineSnapshot = new();
    private readonly List<InvokeEntry> _invokes = new();
    private readonly List<InvokeEntry> _invokeSnapshot = new();

    internal Scheduler(TimeState time)
    {
        _time = time;
    }

    /// <summary>
    /// Finished and stopped routines still count until the next Run removes them.
    /// </summary>
    internal int RoutineCount => _routines.Count;

    internal Coroutine StartRoutine(Component owner, IEnumerator routine, string? name)
    {
        var co = new Coroutine(owner, routine, name);
        if (!owner || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{owner.Name}' is inactive!");
            // The caller gets a finished routine, so another routine that yields it carries on
            // without waiting.
            co.IsDone = true;
            return co;
        }
        // Listed before its first step, so that a StopRoutines call made inside that step finds
        // it.
        _routines.Add(co);
        Step(co);
        return co;
    }

    internal void StopRoutine(Coroutine? co)
    {
        if (co != null)
        {
            // A routine that stops itself still runs on to its next yield, where Step sees the
            // flag.
            co.IsDone = true;
        }
    }

    internal void StopRoutines(Component owner, string? name)
    {
        foreach (var co in _routines)
        {
            if (ReferenceEquals(co.Owner, owner) && (name == null || co.Name == name))
            {
                co.IsDone = true;
            }
        }
    }

    internal void StopRoutinesOf(GameObject go)
    {
        foreach (var co in _routines)
        {
            if (ReferenceEquals(co.Owner.GameObject, go))
            {
                co.IsDone = true;
            }
        }
    }

    internal void AddInvoke(Component owner, string methodName, float delay, float rate)
    {
        if (MethodLookup.Find(owner.GetType(), methodName) == null)
        {
            Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        // A negative delay counts as zero. A call queued while RunInvokes is looping is not in its
        // snapshot, so it waits for the next Run.
        _invokes.Add(new InvokeEntry(owner, methodName, _time.GameTime + Math.Max(0f, delay), rate));
    }

    internal void CancelInvokes(Component owner, string? methodName)
    {
        foreach (var entry in _invokes)
        {
            if (ReferenceEquals(entry.Owner, owner) && (methodName == null || entry.Method == methodName))
            {
                entry.Cancelled = true;
            }
        }
    }

    internal bool IsInvoking(Component owner, string? methodName) =>
        _invokes.Any(e => !e.Cancelled && ReferenceEquals(e.Owner, owner) && (methodName == null || e.Method == methodName));

    /// <summary>One frame's worth of delayed calls, then routines.</summary>
    internal void Run()
    {
        // Delayed calls go first, so a routine started by one is already listed for RunRoutines
        // and can take a second step in the same Run.
        RunInvokes();
        RunRoutines();
    }

    private void RunInvokes()
    {
        _invokeSnapshot.Clear();
        _invokeSnapshot.AddRange(_invokes);
        foreach (var entry in _invokeSnapshot)
        {
            if (entry.Cancelled || !entry.Owner || _time.GameTime + Epsilon < entry.Due)
            {
                continue;
            }
            if (entry.Rate > 0f)
            {
                // Counted from the due time, not the current time, so late frames cause no drift.
                // With due 1.0, rate 0.5 and game time 2.2, this Run calls once and sets 1.5;
                // later Runs catch up one call each.
                entry.Due += entry.Rate;
            }
            else
            {
                // Flagged before the call, so IsInvoking is already false inside the method unless
                // it queues itself again.
                entry.Cancelled = true;
            }
            try
            {
                MethodLookup.TryCall(entry.Owner, entry.Method, null);
            }
            catch (System.Reflection.TargetInvocationException e)
            {
                // Reflection wraps what the method threw, hence the inner exception. The loop goes
                // on, and a repeating call stays queued.
                Log.Error($"{entry.Owner.GetType().Name}.{entry.Method} threw: {e.InnerException}");
            }
        }
        _invokes.RemoveAll(e => e.Cancelled || !e.Owner);
    }

    private void RunRoutines()
    {
        _routineSnapshot.Clear();
        _routineSnapshot.AddRange(_routines);
        foreach (var co in _routineSnapshot)
        {
            if (co.IsDone || !co.Owner)
            {
                // Marking it done also releases any routine waiting on this one.
                co.IsDone = true;
                continue;
            }
            if (IsReady(co))
            {
                Step(co);
            }
        }
        _routines.RemoveAll(c => c.IsDone);
    }

    /// <summary>
    /// A routine listed before the one it waits for is tested first, so it resumes a frame after
    /// that one ends.
    /// </summary>
    private bool IsReady(Coroutine co) =>
        co.Waiting switch
        {
            null => true,
            WaitUntil until => until.Condition(),
            Coroutine inner => inner.IsDone,
            _ => (co.ResumeOnRealTime ? _time.RealtimeSinceStartup : _time.GameTime) + Epsilon >= co.ResumeAt,
        };

    /// <summary>
    /// Advances the routine until it must wait, fails or ends. The stack holds nested enumerators,
    /// innermost on top; when one ends, its parent continues in the same frame.
    /// </summary>
    private void Step(Coroutine co)
    {
        co.Waiting = null;
        try
        {
            while (co.Stack.Count > 0 && !co.IsDone)
            {
                var top = co.Stack.Peek();
                if (!top.MoveNext())
                {
                    co.Stack.Pop();
                    continue;
                }
                switch (top.Current)
                {
                    case null:
                        co.Waiting = null;
                        return;
                    case WaitForSeconds w:
                        co.Waiting = w;
                        co.ResumeOnRealTime = false;
                        // At game time 5, a wait of 2 resumes at 7. Even a wait of 0 returns here
                        // and resumes in a later Run.
                        co.ResumeAt = _time.GameTime + w.Seconds;
                        return;
                    case WaitForSecondsRealtime w:
                        co.Waiting = w;
                        co.ResumeOnRealTime = true;
                        co.ResumeAt = _time.RealtimeSinceStartup + w.Seconds;
                        return;
                    case WaitUntil until:
                        // A condition that already holds costs no frame.
                        if (until.Condition())
                        {
                            continue;
                        }
                        co.Waiting = until;
                        return;
                    case Coroutine inner:
                        if (inner.IsDone)
                        {
                            continue;
                        }
                        co.Waiting = inner;
                        return;
                    case IEnumerator nested:
                        co.Stack.Push(nested);
                        continue;
                    default:
                        // Any other yielded value waits one frame, as null does.
                        co.Waiting = null;
                        return;
                }
            }
        }
        catch (Exception e)
        {
            Log.Error($"Routine {co.Name ?? "(anonymous)"} of {co.Owner.GetType().Name} threw: {e}");
            // An exception in a nested enumerator ends the whole routine, outer levels included.
            co.IsDone = true;
            return;
        }
        co.IsDone = true;
    }

    /// <summary>
    /// A class, so the live list and the snapshot share each entry, and a cancel made during the
    /// loop is seen there.
    /// </summary>
    private sealed class InvokeEntry(Component owner, string method, double due, float rate)
    {
        public Component Owner { get; } = owner;

        public string Method { get; } = method;

        public double Due { get; set; } = due;

        public float Rate { get; } = rate;

        public bool Cancelled { get; set; }
    }
}
