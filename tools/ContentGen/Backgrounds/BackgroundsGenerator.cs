/*
 * Paints each scene at full size and derives from it everything the game needs for that
 * background. Run walks the scene table, and for each entry saves the texture, writes a material
 * that points at it, and saves one thumbnail to two places. The thumbnails stay in memory until
 * the loop ends, because Sheet lays them all out on one contact sheet under the repository's shots
 * folder; only then are they disposed.
 */
using SkiaSharp;
using SwingHome.ContentGen.Skins;

namespace SwingHome.ContentGen.Backgrounds;

/// <summary>Main-screen backgrounds "1".."15": texture, unlit material and a rounded shop thumbnail (atlas and sprite).</summary>
public sealed class BackgroundsGenerator : IGenerator
{
    private const int ThumbWidth = 200;
    private const int ThumbHeight = 356;

    /// <summary>
    /// Position decides identity: index 0 becomes "1", index 14 becomes "15". Inserting or
    /// reordering entries renames the later backgrounds and also changes their seeds, so new scenes
    /// belong at the end.
    /// </summary>
    private static readonly Action<Scenery>[] _scenes =
    {
        WarmScenes.Default, WarmScenes.Sunset, DayScenes.Meadow, WarmScenes.Night, DayScenes.Sea,
        DayScenes.Bamboo, DayScenes.Sakura, DayScenes.Snow, DayScenes.Desert, WarmScenes.Candy,
        WarmScenes.PaperCut, WarmScenes.Autumn, DayScenes.Clouds, DayScenes.Lavender, WarmScenes.Golden,
    };

    public string Name => "backgrounds";

    public void Run(GenContext ctx)
    {
        var thumbs = new List<SKBitmap>();
        for (var i = 0; i < _scenes.Length; i++)
        {
            var name = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            using var bitmap = Png.NewBitmap(Scenery.Width, Scenery.Height);
            using (var canvas = new SKCanvas(bitmap))
            {
                // The seed depends only on the index, so a scene scatters its shapes the same way
                // on each run; the third scene, i = 2, gets 562.
                _scenes[i](new Scenery(canvas, 500 + i * 31));
            }
            Png.Save(bitmap, ctx.PathOf($"Textures/Backgrounds/{name}.png"));
            Materials.Write(ctx.PathOf($"Material/plane/{name}.json"), "Unlit", $"Textures/Backgrounds/{name}");
            // Not in a using, unlike the full-size bitmap, since Sheet still draws it after this
            // iteration.
            var thumb = Thumbnail(bitmap);
            Png.Save(thumb, ctx.PathOf($"UI/bgSkin/{name}.png"));
            Png.Save(thumb, ctx.PathOf($"Sprite/bgSkin/{name}.png"));
            thumbs.Add(thumb);
        }
        Sheet(thumbs, Path.Combine(ctx.RepoRoot, "shots", "backgrounds_sheet.png"));
        thumbs.ForEach(t => t.Dispose());
    }

    private static SKBitmap Thumbnail(SKBitmap source)
    {
        var thumb = Png.NewBitmap(ThumbWidth, ThumbHeight);
        using var canvas = new SKCanvas(thumb);
        using var clip = new SKPath();
        // The same outline serves as clip and rim. The 4-pixel rim is centred on it, so the clip
        // hides the outer half and about 2 pixels show inside the edge.
        clip.AddRoundRect(new SKRect(1, 1, ThumbWidth - 1, ThumbHeight - 1), 20, 20);
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        using var image = SKImage.FromBitmap(source);
        using var paint = new SKPaint { IsAntialias = true };
        // 540 x 960 shrinks by about 0.370 in both directions, so the picture is not visibly
        // stretched.
        canvas.DrawImage(image, new SKRect(0, 0, ThumbWidth, ThumbHeight), new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        using var rim = new SKPaint { Color = new SKColor(255, 255, 255, 150), Style = SKPaintStyle.Stroke, StrokeWidth = 4, IsAntialias = true };
        canvas.DrawPath(clip, rim);
        return thumb;
    }

    /// <summary>All thumbnails with a pale maple square and a black square on each, to judge piece readability.</summary>
    private static void Sheet(IReadOnlyList<SKBitmap> thumbs, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Five columns by three rows with 10-pixel gaps, 1060 x 1108 in all. This holds exactly 15
        // thumbnails; a sixteenth would land below the bitmap, so the row count must grow with the
        // scene table.
        using var bitmap = Png.NewBitmap(5 * (ThumbWidth + 10) + 10, 3 * (ThumbHeight + 10) + 10);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x80, 0x70, 0x68));
        using var maple = new SKPaint { Color = new SKColor(0xEE, 0xD2, 0xA2), IsAntialias = true };
        using var black = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        for (var i = 0; i < thumbs.Count; i++)
        {
            // Index 7 is column 2, row 1, which puts it at x = 430, y = 376.
            float x = 10 + i % 5 * (ThumbWidth + 10), y = 10 + i / 5 * (ThumbHeight + 10);
            canvas.DrawBitmap(thumbs[i], x, y);
            canvas.DrawRoundRect(new SKRect(x + 40, y + 130, x + 95, y + 185), 6, 6, maple);
            canvas.DrawRoundRect(new SKRect(x + 105, y + 130, x + 160, y + 185), 6, 6, black);
        }
        Png.Save(bitmap, path);
    }
}
