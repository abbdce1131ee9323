using System.Numerics;
using SwingHome.Engine.Rendering;

namespace SwingHome.Engine.UI;

/// <summary>Helpers for graphics that build their own meshes or hit areas.</summary>
public static class UIGeometry
{
    /// <summary>The sprite's rect in texture coordinates: (uMin, vMin, uMax, vMax), v up from the bottom.</summary>
    public static Vector4 GetOuterUV(Sprite sprite)
    {
        var tex = sprite.Texture;
        var r = sprite.Rect;
        return new Vector4(r.X / tex.Width, r.Y / tex.Height, r.XMax / tex.Width, r.YMax / tex.Height);
    }

    /// <summary>The sprite's rect inside its nine-slice border, in texture coordinates.</summary>
    public static Vector4 GetInnerUV(Sprite sprite)
    {
        var tex = sprite.Texture;
        var r = sprite.Rect;
        var b = sprite.Border;
        return new Vector4((r.X + b.X) / tex.Width, (r.Y + b.Y) / tex.Height, (r.XMax - b.Z) / tex.Width, (r.YMax - b.W) / tex.Height);
    }

    /// <summary>Even-odd test of a point against a closed polygon given by its corners.</summary>
    public static bool PointInPolygon(IReadOnlyList<Vector2> polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>Whether a point lies in the triangle (edges included), whichever way it is wound.</summary>
    public static bool PointInTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(a, b, p);
        var d2 = Cross(b, c, p);
        var d3 = Cross(c, a, p);
        var negative = d1 < 0 || d2 < 0 || d3 < 0;
        var positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
