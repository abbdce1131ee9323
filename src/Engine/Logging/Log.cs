namespace SwingHome.Engine.Logging;

/// <summary>
/// The engine's log. Many game behaviours are defined by their exact log line, so every line goes through here
/// and tests can capture them with <see cref="Capture"/>.
/// </summary>
public static class Log
{
    private static readonly object _gate = new();
    private static readonly List<Action<LogLevel, string>> _sinks = new();

    // Sinks of one thread of control and the async flow it starts; immutable arrays, replaced on change.
    private static readonly AsyncLocal<Action<LogLevel, string>[]?> _flowSinks = new();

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
        if (_flowSinks.Value is { } local)
        {
            foreach (var sink in local)
            {
                sink(level, message);
            }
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

    /// <summary>
    /// Adds a sink that sees only the lines written by the calling code: its thread and the async flow it starts
    /// (tasks and threads started from it included), so that engines running side by side do not see each
    /// other's lines. Dispose the result to remove it.
    /// </summary>
    public static IDisposable AddFlowSink(Action<LogLevel, string> sink)
    {
        _flowSinks.Value = [.. _flowSinks.Value ?? [], sink];
        return new FlowRemoval(sink);
    }

    /// <summary>Collects every line the calling code writes (see <see cref="AddFlowSink"/>) until the result is
    /// disposed.</summary>
    public static LogCapture Capture() => new();

    private sealed class FlowRemoval(Action<LogLevel, string> sink) : IDisposable
    {
        public void Dispose()
        {
            if (_flowSinks.Value is { } local && Array.IndexOf(local, sink) >= 0)
            {
                var rest = local.Where(s => s != sink).ToArray();
                _flowSinks.Value = rest.Length == 0 ? null : rest;
            }
        }
    }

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
