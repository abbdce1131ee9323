namespace SwingHome.Game.data;

/// <summary>A row of the red-packet sheet: while the player is on <see cref="HBLevel"/>, the next colour ball comes at <see cref="tarLevel"/>.</summary>
public sealed class HBConfig
{
    public int HBLevel { get; init; }

    public int IsGet { get; init; }

    public int tarLevel { get; init; }
}
