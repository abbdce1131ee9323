using System.Diagnostics;
using SwingHome.Engine.Logging;

namespace SwingHome.Engine.Desktop;

/// <summary>Frame timings of a run: engine tick cost, drawing cost, and the interval between presented frames.</summary>
internal sealed class FrameStats
{
    /// <summary>How many frames count as the start, whose longest is reported apart.</summary>
    public const int EarlyFrames = 60;

    private readonly List<double> _tick = new();
    private readonly List<double> _draw = new();
    private readonly List<double> _interval = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastPresent = -1;

    public void AddTick(double ms) => _tick.Add(ms);

    public void AddDraw(double ms) => _draw.Add(ms);

    public void Presented()
    {
        var now = _clock.Elapsed.TotalMilliseconds;
        if (_lastPresent >= 0)
        {
            _interval.Add(now - _lastPresent);
        }
        else
        {
            var sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Log.Info($"First frame presented {sinceStart:F0} ms after the process started " +
                $"(first tick {First(_tick):F1} ms, first draw {First(_draw):F1} ms)");
        }
        _lastPresent = now;
    }

    /// <summary>The longest of the first frames: the first one's own work, then the intervals between presents.</summary>
    public double LongestEarly =>
        _interval.Take(EarlyFrames - 1).Append(First(_tick) + First(_draw)).Max();

    /// <summary>One line for the log; the first frames (start-up, first uploads) are left out of the averages.</summary>
    public string Summary()
    {
        static double Avg(List<double> l) => l.Count == 0 ? 0 : l.Skip(Math.Min(10, l.Count / 4)).DefaultIfEmpty(0).Average();
        var interval = Avg(_interval);
        var fps = interval > 0 ? 1000.0 / interval : 0;
        return $"Frames: {_draw.Count} drawn, {_tick.Count} ticks; average frame {interval:F2} ms ({fps:F1} FPS); " +
            $"tick {Avg(_tick):F3} ms, draw {Avg(_draw):F3} ms; longest of the first {EarlyFrames} frames {LongestEarly:F1} ms";
    }

    private static double First(List<double> l) => l.Count == 0 ? 0 : l[0];
}
