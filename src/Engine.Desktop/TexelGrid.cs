using System.Numerics;
using Microsoft.Xna.Framework.Graphics;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Whether a textured sub-mesh lies on the screen one texel to a pixel, each pixel's centre on a texel's centre, as
/// a full-view background plane does. Filtering then reads exactly the texel under each pixel, so the nearest texel
/// gives the same picture; the software rasteriser fills such a plane in about half the time that way.
/// </summary>
internal static class TexelGrid
{
    // Far enough inside a texel that filtering gives the neighbours no weight an 8-bit colour could show.
    private const float Slack = 1f / 1024f;

    /// <param name="vertices">World-space vertices, texture coordinates as the GPU takes them (0..1 over the texture).</param>
    /// <param name="viewProjection">The camera's view matrix times its projection.</param>
    /// <param name="viewport">The viewport's size in pixels.</param>
    /// <param name="texture">The texture's size in texels.</param>
    public static bool OnPixels(ReadOnlySpan<VertexPositionNormalTexture> vertices, in Matrix4x4 viewProjection, Vector2 viewport, Vector2 texture)
    {
        if (vertices.Length < 3 || viewport.X <= 0f || viewport.Y <= 0f)
        {
            return false;
        }
        var firstW = 0f;
        var shift = Vector2.Zero;
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = vertices[i].Position;
            var clip = Vector4.Transform(new Vector4(p.X, p.Y, p.Z, 1f), viewProjection);
            // Every vertex at one distance: no perspective across the triangles, so texels and pixels keep one size.
            if (i == 0)
            {
                firstW = clip.W;
            }
            if (clip.W <= 0f || MathF.Abs(clip.W - firstW) > firstW * 1e-6f)
            {
                return false;
            }
            var screen = new Vector2((clip.X / clip.W + 1f) * 0.5f * viewport.X, (1f - clip.Y / clip.W) * 0.5f * viewport.Y);
            var uv = vertices[i].TextureCoordinate;
            var offset = new Vector2(uv.X * texture.X, uv.Y * texture.Y) - screen;
            if (i == 0)
            {
                shift = new Vector2(MathF.Round(offset.X), MathF.Round(offset.Y));
            }
            // The same whole number of texels between each vertex's pixel and its texel: one texel a pixel, centres met.
            if (MathF.Abs(offset.X - shift.X) > Slack || MathF.Abs(offset.Y - shift.Y) > Slack)
            {
                return false;
            }
        }
        return true;
    }
}
