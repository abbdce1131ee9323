using System.Diagnostics;
using SwingHome.Engine.Logging;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Frame timings of a run: engine tick cost, drawing cost, and the interval between presented frames. Only the
/// first frames are kept one by one; the rest go into sums, so a long session keeps no growing list.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>How many frames count as the start, whose longest is reported apart.</summary>
    public const int EarlyFrames = 60;

    private readonly Series _tick = new();
    private readonly Series _draw = new();
    private readonly Series _interval = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastPresent = -1;
    private double _firstFrameWork;

    public void AddTick(double ms)
    {
        _tick.Add(ms);
        AddToFirstFrame(ms);
    }

    /// <summary>
    /// The first frame's engine frames, run on a worker while the window opened: reported as the first tick, but not
    /// part of the first frame's own time on the main thread.
    /// </summary>
    public void AddTickOffMainThread(double ms) => _tick.Add(ms);

    public void AddDraw(double ms)
    {
        _draw.Add(ms);
        AddToFirstFrame(ms);
    }

    private void AddToFirstFrame(double ms)
    {
        if (_lastPresent < 0)
        {
            _firstFrameWork += ms;
        }
    }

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
                $"(first tick {_tick.First:F1} ms, first draw {_draw.First:F1} ms)");
        }
        _lastPresent = now;
    }

    /// <summary>
    /// The longest of the first frames: the first one's own work on the main thread (every tick and draw there before
    /// it was presented), then the intervals between presents.
    /// </summary>
    public double LongestEarly => _interval.Early.Take(EarlyFrames - 1).Append(_firstFrameWork).Max();

    /// <summary>One line for the log; the first frames (start-up, first uploads) are left out of the averages.</summary>
    public string Summary()
    {
        var interval = _interval.SteadyAverage;
        var fps = interval > 0 ? 1000.0 / interval : 0;
        return $"Frames: {_draw.Count} drawn, {_tick.Count} ticks; average frame {interval:F2} ms ({fps:F1} FPS); " +
            $"tick {_tick.SteadyAverage:F3} ms, draw {_draw.SteadyAverage:F3} ms; longest of the first {EarlyFrames} frames {LongestEarly:F1} ms";
    }

    /// <summary>A series of timings: its first values, count and sum.</summary>
    private sealed class Series
    {
        private const int Skipped = 10;

        public List<double> Early { get; } = new();

        public int Count { get; private set; }

        private double _sum;

        public double First => Early.Count == 0 ? 0 : Early[0];

        public void Add(double ms)
        {
            if (Early.Count < EarlyFrames)
            {
                Early.Add(ms);
            }
            _sum += ms;
            Count++;
        }

        /// <summary>The average without the first frames: the first ten, or a quarter of a short run.</summary>
        public double SteadyAverage
        {
            get
            {
                if (Count == 0)
                {
                    return 0;
                }
                var skip = Math.Min(Skipped, Count / 4);
                var rest = Count - skip;
                return rest == 0 ? 0 : (_sum - Early.Take(skip).Sum()) / rest;
            }
        }
    }
}
