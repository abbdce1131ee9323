/*
 * Fixed names and numbers that tell the host which call, ad, event or level statistic is meant. A
 * page hands a placement or event name to AdControl, which pairs it with a host method name and
 * sends both through AndroidControl. The strings leave the game as they stand, so changing a value
 * changes what the host receives. Some texts occur in more than one class with different roles, so
 * pick a constant by its class and not by its text. Nothing here keeps state: which once-only
 * events have gone out is recorded in the player record.
 */
namespace SwingHome.Game.platform;

/// <summary>The host methods the ads and statistics bridge calls.</summary>
public static class HostMethod
{
    public const string ShowIntAd = "showIntAd";
    public const string ShowRwAd = "showRwAd";
    public const string ShowSplashAd = "showSplashAd";
    public const string ChangeState = "changeState";
    public const string ShowBanner = "showBanner";
    public const string HideBanner = "hideBanner";
    /// <summary>
    /// AdControl sends this one with the fixed argument "msg"; WinPage pairs it with hideMessageAd
    /// when it hides.
    /// </summary>
    public const string ShowMessageAdWithDP = "showMessageAdWithDP";
    public const string HideMessageAd = "hideMessageAd";
    public const string Vibrate = "vibrate";
    public const string GetExtraParams = "GetExtraParams";
    public const string MeCountLogin = "meCountLogin";
    public const string UmengOnEvent = "umengOnEvent";
    public const string MeCountEvent = "meCountEvent";
    public const string MeCountLevel = "meCountLevel";

    /// <summary>The two extra parameters the host answers with ad gates.</summary>
    public const string RestartGameParam = "restart_game";
    /// <summary>
    /// Travels as the argument of GetExtraParams, not as a method name; GetAdInfo asks for it after
    /// restart_game and before the login statistic.
    /// </summary>
    public const string LevelUpParam = "level_up";
}

/// <summary>Ad placements: rewarded videos (<see cref="AdControl.ShowRwAd"/>) and interstitials
/// (<see cref="AdControl.ShowIntAd"/>).</summary>
public static class AdPlacement
{
    public const string JumpVideo = "jump_video";
    public const string HbyVideo = "hby_video";
    public const string GoldVideo = "gold_video";
    public const string SkinVideo = "skin_video";
    public const string KeyVideo = "key_video";
    public const string BoxFbVideo = "box_fb_video";
    public const string ShopSkinVideo = "shop_skin_video";
    public const string ShopGoldVideo = "shop_gold_video";
    public const string LevelUpHbVideo = "level_up_hb_video";
    public const string QdVideo = "qd_video";
    public const string WishingTreeDoubleVideo = "wishing_tree_double_video";
    public const string LevelUpHbDoubleVideo = "level_up_hb_double_video";
    public const string LuckyVideo = "lucky_video";
    public const string WishingTreeVideo = "wishing_tree_video";

    public const string RestartGame = "restart_game";
    /// <summary>
    /// Same text as StatEvent.LevelWin, but this one names an interstitial: WinPage may use both in
    /// one opening.
    /// </summary>
    public const string LevelWin = "level_win";
    public const string ExitGame = "exit_game";
    public const string LevelUp = "level_up";
}

/// <summary>
/// Statistics event names (<see cref="AdControl.UMStatistics"/>). Names ending in "_per" go out once per player
/// record: send them through <see cref="AdControl.UMStatisticsOnce"/>.
/// </summary>
public static class StatEvent
{
    public const string OncePerPlayerSuffix = "_per";

    /// <summary>
    /// Once per level rather than per player: LevelStartOnce keys it by the level number, so levels
    /// 3 and 4 each send it once.
    /// </summary>
    public const string LevelStart = "level_start";
    public const string RestartGamePer = "restart_game_per";
    public const string RestartGameNum = "restart_game_num";
    public const string Jump = "jump";
    public const string LevelWin = "level_win";
    public const string FristEnterGameLoading = "FristEnterGameLoading";
    public const string AdAppearanceP = "ad_appearancep";
    public const string AdAppearanceU = "ad_appearanceu";
    public const string Key = "key";
    public const string ShopSkinPer = "shop_skin_per";
    public const string ShopSkinNum = "shop_skin_num";
    public const string ShopFloorPer = "shop_floor_per";
    public const string ShopFloorNum = "shop_floor_num";
    /// <summary>
    /// Has no "_per" ending, yet the sign button sends it through UMStatisticsOnce; a tap on the
    /// day uses UMStatistics and leaves no record.
    /// </summary>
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
    /// Tests only the name, case-sensitively: "key" gives false, "lottery_per" true. UMStatistics
    /// does not consult it, so a "_per" name sent that way goes out on each call.
    /// </summary>
    public static bool IsOncePerPlayer(string name) => name.EndsWith(OncePerPlayerSuffix, StringComparison.Ordinal);
}

/// <summary>Kinds of level statistics (<see cref="AdControl.MePassLog"/>).</summary>
public static class LevelLogType
{
    /// <summary>
    /// MePassLog passes these numbers on unchecked.
    /// </summary>
    public const int Started = 1;
    public const int Completed = 2;
    public const int Restarted = 3;
}
