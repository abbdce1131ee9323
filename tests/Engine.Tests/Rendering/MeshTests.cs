/*
 * Checks that Mesh.TurnInsideOut reverses both normals and triangle winding in place, while a
 * clone taken beforehand keeps the old data and serves as the reference.
 */
using System.Numerics;
using SwingHome.Engine.Rendering;

namespace SwingHome.Engine.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void Turning_inside_out_flips_every_normal_and_winding_and_leaves_copies_alone()
    {
        var mesh = MeshShapes.ExtrudePolygon([new(0, 0), new(2, 0), new(2, 1), new(0, 1)], 0.4f);
        var copy = mesh.Clone();
        // The version must grow with the edit, so that a holder of the old number can tell that
        // the mesh changed.
        var version = mesh.Version;

        mesh.TurnInsideOut();

        Assert.True(mesh.Version > version);
        // Normals are compared index by index, so the vertex order has to stay as it was; the turn
        // may reorder triangle indices alone.
        Assert.Equal(copy.Normals.Select(n => -n), mesh.Normals);
        Assert.Equal(copy.SubMeshCount, mesh.SubMeshCount);
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            Assert.Equal(copy.GetTriangles(s).Length, tris.Length);
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                // The winding still agrees with the stored normal, both now facing the other way.
                var v = mesh.Vertices;
                var face = Vector3.Cross(v[tris[i + 1]] - v[tris[i]], v[tris[i + 2]] - v[tris[i]]);
                Assert.True(Vector3.Dot(face, mesh.Normals[tris[i]]) > 0f);
                Assert.True(Vector3.Dot(face, copy.Normals[tris[i]]) < 0f);
            }
        }
    }
}
