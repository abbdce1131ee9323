using SwingHome.Engine.Scene;

namespace SwingHome.Game.services;

/// <summary>
/// A scene component with one registered instance: the first created registers itself and later copies remove
/// their own scene object; reading <see cref="Instance"/> with none registered finds one in the scene or makes one.
/// </summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>, new()
{
    private static T? m_Instance;

    public static T Instance
    {
        get
        {
            if (!m_Instance)
            {
                m_Instance = GameObject.FindObjectOfType<T>(includeInactive: true);
                if (!m_Instance)
                {
                    var go = new GameObject(typeof(T).Name) { HideFlags = HideFlags.HideAndDontSave };
                    m_Instance = go.AddComponent<T>();
                }
            }
            return m_Instance!;
        }
    }

    /// <summary>True when an instance is registered and alive.</summary>
    public static bool HasInstance => m_Instance;

    protected override void Awake()
    {
        if (!m_Instance)
        {
            m_Instance = (T)this;
        }
        else if (!ReferenceEquals(m_Instance, this))
        {
            Destroy(GameObject);
        }
    }

    /// <summary>Marks the topmost ancestor of <paramref name="child"/> to survive scene loads.</summary>
    public static void DontDestroyChildOnLoad(GameObject child) => child.Transform.Root.GameObject.KeepAcrossLoads = true;
}
