namespace SwingHome.Game.data;

/// <summary>The two kinds of shop item; their names are the values of <see cref="ShopConfig.Type"/>.</summary>
public enum ShopType
{
    skin = 0,
    bg = 1,
}
