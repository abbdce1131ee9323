using System.Text;

namespace SwingHome.Engine.Logging;

/// <summary>
/// Writes log lines to the console and a file in the data folder. The previous run's file is kept beside it as
/// "game.log.1". A sink never throws: every error path of the game logs, so a full disk or a closed console must
/// not turn a log line into a crash. When the file cannot be written any more it is dropped (with one line on the
/// error stream) and the console goes on.
/// </summary>
/// <remarks>
/// The file must not take the room the player's saves need: it stops, with one last line, at
/// <see cref="DefaultMaxBytes"/> for a run, or before the free space on its disk would fall under
/// <see cref="DefaultReserveBytes"/>.
/// </remarks>
public sealed class FileLogSink : IDisposable
{
    /// <summary>The most one run writes to the file: far more than a long session logs, and a fault that logs every
    /// frame keeps its first minute.</summary>
    public const long DefaultMaxBytes = 4L << 20;

    /// <summary>Free space on the log's disk left to the archive and preferences (a few kilobytes each, written
    /// beside the old copy while saving).</summary>
    public const long DefaultReserveBytes = 1L << 20;

    private readonly object _gate = new();
    private readonly bool _toConsole;
    private readonly string _name;
    private readonly long _maxBytes;
    private readonly long _reserveBytes;
    private readonly Func<long?> _freeSpace;
    private TextWriter? _writer;
    private long _written;
    private readonly IDisposable _registration;

    public FileLogSink(string? filePath, bool toConsole = true)
        : this(filePath == null ? null : Open(filePath), filePath ?? "", toConsole,
            freeSpace: filePath == null ? null : () => FreeSpace(filePath))
    {
    }

    /// <summary>A sink over a writer of the caller's (tests give it one that fails, a small cap or a disk's free
    /// space of their own; none means unknown and not checked).</summary>
    public FileLogSink(TextWriter? writer, string name, bool toConsole = true, long maxBytes = DefaultMaxBytes,
        long reserveBytes = DefaultReserveBytes, Func<long?>? freeSpace = null)
    {
        _writer = writer;
        _name = name;
        _toConsole = toConsole;
        _maxBytes = maxBytes;
        _reserveBytes = reserveBytes;
        _freeSpace = freeSpace ?? (() => null);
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

    private static long? FreeSpace(string filePath)
    {
        try
        {
            return new DriveInfo(Path.GetDirectoryName(Path.GetFullPath(filePath))!).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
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
            var stamp = $"{DateTime.Now:HH:mm:ss.fff} ";
            var size = Encoding.UTF8.GetByteCount(stamp) + Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
            if (_written + size > _maxBytes)
            {
                Stop(stamp, $"it reached {_maxBytes >> 10} KB for this run", inFile: true);
                return;
            }
            if (_freeSpace() is { } free && free - size < _reserveBytes)
            {
                // The last line may dip into the reserve, but not into the half the saves need most.
                Stop(stamp, $"the last {free >> 10} KB on its disk are kept for saves", inFile: free - 2 * size >= _reserveBytes / 2);
                return;
            }
            try
            {
                _writer.WriteLine(stamp + line);
                _written += size;
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                Drop();
                WriteConsole(Console.Error, $"The log file {_name} cannot be written ({e.Message}); logging to the console only");
            }
        }
    }

    // One last line in the file says why it ends there, where there is room for it; the console has every line.
    private void Stop(string stamp, string why, bool inFile)
    {
        var last = $"The log file {_name} stops here: {why}; logging to the console only";
        try
        {
            if (inFile)
            {
                _writer!.WriteLine($"{stamp}[Warning] {last}");
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
        }
        Drop();
        WriteConsole(Console.Error, $"[Warning] {last}");
    }

    private void Drop()
    {
        var dropped = _writer!;
        _writer = null;
        try
        {
            dropped.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Its buffer cannot be flushed to a full disk either; the lines are on the console.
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
