namespace SwingHome.Game.core;

/// <summary>
/// A piece's description as the level template gives it: its chain index and links. The level loader calls
/// <see cref="init"/> once per piece, which adds the run-time <see cref="BlockScript"/>.
/// </summary>
public sealed class ConectTarget : Component
{
    /// <summary>Design mode only: the piece this one hangs from.</summary>
    public GameObject? target;

    /// <summary>-1 free and 1 first of a chain (both lock whenever home); k >= 2 waits for chain group k - 1.</summary>
    public int cheIndex = -1;

    /// <summary>Lock prerequisite: once it is locked, this piece may lock whatever its hinge parent does.</summary>
    public GameObject? cheTarget;

    /// <summary>The layout entry the piece was started with; none in design mode.</summary>
    public runData? runData;

    public void init(runData? data)
    {
        runData = data;
        var block = GameObject.AddComponent<BlockScript>();
        block.init(data, cheIndex, cheTarget);
    }
}
