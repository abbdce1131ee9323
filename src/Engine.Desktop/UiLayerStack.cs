namespace SwingHome.Engine.Desktop;

/// <summary>
/// Where each cached layer has to be composited, once the layers below the first changing graphic of a pixel are
/// taken from one flattened picture: a pixel that no directly drawn graphic touches shows the picture of all layers
/// stacked; one first touched by a graphic drawn after layer k starts from the picture of layers 0..k, and the
/// layers after that are composited over it in their places. So a dim full-screen layer over a busy screen is
/// blended again only where something under it changes.
/// </summary>
internal sealed class UiLayerStack
{
    private readonly List<(int Layer, PixelBox Box)> _members = new();
    private readonly List<(int Group, PixelBox Box)> _directs = new();
    private readonly List<List<PixelBox>> _bases = new();
    private readonly List<List<PixelBox>> _replays = new();
    private readonly List<int> _xs = new();
    private readonly List<int> _ys = new();
    private int[] _first = [];
    private int[] _layers = [];
    private int _count;
    private int _maxPrefix;
    private int _width;
    private int _height;

    public int LayerCount => _count;

    /// <summary>
    /// Starts again for this many layers (at most 31) over a view of this size, with flattened pictures of layers
    /// 0..k for k up to <paramref name="maxPrefix"/> (0: layer 0 alone, nothing flattened).
    /// </summary>
    private void Clear(int layers, int maxPrefix, int width, int height)
    {
        _count = Math.Min(layers, 31);
        _maxPrefix = Math.Clamp(maxPrefix, 0, Math.Max(0, _count - 1));
        _width = width;
        _height = height;
        _members.Clear();
        _directs.Clear();
        while (_bases.Count < _count)
        {
            _bases.Add(new List<PixelBox>());
            _replays.Add(new List<PixelBox>());
        }
    }

    private void AddMember(int layer, PixelBox box) => _members.Add((layer, box));

    /// <summary>A graphic drawn directly after <paramref name="group"/> layers.</summary>
    private void AddDirect(int group, PixelBox box) => _directs.Add((group, box));

    /// <summary>The pixels that start from the picture of layers 0..<paramref name="prefix"/>.</summary>
    public IReadOnlyList<PixelBox> Base(int prefix) => _bases[prefix];

    /// <summary>The pixels over which the layer is composited in its place among the graphics drawn directly.</summary>
    public IReadOnlyList<PixelBox> Replay(int layer) => _replays[layer];

    /// <summary>Works the stack out for a plan's layers and the graphics it draws directly between them.</summary>
    public void Build(UiLayerPlan plan, int maxPrefix, int width, int height)
    {
        Clear(plan.LayerCount, maxPrefix, width, height);
        for (var k = 0; k < plan.LayerCount; k++)
        {
            foreach (var m in plan.Members(k))
            {
                AddMember(k, plan.Box(m));
            }
        }
        var group = 0;
        foreach (var step in plan.Steps)
        {
            if (step.IsLayer)
            {
                group++;
            }
            else
            {
                AddDirect(group, plan.Box(step.Item));
            }
        }
        Solve();
    }

    private void Solve()
    {
        for (var k = 0; k < _count; k++)
        {
            _bases[k].Clear();
            _replays[k].Clear();
        }
        if (_count == 0)
        {
            return;
        }
        // The view cut into cells along every box edge: within a cell every pixel is alike.
        _xs.Clear();
        _ys.Clear();
        var view = new PixelBox(0, 0, _width, _height);
        Edges(view, _xs, _ys);
        foreach (var (_, b) in _members)
        {
            Edges(b.Intersect(view), _xs, _ys);
        }
        foreach (var (_, b) in _directs)
        {
            Edges(b.Intersect(view), _xs, _ys);
        }
        Unique(_xs);
        Unique(_ys);
        var nx = _xs.Count - 1;
        var ny = _ys.Count - 1;
        if (_first.Length < nx * ny)
        {
            _first = new int[nx * ny * 2];
            _layers = new int[nx * ny * 2];
        }
        Array.Fill(_first, int.MaxValue, 0, nx * ny);
        Array.Clear(_layers, 0, nx * ny);
        foreach (var (group, b) in _directs)
        {
            var (i0, i1, j0, j1) = Cells(b.Intersect(view));
            for (var j = j0; j < j1; j++)
            {
                for (var i = i0; i < i1; i++)
                {
                    _first[j * nx + i] = Math.Min(_first[j * nx + i], group);
                }
            }
        }
        foreach (var (layer, b) in _members)
        {
            var (i0, i1, j0, j1) = Cells(b.Intersect(view));
            for (var j = j0; j < j1; j++)
            {
                for (var i = i0; i < i1; i++)
                {
                    _layers[j * nx + i] |= 1 << layer;
                }
            }
        }
        for (var k = 0; k < _count; k++)
        {
            Emit(nx, ny, k, replay: false, _bases[k]);
            Emit(nx, ny, k, replay: true, _replays[k]);
            PixelBox.Join(_bases[k]);
            PixelBox.Join(_replays[k]);
        }
    }

    /// <summary>
    /// Whether a cell starts from the picture of layers 0..k (the last layer drawn before the first graphic drawn
    /// directly there, or the last flattened one, and one of them has something there), or has layer k composited
    /// over it in its place.
    /// </summary>
    private bool Takes(int cell, int k, bool replay)
    {
        var first = _first[cell];
        var prefix = Math.Min(first == int.MaxValue ? _count - 1 : first - 1, _maxPrefix);
        return replay
            ? prefix < k && (_layers[cell] & (1 << k)) != 0
            : prefix == k && (_layers[cell] & (int)((1u << (k + 1)) - 1)) != 0;
    }

    private static void Edges(PixelBox b, List<int> xs, List<int> ys)
    {
        if (b.IsEmpty)
        {
            return;
        }
        xs.Add(b.X0);
        xs.Add(b.X1);
        ys.Add(b.Y0);
        ys.Add(b.Y1);
    }

    private static void Unique(List<int> values)
    {
        values.Sort();
        var n = 0;
        for (var i = 0; i < values.Count; i++)
        {
            if (n == 0 || values[i] != values[n - 1])
            {
                values[n++] = values[i];
            }
        }
        values.RemoveRange(n, values.Count - n);
    }

    private (int I0, int I1, int J0, int J1) Cells(PixelBox b) =>
        b.IsEmpty ? default : (_xs.BinarySearch(b.X0), _xs.BinarySearch(b.X1), _ys.BinarySearch(b.Y0), _ys.BinarySearch(b.Y1));

    /// <summary>The cells that pass, as boxes: runs along each row, joined with the row above when they match.</summary>
    private void Emit(int nx, int ny, int k, bool replay, List<PixelBox> into)
    {
        var open = 0;
        for (var j = 0; j < ny; j++)
        {
            var start = into.Count;
            for (var i = 0; i < nx; i++)
            {
                if (!Takes(j * nx + i, k, replay))
                {
                    continue;
                }
                var i0 = i;
                while (i + 1 < nx && Takes(j * nx + i + 1, k, replay))
                {
                    i++;
                }
                into.Add(new PixelBox(_xs[i0], _ys[j], _xs[i + 1], _ys[j + 1]));
            }
            var row = into.Count - start;
            // The same runs as the row above: that row's boxes grow down instead.
            if (row > 0 && row == open && SameRuns(into, start - open, start, row))
            {
                for (var r = 0; r < row; r++)
                {
                    var above = into[start - open + r];
                    into[start - open + r] = above with { Y1 = _ys[j + 1] };
                }
                into.RemoveRange(start, row);
                continue;
            }
            open = row;
        }
    }

    private static bool SameRuns(List<PixelBox> boxes, int a, int b, int count)
    {
        for (var r = 0; r < count; r++)
        {
            if (boxes[a + r].X0 != boxes[b + r].X0 || boxes[a + r].X1 != boxes[b + r].X1 || boxes[a + r].Y1 != boxes[b + r].Y0)
            {
                return false;
            }
        }
        return true;
    }
}
