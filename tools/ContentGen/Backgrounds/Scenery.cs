/*
 * Wraps one canvas and one seeded random source, and offers the shapes the scenes are built from.
 * Most shapes end in Fill or Circle, which paint straight onto the canvas, so later calls cover
 * earlier ones. Hills only builds a path and leaves painting to the caller. Rand and Scatter
 * advance the shared random source, so the picture depends on the order of the calls as well as on
 * the seed.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Backgrounds;

/// <summary>Soft decorations in pixel space (540 x 960, y down). Everything is low contrast so pieces stay readable.</summary>
internal sealed class Scenery
{
    public const int Width = 540;
    public const int Height = 960;

    public Scenery(SKCanvas canvas, int seed)
    {
        Canvas = canvas;
        Rng = new Random(seed);
    }

    public SKCanvas Canvas { get; }

    public Random Rng { get; }

    public float Rand(float min, float max) => min + (float)Rng.NextDouble() * (max - min);

    public void Gradient(params SKColor[] stops)
    {
        // No positions are given, so the stops are spread evenly: three colours fall at y = 0, 480
        // and 960.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        Canvas.DrawRect(0, 0, Width, Height, paint);
    }

    public void Glow(float x, float y, float r, SKColor color)
    {
        // The outer stop is the same colour at zero alpha, so the glow fades out without shifting
        // towards another hue.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r, new[] { color, color.WithAlpha(0) }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        Canvas.DrawCircle(x, y, r, paint);
    }

    public void Fill(SKPath path, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        Canvas.DrawPath(path, paint);
    }

    public void Circle(float x, float y, float r, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        Canvas.DrawCircle(x, y, r, paint);
    }

    public void Stroke(SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        Canvas.DrawPath(path, paint);
    }

    /// <summary>A band of rolling hills whose top edge wanders around baseline y.</summary>
    public SKPath Hills(float y, float amplitude, int bumps, float phase)
    {
        var path = new SKPath();
        path.MoveTo(0, Height);
        // 540 divides evenly by 6, so the last point falls exactly on the right edge and the
        // outline closes without a sliver.
        for (var x = 0; x <= Width; x += 6)
        {
            var t = x / (float)Width;
            // The second sine varies the height of the bumps by a factor between 0.2 and 1, so the
            // edge never strays further than amplitude from y: 850 with 30 stays within 820 to
            // 880.
            path.LineTo(x, y - amplitude * MathF.Sin(t * MathF.PI * bumps + phase) * (0.6f + 0.4f * MathF.Sin(t * 7 + phase)));
        }
        path.LineTo(Width, Height);
        path.Close();
        return path;
    }

    public void Scatter(int count, float minR, float maxR, SKColor color, float top = 0, float bottom = Height)
    {
        for (var i = 0; i < count; i++)
        {
            Circle(Rand(0, Width), Rand(top, bottom), Rand(minR, maxR), color);
        }
    }

    public void Star(float x, float y, float r, SKColor color, int points = 5, float inner = 0.45f)
    {
        using var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var rr = i % 2 == 0 ? r : r * inner;
            // Starts at the top and steps half a point at a time, 36 degrees for five points. Even
            // steps use the outer radius and odd ones the inner.
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var px = x + rr * MathF.Cos(a);
            var py = y + rr * MathF.Sin(a);
            if (i == 0) path.MoveTo(px, py); else path.LineTo(px, py);
        }
        path.Close();
        Fill(path, color);
    }

    public void Petal(float x, float y, float size, float degrees, SKColor color)
    {
        Canvas.Save();
        // Turns the canvas about the petal's centre; Restore below undoes it, or later shapes
        // would be drawn rotated too.
        Canvas.RotateDegrees(degrees, x, y);
        using var path = new SKPath();
        path.MoveTo(x, y - size);
        // The curve reaches half of the 0.8 offset, so a petal of size 10 is 20 long and 8 wide.
        path.QuadTo(x + size * 0.8f, y, x, y + size);
        path.QuadTo(x - size * 0.8f, y, x, y - size);
        path.Close();
        Fill(path, color);
        Canvas.Restore();
    }

    public void Cloud(float x, float y, float s, SKColor color)
    {
        using var path = new SKPath();
        path.AddRoundRect(new SKRect(x - 1.1f * s, y - 0.1f * s, x + 1.1f * s, y + 0.45f * s), 0.27f * s, 0.27f * s);
        path.AddCircle(x - 0.45f * s, y, 0.42f * s);
        path.AddCircle(x + 0.2f * s, y - 0.2f * s, 0.58f * s);
        path.AddCircle(x + 0.75f * s, y + 0.08f * s, 0.36f * s);
        // Merges the overlapping parts into one outline, so a translucent cloud is painted in one
        // go and shows no darker seams. If Simplify yields null, a plain copy is filled instead.
        using var simple = path.Simplify() ?? new SKPath(path);
        Fill(simple, color);
    }
}
