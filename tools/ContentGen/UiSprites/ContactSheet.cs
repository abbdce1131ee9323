/*
 * Builds one PNG for checking an atlas by eye. Write first lays out all sprites in a six-column
 * grid, then repeats those with a border in wider tiles, three to a row, drawn through NineSlice
 * at a stretched size. Both sections share the same row height, and the second starts right below
 * the last row of the first. The bitmaps are only read here and are not disposed.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>One review picture per atlas: every sprite on a checker tile with its name, nine-slices also shown stretched.</summary>
internal static class ContactSheet
{
    private const int Cell = 240;
    private const int Label = 34;
    private const int Columns = 6;

    public static void Write(string path, string atlas, IReadOnlyList<(SpriteEntry Entry, SKBitmap Bitmap)> items)
    {
        // Rounds up, so 13 sprites take (13 + 5) / 6 = 3 rows. An empty list gives 0 rows and a
        // sheet with just the 60 px title strip.
        var rows = (items.Count + Columns - 1) / Columns;
        var sliced = items.Where(i => i.Entry.Border != null).ToList();
        var slicedRows = (sliced.Count + 2) / 3;
        using var sheet = new SKBitmap(Columns * Cell, 60 + (rows + slicedRows) * (Cell + Label));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x5A, 0x2A, 0x22));
        using var font = new SKFont(Fonts.Bold, 20);
        using var titleFont = new SKFont(Fonts.Bold, 34);
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawText(atlas, 16, 44, titleFont, text);
        for (var i = 0; i < items.Count; i++)
        {
            var (entry, bitmap) = items[i];
            var x = i % Columns * Cell;
            var y = 60 + i / Columns * (Cell + Label);
            DrawChecker(canvas, new SKRect(x + 4, y + 4, x + Cell - 4, y + Cell - 4));
            // Shrinks large sprites to leave 8 px on each side but never enlarges small ones: a
            // longest side of 448 gives 224 / 448 = 0.5.
            var scale = Math.Min(1f, (Cell - 16f) / Math.Max(entry.Width, entry.Height));
            var w = entry.Width * scale;
            var h = entry.Height * scale;
            var dest = SKRect.Create(x + (Cell - w) / 2, y + (Cell - h) / 2, w, h);
            using var image = SKImage.FromBitmap(bitmap);
            canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            // Text width grows with font size, so a name measuring 460 px at size 20 is drawn at
            // 10 to fit 230 px. The font is shared, so its size is put back after the label.
            font.Size = Math.Min(20, 20 * (Cell - 10) / MeasureAt20(entry.Name));
            canvas.DrawText(entry.Name, x + 6, y + Cell + 24, font, text);
            font.Size = 20;
        }
        // Nine-sliced sprites again, stretched wide and tall, to check that corners and ends stay crisp.
        for (var i = 0; i < sliced.Count; i++)
        {
            var (entry, bitmap) = sliced[i];
            var x = i % 3 * Cell * 2;
            var y = 60 + (rows + i / 3) * (Cell + Label);
            DrawChecker(canvas, new SKRect(x + 4, y + 4, x + 2 * Cell - 4, y + Cell - 4));
            // Not null here, because the list holds only entries that have a border.
            var b = entry.Border!;
            var scale = Math.Min(1f, (Cell - 24f) / (entry.Height * 1.5f));
            var dest = SKRect.Create(x + 12, y + 12, 2 * Cell - 24, Math.Min(Cell - 24, entry.Height * 1.5f * scale));
            // The target in the sprite's own pixels, before the canvas scale. A sprite 200 high
            // gets scale 216 / 300 = 0.72 and a target about 633 by 300, so its height is
            // stretched 1.5 times while its corners shrink only by the canvas scale.
            var big = new SKRect(0, 0, dest.Width / scale, dest.Height / scale);
            using var image = SKImage.FromBitmap(bitmap);
            canvas.Save();
            canvas.Translate(dest.Left, dest.Top);
            canvas.Scale(scale);
            NineSlice(canvas, image, b, big);
            canvas.Restore();
            canvas.DrawText(entry.Name + " (stretched)", x + 6, y + Cell + 24, font, text);
        }
        canvas.Flush();
        Png.Save(sheet, path);
    }

    /// <summary>Draws the image into dest the way the game's sliced image does: corners fixed, edges and centre stretched.</summary>
    private static void NineSlice(SKCanvas canvas, SKImage image, int[] border, SKRect dest)
    {
        // The border order is left, bottom, right, top. An image 100 wide with left 20 and right
        // 30 is cut at 0, 20, 70 and 100; in a target 456 wide the cuts fall at 0, 20, 426 and
        // 456.
        float[] sx = [0, border[0], image.Width - border[2], image.Width];
        float[] sy = [0, border[3], image.Height - border[1], image.Height];
        float[] dx = [dest.Left, dest.Left + border[0], dest.Right - border[2], dest.Right];
        float[] dy = [dest.Top, dest.Top + border[3], dest.Bottom - border[1], dest.Bottom];
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var src = new SKRect(sx[col], sy[row], sx[col + 1], sy[row + 1]);
                var dst = new SKRect(dx[col], dy[row], dx[col + 1], dy[row + 1]);
                // A zero border gives an empty strip, and a target smaller than its two borders
                // gives a negative middle; both are skipped.
                if (src.Width > 0 && src.Height > 0 && dst.Width > 0 && dst.Height > 0)
                {
                    canvas.DrawImage(image, src, dst, sampling);
                }
            }
        }
    }

    private static float MeasureAt20(string text)
    {
        using var f = new SKFont(Fonts.Bold, 20);
        return f.MeasureText(text);
    }

    private static void DrawChecker(SKCanvas canvas, SKRect rect)
    {
        using var light = new SKPaint { Color = new SKColor(0xF0, 0xE6, 0xD8) };
        using var dark = new SKPaint { Color = new SKColor(0xD8, 0xCC, 0xBC) };
        canvas.DrawRect(rect, light);
        const int step = 16;
        for (var yy = 0; yy * step < rect.Height; yy++)
        {
            // Odd rows start one square in, which makes the chequer pattern; only the dark squares
            // are drawn over the light base.
            for (var xx = (yy & 1); xx * step < rect.Width; xx += 2)
            {
                var r = SKRect.Create(rect.Left + xx * step, rect.Top + yy * step, step, step);
                // Trims squares that pass the edge: a tile 232 px wide holds 14.5 steps, so the
                // last column is 8 px wide.
                r.Intersect(rect);
                canvas.DrawRect(r, dark);
            }
        }
    }
}
