namespace SwingHome.Game.ui;

/// <summary>
/// The base of every page and pop-up. Panels live in the scene from the start and are opened and closed only through
/// <see cref="UIManager"/>; <see cref="Show"/> activates the panel's object, <see cref="Hide"/> deactivates it and
/// refreshes the main page's balances, so they are current whenever any panel closes.
/// </summary>
public abstract class UIBase : Component
{
    /// <summary>The panel's layer, set in the scene.</summary>
    public UIType type;

    public virtual void Show()
    {
        GameObject.SetActive(true);
        Log.Info("Show" + GameObject.Name);
    }

    public virtual void Refresh()
    {
    }

    public virtual void Hide()
    {
        GameObject.SetActive(false);
        UIManager.Instance.MainPageChanged();
    }
}
