using System.Diagnostics;
using System.Numerics;
using SwingHome.Engine.Timing;
using EngineTexture = SwingHome.Engine.Rendering.Texture2D;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// The part of the start that needs no window, done on worker threads while SDL opens the window and GL starts: the
/// audio device and the game's scene, then the engine frames of the first drawn frame; beside them what
/// <see cref="StartWarmup"/> began earlier.
/// </summary>
internal sealed class GameStart
{
    private readonly Task<FontLibrary?> _fonts;
    private readonly TaskCompletionSource<IReadOnlyList<EngineTexture>> _built = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Task<Started>? _work;

    private GameStart(Task<FontLibrary?> fonts) => _fonts = fonts;

    /// <summary>The game built and its first displayed frame's engine frames run.</summary>
    public sealed record Started(GameRuntime Runtime, FontLibrary? Fonts, int Ticks, double TickMs);

    /// <summary>Starts the audio device and the game's build on workers; the build calls <paramref name="createRuntime"/>.</summary>
    public static GameStart Begin(DesktopHostOptions options, Vector2 screen, Func<Vector2, GameRuntime> createRuntime, StartWarmup warmup)
    {
        var start = new GameStart(warmup.Fonts);
        var audio = Task.Run(MonoGameAudioBackend.TryCreate);
        start._work = Task.Run(() =>
        {
            GameRuntime runtime;
            try
            {
                runtime = createRuntime(screen);
                start._built.SetResult(FrameRenderer.TexturesShown(runtime));
            }
            finally
            {
                start._built.TrySetResult([]);
            }
            // The fonts are the default assets root's unless the game chose another root.
            var library = runtime.Assets.Root == Path.GetFullPath(warmup.AssetsRoot) ? start._fonts.Result : FontLibrary.Load(runtime.Assets.Root);
            if (library != null)
            {
                runtime.TextMeasurer = library;
            }
            if (audio.Result is { } backend)
            {
                runtime.Audio.Backend = backend;
            }
            var clock = Stopwatch.StartNew();
            var ticks = FirstFrame(runtime, options);
            return new Started(runtime, library, ticks, clock.Elapsed.TotalMilliseconds);
        });
        return start;
    }

    /// <summary>The fonts of the default assets root (the game's, unless it chose another).</summary>
    public FontLibrary? Fonts => _fonts.GetAwaiter().GetResult();

    /// <summary>
    /// Waits for the scene's build and gives the textures it shows; its first frame may add more. Touching no engine
    /// state, while the worker runs that frame. Empty when the build failed (<see cref="Take"/> tells why).
    /// </summary>
    public IReadOnlyList<EngineTexture> TexturesOfBuild() => _built.Task.GetAwaiter().GetResult();

    /// <summary>Waits for the game; an exception of the build comes out here, as it would have on the main thread.</summary>
    public Started Take() => _work!.GetAwaiter().GetResult();

    /// <summary>The engine frames the window's first update would run; their count.</summary>
    private static int FirstFrame(GameRuntime runtime, DesktopHostOptions options) =>
        FrameSteps.Run(runtime, (float)DesktopHost.FrameTime.TotalSeconds, options.TimeMultiplier, 0, options.Frames);
}
