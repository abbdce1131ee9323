/*
 * Checks ViewCover.Fills with a plane of four corners that exactly fits a 540 x 960 view and is
 * then changed in one way per named case. The name steers three switches in turn: first the
 * distance, since the corners are computed from it, then the corners, then the triangles or the
 * vertex count. A name that no switch knows keeps the exact fit, which is how "fills the view"
 * runs, so a new case needs its own arm.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using SwingHome.Engine.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Tests.Desktop;

/// <summary>When a plane fills the whole view, so the colour under it needs no clearing: only when no pixel can show.</summary>
public class ViewCoverTests
{
    private const float Width = 540f;
    private const float Height = 960f;

    public static TheoryData<string, bool> Planes => new()
    {
        { "fills the view", true },
        { "larger than the view", true },
        { "split along the other diagonal", true },
        { "wound the other way", true },
        { "tilted away, still over the corners", true },
        { "moved by a pixel", false },
        { "a pixel short at the bottom", false },
        { "turned a little", false },
        { "beyond the far plane", false },
        { "nearer than the near plane", false },
        { "behind the eye", false },
        { "two triangles over one half", false },
        { "one triangle twice", false },
        { "a fifth vertex", false },
    };

    [Theory]
    [MemberData(nameof(Planes))]
    public void APlaneFillsTheViewOnlyWhenItsTwoTrianglesReachPastEveryCorner(string plane, bool fills)
    {
        // A perspective camera at the origin looking down +z at a plane whose corners land on the view's corners.
        var distance = 10f;
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, Width / Height, 0.3f, 100f);
        // The projection looks down -z, so z is negated first; with row vectors the left matrix
        // applies first.
        var viewProjection = Matrix4x4.CreateScale(1f, 1f, -1f) * projection;
        // The projection's depth range is 0.3 to 100, so 120 and 0.2 fall just outside its two
        // ends.
        switch (plane)
        {
            case "beyond the far plane":
                distance = 120f;
                break;
            case "nearer than the near plane":
                distance = 0.2f;
                break;
            case "behind the eye":
                distance = -10f;
                break;
        }
        // Half of the 60 degree field of view is pi / 6: at distance 10 the half height is 5.77
        // and the half width 5.77 * 540 / 960 = 3.25. Abs keeps top and bottom in place when the
        // distance is negative.
        var halfHeight = MathF.Abs(distance) * MathF.Tan(MathF.PI / 6f);
        var halfWidth = halfHeight * Width / Height;
        // The full height spans 960 pixels, so at distance 10 one pixel is 11.55 / 960 = 0.012
        // units.
        var pixel = 2f * halfHeight / Height;
        // Top left, top right, bottom right, bottom left.
        List<Vector3> corners = [new(-halfWidth, halfHeight, distance), new(halfWidth, halfHeight, distance),
            new(halfWidth, -halfHeight, distance), new(-halfWidth, -halfHeight, distance)];
        int[] triangles = [0, 1, 2, 2, 3, 0];
        for (var i = 0; i < 4; i++)
        {
            var c = corners[i];
            // The tilt puts the right side at z = 10.65, which shrinks it by 1.065, less than the
            // 1.3 it is enlarged by. The turn of 0.002 shifts a corner sideways by 480 * 0.002 =
            // 0.96 pixel, so even a gap under a pixel must give false.
            corners[i] = plane switch
            {
                "larger than the view" => c * new Vector3(1.5f, 1.2f, 1f),
                "tilted away, still over the corners" => (c + new Vector3(0f, 0f, c.X * 0.2f)) * new Vector3(1.3f, 1.3f, 1f),
                "moved by a pixel" => c + new Vector3(pixel, 0f, 0f),
                "a pixel short at the bottom" => c.Y < 0f ? c + new Vector3(0f, pixel, 0f) : c,
                "turned a little" => Vector3.Transform(c, Matrix4x4.CreateRotationZ(0.002f)),
                _ => c,
            };
        }
        switch (plane)
        {
            case "split along the other diagonal":
                triangles = [0, 1, 3, 1, 2, 3];
                break;
            case "wound the other way":
                triangles = [0, 2, 1, 0, 3, 2];
                break;
            // The second triangle is the first one turned over, so corner 3 is unused and half the
            // view stays open.
            case "two triangles over one half":
                triangles = [0, 1, 2, 0, 2, 1];
                break;
            // 0, 1, 1 has no area, so only 2, 3, 0 covers anything, though there are six indices
            // and all four corners are named.
            case "one triangle twice":
                triangles = [0, 1, 1, 2, 3, 0];
                break;
            // No index uses the added vertex, so the triangles still fit exactly, yet the answer
            // must be false.
            case "a fifth vertex":
                corners.Add(Vector3.Zero);
                break;
        }
        var vertices = corners.Select(c => new VertexPositionNormalTexture(c.ToXna(), -Xna.Vector3.UnitZ, Xna.Vector2.Zero)).ToArray();

        Assert.Equal(fills, ViewCover.Fills(vertices, triangles, viewProjection, new Vector2(Width, Height)));
    }
}
