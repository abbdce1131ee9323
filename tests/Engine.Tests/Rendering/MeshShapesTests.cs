/*
 * Checks the solids MeshShapes.ExtrudePolygon makes from flat outlines. Submesh 0 holds the front
 * and back faces, submesh 1 the side walls. The tests recompute triangle normals from vertex order
 * with cross products and compare them with the stored normals, since winding and normals must
 * agree for lighting and culling to match.
 */
using System.Numerics;
using SwingHome.Engine.Rendering;

namespace SwingHome.Engine.Tests.Rendering;

public class MeshShapesTests
{
    // A square with a tab sticking out of its right side: concave where the tab meets the square.
    private static readonly Vector2[] Piece =
    [
        new(0, 0), new(2, 0), new(2, 0.7f), new(2.6f, 0.6f), new(2.6f, 1.4f), new(2, 1.3f), new(2, 2), new(0, 2),
    ];

    /// <summary>
    /// The tab is 0.6 wide and 0.6 to 0.8 high, 0.7 on average, hence 4 + 0.42. The reversed
    /// outline shows that either point order works, and the L shape is 3 + 2 = 5.
    /// </summary>
    public static TheoryData<Vector2[], float> Polygons => new()
    {
        { Piece, 4f + 0.6f * 0.7f },
        { Piece.Reverse().ToArray(), 4f + 0.6f * 0.7f },
        { [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)], 5f },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void TrianglesOfTheFacesCoverThePolygonExactly(Vector2[] polygon, float area)
    {
        var mesh = MeshShapes.ExtrudePolygon(polygon, 0.4f);
        var faces = mesh.GetTriangles(0);
        var v = mesh.Vertices;

        var front = 0f;
        var back = 0f;
        for (var i = 0; i < faces.Length; i += 3)
        {
            // The cross product's direction gives the winding and its length is twice the
            // triangle's area, so one value serves both checks.
            var n = Vector3.Cross(v[faces[i + 1]] - v[faces[i]], v[faces[i + 2]] - v[faces[i]]);
            // Every face triangle is wound the same way as its normal points.
            var normal = mesh.Normals[faces[i]];
            Assert.True(Vector3.Dot(n, normal) > 0, $"triangle {i / 3} is wound against its normal");
            // The front face lies at negative z and the back at positive z, so the sign sorts the
            // triangles.
            if (v[faces[i]].Z < 0)
            {
                front += n.Length() * 0.5f;
            }
            else
            {
                back += n.Length() * 0.5f;
            }
        }
        // Summed areas expose bad cutting at concave corners: a triangle outside the outline or an
        // overlap adds area, a gap loses it.
        Assert.Equal(area, front, 3);
        Assert.Equal(area, back, 3);
    }

    [Fact]
    public void SideWallsFaceOutwardAndSpanTheDepth()
    {
        var mesh = MeshShapes.ExtrudePolygon(Piece, 0.4f);
        var sides = mesh.GetTriangles(1);

        var v = mesh.Vertices;

        // Two triangles per outline edge make 6 indices: 8 edges give 48.
        Assert.Equal(Piece.Length * 6, sides.Length);
        // The depth of 0.4 is centred on z = 0, so wall vertices sit at -0.2 or 0.2.
        Assert.All(sides, i => Assert.Equal(0.2f, MathF.Abs(v[i].Z), 5));
        for (var i = 0; i < sides.Length; i += 3)
        {
            var n = Vector3.Cross(v[sides[i + 1]] - v[sides[i]], v[sides[i + 2]] - v[sides[i]]);
            Assert.True(Vector3.Dot(n, mesh.Normals[sides[i]]) > 0, $"wall triangle {i / 3} is wound inward");
        }
        // The wall on the square's left edge (x = 0) points toward -x, the tab's tip toward +x.
        Assert.Contains(sides, i => v[i].X == 0 && mesh.Normals[i] == -Vector3.UnitX);
        Assert.Contains(sides, i => v[i].X == 2.6f && mesh.Normals[i] == Vector3.UnitX);
        // Guards against a left wall that also faces into the solid.
        Assert.DoesNotContain(sides, i => v[i].X == 0 && mesh.Normals[i] == Vector3.UnitX);
    }

    [Fact]
    public void FaceTextureCoordinatesSpanTheGivenBounds()
    {
        var mesh = MeshShapes.ExtrudePolygon(Piece, 0.4f, (new Vector2(-1, -1), new Vector2(3, 3)));

        var uv = mesh.Uv[0];

        // Vertex 0 is the outline point (0, 0); in bounds from -1 to 3 it sits at (0 + 1) / 4 =
        // 0.25 on both axes.
        Assert.Equal(new Vector2(0.25f, 0.25f), uv);
        // Two points enclose no area, so the call must throw instead of returning an empty mesh.
        Assert.Throws<ArgumentException>(() => MeshShapes.ExtrudePolygon([Vector2.Zero, Vector2.One], 1f));
    }
}
