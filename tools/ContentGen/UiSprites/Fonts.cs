/*
 * Finds the font on first use and keeps it for later calls, so the search runs once it has
 * succeeded.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>The game's own bold font, for the few symbols baked into sprites (digits, ¥, 开).</summary>
internal static class Fonts
{
    private static SKTypeface? _bold;

    public static SKTypeface Bold => _bold ??= Load();

    private static SKTypeface Load()
    {
        // Climbs from the program's folder to the root, then from the working directory, so the
        // tool can run from any folder below the one holding assets.
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var file = Path.Combine(dir.FullName, "assets", "Fonts", "NotoSansSC-Bold.otf");
                if (File.Exists(file))
                {
                    return SKTypeface.FromFile(file) ?? throw new InvalidOperationException("Cannot read " + file);
                }
            }
        }
        throw new InvalidOperationException("assets/Fonts/NotoSansSC-Bold.otf not found");
    }

    public static bool Has(string text) => Bold.ContainsGlyphs(text);
}
