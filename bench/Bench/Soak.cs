using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace SwingHome.Bench;

/// <summary>
/// Memory over a long run: the game's executable plays levels by itself (the scripted player through the real
/// pointer path, fast and unthrottled) in a window, while its resident memory is read from /proc. Prints the
/// resident memory when level 11 and level N + 1 are reached (after 10 and after N levels) and the peak of the run.
/// </summary>
internal static partial class Soak
{
    public static int Run(int levels)
    {
        var game = ColdStart.GameExecutable();
        if (game == null)
        {
            Console.WriteLine("soak: build the game first (dotnet build src/Desktop -c Release)");
            return 1;
        }
        var data = Path.Combine(Path.GetTempPath(), $"swinghome-soak-{Environment.ProcessId}-{Guid.NewGuid():N}");
        var info = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--data-dir", data, "--autoplay", "--levels", levels.ToString(CultureInfo.InvariantCulture), "--fast", "--unthrottled" })
        {
            info.ArgumentList.Add(a);
        }
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        var atLevel = new SortedDictionary<int, (double Seconds, long Rss)>();
        var peak = 0L;
        var tail = new Queue<string>();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null)
            {
                return;
            }
            lock (atLevel)
            {
                tail.Enqueue(e.Data);
                if (tail.Count > 20)
                {
                    tail.Dequeue();
                }
                if (LevelRegex().Match(e.Data) is { Success: true } m)
                {
                    var level = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
                    var rss = Resident(process.Id, "VmRSS");
                    if (atLevel.TryAdd(level, (clock.Elapsed.TotalSeconds, rss)) && level % 10 == 1)
                    {
                        Console.WriteLine($"  level {level,3} at {clock.Elapsed.TotalSeconds,5:F0} s: resident {rss / 1024.0:F1} MB");
                    }
                }
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Console.WriteLine($"soak: {levels} levels played by the scripted player in a window ({game})");
        while (!process.WaitForExit(200))
        {
            peak = Math.Max(peak, Math.Max(Resident(process.Id, "VmHWM"), Resident(process.Id, "VmRSS")));
        }
        process.WaitForExit();
        lock (atLevel)
        {
            if (process.ExitCode != 0 || !atLevel.ContainsKey(11) || !atLevel.ContainsKey(levels + 1))
            {
                Console.WriteLine($"soak: the run ended with exit code {process.ExitCode} before level {levels + 1}:");
                Console.WriteLine(string.Join('\n', tail));
                return 1;
            }
            var ten = atLevel[11].Rss / 1024.0;
            var all = atLevel[levels + 1].Rss / 1024.0;
            Console.WriteLine($"  resident after 10 levels {ten:F1} MB, after {levels} levels {all:F1} MB: grew {all - ten:F1} MB (goal at most 20 MB)");
            Console.WriteLine($"  peak resident of the run {peak / 1024.0:F1} MB (goal under 300 MB); {clock.Elapsed.TotalSeconds:F0} s");
        }
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
            // A folder left in the temporary directory is harmless.
        }
        return 0;
    }

    /// <summary>A size line of /proc/PID/status in KB, or 0 once the process is gone.</summary>
    private static long Resident(int pid, string key)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith(key + ":", StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(key.Length + 1).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // The process ended between two reads.
        }
        return 0;
    }

    [GeneratedRegex(@"Autoplay: (?:at|reached) level ([0-9]+)")]
    private static partial Regex LevelRegex();
}
