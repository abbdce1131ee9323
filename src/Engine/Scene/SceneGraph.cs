/*
 * Runs component lifecycles and keeps the top level of the hierarchy. SetActive, ParentChanged and
 * TreeBuilt update _activeInHierarchy, and RefreshLive combines it with the component's own flags
 * into _lcLive, which decides membership of the per-frame lists. The frame passes go through a
 * copy of those lists, so hooks may enable, disable or create components while a pass runs.
 * Destruction is only queued during the frame; FlushDestroyed carries it out. The two version
 * counters let readers notice that cached lists are out of date.
 */
using SwingHome.Engine.Logging;
using SwingHome.Engine.Timing;

namespace SwingHome.Engine.Scene;

/// <summary>
/// The scene: top-level objects in order, the lifecycle bookkeeping of every component, and the deferred
/// destruction queue. Per-frame hooks run only for components that override them.
/// </summary>
public sealed class SceneGraph
{
    /// <summary>
    /// May hold stale or duplicate entries: a component disabled before its Start stays here and is
    /// added again when re-enabled. RunUpdate checks the flags, so Start still runs once.
    /// </summary>
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _fixedUpdaters = new();
    /// <summary>
    /// Shared by the start loop and RunHook, so passes must not nest: a hook that began another
    /// pass would change this list while it is being enumerated.
    /// </summary>
    private readonly List<Component> _snapshot = new();
    private readonly List<EngineObject> _destroyQueue = new();
    /// <summary>
    /// Due is a point in game time, not a remaining delay.
    /// </summary>
    private readonly List<(EngineObject Obj, double Due)> _delayedDestroys = new();
    private readonly TimeState _time;

    internal SceneGraph(TimeState time)
    {
        _time = time;
        Scheduler = new Scheduler(time);
    }

    internal List<Transform> RootTransforms { get; } = new();

    public Scheduler Scheduler { get; }

    /// <summary>Grows when the order of objects changes (drawing and hit-testing follow hierarchy order).</summary>
    public int OrderVersion { get; private set; }

    /// <summary>
    /// Builds a new list on each read, so callers hold a copy that later root changes do not touch.
    /// </summary>
    public IReadOnlyList<GameObject> Roots => RootTransforms.Select(t => t.GameObject).ToList();

    internal int UpdaterCount => _updaters.Count;

    internal void MarkOrderChanged() => OrderVersion++;

    /// <summary>
    /// Grows when an object turns active or inactive, a component turns live or not (added, enabled, disabled or
    /// destroyed), or a flag the canvases list graphics by changes; with <see cref="OrderVersion"/> it tells whether
    /// a canvas's lists still hold.
    /// </summary>
    public int ContentVersion { get; private set; }

    internal void MarkContentChanged() => ContentVersion++;

    internal int RootIndex(GameObject go) => RootTransforms.IndexOf(go.Transform);

    internal void AddRoot(GameObject go)
    {
        RootTransforms.Add(go.Transform);
        go._activeInHierarchy = go._activeSelf;
        MarkOrderChanged();
    }

    /// <summary>Creation hooks for a component added to a live object.</summary>
    internal void ComponentAdded(Component c)
    {
        // On an inactive object nothing happens yet; PropagateActive wakes the component when the
        // object first turns active.
        if (c.GameObject._activeInHierarchy)
        {
            Wake(c);
            RefreshLive(c);
        }
    }

    /// <summary>Creation hooks for a whole tree built at once (templates, copies), after every part exists.</summary>
    internal void TreeBuilt(GameObject root)
    {
        var all = new List<GameObject>();
        // Collect lists parents before their children, so the loop below can rely on a parent's
        // flag being final when the child reads it.
        Collect(root, all);
        foreach (var go in all)
        {
            // An object is active only if its own flag and its parent's state both are: a child
            // with _activeSelf true under an inactive root gets false.
            go._activeInHierarchy = go._activeSelf && (go.Transform.Parent?.GameObject._activeInHierarchy ?? true);
        }
        // A separate loop, so that no hook runs before the active state of the whole tree is
        // settled.
        foreach (var go in all)
        {
            if (!go._activeInHierarchy)
            {
                continue;
            }
            // Iterates over a copy because Awake or OnEnable may add components to the same
            // object.
            foreach (var c in go.Components.ToArray())
            {
                Wake(c);
                RefreshLive(c);
            }
        }
        // The cloner and the template builder add to RootTransforms directly, without AddRoot, so
        // the order change is recorded here.
        MarkOrderChanged();
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.Children)
        {
            Collect(child.GameObject, into);
        }
    }

    private static void Wake(Component c)
    {
        if (c._lcAwoken || c._destroyed)
        {
            return;
        }
        // Set before the call, so an Awake that leads back here does not run twice. A component
        // whose Awake throws still counts as awoken and can go live.
        c._lcAwoken = true;
        try
        {
            c.CallAwake();
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name}.Awake on {c.Name} threw: {e}");
        }
    }

    /// <summary>Brings a component's enabled-and-active state up to date, running OnEnable or OnDisable.</summary>
    internal void RefreshLive(Component c)
    {
        var shouldBeLive = c.Enabled && !c._destroyed && c._lcAwoken && c.GameObject._activeInHierarchy;
        // Makes repeated calls harmless: hooks and list changes happen only on a real transition.
        if (shouldBeLive == c._lcLive)
        {
            return;
        }
        // Updated before any hook, so an OnEnable that disables its own component sees the new
        // state and takes the other branch.
        c._lcLive = shouldBeLive;
        MarkContentChanged();
        var type = c.GetType();
        if (shouldBeLive)
        {
            if (!c._lcStarted)
            {
                if (MethodLookup.Overrides(type, "Start"))
                {
                    _startQueue.Add(c);
                }
                else
                {
                    // With no Start to wait for, the component counts as started at once;
                    // otherwise RunHook would keep skipping it.
                    c._lcStarted = true;
                }
            }
            // The lists are filled before OnEnable runs, so a disable from inside that hook finds
            // the entries and removes them.
            AddIf(_updaters, c, type, "Update");
            AddIf(_lateUpdaters, c, type, "LateUpdate");
            AddIf(_fixedUpdaters, c, type, "FixedUpdate");
            Guard(c, c.CallOnEnable, "OnEnable");
        }
        else
        {
            _updaters.Remove(c);
            _lateUpdaters.Remove(c);
            _fixedUpdaters.Remove(c);
            Guard(c, c.CallOnDisable, "OnDisable");
        }
    }

    private static void AddIf(List<Component> list, Component c, Type type, string hook)
    {
        if (MethodLookup.Overrides(type, hook))
        {
            list.Add(c);
        }
    }

    internal void SetActive(GameObject go, bool value)
    {
        if (go._activeSelf == value || go._destroyed)
        {
            return;
        }
        // The object's own flag is stored even under an inactive parent. Setting true there passes
        // false on, which changes nothing now, and the object turns active later together with its
        // parent.
        go._activeSelf = value;
        var parentActive = go.Transform.Parent?.GameObject._activeInHierarchy ?? true;
        PropagateActive(go, value && parentActive);
    }

    /// <summary>
    /// Recomputes the state after a move in the hierarchy; the object's own flag stays as it was.
    /// </summary>
    internal void ParentChanged(GameObject go)
    {
        var parentActive = go.Transform.Parent?.GameObject._activeInHierarchy ?? true;
        PropagateActive(go, go._activeSelf && parentActive);
    }

    private void PropagateActive(GameObject go, bool active)
    {
        // An unchanged state ends the descent, since the descendants' states depend on this one
        // and stay valid too.
        if (go._activeInHierarchy == active)
        {
            return;
        }
        go._activeInHierarchy = active;
        MarkContentChanged();
        if (!active)
        {
            // Routines stop before the components' OnDisable hooks run.
            Scheduler.StopRoutinesOf(go);
        }
        foreach (var c in go.Components.ToArray())
        {
            // Wake does nothing after the first time, so reactivating an object runs OnEnable
            // again but not Awake.
            if (active)
            {
                Wake(c);
            }
            RefreshLive(c);
        }
        // The object's own components come first, then its children, taken from a copy because
        // hooks may reparent or add objects.
        foreach (var child in go.Transform.Children.ToArray())
        {
            PropagateActive(child.GameObject, active && child.GameObject._activeSelf);
        }
    }

    /// <summary>Start for components that became live since the last frame, then Update for all.</summary>
    internal void RunUpdate()
    {
        // Loops because a Start hook can bring further components to life. Their Start then also
        // runs before this frame's Update, and the queue is emptied before each batch so that new
        // entries wait for the next one.
        while (_startQueue.Count > 0)
        {
            _snapshot.Clear();
            _snapshot.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in _snapshot)
            {
                // Filters out components disabled since they were queued, and duplicates whose
                // Start has already run.
                if (c._lcLive && !c._lcStarted)
                {
                    c._lcStarted = true;
                    Guard(c, c.CallStart, "Start");
                }
            }
        }
        RunHook(_updaters, static c => c.CallUpdate(), "Update");
    }

    internal void RunLateUpdate() => RunHook(_lateUpdaters, static c => c.CallLateUpdate(), "LateUpdate");

    internal void RunFixedUpdate() => RunHook(_fixedUpdaters, static c => c.CallFixedUpdate(), "FixedUpdate");

    private void RunHook(List<Component> list, Action<Component> hook, string name)
    {
        // Hooks may change the original list during the pass. A component added meanwhile is not
        // in the copy and gets its first call in a later pass.
        _snapshot.Clear();
        _snapshot.AddRange(list);
        foreach (var c in _snapshot)
        {
            // A component disabled or destroyed earlier in this pass is skipped; one started late waits a frame.
            if (!c._lcLive || !c._lcStarted)
            {
                continue;
            }
            // Called directly rather than through Guard: a closure per component per frame would be garbage.
            try
            {
                hook(c);
            }
            catch (Exception e)
            {
                LogThrown(c, name, e);
            }
        }
    }

    private static void Guard(Component c, Action hook, string name)
    {
        try
        {
            hook();
        }
        catch (Exception e)
        {
            LogThrown(c, name, e);
        }
    }

    // A faulty component must not stop the frame loop; the log line points at it.
    private static void LogThrown(Component c, string name, Exception e) =>
        Log.Error($"{c.GetType().Name}.{name} on {SafeName(c)} threw: {e}");

    /// <summary>
    /// Name can throw for a component without an object. This is called while handling another
    /// exception, so that failure is turned into a placeholder.
    /// </summary>
    private static string SafeName(Component c)
    {
        try
        {
            return c.Name;
        }
        catch (InvalidOperationException)
        {
            return "(detached)";
        }
    }

    internal void QueueDestroy(EngineObject obj, float delay)
    {
        // With game time 10 and a delay of 2.5, the entry falls due at 12.5 and is destroyed by
        // the first flush at or after that time.
        if (delay > 0f)
        {
            _delayedDestroys.Add((obj, _time.GameTime + delay));
            return;
        }
        // The flag keeps an object from entering the queue twice. Delayed entries pass through
        // here again when due, so repeated requests collapse as well.
        if (!obj._destroyQueued)
        {
            obj._destroyQueued = true;
            _destroyQueue.Add(obj);
        }
    }

    /// <summary>End of frame: destroy everything queued, including objects queued by OnDestroy hooks.</summary>
    internal void FlushDestroyed()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be checked. Entries due
        // in the same flush are therefore queued latest request first.
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_time.GameTime >= _delayedDestroys[i].Due)
            {
                QueueDestroy(_delayedDestroys[i].Obj, 0f);
                _delayedDestroys.RemoveAt(i);
            }
        }
        // Count is read again on each step, which is how objects queued by OnDestroy are handled
        // in the same flush; a foreach would throw when the list grows.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            switch (obj)
            {
                // The guard skips an object already destroyed as part of a queued ancestor.
                // Detaching follows DestroyTree, so OnDestroy hooks still see the object in its
                // place in the hierarchy.
                case GameObject go when !go._destroyed:
                    DestroyTree(go);
                    go.Transform.DetachFromParent();
                    MarkOrderChanged();
                    break;
                // Must stand before the Component case, because a transform is a component too and
                // would otherwise be destroyed alone.
                case Transform:
                    Log.Error("Destroying a transform is not permitted; destroy its scene object instead.");
                    break;
                case Component c when !c._destroyed:
                    DestroyComponent(c);
                    c.GameObject.RemoveComponent(c);
                    break;
            }
        }
        _destroyQueue.Clear();
    }

    private void DestroyTree(GameObject go)
    {
        // Children go first, so their OnDestroy hooks run while the parent's components still
        // exist.
        foreach (var child in go.Transform.Children.ToArray())
        {
            DestroyTree(child.GameObject);
        }
        Scheduler.StopRoutinesOf(go);
        foreach (var c in go.Components.ToArray())
        {
            DestroyComponent(c);
        }
        go._activeInHierarchy = false;
        go._destroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c._lcLive)
        {
            c.Enabled = false;
        }
        _startQueue.Remove(c);
        Scheduler.StopRoutines(c, null);
        Scheduler.CancelInvokes(c, null);
        // OnDestroy is called only where Awake was, so a component on an object that was never
        // active gets neither.
        if (c._lcAwoken)
        {
            Guard(c, c.CallOnDestroy, "OnDestroy");
        }
        c._destroyed = true;
    }

    /// <summary>Every object in hierarchy order (depth-first), optionally only active ones.</summary>
    public IEnumerable<GameObject> Walk(bool includeInactive)
    {
        var stack = new Stack<Transform>();
        // Pushed in reverse so that the first root is popped first. With roots A (children B, C)
        // and D, the stack yields A, B, C, D.
        for (var i = RootTransforms.Count - 1; i >= 0; i--)
        {
            stack.Push(RootTransforms[i]);
        }
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var go = t.GameObject;
            // Skipping without pushing children drops the whole subtree, which is right because
            // nothing below an inactive object is active in the hierarchy.
            if (go._destroyed || (!includeInactive && !go._activeInHierarchy))
            {
                continue;
            }
            yield return go;
            // Runs only when the caller asks for the next object, so changes it makes to this
            // object's children affect the rest of the walk.
            for (var i = t.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(t.GetChild(i));
            }
        }
    }

    /// <summary>
    /// The objects of <see cref="Walk(bool)"/> into a list the caller keeps, with no iterator: for walks every frame.
    /// </summary>
    public void Walk(bool includeInactive, List<GameObject> into)
    {
        into.Clear();
        var stack = _walkStack;
        stack.Clear();
        for (var i = RootTransforms.Count - 1; i >= 0; i--)
        {
            stack.Push(RootTransforms[i]);
        }
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var go = t.GameObject;
            if (go._destroyed || (!includeInactive && !go._activeInHierarchy))
            {
                continue;
            }
            into.Add(go);
            for (var i = t.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(t.GetChild(i));
            }
        }
    }

    /// <summary>
    /// Kept between calls so that a walk need not allocate a stack. The list version of Walk clears
    /// it on entry.
    /// </summary>
    private readonly Stack<Transform> _walkStack = new();

    internal GameObject? Find(string nameOrPath)
    {
        // The first slash separates the root's name from the rest: "Room/Desk/Lamp" looks for
        // "Desk/Lamp" below an active root named "Room". Roots can share a name, so a miss moves
        // on to the next one.
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            foreach (var root in RootTransforms)
            {
                if (root.GameObject.Name == rootName && root.GameObject._activeInHierarchy)
                {
                    var found = root.Find(nameOrPath[(slash + 1)..]);
                    if (found != null && found.GameObject._activeInHierarchy)
                    {
                        return found.GameObject;
                    }
                }
            }
            return null;
        }
        // A plain name matches at any depth among active objects; the first in hierarchy order
        // wins.
        return Walk(false).FirstOrDefault(go => go.Name == nameOrPath);
    }

    internal T? FindObjectOfType<T>(bool includeInactive)
        where T : class
    {
        // Stops at the first match in hierarchy order. T is only bound to class, so an interface
        // can be searched for too.
        foreach (var go in Walk(includeInactive))
        {
            var c = go.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive)
        where T : class => Walk(includeInactive).SelectMany(go => go.GetComponents<T>()).ToArray();
}
