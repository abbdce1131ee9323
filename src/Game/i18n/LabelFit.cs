namespace SwingHome.Game.i18n;

/// <summary>Keeps a translated label inside the width its designed text was laid out for.</summary>
internal static class LabelFit
{
    /// <summary>The smallest share of the designed font size a translation is set in.</summary>
    public const float MinScale = 0.5f;

    /// <summary>
    /// Sets the label at <paramref name="designedSize"/> (taken from the label the first time) or smaller, so that it
    /// fits <paramref name="width"/>; a width of 0 leaves it alone.
    /// </summary>
    public static void Fit(Text label, float width, ref int designedSize)
    {
        if (width <= 0f)
        {
            return;
        }
        if (designedSize <= 0)
        {
            designedSize = label.FontSize;
        }
        label.FontSize = designedSize;
        var wide = label.PreferredWidth;
        if (wide <= width)
        {
            return;
        }
        var size = (int)MathF.Floor(designedSize * width / wide);
        label.FontSize = Math.Max(size, (int)MathF.Ceiling(designedSize * MinScale));
    }
}
