/*
 * Checks that preferences outlive the object that wrote them, by reopening a second `Preferences`
 * on the same folder. A random temp folder per test instance keeps runs apart, and `Dispose`
 * removes it.
 */
using SwingHome.Engine.Storage;

namespace SwingHome.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "swinghome-prefs", Guid.NewGuid().ToString("N"));

    [Fact]
    public void Values_survive_a_restart_by_type()
    {
        var prefs = new Preferences(_dir);
        prefs.SetInt("sum", 7);
        prefs.SetFloat("rate", 0.35f);
        prefs.SetString("1tx", "2026-12-23 提现");

        var again = new Preferences(_dir);

        Assert.Equal(7, again.GetInt("sum"));
        Assert.Equal(0.35f, again.GetFloat("rate"));
        Assert.Equal("2026-12-23 提现", again.GetString("1tx"));
        Assert.Equal(-1, again.GetInt("missing", -1));
        // "sum" was stored as an int, so reading it as a string gives the default and not "7".
        Assert.Equal("", again.GetString("sum"));
    }

    [Fact]
    public void A_save_interrupted_half_way_leaves_the_old_file_whole()
    {
        var prefs = new Preferences(_dir);
        prefs.SetInt("level", 3);
        var file = Path.Combine(_dir, "prefs.json");
        var before = File.ReadAllText(file);

        // The hook is static, so it must be cleared in `finally` or later saves would throw too.
        // With no catch here, the test also requires `SetInt` to swallow the `IOException`.
        AtomicFile.BeforeReplace = _ => throw new IOException("disk full");
        try
        {
            prefs.SetInt("level", 4);
        }
        finally
        {
            AtomicFile.BeforeReplace = null;
        }

        Assert.Equal(before, File.ReadAllText(file));
        Assert.Equal(3, new Preferences(_dir).GetInt("level"));
        // A failed save must not leave a temporary file beside `prefs.json`.
        Assert.Single(Directory.GetFiles(_dir));
    }

    [Fact]
    public void A_corrupt_file_is_ignored_rather_than_fatal()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), "{ not json");

        var prefs = new Preferences(_dir);

        Assert.Equal(0, prefs.GetInt("anything"));
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }
}
