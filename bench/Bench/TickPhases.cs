using System.Diagnostics;
using System.Numerics;
using SwingHome.Engine.Physics;
using SwingHome.Engine.Scene;

namespace SwingHome.Bench;

/// <summary>
/// The engine tick alone, headless, for the phases the frame bench draws (the home screen, the wheel open over it,
/// level 99 in play with the scripted player), in the same order and with the same warm-up, so no drawing or
/// window shares the measured time. Each phase ends with a checksum of the puzzle pieces' poses: builds that step
/// the physics alike print the same checksums.
/// </summary>
/// <remarks>
/// Headless, a phase is over in a few tens of milliseconds, before tiered compilation has optimised the code it runs
/// hot, so the figures would mostly time unoptimised code (and swing with it). The shipped game is compiled ahead of
/// time; here the measuring process runs with every method optimised at its first call instead.
/// </remarks>
internal static class TickPhases
{
    private const int Warmup = 60;
    private const string Tiering = "DOTNET_TieredCompilation";

    private static readonly string[] _phases = ["home", "panel", "play"];

    public static int Run(int frames, int rounds)
    {
        if (Environment.GetEnvironmentVariable(Tiering) != "0")
        {
            return RunOptimised(frames, rounds);
        }
        var medians = _phases.ToDictionary(p => p, _ => new List<double>());
        var bytes = _phases.ToDictionary(p => p, _ => new List<double>());
        var poses = _phases.ToDictionary(p => p, _ => new HashSet<ulong>());
        for (var r = 0; r < rounds; r++)
        {
            var session = new GameSession(GameFrameBench.PlayedLevel, new Vector2(GameFrameBench.Width, GameFrameBench.Height));
            foreach (var phase in _phases)
            {
                switch (phase)
                {
                    case "panel":
                        session.OpenPanel();
                        break;
                    case "play":
                        session.ClosePanel();
                        session.Play();
                        break;
                }
                var (median, allocated) = Measure(session, frames);
                medians[phase].Add(median);
                bytes[phase].Add(allocated);
                poses[phase].Add(PoseChecksum(session));
            }
            session.Dispose();
        }
        Console.WriteLine($"engine tick, headless, every method optimised at its first call; {rounds} rounds of {frames} frames " +
            $"per phase after {Warmup} unmeasured:");
        foreach (var phase in _phases)
        {
            Console.WriteLine($"  {phase,-6} median {ColdStart.Median(medians[phase]),6:F1} us (rounds {medians[phase].Min():F1}-{medians[phase].Max():F1}), " +
                $"allocated {ColdStart.Median(bytes[phase]) / 1024:F2} KB per frame; " +
                $"poses {string.Join(", ", poses[phase].Select(h => h.ToString("X16")))}");
        }
        return 0;
    }

    private static int RunOptimised(int frames, int rounds)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            info.ArgumentList.Add(typeof(TickPhases).Assembly.Location);
        }
        foreach (var arg in new[] { "ticks", frames.ToString(), rounds.ToString() })
        {
            info.ArgumentList.Add(arg);
        }
        info.Environment[Tiering] = "0";
        using var process = Process.Start(info)!;
        process.WaitForExit();
        return process.ExitCode;
    }

    private static (double MedianMicroseconds, double BytesPerFrame) Measure(GameSession session, int frames)
    {
        var runtime = session.Runtime;
        runtime.Run(Warmup);
        var ticks = new Percentiles();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runtime.Tick(1f / 60f);
            ticks.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        }
        return (ticks.Median, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames);
    }

    /// <summary>FNV-1a over the exact bits of every rigid body's position and rotation, in hierarchy order.</summary>
    private static ulong PoseChecksum(GameSession session)
    {
        var hash = 14695981039346656037UL;
        var objects = new List<GameObject>();
        session.Runtime.Scene.Walk(includeInactive: true, objects);
        foreach (var go in objects)
        {
            if (go.GetComponent<Rigidbody>() == null)
            {
                continue;
            }
            var p = go.Transform.Position;
            var q = go.Transform.Rotation;
            foreach (var f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W])
            {
                hash = (hash ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211UL;
            }
        }
        return hash;
    }
}
