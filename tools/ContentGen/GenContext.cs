namespace SwingHome.ContentGen;

/// <summary>Where generated files go. Everything written is deterministic for a given seed.</summary>
public sealed class GenContext
{
    public GenContext(string assetsRoot, string repoRoot)
    {
        AssetsRoot = assetsRoot;
        RepoRoot = repoRoot;
    }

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
