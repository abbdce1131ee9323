/*
 * Checks the camera's conversions between world space, pixels and clip space, and how the main
 * camera and visible layers are chosen. MakeCamera poses a camera in the current TestRuntime,
 * whose screen is 1080 by 1920 unless a test changes it. A screen point holds pixels in x and y,
 * counted from the bottom left, and depth along the camera's forward axis in z. Near compares
 * vectors by distance, so rounding in the matrix maths does not fail a test.
 */
using System.Numerics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        return cam;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Pixel (540, 960) is the centre of the 1080 by 1920 screen, so the ray must run straight
    /// along +z. It starts at the near plane, not at the camera: -10 + 0.5 = -9.5.
    /// </summary>
    [Fact]
    public void CentreRayStartsOnTheNearPlaneAndLooksAlongForward()
    {
        using var rt = new TestRuntime();
        var cam = MakeCamera(new Vector3(1, 2, -10), Vector3.Zero);
        cam.NearClipPlane = 0.5f;

        var ray = cam.ScreenPointToRay(new Vector2(540, 960));

        Near(new Vector3(1, 2, -9.5f), ray.Origin);
        Near(Vector3.UnitZ, ray.Direction);
    }

    [Fact]
    public void KnownPointsLandOnKnownPixels()
    {
        using var rt = new TestRuntime();
        rt.Runtime.ScreenSize = new Vector2(1000, 500);
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero, fov: 90f);

        // fov 90: at depth 10 the view spans y in [-10, 10] and, with aspect 2, x in [-20, 20].
        Near(new Vector3(750, 250, 10), cam.WorldToScreenPoint(new Vector3(10, 0, 10)));
        // Half the height at depth 10 is 10, so y = 10 touches the top edge, pixel 500: screen y
        // grows upward.
        Near(new Vector3(500, 500, 10), cam.WorldToScreenPoint(new Vector3(0, 10, 10)));
        Near(new Vector3(0, 0, 10), cam.WorldToScreenPoint(new Vector3(-20, -10, 10)));
    }

    /// <summary>
    /// Rows hold camera position, Euler angles in degrees, and a screen point with its depth. They
    /// cover roll, a half turn, mixed angles, and pixels on the screen's corners.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { new Vector3(0, 0, -10), Vector3.Zero, new Vector3(100, 1700, 7.5f) },
        { new Vector3(3, -1, -8), new Vector3(0, 0, 30), new Vector3(900, 200, 12f) },
        { new Vector3(0, 5, 0), new Vector3(20, 180, 0), new Vector3(0, 0, 1f) },
        { new Vector3(-2, 0, 4), new Vector3(350, 45, 10), new Vector3(1080, 1920, 100f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void ScreenToWorldAndBackRoundTrips(Vector3 position, Vector3 euler, Vector3 screen)
    {
        using var rt = new TestRuntime();
        var cam = MakeCamera(position, euler);

        var world = cam.ScreenToWorldPoint(screen);

        // The tolerance is looser than the default because these are pixels, up to 1920, where
        // float rounding is larger than in world units.
        Near(screen, cam.WorldToScreenPoint(world), 1e-2f);
        // The pixel's ray passes through the same world point, at the asked depth along forward.
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var toPoint = world - ray.Origin;
        Near(Vector3.Normalize(toPoint), ray.Direction);
        // Depth is measured along forward, not along the slanted ray, so it equals the asked z
        // even for a corner pixel.
        Assert.Equal(screen.Z, Vector3.Dot(world - cam.Transform.Position, cam.Transform.Forward), 3);
    }

    /// <summary>
    /// Moves either the camera or its parent. The parent case matters because the camera's own
    /// local pose does not change there, though its world view does.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_moved_camera_sees_from_its_new_place(bool moveParent)
    {
        using var rt = new TestRuntime();
        var cam = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var holder = new GameObject("rig").Transform;
        cam.Transform.SetParent(holder);
        var screen = new Vector3(300, 1200, 8f);
        // Asked once first, so a view kept from before the move would be the old one.
        Near(screen, cam.WorldToScreenPoint(cam.ScreenToWorldPoint(screen)), 1e-2f);

        var mover = moveParent ? holder : cam.Transform;
        mover.Position += new Vector3(2, -3, 1);
        mover.EulerAngles = new Vector3(0, 0, 25);

        // Projection and unprojection must use the same, current pose; if one of the two kept the
        // earlier view, the round trip would miss the pixel.
        Near(screen, cam.WorldToScreenPoint(cam.ScreenToWorldPoint(screen)), 1e-2f);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void MatricesAgreeWithTheScreenConversions(Vector3 position, Vector3 euler, Vector3 screen)
    {
        using var rt = new TestRuntime();
        var cam = MakeCamera(position, euler);
        var world = cam.ScreenToWorldPoint(screen);

        // Vector4.Transform treats the point as a row vector, so the combined matrix applies view
        // first and projection second.
        var clip = Vector4.Transform(new Vector4(world, 1), cam.ViewProjectionMatrix);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;

        // The projection puts view depth into W, which makes the division by W the perspective
        // divide.
        Assert.Equal(screen.Z, clip.W, 3);
        // Pixels 0 to 1080 map to -1 to 1; x = 100 gives 100 / 1080 * 2 - 1 = -0.81.
        Assert.Equal(screen.X / 1080f * 2 - 1, ndc.X, 3);
        Assert.Equal(screen.Y / 1920f * 2 - 1, ndc.Y, 3);
    }

    /// <summary>
    /// The depths are the near and far distances of a camera with default clip planes, and must map
    /// to 0 and 1 rather than to -1 and 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f)]
    [InlineData(1000f, 1f)]
    public void DepthRunsFromZeroAtTheNearPlaneToOneAtTheFar(float depth, float expected)
    {
        using var rt = new TestRuntime();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);

        var clip = Vector4.Transform(new Vector4(0, 0, depth, 1), cam.ViewProjectionMatrix);

        Assert.Equal(expected, clip.Z / clip.W, 4);
    }

    [Fact]
    public void RightOfScreenIsPlusXAndUpIsPlusYForAnUnrotatedCamera()
    {
        using var rt = new TestRuntime();
        var cam = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);

        var p = cam.ScreenToWorldPoint(new Vector3(1080, 1920, 10));

        Assert.True(p.X > 0 && p.Y > 0);
        // The top right pixel at depth 10 from a camera at z = -10 lies on the plane z = 0,
        // although the ray to it is longer than 10.
        Assert.Equal(0f, p.Z, 4);
    }

    [Fact]
    public void AspectFollowsTheScreenUnlessSet()
    {
        using var rt = new TestRuntime();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        rt.Runtime.ScreenSize = new Vector2(540, 960);
        // 540 / 960 = 0.5625, taken from the screen size set after the camera was made, so aspect
        // is not fixed at creation.
        Assert.Equal(0.5625f, cam.Aspect, 5);

        cam.Aspect = 2f;
        rt.Runtime.ScreenSize = new Vector2(100, 100);
        Assert.Equal(2f, cam.Aspect);

        // Until this call the explicit 2 outlives a screen change; afterwards the aspect follows
        // the 100 by 100 screen and becomes 1.
        cam.ResetAspect();
        Assert.Equal(1f, cam.Aspect);
    }

    [Fact]
    public void MainIsTheTaggedEnabledCameraElseTheFirstEnabledOne()
    {
        using var rt = new TestRuntime();
        Assert.Null(Camera.Main);
        var first = MakeCamera(Vector3.Zero, Vector3.Zero);
        var tagged = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(first, Camera.Main);

        // The tag is read when asked, so a camera tagged after it was enabled still wins.
        tagged.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
        // Deactivating the object removes its camera from the choice just as disabling the
        // component does, and with none left Main is null.
        first.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    /// <summary>
    /// Bit n of the mask stands for layer n: -1 has the whole set of bits on, 1 &lt;&lt; 9 admits
    /// layer 9 but not 5, and 0 admits nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, 9, true)]
    [InlineData(1 << 9, 9, true)]
    [InlineData(1 << 9, 5, false)]
    [InlineData(0, 0, false)]
    public void CullingMaskSelectsLayers(int mask, int layer, bool seen)
    {
        using var rt = new TestRuntime();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.CullingMask = mask;
        Assert.Equal(seen, cam.Sees(layer));
    }
}
