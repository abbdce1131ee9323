/*
 * Checks how renderers and mesh filters share assets and when they take private copies, and how
 * sprites turn into quads and texture coordinates. Reading Material, Materials or Mesh replaces
 * the shared asset in that component with its own copy, while the Shared properties show what is
 * currently in use without copying. Tests therefore edit one component's asset and look at the
 * other holders for side effects.
 */
using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Tests.Rendering;

public class RendererTests
{
    [Fact]
    public void ReadingMaterialMakesAnOwnCopyOnceAndLeavesTheSharedOneAlone()
    {
        using var rt = new TestRuntime();
        var shared = new Material("wood") { Color = Color.Red };
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        var own = a.Material!;
        own.Color = Color.Blue;

        Assert.NotSame(shared, own);
        // A second read returns the same copy; a new one per read would lose the colour just set.
        Assert.Same(own, a.Material);
        // The copy also takes the slot behind SharedMaterial, so the edit affects what this
        // renderer draws with.
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void ACopyOfTheObjectMakesItsOwnMaterialInsteadOfEditingTheOriginals()
    {
        using var rt = new TestRuntime();
        var original = new GameObject("piece").AddComponent<MeshRenderer>();
        original.SharedMaterial = new Material("wood");
        // Reading Material before copying matters: the original now owns its material, and the
        // clone must not inherit that ownership. Otherwise it would write its 5 straight into the
        // original's material.
        original.Material!.SetFloat("_Glow", 1f);

        var copy = EngineObject.Instantiate(original);
        copy.Material!.SetFloat("_Glow", 5f);

        Assert.Equal(1f, original.Material!.GetFloat("_Glow"));
        Assert.Equal(5f, copy.Material!.GetFloat("_Glow"));
    }

    /// <summary>
    /// Submesh 4 lies past the two materials and falls back to the last one, so a mesh with more
    /// submeshes than materials still gets one for each.
    /// </summary>
    [Theory]
    [InlineData(0, "top")]
    [InlineData(1, "side")]
    [InlineData(4, "side")]
    public void SubMeshesUseTheirMaterialOrTheLastOne(int subMesh, string expected)
    {
        using var rt = new TestRuntime();
        var r = new GameObject("piece").AddComponent<MeshRenderer>();
        r.SharedMaterials = [new Material("top"), new Material("side")];

        Assert.Equal(expected, r.MaterialFor(subMesh)!.Name);
    }

    [Fact]
    public void MaterialsGivesOwnCopiesOfEverySlot()
    {
        using var rt = new TestRuntime();
        var top = new Material("top");
        var side = new Material("side");
        var r = new GameObject("piece").AddComponent<MeshRenderer>();
        r.SharedMaterials = [top, side];

        var own = r.Materials;

        Assert.Equal(2, own.Length);
        Assert.DoesNotContain(top, own);
        Assert.DoesNotContain(side, own);
        // The copies are put into the renderer's slots, not just returned, so MaterialFor finds
        // the same instance.
        Assert.Same(own[1], r.MaterialFor(1));
    }

    [Fact]
    public void MeshFilterCopiesTheSharedMeshOnFirstReadOfMesh()
    {
        using var rt = new TestRuntime();
        var shared = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1, 2] };
        var a = new GameObject("a").AddComponent<MeshFilter>();
        var b = new GameObject("b").AddComponent<MeshFilter>();
        a.SharedMesh = shared;
        b.SharedMesh = shared;

        var own = a.Mesh!;
        // Replacing the vertices of the private mesh must leave the shared one, and so the second
        // filter, untouched.
        own.Vertices = [Vector3.One, Vector3.UnitX, Vector3.UnitY];

        Assert.Same(own, a.Mesh);
        Assert.Same(own, a.SharedMesh);
        Assert.Equal(Vector3.Zero, shared.Vertices[0]);
        Assert.Same(shared, b.SharedMesh);
        // The renderer finds its mesh through the filter on the same object, and gets the private
        // copy rather than the shared mesh.
        Assert.Same(own, a.GameObject.AddComponent<MeshRenderer>().DrawnMesh);
    }

    /// <summary>
    /// The rect starts at (50, 50) and is 100 by 50 in a 200 by 100 texture, so u runs from 50 /
    /// 200 = 0.25 to 150 / 200 = 0.75 and v from 0.5 to 1. A flip swaps the two ends of its axis,
    /// so min may be larger than max.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.25f, 0.5f, 0.75f, 1f)]
    [InlineData(true, false, 0.75f, 0.5f, 0.25f, 1f)]
    [InlineData(false, true, 0.25f, 1f, 0.75f, 0.5f)]
    [InlineData(true, true, 0.75f, 1f, 0.25f, 0.5f)]
    public void SpriteUvRectFollowsTheSpriteRectAndFlips(bool flipX, bool flipY, float u0, float v0, float u1, float v1)
    {
        using var rt = new TestRuntime();
        var tex = new Texture2D(200, 100);
        var sr = new GameObject("s").AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite("s", tex, new Rect(50, 50, 100, 50), new Vector2(0.5f, 0.5f));
        sr.FlipX = flipX;
        sr.FlipY = flipY;

        var (min, max) = sr.UvRect;

        Assert.Equal(new Vector2(u0, v0), min);
        Assert.Equal(new Vector2(u1, v1), max);
    }

    [Fact]
    public void SpriteQuadIsSizedByPixelsPerUnitAndPlacedByThePivot()
    {
        using var rt = new TestRuntime();
        var sr = new GameObject("s").AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite("s", new Texture2D(300, 200), new Rect(0, 0, 300, 200), new Vector2(0f, 0.25f), pixelsPerUnit: 100);

        // 300 by 200 pixels at 100 per unit make a 3 by 2 quad. The pivot is a fraction of that
        // size and sits at the local origin, so the corner is at (-0 * 3, -0.25 * 2) = (0, -0.5).
        Assert.Equal(new Rect(0f, -0.5f, 3f, 2f), sr.LocalBounds);
        // No material was assigned, so this is the sprite renderer's default, present without
        // setup.
        Assert.Equal("Unlit", sr.SharedMaterial!.Shader);
    }
}
