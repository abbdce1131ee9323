/*
 * Turns a finished skin texture into a shop icon and lays all skins out on one sheet for checking
 * by eye. Draw stacks shadow, texture, bevel, gloss and edge line from back to front. Sheet takes
 * bitmaps that already exist, draws one row per skin and saves the result; it leaves its inputs
 * for the caller to dispose.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Skins;

/// <summary>Shop icons (a bevelled rounded tile of the texture) and the skins contact sheet.</summary>
internal static class SkinIcon
{
    private const int Size = 200;

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it; the texture is only read.
    /// </summary>
    public static SKBitmap Draw(SKBitmap texture)
    {
        var bitmap = Png.NewBitmap(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        var rect = new SKRect(8, 8, Size - 8, Size - 8);
        using var tile = new SKPath();
        tile.AddRoundRect(rect, 34, 34);
        using (var shadow = new SKPaint { Color = new SKColor(60, 20, 10, 90), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
        {
            canvas.DrawRoundRect(new SKRect(10, 13, Size - 6, Size - 4), 34, 34, shadow);
        }
        // At 0.75 a 256-pixel texture becomes 192 pixels wide, enough to cover the tile's span
        // from 8 to 192 without a repeat.
        using (var shader = SKShader.CreateBitmap(texture, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, SKMatrix.CreateScale(0.75f, 0.75f)))
        using (var fill = new SKPaint { Shader = shader, IsAntialias = true })
        {
            canvas.DrawPath(tile, fill);
        }
        canvas.Save();
        // The 22-pixel bevel stroke is centred on the tile's edge, so this clip keeps only its
        // inner 11 pixels and also holds the gloss inside.
        canvas.ClipPath(tile, SKClipOperation.Intersect, true);
        // Light fades out by 45% of the diagonal and shade starts at 55%, giving a lit top-left
        // rim and a dark bottom-right one.
        using (var bevel = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Right, rect.Bottom),
            new[] { new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 0), new SKColor(0, 0, 0, 0), new SKColor(40, 10, 0, 150) },
            new[] { 0f, 0.45f, 0.55f, 1f }, SKShaderTileMode.Clamp))
        using (var rim = new SKPaint { Shader = bevel, Style = SKPaintStyle.Stroke, StrokeWidth = 22, IsAntialias = true })
        {
            canvas.DrawPath(tile, rim);
        }
        using (var gloss = new SKPaint { Color = new SKColor(255, 255, 255, 46), IsAntialias = true })
        {
            canvas.DrawOval(new SKRect(22, 14, Size - 22, 92), gloss);
        }
        // The clip has to go before the edge line, which would otherwise lose its outer half.
        canvas.Restore();
        using (var edge = new SKPaint { Color = new SKColor(70, 36, 20, 230), Style = SKPaintStyle.Stroke, StrokeWidth = 3, IsAntialias = true })
        {
            canvas.DrawPath(tile, edge);
        }
        return bitmap;
    }

    /// <summary>Each row: the texture tiled 2x2 (seams would show), its chosen variant, then the icon.</summary>
    public static void Sheet(IReadOnlyList<(SKBitmap Normal, SKBitmap Chosen, SKBitmap Icon)> rows, string path)
    {
        const int cell = 200;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Three cells and four 10-pixel gaps make 640 pixels across; nine rows make 9 * 210 + 10 =
        // 1900 down.
        using var bitmap = Png.NewBitmap(cell * 3 + 40, rows.Count * (cell + 10) + 10);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0xF4, 0xE6, 0xD4));
        for (var i = 0; i < rows.Count; i++)
        {
            var y = 10 + i * (cell + 10);
            foreach (var (bmp, x) in new[] { (rows[i].Normal, 10), (rows[i].Chosen, 20 + cell) })
            {
                // A 256-pixel texture shrinks to 100 pixels, so a 200-pixel cell shows two copies
                // each way. The translation comes after the scale, so it stays in sheet pixels and
                // starts the pattern at the cell's corner.
                using var shader = SKShader.CreateBitmap(bmp, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, SKMatrix.CreateScale(cell / 512f, cell / 512f).PostConcat(SKMatrix.CreateTranslation(x, y)));
                using var paint = new SKPaint { Shader = shader };
                canvas.DrawRect(x, y, cell, cell, paint);
            }
            canvas.DrawBitmap(rows[i].Icon, 30 + cell * 2, y);
        }
        Png.Save(bitmap, path);
    }
}
