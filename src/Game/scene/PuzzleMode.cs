namespace SwingHome.Game.scene;

/// <summary>How the puzzle scene builds its level.</summary>
public enum PuzzleMode
{
    /// <summary>The player's level (or the replacement level) from its template and layout.</summary>
    Normal,

    /// <summary>The level of <see cref="PuzzleSceneOptions.Level"/>, by the normal rules.</summary>
    Check,

    /// <summary>The level placed under the root, laid out from the level data file; input always on.</summary>
    Preview,

    /// <summary>The level placed under the root, at home with its hinges; input on, completion off.</summary>
    Design,
}
