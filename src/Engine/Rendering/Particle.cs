using System.Numerics;
using SwingHome.Engine.Mathematics;

namespace SwingHome.Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Edge length of the particle's square, in world units.</summary>
    public float Size;

    /// <summary>Current colour: the start colour times the colour over lifetime.</summary>
    public Color Color;

    /// <summary>Rotation about the view axis, in degrees.</summary>
    public float Rotation;

    public float AngularVelocity;
    public Color StartColor;
    public float Age;
    public float Lifetime;
}
