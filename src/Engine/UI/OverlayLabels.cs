using SwingHome.Engine.Mathematics;

namespace SwingHome.Engine.UI;

/// <summary>
/// Immediate-mode labels for overlays such as a frame-rate readout: code calls <see cref="Draw"/> every frame
/// it wants the label shown (typically from <c>Update</c>); the list is cleared at the start of each frame and
/// the backend draws what was collected on top of the canvases.
/// </summary>
public static class OverlayLabels
{
    public static IReadOnlyList<OverlayLabel> Items => GameRuntime.Current.UIEvents.OverlayItems;

    public static void Draw(Rect screenRect, string text, int fontSize, Color color) =>
        GameRuntime.Current.UIEvents.OverlayItems.Add(new OverlayLabel(screenRect, text, fontSize, color));
}
