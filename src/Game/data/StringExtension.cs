namespace SwingHome.Game.data;

public static class StringExtension
{
    /// <summary>True for no text and for "".</summary>
    public static bool IsNullOrEmpty(this string? s) => string.IsNullOrEmpty(s);
}
