using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// What the graphics of one canvas's draw list inherit from the objects above them: the nearest canvas, the alpha of
/// the canvas groups and the clip rectangles. The objects that carry any of these are found once each time the
/// canvas collects its list again and become nodes (parents first), each graphic pointing at its nearest one; a frame
/// then only works out the nodes' values instead of looking through every object above every graphic.
/// </summary>
internal sealed class UiAncestry
{
    private readonly List<Node> _nodes = new();
    private readonly List<Component> _parts = new();
    private readonly List<int> _nodeOf = new();
    private readonly Dictionary<Transform, int> _found = new();
    private Value[] _values = new Value[16];

    /// <summary>The draw-list version the nodes were found for; -1 before the first time.</summary>
    public int ListVersion { get; private set; } = -1;

    public int LastFrame { get; set; }

    /// <summary>The canvas's draw list, with the nodes above its graphics found again if the list was collected again.</summary>
    public IReadOnlyList<Graphic> Refresh(Canvas canvas)
    {
        var list = canvas.GetDrawList();
        if (ListVersion != canvas.DrawListVersion)
        {
            Build(list, canvas.DrawListVersion);
        }
        return list;
    }

    private void Build(IReadOnlyList<Graphic> list, int listVersion)
    {
        _nodes.Clear();
        _parts.Clear();
        _nodeOf.Clear();
        for (var i = 0; i < list.Count; i++)
        {
            _nodeOf.Add(NodeOf(list[i].Transform));
        }
        // The lookup serves only this build; emptied so it holds no objects until the next.
        _found.Clear();
        ListVersion = listVersion;
        if (_values.Length < _nodes.Count)
        {
            _values = new Value[_nodes.Count * 2];
        }
    }

    private int NodeOf(Transform t)
    {
        if (_found.TryGetValue(t, out var known))
        {
            return known;
        }
        var up = t.Parent is { } parent ? NodeOf(parent) : -1;
        var start = _parts.Count;
        Canvas? canvas = null;
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas c when canvas == null:
                    canvas = c;
                    break;
                case CanvasGroup or IClipRegion:
                    _parts.Add(components[i]);
                    break;
            }
        }
        var node = up;
        if (canvas != null || _parts.Count > start)
        {
            node = _nodes.Count;
            _nodes.Add(new Node(up, canvas, start, _parts.Count - start));
        }
        _found.Add(t, node);
        return node;
    }

    /// <summary>
    /// Works out this frame's values of every node: canvas and its matrix, clip (and its scissor in the view) and
    /// alpha, combined with those above in the same order as walking up from each graphic would.
    /// </summary>
    public void Evaluate(Func<Rect, Xna.Rectangle> toScissor)
    {
        for (var n = 0; n < _nodes.Count; n++)
        {
            var node = _nodes[n];
            var up = node.Parent >= 0 ? _values[node.Parent] : default;
            var upAlpha = node.Parent >= 0 ? up.Alpha : 1f;
            var alpha = 1f;
            Rect? clip = null;
            for (var k = node.Start; k < node.Start + node.Count; k++)
            {
                switch (_parts[k])
                {
                    case CanvasGroup { IsActiveAndEnabled: true } group:
                        alpha *= group.Alpha;
                        break;
                    case IClipRegion { IsClipping: true } region:
                        var r = region.GetCanvasRect();
                        clip = clip is { } prev ? prev.Intersect(r) : r;
                        break;
                }
            }
            Xna.Rectangle? scissor;
            if (clip is { } own)
            {
                clip = up.Clip is { } outer ? own.Intersect(outer) : own;
                scissor = toScissor(clip.Value);
            }
            else
            {
                clip = up.Clip;
                scissor = up.Scissor;
            }
            var canvas = node.Canvas ?? up.Canvas;
            var matrix = node.Canvas != null ? node.Canvas.WorldToCanvasMatrix : up.CanvasMatrix;
            _values[n] = new Value(canvas, matrix, clip, scissor, alpha * upAlpha);
        }
    }

    /// <summary>The values above the graphic at this index of the draw list (none above: no canvas, no clip, alpha 1).</summary>
    public Value Of(int index)
    {
        var node = _nodeOf[index];
        return node >= 0 ? _values[node] : new Value(null, default, null, null, 1f);
    }

    private readonly record struct Node(int Parent, Canvas? Canvas, int Start, int Count);

    /// <summary>A node's values in one frame.</summary>
    public readonly record struct Value(Canvas? Canvas, Matrix4x4 CanvasMatrix, Rect? Clip, Xna.Rectangle? Scissor, float Alpha);
}
