using System.Numerics;
using SwingHome.Engine.Desktop;
using SwingHome.Engine.Rendering;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Tests.Desktop;

/// <summary>World-space copies of meshes, when they are remade, and how sub-meshes gather into one draw per look.</summary>
public class WorldBatchingTests
{
    private static readonly Matrix4x4 Placed = Matrix4x4.CreateScale(1f, 1f, 1.8f) * Matrix4x4.CreateRotationZ(0.5f)
        * Matrix4x4.CreateTranslation(2f, -1f, 3f);

    /// <summary>A square face (sub-mesh 0) and one wall (sub-mesh 1) sharing a corner, plus a stray index.</summary>
    private static Mesh Piece()
    {
        var mesh = new Mesh
        {
            Vertices = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0), new(1, 0, 1), new(1, 1, 1)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitX],
            Uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1), new(0, 0), new(1, 1)],
        };
        mesh.SetTriangles([0, 1, 2, 2, 3, 0], 0);
        // A vertex past the end is clamped to the last one; the incomplete triangle at the end is dropped.
        mesh.SetTriangles([1, 4, 9, 2, 1], 1);
        return mesh;
    }

    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", false },
        { "moved", true },
        { "turned", true },
        { "vertices replaced", true },
        { "normals replaced", true },
        { "mesh touched", true },
        { "other mesh", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ACopyIsRemadeOnlyWhenWhatItShowsChanged(string change, bool remade)
    {
        var cache = new WorldVertexCache();
        var owner = new object();
        var mesh = Piece();
        var world = Placed;
        cache.BeginFrame();
        var first = cache.Get(owner, mesh, world, Vector2.One, Vector2.Zero);
        Assert.Equal(1, cache.Remade);
        Assert.Equal(Vector3.Transform(mesh.Vertices[1], world).ToXna(), first!.Vertices[0][1].Position);

        switch (change)
        {
            case "moved":
                world.M41 += 0.001f;
                break;
            case "turned":
                world *= Matrix4x4.CreateRotationZ(0.01f);
                break;
            case "vertices replaced":
                mesh.Vertices = (Vector3[])mesh.Vertices.Clone();
                break;
            case "normals replaced":
                mesh.Normals = (Vector3[])mesh.Normals.Clone();
                break;
            case "mesh touched":
                mesh.Touch();
                break;
            case "other mesh":
                mesh = Piece();
                break;
        }
        cache.BeginFrame();
        var second = cache.Get(owner, mesh, world, Vector2.One, Vector2.Zero);

        Assert.Same(first, second);
        Assert.Equal(remade ? 1 : 0, cache.Remade);
        Assert.Equal(Vector3.Transform(mesh.Vertices[1], world).ToXna(), second!.Vertices[0][1].Position);
    }

    [Fact]
    public void ACopyHoldsEachSubMeshInWorldSpaceWithOnlyTheVerticesItUses()
    {
        var cache = new WorldVertexCache();
        cache.BeginFrame();
        var copy = cache.Get(this, Piece(), Placed, new Vector2(2f, 1f), new Vector2(0.5f, 0f))!;

        Assert.Equal(3, copy.TriangleCount);
        Assert.Equal(4, copy.Vertices[0].Length);
        Assert.Equal([0, 1, 2, 2, 3, 0], copy.Triangles[0]);
        // Sub-mesh 1 uses vertices 1, 4 and 5 (9 clamped), in that order.
        Assert.Equal([0, 1, 2], copy.Triangles[1]);
        var wall = copy.Vertices[1];
        Assert.Equal(Vector3.Transform(new Vector3(1, 1, 1), Placed).ToXna(), wall[2].Position);
        // The wall faces +x; turned by 0.5 rad about z, and still of unit length despite the stretch along z.
        AssertNear(new Xna.Vector3(MathF.Cos(0.5f), MathF.Sin(0.5f), 0f), wall[1].Normal);
        // u through scale and offset; v flipped for the GPU's top-down rows.
        Assert.Equal(new Xna.Vector2(2.5f, 0f), wall[2].TextureCoordinate);
        Assert.Equal(new Xna.Vector2(0.5f, 1f), wall[1].TextureCoordinate);

        // Another texture placement is another copy; a copy not asked for in a frame is let go.
        Assert.NotSame(copy, cache.Get(this, Piece(), Placed, Vector2.One, Vector2.Zero));
        Assert.Equal(2, cache.Count);
        cache.BeginFrame();
        cache.Get(this, Piece(), Placed, Vector2.One, Vector2.Zero);
        cache.BeginFrame();
        Assert.Equal(1, cache.Count);
        cache.BeginFrame();
        Assert.Equal(0, cache.Count);
    }

    public static TheoryData<string, bool, float, float, float, int, int> Views => new()
    {
        // A unit box seen from in front shows the one face toward the eye (2 triangles), from a corner three faces.
        { "box", false, 0.5f, 0.5f, -10f, 2, 4 },
        { "box", false, 5f, 5f, -10f, 6, 7 },
        // A face seen exactly edge-on is kept.
        { "box", false, 1f, 0.5f, -10f, 4, 6 },
        // Mirrored, the triangles turn the other way round; the same face still shows.
        { "box", true, -0.5f, 0.5f, -10f, 2, 4 },
        // From inside, every face may show.
        { "box", false, 0.5f, 0.5f, 0.5f, 12, 8 },
        // An open mesh shows both sides: nothing is hidden behind it.
        { "open box", false, 0.5f, 0.5f, -10f, 10, 8 },
        { "quad", false, 0.5f, 0.5f, 10f, 2, 4 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void AClosedMeshSeenFromOutsideGivesOnlyTheTrianglesFacingTheEyeAndTheVerticesTheyUse(string shape, bool mirrored,
        float x, float y, float z, int seen, int used)
    {
        var mesh = shape == "quad" ? MeshShapes.Quad(1f, 1f) : Box(open: shape == "open box");
        var world = mirrored ? Matrix4x4.CreateScale(-1f, 1f, 1f) : Matrix4x4.Identity;
        var cache = new WorldVertexCache();
        cache.BeginFrame();
        var copy = cache.Get(this, mesh, world, Vector2.One, Vector2.Zero)!;

        var triangles = copy.TrianglesSeenFrom(0, new Vector3(x, y, z), out var vertices);

        Assert.Equal(shape == "box", copy.Closed);
        Assert.Equal(seen * 3, triangles.Length);
        Assert.Equal(used, vertices.Length);
        Assert.Equal(used, triangles.ToArray().Distinct().Count());
        // Each triangle given is one of the mesh's, corner for corner.
        var all = new HashSet<(Xna.Vector3, Xna.Vector3, Xna.Vector3)>();
        for (var i = 0; i < copy.Triangles[0].Length; i += 3)
        {
            var t = copy.Triangles[0];
            var v = copy.Vertices[0];
            all.Add((v[t[i]].Position, v[t[i + 1]].Position, v[t[i + 2]].Position));
        }
        for (var i = 0; i < triangles.Length; i += 3)
        {
            Assert.Contains((vertices[triangles[i]].Position, vertices[triangles[i + 1]].Position, vertices[triangles[i + 2]].Position), all);
        }
    }

    [Fact]
    public void TheTrianglesSeenFollowTheCopyWhenItMovesAndTheEyeWhenItMoves()
    {
        var cache = new WorldVertexCache();
        var mesh = Box(open: false);
        var front = new Vector3(0.5f, 0.5f, -10f);
        cache.BeginFrame();
        var copy = cache.Get(this, mesh, Matrix4x4.Identity, Vector2.One, Vector2.Zero)!;
        Assert.Equal(6, copy.TrianglesSeenFrom(0, front, out var v).Length);
        Assert.All(v.ToArray(), p => Assert.Equal(0f, p.Position.Z));

        // Moved to the right of the eye, the box shows its left side too, where it now is.
        cache.BeginFrame();
        copy = cache.Get(this, mesh, Matrix4x4.CreateTranslation(3f, 0f, 0f), Vector2.One, Vector2.Zero)!;
        Assert.Equal(12, copy.TrianglesSeenFrom(0, front, out v).Length);
        Assert.Equal(6, v.Length);
        Assert.All(v.ToArray(), p => Assert.True(p.Position.X >= 3f));

        // Seen from straight behind, the same copy gives its back face alone.
        Assert.Equal(6, copy.TrianglesSeenFrom(0, new Vector3(3.5f, 0.5f, 10f), out v).Length);
        Assert.Equal(4, v.Length);
        Assert.All(v.ToArray(), p => Assert.Equal(1f, p.Position.Z));
    }

    public static TheoryData<string> FacingChanges => new() { "nothing", "moved", "mirrored", "eye moved", "vertices replaced", "normals replaced", "uv replaced" };

    /// <summary>
    /// The triangles seen, and their world vertices, are kept between frames: after each change they must be what a
    /// copy made afresh gives, whether the copy's full vertices had been asked for or not.
    /// </summary>
    [Theory]
    [MemberData(nameof(FacingChanges))]
    public void TheTrianglesSeenAfterAChangeAreThoseOfAFreshCopy(string change)
    {
        foreach (var fullAskedFor in new[] { false, true })
        {
            var mesh = Box(open: false);
            mesh.Normals = Enumerable.Repeat(Vector3.UnitY, 8).ToArray();
            mesh.Uv = Enumerable.Range(0, 8).Select(i => new Vector2(i, 0f)).ToArray();
            var world = Matrix4x4.CreateTranslation(3f, 0f, 0f);
            var eye = new Vector3(0.5f, 0.5f, -10f);
            var cache = new WorldVertexCache();
            cache.BeginFrame();
            var copy = cache.Get(this, mesh, world, Vector2.One, Vector2.Zero)!;
            if (fullAskedFor)
            {
                _ = copy.Vertices;
            }
            copy.TrianglesSeenFrom(0, eye, out _);

            switch (change)
            {
                case "moved":
                    world = Matrix4x4.CreateTranslation(-3f, 0f, 0f);
                    break;
                case "mirrored":
                    world = Matrix4x4.CreateScale(-1f, 1f, 1f) * world;
                    break;
                case "eye moved":
                    eye = new Vector3(3.5f, 0.5f, 10f);
                    break;
                case "vertices replaced":
                    // Pushed past the eye along z: the box now shows its other side.
                    mesh.Vertices = mesh.Vertices.Select(p => p with { Z = p.Z - 20f }).ToArray();
                    break;
                case "normals replaced":
                    mesh.Normals = Enumerable.Repeat(Vector3.UnitX, 8).ToArray();
                    break;
                case "uv replaced":
                    mesh.Uv = Enumerable.Range(0, 8).Select(i => new Vector2(0f, i)).ToArray();
                    break;
            }
            cache.BeginFrame();
            copy = cache.Get(this, mesh, world, Vector2.One, Vector2.Zero)!;
            var triangles = copy.TrianglesSeenFrom(0, eye, out var vertices);
            var fresh = new WorldVertexCache();
            fresh.BeginFrame();
            var expected = fresh.Get(this, mesh, world, Vector2.One, Vector2.Zero)!.TrianglesSeenFrom(0, eye, out var expectedVertices);

            Assert.Equal(expected.ToArray(), triangles.ToArray());
            Assert.Equal(expectedVertices.ToArray(), vertices.ToArray());
            // Seen from outside: some faces are hidden, so the kept triangles are what is checked.
            Assert.InRange(triangles.Length, 6, copy.Triangles[0].Length - 6);
        }
    }

    /// <summary>The unit cube from 0 to 1, twelve triangles all wound alike; open leaves out its top (+y) face.</summary>
    private static Mesh Box(bool open)
    {
        var mesh = new Mesh();
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            corners[i] = new Vector3(i & 1, (i >> 1) & 1, (i >> 2) & 1);
        }
        mesh.Vertices = corners;
        int[][] faces = [[0, 2, 3, 1], [4, 5, 7, 6], [0, 1, 5, 4], [2, 6, 7, 3], [0, 4, 6, 2], [1, 3, 7, 5]];
        var tris = new List<int>();
        foreach (var f in faces)
        {
            if (open && f[0] == 2)
            {
                continue;
            }
            tris.AddRange([f[0], f[1], f[2], f[2], f[3], f[0]]);
        }
        mesh.SetTriangles(tris.ToArray(), 0);
        return mesh;
    }

    [Fact]
    public void SubMeshesGatherIntoOneDrawPerLookInTheOrderTheLooksFirstCame()
    {
        var face = new MeshLook(true, null, Xna.Vector3.One, 1f, Xna.Vector3.Zero);
        var edge = face with { Diffuse = new Xna.Vector3(0.55f) };
        var a = Vertices(3);
        var b = Vertices(4);
        var batches = new MeshBatches();
        void Frame()
        {
            batches.Clear();
            batches.Add(face, a, new[] { 0, 1, 2 });
            batches.Add(edge, b, new[] { 0, 1, 2, 2, 3, 0 });
            batches.Add(face, b, new[] { 3, 2, 1 });
            batches.Add(edge, a, Array.Empty<int>());
            batches.Finish();
        }

        Frame();

        Assert.Equal(2, batches.Count);
        Assert.Equal((face, 0, 7, 0, 2), batches[0]);
        Assert.Equal((edge, 7, 4, 6, 2), batches[1]);
        // Each look's indices count from its own first vertex: the face's second mesh starts at its vertex 3.
        Assert.Equal([0, 1, 2, 6, 5, 4, 0, 1, 2, 2, 3, 0], batches.Indices.ToArray());
        Assert.Equal(a[2].Position, batches.Vertices[2].Position);
        Assert.Equal(b[0].Position, batches.Vertices[3].Position);
        Assert.Equal(b[3].Position, batches.Vertices[10].Position);
        Assert.True(batches.VerticesChanged && batches.IndicesChanged);

        Frame();
        Assert.False(batches.VerticesChanged || batches.IndicesChanged);

        b[1].Position.X += 1f;
        Frame();
        Assert.True(batches.VerticesChanged);
        Assert.False(batches.IndicesChanged);
    }

    private static Microsoft.Xna.Framework.Graphics.VertexPositionNormalTexture[] Vertices(int count)
    {
        var v = new Microsoft.Xna.Framework.Graphics.VertexPositionNormalTexture[count];
        for (var i = 0; i < count; i++)
        {
            v[i].Position = new Xna.Vector3(i, count, 0f);
        }
        return v;
    }

    private static void AssertNear(Xna.Vector3 expected, Xna.Vector3 actual)
    {
        Assert.True(Xna.Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
    }
}
