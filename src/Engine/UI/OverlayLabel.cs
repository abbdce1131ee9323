using SwingHome.Engine.Mathematics;

namespace SwingHome.Engine.UI;

/// <summary>A text drawn on top of everything for one frame.</summary>
/// <param name="ScreenRect">Where, in screen pixels with the origin at the bottom-left; the text starts at its top-left.</param>
public readonly record struct OverlayLabel(Rect ScreenRect, string Text, int FontSize, Color Color);
