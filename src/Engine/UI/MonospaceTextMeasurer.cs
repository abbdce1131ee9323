namespace SwingHome.Engine.UI;

/// <summary>
/// Headless metrics: every Latin character half an em wide, every wide character (CJK, full-width forms) a full
/// em, lines 1.2 em apart; bold is a little wider.
/// </summary>
public sealed class MonospaceTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, int fontSize, FontStyle style)
    {
        var ems = 0f;
        foreach (var ch in text)
        {
            ems += IsWide(ch) ? 1f : 0.5f;
        }
        return ems * fontSize * (style == FontStyle.Bold ? 1.05f : 1f);
    }

    public float GetLineHeight(int fontSize, FontStyle style) => fontSize * 1.2f;

    /// <summary>Characters drawn a full em wide, and after which a line may break anywhere.</summary>
    public static bool IsWide(char ch) =>
        ch is >= '\u1100' and <= '\u115F'
            or >= '\u2E80' and <= '\uA4CF'
            or >= '\uAC00' and <= '\uD7A3'
            or >= '\uF900' and <= '\uFAFF'
            or >= '\uFE30' and <= '\uFE4F'
            or >= '\uFF00' and <= '\uFF60'
            or >= '\uFFE0' and <= '\uFFE6';
}
