/*
 * Checks rotation conventions, world poses in a hierarchy and the layout of rect transforms. Many
 * tests read a world value first, change something higher up or on the object itself, and read
 * again, so that a value remembered from before would be caught. Expected results are worked out
 * separately in the test, from local rotations or from anchors and size deltas, and compared with
 * what the transforms report.
 */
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
        // The rotations are compared, not the angles, because different angles can describe the
        // same rotation. A quaternion and its negative also turn alike, so a dot product near 1 or
        // -1 counts as equal.
        Assert.True(MathF.Abs(Quaternion.Dot(again, original)) > 0.99999f, $"{back} differs from ({x}, {y}, {z})");
        // The z angle must come back as 355, for example, and not as -5.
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
        // Taken before the parent changes, so the comparison below shows that a change above
        // raises the child's version.
        var before = child.Version;

        parent.Position = new Vector3(0, 2, 0);
        parent.EulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 2);

        Assert.True(child.Version > before, "moving the parent counts as moving the child");
        // The child's (1, 0, 0) is doubled to (2, 0, 0), turned by 90 degrees to (0, 2, 0) and
        // moved by the parent's (0, 2, 0), giving (0, 4, 0).
        AssertNear(new Vector3(0, 4, 0), child.Position);
        Assert.Equal(90f, child.EulerAngles.Z, 3);

        child.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(0, 4, 0), child.Position);
        // With no parent left, the child has to carry the parent's scale of 2 itself to keep its
        // size in the world.
        AssertNear(new Vector3(2, 2, 2), child.LocalScale);
        Assert.Equal(new Vector3(1, 0, 0), parent.InverseTransformPoint(parent.TransformPoint(new Vector3(1, 0, 0))), new Vec3Comparer());
    }

    public static TheoryData<string> ChangesAbove => new() { "parent turned", "grandparent turned", "moved under another parent", "moved to the top" };

    [Theory]
    [MemberData(nameof(ChangesAbove))]
    public void World_rotation_follows_every_change_above_it(string change)
    {
        using var rt = new TestRuntime();
        var grand = new GameObject("g").Transform;
        var parent = new GameObject("p").Transform;
        var other = new GameObject("o").Transform;
        var child = new GameObject("c").Transform;
        parent.SetParent(grand);
        child.SetParent(parent);
        grand.LocalRotation = Mathf.Euler(0, 0, 30);
        parent.LocalRotation = Mathf.Euler(0, 20, 0);
        other.LocalRotation = Mathf.Euler(10, 0, 0);
        child.LocalRotation = Mathf.Euler(0, 0, 5);
        // Read first, so a remembered world rotation would be the old one.
        _ = child.Rotation;

        switch (change)
        {
            case "parent turned":
                parent.LocalRotation = Mathf.Euler(0, 0, 70);
                break;
            case "grandparent turned":
                grand.Rotate(new Vector3(0, 0, 45));
                break;
            case "moved under another parent":
                // Keeping the local pose is what makes the world rotation change here; with true
                // it would stay as it was.
                child.SetParent(other, worldPositionStays: false);
                break;
            default:
                child.SetParent(null, worldPositionStays: false);
                break;
        }

        // Composed from the top down, as the uncached world rotation always was.
        var chain = new List<Transform>();
        for (var t = child; t != null; t = t.Parent)
        {
            // Inserting at the front turns the walk from child to root into a list that starts at
            // the root.
            chain.Insert(0, t);
        }
        var expected = chain[0].LocalRotation;
        foreach (var t in chain.Skip(1))
        {
            expected *= t.LocalRotation;
        }
        // Compared exactly: quaternion products round differently when grouped differently, so
        // Rotation must multiply in this same order from the root down.
        Assert.Equal(expected, child.Rotation);
        AssertNear(Vector3.Transform(Vector3.UnitX, expected), child.TransformDirection(Vector3.UnitX));
    }

    /// <summary>
    /// Run with plain and with rect transforms, as both must give the same result for the combined
    /// call and the two separate ones.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Setting_the_pose_at_once_matches_setting_position_then_rotation(bool ui)
    {
        using var rt = new TestRuntime();
        var parent = new GameObject("p", ui).Transform;
        parent.Position = new Vector3(1, -2, 3);
        parent.EulerAngles = new Vector3(10, 20, 30);
        // The uneven scale on a turned parent makes the change from world to local depend on the
        // right order of steps.
        parent.LocalScale = new Vector3(2, 1.5f, 1);
        var a = new GameObject("a", ui).Transform;
        var b = new GameObject("b", ui).Transform;
        a.SetParent(parent, false);
        b.SetParent(parent, false);
        var below = new GameObject("below", ui).Transform;
        below.SetParent(a, false);
        below.LocalPosition = new Vector3(0.5f, 0, 0);
        // Reads the position of a's child first, so the last assertion fails if moving a leaves an
        // old world pose below it.
        _ = below.Position;
        var position = new Vector3(0.3f, 4.7f, -1.1f);
        var rotation = Quaternion.Normalize(new Quaternion(0.1f, 0.2f, 0.3f, 0.9f));
        var version = a.Version;

        a.SetPositionAndRotation(position, rotation);
        b.Position = position;
        b.Rotation = rotation;

        Assert.True(a.Version > version, "the move counts as a move");
        // a and b have the same parent and started alike, so the results must match exactly, not
        // just closely.
        Assert.Equal(b.LocalPosition, a.LocalPosition);
        Assert.Equal(b.LocalRotation, a.LocalRotation);
        Assert.Equal(b.WorldMatrix, a.WorldMatrix);
        AssertNear(Vector3.Transform(new Vector3(0.5f, 0, 0), a.WorldMatrix), below.Position);
    }

    public static TheoryData<string> RectChanges => new() { "grandparent resized", "parent's anchors moved", "own anchors moved", "moved under another parent" };

    [Theory]
    [MemberData(nameof(RectChanges))]
    public void A_rect_follows_every_change_above_it(string change)
    {
        using var rt = new TestRuntime();
        var grand = Rect(null, Vector2.Zero, new Vector2(400, 300), Vector2.Zero);
        var parent = Rect(grand, Vector2.Zero, new Vector2(-20, -20), Vector2.Zero);
        var child = Rect(parent, new Vector2(0.5f, 0), new Vector2(10, 0), new Vector2(3, 4));
        // A second root to move the child under, with a size unlike the first so that the change
        // shows.
        var other = Rect(null, Vector2.Zero, new Vector2(90, 70), Vector2.Zero);
        // Read first, so a remembered size or anchor point would be the old one.
        _ = (child.Size, child.LocalPosition, child.Position);

        switch (change)
        {
            case "grandparent resized":
                grand.SizeDelta = new Vector2(640, 200);
                break;
            case "parent's anchors moved":
                parent.AnchorMin = new Vector2(0.25f, 0.1f);
                break;
            case "own anchors moved":
                child.AnchorMin = new Vector2(0.1f, 0.5f);
                break;
            default:
                child.SetParent(other, worldPositionStays: false);
                break;
        }

        // Every rect here has its pivot in the middle and its anchors' top right at the parent's top right, so a
        // rect is its size delta plus the stretched part of its parent, and its anchor point is half its parent's
        // size times its lower anchor.
        var g = grand.SizeDelta;
        // For "grandparent resized", g is (640, 200) and the parent is (-20, -20) + (1, 1) * g =
        // (620, 180).
        var p = parent.SizeDelta + (Vector2.One - parent.AnchorMin) * g;
        var holder = change == "moved under another parent" ? other.SizeDelta : p;
        // In the same case the child is (10, 0) + (0.5, 1) * (620, 180) = (320, 180).
        var c = child.SizeDelta + (Vector2.One - child.AnchorMin) * holder;
        // Again in that case, (0.5, 0) * (620, 180) * 0.5 + (3, 4) = (158, 4).
        var local = child.AnchorMin * holder * 0.5f + child.AnchoredPosition;
        // The added term is the parent's own position, which is zero until its anchors move:
        // (0.25, 0.1) * (400, 300) * 0.5 = (50, 15). The other root sits at the origin and adds
        // nothing.
        var world = change == "moved under another parent" ? local : local + parent.AnchorMin * g * 0.5f;
        AssertNear(new Vector3(c, 0), new Vector3(child.Size, 0));
        // With the pivot in the middle, the lower left corner is half the size below and left of
        // it.
        AssertNear(new Vector3(c * -0.5f, 0), new Vector3(child.Rect.Min, 0));
        AssertNear(new Vector3(local, 0), child.LocalPosition);
        AssertNear(new Vector3(world, 0), child.Position);
    }

    private static RectTransform Rect(RectTransform? parent, Vector2 anchorMin, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        var rect = new GameObject("r", ui: true).RectTransform!;
        rect.SetParent(parent, false);
        rect.AnchorMin = anchorMin;
        // A root gets both anchors at one point, so it has no stretched part and its size is just
        // its size delta. The sums in the test above rely on this.
        rect.AnchorMax = parent == null ? anchorMin : Vector2.One;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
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

        // The panel stretches across the width, 1080 - 40 = 1040, but both anchors have y = 1, so
        // its height is the size delta's 200.
        Assert.Equal(new Vector2(1040, 200), panel.Size);
        // Measured from the canvas centre: the top edge is at 960, the panel's top 10 below it at
        // 950, and its bottom at 950 - 200 = 750.
        Assert.Equal(new Rect(-520, 750, 1040, 200), panel.RectInParent);

        root.SizeDelta = new Vector2(1080, 2340);
        // The top edge is now at 1170, so the bottom is at 1170 - 10 - 200 = 960 without the panel
        // being touched.
        Assert.Equal(new Rect(-520, 960, 1040, 200), panel.RectInParent);

        panel.Position = new Vector3(0, 0, 0);
        // Setting the world position works back to the anchors: the pivot is at the centre, 1170
        // below the anchored top edge.
        Assert.Equal(new Vector2(0, -1170), panel.AnchoredPosition);
    }

    /// <summary>
    /// Allows for rounding in the matrix sums and puts both vectors in the failure message.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Nearly equal vectors must share a hash, so it can't depend on the components.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
