using System.Runtime.CompilerServices;
using SwingHome.Engine.Logging;

namespace SwingHome.Engine.Scene;

/// <summary>A node of the scene: a name, a transform, components, children (through the transform).</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private string _name;
    // The last two types asked for and what was found for each (null: none), until the component list changes:
    // a piece is asked for its mesh by the renderer and for its script by the game every frame.
    private Type? _lookupType;
    private Component? _lookupFound;
    private Type? _lookupType2;
    private Component? _lookupFound2;
    internal bool _activeSelf = true;
    internal bool _activeInHierarchy;

    /// <summary>Creates an active object at the top of the scene. <paramref name="ui"/> gives it a rect transform.</summary>
    public GameObject(string name = "GameObject", bool ui = false)
        : this(name, ui, GameRuntime.Current.Scene, register: true)
    {
    }

    internal GameObject(string name, bool ui, SceneGraph scene, bool register)
    {
        _name = name;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.GameObject = this;
        _components.Add(Transform);
        if (register)
        {
            scene.AddRoot(this);
        }
    }

    public override string Name
    {
        get => _name;
        set => _name = value;
    }

    public Transform Transform { get; private set; }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>Physics and camera layer, 0..31.</summary>
    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    public HideFlags HideFlags { get; set; }

    /// <summary>Marked to survive scene loads. The game has one scene, so this only records the intent.</summary>
    public bool KeepAcrossLoads { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value) => GameRuntime.Current.Scene.SetActive(this, value);

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    internal Component AddComponent(Component component, bool wake = true)
    {
        if (component is RectTransform rt && Transform is not SwingHome.Engine.Scene.RectTransform)
        {
            ReplaceTransform(rt);
            return rt;
        }
        if (component is SwingHome.Engine.Scene.Transform)
        {
            throw new InvalidOperationException("A scene object has exactly one transform");
        }
        component.GameObject = this;
        _components.Add(component);
        ForgetLookups();
        if (wake)
        {
            GameRuntime.Current.Scene.ComponentAdded(component);
        }
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        ForgetLookups();
    }

    private void ReplaceTransform(RectTransform rt)
    {
        var old = Transform;
        rt.GameObject = this;
        rt.CopyFrom(old);
        _components[0] = rt;
        Transform = rt;
        foreach (var c in _components)
        {
            c.TransformReplaced(rt);
        }
        ForgetLookups();
    }

    public T? GetComponent<T>()
        where T : class
    {
        var type = typeof(T);
        if (_lookupType == type && _lookupFound is not { _destroyed: true })
        {
            return Unsafe.As<T>(_lookupFound);
        }
        if (_lookupType2 == type && _lookupFound2 is not { _destroyed: true })
        {
            return Unsafe.As<T>(_lookupFound2);
        }
        Component? found = null;
        foreach (var c in _components)
        {
            if (c is T && !c._destroyed)
            {
                found = c;
                break;
            }
        }
        if (_lookupType != type)
        {
            _lookupType2 = _lookupType;
            _lookupFound2 = _lookupFound;
        }
        _lookupType = type;
        _lookupFound = found;
        return Unsafe.As<T>(found);
    }

    private void ForgetLookups()
    {
        _lookupType = null;
        _lookupFound = null;
        _lookupType2 = null;
        _lookupFound2 = null;
    }

    public Component? GetComponent(Type type) => _components.FirstOrDefault(c => type.IsInstanceOfType(c) && !c._destroyed);

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>()
        where T : class => _components.Where(c => !c._destroyed).OfType<T>().ToArray();

    /// <summary>Depth-first, this object first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();

        static void Collect(GameObject go, List<T> into, bool includeInactive)
        {
            if (!includeInactive && !go._activeInHierarchy)
            {
                return;
            }
            into.AddRange(go.GetComponents<T>());
            foreach (var child in go.Transform.Children)
            {
                Collect(child.GameObject, into, includeInactive);
            }
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Calls the method of that name (with no argument or with <paramref name="arg"/>) on every component.</summary>
    public void SendMessage(string methodName, object? arg = null, bool requireReceiver = false)
    {
        var received = false;
        foreach (var c in _components.ToArray())
        {
            if (!c._destroyed && MethodLookup.TryCall(c, methodName, arg))
            {
                received = true;
            }
        }
        if (!received && requireReceiver)
        {
            Log.Error($"SendMessage {methodName} has no receiver!");
        }
    }

    /// <summary>Finds an active object by name, or by a path from a top-level object ("Canvas/Main/Text").</summary>
    public static GameObject? Find(string nameOrPath) => GameRuntime.Current.Scene.Find(nameOrPath);

    /// <summary>The first component of that type in the scene, in hierarchy order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => GameRuntime.Current.Scene.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => GameRuntime.Current.Scene.FindObjectsOfType<T>(includeInactive);
}
