using System.Text;
using SwingHome.Engine.Mathematics;

namespace SwingHome.Engine.UI;

/// <summary>
/// Breaks a label's text into lines and places them in its rect. Lines break at '\n'; when wrapping, at spaces,
/// after wide (CJK) characters, and inside a word that is wider than the rect on its own.
/// </summary>
public static class TextLayout
{
    public static List<string> BreakLines(string text, float maxWidth, bool wrap, ITextMeasurer m, int fontSize, FontStyle style)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || paragraph.Length == 0)
            {
                lines.Add(paragraph);
                continue;
            }
            Wrap(paragraph, maxWidth, m, fontSize, style, lines);
        }
        return lines;
    }

    /// <summary>Places lines in <paramref name="rect"/> by the alignment; truncating drops lines that do not fit.</summary>
    public static List<TextLine> Place(IReadOnlyList<string> lines, Rect rect, TextAnchor alignment, float lineHeight,
        bool truncate, ITextMeasurer m, int fontSize, FontStyle style)
    {
        var count = lines.Count;
        if (truncate && lineHeight > 0f)
        {
            count = Math.Min(count, (int)MathF.Floor(rect.Height / lineHeight + 1e-4f));
        }
        var total = count * lineHeight;
        var top = rect.YMax - (rect.Height - total) * alignment.FractionFromTop();
        var placed = new List<TextLine>(count);
        for (var i = 0; i < count; i++)
        {
            var width = m.MeasureWidth(lines[i], fontSize, style);
            var x = rect.X + (rect.Width - width) * alignment.HorizontalFraction();
            placed.Add(new TextLine(lines[i], new Rect(x, top - (i + 1) * lineHeight, width, lineHeight)));
        }
        return placed;
    }

    private static void Wrap(string paragraph, float maxWidth, ITextMeasurer m, int fontSize, FontStyle style, List<string> into)
    {
        var line = new StringBuilder();
        foreach (var token in Tokens(paragraph))
        {
            var candidate = line + token;
            if (line.Length == 0 || m.MeasureWidth(candidate.TrimEnd(), fontSize, style) <= maxWidth)
            {
                line.Append(token);
            }
            else
            {
                into.Add(line.ToString().TrimEnd());
                line.Clear();
                if (token != " ")
                {
                    line.Append(token);
                }
            }
            // A single word wider than the line is cut where it overflows.
            while (line.Length > 1 && m.MeasureWidth(line.ToString().TrimEnd(), fontSize, style) > maxWidth)
            {
                var s = line.ToString();
                var cut = 1;
                while (cut < s.Length && m.MeasureWidth(s[..(cut + 1)], fontSize, style) <= maxWidth)
                {
                    cut++;
                }
                into.Add(s[..cut]);
                line.Clear().Append(s[cut..]);
            }
        }
        into.Add(line.ToString().TrimEnd());
    }

    /// <summary>Words, single spaces, and single wide characters.</summary>
    private static IEnumerable<string> Tokens(string s)
    {
        var word = new StringBuilder();
        foreach (var ch in s)
        {
            if (ch == ' ' || MonospaceTextMeasurer.IsWide(ch))
            {
                if (word.Length > 0)
                {
                    yield return word.ToString();
                    word.Clear();
                }
                yield return ch.ToString();
            }
            else
            {
                word.Append(ch);
            }
        }
        if (word.Length > 0)
        {
            yield return word.ToString();
        }
    }
}
