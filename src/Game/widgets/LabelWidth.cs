namespace SwingHome.Game.widgets;

/// <summary>
/// A label's width on one line, for code that places things after it every frame: measured again only when what
/// the width depends on (the text, its size and style, the metrics in use) has changed since the last read.
/// </summary>
public sealed class LabelWidth
{
    private readonly Text _label;
    private string? _text;
    private int _size;
    private FontStyle _style;
    private ITextMeasurer? _measurer;
    private float _width;

    public LabelWidth(Text label)
    {
        _label = label;
    }

    public float Value
    {
        get
        {
            var measurer = Text.Measurer;
            if (!ReferenceEquals(_text, _label.Value) || _size != _label.FontSize || _style != _label.FontStyle
                || !ReferenceEquals(_measurer, measurer))
            {
                _width = _label.PreferredWidth;
                _text = _label.Value;
                _size = _label.FontSize;
                _style = _label.FontStyle;
                _measurer = measurer;
            }
            return _width;
        }
    }
}
