using SwingHome.Engine.Mathematics;

namespace SwingHome.Engine.Rendering;

/// <summary>Two colours: a random pick between them, or a blend from the first to the second.</summary>
public readonly record struct ColorRange(Color From, Color To)
{
    public ColorRange(Color constant)
        : this(constant, constant)
    {
    }

    public Color Lerp(float t) => Color.LerpUnclamped(From, To, t);

    public static implicit operator ColorRange(Color constant) => new(constant);
}
