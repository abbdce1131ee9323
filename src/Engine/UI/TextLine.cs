using SwingHome.Engine.Mathematics;

namespace SwingHome.Engine.UI;

/// <summary>One laid-out line of a label: its text and its box in the label's local space (y up).</summary>
public readonly record struct TextLine(string Text, Rect Rect);
