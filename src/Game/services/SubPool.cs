namespace SwingHome.Game.services;

/// <summary>
/// The objects made from one template. An object is in use while it is active and free while inactive; the first
/// free object is reused before a new one is made.
/// </summary>
public sealed class SubPool
{
    private readonly Prefab m_prefab;
    private readonly List<GameObject> m_objects = new();

    public SubPool(Prefab prefab)
    {
        m_prefab = prefab;
    }

    /// <summary>The template's name, under which the pool is registered.</summary>
    public string Name => m_prefab.Name;

    /// <summary>Every object this pool made, in creation order, including ones destroyed by other code.</summary>
    public IReadOnlyList<GameObject> Objects => m_objects;

    /// <summary>
    /// Takes the first free object, or makes one under <paramref name="parent"/> (a reused object keeps its
    /// parent); activates it and sends it "OnSpawn".
    /// </summary>
    public GameObject Spawn(Transform? parent)
    {
        GameObject? go = null;
        foreach (var candidate in m_objects)
        {
            if (!candidate)
            {
                Log.Warning("被意外删除" + Name);
                continue;
            }
            if (!candidate.ActiveSelf)
            {
                go = candidate;
                break;
            }
        }
        if (go == null)
        {
            go = m_prefab.Instantiate(parent);
            m_objects.Add(go);
        }
        go.SetActive(true);
        go.SendMessage("OnSpawn");
        return go;
    }

    public bool Contains(GameObject go) => m_objects.Contains(go);

    /// <summary>Sends "OnUnspawn" and deactivates <paramref name="go"/>; an object already free is left alone.</summary>
    public void Unspawn(GameObject go)
    {
        if (!go || !go.ActiveSelf)
        {
            return;
        }
        go.SendMessage("OnUnspawn");
        go.SetActive(false);
    }

    /// <summary>Returns every object in use.</summary>
    public void UnspawnAll()
    {
        foreach (var go in m_objects.ToArray())
        {
            if (!go)
            {
                Log.Warning("有一个游戏物体被意外销毁,他的预制体名字是：" + Name);
            }
            else if (go.ActiveSelf)
            {
                Unspawn(go);
            }
        }
    }

    /// <summary>The objects in use, in creation order.</summary>
    public List<GameObject> GetActiveObjects() => m_objects.Where(go => go && go.ActiveSelf).ToList();

    /// <summary>Destroys every object that still exists and forgets them all.</summary>
    public void DesAllOjbect()
    {
        foreach (var go in m_objects)
        {
            if (go)
            {
                EngineObject.Destroy(go);
            }
        }
        m_objects.Clear();
    }
}
