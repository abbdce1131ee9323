using SwingHome.Engine.Logging;

namespace SwingHome.Engine.Tweening;

/// <summary>
/// Owns the engine's tweens and advances them once per frame, after LateUpdate. A tween made during a frame (in an
/// Update, or in another tween's callback) joins at the start of the next update, so it first moves in the update
/// after it was made; tweens nested in sequences are played by their sequence instead. The lists are reused, so a
/// frame of running tweens allocates nothing.
/// </summary>
public sealed class TweenManager
{
    private static readonly Predicate<Tween> IsGone = t => t.IsKilled || t.IsNested;
    private readonly List<Tween> _active = new();
    private readonly List<Tween> _added = new();

    /// <summary>Tweens alive and not nested: playing, paused, waiting for their delay, or kept after completion.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _active)
            {
                n += IsGone(t) ? 0 : 1;
            }
            foreach (var t in _added)
            {
                n += IsGone(t) ? 0 : 1;
            }
            return n;
        }
    }

    internal T Add<T>(T tween)
        where T : Tween
    {
        _added.Add(tween);
        return tween;
    }

    internal void Update(float dt, float unscaledDt)
    {
        foreach (var t in _added)
        {
            if (!IsGone(t))
            {
                _active.Add(t);
            }
        }
        _added.Clear();
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (IsGone(t))
            {
                continue;
            }
            if (t.HasDeadTarget())
            {
                t.Terminate(false);
                continue;
            }
            try
            {
                t.Advance(t.RunsOnRealTime ? unscaledDt : dt);
            }
            catch (Exception e)
            {
                // A getter or setter that throws would throw every frame: stop that tween, keep the others.
                Log.Error($"{t} threw and was killed: {e}");
                t.Terminate(false);
            }
        }
        _active.RemoveAll(IsGone);
    }

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false) => ForEach(targetOrId, t => t.Kill(complete));

    public int KillAll(bool complete = false) => ForEach(null, t => t.Kill(complete));

    public int Pause(object targetOrId) => ForEach(targetOrId, t => t.Pause());

    public int Play(object targetOrId) => ForEach(targetOrId, t => t.Play());

    public int Complete(object targetOrId) => ForEach(targetOrId, t => t.Complete());

    /// <summary>Whether a tween with this target or id is alive and not yet complete.</summary>
    public bool IsTweening(object targetOrId) =>
        Find(_active, targetOrId) || Find(_added, targetOrId);

    /// <summary>Kills the other tweens of the same target and property as <paramref name="tweener"/>.</summary>
    internal void KillPrevious(Tween tweener)
    {
        if (tweener.Property == null || tweener.Target == null)
        {
            return;
        }
        KillPrevious(_active, tweener);
        KillPrevious(_added, tweener);
    }

    private static void KillPrevious(List<Tween> list, Tween tweener)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var other = list[i];
            if (other != tweener && !IsGone(other) && other.Property == tweener.Property
                && ReferenceEquals(other.Target, tweener.Target))
            {
                other.Terminate(true);
            }
        }
    }

    private static bool Matches(Tween t, object? targetOrId) =>
        !IsGone(t) && (targetOrId == null || Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId));

    private static bool Find(List<Tween> list, object targetOrId)
    {
        foreach (var t in list)
        {
            if (Matches(t, targetOrId) && !t.IsComplete)
            {
                return true;
            }
        }
        return false;
    }

    private int ForEach(object? targetOrId, Action<Tween> action)
    {
        // Callbacks run by the action may make tweens; those are not part of this call.
        var n = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            var list = pass == 0 ? _active : _added;
            var count = list.Count;
            for (var i = 0; i < count; i++)
            {
                var t = list[i];
                if (Matches(t, targetOrId))
                {
                    action(t);
                    n++;
                }
            }
        }
        return n;
    }
}
