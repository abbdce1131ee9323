namespace SwingHome.Engine.Desktop;

/// <summary>A box of whole pixels in the game view, y down, from (X0, Y0) inclusive to (X1, Y1) exclusive.</summary>
internal readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public long Area => IsEmpty ? 0 : (long)(X1 - X0) * (Y1 - Y0);

    /// <summary>Whether a pixel lies in both; an empty box overlaps nothing.</summary>
    public bool Overlaps(PixelBox other) =>
        X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1 && !IsEmpty && !other.IsEmpty;

    /// <summary>Whether every pixel of the other box is in this one (an empty box is in every box).</summary>
    public bool Contains(PixelBox other) =>
        other.IsEmpty || (X0 <= other.X0 && Y0 <= other.Y0 && other.X1 <= X1 && other.Y1 <= Y1);

    /// <summary>The smallest box holding both; an empty box adds nothing.</summary>
    public PixelBox Union(PixelBox other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : new PixelBox(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    /// <summary>
    /// The smallest box holding both, where each side that has to move out moves a further <paramref name="slack"/>:
    /// a box that keeps growing a pixel at a time (a turning picture's corners) then grows only now and then.
    /// </summary>
    public PixelBox GrownTo(PixelBox other, int slack)
    {
        if (IsEmpty || other.IsEmpty)
        {
            return Union(other);
        }
        return new PixelBox(other.X0 < X0 ? other.X0 - slack : X0, other.Y0 < Y0 ? other.Y0 - slack : Y0,
            other.X1 > X1 ? other.X1 + slack : X1, other.Y1 > Y1 ? other.Y1 + slack : Y1);
    }

    public PixelBox Intersect(PixelBox other)
    {
        var box = new PixelBox(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0), Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));
        return box.IsEmpty ? default : box;
    }

    /// <summary>
    /// Joins boxes that lie side by side along a whole edge, until no two do: the same pixels in fewer boxes (each box
    /// is a quad the software rasteriser sets up on the main thread). Boxes that do not overlap stay so.
    /// </summary>
    public static void Join(List<PixelBox> boxes)
    {
        for (var joined = true; joined;)
        {
            joined = false;
            for (var i = 0; i < boxes.Count; i++)
            {
                for (var j = boxes.Count - 1; j > i; j--)
                {
                    var (a, b) = (boxes[i], boxes[j]);
                    var column = a.X0 == b.X0 && a.X1 == b.X1 && (a.Y1 == b.Y0 || b.Y1 == a.Y0);
                    var row = a.Y0 == b.Y0 && a.Y1 == b.Y1 && (a.X1 == b.X0 || b.X1 == a.X0);
                    if (column || row)
                    {
                        boxes[i] = a.Union(b);
                        boxes.RemoveAt(j);
                        joined = true;
                    }
                }
            }
        }
    }

    /// <summary>Everything: what a box of coordinates that are not numbers stands for, so nothing is missed.</summary>
    public static readonly PixelBox All = new(-(1 << 24), -(1 << 24), 1 << 24, 1 << 24);

    /// <summary>The whole pixels touched by a box of real coordinates, grown by a margin.</summary>
    public static PixelBox Around(float x0, float y0, float x1, float y1, int margin)
    {
        if (!(float.IsFinite(x0) && float.IsFinite(y0) && float.IsFinite(x1) && float.IsFinite(y1)) ||
            Math.Max(Math.Abs(x0), Math.Max(Math.Abs(x1), Math.Max(Math.Abs(y0), Math.Abs(y1)))) > 1 << 23)
        {
            return All;
        }
        return x1 < x0 || y1 < y0
            ? default
            : new PixelBox((int)MathF.Floor(x0) - margin, (int)MathF.Floor(y0) - margin, (int)MathF.Ceiling(x1) + margin,
                (int)MathF.Ceiling(y1) + margin);
    }
}
