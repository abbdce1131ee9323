
namespace SwingHome.Game.services;

/// <summary>
/// A scene component with one registered instance: the first created registers itself in its <see cref="Awake"/>
/// and later copies remove their own scene object; reading <see cref="Instance"/> with none registered finds one
/// in the scene or makes one on a hidden object.
/// </summary>
/// <remarks>The registration is the running engine's (<see cref="GameRuntime.Services"/>).</remarks>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>, new()
{
    public static T Instance => GameRuntime.Current.Services.Get(FindOrMake);

    /// <summary>True when the running engine has an instance registered and alive.</summary>
    public static bool HasInstance => GameRuntime.HasCurrent && GameRuntime.Current.Services.Find<T>() != null;

    /// <summary>Registers this component, or removes its scene object when another one is registered.</summary>
    protected override void Awake()
    {
        var services = GameRuntime.Current.Services;
        var registered = services.Find<T>();
        if (registered == null)
        {
            services.Set((T)this);
        }
        else if (!ReferenceEquals(registered, this))
        {
            Destroy(GameObject);
        }
    }

    /// <summary>Marks the topmost ancestor of <paramref name="child"/> to survive scene loads.</summary>
    public static void DontDestroyChildOnLoad(GameObject child) => child.Transform.Root.GameObject.KeepAcrossLoads = true;

    private static T FindOrMake() =>
        GameObject.FindObjectOfType<T>(includeInactive: true)
        ?? new GameObject(typeof(T).Name) { HideFlags = HideFlags.HideAndDontSave }.AddComponent<T>();
}
