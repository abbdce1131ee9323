using SwingHome.Game.services;

namespace SwingHome.Game.ui;

/// <summary>
/// The panel root of the scene. At creation (<c>Awake</c>) it hands every listed panel to <see cref="UIManager"/>
/// closed and opens the main page; the list is filled by the scene before the root becomes active.
/// </summary>
public sealed class UIRoot : MonoSingleton<UIRoot>
{
    /// <summary>The scene's panels, in registration order.</summary>
    public List<UIBase> m_AllUIs = new();

    protected override void Awake()
    {
        base.Awake();
        if (ReferenceEquals(Instance, this))
        {
            InitUiManager();
        }
    }

    /// <summary>Registers every panel closed, then opens the main page.</summary>
    public void InitUiManager()
    {
        var manager = UIManager.Instance;
        foreach (var panel in m_AllUIs)
        {
            if (!panel)
            {
                Log.Warning("UIRoot: a panel of the list is missing");
                continue;
            }
            var key = UIManager.KeyOf(panel);
            Log.Info(key);
            // The registry holds one panel per class; a second copy stays closed and unreachable.
            if (!manager.allUIs.TryAdd(key, panel))
            {
                Log.Warning($"UIRoot: {panel.GameObject.Name} is a second {key}; it stays closed");
            }
            panel.GameObject.SetActive(false);
        }
        manager.Show<MyMainPage>();
    }

    /// <summary>A world position in the root's coordinates, through the main camera.</summary>
    public static Vector2 WorldToUI(Vector3 worldPosition)
    {
        var rect = Instance.GetComponent<RectTransform>();
        var size = rect?.Rect.Size ?? Vector2.Zero;
        var camera = Camera.Main;
        if (camera == null)
        {
            return Vector2.Zero;
        }
        var screen = camera.WorldToScreenPoint(worldPosition);
        var w = Screen.Width;
        var h = Screen.Height;
        if (w <= 0 || h <= 0)
        {
            return Vector2.Zero;
        }
        var halfW = w / 2;
        var halfH = h / 2;
        return new Vector2((screen.X - halfW) / w * size.X, (screen.Y - halfH) / h * size.Y);
    }
}
