namespace SwingHome.Engine.Logging;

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
