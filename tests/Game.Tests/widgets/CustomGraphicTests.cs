/*
 * Checks the geometry and the press areas of the custom images without drawing to a screen. `Make`
 * creates an element of known size and pivot; the tests then set the sprite or the fan settings
 * and read the vertex buffer, or ask whether a point counts as a hit. Positions are relative to
 * the element's pivot, so most expected numbers are half the width or height. The last image is
 * also pressed through a canvas and the input system, because its mesh is empty and only a real
 * click shows that it still takes presses.
 */
using System.Numerics;
using SwingHome.Engine.Physics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;
using SwingHome.Game.widgets;

namespace SwingHome.Game.Tests.widgets;

/// <summary>The meshes and hit tests of the four custom images.</summary>
public class CustomGraphicTests
{
    /// <summary>
    /// The number of segments drawn is segments times share, cut to a whole number. Vertices are
    /// that number plus two, for the centre and the first rim point: 60 × 0.25 gives 15 triangles
    /// and 17 vertices.
    /// </summary>
    [Theory]
    // A full circle of 4 segments: the centre, 5 rim points (the last back at the first) and 4 triangles.
    [InlineData(4, 1f, 6, 4)]
    // Nothing shown: the centre and the first rim point, no triangle.
    [InlineData(4, 0f, 2, 0)]
    // A quarter of 60 segments: 15 triangles.
    [InlineData(60, 0.25f, 17, 15)]
    // Truncated toward zero: 0.99 of 4 segments draws 3.
    [InlineData(4, 0.99f, 5, 3)]
    public void ACircleImageDrawsItsShareOfTheFan(int segments, float percent, int vertices, int triangles)
    {
        using var rt = new TestRuntime();
        var image = Make<CircleImage>(200, 100);
        image.segements = segments;
        image.showPercent = percent;

        var vb = image.GetVertexBuffer();

        Assert.Equal(vertices, vb.VertexCount);
        Assert.Equal(triangles, vb.TriangleCount);
        Assert.Equal(Vector3.Zero, vb.GetVertex(0).Position);
        // The radius is half the width, whatever the height.
        Assert.Equal(new Vector3(100, 0, 0), vb.GetVertex(1).Position);
        if (percent == 1f)
        {
            var last = vb.GetVertex(vertices - 1).Position;
            // After a full turn the angle is a rounded float, so the last rim point meets the
            // first only within a tolerance.
            Assert.Equal(100f, last.X, 3);
            Assert.Equal(0f, last.Y, 3);
            // Each triangle is rim point, centre, next rim point. The order sets which way the
            // triangles wind, so swapping two indices would turn them over.
            Assert.Equal([1, 0, 2, 2, 0, 3, 3, 0, 4, 4, 0, 5], vb.Indices);
        }
        // Without a sprite every texture coordinate is zero.
        Assert.All(vb.Vertices, v => Assert.Equal(Vector2.Zero, v.Uv));
    }

    [Fact]
    public void ACircleImageMapsItsSpriteAcrossTheFanFromTheCentreOfTheElement()
    {
        using var rt = new TestRuntime();
        var image = Make<CircleImage>(200, 200, pivot: new Vector2(0f, 0f));
        image.Sprite = Sprite.FromTexture(new Texture2D(64, 64, new byte[64 * 64 * 4]));
        image.segements = 4;
        image.showPercent = 1f;

        var vb = image.GetVertexBuffer();

        // The pivot at the bottom-left puts the centre at (100, 100); the rim's right point samples the right edge.
        Assert.Equal(new Vector3(100, 100, 0), vb.GetVertex(0).Position);
        Assert.Equal(new Vector2(0.5f, 0.5f), vb.GetVertex(0).Uv);
        Assert.Equal(new Vector2(1f, 0.5f), vb.GetVertex(1).Uv);
        // With four segments vertex 2 is a quarter turn on from the right edge, at the top of the
        // circle, and so it samples the middle of the sprite's upper edge.
        var top = vb.GetVertex(2).Uv;
        Assert.Equal(0.5f, top.X, 4);
        Assert.Equal(1f, top.Y, 4);
    }

    [Fact]
    public void ASpriteMeshImageDrawsTheSpritesOutlineStretchedToTheElementAndThePlainQuadWithoutOne()
    {
        using var rt = new TestRuntime();
        var image = Make<SpriteMeshImage>(400, 200);
        var plain = image.GetVertexBuffer();
        Assert.Equal(4, plain.VertexCount);
        Assert.Equal(2, plain.TriangleCount);

        var sprite = Sprite.FromTexture(new Texture2D(100, 100, new byte[100 * 100 * 4]));
        // A diamond inside the square picture.
        sprite.OverrideGeometry([new(50, 0), new(100, 50), new(50, 100), new(0, 50)], [0, 1, 2, 2, 3, 0]);
        image.Sprite = sprite;
        var vb = image.GetVertexBuffer();

        Assert.Equal(4, vb.VertexCount);
        Assert.Equal([0, 1, 2, 2, 3, 0], vb.Indices);
        Assert.Equal(new Vector3(0, -100, 0), vb.GetVertex(0).Position);
        Assert.Equal(new Vector3(200, 0, 0), vb.GetVertex(1).Position);
        Assert.Equal(new Vector2(0.5f, 0f), vb.GetVertex(0).Uv);
        Assert.Equal(new Vector2(1f, 0.5f), vb.GetVertex(1).Uv);
    }

    /// <summary>
    /// The polygon is close to a circle of radius 100. (80, 0) is inside it; (90, 90) is about 127
    /// from the centre and misses, though it is still within the 200 × 200 rectangle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(80f, 0f, true)]
    // The corner of the square element lies outside the disc.
    [InlineData(90f, 90f, false)]
    [InlineData(-95f, 95f, false)]
    public void APreciseImageTakesPressesOnlyInsideItsPolygon(float x, float y, bool hit)
    {
        using var rt = new TestRuntime();
        var image = Make<PreciseImage>(200, 200);
        image.GameObject.AddComponent<PolygonCollider2D>().Points = PolygonCollider2D.Regular(24, 100f);
        // Moving the element must not change the answer, since both the tested point and the
        // polygon are in its own coordinates.
        image.Transform.LocalPosition = new Vector3(300, 500, 0);

        Assert.Equal(hit, image.IsRaycastLocationValid(new Vector2(x, y)));
    }

    [Fact]
    public void APreciseImageWithoutAPolygonKeepsItsRectangle()
    {
        using var rt = new TestRuntime();
        var image = Make<PreciseImage>(200, 200);

        // About 134 from the centre, this point would miss the disc of the previous test, so a hit
        // here comes from the rectangle.
        Assert.True(image.IsRaycastLocationValid(new Vector2(95, 95)));
    }

    [Fact]
    public void ATransparencyImageDrawsNothingButTakesPressesOverItsRectangle()
    {
        using var rt = new TestRuntime();
        var canvas = new GameObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var image = Make<TransparencyImage>(300, 300, parent: canvas.Transform);
        // The sprite is there so that the empty mesh checked below cannot be explained by a
        // missing picture.
        image.Sprite = Sprite.FromTexture(new Texture2D(8, 8, new byte[8 * 8 * 4]));
        var clicks = 0;
        image.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        rt.Tick();

        Assert.Equal(0, image.GetVertexBuffer().VertexCount);
        var centre = new Vector2(540, 960);
        // The offset of 140 lies just inside the half size of 150, near a corner. Press and
        // release are each followed by a tick, because the click needs both states to be seen in
        // turn.
        rt.Runtime.Input.SetPointer(centre + new Vector2(140, -140), true);
        rt.Tick();
        rt.Runtime.Input.SetPointer(centre + new Vector2(140, -140), false);
        rt.Tick();
        Assert.Equal(1, clicks);
    }

    private static T Make<T>(float w, float h, Vector2? pivot = null, Transform? parent = null)
        where T : Image, new()
    {
        var go = new GameObject(typeof(T).Name, ui: true);
        if (parent != null)
        {
            go.Transform.SetParent(parent, false);
        }
        var rect = go.RectTransform!;
        // Equal anchors make `SizeDelta` the element's size itself; with anchors apart it would be
        // added to the parent's size and the expected numbers would no longer hold.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(w, h);
        return go.AddComponent<T>();
    }
}
