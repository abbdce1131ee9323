/*
 * Wraps the SkiaSharp paint set-up that the sprite classes share, so callers give only a path,
 * colours and sizes. The helpers draw at once on the given canvas, dispose their own paints and
 * shaders, and leave the caller's path unchanged and undisposed. Shadow, Gloss and InnerShadow
 * alter the transform or the clip and restore it before returning. Nothing is layered
 * automatically: callers get shadow, outline and face in the right order by calling in that order.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>Painting helpers: fills with gradients, outlines, soft shadows, glows and glossy highlights.</summary>
internal static class Ink
{
    public static void Fill(SKCanvas c, SKPath path, SKColor colour)
    {
        using var p = new SKPaint { Color = colour, IsAntialias = true };
        c.DrawPath(path, p);
    }

    /// <summary>Vertical gradient over the path's own bounds, top colour first.</summary>
    public static void FillV(SKCanvas c, SKPath path, params SKColor[] colours) => FillV(c, path, path.Bounds, colours);

    /// <summary>
    /// Colours are evenly spaced from the top of area to its bottom, so three of them sit at 0, 0.5
    /// and 1, and parts of the path outside area take the nearest end colour. Glyphs.Chunky passes
    /// tight bounds here, because Bounds also counts the control points of curves.
    /// </summary>
    public static void FillV(SKCanvas c, SKPath path, SKRect area, params SKColor[] colours)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(area.MidX, area.Top), new SKPoint(area.MidX, area.Bottom),
            colours, null, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawPath(path, p);
    }

    /// <summary>
    /// Null stops space the colours evenly; otherwise stops needs one position from 0 to 1 for each
    /// colour, in rising order.
    /// </summary>
    public static void FillLinear(SKCanvas c, SKPath path, SKPoint from, SKPoint to, SKColor[] colours, float[]? stops = null)
    {
        using var shader = SKShader.CreateLinearGradient(from, to, colours, stops, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawPath(path, p);
    }

    /// <summary>
    /// Beyond radius the last colour continues, so a shape that should fade out needs a transparent
    /// last colour and a radius no larger than its own.
    /// </summary>
    public static void FillRadial(SKCanvas c, SKPath path, SKPoint centre, float radius, SKColor[] colours, float[]? stops = null)
    {
        using var shader = SKShader.CreateRadialGradient(centre, radius, colours, stops, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawPath(path, p);
    }

    /// <summary>
    /// The line is centred on the path, with half its width outside. An outline stroked before the
    /// fill therefore shows only that outer half, which is why Glyphs passes double the width it
    /// wants to see.
    /// </summary>
    public static void Stroke(SKCanvas c, SKPath path, SKColor colour, float width)
    {
        using var p = new SKPaint
        {
            Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        c.DrawPath(path, p);
    }

    public static void StrokeV(SKCanvas c, SKPath path, float width, params SKColor[] colours)
    {
        // The bounds leave out the stroke width, so the outer half of the line at the very top and
        // bottom takes the plain end colours.
        var area = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(area.MidX, area.Top), new SKPoint(area.MidX, area.Bottom),
            colours, null, SKShaderTileMode.Clamp);
        using var p = new SKPaint
        {
            Shader = shader, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        c.DrawPath(path, p);
    }

    /// <summary>Soft drop shadow of a shape, drawn before the shape itself.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float dy, float blur, byte alpha = 80, SKColor? tint = null)
    {
        // The alpha argument replaces the tint's own alpha. The shadow is also painted underneath
        // the shape, so a translucent shape drawn on top will let it show through.
        using var p = new SKPaint
        {
            Color = (tint ?? new SKColor(0x4A, 0x12, 0x08)).WithAlpha(alpha), IsAntialias = true,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>
    /// Unlike Shadow, this has no offset and keeps the alpha of the given colour.
    /// </summary>
    public static void Glow(SKCanvas c, SKPath path, SKColor colour, float blur)
    {
        using var p = new SKPaint
        {
            Color = colour, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        c.DrawPath(path, p);
    }

    /// <summary>White sheen over the upper part of a shape, fading out downwards.</summary>
    public static void Gloss(SKCanvas c, SKPath clip, SKRect sheen, byte alpha = 150)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var path = new SKPath();
        // A corner radius of half the height gives the sheen fully round ends.
        path.AddRoundRect(sheen, sheen.Height / 2, sheen.Height / 2);
        FillV(c, path, SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(0));
        c.Restore();
    }

    /// <summary>Dark band inside the top edge of a shape, so it reads as sunk into the surface.</summary>
    public static void InnerShadow(SKCanvas c, SKPath shape, float depth, byte alpha = 90, SKColor? tint = null)
    {
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        // Builds everything outside a copy of the shape moved down by depth; the clip then keeps
        // only the part within the shape. With depth 2 and a top edge at y 10, the copy starts at
        // 12 and the band covers 10 to 12. The rectangle reaches 4 times depth past the bounds, so
        // the blur of its outer edge stays out of sight.
        using var outside = new SKPath();
        var b = shape.Bounds;
        outside.AddRect(SKRect.Inflate(b, depth * 4, depth * 4));
        using var hole = new SKPath(shape);
        hole.Offset(0, depth);
        using var ring = outside.Op(hole, SKPathOp.Difference);
        using var p = new SKPaint
        {
            Color = (tint ?? new SKColor(0x4A, 0x12, 0x08)).WithAlpha(alpha), IsAntialias = true,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, depth * 0.6f),
        };
        // Op returns null when the path operation fails. The band is then left out, but the clip
        // is still removed below.
        if (ring != null)
        {
            c.DrawPath(ring, p);
        }
        c.Restore();
    }

    public static void Dot(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var p = new SKPaint { Color = colour, IsAntialias = true };
        c.DrawCircle(x, y, r, p);
    }

    /// <summary>
    /// The round caps extend the line by half its width past both end points.
    /// </summary>
    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor colour, float width)
    {
        using var p = new SKPaint
        {
            Color = colour, IsAntialias = true, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke,
        };
        c.DrawLine(x0, y0, x1, y1, p);
    }
}
