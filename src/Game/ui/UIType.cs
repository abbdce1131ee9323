namespace SwingHome.Game.ui;

/// <summary>The layer of a panel. Only <see cref="Normal"/> panels replace one another.</summary>
public enum UIType
{
    Normal = 0,
    Fixed = 1,
    PopUp = 2,
    None = 3,
}
