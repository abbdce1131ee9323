using System.Numerics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.UI;

/// <summary>
/// The state of one pointer as the event system sees it, passed to every handler. Positions are screen pixels
/// with the origin at the bottom-left, like <c>Input.MousePosition</c>. The object lives as long as the pointer.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>-1 for the mouse, the finger id for a touch.</summary>
    public int PointerId { get; internal set; } = -1;

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    public PointerButton Button { get; internal set; } = PointerButton.Left;

    /// <summary>The graphic under the pointer this frame.</summary>
    public Graphic? CurrentRaycast { get; internal set; }

    /// <summary>The graphic that was under the pointer when it went down.</summary>
    public Graphic? PressRaycast { get; internal set; }

    /// <summary>The object whose handlers got the press (down handler, else click handler); cleared when a drag takes over.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object under the pointer when it went down, whether or not it handles anything.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that receives the drag events of this press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The deepest object the pointer is over.</summary>
    public GameObject? PointerEnter { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Whether releasing now would still click (false once a drag started).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Set false by an initialise-drag handler to start the drag on the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool IsPointerMoving => Delta != Vector2.Zero;

    /// <summary>Set by a handler that consumed the event; informative only.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
