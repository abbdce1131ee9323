using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>
/// Cartoon drawing in picture space (unit square, y up): soft radial shading, warm ink lines, highlights.
/// Every drawer goes through here so the whole set shares one look.
/// </summary>
internal sealed partial class Art
{
    private readonly SKCanvas _canvas;

    public Art(SKCanvas canvas, int seed)
    {
        _canvas = canvas;
        Rng = new Random(seed);
    }

    /// <summary>Seeded per picture, so scattered details (stars, spots) are stable between runs.</summary>
    public Random Rng { get; }

    public SKColor Ink { get; set; } = Pal.Ink;

    public float Stroke { get; set; } = 0.013f;

    public float Rand(float min, float max) => min + (float)Rng.NextDouble() * (max - min);

    public void Fill(SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        _canvas.DrawRect(-1, -1, 3, 3, paint);
    }

    /// <summary>Vertical gradient over the whole picture, top colour at y1.</summary>
    public void Sky(SKColor top, SKColor bottom, float y0 = 0, float y1 = 1)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, y1), new SKPoint(0, y0),
            new[] { top, bottom }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        _canvas.DrawRect(-1, -1, 3, 3, paint);
    }

    public void Glow(float cx, float cy, float r, SKColor color)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            new[] { color, color.WithAlpha(0) }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        _canvas.DrawCircle(cx, cy, r, paint);
    }

    public void Shape(SKPath path, SKColor color, bool shade = true, bool ink = true)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        if (shade)
        {
            paint.Shader = ShadeShader(path.Bounds, color);
        }
        _canvas.DrawPath(path, paint);
        if (ink)
        {
            Outline(path);
        }
    }

    public void Flat(SKPath path, SKColor color) => Shape(path, color, false, false);

    public void Ellipse(float cx, float cy, float rx, float ry, SKColor color, bool shade = true, bool ink = true)
    {
        using var path = Shapes.Ellipse(cx, cy, rx, ry);
        Shape(path, color, shade, ink);
    }

    public void Circle(float cx, float cy, float r, SKColor color, bool shade = true, bool ink = true) =>
        Ellipse(cx, cy, r, r, color, shade, ink);

    public void Box(float x0, float y0, float x1, float y1, float radius, SKColor color, bool shade = true, bool ink = true)
    {
        using var path = Shapes.Box(x0, y0, x1, y1, radius);
        Shape(path, color, shade, ink);
    }

    public void Poly(SKColor color, params float[] xy)
    {
        using var path = Shapes.Poly(xy);
        Shape(path, color);
    }

    public void Outline(SKPath path, float widthScale = 1f, SKColor? color = null)
    {
        using var paint = StrokePaint(color ?? Ink, Stroke * widthScale);
        _canvas.DrawPath(path, paint);
    }

    public void Line(float x0, float y0, float x1, float y1, SKColor color, float widthScale = 1f)
    {
        using var paint = StrokePaint(color, Stroke * widthScale);
        _canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>A quadratic stroke, the workhorse for smiles, brows, stems and whiskers.</summary>
    public void Curve(float x0, float y0, float cx, float cy, float x1, float y1, SKColor color, float widthScale = 1f)
    {
        using var path = Shapes.Quad(x0, y0, cx, cy, x1, y1);
        Outline(path, widthScale, color);
    }

    /// <summary>A soft white gloss spot, rotated to follow the form.</summary>
    public void Shine(float cx, float cy, float rx, float ry, float degrees = 30, float alpha = 0.6f)
    {
        Rotated(degrees, cx, cy, () =>
        {
            using var path = Shapes.Ellipse(cx, cy, rx, ry);
            Flat(path, SKColors.White.Alpha(alpha));
        });
    }

    public void Rotated(float degrees, float cx, float cy, Action draw)
    {
        _canvas.Save();
        _canvas.RotateDegrees(degrees, cx, cy);
        draw();
        _canvas.Restore();
    }

    public void Scaled(float scale, float cx, float cy, Action draw)
    {
        _canvas.Save();
        _canvas.Scale(scale, scale, cx, cy);
        draw();
        _canvas.Restore();
    }

    /// <summary>Draws inside a shape only: stripes on a fish, spots on a cap.</summary>
    public void Inside(SKPath clip, Action draw)
    {
        _canvas.Save();
        _canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        draw();
        _canvas.Restore();
    }

    /// <summary>The picture's own edge; only the inner half shows because the picture is clipped to it.</summary>
    public void Border(SKPath outline)
    {
        using var paint = StrokePaint(Pal.Ink, Stroke * 2.4f);
        _canvas.DrawPath(outline, paint);
    }

    private static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    private static SKShader ShadeShader(SKRect bounds, SKColor color)
    {
        // Light from the upper left: in y-up space the top of the bounds is its larger y.
        var w = bounds.Width;
        var h = bounds.Height;
        var centre = new SKPoint(bounds.MidX - 0.28f * w, bounds.MidY + 0.3f * h);
        var radius = 0.85f * MathF.Max(w, h) + 1e-4f;
        return SKShader.CreateRadialGradient(centre, radius,
            new[] { color.Lighter(0.32f), color, color.Darker(0.14f) },
            new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
    }
}
