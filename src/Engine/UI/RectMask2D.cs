using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.UI;

/// <summary>
/// Clips everything under its object to its rect (axis-aligned on the canvas), for drawing and for the pointer.
/// The backend applies the clip as a scissor rectangle (see <see cref="Graphic.GetClipRect"/>).
/// </summary>
public sealed class RectMask2D : Component, IClipRegion
{
    public bool IsClipping => IsActiveAndEnabled;

    public Rect GetCanvasRect() => RectTransformUtility.GetCanvasBounds(Transform);
}
