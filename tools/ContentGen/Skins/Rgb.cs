/*
 * Keeps colour channels as floats that may leave 0..1 during mixing and are clamped only when
 * ToColor makes bytes.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Skins;

/// <summary>Float colour maths for per-pixel texture painters.</summary>
internal readonly record struct Rgb(float R, float G, float B)
{
    public static Rgb Hex(string hex)
    {
        var c = SKColor.Parse(hex);
        return new Rgb(c.Red / 255f, c.Green / 255f, c.Blue / 255f);
    }

    public Rgb Mix(Rgb o, float t) => new(R + (o.R - R) * t, G + (o.G - G) * t, B + (o.B - B) * t);

    public Rgb Scale(float k) => new(R * k, G * k, B * k);

    public Rgb Add(float k) => new(R + k, G + k, B + k);

    public SKColor ToColor() => new(Byte(R), Byte(G), Byte(B));

    /// <summary>
    /// Smoothstep that also runs downhill when edge0 is above edge1: Step(0.05, 0.02, x) is 1 at
    /// 0.02, 0.5 at 0.035 and 0 at 0.05. The edges must differ, since their difference is the
    /// divisor.
    /// </summary>
    public static float Step(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
