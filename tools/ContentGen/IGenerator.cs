namespace SwingHome.ContentGen;

/// <summary>One family of generated assets. Generators are found by reflection, so adding one is adding a file.</summary>
public interface IGenerator
{
    /// <summary>Command-line name, e.g. "pictures".</summary>
    string Name { get; }

    /// <summary>Generators with a lower order run first under "all" (levels need the pictures' outlines, say).</summary>
    int Order => 100;

    void Run(GenContext ctx);
}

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
