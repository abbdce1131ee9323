namespace SwingHome.Engine.Rendering;

/// <summary>
/// The picture-reveal material: it shows only the part of its object left of <see cref="FillAmount"/> (0 to 1)
/// across it, and glows by <see cref="Glow"/> (1 normal, 2 bright). Unlit.
/// </summary>
public static class PictureReveal
{
    /// <summary>The shader name that makes a material a reveal.</summary>
    public const string Shader = "PictureReveal";

    public const string FillAmount = "_FillAmount";

    public const string Glow = "_TestG";

    public static bool Reveals(Material? material) => material?.Shader == Shader;
}
