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
        switch (args.FirstOrDefault())
        {
            case "frames":
                return GameFrames(Count(args, 1, 300), Count(args, 2, 5));
            case "start":
                return ColdStart.Run(Count(args, 1, 5));
            case "ticks":
                return TickPhases.Run(Count(args, 1, 300), Count(args, 2, 3));
            case "soak":
                return Soak.Run(Count(args, 1, 100));
            case "empty-window":
                using (var empty = new ColdStart.EmptyWindow())
                {
                    empty.Run();
                }
                return 0;
        }
        // Arguments: [frames per part] [PNG path for the last scene frame].
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 2000;
        var screenshot = args.Length > 1 ? args[1] : null;
        Console.WriteLine($"Swing Home bench ({(Debugger.IsAttached ? "debugger attached, " : "")}{frames} measured frames per part)");
        Headless(frames);
        return Windowed(frames, screenshot);
    }

    private static int Count(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], out var n) && n > 0 ? n : fallback;

    private static int GameFrames(int frames, int rounds)
    {
        using var bench = new GameFrameBench(frames, rounds);
        try
        {
            bench.Run();
        }
        catch (NoSuitableGraphicsDeviceException e)
        {
            Console.WriteLine($"no graphics device ({e.Message}); run under xvfb-run");
            return 1;
        }
        Console.WriteLine($"game frames, unthrottled, {bench.Adapter}, {GameFrameBench.Width} x {GameFrameBench.Height}; " +
            $"{rounds} alternating rounds of {frames} frames per phase; present to present:");
        var empty = bench.RoundMedians[GameFrameBench.Phase.Empty];
        var naive = bench.RoundMedians[GameFrameBench.Phase.Naive];
        foreach (var (phase, name) in new[]
        {
            (GameFrameBench.Phase.Empty, "empty MonoGame frame"),
            (GameFrameBench.Phase.Naive, $"naive load ({NaiveLoad.Quads} quads, {NaiveLoad.Characters} chars)"),
            (GameFrameBench.Phase.Home, "home screen"),
            (GameFrameBench.Phase.Panel, "reward panel (wheel) open"),
            (GameFrameBench.Phase.Play, $"level {GameFrameBench.PlayedLevel} in play"),
        })
        {
            var medians = bench.RoundMedians[phase];
            var all = bench.All[phase];
            var line = $"  {name,-38} median {ColdStart.Median(medians),6:F2} ms, p99 {all.P99,6:F2} ms";
            if (phase != GameFrameBench.Phase.Empty)
            {
                var toEmpty = medians.Zip(empty, (m, e) => m / e).ToList();
                line += $";  / empty {ColdStart.Median(toEmpty):F2} x ({toEmpty.Min():F2}-{toEmpty.Max():F2})";
                if (phase != GameFrameBench.Phase.Naive)
                {
                    var toNaive = medians.Zip(naive, (m, n) => m / n).ToList();
                    line += $", / naive {ColdStart.Median(toNaive):F2} x ({toNaive.Min():F2}-{toNaive.Max():F2})";
                }
            }
            Console.WriteLine(line);
        }
        Console.WriteLine("  ratios are medians of the per-round ratios (min-max over rounds); goals: game at most 2.5 x empty, " +
            "at most 1 x naive");
        foreach (var (k, v) in bench.Parts)
        {
            var b = bench.PartBytes[k];
            Console.WriteLine($"  {k,-6} mean tick {v.Tick / v.N:F2} ms, draw {v.Draw / v.N:F2} ms, present {v.Present / v.N:F2} ms; " +
                $"allocated in tick {b.Tick / 1024.0 / v.N:F1} KB, in draw {b.Draw / 1024.0 / v.N:F1} KB" +
                (bench.Calls.TryGetValue(k, out var calls) ? $"; draw calls {calls.World} world, {calls.Ui} UI" : "") +
                (bench.Layers.TryGetValue(k, out var layers) ? $"; {layers.Layers} cached UI layers, at most {layers.MostRedrawn} redrawn in a frame" : ""));
        }
        foreach (var (k, (largest, pixels)) in bench.CacheCheck.Worst)
        {
            Console.WriteLine($"  {k,-6} picture with the UI layer cache against without it, at the end of each round: " +
                $"largest channel difference {largest}/255 ({pixels} pixels differ)");
        }
        foreach (var (k, (largest, pixels)) in bench.Prepared.Worst)
        {
            Console.WriteLine($"  {k,-6} picture drawn from what was worked out ahead of the frame against worked out afresh: " +
                $"largest channel difference {largest}/255 ({pixels} pixels differ)");
        }
        if (bench.Prepared.Missed > 0)
        {
            Console.WriteLine($"  {bench.Prepared.Missed} checked frames were not drawn from what was worked out ahead of them");
        }
        var check = bench.Check;
        Console.WriteLine($"  level {GameFrameBench.PlayedLevel} in play, world in batches against one draw per sub-mesh, {check.Frames} frames: " +
            $"largest channel difference {check.Largest} of 255; {check.Differing} of {check.Pixels} pixels differ by more than " +
            $"{WorldCheck.Tolerance}" + (check.Saved != null ? $" (worst frame both ways in {check.Saved})" : ""));
        foreach (var (k, v) in bench.Probe.Types.OrderByDescending(kv => kv.Value).Take(5))
        {
            Console.WriteLine($"    home screen allocations sampled: {v} x about 100 KB of {k}");
        }
        var thread = bench.HomeAllocation.Select(a => a.Thread).ToList();
        var process = bench.HomeAllocation.Select(a => a.Process).ToList();
        Console.WriteLine($"  home screen allocation per frame: main thread {ColdStart.Median(thread) / 1024:F2} KB, " +
            $"whole process {ColdStart.Median(process) / 1024:F2} KB (median over rounds); goal under 8 KB");
        return 0;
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
