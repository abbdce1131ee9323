using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>A finished picture: its number (file assets/UI/peo/Number.png), title and outline for cutting into pieces.</summary>
public sealed class PictureEntry
{
    private readonly Action<Art> _paint;

    internal PictureEntry(int number, Subject subject)
    {
        Number = number;
        Title = subject.Title;
        Outline = subject.Silhouette.Build();
        _paint = subject.Paint;
    }

    public int Number { get; }

    /// <summary>English title, for logs.</summary>
    public string Title { get; }

    /// <summary>Closed, simple, counter-clockwise polygon in picture space: (0,0) bottom-left, (1,1) top-right.</summary>
    public IReadOnlyList<(float X, float Y)> Outline { get; }

    /// <summary>Draws the picture into (0,0)-(size,size) of the canvas, clipped to the outline; nothing is drawn outside.</summary>
    public void Draw(SKCanvas canvas, int size)
    {
        canvas.Save();
        canvas.Translate(0, size);
        canvas.Scale(size, -size);
        using var outline = OutlinePath();
        canvas.ClipPath(outline, SKClipOperation.Intersect, true);
        var art = new Art(canvas, Number * 7919);
        _paint(art);
        art.Border(outline);
        canvas.Restore();
    }

    internal SKPath OutlinePath()
    {
        var path = new SKPath();
        path.MoveTo(Outline[0].X, Outline[0].Y);
        foreach (var (x, y) in Outline.Skip(1))
        {
            path.LineTo(x, y);
        }
        path.Close();
        return path;
    }
}
