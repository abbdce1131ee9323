namespace SwingHome.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's log. Many game behaviours are defined by their exact log line, so every line goes through here
/// and tests can capture them with <see cref="Capture"/>.
/// </summary>
public static class Log
{
    private static readonly object _gate = new();
    private static readonly List<Action<LogLevel, string>> _sinks = new();

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] sinks;
        lock (_gate)
        {
            sinks = _sinks.ToArray();
        }
        foreach (var sink in sinks)
        {
            sink(level, message);
        }
    }

    /// <summary>Adds a sink; dispose the result to remove it.</summary>
    public static IDisposable AddSink(Action<LogLevel, string> sink)
    {
        lock (_gate)
        {
            _sinks.Add(sink);
        }
        return new Removal(sink);
    }

    /// <summary>Collects every line written until the result is disposed.</summary>
    public static LogCapture Capture() => new();

    private sealed class Removal(Action<LogLevel, string> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (_gate)
            {
                _sinks.Remove(sink);
            }
        }
    }
}

/// <summary>Lines written to the log while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();
    private readonly IDisposable _registration;

    internal LogCapture()
    {
        _registration = Log.AddSink((level, message) =>
        {
            lock (_lines)
            {
                _lines.Add((level, message));
            }
        });
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.Select(l => l.Message).ToList();
            }
        }
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToList();
            }
        }
    }

    public bool Contains(string message) => Lines.Contains(message);

    public int Count(string message) => Lines.Count(l => l == message);

    public void Clear()
    {
        lock (_lines)
        {
            _lines.Clear();
        }
    }

    public void Dispose() => _registration.Dispose();
}

/// <summary>Writes log lines to the console and a file in the data folder.</summary>
public sealed class FileLogSink : IDisposable
{
    private readonly StreamWriter? _writer;
    private readonly IDisposable _registration;

    public FileLogSink(string? filePath, bool toConsole = true)
    {
        if (filePath != null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
                _writer = new StreamWriter(filePath, append: false) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Cannot open log file {filePath}: {e.Message}");
            }
        }
        _registration = Log.AddSink((level, message) =>
        {
            var line = level == LogLevel.Info ? message : $"[{level}] {message}";
            if (toConsole)
            {
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            }
            lock (this)
            {
                _writer?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
            }
        });
    }

    public void Dispose()
    {
        _registration.Dispose();
        lock (this)
        {
            _writer?.Dispose();
        }
    }
}
