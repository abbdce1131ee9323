namespace SwingHome.Game.scene;

/// <summary>
/// How a label looks: size, colour, weight, an optional rim (an outline that keeps it readable on any sprite) and
/// its alignment in its box. The named styles are in <see cref="Skin"/>.
/// </summary>
public sealed record TextStyle(int Size, Color Colour, bool Bold = true, Color? Rim = null, float RimWidth = 3f)
{
    public TextAnchor Alignment { get; init; } = TextAnchor.MiddleCenter;

    /// <summary>The same style at another font size.</summary>
    public TextStyle Sized(int size) => this with { Size = size };
}
