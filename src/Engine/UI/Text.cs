using SwingHome.Engine.Scene;

namespace SwingHome.Engine.UI;

/// <summary>
/// A text label. It produces no triangles: the backend draws <see cref="GetLines"/> with its font system, each
/// line's text starting at the top-left of its box, at <see cref="FontSize"/> canvas units (times the canvas scale),
/// in <see cref="Graphic.Color"/> times <see cref="Graphic.GetDrawColor"/>, with the <see cref="Shadow"/> or
/// <see cref="Outline"/> components of the object drawn underneath. Metrics come from <see cref="Measurer"/>.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string _value = "";
    private int _fontSize = 14;
    private FontStyle _fontStyle;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private float _lineSpacing = 1f;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    [NotCopied]
    private List<TextLine> _lines = new();
    // The preferred width, good while the metrics it was measured with are in use and nothing has been set since.
    [NotCopied]
    private ITextMeasurer? _widthMeasurer;
    [NotCopied]
    private float _preferredWidth;

    /// <summary>The metrics every label of the running engine uses (<see cref="GameRuntime.TextMeasurer"/>).</summary>
    public static ITextMeasurer Measurer
    {
        get => GameRuntime.Current.TextMeasurer;
        set => GameRuntime.Current.TextMeasurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The text shown; null reads as empty.</summary>
    public string Value
    {
        get => _value;
        set => Set(ref _value, value ?? "");
    }

    public int FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(1, value));
    }

    public FontStyle FontStyle
    {
        get => _fontStyle;
        set => Set(ref _fontStyle, value);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>A multiplier of the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => Set(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set => Set(ref _verticalOverflow, value);
    }

    public float LineHeight => Measurer.GetLineHeight(_fontSize, _fontStyle) * _lineSpacing;

    /// <summary>The width of the longest line without wrapping.</summary>
    /// <remarks>Layout and code placing things after a label ask every frame, so it is measured only after a change.</remarks>
    public float PreferredWidth
    {
        get
        {
            var measurer = Measurer;
            if (ReferenceEquals(_widthMeasurer, measurer))
            {
                return _preferredWidth;
            }
            var width = 0f;
            foreach (var line in TextLayout.BreakLines(_value, 0f, false, measurer, _fontSize, _fontStyle))
            {
                width = MathF.Max(width, measurer.MeasureWidth(line, _fontSize, _fontStyle));
            }
            _preferredWidth = width;
            _widthMeasurer = measurer;
            return width;
        }
    }

    /// <summary>The height of all lines, wrapped to the current width when wrapping.</summary>
    public float PreferredHeight =>
        BreakLines().Count * LineHeight;

    /// <summary>The lines to draw, laid out for the current rect.</summary>
    public IReadOnlyList<TextLine> GetLines()
    {
        GetVertexBuffer();
        return _lines;
    }

    /// <summary>Lays the lines out; the label itself has no triangles.</summary>
    public override void PopulateMesh(UIVertexBuffer vb)
    {
        var rect = RectTransform.Rect;
        _lines = TextLayout.Place(BreakLines(), rect, _alignment, LineHeight, _verticalOverflow == VerticalWrapMode.Truncate,
            Measurer, _fontSize, _fontStyle);
    }

    private List<string> BreakLines() =>
        TextLayout.BreakLines(_value, RectTransform.Rect.Width, _horizontalOverflow == HorizontalWrapMode.Wrap, Measurer,
            _fontSize, _fontStyle);

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _widthMeasurer = null;
            SetVerticesDirty();
        }
    }
}
