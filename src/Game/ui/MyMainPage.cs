namespace SwingHome.Game.ui;

/// <summary>
/// The page that is always on screen: the home state with the level picture and every feature button, and the
/// play state with restart and home while the level runs underneath.
/// </summary>
public sealed partial class MyMainPage : UIBase
{
    /// <summary>The decorative effects of the page, hidden while a panel covers it.</summary>
    public List<GameObject> pList = new();

    /// <summary>Shows the page's effects again; panels call it when they close.</summary>
    public void ShowPart()
    {
        foreach (var effect in pList)
        {
            if (effect)
            {
                effect.SetActive(true);
            }
        }
    }

    /// <summary>Hides the page's effects while a panel covers the page.</summary>
    public void HidePart()
    {
        foreach (var effect in pList)
        {
            if (effect)
            {
                effect.SetActive(false);
            }
        }
    }

    /// <summary>Recomputes the balances, red dots and hints from the player record.</summary>
    public void UpdateHBUI()
    {
    }
}
