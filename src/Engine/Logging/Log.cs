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

/// <summary>
/// Writes log lines to the console and a file in the data folder. The previous run's file is kept beside it as
/// "game.log.1". A sink never throws: every error path of the game logs, so a full disk or a closed console must
/// not turn a log line into a crash. When the file cannot be written any more it is dropped (with one line on the
/// error stream) and the console goes on.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    private readonly object _gate = new();
    private readonly bool _toConsole;
    private readonly string _name;
    private TextWriter? _writer;
    private readonly IDisposable _registration;

    public FileLogSink(string? filePath, bool toConsole = true)
        : this(filePath == null ? null : Open(filePath), filePath ?? "", toConsole)
    {
    }

    /// <summary>A sink over a writer of the caller's (tests give it one that fails).</summary>
    public FileLogSink(TextWriter? writer, string name, bool toConsole = true)
    {
        _writer = writer;
        _name = name;
        _toConsole = toConsole;
        _registration = Log.AddSink(Write);
    }

    /// <summary>False once the file could not be written and was dropped.</summary>
    public bool WritesFile
    {
        get
        {
            lock (_gate)
            {
                return _writer != null;
            }
        }
    }

    private static StreamWriter? Open(string filePath)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            if (File.Exists(filePath))
            {
                File.Move(filePath, filePath + ".1", overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteConsole(Console.Error, $"Cannot keep the previous log {filePath}: {e.Message}");
        }
        try
        {
            return new StreamWriter(filePath, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteConsole(Console.Error, $"Cannot open log file {filePath}: {e.Message}");
            return null;
        }
    }

    private void Write(LogLevel level, string message)
    {
        var line = level == LogLevel.Info ? message : $"[{level}] {message}";
        if (_toConsole)
        {
            WriteConsole(level == LogLevel.Error ? Console.Error : Console.Out, line);
        }
        lock (_gate)
        {
            if (_writer == null)
            {
                return;
            }
            try
            {
                _writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                var failed = _writer;
                _writer = null;
                try
                {
                    failed.Dispose();
                }
                catch (Exception disposing) when (disposing is IOException or ObjectDisposedException)
                {
                    // Its buffer cannot be flushed to a full disk either; the lines are on the console.
                }
                WriteConsole(Console.Error, $"The log file {_name} cannot be written ({e.Message}); logging to the console only");
            }
        }
    }

    private static void WriteConsole(TextWriter console, string line)
    {
        try
        {
            console.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        _registration.Dispose();
        lock (_gate)
        {
            try
            {
                _writer?.Dispose();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
            }
            _writer = null;
        }
    }
}
