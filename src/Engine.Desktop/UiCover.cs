namespace SwingHome.Engine.Desktop;

/// <summary>
/// Where a cached layer is fully opaque over graphics drawn under it, and nothing drawn after it touches the pixel:
/// there the frame shows that layer's picture alone. Those cells are copied from the layer first and marked in the
/// stencil buffer, so the graphics drawn directly under them are rejected before they are shaded, and the flattened
/// pictures and layers composited there leave them out of their boxes. On the lucky wheel this is the wheel over
/// the turning glow: the glow is shaded only around it, and the wheel is blended again only at its rim.
/// The boxes also leave out cells where the picture composited is fully clear, since blending them changes nothing.
/// </summary>
internal sealed class UiCover
{
    private readonly List<List<PixelBox>> _hidden = new();
    private readonly List<List<PixelBox>> _bases = new();
    private readonly List<List<PixelBox>> _replays = new();
    private readonly List<PixelBox> _all = new();
    private readonly List<PixelBox> _holes = new();
    private bool _anyHole;
    private readonly List<PixelBox> _after = new();
    private readonly List<(PixelBox Box, int Hole)> _work = new();
    private const int MaxBoxes = 16;

    private bool[] _grid = [];
    private int[] _heights = [];
    private int[] _starts = [];

    /// <summary>
    /// A cover of boxes of at least <paramref name="minCells"/> cells: a smaller one would save less than the extra
    /// quads it cuts out of the composited boxes cost.
    /// </summary>
    public UiCover(int minCells = 32) => MinCells = minCells;

    public int MinCells { get; }

    /// <summary>Nothing is hidden or left out: draw the stack as it is.</summary>
    public bool IsEmpty => !_anyHole;

    /// <summary>Some pixels are hidden, which takes a stencil buffer to keep the graphics under them out.</summary>
    public bool HidesAny => _all.Count > 0;

    /// <summary>The pixels copied from the layer before anything else is drawn.</summary>
    public IReadOnlyList<PixelBox> Hidden(int layer) => _hidden[layer];

    /// <summary>The stack's pixels that start from the picture of layers 0..<paramref name="prefix"/>, less the hidden ones.</summary>
    public IReadOnlyList<PixelBox> Base(int prefix) => _bases[prefix];

    /// <summary>The stack's pixels over which the layer is composited in its place, less the hidden ones.</summary>
    public IReadOnlyList<PixelBox> Replay(int layer) => _replays[layer];

    /// <summary>Whether a graphic drawn directly over these pixels must be kept out of the hidden ones.</summary>
    public bool Hides(PixelBox box) => HitsAny(_all, box);

    /// <summary>
    /// Works out the hidden cells of each layer from its picture's cells and what the plan draws after it, and the
    /// clear cells of each layer and flattened picture (none where a picture's cells are not known: <paramref name="layers"/>
    /// by layer, <paramref name="bases"/> by the last layer flattened into it). Boxes are in the view's pixels, the
    /// pictures' cells in their own, where the view starts at (<paramref name="viewX"/>, <paramref name="viewY"/>).
    /// </summary>
    public void Build(UiLayerPlan plan, UiLayerStack stack, IReadOnlyList<UiPictureCells?> layers, IReadOnlyList<UiPictureCells?> bases,
        int viewX, int viewY)
    {
        var count = stack.LayerCount;
        while (_hidden.Count < count)
        {
            _hidden.Add(new List<PixelBox>());
            _bases.Add(new List<PixelBox>());
            _replays.Add(new List<PixelBox>());
        }
        _all.Clear();
        for (var k = 0; k < count; k++)
        {
            _hidden[k].Clear();
            if (k < layers.Count && layers[k] is { } cells && stack.Replay(k).Count > 0)
            {
                After(plan, k);
                Mark(stack.Replay(k), cells, viewX, viewY, hidden: true);
                Boxes(cells, viewX, viewY, _hidden[k]);
                _all.AddRange(_hidden[k]);
            }
        }
        _anyHole = _all.Count > 0;
        for (var k = 0; k < count; k++)
        {
            Cut(stack.Base(k), k < bases.Count ? bases[k] : null, viewX, viewY, _bases[k]);
            Cut(stack.Replay(k), k < layers.Count ? layers[k] : null, viewX, viewY, _replays[k]);
            PixelBox.Join(_bases[k]);
            PixelBox.Join(_replays[k]);
        }
    }

    /// <summary>The boxes less the hidden ones and the picture's clear cells in them.</summary>
    private void Cut(IReadOnlyList<PixelBox> boxes, UiPictureCells? picture, int dx, int dy, List<PixelBox> into)
    {
        _holes.Clear();
        _holes.AddRange(_all);
        if (picture != null && boxes.Count > 0)
        {
            Mark(boxes, picture, dx, dy, hidden: false);
            var before = _holes.Count;
            Boxes(picture, dx, dy, _holes);
            _anyHole |= _holes.Count > before;
        }
        Cut(boxes, _holes, into);
    }

    /// <summary>What is drawn after the layer's place: graphics drawn directly after it, and the later layers' graphics.</summary>
    private void After(UiLayerPlan plan, int layer)
    {
        _after.Clear();
        var past = false;
        foreach (var step in plan.Steps)
        {
            if (step.IsLayer)
            {
                past |= step.Layer == layer;
                if (step.Layer > layer)
                {
                    foreach (var m in plan.Members(step.Layer))
                    {
                        _after.Add(plan.Box(m));
                    }
                }
            }
            else if (past)
            {
                _after.Add(plan.Box(step.Item));
            }
        }
    }

    /// <summary>
    /// Marks the whole cells of these boxes that can be hidden (the layer is opaque there and nothing after it draws)
    /// or, with <paramref name="hidden"/> false, that are clear in the picture.
    /// </summary>
    private void Mark(IReadOnlyList<PixelBox> boxes, UiPictureCells cells, int dx, int dy, bool hidden)
    {
        const int s = UiPictureCells.Size;
        var columns = cells.Columns;
        var rows = cells.Rows;
        if (_grid.Length < columns * rows)
        {
            _grid = new bool[columns * rows];
        }
        Array.Clear(_grid, 0, columns * rows);
        foreach (var b in boxes)
        {
            var box = new PixelBox(b.X0 + dx, b.Y0 + dy, b.X1 + dx, b.Y1 + dy);
            for (var row = Math.Max(0, (box.Y0 + s - 1) / s); row < Math.Min(rows, box.Y1 / s); row++)
            {
                for (var column = Math.Max(0, (box.X0 + s - 1) / s); column < Math.Min(columns, box.X1 / s); column++)
                {
                    var cell = new PixelBox(column * s - dx, row * s - dy, column * s + s - dx, row * s + s - dy);
                    _grid[row * columns + column] = hidden
                        ? cells.IsOpaque(column, row) && !HitsAny(_after, cell)
                        : cells.IsClear(column, row);
                }
            }
        }
    }

    /// <summary>The largest boxes of marked cells, few of them: each is one more quad in every list cut by it.</summary>
    private void Boxes(UiPictureCells cells, int dx, int dy, List<PixelBox> into)
    {
        const int s = UiPictureCells.Size;
        var columns = cells.Columns;
        var rows = cells.Rows;
        var found = 0;
        while (found < MaxBoxes && LargestBox(columns, rows) is { } best && best.Area >= MinCells)
        {
            into.Add(new PixelBox(best.X0 * s - dx, best.Y0 * s - dy, best.X1 * s - dx, best.Y1 * s - dy));
            for (var row = best.Y0; row < best.Y1; row++)
            {
                Array.Clear(_grid, row * columns + best.X0, best.X1 - best.X0);
            }
            found++;
        }
    }

    /// <summary>The largest box of marked cells (in cells), by the histogram of marked runs above each row.</summary>
    private PixelBox? LargestBox(int columns, int rows)
    {
        if (_heights.Length < columns + 1)
        {
            _heights = new int[columns + 1];
            _starts = new int[columns + 1];
        }
        Array.Clear(_heights, 0, columns + 1);
        PixelBox? best = null;
        var bestArea = 0L;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                _heights[column] = _grid[row * columns + column] ? _heights[column] + 1 : 0;
            }
            // Bars in rising order on a stack; a lower bar closes the boxes of the higher ones before it.
            var top = 0;
            for (var column = 0; column <= columns; column++)
            {
                var h = column < columns ? _heights[column] : 0;
                while (top > 0 && _heights[_starts[top - 1]] >= h)
                {
                    var bar = _starts[--top];
                    var height = _heights[bar];
                    var left = top > 0 ? _starts[top - 1] + 1 : 0;
                    var area = (long)height * (column - left);
                    if (area > bestArea)
                    {
                        bestArea = area;
                        best = new PixelBox(left, row + 1 - height, column, row + 1);
                    }
                }
                if (column < columns)
                {
                    _starts[top++] = column;
                }
            }
        }
        return best;
    }

    /// <summary>The boxes less the holes, as boxes.</summary>
    private void Cut(IReadOnlyList<PixelBox> boxes, List<PixelBox> holes, List<PixelBox> into)
    {
        into.Clear();
        foreach (var box in boxes)
        {
            _work.Add((box, 0));
        }
        while (_work.Count > 0)
        {
            var (piece, from) = _work[^1];
            _work.RemoveAt(_work.Count - 1);
            var hole = from;
            while (hole < holes.Count && !holes[hole].Overlaps(piece))
            {
                hole++;
            }
            if (hole == holes.Count)
            {
                into.Add(piece);
                continue;
            }
            // The parts of the piece around the hole; none of them meets the holes already passed.
            var h = holes[hole];
            var y0 = Math.Max(piece.Y0, h.Y0);
            var y1 = Math.Min(piece.Y1, h.Y1);
            Push(piece with { Y1 = y0 }, hole + 1);
            Push(piece with { Y0 = y1 }, hole + 1);
            Push(new PixelBox(piece.X0, y0, Math.Max(piece.X0, h.X0), y1), hole + 1);
            Push(new PixelBox(Math.Min(piece.X1, h.X1), y0, piece.X1, y1), hole + 1);
        }
    }

    private void Push(PixelBox piece, int from)
    {
        if (!piece.IsEmpty)
        {
            _work.Add((piece, from));
        }
    }

    private static bool HitsAny(List<PixelBox> boxes, PixelBox box)
    {
        foreach (var b in boxes)
        {
            if (b.Overlaps(box))
            {
                return true;
            }
        }
        return false;
    }
}
