using System.Globalization;

namespace SwingHome.Game.data;

/// <summary>Forgiving conversions of texts from outside (host payloads, server answers).</summary>
public static class TryParseExtension
{
    /// <summary>The whole number written in <paramref name="str"/>, or 0 when it is none.</summary>
    public static int TryParseInt(this string? str) =>
        int.TryParse(str, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
