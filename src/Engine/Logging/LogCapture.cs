namespace SwingHome.Engine.Logging;

/// <summary>Lines the code that made it writes to the log while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();
    private readonly IDisposable _registration;
    private bool _closed;

    internal LogCapture()
    {
        _registration = Log.AddFlowSink((level, message) =>
        {
            lock (_lines)
            {
                if (!_closed)
                {
                    _lines.Add((level, message));
                }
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

    public void Dispose()
    {
        lock (_lines)
        {
            // Disposed from another flow, the sink stays in the flow that made it: it must record nothing more.
            _closed = true;
        }
        _registration.Dispose();
    }
}
