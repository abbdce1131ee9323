using SwingHome.Game.data;

namespace SwingHome.Game.services;

/// <summary>
/// Reuses short-lived objects (flying coins, sparkles): one <see cref="SubPool"/> per template, keyed by the
/// template's name, the template loaded from "Prefabs/" on first request. The pool never destroys objects on its own.
/// </summary>
public sealed class ObjectPool : MonoSingleton<ObjectPool>
{
    private readonly Dictionary<string, SubPool> m_pools = new();

    /// <summary>
    /// An object made from the template <paramref name="name"/> under the optional resource sub-folder
    /// <paramref name="dir"/> (ending in "/"); none when there is no such template.
    /// </summary>
    public GameObject? Spawn(string name, string dir = "", Transform? parent = null)
    {
        if (!m_pools.TryGetValue(name, out var pool))
        {
            pool = Register(name, dir);
        }
        return pool?.Spawn(parent);
    }

    /// <summary>Hands <paramref name="go"/> back to the sub-pool that made it; other objects are left alone.</summary>
    public void Unspawn(GameObject go)
    {
        foreach (var pool in m_pools.Values)
        {
            if (pool.Contains(go))
            {
                pool.Unspawn(go);
                return;
            }
        }
    }

    public void UnspawnAll()
    {
        foreach (var pool in m_pools.Values.ToArray())
        {
            pool.UnspawnAll();
        }
    }

    /// <summary>The objects in use of the sub-pool <paramref name="typePool"/>; none when there is no such sub-pool.</summary>
    public List<GameObject>? GetSubPoolActive(string typePool) =>
        m_pools.TryGetValue(typePool, out var pool) ? pool.GetActiveObjects() : null;

    /// <summary>Forgets every sub-pool; their objects stay in the scene.</summary>
    public void CleanAllObjPool() => m_pools.Clear();

    public void DeleteAllObjPool()
    {
        foreach (var pool in m_pools.Values)
        {
            pool.DesAllOjbect();
        }
        m_pools.Clear();
    }

    /// <summary>Loads the template and creates its sub-pool, unless one of that name exists already.</summary>
    public void RegisterNew(string name, string dir) => Register(name, dir);

    private SubPool? Register(string name, string dir)
    {
        var path = string.IsNullOrEmpty(dir) ? Const.PrefabsPath + name : Const.PrefabsPath + dir + name;
        var prefab = Resources.Load<Prefab>(path);
        if (prefab == null)
        {
            Log.Warning("找不到" + name + "的预制体,路径是：" + path);
            return null;
        }
        // A name with a folder in it registers under the template's own name; keep the pool already there
        // rather than orphaning its objects.
        if (!m_pools.TryGetValue(prefab.Name, out var pool))
        {
            pool = new SubPool(prefab);
            m_pools.Add(prefab.Name, pool);
        }
        return pool;
    }
}
