namespace SwingHome.Engine.UI;

/// <summary>Text metrics in canvas units, supplied by the backend's font system.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of one line of text.</summary>
    float MeasureWidth(string text, int fontSize, FontStyle style);

    /// <summary>The distance between the tops of two lines at spacing 1.</summary>
    float GetLineHeight(int fontSize, FontStyle style);
}
