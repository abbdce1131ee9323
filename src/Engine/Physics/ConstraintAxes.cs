/*
 * Inverts a set of frozen axes into the set left free, starting from all axes and clearing one
 * flag per frozen axis.
 */
using Jitter2.Dynamics;

namespace SwingHome.Engine.Physics;

/// <summary>Frozen axes in Jitter2's terms, which name the axes left free instead.</summary>
internal static class ConstraintAxes
{
    public static MotionAxes ToMotionAxes(this RigidbodyConstraints c)
    {
        // Starting full leaves a body with no constraints free on every axis; FreezePositionZ with
        // FreezeRotationX leaves LinearX, LinearY, AngularY and AngularZ.
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }
        if ((c & RigidbodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }
        // Rotation bits are tested independently of position bits, so any combination works.
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }
        return axes;
    }
}
