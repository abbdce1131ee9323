using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.UI;

/// <summary>
/// Clips everything under its object to the rect of its own graphic. Unlike a stencil mask it clips to the
/// rectangle, not to the sprite's shape, which is what the game's scroll views need; the mask's own graphic can
/// be hidden while still catching the pointer.
/// </summary>
public sealed class Mask : Component, IClipRegion
{
    /// <summary>Whether the graphic on the mask's object is drawn.</summary>
    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set => Canvas.SetListedFlag(ref _showMaskGraphic, value);
    }

    private bool _showMaskGraphic = true;

    public bool IsClipping => IsActiveAndEnabled;

    public Rect GetCanvasRect() => RectTransformUtility.GetCanvasBounds(Transform);
}
