using System.Numerics;
using SwingHome.Engine.Mathematics;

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

/// <summary>A value drawn uniformly between two ends (equal ends give a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float constant)
        : this(constant, constant)
    {
    }

    public float Lerp(float t) => Min + (Max - Min) * t;

    public static implicit operator FloatRange(float constant) => new(constant);
}

/// <summary>Two colours: a random pick between them, or a blend from the first to the second.</summary>
public readonly record struct ColorRange(Color From, Color To)
{
    public ColorRange(Color constant)
        : this(constant, constant)
    {
    }

    public Color Lerp(float t) => Color.LerpUnclamped(From, To, t);

    public static implicit operator ColorRange(Color constant) => new(constant);
}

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
