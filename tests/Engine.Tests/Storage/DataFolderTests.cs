/*
 * Checks the lock on the data folder, the clean-up after interrupted saves and the choice of the
 * default folder. The tests that touch files work in a temporary folder made by the constructor
 * and deleted by Dispose. The default path test passes in its environment and platform flags, so
 * its result doesn't depend on the settings of the machine.
 */
using System.Diagnostics;
using SwingHome.Engine.Storage;

namespace SwingHome.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name keeps tests and parallel runs
    /// out of each other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "swinghome-tests", Guid.NewGuid().ToString("N"));

    public DataFolderTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_lock_is_held_while_its_process_lives_and_freed_when_it_is_killed()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/flock"))
        {
            // Where flock is missing the test passes without checking anything.
            return;
        }
        // Another process takes the same kernel lock (flock(1) and the game's lock file agree on it); with -o only
        // flock itself holds it, not the command it waits for.
        using var holder = Process.Start(new ProcessStartInfo("/usr/bin/flock",
            ["-x", "-o", Path.Combine(_dir, DataFolderLock.FileName), "-c", "echo held; exec sleep 60"])
        {
            RedirectStandardOutput = true,
        })!;
        try
        {
            // The command prints this only after flock has the lock, so waiting for the line rules
            // out asking too early.
            Assert.Equal("held", holder.StandardOutput.ReadLine());
            Assert.Null(DataFolderLock.TryAcquire(_dir));
        }
        finally
        {
            holder.Kill(entireProcessTree: true);
            // The kernel frees the lock when its holder ends, so the attempt below must wait for
            // the exit.
            holder.WaitForExit();
        }
        using var mine = DataFolderLock.TryAcquire(_dir);
        Assert.NotNull(mine);
    }

    [Fact]
    public void A_second_lock_on_the_folder_waits_for_the_first_to_be_released()
    {
        var first = DataFolderLock.TryAcquire(_dir);
        Assert.NotNull(first);
        // Refused even within the same process, so the lock guards against a second user here as
        // well as against another program.
        Assert.Null(DataFolderLock.TryAcquire(_dir));
        first!.Dispose();
        using var second = DataFolderLock.TryAcquire(_dir);
        Assert.NotNull(second);
    }

    [Fact]
    public void Only_the_temporary_files_of_interrupted_saves_are_removed()
    {
        // The pattern is a dot, the file's name, a dot, eight lower-case hex digits and ".tmp".
        string[] stale = [".persistentInfo.json.0a1b2c3d.tmp", ".persistentInfo.json.ffffffff.tmp"];
        // The near misses each break one part of the pattern: no digits, capitals, seven digits,
        // something after ".tmp", another file's name, or text before the leading dot.
        string[] kept =
        [
            "persistentInfo.json", "game.log", "game.log.1", ".lock", "notes.tmp", ".persistentInfo.json.tmp",
            ".persistentInfo.json.0A1B2C3D.tmp", ".persistentInfo.json.0a1b2c3.tmp", ".persistentInfo.json.0a1b2c3d.tmp.bak",
            ".prefs.json.0a1b2c3d.tmp", "x.persistentInfo.json.0a1b2c3d.tmp",
        ];
        foreach (var name in stale.Concat(kept))
        {
            File.WriteAllText(Path.Combine(_dir, name), "x");
        }
        // A matching name in a subfolder must survive, as the clean-up looks only at the folder
        // itself.
        Directory.CreateDirectory(Path.Combine(_dir, "sub"));
        File.WriteAllText(Path.Combine(_dir, "sub", stale[0]), "x");

        Assert.Equal(stale.Length, AtomicFile.RemoveLeftovers(_dir, "persistentInfo.json"));

        // Both sides are sorted because GetFiles promises no order.
        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.True(File.Exists(Path.Combine(_dir, "sub", stale[0])));
    }

    [Fact]
    public void A_temporary_file_the_writer_makes_is_one_the_clean_up_recognises()
    {
        string? seen = null;
        // Runs while the temporary file still exists under its own name; the copy outlives the
        // move that follows.
        AtomicFile.BeforeReplace = temp =>
        {
            seen = temp;
            File.Copy(temp, temp + ".copy");
        };
        try
        {
            AtomicFile.WriteAllText(Path.Combine(_dir, "persistentInfo.json"), "{}");
        }
        finally
        {
            // The hook is static, so left in place it would also run for later saves in other
            // tests.
            AtomicFile.BeforeReplace = null;
        }
        // What a kill between write and move leaves behind.
        File.Move(seen! + ".copy", seen!);
        // Ties the writer's naming to the clean-up's pattern: if only one of them changes, the
        // count is no longer 1.
        Assert.Equal(1, AtomicFile.RemoveLeftovers(_dir, "persistentInfo.json"));
        Assert.Equal(["persistentInfo.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    public static TheoryData<string?, string?, bool, string?> Homes => new()
    {
        // XDG_DATA_HOME, HOME (an existing folder when "tmp"), expected under it
        { null, "tmp", true, ".local/share/SwingHome" },
        { "/data/xdg", "tmp", true, "/data/xdg/SwingHome" },
        { "relative/xdg", "tmp", true, ".local/share/SwingHome" },
        { null, "/nonexistent-swinghome-home", false, null },
        { null, "", false, null },
        { null, "relative-home", false, null },
        { null, null, false, null },
        { "/data/xdg", null, true, "/data/xdg/SwingHome" },
    };

    [Theory]
    [MemberData(nameof(Homes))]
    public void The_default_data_folder_is_absolute_or_none(string? xdg, string? home, bool found, string? expected)
    {
        // The rows are static and can't know this instance's folder, so "tmp" stands for it.
        var homePath = home == "tmp" ? _dir : home;
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = homePath };
        // A relative XDG_DATA_HOME is passed over in favour of HOME, and a HOME that is relative,
        // missing or not an existing folder gives null.
        var path = PersistentData.DefaultPath(name => env.GetValueOrDefault(name), windows: false, macOS: false);
        Assert.Equal(found, path != null);
        if (path != null)
        {
            Assert.True(Path.IsPathFullyQualified(path), path);
            // An expected path that starts with a slash is compared as it is; others are taken
            // below the temporary home.
            Assert.Equal(expected!.StartsWith('/') ? expected : Path.Combine(_dir, expected), path);
        }
    }
}
