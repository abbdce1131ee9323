namespace SwingHome.Game.widgets;

/// <summary>
/// A label with links in it: runs written "&lt;a=id&gt;words&lt;/a&gt;" show as underlined words in
/// <see cref="linkColor"/>, and a press on one reports its id through <see cref="onLinkClick"/>. A press elsewhere on
/// the label does nothing. The label may be rewritten at any time (a translation, the game): the links follow.
/// </summary>
public sealed class MultipleLinkButton : Component, IPointerClickHandler
{
    public const string Open = "<a=";
    public const string Close = "</a>";

    public Text? text;
    public Color linkColor = new(0.16f, 0.45f, 0.86f);

    /// <summary>Thickness of the underline, as a share of the font size.</summary>
    public float underline = 0.08f;

    [NotCopied]
    private readonly List<Link> _links = new();
    [NotCopied]
    private readonly List<Image> _lines = new();
    [NotCopied]
    private string? _shown;

    public event Action<string>? onLinkClick;

    /// <summary>The links of the shown text, in order: their ids and the words they underline.</summary>
    public IReadOnlyList<(string Id, string Words)> Links => _links.Select(l => (l.Id, l.Words)).ToList();

    private sealed record Link(string Id, int Start, string Words);

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
    }

    protected override void LateUpdate()
    {
        if (text != null && (text.Value != _shown || _lines.Count != _links.Count))
        {
            Refresh();
        }
    }

    /// <summary>Splits a marked-up text into what shows and its links; a run left open ends with the text.</summary>
    public static (string Shown, IReadOnlyList<(string Id, int Start, string Words)> Links) Parse(string marked)
    {
        var shown = new System.Text.StringBuilder();
        var links = new List<(string, int, string)>();
        var at = 0;
        while (at < marked.Length)
        {
            var open = marked.IndexOf(Open, at, StringComparison.Ordinal);
            var idEnd = open < 0 ? -1 : marked.IndexOf('>', open);
            if (open < 0 || idEnd < 0)
            {
                shown.Append(marked, at, marked.Length - at);
                break;
            }
            shown.Append(marked, at, open - at);
            var id = marked[(open + Open.Length)..idEnd];
            var close = marked.IndexOf(Close, idEnd, StringComparison.Ordinal);
            var end = close < 0 ? marked.Length : close;
            var words = marked[(idEnd + 1)..end];
            if (words.Length > 0)
            {
                links.Add((id, shown.Length, words));
            }
            shown.Append(words);
            at = close < 0 ? marked.Length : close + Close.Length;
        }
        return (shown.ToString(), links);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (text == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(text.RectTransform, eventData.Position, out var local))
        {
            return;
        }
        for (var i = 0; i < _links.Count && i < _lines.Count; i++)
        {
            // The underline spans the words; the press counts over the whole line height above it.
            var r = _lines[i].RectTransform;
            var box = new Rect(r.AnchoredPosition.X, r.AnchoredPosition.Y, r.SizeDelta.X, text.LineHeight);
            if (box.Contains(local))
            {
                onLinkClick?.Invoke(_links[i].Id);
                return;
            }
        }
    }

    private void Refresh()
    {
        var (shown, links) = Parse(text!.Value);
        text.Value = shown;
        _shown = shown;
        _links.Clear();
        _links.AddRange(links.Select(l => new Link(l.Id, l.Start, l.Words)));
        foreach (var line in _lines)
        {
            Destroy(line.GameObject);
        }
        _lines.Clear();
        var measure = Text.Measurer;
        var lines = text.GetLines();
        foreach (var link in _links)
        {
            // The line holding the run, and where in it the run starts.
            var offset = 0;
            TextLine? holder = null;
            foreach (var l in lines)
            {
                var index = shown.IndexOf(l.Text, offset, StringComparison.Ordinal);
                if (index >= 0 && link.Start >= index && link.Start < index + l.Text.Length)
                {
                    holder = l;
                    offset = index;
                    break;
                }
                offset = index >= 0 ? index + l.Text.Length : offset;
            }
            if (holder is not { } line)
            {
                continue;
            }
            var before = line.Text[..(link.Start - offset)];
            var inLine = line.Text[(link.Start - offset)..];
            var words = link.Words.Length <= inLine.Length ? link.Words : inLine;
            var x = line.Rect.X + measure.MeasureWidth(before, text.FontSize, text.FontStyle);
            var width = measure.MeasureWidth(words, text.FontSize, text.FontStyle);
            var thickness = MathF.Max(2f, text.FontSize * underline);
            var go = new GameObject("link_" + link.Id, ui: true);
            go.Transform.SetParent(Transform, false);
            var rect = go.RectTransform!;
            rect.AnchorMin = rect.AnchorMax = text.RectTransform.Pivot;
            rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(x, line.Rect.Y + thickness * 0.5f);
            rect.SizeDelta = new Vector2(width, thickness);
            var bar = go.AddComponent<Image>();
            bar.Color = linkColor;
            bar.RaycastTarget = false;
            _lines.Add(bar);
        }
    }
}
