namespace SwingHome.ContentGen;

/// <summary>Where generated files go. Everything written is deterministic for a given seed.</summary>
public sealed class GenContext
{
    public GenContext(string assetsRoot, string repoRoot, IReadOnlyCollection<string>? flags = null)
    {
        AssetsRoot = assetsRoot;
        RepoRoot = repoRoot;
        Flags = flags ?? [];
    }

    /// <summary>Options given after the generators' names, such as "--report".</summary>
    public IReadOnlyCollection<string> Flags { get; }

    public string AssetsRoot { get; }

    public string RepoRoot { get; }

    /// <summary>Full path of an asset file, creating its folder.</summary>
    public string PathOf(string relative)
    {
        var full = Path.Combine(AssetsRoot, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }
}
