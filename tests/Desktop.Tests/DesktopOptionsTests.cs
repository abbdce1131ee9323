/*
 * Checks the command line flags and the choice of the data folder. Parse gives null for accepted
 * arguments and otherwise one line of error text, which the first theory compares whole; a
 * separate fact reads the parsed values back from the options. The folder theory builds a
 * throwaway tree under the temp folder, puts it in one of three states, calls
 * Program.ChooseDataFolder and compares the tree with what stood there before.
 */
namespace SwingHome.Desktop.Tests;

public class DesktopOptionsTests
{
    /// <summary>
    /// A null second value means the arguments must be accepted. The preview number 99999999999 is
    /// above the int maximum of 2147483647 and must get the same message as a word would.
    /// </summary>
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
        // Mixes both ways to give a value, after "=" and as the next argument, and a capital X in
        // the size, which must still split into 600 and 1000.
        Assert.Null(options.Flags().Parse(["--data-dir=/d", "--size", "600X1000", "--preview", "72", "--autoplay", "--fast"]));
        Assert.Equal(("/d", 600, 1000, 72, true, true),
            (options.DataDir, options.Width, options.Height, options.Preview, options.Autoplay, options.Fast));
    }

    public static TheoryData<string, string, bool, bool> Folders => new()
    {
        // what stands at the path, the --data-dir under the test's folder, used, read-only
        { "nothing", "data", true, false },
        { "a file", "data", false, false },
        { "a file", "data/SwingHome", false, false },
        // The bits hold for root too, whose writes the kernel would let through.
        { "a folder nobody may write", "data", true, true },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_data_folder_is_written_read_only_or_none(string standing, string requested, bool used, bool readOnly)
    {
        // File.SetUnixFileMode throws on Windows, so the cases return there without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var root = Path.Combine(Path.GetTempPath(), "swinghome-tests", Guid.NewGuid().ToString("N"));
        // The path that gets prepared is root/data in each case. With "data/SwingHome" requested,
        // the file standing there is the parent, so the folder cannot be made beneath it.
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(root);
        try
        {
            if (standing == "a file")
            {
                File.WriteAllText(data, "");
            }
            else if (standing != "nothing")
            {
                Directory.CreateDirectory(data);
                // Written before the write bits go, because afterwards an ordinary user could not
                // create it.
                File.WriteAllText(Path.Combine(data, "persistentInfo.json"), "{}");
                File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
                    | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            }
            // Taken after the setup, so a difference later can only come from the call.
            var before = Listing(root);

            var (folder, isReadOnly, problem) = Program.ChooseDataFolder(Path.Combine(root, requested));

            Assert.Equal(used ? Path.Combine(root, requested) : null, folder);
            Assert.Equal(readOnly, isReadOnly);
            // Used and writable is the one outcome without a problem text. A read-only folder is
            // used and still reports one.
            Assert.Equal(used && !readOnly, problem == null);
            if (problem != null)
            {
                Assert.Contains(Path.Combine(root, requested) + " cannot be written: ", problem);
            }
            if (standing == "nothing")
            {
                // Made, and the write probe leaves nothing behind.
                Assert.Empty(Directory.EnumerateFileSystemEntries(data));
            }
            else
            {
                // A refused or read-only folder must leave the tree alone: no entry added, removed
                // or renamed.
                Assert.Equal(before, Listing(root));
            }
        }
        finally
        {
            // False when a file stands at the path. A read-only folder needs its write bit back,
            // or an ordinary user could not delete the file inside and the recursive delete would
            // throw.
            if (Directory.Exists(data))
            {
                File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Sorted because the file system promises no order, while the array comparison depends on it.
    /// </summary>
    private static string[] Listing(string root) =>
        Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
}
