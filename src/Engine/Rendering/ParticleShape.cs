namespace SwingHome.Engine.Rendering;

/// <summary>Where particles start and which way they leave.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere inside a ball, moving outward in any direction.</summary>
    Sphere,

    /// <summary>From a disc facing the emitter's forward (+z), inside a cone around it.</summary>
    Cone,

    /// <summary>Inside a disc in the emitter's xy plane, moving outward within that plane.</summary>
    Circle,
}
