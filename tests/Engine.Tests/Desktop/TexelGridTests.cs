/*
 * Builds a textured quad that exactly fills a 540 by 960 view, disturbs it in one named way and
 * asks TexelGrid.OnPixels whether texels and pixels still coincide. The corners are derived from
 * the camera's field of view, so a shift can be given in pixels and turned into world units.
 * Position, texture coordinates and texture size are each disturbed separately, and only the
 * untouched plane and a whole-pixel shift may pass.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using SwingHome.Engine.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Tests.Desktop;

/// <summary>When a textured plane may be read from the nearest texel: only when that cannot change a pixel.</summary>
public class TexelGridTests
{
    private const float Width = 540f;
    private const float Height = 960f;

    public static TheoryData<string, bool> Planes => new()
    {
        { "fills the view", true },
        { "moved by whole pixels", true },
        { "moved by half a pixel", false },
        { "moved by a tenth of a pixel across", false },
        { "stretched by one pixel in 960", false },
        { "texture twice the size", false },
        { "mirrored", false },
        { "tilted away", false },
    };

    [Theory]
    [MemberData(nameof(Planes))]
    public void APlaneIsOnThePixelGridOnlyWithOneTexelOnEachPixelCentreOnCentre(string plane, bool onPixels)
    {
        // A perspective camera at the origin looking down +z at a plane whose corners land on the view's corners.
        const float distance = 10f;
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, Width / Height, 0.3f, 100f);
        // Looking down +z as the engine's cameras do: mirror z into the right-handed view space.
        var viewProjection = Matrix4x4.CreateScale(1f, 1f, -1f) * projection;
        // Half of the 60 degree field of view is 30 degrees, so at distance 10 the half height is
        // about 5.774, the half width about 3.248, and one pixel about 0.01203 world units.
        var halfHeight = distance * MathF.Tan(MathF.PI / 6f);
        var halfWidth = halfHeight * Width / Height;
        var pixel = 2f * halfHeight / Height;
        Vector3[] corners = [new(-halfWidth, halfHeight, distance), new(halfWidth, halfHeight, distance),
            new(halfWidth, -halfHeight, distance), new(-halfWidth, -halfHeight, distance)];
        // Same order as the corners: top left, top right, bottom right, bottom left, with v
        // growing downwards.
        Vector2[] uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        var texture = new Vector2(Width, Height);
        for (var i = 0; i < 4; i++)
        {
            // A name without a case here leaves the corners alone, which "fills the view" relies
            // on.
            switch (plane)
            {
                case "moved by whole pixels":
                    corners[i] += new Vector3(3f * pixel, -7f * pixel, 0f);
                    break;
                case "moved by half a pixel":
                    corners[i] += new Vector3(0.5f * pixel, 0f, 0f);
                    break;
                case "moved by a tenth of a pixel across":
                    corners[i] += new Vector3(0f, 0.1f * pixel, 0f);
                    break;
                // Scales about the centre, so the top and bottom edges each move out by half a
                // pixel: 960 texels then span 961 pixels.
                case "stretched by one pixel in 960":
                    corners[i].Y *= (Height + 1f) / Height;
                    break;
                // Swaps u 0 and 1. The size still matches, but texels run against the pixels, and
                // that must be refused.
                case "mirrored":
                    uv[i].X = 1f - uv[i].X;
                    break;
                // Depth now varies with x, from about 9.84 at the left edge to 10.16 at the right,
                // so perspective makes the scale uneven.
                case "tilted away":
                    corners[i].Z += corners[i].X * 0.05f;
                    break;
            }
        }
        // 1080 by 1920 texels on 540 by 960 pixels puts two texels on each pixel in both
        // directions.
        if (plane == "texture twice the size")
        {
            texture *= 2f;
        }
        var vertices = new VertexPositionNormalTexture[4];
        for (var i = 0; i < 4; i++)
        {
            vertices[i] = new VertexPositionNormalTexture(corners[i].ToXna(), -Xna.Vector3.UnitZ, uv[i].ToXna());
        }

        Assert.Equal(onPixels, TexelGrid.OnPixels(vertices, viewProjection, new Vector2(Width, Height), texture));
    }
}
