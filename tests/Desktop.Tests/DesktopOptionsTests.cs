namespace SwingHome.Desktop.Tests;

public class DesktopOptionsTests
{
    public static TheoryData<string[], string?> Arguments => new()
    {
        { [], null },
        { ["--data-dir", "/tmp/x", "--frames", "60", "--fast", "--autoplay", "--levels", "3"], null },
        { ["--screenshot=shots/a.png", "--size", "540x960", "--seed", "-7"], null },
        { ["--preview", "5", "--autoplay", "--shots", "out"], null },
        // An empty path (an unset shell variable) must not mean the current folder or crash the start.
        { ["--data-dir", ""], "--data-dir needs a path (DIR), not ''" },
        { ["--data-dir="], "--data-dir needs a path (DIR), not ''" },
        { ["--screenshot", " "], "--screenshot needs a path (FILE), not ' '" },
        { ["--shots", ""], "--shots needs a path (DIR), not ''" },
        { ["--data-dir"], "Option --data-dir needs a value (DIR)." },
        { ["--frames", "0"], "--frames needs a whole number of at least 1, not '0'" },
        { ["--frames", "ten"], "--frames needs a whole number of at least 1, not 'ten'" },
        { ["--preview", "99999999999"], "--preview needs a whole number of at least 1, not '99999999999'" },
        { ["--size", "10x10"], "--size needs WIDTHxHEIGHT in pixels, at least 90x160, not '10x10'" },
        { ["--fast=yes"], "Option --fast takes no value." },
        { ["--speed", "2"], "Unknown option '--speed'. Try --help." },
        { ["level3"], "Unknown option 'level3'. Try --help." },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void Each_bad_flag_gives_one_error_line(string[] args, string? error)
    {
        Assert.Equal(error, new DesktopOptions().Flags().Parse(args));
    }

    [Fact]
    public void Parsed_flags_land_in_the_options()
    {
        var options = new DesktopOptions();
        Assert.Null(options.Flags().Parse(["--data-dir=/d", "--size", "600X1000", "--preview", "72", "--autoplay", "--fast"]));
        Assert.Equal(("/d", 600, 1000, 72, true, true),
            (options.DataDir, options.Width, options.Height, options.Preview, options.Autoplay, options.Fast));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_leaves_the_record_in_memory()
    {
        var file = Path.GetTempFileName();
        try
        {
            var (folder, problem) = Program.ChooseDataFolder(file);
            Assert.Null(folder);
            Assert.Contains(file, problem);

            var (inside, _) = Program.ChooseDataFolder(Path.Combine(file, "SwingHome"));
            Assert.Null(inside);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_writable_data_folder_is_made_and_used()
    {
        var dir = Path.Combine(Path.GetTempPath(), "swinghome-tests", Guid.NewGuid().ToString("N"), "data");
        try
        {
            Assert.Equal((Path.GetFullPath(dir), (string?)null), Program.ChooseDataFolder(dir));
            Assert.True(Directory.Exists(dir));
            Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(dir)!, recursive: true);
        }
    }
}
