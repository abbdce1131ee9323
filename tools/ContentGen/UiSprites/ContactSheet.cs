using SkiaSharp;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>One review picture per atlas: every sprite on a checker tile with its name, nine-slices also shown stretched.</summary>
internal static class ContactSheet
{
    private const int Cell = 240;
    private const int Label = 34;
    private const int Columns = 6;

    public static void Write(string path, string atlas, IReadOnlyList<(SpriteSpec Spec, SKBitmap Bitmap)> items)
    {
        var rows = (items.Count + Columns - 1) / Columns;
        using var sheet = new SKBitmap(Columns * Cell, 60 + rows * (Cell + Label));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x5A, 0x2A, 0x22));
        using var font = new SKFont(Fonts.Bold, 20);
        using var titleFont = new SKFont(Fonts.Bold, 34);
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawText(atlas, 16, 44, titleFont, text);
        for (var i = 0; i < items.Count; i++)
        {
            var (spec, bitmap) = items[i];
            var x = i % Columns * Cell;
            var y = 60 + i / Columns * (Cell + Label);
            DrawChecker(canvas, new SKRect(x + 4, y + 4, x + Cell - 4, y + Cell - 4));
            var scale = Math.Min(1f, (Cell - 16f) / Math.Max(spec.Width, spec.Height));
            var w = spec.Width * scale;
            var h = spec.Height * scale;
            var dest = SKRect.Create(x + (Cell - w) / 2, y + (Cell - h) / 2, w, h);
            using var image = SKImage.FromBitmap(bitmap);
            canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            canvas.DrawText(spec.Name, x + 6, y + Cell + 24, font, text);
        }
        canvas.Flush();
        PngFile.Save(sheet, path);
    }

    private static void DrawChecker(SKCanvas canvas, SKRect rect)
    {
        using var light = new SKPaint { Color = new SKColor(0xF0, 0xE6, 0xD8) };
        using var dark = new SKPaint { Color = new SKColor(0xD8, 0xCC, 0xBC) };
        canvas.DrawRect(rect, light);
        const int step = 16;
        for (var yy = 0; yy * step < rect.Height; yy++)
        {
            for (var xx = (yy & 1); xx * step < rect.Width; xx += 2)
            {
                var r = SKRect.Create(rect.Left + xx * step, rect.Top + yy * step, step, step);
                r.Intersect(rect);
                canvas.DrawRect(r, dark);
            }
        }
    }
}
