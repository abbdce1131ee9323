namespace SwingHome.Game.features;

/// <summary>A marker on the rain panel's back button; it does nothing by itself.</summary>
public sealed class HBRainBtn : Component
{
}
