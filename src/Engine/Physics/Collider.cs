using System.Numerics;
using Jitter2.Collision.Shapes;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Physics;

/// <summary>
/// A collision shape of a scene object, hit by ray casts and colliding on the object's layer. On <c>OnEnable</c> it
/// joins the <see cref="Rigidbody"/> on the same object (one collider per body: a second one is ignored with a
/// warning). Without one it becomes a static body that follows its transform, at the next sync (the next physics
/// step or ray cast), so that a rigid body enabled in the same batch can take it instead. The shape is built with
/// the transform's world scale, rebuilt when that scale changes, and removed on <c>OnDisable</c>.
/// </summary>
public abstract class Collider : Component
{
    [NotCopied]
    internal PhysicsBody? Body;

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    protected override void OnEnable() => GameRuntime.Current.Physics.AddCollider(this);

    protected override void OnDisable() => GameRuntime.Current.Physics.RemoveCollider(this);

    /// <summary>Asks for the shape to be rebuilt at the next sync.</summary>
    protected void MarkShapeChanged()
    {
        if (Body != null)
        {
            Body.ShapeDirty = true;
        }
    }

    /// <summary>
    /// Builds the shape for a transform of world scale <paramref name="scale"/>, centred on its own centroid, and
    /// gives that centroid in the object's scaled local frame. Null when there is nothing to build.
    /// </summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale, out Vector3 center);
}
