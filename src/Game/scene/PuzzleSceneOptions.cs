namespace SwingHome.Game.scene;

/// <summary>Settings of a puzzle scene.</summary>
public sealed record PuzzleSceneOptions
{
    public PuzzleMode Mode { get; init; } = PuzzleMode.Normal;

    /// <summary>The level of the check, preview and design modes.</summary>
    public int Level { get; init; } = 1;

    /// <summary>Starts play at once, as the main page's tap does (normal and check modes).</summary>
    public bool StartLevel { get; init; } = true;

    /// <summary>How far the camera stands in front of the picture plane.</summary>
    public float CameraDistance { get; init; } = 12f;

    /// <summary>The side of the square the finished picture covers at full size, scene units.</summary>
    public float PictureUnits { get; init; } = 6f;
}
