using System.Diagnostics;
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using SwingHome.Engine;
using SwingHome.Engine.UI;

namespace SwingHome.Bench;

/// <summary>
/// Engine cost of a game-sized scene (30 hinged bodies, 300 UI elements): the headless tick and the UI preparation
/// the backend does before drawing, then the windowed frame cost against an empty MonoGame frame in the same run.
/// Run in Release; the windowed part needs a display (xvfb-run works).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 2000;
        Console.WriteLine($"Swing Home bench ({(Debugger.IsAttached ? "debugger attached, " : "")}{frames} measured frames per part)");
        Headless(frames);
        return Windowed(frames);
    }

    private static void Headless(int frames)
    {
        using (var empty = new GameRuntime(new EngineOptions { Seed = 1 }))
        {
            var baseline = MeasureTicks(empty, frames, prepareUi: false).Tick;
            Console.WriteLine($"empty engine tick:   {baseline.Describe("us")}");
        }
        using var runtime = BenchScene.Build(new Vector2(540, 960));
        var (tick, ui) = MeasureTicks(runtime, frames, prepareUi: true);
        Console.WriteLine($"scene engine tick:   {tick.Describe("us")}   ({BenchScene.Chains * BenchScene.ChainLength} hinged bodies, " +
            $"{BenchScene.UiPanels * BenchScene.ElementsPerPanel} UI elements)");
        Console.WriteLine($"scene UI prepare:    {ui.Describe("us")}   (layout, meshes and label lines the backend reads)");
    }

    private static (Percentiles Tick, Percentiles Ui) MeasureTicks(GameRuntime runtime, int frames, bool prepareUi)
    {
        var tick = new Percentiles();
        var ui = new Percentiles();
        for (var i = 0; i < 300 + frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runtime.Tick(1f / 60f);
            var mid = Stopwatch.GetTimestamp();
            if (prepareUi)
            {
                PrepareUi(runtime);
            }
            var end = Stopwatch.GetTimestamp();
            if (i >= 300)
            {
                tick.Add(Stopwatch.GetElapsedTime(start, mid).TotalMicroseconds);
                ui.Add(Stopwatch.GetElapsedTime(mid, end).TotalMicroseconds);
            }
        }
        return (tick, ui);
    }

    private static void PrepareUi(GameRuntime runtime)
    {
        Canvas.ForceUpdateCanvases();
        foreach (var canvas in runtime.UIEvents.Canvases)
        {
            foreach (var g in canvas.GetDrawList())
            {
                if (g is Text t)
                {
                    t.GetLines();
                }
                else
                {
                    g.GetVertexBuffer();
                }
            }
        }
    }

    private static int Windowed(int frames)
    {
        try
        {
            using var game = new WindowedBench(frames);
            game.Run();
            Console.WriteLine($"windowed, {game.Adapter}, 540 x 960:");
            Console.WriteLine($"  empty MonoGame frame: {game.Empty.Describe("ms")}");
            Console.WriteLine($"  scene frame:          {game.Scene.Describe("ms")}");
            Console.WriteLine($"  scene tick in window: {game.SceneTick.Describe("us")}");
            Console.WriteLine($"  scene / empty (medians): {game.Scene.Median / game.Empty.Median:F1} x;  " +
                $"scene frame adds {game.Scene.Median - game.Empty.Median:F2} ms");
            return 0;
        }
        catch (NoSuitableGraphicsDeviceException e)
        {
            Console.WriteLine($"windowed part skipped: no graphics device ({e.Message}); run under xvfb-run");
            return 0;
        }
    }
}
