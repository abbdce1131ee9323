namespace SwingHome.Game.features;

/// <summary>The falling packet under its second name; it behaves exactly as <see cref="HBRain"/>.</summary>
public sealed class RainHB : HBRain
{
}
