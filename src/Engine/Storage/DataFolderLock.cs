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
    public static DataFolderLock? TryAcquire(string folder)
    {
        FileStream stream;
        try
        {
            stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            return null;
        }
        try
        {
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

    public void Dispose() => _stream.Dispose();
}
