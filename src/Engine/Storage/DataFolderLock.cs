namespace SwingHome.Engine.Storage;

/// <summary>
/// One running copy per data folder: an exclusive kernel lock on a file in the folder (flock on Linux and macOS, a
/// sharing lock on Windows). The kernel drops it when the process ends however it ends, so a crash or a kill never
/// leaves a stale lock behind, unlike a pid file.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream)
    {
        _stream = stream;
    }

    /// <summary>Takes the folder's lock, or returns none when another process holds it.</summary>
    /// <exception cref="UnauthorizedAccessException">The lock file is another user's and cannot even be read.</exception>
    public static DataFolderLock? TryAcquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            stream = Open(path);
        }
        catch (IOException)
        {
            return null;
        }
        try
        {
            if (!stream.CanWrite)
            {
                return new DataFolderLock(stream);
            }
            // For whoever looks: which process holds it.
            stream.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            stream.Write(pid);
            stream.Flush();
        }
        catch (IOException)
        {
        }
        return new DataFolderLock(stream);
    }

    private static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException)
        {
        }
        // A lock file another user left (a run under sudo) may not be writable here; the kernel lock works as well on
        // a handle that only reads it.
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
    }

    public void Dispose() => _stream.Dispose();
}
