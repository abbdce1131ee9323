namespace SwingHome.Game.data;

/// <summary>The named numbers of the shop; their names are the keys of <see cref="AdConfig.ID"/>.</summary>
public enum SeeType
{
    SHOP_COIN = 0,
    SHOP_RAN = 1,
}
