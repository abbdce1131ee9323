namespace SwingHome.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their value.</summary>
public enum ForceMode
{
    /// <summary>A force (or torque) acting for one physics step; mass (or inertia) matters.</summary>
    Force,

    /// <summary>An acceleration acting for one physics step; mass is ignored.</summary>
    Acceleration,

    /// <summary>An instant impulse; mass (or inertia) matters.</summary>
    Impulse,

    /// <summary>An instant change of velocity; mass is ignored.</summary>
    VelocityChange,
}
