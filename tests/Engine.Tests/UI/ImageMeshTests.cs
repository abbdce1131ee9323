/*
 * Checks the vertices, uvs and triangles an Image produces for its fill, sliced, tiled and plain
 * modes, and when that mesh is rebuilt. MakeImage puts an image with a known atlas sprite on a
 * fresh canvas; a test then sets properties and calls GetVertexBuffer, which brings the mesh up to
 * date on demand, so no tick is needed. Positions are relative to the image's centre, and a plain
 * quad has its lower-left corner at vertex 0 and its upper-right at vertex 2. The atlas and its uv
 * rect are shared, read-only fixtures, and the expected uvs depend on them.
 */
using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;

namespace SwingHome.Engine.Tests.UI;

public class ImageMeshTests
{
    // A 64 x 64 sprite in the middle of a 256 x 128 atlas: uv (0.25, 0.25)-(0.5, 0.75).
    private static readonly Texture2D _atlas = new(256, 128, name: "atlas");
    /// <summary>
    /// Follows from the sprite rect in MakeImage: 64 / 256, 32 / 128, 64 / 256 and 64 / 128 as x,
    /// y, width and height. A change to the atlas size or that rect has to be repeated here.
    /// </summary>
    private static readonly Rect _uv = new(0.25f, 0.25f, 0.25f, 0.5f);

    /// <summary>
    /// The third value is the part of the rect that stays visible, in fractions of its size, and is
    /// written for a fill of 0.25. The origin is passed as an int because its meaning depends on
    /// the fill method.
    /// </summary>
    public static TheoryData<FillMethod, int, Rect> Crops => new()
    {
        { FillMethod.Horizontal, (int)OriginHorizontal.Left, new Rect(0, 0, 0.25f, 1) },
        { FillMethod.Horizontal, (int)OriginHorizontal.Right, new Rect(0.75f, 0, 0.25f, 1) },
        { FillMethod.Vertical, (int)OriginVertical.Bottom, new Rect(0, 0, 1, 0.25f) },
        { FillMethod.Vertical, (int)OriginVertical.Top, new Rect(0, 0.75f, 1, 0.25f) },
    };

    [Theory]
    [MemberData(nameof(Crops))]
    public void LinearFillCropsTheQuadAndItsUvs(FillMethod method, int origin, Rect part)
    {
        using var rt = new TestRuntime();
        var image = MakeImage(rt, 200, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        var vb = image.GetVertexBuffer();

        var rect = image.RectTransform.Rect;
        Assert.Equal(4, vb.VertexCount);
        // Together with the range checks below this pins the shape: the vertices may not leave the
        // expected quarter, and the area of 5000 says that they fill it.
        Assert.Equal(0.25f * 200 * 100, vb.Area(), 2);
        foreach (var v in vb.Vertices)
        {
            var n = (new Vector2(v.Position.X, v.Position.Y) - rect.Min) / rect.Size;
            Assert.InRange(n.X, part.X - 1e-5f, part.XMax + 1e-5f);
            Assert.InRange(n.Y, part.Y - 1e-5f, part.YMax + 1e-5f);
            // The uvs must be cut along with the quad and not squeezed into it: a left fill ends
            // at u = 0.25 + 0.25 * 0.25 = 0.3125, not at 0.5.
            AssertUvFollowsPosition(v, rect);
        }
        Assert.Same(_atlas, vb.Texture);
    }

    [Theory]
    [InlineData(0.6f, 0, true)]
    [InlineData(0.6f, 2, false)]
    [InlineData(0.125f, 0, true)]
    [InlineData(0.3f, 1, true)]
    [InlineData(0.3f, 3, false)]
    [InlineData(0.9f, 3, true)]
    [InlineData(0.999f, 1, false)]
    public void RadialFillCoversExactlyItsShareOfTheRect(float amount, int origin, bool clockwise)
    {
        using var rt = new TestRuntime();
        var image = MakeImage(rt, 300, 120);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var vb = image.GetVertexBuffer();

        var rect = image.RectTransform.Rect;
        // The amount is a share of the area, not of the angle. On a square, 0.6 swept by angle
        // from the middle of an edge would cover 0.5 + tan(36°) / 8, about 0.591. The case 0.125
        // reaches exactly to a corner from such a start: a triangle of 150 * 60 / 2 = 4500, an
        // eighth of 36000.
        Assert.Equal(amount * 300 * 120, vb.Area(), 0);
        // The mesh is a fan, and its hub comes first in the buffer.
        Assert.Equal(rect.Center, new Vector2(vb.Vertices[0].Position.X, vb.Vertices[0].Position.Y));
        foreach (var v in vb.Vertices)
        {
            AssertUvFollowsPosition(v, rect);
        }
    }

    /// <summary>
    /// Side is the sign that x must have: multiplying by -1 turns "left of the centre" into the
    /// same &gt;= test that the right side uses.
    /// </summary>
    [Theory]
    [InlineData(true, -1f)]
    [InlineData(false, 1f)]
    public void RadialFillFromTheBottomSweepsTheWayAsked(bool clockwise, float side)
    {
        using var rt = new TestRuntime();
        var image = MakeImage(rt, 100, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = (int)Origin360.Bottom;
        image.FillClockwise = clockwise;
        image.FillAmount = 0.25f;

        var vb = image.GetVertexBuffer();

        // A quarter from six o'clock: clockwise covers the lower-left quadrant, counter-clockwise the lower-right.
        Assert.All(vb.Vertices, v => Assert.True(v.Position.X * side >= -1e-4f && v.Position.Y <= 1e-4f));
        // The limits above would also accept a smaller piece; 100 * 100 / 4 = 2500 requires the
        // whole quadrant.
        Assert.Equal(2500f, vb.Area(), 1);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial360)]
    public void EmptyFillDrawsNothingAndFullFillDrawsTheQuad(FillMethod method)
    {
        using var rt = new TestRuntime();
        var image = MakeImage(rt, 200, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = method;

        image.FillAmount = 0f;
        var empty = image.GetVertexBuffer();
        // Read before the amount changes again, so the checks do not depend on whether the next
        // call reuses the same buffer.
        Assert.Equal(0, empty.VertexCount);
        Assert.Equal(0, empty.TriangleCount);

        image.FillAmount = 1f;
        var full = image.GetVertexBuffer();
        // A full radial fill must also come out as the plain quad, without a fan around the
        // centre.
        Assert.Equal(4, full.VertexCount);
        Assert.Equal(2, full.TriangleCount);
        Assert.Equal(20000f, full.Area(), 2);
        Assert.Equal(new Vector2(0.25f, 0.25f), full.Vertices[0].Uv);
        Assert.Equal(new Vector2(0.5f, 0.75f), full.Vertices[2].Uv);
    }

    [Theory]
    [InlineData(300, 200)]
    [InlineData(600, 500)]
    public void NineSliceCornersKeepTheirPixelSize(float w, float h)
    {
        using var rt = new TestRuntime();
        // Borders left 8, bottom 12, right 16, top 20 of a 64 x 64 sprite.
        var image = MakeImage(rt, w, h, new Vector4(8, 12, 16, 20));
        image.Type = ImageType.Sliced;

        var vb = image.GetVertexBuffer();

        var r = image.RectTransform.Rect;
        // The nine cells each bring four vertices of their own and share none, although the grid
        // has just 16 distinct points.
        Assert.Equal(9 * 4, vb.VertexCount);
        var xs = vb.Vertices.Select(v => v.Position.X).Distinct().Order().ToArray();
        var ys = vb.Vertices.Select(v => v.Position.Y).Distinct().Order().ToArray();
        // Four distinct lines on an axis mean that neighbouring cells meet exactly; a gap or a
        // rounding difference would add a fifth value. The border widths stay the same in both
        // sizes tested, so the middle takes up the difference.
        Assert.Equal(new[] { r.X, r.X + 8, r.XMax - 16, r.XMax }, xs);
        Assert.Equal(new[] { r.Y, r.Y + 12, r.YMax - 20, r.YMax }, ys);
        // The inner uv lines sit on the border pixels of the sprite: (64 + 8) / 256 and (32 + 12) / 128.
        var us = vb.Vertices.Select(v => v.Uv.X).Distinct().Order().ToArray();
        var vs = vb.Vertices.Select(v => v.Uv.Y).Distinct().Order().ToArray();
        // The far lines count back from the sprite's end: 64 + 64 - 16 = 112 across and 32 + 64 -
        // 20 = 76 up.
        Assert.Equal(new[] { 64f / 256, 72f / 256, 112f / 256, 128f / 256 }, us);
        Assert.Equal(new[] { 32f / 128, 44f / 128, 76f / 128, 96f / 128 }, vs);
        Assert.Equal(w * h, vb.Area(), 1);
    }

    [Fact]
    public void NineSliceSmallerThanItsBordersShrinksThemWithoutFolding()
    {
        using var rt = new TestRuntime();
        var image = MakeImage(rt, 12, 200, new Vector4(8, 12, 16, 20));
        image.Type = ImageType.Sliced;

        var vb = image.GetVertexBuffer();

        var xs = vb.Vertices.Select(v => v.Position.X).Distinct().Order().ToArray();
        // The borders want 8 + 16 = 24, so both are halved to 4 and 8, and the two inner lines
        // fall together at -6 + 4 = -2. The height of 200 has room for 12 + 20 and needs no
        // scaling.
        Assert.Equal(new[] { -6f, -2f, 6f }, xs); // 8 : 16 scaled to fit 12; no middle column left
        Assert.Equal(12f * 200, vb.Area(), 1);
    }

    [Fact]
    public void NineSliceWithoutCentreLeavesAHole()
    {
        using var rt = new TestRuntime();
        var image = MakeImage(rt, 300, 200, new Vector4(10, 10, 10, 10));
        image.Type = ImageType.Sliced;
        image.FillCenter = false;

        var vb = image.GetVertexBuffer();

        // Two triangles make a quad: nine cells less the centre leave eight.
        Assert.Equal(8, vb.TriangleCount / 2);
        // The hole is the rect less 10 on every side, 280 x 180, which leaves 60000 - 50400 =
        // 9600.
        Assert.Equal(300f * 200 - 280f * 180, vb.Area(), 1);
    }

    [Fact]
    public void TiledRepeatsTheSpriteAndCutsTheLastTile()
    {
        using var rt = new TestRuntime();
        var image = MakeImage(rt, 160, 64);
        image.Type = ImageType.Tiled;

        var vb = image.GetVertexBuffer();

        // Tiles keep the sprite's 64 pixels, so 160 / 64 = 2.5 gives two whole tiles and a half
        // one, in a single row.
        Assert.Equal(3, vb.TriangleCount / 2);
        // Skips the two whole tiles of four vertices each. The third starts at -80 + 128 = 48 and
        // is cut off at the rect's edge, 80.
        var last = vb.Vertices.Skip(8).ToArray();
        Assert.Equal(80f, last.Max(v => v.Position.X));
        Assert.Equal(48f, last.Min(v => v.Position.X));
        // Half a tile shows half the sprite's width, so u stops at 0.375 and not at 0.5.
        Assert.Equal(0.25f + 0.25f * 0.5f, last.Max(v => v.Uv.X), 5);
    }

    [Fact]
    public void NativeSizeIsTheSpritePixelSize()
    {
        using var rt = new TestRuntime();
        var image = MakeImage(rt, 10, 10);

        image.SetNativeSize();

        Assert.Equal(new Vector2(64, 64), image.RectTransform.Size);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideTheRect()
    {
        using var rt = new TestRuntime();
        var image = MakeImage(rt, 200, 400);
        image.PreserveAspect = true;
        image.OverrideSprite = new Sprite("wide", _atlas, new Rect(0, 0, 100, 50), new Vector2(0.5f, 0.5f));

        var vb = image.GetVertexBuffer();

        // The override sprite is 2 : 1, so in a 200 x 400 rect the width is the limit: 200 x 100,
        // centred, with empty space above and below.
        Assert.Equal(new Vector3(-100, -50, 0), vb.Vertices[0].Position);
        Assert.Equal(new Vector3(100, 50, 0), vb.Vertices[2].Position);
        Assert.Equal("wide", image.OverrideSprite!.Name);
        image.OverrideSprite = null;
        // With the override cleared, the getter falls back to the regular sprite and does not
        // return null.
        Assert.Equal("s", image.OverrideSprite!.Name);
    }

    [Fact]
    public void ImageWithoutSpriteIsAPlainRectangle()
    {
        using var rt = new TestRuntime();
        var image = MakeImage(rt, 100, 100);
        image.Sprite = null;
        image.Color = Color.Red;

        var vb = image.GetVertexBuffer();

        Assert.Null(vb.Texture);
        Assert.Equal(Vector2.Zero, vb.Vertices[0].Uv);
        // Without a sprite there is no atlas region to map to, so the uvs run over the full 0 to 1
        // range.
        Assert.Equal(Vector2.One, vb.Vertices[2].Uv);
        Assert.All(vb.Vertices, v => Assert.Equal(Color.Red, v.Color));
    }

    [Fact]
    public void MeshIsRebuiltOnlyWhenSomethingItDependsOnChanges()
    {
        using var rt = new TestRuntime();
        var image = MakeImage(rt, 100, 100);
        // The version goes up by one per rebuild, which makes rebuilds countable without comparing
        // vertices.
        var version = image.GetVertexBuffer().Version;

        image.RectTransform.AnchoredPosition += new Vector2(30, 40);
        image.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        image.Color = image.Color;
        image.FillAmount = 0.5f; // not a filled image, but still a change of what it shows
        var afterFill = image.GetVertexBuffer().Version;
        // Several properties were set since the last read, yet the version moved by one: changes
        // just mark the mesh as stale, and the next GetVertexBuffer rebuilds it once.
        Assert.Equal(version + 1, afterFill);

        image.RectTransform.AnchoredPosition += new Vector2(1, 0);
        // A move on its own costs no rebuild, because vertices are relative to the element.
        Assert.Equal(afterFill, image.GetVertexBuffer().Version);

        image.RectTransform.SizeDelta = new Vector2(50, 100);
        Assert.Equal(afterFill + 1, image.GetVertexBuffer().Version);
        image.Color = Color.Blue;
        Assert.Equal(afterFill + 2, image.GetVertexBuffer().Version);
        image.Sprite = null;
        Assert.Equal(afterFill + 3, image.GetVertexBuffer().Version);
        // Shifting the canvas pivot may move the image but leaves its size alone, so the mesh
        // stays valid.
        image.Transform.Parent!.GetComponent<Canvas>()!.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        Assert.Equal(afterFill + 3, image.GetVertexBuffer().Version);
    }

    [Fact]
    public void ParentResizeRebuildsStretchedChildren()
    {
        using var rt = new TestRuntime();
        var image = MakeImage(rt, 100, 100);
        var child = new GameObject("Child", ui: true).AddComponent<Image>();
        child.Transform.SetParent(image.Transform, worldPositionStays: false);
        child.RectTransform.StretchToParent();
        Assert.Equal(10000f, child.GetVertexBuffer().Area(), 1);

        // Nothing is set on the child itself: its size follows the parent through its anchors, so
        // the parent's resize has to mark the child's mesh as stale. The area goes from 100 * 100
        // to 200 * 100.
        image.RectTransform.SizeDelta = new Vector2(200, 100);

        Assert.Equal(20000f, child.GetVertexBuffer().Area(), 1);
    }

    [Fact]
    public void CopyGetsItsOwnMesh()
    {
        using var rt = new TestRuntime();
        var image = MakeImage(rt, 100, 100);
        // Builds the mesh before copying, so that there is a finished buffer the copy could
        // wrongly share.
        image.GetVertexBuffer();

        var copy = EngineObject.Instantiate(image, image.Transform.Parent);
        copy.RectTransform.SizeDelta = new Vector2(300, 100);

        Assert.NotSame(image.GetVertexBuffer(), copy.GetVertexBuffer());
        Assert.Equal(30000f, copy.GetVertexBuffer().Area(), 1);
        Assert.Equal(10000f, image.GetVertexBuffer().Area(), 1);
    }

    /// <summary>
    /// Makes a new canvas on each call, inside the caller's runtime, which has to stay open while
    /// the image is used. The default border is zero on all four sides.
    /// </summary>
    private static Image MakeImage(TestRuntime rt, float w, float h, Vector4 border = default)
    {
        var canvas = new UIFixture(rt).MakeCanvas();
        var image = UIFixture.Element<Image>(canvas.Transform, "Image", 100, 100, w, h);
        image.Sprite = new Sprite("s", _atlas, new Rect(64, 32, 64, 64), new Vector2(0.5f, 0.5f), border);
        return image;
    }

    /// <summary>
    /// Maps the vertex to 0..1 within the rect, then to the sprite's part of the atlas: half way
    /// across gives u = 0.25 + 0.5 * 0.25 = 0.375. The rect must have a size above zero on both
    /// axes, as it is the divisor.
    /// </summary>
    private static void AssertUvFollowsPosition(UIVertex v, Rect rect)
    {
        var n = (new Vector2(v.Position.X, v.Position.Y) - rect.Min) / rect.Size;
        Assert.Equal(_uv.X + n.X * _uv.Width, v.Uv.X, 4);
        Assert.Equal(_uv.Y + n.Y * _uv.Height, v.Uv.Y, 4);
    }
}
