using System.Collections;
using SwingHome.Engine.Timing;

namespace SwingHome.Engine.Scene;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. Hooks, in the order they run for one component:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active in the hierarchy (at creation for an active
/// object; for a template, after the whole tree is built, so components created together can find each other).</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled and active in the hierarchy.</item>
/// <item><see cref="Start"/>: once, at the start of the first frame update after it became enabled and active.</item>
/// <item><see cref="Update"/> then <see cref="LateUpdate"/>: every frame while enabled and active;
/// <see cref="FixedUpdate"/> once per physics step.</item>
/// <item><see cref="OnDisable"/>: when disabled, deactivated, or before destruction.</item>
/// <item><see cref="OnDestroy"/>: at the end of the frame it was destroyed in, if it was ever awoken.</item>
/// </list>
/// Only components that override <see cref="Update"/>, <see cref="LateUpdate"/> or <see cref="FixedUpdate"/> are
/// ticked. Routines and delayed calls belong to the component and die with it.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    internal bool _lcAwoken;
    internal bool _lcStarted;
    internal bool _lcLive; // enabled and active in hierarchy, OnEnable has run
    private GameObject? _gameObject;
    // Kept beside the object: scripts reach their transform many times a frame, and one hop less each time counts.
    private Transform? _transform;

    public GameObject GameObject
    {
        get => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");
        internal set
        {
            _gameObject = value;
            _transform = value.Transform;
        }
    }

    public Transform Transform => _transform ?? GameObject.Transform;

    /// <summary>The object's transform was replaced (a rect transform added): follow it.</summary>
    internal void TransformReplaced(Transform transform) => _transform = transform;

    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    /// <summary>Enabled components receive updates; disabling calls <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            Scene.RefreshLive(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _lcLive;

    internal SceneGraph Scene => GameRuntime.Current.Scene;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Runs a routine; its first step runs now, the rest as its yields allow.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Scene.Scheduler.StartRoutine(this, routine, null);

    /// <summary>Runs the routine returned by the method of that name, remembered by name for <see cref="StopCoroutine(string)"/>.</summary>
    public Coroutine? StartCoroutine(string methodName)
    {
        var method = MethodLookup.Find(GetType(), methodName);
        if (method == null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType) || method.GetParameters().Length != 0)
        {
            Logging.Log.Error($"Coroutine '{methodName}' couldn't be started on {GetType().Name}");
            return null;
        }
        var routine = (IEnumerator)method.Invoke(this, null)!;
        return Scene.Scheduler.StartRoutine(this, routine, methodName);
    }

    /// <summary>Stops every routine of this component started under that method name.</summary>
    public void StopCoroutine(string methodName) => Scene.Scheduler.StopRoutines(this, methodName);

    public void StopCoroutine(Coroutine? routine) => Scene.Scheduler.StopRoutine(routine);

    public void StopAllCoroutines() => Scene.Scheduler.StopRoutines(this, null);

    /// <summary>Calls the method of that name after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Scene.Scheduler.AddInvoke(this, methodName, delay, -1f);

    /// <summary>Calls the method of that name after <paramref name="delay"/>, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) =>
        Scene.Scheduler.AddInvoke(this, methodName, delay, rate);

    public void CancelInvoke() => Scene.Scheduler.CancelInvokes(this, null);

    public void CancelInvoke(string methodName) => Scene.Scheduler.CancelInvokes(this, methodName);

    public bool IsInvoking(string? methodName = null) => Scene.Scheduler.IsInvoking(this, methodName);
}
