namespace SwingHome.Game.core;

/// <summary>
/// One piece's start state in the level data file. Fields are written in this order; a missing key on reading
/// leaves its default.
/// </summary>
public sealed class runData
{
    /// <summary>The chain index when the layout was exported; loading takes it from the template instead.</summary>
    public int runIndex;

    public float bX;

    public float bY;

    public float bZ;

    /// <summary>Start rotation about the view axis, degrees.</summary>
    public float bRoZ;

    /// <summary>Hinge attachment point on the piece it hangs from, in that piece's own coordinates.</summary>
    public float conArcX;

    public float conArcY;

    public float conArcZ;

    /// <summary>Sibling piece the hinge hangs from; "" for a fixed point of the scene.</summary>
    public string? target;

    /// <summary>Name of the level object's child this entry starts.</summary>
    public string? name;
}
