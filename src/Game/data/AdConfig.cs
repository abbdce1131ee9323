namespace SwingHome.Game.data;

/// <summary>A row of the ad sheet: "SHOP_COIN" is the gold for the shop's video, "SHOP_RAN" the random background's price.</summary>
public sealed class AdConfig
{
    public string ID { get; init; } = "";

    /// <summary>Used truncated to a whole number of gold.</summary>
    public float Num { get; init; }
}
