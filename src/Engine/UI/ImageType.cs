namespace SwingHome.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Nine-slice: the border corners keep their pixel size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>The sprite repeated at its pixel size, the last row and column cut.</summary>
    Tiled,

    /// <summary>Part of the sprite shown by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
