/*
 * Creates blank RGBA bitmaps for painters and writes finished ones to disk as PNG.
 */
using SkiaSharp;

namespace SwingHome.ContentGen;

/// <summary>PNG output for every generator; maximum zlib effort keeps the committed assets small.</summary>
internal static class Png
{
    public static void Save(SKBitmap bitmap, string path)
    {
        using var pixmap = bitmap.PeekPixels();
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        // A null result means encoding failed; throwing here, before the write, leaves any
        // existing file at the path untouched.
        using var data = pixmap.Encode(options) ?? throw new InvalidOperationException($"PNG encoding failed for {path}");
        File.WriteAllBytes(path, data.ToArray());
    }

    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Pixels a painter never touches stay fully transparent.
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }
}
