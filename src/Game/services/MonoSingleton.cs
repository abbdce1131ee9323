
namespace SwingHome.Game.services;

/// <summary>
/// A scene component with one registered instance: the first created registers itself in its <see cref="Awake"/>
/// and later copies remove their own scene object; reading <see cref="Instance"/> with none registered finds one
/// in the scene or makes one on a hidden object.
/// </summary>
/// <remarks>
/// The registration is static and so outlives an engine: an instance belonging to an engine other than the
/// running one counts as not registered.
/// </remarks>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>, new()
{
    private static T? m_Instance;
    private static GameRuntime? _instanceRuntime;

    public static T Instance
    {
        get
        {
            if (!IsRegistered)
            {
                var found = GameObject.FindObjectOfType<T>(includeInactive: true);
                if (found != null)
                {
                    Register(found);
                }
                else
                {
                    var go = new GameObject(typeof(T).Name) { HideFlags = HideFlags.HideAndDontSave };
                    Register(go.AddComponent<T>());
                }
            }
            return m_Instance!;
        }
    }

    /// <summary>True when an instance is registered, alive and part of the running engine.</summary>
    public static bool HasInstance => IsRegistered;

    private static bool IsRegistered =>
        m_Instance && GameRuntime.HasCurrent && ReferenceEquals(_instanceRuntime, GameRuntime.Current);

    /// <summary>Registers this component, or removes its scene object when another one is registered.</summary>
    protected override void Awake()
    {
        if (!IsRegistered)
        {
            Register((T)this);
        }
        else if (!ReferenceEquals(m_Instance, this))
        {
            Destroy(GameObject);
        }
    }

    /// <summary>Marks the topmost ancestor of <paramref name="child"/> to survive scene loads.</summary>
    public static void DontDestroyChildOnLoad(GameObject child) => child.Transform.Root.GameObject.KeepAcrossLoads = true;

    private static void Register(T instance)
    {
        m_Instance = instance;
        _instanceRuntime = GameRuntime.Current;
    }
}
