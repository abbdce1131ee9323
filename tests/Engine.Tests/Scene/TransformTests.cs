using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Tests.Scene;

public sealed class TransformTests
{
    [Theory]
    [InlineData(0f, 0f, 355f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(0f, 0f, 12f)]
    [InlineData(0f, 180f, 90f)]
    public void Euler_angles_round_trip_in_0_to_360(float x, float y, float z)
    {
        var back = Mathf.ToEuler(Mathf.Euler(x, y, z));
        var again = Mathf.Euler(back);
        var original = Mathf.Euler(x, y, z);
        Assert.True(MathF.Abs(Quaternion.Dot(again, original)) > 0.99999f, $"{back} differs from ({x}, {y}, {z})");
        Assert.InRange(back.Z, 0f, 359.9999f);
    }

    [Fact]
    public void A_positive_z_rotation_turns_x_toward_y()
    {
        var v = Vector3.Transform(Vector3.UnitX, Mathf.Euler(0, 0, 90));
        Assert.Equal(0f, v.X, 5);
        Assert.Equal(1f, v.Y, 5);
    }

    [Fact]
    public void World_pose_follows_parents_and_reparenting_keeps_it()
    {
        using var rt = new TestRuntime();
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent);
        child.LocalPosition = new Vector3(1, 0, 0);
        var before = child.Version;

        parent.Position = new Vector3(0, 2, 0);
        parent.EulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 2);

        Assert.True(child.Version > before, "moving the parent counts as moving the child");
        AssertNear(new Vector3(0, 4, 0), child.Position);
        Assert.Equal(90f, child.EulerAngles.Z, 3);

        child.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(0, 4, 0), child.Position);
        AssertNear(new Vector3(2, 2, 2), child.LocalScale);
        Assert.Equal(new Vector3(1, 0, 0), parent.InverseTransformPoint(parent.TransformPoint(new Vector3(1, 0, 0))), new Vec3Comparer());
    }

    [Fact]
    public void Rect_transform_places_its_pivot_from_the_parent_anchors()
    {
        using var rt = new TestRuntime();
        var root = new GameObject("canvas", ui: true).RectTransform!;
        root.SizeDelta = new Vector2(1080, 1920);
        var panel = new GameObject("panel", ui: true).RectTransform!;
        panel.SetParent(root.Transform, false);
        panel.AnchorMin = new Vector2(0, 1);
        panel.AnchorMax = new Vector2(1, 1);
        panel.Pivot = new Vector2(0.5f, 1);
        panel.SizeDelta = new Vector2(-40, 200);
        panel.AnchoredPosition = new Vector2(0, -10);

        Assert.Equal(new Vector2(1040, 200), panel.Size);
        Assert.Equal(new Rect(-520, 750, 1040, 200), panel.RectInParent);

        root.SizeDelta = new Vector2(1080, 2340);
        Assert.Equal(new Rect(-520, 960, 1040, 200), panel.RectInParent);

        panel.Position = new Vector3(0, 0, 0);
        Assert.Equal(new Vector2(0, -1170), panel.AnchoredPosition);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
