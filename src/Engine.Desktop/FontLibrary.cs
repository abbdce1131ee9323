using FontStashSharp;
using SwingHome.Engine.Assets;
using SwingHome.Engine.Logging;
using SwingHome.Engine.UI;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// The game's two faces (Noto Sans SC regular and bold, Chinese and Latin) through FontStashSharp, and the text
/// metrics the UI lays labels out with. Sizes are rounded to half pixels so the glyph cache stays small.
/// </summary>
internal sealed class FontLibrary : ITextMeasurer, IDisposable
{
    private readonly FontSystem _regular;
    private readonly FontSystem _bold;

    private FontLibrary(FontSystem regular, FontSystem bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <summary>
    /// Loads the fonts under the assets root. A face that is missing or damaged is left out after a log line (the
    /// other face stands in for it); with neither there is no library and labels are not drawn, but the game runs.
    /// </summary>
    public static FontLibrary? Load(string assetsRoot)
    {
        var folder = Path.Combine(assetsRoot, "Fonts");
        var regularBytes = ReadFace(Path.Combine(folder, "NotoSansSC-Regular.otf"));
        var boldBytes = ReadFace(Path.Combine(folder, "NotoSansSC-Bold.otf"));
        regularBytes ??= boldBytes;
        if (regularBytes == null)
        {
            Log.Error($"No usable font in {folder}; labels are not drawn");
            return null;
        }
        try
        {
            var regular = NewSystem();
            regular.AddFont(regularBytes);
            var bold = NewSystem();
            if (boldBytes != null && !ReferenceEquals(boldBytes, regularBytes))
            {
                bold.AddFont(boldBytes);
            }
            // The regular face fills in anything the bold subset lacks.
            bold.AddFont(regularBytes);
            return new FontLibrary(regular, bold);
        }
        catch (Exception e) when (e is IOException or ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            Log.Error($"Fonts could not be loaded from {folder}: {e.Message}; labels are not drawn");
            return null;
        }
    }

    /// <summary>The font file's bytes once its header and tables check out; none (after a log line) otherwise.</summary>
    private static byte[]? ReadFace(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Font {path} could not be read: {e.Message}");
            return null;
        }
        if (FontFile.Problem(bytes) is { } problem)
        {
            Log.Error($"Font {path} is not used: {problem}");
            return null;
        }
        return bytes;
    }

    private static FontSystem NewSystem() => new(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 1, KernelHeight = 1 });

    public SpriteFontBase Get(float pixelSize, FontStyle style)
    {
        var size = MathF.Max(1f, MathF.Round(pixelSize * 2f) * 0.5f);
        return (style == FontStyle.Bold ? _bold : _regular).GetFont(size);
    }

    public float MeasureWidth(string text, int fontSize, FontStyle style) =>
        text.Length == 0 ? 0f : Get(fontSize, style).MeasureString(text).X;

    public float GetLineHeight(int fontSize, FontStyle style) => Get(fontSize, style).LineHeight;

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }
}
