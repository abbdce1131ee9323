/*
 * Gathers the event names sent as statistics and tells by a name's ending whether it belongs to
 * the once-per-player kind.
 */
namespace SwingHome.Game.platform;

/// <summary>
/// Statistics event names (<see cref="AdControl.UMStatistics"/>). Names ending in "_per" go out once per player
/// record: send them through <see cref="AdControl.UMStatisticsOnce"/>.
/// </summary>
public static class StatEvent
{
    /// <summary>
    /// Tested by IsOncePerPlayer; the constants below spell the ending out themselves, so a change
    /// here must be made in them too.
    /// </summary>
    public const string OncePerPlayerSuffix = "_per";

    public const string LevelStart = "level_start";
    /// <summary>
    /// Ends in the suffix and so counts as once per player, while its partner "restart_game_num"
    /// does not.
    /// </summary>
    public const string RestartGamePer = "restart_game_per";
    public const string RestartGameNum = "restart_game_num";
    public const string Jump = "jump";
    public const string LevelWin = "level_win";
    /// <summary>
    /// The text is what identifies the event, so its spelling and capitals matter.
    /// </summary>
    public const string FristEnterGameLoading = "FristEnterGameLoading";
    public const string AdAppearanceP = "ad_appearancep";
    public const string AdAppearanceU = "ad_appearanceu";
    public const string Key = "key";
    public const string ShopSkinPer = "shop_skin_per";
    public const string ShopSkinNum = "shop_skin_num";
    public const string ShopFloorPer = "shop_floor_per";
    public const string ShopFloorNum = "shop_floor_num";
    public const string Daily = "daily";
    public const string WishingLogonNum = "wishing_logon_num";
    public const string OpenRedPacket = "open_red_packet";
    public const string OpenRedPacketDouble = "open_red_packet_double";
    public const string WishingTreePer = "wishing_tree_per";
    public const string WishingTreeNum = "wishing_tree_num";
    public const string FhPer = "fh_per";
    public const string WishingTreeDoublePer = "wishing_tree_double_per";
    public const string WishingTreeDoubleNum = "wishing_tree_double_num";
    public const string FhDouble = "fh_double";
    public const string DailyDouble = "daily_double";
    public const string RedRainPer = "red_rain_per";
    public const string RedRainNum = "red_rain_num";
    public const string LotteryPer = "lottery_per";
    public const string LotteryNum = "lottery_num";
    public const string TomWishing = "tom_wishing";

    /// <summary>
    /// The comparison is exact in case and looks only at the end: "fh_per" gives true, "fh_double"
    /// false. A null name throws.
    /// </summary>
    public static bool IsOncePerPlayer(string name) => name.EndsWith(OncePerPlayerSuffix, StringComparison.Ordinal);
}
