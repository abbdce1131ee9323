namespace SwingHome.Engine.Scene;

/// <summary>
/// Base of scene objects and components. A destroyed object converts to false, so `if (obj)` reads as
/// "exists and is not destroyed", which is what callbacks outliving their owners need to test.
/// </summary>
public abstract class EngineObject
{
    internal bool _destroyed;
    internal bool _destroyQueued;

    public abstract string Name { get; set; }

    /// <summary>True once the object has been removed at the end of the frame it was destroyed in.</summary>
    public bool IsDestroyed => _destroyed;

    public static implicit operator bool(EngineObject? o) => o is { _destroyed: false };

    /// <summary>Destroys a scene object or a component at the end of this frame (or after a delay in game seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj._destroyed)
        {
            return;
        }
        GameRuntime.Current.Scene.QueueDestroy(obj, delay);
    }

    /// <summary>Makes a copy of a template or of a live scene object, as a child of <paramref name="parent"/> when given.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        ObjectCloner.Clone(original, parent, worldPositionStays);

    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : Component
    {
        var copy = ObjectCloner.Clone(original.GameObject, parent, false);
        return copy.GetComponent<T>()!;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
