using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.UI;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Desktop;

/// <summary>A graphic to draw this frame, with its matrix to the view's pixels, its scissor and its draw colour.</summary>
internal struct UiDrawItem
{
    public UiDrawItem(Graphic graphic, Matrix4x4 toScreen, Xna.Rectangle? clip, Color tint)
    {
        Graphic = graphic;
        ToScreen = toScreen;
        Clip = clip;
        Tint = tint;
    }

    public Graphic Graphic { get; }

    public Matrix4x4 ToScreen { get; }

    public Xna.Rectangle? Clip { get; }

    /// <summary>What the vertex colours are multiplied by (<see cref="Graphic.GetDrawColor"/>).</summary>
    public Color Tint { get; }

    public UiGraphicState? State { get; set; }

    public ulong Hash { get; set; }
}
