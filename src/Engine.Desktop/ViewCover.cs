using System.Numerics;
using Microsoft.Xna.Framework.Graphics;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Whether a sub-mesh fills the whole viewport, as a full-view background plane does: a convex four-cornered shape of
/// two triangles split along a diagonal, each corner on or beyond its corner of the view, every corner in front of the
/// eye and between the near and far planes (so nothing of it is clipped and it passes the depth test of a cleared
/// buffer). Drawn opaque, it writes every pixel, or something nearer does: the colour clear under it is a wasted
/// pass over every pixel.
/// </summary>
internal static class ViewCover
{
    // Depth kept off the far plane by more than the rasteriser's rounding, so a cleared depth buffer passes it.
    private const float DepthMargin = 1e-4f;

    /// <param name="vertices">World-space vertices.</param>
    /// <param name="triangles">The triangles, as indices into <paramref name="vertices"/>.</param>
    /// <param name="viewProjection">The camera's view matrix times its projection.</param>
    /// <param name="viewport">The viewport's size in pixels.</param>
    public static bool Fills(ReadOnlySpan<VertexPositionNormalTexture> vertices, ReadOnlySpan<int> triangles, in Matrix4x4 viewProjection,
        Vector2 viewport)
    {
        if (vertices.Length != 4 || triangles.Length != 6)
        {
            return false;
        }
        // Each corner of the view, clockwise from the top left on screen (y down), takes the vertex beyond it.
        Span<int> corner = [-1, -1, -1, -1];
        Span<Vector2> screen = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            var p = vertices[i].Position;
            var clip = Vector4.Transform(new Vector4(p.X, p.Y, p.Z, 1f), viewProjection);
            // Clip depth runs from 0 at the near plane to w at the far one.
            if (!(clip.W > 0f) || !(clip.Z > 0f) || !(clip.Z < clip.W * (1f - DepthMargin)))
            {
                return false;
            }
            var s = screen[i] = new Vector2((clip.X / clip.W + 1f) * 0.5f * viewport.X, (1f - clip.Y / clip.W) * 0.5f * viewport.Y);
            var left = s.X <= 0f;
            var right = s.X >= viewport.X;
            var top = s.Y <= 0f;
            var bottom = s.Y >= viewport.Y;
            var at = left && top ? 0 : right && top ? 1 : right && bottom ? 2 : left && bottom ? 3 : -1;
            if (at < 0 || corner[at] >= 0)
            {
                return false;
            }
            corner[at] = i;
        }
        // Convex: going round the corners, every turn is the same way.
        for (var k = 0; k < 4; k++)
        {
            var a = screen[corner[k]];
            var b = screen[corner[(k + 1) % 4]];
            var c = screen[corner[(k + 2) % 4]];
            var turn = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (!(turn > 0f))
            {
                return false;
            }
        }
        // Two triangles over one diagonal: each leaves out one corner, and they leave out opposite ones.
        var outA = Missing(triangles[..3], corner);
        var outB = Missing(triangles[3..], corner);
        return outA >= 0 && outB >= 0 && (outA + 2) % 4 == outB;
    }

    /// <summary>The view corner whose vertex a triangle of three distinct corners leaves out; -1 if it repeats one.</summary>
    private static int Missing(ReadOnlySpan<int> triangle, ReadOnlySpan<int> corner)
    {
        var seen = 0;
        foreach (var index in triangle)
        {
            var at = corner.IndexOf(index);
            if (at < 0 || (seen & (1 << at)) != 0)
            {
                return -1;
            }
            seen |= 1 << at;
        }
        return (~seen & 0xF) switch
        {
            1 => 0,
            2 => 1,
            4 => 2,
            8 => 3,
            _ => -1,
        };
    }
}
