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
