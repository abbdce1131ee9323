/*
 * Supplies the arithmetic that lets one generic tweener animate floats, ints, vectors and colours.
 * When a tween first plays, Subtract turns its end value into a change from the start; each move
 * then passes start and change, not the end, to Lerp. The implementations hold no state, so tweens
 * can share an instance.
 */
using System.Numerics;
using SwingHome.Engine.Mathematics;

namespace SwingHome.Engine.Tweening;

/// <summary>The arithmetic a tweener needs on its value type; one shared instance per type, so nothing allocates.</summary>
internal interface IValueOps<T>
{
    T Add(T a, T b);

    T Subtract(T a, T b);

    /// <summary>start + change × t, with t free to leave [0, 1] (overshooting eases, incremental loops).</summary>
    T Lerp(T start, T change, float t);
}

internal sealed class FloatOps : IValueOps<float>
{
    public static readonly FloatOps Instance = new();

    public float Add(float a, float b) => a + b;

    public float Subtract(float a, float b) => a - b;

    public float Lerp(float start, float change, float t) => start + change * t;
}

internal sealed class IntOps : IValueOps<int>
{
    public static readonly IntOps Instance = new();

    public int Add(int a, int b) => a + b;

    public int Subtract(int a, int b) => a - b;

    /// <summary>
    /// Computes in double because a float cannot hold every int above 16,777,216. Halves round away
    /// from zero: start 0, change 5, t 0.5 gives 2.5, so 3, where default rounding gives 2.
    /// </summary>
    public int Lerp(int start, int change, float t) =>
        (int)Math.Round(start + change * (double)t, MidpointRounding.AwayFromZero);
}

internal sealed class Vector2Ops : IValueOps<Vector2>
{
    public static readonly Vector2Ops Instance = new();

    public Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    public Vector2 Lerp(Vector2 start, Vector2 change, float t) => start + change * t;
}

internal sealed class Vector3Ops : IValueOps<Vector3>
{
    public static readonly Vector3Ops Instance = new();

    public Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    public Vector3 Lerp(Vector3 start, Vector3 change, float t) => start + change * t;
}

internal sealed class ColorOps : IValueOps<Color>
{
    public static readonly ColorOps Instance = new();

    public Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>
    /// A channel of the change can be negative: alpha from 1 to 0 gives -1, which Lerp at 0.25
    /// turns into 0.75.
    /// </summary>
    public Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public Color Lerp(Color start, Color change, float t) =>
        new(start.R + change.R * t, start.G + change.G * t, start.B + change.B * t, start.A + change.A * t);
}
