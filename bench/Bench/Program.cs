using System.Diagnostics;
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using SwingHome.Engine;
using SwingHome.Engine.Scene;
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
        // Arguments: [frames per part] [PNG path for the last scene frame].
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 2000;
        var screenshot = args.Length > 1 ? args[1] : null;
        Console.WriteLine($"Swing Home bench ({(Debugger.IsAttached ? "debugger attached, " : "")}{frames} measured frames per part)");
        Headless(frames);
        return Windowed(frames, screenshot);
    }

    private static void Headless(int frames)
    {
        using (var empty = new GameRuntime(new EngineOptions { Seed = 1 }))
        {
            var baseline = MeasureTicks(empty, frames, prepareUi: false, null).Tick;
            Console.WriteLine($"empty engine tick:   {baseline.Describe("us")}");
        }
        foreach (var (name, bodies, withUi) in new[] { ("bodies only", true, false), ("UI only", false, true) })
        {
            using var part = BenchScene.Build(new Vector2(540, 960), bodies, withUi);
            Console.WriteLine($"{name + " tick:",-21}{MeasureTicks(part, frames, prepareUi: false, null).Tick.Describe("us")}");
        }
        using var runtime = BenchScene.Build(new Vector2(540, 960));
        var lowest = GameObject.Find($"1_{BenchScene.ChainLength}")!.Transform;
        var (tick, ui, path) = MeasureTicks(runtime, frames, prepareUi: true, lowest);
        // A scene at rest would flatter the numbers; the chains must really be swinging.
        Console.WriteLine($"lowest piece of chain 1 travelled {path:F1} units while measured");
        Console.WriteLine($"scene engine tick:   {tick.Describe("us")}   ({BenchScene.Chains * BenchScene.ChainLength} hinged bodies, " +
            $"{BenchScene.UiPanels * BenchScene.ElementsPerPanel} UI elements)");
        Console.WriteLine($"scene UI prepare:    {ui.Describe("us")}   (layout, meshes and label lines the backend reads)");
    }

    private static (Percentiles Tick, Percentiles Ui, float Path) MeasureTicks(GameRuntime runtime, int frames, bool prepareUi,
        Transform? watch)
    {
        const int warmup = 1000;
        var tick = new Percentiles();
        var ui = new Percentiles();
        var path = 0f;
        var last = watch?.Position ?? Vector3.Zero;
        for (var i = 0; i < warmup + frames; i++)
        {
            if (i == warmup)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            var start = Stopwatch.GetTimestamp();
            runtime.Tick(1f / 60f);
            var mid = Stopwatch.GetTimestamp();
            if (prepareUi)
            {
                PrepareUi(runtime);
            }
            var end = Stopwatch.GetTimestamp();
            if (i >= warmup)
            {
                tick.Add(Stopwatch.GetElapsedTime(start, mid).TotalMicroseconds);
                ui.Add(Stopwatch.GetElapsedTime(mid, end).TotalMicroseconds);
                if (watch != null)
                {
                    path += Vector3.Distance(last, watch.Position);
                }
            }
            last = watch?.Position ?? Vector3.Zero;
        }
        return (tick, ui, path);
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

    private static int Windowed(int frames, string? screenshot)
    {
        try
        {
            using var game = new WindowedBench(frames, screenshot);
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
