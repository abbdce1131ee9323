using SwingHome.Engine.Mathematics;

namespace SwingHome.Engine.UI;

/// <summary>A component that clips the graphics below it (and itself) to a rectangle of the canvas.</summary>
public interface IClipRegion
{
    /// <summary>False while the component is disabled or inactive.</summary>
    bool IsClipping { get; }

    /// <summary>The clip rectangle in canvas units: the bounds of the component's rect on the canvas.</summary>
    Rect GetCanvasRect();
}
