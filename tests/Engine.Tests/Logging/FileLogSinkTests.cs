/*
 * Checks that FileLogSink gives up its file without disturbing the game or the other listeners
 * when the disk fills, a limit is reached or the path cannot be opened, and that it keeps the
 * previous run's log. A sink listens to the process-wide Log from its construction on, so the
 * tests log through Log and then look at the bytes written. Log.Capture listens beside it and
 * shows that no line was lost. Limits are tried on streams in memory, and file handling in a
 * temporary folder.
 */
using System.Text;
using SwingHome.Engine.Logging;

namespace SwingHome.Engine.Tests.Logging;

/// <summary>
/// Log is shared by the process, so a test logging at the same time would add lines to these files
/// and counts. xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(ProcessLogCollection.Name)]
public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the folder is new each time and Dispose
    /// can delete it whole.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "swinghome-tests", Guid.NewGuid().ToString("N"));

    public FileLogSinkTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A disk with room for <paramref name="room"/> bytes, failing like a full one after that.</summary>
    private sealed class FullDisk(int room) : MemoryStream
    {
        /// <summary>
        /// A write that does not fit is refused whole: with 180 of 200 bytes used, 20 more fit and
        /// 21 throw, and the 180 stay readable.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Length + count > room)
            {
                throw new IOException("No space left on device");
            }
            base.Write(buffer, offset, count);
        }

        /// <summary>
        /// Goes through the array form, so the room is checked whichever overload the writer calls.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);
    }

    [Fact]
    public void A_full_disk_never_makes_a_log_line_throw()
    {
        var disk = new FullDisk(200);
        // AutoFlush sends a line to the disk at once; without it the writer's buffer would hide
        // the failure from the sink.
        using var sink = new FileLogSink(new StreamWriter(disk, new UTF8Encoding(false)) { AutoFlush = true }, "game.log", toConsole: false);
        using var capture = Log.Capture();

        Log.Info("first line");
        // The messages alone are at least 38 bytes each, 760 in all, so the 200 bytes run out
        // within this loop. An exception from Log.Error would fail the test here.
        for (var i = 0; i < 20; i++)
        {
            Log.Error($"line {i} that no longer fits on the disk");
        }

        Assert.False(sink.WritesFile);
        Assert.StartsWith(DateTime.Now.ToString("HH"), Encoding.UTF8.GetString(disk.ToArray()));
        Assert.Contains("first line", Encoding.UTF8.GetString(disk.ToArray()));
        // The other sinks still get every line.
        Assert.Equal(21, capture.Lines.Count);
    }

    /// <summary>
    /// In the third row 40 KB is under the reserve of 64 but over its half, 32, so no log line fits
    /// but the closing one is still written.
    /// </summary>
    public static TheoryData<long, long, long, int, string?> Limits => new()
    {
        // cap, reserve, free space on the disk, lines that fit (of 108 bytes each), why the file says it stops
        { 20 * 108, 0, long.MaxValue, 20, "it reached 2 KB for this run" },
        { 1L << 20, 64 << 10, (64 << 10) + 10 * 108, 10, "the last 64 KB on its disk are kept for saves" },
        { 1L << 20, 64 << 10, 40 << 10, 0, "the last 40 KB on its disk are kept for saves" },
        // Past half the reserve even the last line would take room a save needs: the console alone says it.
        { 1L << 20, 64 << 10, 20 << 10, 0, null },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void The_file_stops_with_one_line_at_its_cap_or_the_disks_reserve(long cap, long reserve, long free, int fitting, string? why)
    {
        var file = new MemoryStream();
        var writer = new StreamWriter(file, new UTF8Encoding(false)) { AutoFlush = true };
        // The disk's free space shrinks by what the log writes.
        using var sink = new FileLogSink(writer, "game.log", toConsole: false, cap, reserve, () => free - file.Length);
        using var capture = Log.Capture();

        // The two-digit number and the 60 x's keep all lines equally long, which the 108 bytes in
        // Limits rely on; changing this text means changing them too.
        for (var i = 0; i < 40; i++)
        {
            Log.Info($"line {i:00} of a run that logs a lot: {new string('x', 60)}");
        }

        var lines = Encoding.UTF8.GetString(file.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.All(lines[..fitting], (line, i) => Assert.Contains($"line {i:00} ", line));
        // The closing line comes on top of those that fit: with a cap of 20 * 108 bytes it is the
        // 21st and goes past the cap.
        if (why == null)
        {
            Assert.Equal(fitting, lines.Length);
        }
        else
        {
            Assert.Equal(fitting + 1, lines.Length);
            Assert.EndsWith($"[Warning] The log file game.log stops here: {why}; logging to the console only", lines[^1]);
        }
        Assert.False(sink.WritesFile);
        // The capture gets all 40 lines, also those after the stop, but not the closing warning,
        // which would make 41.
        Assert.Equal(40, capture.Lines.Count);
    }

    [Fact]
    public void The_previous_runs_log_is_kept_as_game_log_1()
    {
        var path = Path.Combine(_dir, "game.log");
        // An older log already stands at game.log.1, so keeping the last run must replace an
        // existing file.
        File.WriteAllText(path + ".1", "two runs ago\n");
        File.WriteAllText(path, "last run crashed here\n");

        // The sink is disposed before the files are read, so its file is closed and complete by
        // then.
        using (new FileLogSink(path, toConsole: false))
        {
            Log.Info("this run");
        }

        Assert.Equal("last run crashed here\n", File.ReadAllText(path + ".1"));
        Assert.EndsWith("this run\n", File.ReadAllText(path));
        Assert.DoesNotContain("crashed", File.ReadAllText(path));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_console()
    {
        // A folder stands where the file should be.
        var path = Path.Combine(_dir, "game.log");
        Directory.CreateDirectory(path);
        // Neither this constructor nor the warning after it may throw; WritesFile alone tells that
        // there is no file.
        using var sink = new FileLogSink(path, toConsole: false);
        Log.Warning("still fine");
        Assert.False(sink.WritesFile);
    }
}
