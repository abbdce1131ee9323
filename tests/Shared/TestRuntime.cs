using System.Numerics;
using SwingHome.Engine;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;

namespace SwingHome.Tests;

/// <summary>A fresh engine per test, with a temporary data folder that is removed afterwards.</summary>
public sealed class TestRuntime : IDisposable
{
    /// <param name="language">The device language; Chinese by default, so tests read the designed texts whatever
    /// the machine running them speaks.</param>
    public TestRuntime(int seed = 1, string language = "zh-CN")
    {
        DataDir = Path.Combine(Path.GetTempPath(), "swinghome-tests", Guid.NewGuid().ToString("N"));
        Runtime = new GameRuntime(new EngineOptions { DataDir = DataDir, Seed = seed, Language = language });
    }

    public GameRuntime Runtime { get; }

    public string DataDir { get; }

    /// <summary>One frame at 60 FPS, or <paramref name="frames"/> of them.</summary>
    public void Tick(int frames = 1, float dt = 1f / 60f) => Runtime.Run(frames, dt);

    /// <summary>The screen point at the centre of a UI element, where a player would aim.</summary>
    public Vector2 ScreenCentre(Transform element) =>
        Canvas.MapCanvasToScreen(RectTransformUtility.GetCanvasBounds(element).Center, Runtime.ScreenSize);

    /// <summary>Presses and releases the centre of a UI element, one frame each.</summary>
    public void Tap(Transform element)
    {
        var at = ScreenCentre(element);
        Runtime.Input.SetPointer(at, true);
        Tick();
        Runtime.Input.SetPointer(at, false);
        Tick();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
