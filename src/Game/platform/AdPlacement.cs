/*
 * Holds the texts that tell one ad placement from another; there is no state or logic here, so a
 * misspelt value compiles and shows up only at run time. As constants they are copied into the
 * assemblies that use them, which need rebuilding after a change.
 */
namespace SwingHome.Game.platform;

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

    /// <summary>
    /// Equal to HostMethod.RestartGameParam but declared separately, so editing one leaves the
    /// other behind.
    /// </summary>
    public const string RestartGame = "restart_game";
    public const string LevelWin = "level_win";
    public const string ExitGame = "exit_game";
    public const string LevelUp = "level_up";
}
