using System.Numerics;
using SwingHome.Engine.Assets;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// The part of the start that needs neither the data folder nor the window, begun as soon as the program knows the
/// window's size: the fonts, and a rehearsal of a level template. Most of a cold start is first-run cost (code and
/// types loaded, reflection and JSON metadata built): a level's first build takes about ten times as long as its
/// second. So a scratch engine instantiates the template and ticks it beside the scene's build, and the game's own
/// first frames, which build a level, find that work done.
/// </summary>
public sealed class StartWarmup
{
    private StartWarmup(string assetsRoot, Task<FontLibrary?> fonts)
    {
        AssetsRoot = assetsRoot;
        Fonts = fonts;
    }

    /// <summary>The assets root the fonts come from: the engine's default one.</summary>
    internal string AssetsRoot { get; }

    internal Task<FontLibrary?> Fonts { get; }

    /// <summary>Starts the work on worker threads; a template ("Prefabs/L1") is rehearsed when one is given.</summary>
    public static StartWarmup Begin(int width, int height, string? rehearsedTemplate)
    {
        var assetsRoot = AssetStore.FindAssetsRoot();
        var warmup = new StartWarmup(assetsRoot, Task.Run(() => FontLibrary.Load(assetsRoot)));
        if (rehearsedTemplate != null && Environment.ProcessorCount > 2)
        {
            var view = Letterbox.Fit(width, height);
            _ = Task.Run(() => Rehearse(rehearsedTemplate, new Vector2(view.Width, view.Height), assetsRoot));
        }
        return warmup;
    }

    /// <summary>
    /// Instantiates a template in an engine of its own, without a data folder, and runs a few frames of it, for the
    /// first-run costs alone. Nothing of it is kept or shown; should it fail, the game pays those costs itself.
    /// </summary>
    private static void Rehearse(string template, Vector2 screen, string assetsRoot)
    {
        try
        {
            using var scratch = new GameRuntime(new EngineOptions { ScreenSize = screen, AssetsRoot = assetsRoot });
            scratch.Assets.Load<Prefab>(template)?.Instantiate();
            for (var i = 0; i < 3; i++)
            {
                scratch.Tick((float)DesktopHost.FrameTime.TotalSeconds);
            }
        }
        catch (Exception)
        {
            // Only time was at stake.
        }
    }
}
