using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;

namespace SwingHome.Engine.UI;

/// <summary>The geometry of the image types: nine-slice, tiles and fills, in the image's local space.</summary>
internal static class ImageMesh
{
    private const int MaxTiles = 10000;

    // Square corners in clockwise order (as seen, y up) and counter-clockwise order.
    private static readonly Vector2[] _clockwise = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
    private static readonly Vector2[] _counterClockwise = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
    private static readonly Vector2[] _starts = [new(0.5f, 0), new(1, 0.5f), new(0.5f, 1), new(0, 0.5f)];

    public static void Sliced(UIVertexBuffer vb, Rect rect, Sprite sprite, Color color, bool fillCenter)
    {
        var b = sprite.Border;
        var left = b.X;
        var right = b.Z;
        var bottom = b.Y;
        var top = b.W;
        // A rect smaller than its borders shrinks the borders evenly rather than folding them over.
        if (left + right > rect.Width && left + right > 0)
        {
            var k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > rect.Height && bottom + top > 0)
        {
            var k = rect.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        float[] xs = [rect.X, rect.X + left, rect.XMax - right, rect.XMax];
        float[] ys = [rect.Y, rect.Y + bottom, rect.YMax - top, rect.YMax];
        var outer = UIGeometry.GetOuterUV(sprite);
        var inner = UIGeometry.GetInnerUV(sprite);
        float[] us = [outer.X, inner.X, inner.Z, outer.Z];
        float[] vs = [outer.Y, inner.Y, inner.W, outer.W];
        for (var ix = 0; ix < 3; ix++)
        {
            for (var iy = 0; iy < 3; iy++)
            {
                if ((!fillCenter && ix == 1 && iy == 1) || xs[ix + 1] - xs[ix] <= 0f || ys[iy + 1] - ys[iy] <= 0f)
                {
                    continue;
                }
                vb.AddQuad(new Vector2(xs[ix], ys[iy]), new Vector2(xs[ix + 1], ys[iy + 1]), color,
                    new Vector2(us[ix], vs[iy]), new Vector2(us[ix + 1], vs[iy + 1]));
            }
        }
    }

    public static void Tiled(UIVertexBuffer vb, Rect rect, Sprite sprite, Color color)
    {
        var tile = sprite.Rect.Size;
        var uv = UIGeometry.GetOuterUV(sprite);
        var uvMin = new Vector2(uv.X, uv.Y);
        var uvSize = new Vector2(uv.Z - uv.X, uv.W - uv.Y);
        if (tile.X <= 0 || tile.Y <= 0 || rect.Width <= 0 || rect.Height <= 0
            || MathF.Ceiling(rect.Width / tile.X) * MathF.Ceiling(rect.Height / tile.Y) > MaxTiles)
        {
            vb.AddQuad(rect.Min, rect.Max, color, uvMin, uvMin + uvSize);
            return;
        }
        for (var y = rect.Y; y < rect.YMax - 1e-4f; y += tile.Y)
        {
            for (var x = rect.X; x < rect.XMax - 1e-4f; x += tile.X)
            {
                var size = Vector2.Min(tile, new Vector2(rect.XMax - x, rect.YMax - y));
                vb.AddQuad(new Vector2(x, y), new Vector2(x, y) + size, color, uvMin, uvMin + uvSize * (size / tile));
            }
        }
    }

    public static void Filled(UIVertexBuffer vb, Rect rect, Rect uv, Color color, FillMethod method, int origin, float amount,
        bool clockwise)
    {
        if (amount <= 0f)
        {
            return;
        }
        if (amount >= 1f)
        {
            vb.AddQuad(rect.Min, rect.Max, color, uv.Min, uv.Max);
            return;
        }
        switch (method)
        {
            case FillMethod.Horizontal:
                // Normalised crop of the unit square, mapped onto both the rect and the uv rect.
                var h = origin == (int)OriginHorizontal.Right ? (1f - amount, 1f) : (0f, amount);
                AddCrop(vb, rect, uv, color, new Vector2(h.Item1, 0), new Vector2(h.Item2, 1));
                break;
            case FillMethod.Vertical:
                var v = origin == (int)OriginVertical.Top ? (1f - amount, 1f) : (0f, amount);
                AddCrop(vb, rect, uv, color, new Vector2(0, v.Item1), new Vector2(1, v.Item2));
                break;
            default:
                Radial360(vb, rect, uv, color, Math.Clamp(origin, 0, 3), amount, clockwise);
                break;
        }
    }

    private static void AddCrop(UIVertexBuffer vb, Rect rect, Rect uv, Color color, Vector2 nMin, Vector2 nMax) =>
        vb.AddQuad(Map(rect, nMin), Map(rect, nMax), color, Map(uv, nMin), Map(uv, nMax));

    /// <summary>
    /// A fan from the centre along the rect's edge. In the unit square every edge is half a side from the centre,
    /// so the swept area grows exactly with the distance walked along the edge; walking fill x perimeter gives a
    /// covered area of exactly fill x the rect, and the mapping to the rect keeps that ratio.
    /// </summary>
    private static void Radial360(UIVertexBuffer vb, Rect rect, Rect uv, Color color, int origin, float amount, bool clockwise)
    {
        var corners = clockwise ? _clockwise : _counterClockwise;
        var start = _starts[origin];
        // The first corner reached from each start, per direction (Bottom, Right, Top, Left).
        int[] firstCorner = clockwise ? [0, 3, 2, 1] : [1, 2, 3, 0];
        var path = new List<Vector2> { start };
        for (var i = 0; i < 4; i++)
        {
            path.Add(corners[(firstCorner[origin] + i) % 4]);
        }
        path.Add(start);

        var remaining = amount * 4f;
        var centre = new Vector2(0.5f, 0.5f);
        var points = new List<Vector2> { path[0] };
        for (var i = 1; i < path.Count && remaining > 0f; i++)
        {
            var length = Vector2.Distance(path[i - 1], path[i]);
            if (length <= remaining)
            {
                points.Add(path[i]);
                remaining -= length;
            }
            else
            {
                points.Add(Vector2.Lerp(path[i - 1], path[i], remaining / length));
                remaining = 0f;
            }
        }

        var first = vb.VertexCount;
        vb.AddVert(new Vector3(Map(rect, centre), 0), color, Map(uv, centre));
        foreach (var p in points)
        {
            vb.AddVert(new Vector3(Map(rect, p), 0), color, Map(uv, p));
        }
        for (var i = 1; i < points.Count; i++)
        {
            vb.AddTriangle(first, first + i, first + i + 1);
        }
    }

    private static Vector2 Map(Rect r, Vector2 n) => r.Min + n * r.Size;
}
