using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.UI;

/// <summary>Base of everything drawn on the canvas: a colour and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Whether this graphic can be the target of pointer events.</summary>
    public bool RaycastTarget { get; set; } = true;
}
