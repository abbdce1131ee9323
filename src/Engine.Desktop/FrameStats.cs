using System.Diagnostics;

namespace SwingHome.Engine.Desktop;

/// <summary>Frame timings of a run: engine tick cost, drawing cost, and the interval between presented frames.</summary>
internal sealed class FrameStats
{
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
        _lastPresent = now;
    }

    /// <summary>One line for the log; the first frames (start-up, first uploads) are left out of the averages.</summary>
    public string Summary()
    {
        static double Avg(List<double> l) => l.Count == 0 ? 0 : l.Skip(Math.Min(10, l.Count / 4)).DefaultIfEmpty(0).Average();
        var interval = Avg(_interval);
        var fps = interval > 0 ? 1000.0 / interval : 0;
        return $"Frames: {_draw.Count} drawn, {_tick.Count} ticks; average frame {interval:F2} ms ({fps:F1} FPS); " +
            $"tick {Avg(_tick):F3} ms, draw {Avg(_draw):F3} ms";
    }
}
