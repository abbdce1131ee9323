namespace SwingHome.Game.ui;

/// <summary>
/// How the main page reaches the feature panels by their registry keys. A panel that is not in the scene writes
/// the registry's missing-panel line, like any other request for it.
/// </summary>
public static class PanelLinks
{
    public const string TurntablePanel = "TurntablePanel";
    public const string WishPage = "WishPage";
    public const string SignPanel = "SignPanel";
    public const string SynColorPanel = "SynColorPanel";
    public const string CashPanel = "CashPanel";
    public const string ShopPage = "ShopPage";
    public const string HBPanel = "HBPanel";
    public const string HBRedPanel = "HBRedPanel";

    public static bool IsRegistered(string key) => UIManager.Instance.IsRegistered(key);

    public static void Show(string key) => UIManager.Instance.Show(key);

    public static void ReportMissing(string key) => Log.Error(key + UIManager.MissingPanelSuffix);

    /// <summary>The wishing tree, by its own opening with the continuation run when it closes.</summary>
    public static void OpenWishingTree(Action? onClose)
    {
        if (UIManager.Instance.TryGetBase<features.WishPage>() is { } tree)
        {
            tree.init(onClose);
            return;
        }
        ReportMissing(WishPage);
    }

    /// <summary>Red-packet rain; <paramref name="onClose"/> runs when the rain panel closes.</summary>
    public static void OpenRain(Action onClose)
    {
        if (UIManager.Instance.TryGetBase<features.HBRedPanel>() is { } rain)
        {
            rain.initShow(onClose);
            return;
        }
        ReportMissing(HBRedPanel);
    }

    /// <summary>The day's dividend packet; <paramref name="onClose"/> runs when the packet closes.</summary>
    public static void OpenDividendPacket(Action onClose)
    {
        if (UIManager.Instance.TryGetBase<features.HBPanel>() is { } packet)
        {
            packet.Show("fenhong", "", false, true, false, null, onClose, null, 2f, 1f, 2f);
            return;
        }
        ReportMissing(HBPanel);
    }
}
