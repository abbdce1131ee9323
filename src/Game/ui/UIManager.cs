using SwingHome.Game.features;

namespace SwingHome.Game.ui;

/// <summary>
/// The panel registry: every panel is reached through it by its class name. At most one <see cref="UIType.Normal"/>
/// panel is open at a time; opening another hides the current one first.
/// </summary>
/// <remarks>
/// One instance per engine: a registry left from an engine that has finished holds destroyed panels, so the next
/// engine starts with an empty one.
/// </remarks>
public sealed class UIManager
{
    /// <summary>What follows the class name in the line written for a panel that is not registered.</summary>
    public const string MissingPanelSuffix = "  此UI不存在，请仔细查看。";

    private Dictionary<string, UIBase> m_AllUIs = new();

    public UIBase? currentNormalUI;

    /// <summary>Parents of panels created on demand, by layer (None, Fixed, Normal, PopUp). The game sets none.</summary>
    public Transform? root;

    public Transform? fixedRoot;

    public Transform? normalRoot;

    public Transform? popupRoot;

    public Camera? uiCamera;

    public static UIManager Instance => GameRuntime.Current.Services.Get<UIManager>();

    public Dictionary<string, UIBase> allUIs
    {
        get => m_AllUIs;
        set => m_AllUIs = value ?? new Dictionary<string, UIBase>();
    }

    /// <summary>The registry key of a panel: the class name out of its description "name (ClassName)".</summary>
    public static string KeyOf(UIBase panel)
    {
        var pieces = panel.ToString().Split('(', ')');
        return pieces.Length > 1 ? pieces[1] : panel.GetType().Name;
    }

    /// <summary>Opens the registered panel of class <typeparamref name="T"/>, replacing the open Normal panel.</summary>
    public void Show<T>()
        where T : UIBase => Show(typeof(T).Name);

    /// <summary>Opens the registered panel of that class name, for callers that do not reference the class.</summary>
    public void Show(string key)
    {
        if (!m_AllUIs.TryGetValue(key, out var panel) || !panel)
        {
            Log.Error(key + MissingPanelSuffix);
            return;
        }
        if (panel.type == UIType.Normal)
        {
            if (currentNormalUI)
            {
                currentNormalUI!.Hide();
            }
            currentNormalUI = panel;
        }
        panel.Show();
        panel.Refresh();
    }

    /// <summary>Opens the panel of class <typeparamref name="T"/>, first building it from the template at
    /// <paramref name="uiPath"/> under the parent of <paramref name="type"/> when it is not registered yet.</summary>
    public void Show<T>(string uiPath, UIType type)
        where T : UIBase
    {
        var key = typeof(T).Name;
        if (!m_AllUIs.TryGetValue(key, out var panel) || !panel)
        {
            var prefab = Resources.Load<Prefab>(uiPath);
            if (prefab == null)
            {
                Log.Error($"UIManager: no panel template {uiPath}");
                return;
            }
            var made = AnchorUIObject(prefab.Instantiate(), type);
            if (made is not T)
            {
                Log.Error($"UIManager: template {uiPath} holds no {key}");
                return;
            }
            panel = made;
            m_AllUIs[key] = panel;
        }
        panel.Show();
        panel.Refresh();
    }

    /// <summary>The registered panel of class <typeparamref name="T"/>; every class the game asks for is registered
    /// at start.</summary>
    public T GetBase<T>()
        where T : UIBase
    {
        var key = typeof(T).Name;
        if (m_AllUIs.TryGetValue(key, out var panel) && panel is T typed)
        {
            return typed;
        }
        throw new KeyNotFoundException(key + MissingPanelSuffix);
    }

    public bool IsRegistered(string key) => m_AllUIs.TryGetValue(key, out var panel) && panel;

    /// <summary>The registered panel of class <typeparamref name="T"/>, or null.</summary>
    public T? TryGetBase<T>()
        where T : UIBase =>
        m_AllUIs.TryGetValue(typeof(T).Name, out var panel) && panel ? panel as T : null;

    public void Refresh<T>()
        where T : UIBase
    {
        if (m_AllUIs.TryGetValue(typeof(T).Name, out var panel) && panel)
        {
            panel.Refresh();
        }
    }

    public void Destroy<T>()
        where T : UIBase
    {
        var key = typeof(T).Name;
        if (m_AllUIs.Remove(key, out var panel))
        {
            if (ReferenceEquals(currentNormalUI, panel))
            {
                currentNormalUI = null;
            }
            EngineObject.Destroy(panel.GameObject);
        }
    }

    /// <summary>Opens the red-packet panel's opened view; nothing when none is registered.</summary>
    public void ShowOpenHB(string point, Action? action)
    {
        if (RedPacket() is { } panel)
        {
            panel.ShowOpen(point, action);
        }
    }

    /// <summary>Opens the red-packet panel's closed view; nothing when none is registered.</summary>
    public void ShowCloseHB(string point, Action? action)
    {
        if (RedPacket() is { } panel)
        {
            panel.ShowClose(point, action);
        }
    }

    private HBPanel? RedPacket()
    {
        if (!m_AllUIs.TryGetValue(nameof(HBPanel), out var panel) || !panel)
        {
            return null;
        }
        if (panel is not HBPanel packet)
        {
            // A wrong panel under the red packet's key is a scene fault; it must not take the game down.
            Log.Error($"UIManager: the panel registered as {nameof(HBPanel)} is a {panel.GetType().Name}");
            return null;
        }
        return packet;
    }

    /// <summary>Places a freshly made panel object under the parent of its layer, keeping its layout.</summary>
    public UIBase? AnchorUIObject(GameObject ui, UIType type)
    {
        var rect = ui.RectTransform;
        var anchored = rect != null ? new Vector3(rect.AnchoredPosition, 0f) : ui.Transform.LocalPosition;
        var size = rect?.SizeDelta ?? Vector2.Zero;
        var scale = ui.Transform.LocalScale;
        var parent = type switch
        {
            UIType.Normal => normalRoot,
            UIType.Fixed => fixedRoot,
            UIType.PopUp => popupRoot,
            UIType.None => root,
            _ => ui.Transform.Parent,
        };
        ui.Transform.SetParent(parent, true);
        if (rect != null)
        {
            rect.AnchoredPosition = new Vector2(anchored.X, anchored.Y);
            rect.SizeDelta = size;
        }
        else
        {
            ui.Transform.LocalPosition = anchored;
        }
        ui.Transform.LocalScale = scale;
        return ui.GetComponent<UIBase>();
    }

    /// <summary>A panel closed: the main page brings its balances and red dots up to date.</summary>
    internal void MainPageChanged()
    {
        if (m_AllUIs.TryGetValue(nameof(MyMainPage), out var page) && page is MyMainPage main && main)
        {
            main.UpdateHBUI();
        }
    }
}
