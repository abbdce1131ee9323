using System.Runtime.InteropServices;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Splits a frame's graphics, in drawing order, into cached layers and graphics drawn directly, so that the picture
/// stays exactly the same. A layer is composited at the place where it was opened; a steady graphic joins the first
/// layer whose place it can be moved back to, that is one where nothing drawn after that place (directly or in a
/// later layer) overlaps its box; otherwise it opens a new layer, or is drawn directly once the layers run out.
/// Layers with too few members do not pay for their blit: their graphics are drawn directly and the plan is made
/// again.
/// </summary>
internal sealed class UiLayerPlan
{
    private const int MaxAttempts = 8;

    private readonly List<PixelBox> _boxes = new();
    private readonly List<bool> _cacheable = new();
    private readonly List<bool> _eligible = new();
    private readonly List<int> _layerOf = new();
    private readonly List<UiLayerStep> _steps = new();
    private readonly List<List<int>> _members = new();
    private readonly List<List<int>> _after = new();
    // What the plan was last built from: a frame that lists the same boxes keeps the plan.
    private readonly List<PixelBox> _builtBoxes = new();
    private readonly List<bool> _builtCacheable = new();
    private int _builtMaxLayers = -1;

    public UiLayerPlan(int maxLayers, int minMembers)
    {
        MaxLayers = maxLayers;
        MinMembers = minMembers;
    }

    /// <summary>How many layers a plan may use; what cannot join one is drawn directly.</summary>
    public int MaxLayers { get; set; }

    public int MinMembers { get; }

    public int Count => _boxes.Count;

    public int LayerCount { get; private set; }

    /// <summary>The frame's drawing, in order.</summary>
    public IReadOnlyList<UiLayerStep> Steps => _steps;

    /// <summary>The graphics of a layer, in drawing order.</summary>
    public IReadOnlyList<int> Members(int layer) => _members[layer];

    /// <summary>The layer a graphic is drawn in, or -1 when it is drawn directly.</summary>
    public int LayerOf(int item) => _layerOf[item];

    public PixelBox Box(int item) => _boxes[item];

    /// <summary>Starts listing the next frame's graphics; the plan made last stands until <see cref="Build"/>.</summary>
    public void Clear()
    {
        _boxes.Clear();
        _cacheable.Clear();
    }

    /// <summary>Adds the next graphic: the pixels it may touch, and whether it may be cached.</summary>
    public void Add(PixelBox box, bool cacheable)
    {
        _boxes.Add(box);
        _cacheable.Add(cacheable);
    }

    /// <summary>Plans the graphics listed since <see cref="Clear"/>; nothing is worked out again when they are as last time.</summary>
    public void Build()
    {
        if (_builtMaxLayers == MaxLayers && Same(_boxes, _builtBoxes) && Same(_cacheable, _builtCacheable))
        {
            return;
        }
        _builtMaxLayers = MaxLayers;
        _builtBoxes.Clear();
        _builtBoxes.AddRange(_boxes);
        _builtCacheable.Clear();
        _builtCacheable.AddRange(_cacheable);
        _eligible.Clear();
        _eligible.AddRange(_cacheable);
        for (var attempt = 1; ; attempt++)
        {
            Place();
            if (attempt == MaxAttempts || !DropSmallLayers())
            {
                return;
            }
        }
    }

    private static bool Same<T>(List<T> a, List<T> b)
        where T : IEquatable<T> =>
        CollectionsMarshal.AsSpan(a).SequenceEqual(CollectionsMarshal.AsSpan(b));

    private void Place()
    {
        _steps.Clear();
        _layerOf.Clear();
        LayerCount = 0;
        for (var i = 0; i < _boxes.Count; i++)
        {
            var box = _boxes[i];
            var layer = -1;
            if (_eligible[i])
            {
                for (var k = 0; k < LayerCount && layer < 0; k++)
                {
                    if (!HitsAny(_after[k], box))
                    {
                        layer = k;
                    }
                }
                if (layer < 0 && LayerCount < MaxLayers)
                {
                    layer = Open();
                }
            }
            _layerOf.Add(layer);
            if (layer >= 0)
            {
                _members[layer].Add(i);
            }
            else
            {
                _steps.Add(UiLayerStep.Direct(i));
            }
            // Whatever is drawn after a layer's place is what later graphics must not overlap to join it.
            for (var k = 0; k < (layer >= 0 ? layer : LayerCount); k++)
            {
                _after[k].Add(i);
            }
        }
    }

    private int Open()
    {
        var k = LayerCount++;
        if (_members.Count <= k)
        {
            _members.Add(new List<int>());
            _after.Add(new List<int>());
        }
        _members[k].Clear();
        _after[k].Clear();
        _steps.Add(UiLayerStep.Composite(k));
        return k;
    }

    private bool HitsAny(List<int> items, PixelBox box)
    {
        if (box.IsEmpty)
        {
            return false;
        }
        foreach (var i in items)
        {
            if (_boxes[i].Overlaps(box))
            {
                return true;
            }
        }
        return false;
    }

    private bool DropSmallLayers()
    {
        var dropped = false;
        for (var k = 0; k < LayerCount; k++)
        {
            if (_members[k].Count < MinMembers)
            {
                foreach (var m in _members[k])
                {
                    _eligible[m] = false;
                }
                dropped = true;
            }
        }
        return dropped;
    }
}
