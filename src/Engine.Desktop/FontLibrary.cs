using FontStashSharp;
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

    /// <summary>Loads the fonts under the assets root; none (after a log line) when they are missing.</summary>
    public static FontLibrary? Load(string assetsRoot)
    {
        var regularPath = Path.Combine(assetsRoot, "Fonts", "NotoSansSC-Regular.otf");
        var boldPath = Path.Combine(assetsRoot, "Fonts", "NotoSansSC-Bold.otf");
        try
        {
            var regularBytes = File.ReadAllBytes(regularPath);
            var regular = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 1, KernelHeight = 1 });
            regular.AddFont(regularBytes);
            var bold = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 1, KernelHeight = 1 });
            if (File.Exists(boldPath))
            {
                bold.AddFont(File.ReadAllBytes(boldPath));
            }
            // The regular face fills in anything the bold subset lacks.
            bold.AddFont(regularBytes);
            return new FontLibrary(regular, bold);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"Fonts could not be loaded from {Path.GetDirectoryName(regularPath)}: {e.Message}; labels are not drawn");
            return null;
        }
    }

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
