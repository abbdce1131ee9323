namespace SwingHome.Engine.Logging;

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
            // An empty log (a run that could not write it) is not worth the previous one.
            if (File.Exists(filePath) && new FileInfo(filePath).Length > 0)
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
