namespace SwingHome.Game.data;

/// <summary>A row of the task sheet: the reward of a level and its step in filling a task picture.</summary>
public sealed class TaskConfig
{
    /// <summary>The level the row belongs to; the key.</summary>
    public int Level { get; init; }

    /// <summary>The task picture; completing it unlocks the piece skin named <c>TaskId + 1</c>.</summary>
    public int TaskId { get; init; }

    /// <summary>Filled fraction of the picture before this level.</summary>
    public float PrePro { get; init; }

    /// <summary>Filled fraction after this level; 1 completes the picture.</summary>
    public float CurPro { get; init; }

    /// <summary>Gold for winning the level.</summary>
    public int Coin { get; init; }

    /// <summary>Multiplier offered for the win page's ad.</summary>
    public int Bei { get; init; }
}
