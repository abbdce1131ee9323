namespace SwingHome.Engine.Device;

/// <summary>What the game may ask of the device: its language and whether it is online. Both settable.</summary>
public sealed class DeviceInfo
{
    public DeviceInfo(string? language = null)
    {
        Language = language ?? System.Globalization.CultureInfo.CurrentUICulture.Name;
    }

    /// <summary>The system language as a culture name ("zh-CN", "en-US", ...).</summary>
    public string Language { get; set; }

    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>True for Chinese (any region) and for an unknown language, the game's home language.</summary>
    public bool IsChinese => Language.Length == 0 || Language.StartsWith("zh", StringComparison.OrdinalIgnoreCase);
}
