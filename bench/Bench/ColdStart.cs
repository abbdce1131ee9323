/*
 * Compares how long two programs take from process start to their first frame. Run finds the
 * game's build, launches both programs once to warm up, then measures them in pairs and prints
 * medians, ranges and ratios. Launch does the timing from the parent's side by watching the
 * child's output for FirstFrameLine, so both programs must print exactly that text. EmptyWindow is
 * the baseline's code, run in a child process of this same executable.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using SwingHome.Engine.Assets;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Bench;

/// <summary>
/// Cold start to the first drawn frame: the game's executable against an empty MonoGame window (this bench in its
/// "empty-window" mode), started alternately as fresh processes; the time runs from starting the process to the line
/// each prints when its first frame is presented. The game also reports its longest frame of the first second.
/// </summary>
internal static partial class ColdStart
{
    public const string FirstFrameLine = "First frame presented";

    /// <summary>
    /// Returns an exit code: 1 when no build is found or a measured launch prints no first frame,
    /// else 0. It needs at least one run, since Min and Max throw on an empty list.
    /// </summary>
    public static int Run(int runs)
    {
        var game = GameExecutable();
        if (game == null)
        {
            Console.WriteLine("cold start: build the game first (dotnet build src/Desktop -c Release)");
            return 1;
        }
        var self = Environment.ProcessPath!;
        var empty = new List<double>();
        var start = new List<double>();
        var hitches = new List<double>();
        var firsts = new List<string>();
        // One of each first, unmeasured: the files they read come into the page cache.
        Launch(self, ["empty-window"], out _);
        Launch(game, GameArgs(), out _);
        for (var i = 0; i < runs; i++)
        {
            // Even runs start the empty window first and odd runs the game, so neither gains from
            // its place in the pair.
            var order = i % 2 == 0 ? new[] { false, true } : [true, false];
            foreach (var isGame in order)
            {
                var ms = isGame ? Launch(game, GameArgs(), out var output) : Launch(self, ["empty-window"], out output);
                if (ms < 0)
                {
                    Console.WriteLine($"cold start: {(isGame ? "the game" : "the empty window")} printed no first frame:\n{output}");
                    return 1;
                }
                (isGame ? start : empty).Add(ms);
                if (isGame)
                {
                    if (LongestRegex().Match(output) is { Success: true } m)
                    {
                        // The child writes a dot as decimal separator, so parsing must not follow
                        // the machine's culture.
                        hitches.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
                    }
                    if (FirstRegex().Match(output) is { Success: true } f)
                    {
                        firsts.Add(f.Groups[1].Value);
                    }
                }
            }
        }
        // Each run adds one time to both lists, whichever came first, so equal indexes belong to
        // the same run. The median is taken over these per-run ratios, which need not equal the
        // ratio of the two medians.
        var ratios = start.Zip(empty, (g, e) => g / e).ToList();
        Console.WriteLine($"cold start to the first presented frame, {runs} alternating runs each (median, min-max):");
        Console.WriteLine($"  empty MonoGame window: {Median(empty):F0} ms ({empty.Min():F0}-{empty.Max():F0})");
        Console.WriteLine($"  game (home, new player): {Median(start):F0} ms ({start.Min():F0}-{start.Max():F0})");
        Console.WriteLine($"  game / empty: {Median(ratios):F2} x ({ratios.Min():F2}-{ratios.Max():F2}); goal at most 2 x");
        if (hitches.Count > 0)
        {
            Console.WriteLine($"  longest frame of the game's first 60: median {Median(hitches):F0} ms, worst {hitches.Max():F0} ms; goal at most 50 ms");
        }
        if (firsts.Count > 0)
        {
            Console.WriteLine($"  game's first frame, last run: {firsts[^1]}");
        }
        return 0;
    }

    /// <summary>
    /// Called anew for each launch: the fresh GUID gives every game process its own data folder, so
    /// no launch finds a record saved by an earlier one.
    /// </summary>
    private static string[] GameArgs() =>
        ["--data-dir", Path.Combine(Path.GetTempPath(), $"swinghome-start-{Environment.ProcessId}-{Guid.NewGuid():N}"), "--frames", "60", "--unthrottled"];

    /// <summary>Milliseconds from the start to the first-frame line, or -1 when it never came.</summary>
    private static double Launch(string exe, string[] args, out string output)
    {
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        var seen = -1.0;
        var text = new System.Text.StringBuilder();
        // Started before the process is, so the cost of creating the process counts too.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.OutputDataReceived += (_, e) =>
        {
            // A null line marks the end of the stream.
            if (e.Data == null)
            {
                return;
            }
            // The two streams' handlers can run on different threads, so the lock guards both the
            // text and the time seen.
            lock (text)
            {
                if (seen < 0 && e.Data.Contains(FirstFrameLine, StringComparison.Ordinal))
                {
                    seen = clock.Elapsed.TotalMilliseconds;
                }
                text.AppendLine(e.Data);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            lock (text)
            {
                text.AppendLine(e.Data);
            }
        };
        // Both streams are read as they fill; a child writing to a full, unread pipe would block
        // and never exit.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
        }
        // The overload without a timeout also waits until the redirected output has been handled
        // to its end, which the timed one does not promise. Without it the last lines could be
        // missing from the result.
        process.WaitForExit();
        lock (text)
        {
            output = text.ToString();
            return seen;
        }
    }

    /// <summary>
    /// The Release build of the game next to this bench's checkout: the latest one (by its assembly), should an older
    /// build for another target framework or runtime lie beside it.
    /// </summary>
    public static string? GameExecutable()
    {
        var root = Path.GetDirectoryName(AssetStore.FindAssetsRoot())!;
        var bin = Path.Combine(root, "src", "Desktop", "bin", "Release");
        // Matches the executable by its exact name, without extension. A candidate with no .dll
        // beside it gets a file time in 1601 and so sorts last; no match gives null, as a missing
        // folder does.
        return Directory.Exists(bin)
            ? Directory.GetFiles(bin, "SwingHome", SearchOption.AllDirectories).OrderByDescending(exe => File.GetLastWriteTimeUtc(exe + ".dll")).FirstOrDefault()
            : null;
    }

    /// <summary>
    /// Averages the two middle values of an even count: 1, 2, 3, 10 gives 2.5. An empty list gives
    /// NaN.
    /// </summary>
    public static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? double.NaN
            : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    [GeneratedRegex(@"longest of the first 60 frames ([0-9.]+) ms")]
    private static partial Regex LongestRegex();

    /// <summary>
    /// Captures the rest of the line, such as "412 ms after Main". The constant goes in as pattern
    /// text, so it must stay free of regex special characters.
    /// </summary>
    [GeneratedRegex(FirstFrameLine + @" (.*)")]
    private static partial Regex FirstRegex();

    /// <summary>The empty MonoGame window: one cleared frame, its line, then it quits.</summary>
    internal sealed class EmptyWindow : Xna.Game
    {
        /// <summary>
        /// Only feeds the printed text; the measured time comes from the parent's clock.
        /// </summary>
        private readonly Stopwatch _since = Stopwatch.StartNew();
        private bool _shown;

        public EmptyWindow()
        {
            _ = new Xna.GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = GameFrameBench.Width,
                PreferredBackBufferHeight = GameFrameBench.Height,
                PreferredDepthStencilFormat = Microsoft.Xna.Framework.Graphics.DepthFormat.Depth24Stencil8,
                SynchronizeWithVerticalRetrace = false,
            };
            IsFixedTimeStep = false;
        }

        protected override void Draw(Xna.GameTime gameTime) => GraphicsDevice.Clear(Xna.Color.Black);

        protected override void EndDraw()
        {
            // Presents the frame, so the line must be printed after it.
            base.EndDraw();
            // Keeps the line to one print should another frame be drawn before the exit takes
            // effect.
            if (!_shown)
            {
                _shown = true;
                Console.WriteLine($"{FirstFrameLine} {_since.Elapsed.TotalMilliseconds:F0} ms after Main");
                Exit();
            }
        }
    }
}
