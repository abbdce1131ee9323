using System.Text;
using System.Text.RegularExpressions;

namespace SwingHome.Engine.Storage;

/// <summary>
/// Writes a whole file or nothing: the text goes to a temporary file in the same folder, which then replaces the
/// target, so a crash or a full disk half-way through leaves the previous file whole.
/// </summary>
public static class AtomicFile
{
    private const int TempTagLength = 8;

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static readonly AsyncLocal<Action<string>?> _beforeReplace = new();

    /// <summary>Test hook: called with the temporary file's path after its contents are written, before the move;
    /// set for the calling code's flow only, so that other tests' writes run as usual.</summary>
    internal static Action<string>? BeforeReplace
    {
        get => _beforeReplace.Value;
        set => _beforeReplace.Value = value;
    }

    public static void WriteAllText(string path, string text)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N")[..TempTagLength] + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var bytes = _utf8.GetBytes(text);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
            {
                TryDelete(temp);
            }
        }
    }

    /// <summary>
    /// Removes the temporary files that writes of <paramref name="fileName"/> left in <paramref name="folder"/> when
    /// the process was killed between writing and moving, and nothing else. Only safe while no other process can be
    /// writing there (the caller holds the folder's lock). Returns how many were removed.
    /// </summary>
    public static int RemoveLeftovers(string folder, string fileName)
    {
        // Made only when there is a candidate: the first regex of a process costs milliseconds of the start.
        Regex? pattern = null;
        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "." + fileName + ".*.tmp"))
            {
                pattern ??= new Regex("^" + Regex.Escape("." + fileName + ".") + "[0-9a-f]{" + TempTagLength + @"}\.tmp$", RegexOptions.CultureInvariant);
                if (pattern.IsMatch(Path.GetFileName(file)) && TryDelete(file))
                {
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return removed;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return false;
    }
}
