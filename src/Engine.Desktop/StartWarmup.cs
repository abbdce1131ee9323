using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using SwingHome.Engine.Assets;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// The part of the start that needs neither the data folder nor the window, begun as soon as the program knows the
/// window's size: the fonts, a rehearsal of a level template, and whatever other first use the game names. Most of a
/// cold start is first-run cost (code and types loaded, reflection and JSON metadata built): a level's first build
/// takes about ten times as long as its second, the record's first save about a hundred times. So a scratch engine
/// instantiates the template and ticks it beside the scene's build, and the game's own first frames, which build a
/// level, find that work done.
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

    /// <summary>
    /// Starts the work on worker threads; a template ("Prefabs/L1") is rehearsed when one is given, and each of
    /// <paramref name="firstUses"/> (the game's own first-run work that touches no engine) runs on a worker of its own.
    /// </summary>
    public static StartWarmup Begin(int width, int height, string? rehearsedTemplate, params Action[] firstUses)
    {
        var assetsRoot = AssetStore.FindAssetsRoot();
        var warmup = new StartWarmup(assetsRoot, Task.Run(() => FontLibrary.Load(assetsRoot)));
        if (Environment.ProcessorCount <= 2)
        {
            return warmup;
        }
        if (rehearsedTemplate != null)
        {
            var view = Letterbox.Fit(width, height);
            _ = Task.Run(() => Rehearse(rehearsedTemplate, new Vector2(view.Width, view.Height), assetsRoot));
        }
        foreach (var use in firstUses)
        {
            _ = Task.Run(() => Quietly(use));
        }
        _ = Task.Run(() => Quietly(CompileLeftToJit));
        return warmup;
    }

    /// <summary>
    /// Compiles now the loops kept out of the ahead-of-time images (marked for aggressive optimisation, which the
    /// ReadyToRun compiler leaves to the JIT): the physics library's contact and tree code, which the first frame's
    /// step runs on the worker that builds the game, then the drawing loops of the main thread's first draw.
    /// </summary>
    internal static void CompileLeftToJit()
    {
        foreach (var method in MethodsLeftToJit())
        {
            Quietly(() => RuntimeHelpers.PrepareMethod(method.MethodHandle));
        }
    }

    /// <summary>Those methods, the physics library's first, each of them one that can be compiled as it is.</summary>
    internal static IEnumerable<MethodInfo> MethodsLeftToJit()
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var physics = typeof(GameRuntime).Assembly.GetReferencedAssemblies().FirstOrDefault(a => a.Name == "Jitter2");
        IEnumerable<Assembly> assemblies = physics == null ? [] : [Assembly.Load(physics)];
        return assemblies.Append(typeof(StartWarmup).Assembly)
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetMethods(all))
            .Where(method => (method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0
                && !method.IsAbstract && !method.ContainsGenericParameters);
    }

    /// <summary>
    /// Instantiates a template in an engine of its own, without a data folder, and runs a few frames of it, for the
    /// first-run costs alone. Nothing of it is kept or shown; should it fail, the game pays those costs itself.
    /// </summary>
    private static void Rehearse(string template, Vector2 screen, string assetsRoot) => Quietly(() =>
    {
        using var scratch = new GameRuntime(new EngineOptions { ScreenSize = screen, AssetsRoot = assetsRoot });
        scratch.Assets.Load<Prefab>(template)?.Instantiate();
        for (var i = 0; i < 3; i++)
        {
            scratch.Tick((float)DesktopHost.FrameTime.TotalSeconds);
        }
    });

    private static void Quietly(Action warm)
    {
        try
        {
            warm();
        }
        catch (Exception)
        {
            // Only time was at stake: the game does the same work itself, and reports its own failures.
        }
    }
}
