/*
 * Checks what a ray reports: the layers it sees, how far it reaches, and whether it follows
 * objects that move, shrink, turn inactive or lose their rigidbody. Most distances follow from one
 * setup, a ray from Eye along z toward boxes near the origin. Several tests query without stepping
 * first, so they also require the physics world to reflect scene changes at the time of the query.
 */
using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Physics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// Ten units in front of the origin, so a unit box there is hit on its near face at distance
    /// 9.5.
    /// </summary>
    private static readonly Vector3 Eye = new(0f, 0f, -10f);

    /// <summary>
    /// The near face of the back box is at z 4.5, 14.5 from the eye, and only bit 9 singles it out.
    /// The masks holding layer 0 give the nearer front box, and bit 3 matches neither, so the ray
    /// misses.
    /// </summary>
    [Theory]
    [InlineData(1 << 9, "back", 14.5f)]
    [InlineData(PhysicsWorld.DefaultRaycastLayers, "front", 9.5f)]
    [InlineData(1 << 0, "front", 9.5f)]
    [InlineData(1 << 3, null, 0f)]
    public void A_ray_sees_only_the_layers_of_its_mask(int mask, string? expected, float distance)
    {
        using var rt = new TestRuntime();
        PhysicsScene.Box("front", Vector3.Zero, kinematic: true);
        PhysicsScene.Box("back", new Vector3(0f, 0f, 5f), layer: 9, kinematic: true);

        var found = rt.Physics().Raycast(Eye, Vector3.UnitZ, float.PositiveInfinity, mask, out var hit);

        Assert.Equal(expected != null, found);
        // A miss leaves no hit to describe, so the details are checked only when something was
        // found.
        if (found)
        {
            Assert.Equal(expected, hit.GameObject.Name);
            Assert.Equal(distance, hit.Distance, 3);
            Assert.Equal(Eye + Vector3.UnitZ * distance, hit.Point);
            Assert.Equal(-1f, hit.Normal.Z, 3);
            Assert.Same(hit.GameObject.GetComponent<Rigidbody>(), hit.Rigidbody);
        }
    }

    [Theory]
    [InlineData(9.4f, false)]
    [InlineData(9.6f, true)]
    public void A_ray_stops_at_its_length(float maxDistance, bool expected)
    {
        using var rt = new TestRuntime();
        PhysicsScene.StaticBox("wall", Vector3.Zero, Vector3.One);

        // The wall's face is 9.5 away: 9.4 falls just short of it and 9.6 just reaches it.
        Assert.Equal(expected, rt.Physics().Raycast(new Ray(Eye, Vector3.UnitZ), out _, maxDistance));
    }

    [Fact]
    public void The_default_mask_skips_the_ignore_raycast_layer()
    {
        using var rt = new TestRuntime();
        // The glass stands nearer than the wall, so it would be the hit if the default mask
        // included its layer.
        PhysicsScene.StaticBox("glass", Vector3.Zero, Vector3.One, layer: PhysicsWorld.IgnoreRaycastLayer);
        PhysicsScene.StaticBox("wall", new Vector3(0f, 0f, 3f), Vector3.One);

        Assert.True(rt.Physics().Raycast(new Ray(Eye, Vector3.UnitZ), out var hit));
        Assert.Equal("wall", hit.GameObject.Name);
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_sees_what_lies_beyond()
    {
        using var rt = new TestRuntime();
        // The ray starts at the centre of this box, which must not be reported although the ray
        // leaves through its far side.
        PhysicsScene.StaticBox("around", Vector3.Zero, new Vector3(4f, 4f, 4f));
        PhysicsScene.StaticBox("ahead", new Vector3(0f, 0f, 6f), Vector3.One);

        Assert.True(rt.Physics().Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal("ahead", hit.GameObject.Name);
    }

    [Fact]
    public void A_moved_transform_is_seen_at_once()
    {
        using var rt = new TestRuntime();
        var rb = PhysicsScene.Box("piece", Vector3.Zero, kinematic: true);
        rt.Steps(1);
        var ray = new Ray(new Vector3(3f, 0f, -10f), Vector3.UnitZ);
        Assert.False(rt.Physics().Raycast(ray, out _));

        // No step follows before the queries: both the body's position and the ray must see the
        // new transform straight away.
        rb.Transform.Position = new Vector3(3f, 0f, 0f);

        Assert.Equal(new Vector3(3f, 0f, 0f), rb.Position);
        Assert.True(rt.Physics().Raycast(ray, out var hit));
        Assert.Equal(9.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_kinematic_child_follows_its_parent_moving_and_shrinking()
    {
        using var rt = new TestRuntime();
        var level = new GameObject("level");
        var piece = PhysicsScene.Box("piece", Vector3.Zero, new Vector3(2f, 2f, 2f), kinematic: true);
        piece.Transform.SetParent(level.Transform);
        piece.Transform.LocalScale = new Vector3(1f, 1f, 1.8f);
        rt.Steps(1);
        Assert.True(rt.Physics().Raycast(new Ray(Eye, Vector3.UnitZ), out var hit));
        // The collider is 2 deep and scaled by 1.8, so its near face lies 2 * 1.8 / 2 = 1.8 in
        // front of the centre.
        Assert.Equal(-1.8f, hit.Point.Z, 3);

        level.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        level.Transform.Position = new Vector3(0f, 0f, 1f);
        rt.Steps(1);

        Assert.True(rt.Physics().Raycast(new Ray(Eye, Vector3.UnitZ), out hit));
        // The parent's scale halves the 1.8 to 0.9, and its move shifts the centre to z 1, which
        // puts the face at 0.1.
        Assert.Equal(1f - 0.9f, hit.Point.Z, 3);
        // The half width shrank from 1 to 0.5, so a ray at x 0.7, inside the old width, now passes
        // by.
        Assert.False(rt.Physics().Raycast(new Ray(new Vector3(0.7f, 0f, -10f), Vector3.UnitZ), out _));
    }

    [Fact]
    public void A_flat_mesh_collider_is_hit_on_its_face()
    {
        using var rt = new TestRuntime();
        var go = new GameObject("quad");
        var quad = new Mesh
        {
            Vertices = [new(-1f, -1f, 0f), new(1f, -1f, 0f), new(1f, 1f, 0f), new(-1f, 1f, 0f)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        // The quad has no thickness and lies at z 0, so the hit is expected at the full 10 units.
        // It ends at x 1, so the ray at 1.2 misses.
        go.AddComponent<MeshCollider>().SharedMesh = quad;

        Assert.True(rt.Physics().Raycast(new Ray(Eye, Vector3.UnitZ), out var hit));
        Assert.Equal(10f, hit.Distance, 2);
        Assert.False(rt.Physics().Raycast(new Ray(new Vector3(1.2f, 0f, -10f), Vector3.UnitZ), out _));
    }

    [Fact]
    public void An_inactive_object_is_not_hit_until_it_is_active_again()
    {
        using var rt = new TestRuntime();
        var rb = PhysicsScene.Box("piece", Vector3.Zero);
        rb.UseGravity = false;
        var ray = new Ray(Eye, Vector3.UnitZ);

        rb.GameObject.SetActive(false);
        Assert.False(rt.Physics().Raycast(ray, out _));
        // The body leaves the world as soon as its object is deactivated, without a step in
        // between.
        Assert.Equal(0, rt.Physics().BodyCount);

        rb.GameObject.SetActive(true);
        Assert.True(rt.Physics().Raycast(ray, out var hit));
        Assert.Same(rb, hit.Rigidbody);
    }

    [Fact]
    public void A_collider_left_without_its_rigidbody_stays_as_a_static_collider()
    {
        using var rt = new TestRuntime();
        var rb = PhysicsScene.Box("piece", Vector3.Zero);
        rt.Steps(1);

        EngineObject.Destroy(rb);
        rt.Steps(1);

        Assert.True(rt.Physics().Raycast(new Ray(Eye, Vector3.UnitZ), out var hit));
        Assert.Equal("piece", hit.GameObject.Name);
        Assert.Null(hit.Rigidbody);
        // The count includes static colliders: the one left is the box, now without a rigidbody.
        Assert.Equal(1, rt.Physics().BodyCount);
    }
}
