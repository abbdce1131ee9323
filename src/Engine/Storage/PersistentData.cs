namespace SwingHome.Engine.Storage;

/// <summary>The folder where the player's archive and preferences live.</summary>
public static class PersistentData
{
    /// <summary>
    /// The per-user data folder for the game (XDG data dir, AppData or Application Support), or none when the
    /// environment names no absolute home for it. A relative path would put the archive wherever the game happened
    /// to be started, and the progress would look lost the next time it starts from elsewhere.
    /// </summary>
    public static string? DefaultPath() => DefaultPath(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());

    /// <summary>The same rule over a given environment, for tests.</summary>
    public static string? DefaultPath(Func<string, string?> env, bool windows, bool macOS)
    {
        string? root;
        if (windows)
        {
            root = Absolute(env("APPDATA"));
        }
        else if (macOS)
        {
            root = Home(env) is { } home ? Path.Combine(home, "Library", "Application Support") : null;
        }
        else
        {
            // An XDG_DATA_HOME that is not absolute is to be ignored, as the XDG rules say.
            root = Absolute(env("XDG_DATA_HOME"))
                ?? (Home(env) is { } home ? Path.Combine(home, ".local", "share") : null);
        }
        return root == null ? null : Path.Combine(root, "SwingHome");
    }

    /// <summary>
    /// Makes sure the folder exists and a file can be written in it. Returns none when it can, or why not: the game
    /// then plays the record it can read there (see <see cref="CanRead"/>), or a new one, and saves nothing this run.
    /// </summary>
    public static string? CheckWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // A folder nobody may write was made read-only on purpose; root's writes would get through, so the
            // probe below cannot tell.
            if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(folder) & AnyWrite) == 0)
            {
                return "its permissions allow no writes";
            }
            var probe = Path.Combine(folder, $".write-test.{Environment.ProcessId}.tmp");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>True when the folder exists and what is in it can be listed, so a record kept there can be read.</summary>
    public static bool CanRead(string folder)
    {
        try
        {
            if (!Directory.Exists(folder))
            {
                return false;
            }
            using var entries = Directory.EnumerateFileSystemEntries(folder).GetEnumerator();
            entries.MoveNext();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    private const UnixFileMode AnyWrite = UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;

    // A home folder is the player's, never made by the game: one that does not exist names no place to keep things.
    private static string? Home(Func<string, string?> env) => Absolute(env("HOME")) is { } home && Directory.Exists(home) ? home : null;

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;
}
