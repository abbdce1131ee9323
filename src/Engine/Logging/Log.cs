namespace SwingHome.Engine.Logging;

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
