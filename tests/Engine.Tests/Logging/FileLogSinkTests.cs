using System.Text;
using SwingHome.Engine.Logging;

namespace SwingHome.Engine.Tests.Logging;

[Collection(ProcessLogCollection.Name)]
public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "swinghome-tests", Guid.NewGuid().ToString("N"));

    public FileLogSinkTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A disk with room for <paramref name="room"/> bytes, failing like a full one after that.</summary>
    private sealed class FullDisk(int room) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Length + count > room)
            {
                throw new IOException("No space left on device");
            }
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);
    }

    [Fact]
    public void A_full_disk_never_makes_a_log_line_throw()
    {
        var disk = new FullDisk(200);
        using var sink = new FileLogSink(new StreamWriter(disk, new UTF8Encoding(false)) { AutoFlush = true }, "game.log", toConsole: false);
        using var capture = Log.Capture();

        Log.Info("first line");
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

    [Fact]
    public void The_previous_runs_log_is_kept_as_game_log_1()
    {
        var path = Path.Combine(_dir, "game.log");
        File.WriteAllText(path + ".1", "two runs ago\n");
        File.WriteAllText(path, "last run crashed here\n");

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
        using var sink = new FileLogSink(path, toConsole: false);
        Log.Warning("still fine");
        Assert.False(sink.WritesFile);
    }
}
