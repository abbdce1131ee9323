using SkiaSharp;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>PNG writing with the strongest zlib effort, which keeps the committed sprites small.</summary>
internal static class PngFile
{
    public static void Save(SKBitmap bitmap, string path)
    {
        using var pixmap = bitmap.PeekPixels();
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using var data = pixmap.Encode(options) ?? throw new InvalidOperationException($"PNG encoding failed for {path}");
        File.WriteAllBytes(path, data.ToArray());
    }
}
