using System.Numerics;
using EngineColor = SwingHome.Engine.Mathematics.Color;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Desktop;

/// <summary>The one place where engine values become MonoGame values. Both use row vectors (v * M).</summary>
internal static class XnaConvert
{
    public static Xna.Vector2 ToXna(this Vector2 v) => new(v.X, v.Y);

    public static Xna.Vector3 ToXna(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Xna.Matrix ToXna(this Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14,
        m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34,
        m.M41, m.M42, m.M43, m.M44);

    /// <summary>Straight colour, clamped to 0..1.</summary>
    public static Xna.Color ToXna(this EngineColor c) => new(Clamp(c.R), Clamp(c.G), Clamp(c.B), Clamp(c.A));

    /// <summary>Colour with its alpha multiplied in, as every blend here expects.</summary>
    public static Xna.Color ToPremultiplied(this EngineColor c)
    {
        var a = Clamp(c.A);
        return new Xna.Color(Clamp(c.R) * a, Clamp(c.G) * a, Clamp(c.B) * a, a);
    }

    /// <summary>RGB without clamping, for effect colours where values above 1 brighten.</summary>
    public static Xna.Vector3 ToXnaRgb(this EngineColor c) => new(c.R, c.G, c.B);

    private static float Clamp(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}
