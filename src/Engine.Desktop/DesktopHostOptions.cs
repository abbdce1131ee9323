namespace SwingHome.Engine.Desktop;

/// <summary>How the desktop window runs the engine.</summary>
public sealed record DesktopHostOptions
{
    public string Title { get; init; } = "Swing Home";

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Quit with exit code 0 after this many engine frames (the last one is drawn first).</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last drawn frame as a PNG when the program ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Game seconds per real second; the physics still runs in its fixed steps.</summary>
    public float TimeMultiplier { get; init; } = 1f;

    /// <summary>The game drives the pointer itself (scripted play): the real mouse and touches are not read.</summary>
    public bool ScriptedInput { get; init; }

    /// <summary>Frames as fast as they can be drawn, each still one fixed step of game time (for measuring).</summary>
    public bool Unthrottled { get; init; }

    /// <summary>Where F12 screenshots go; none puts them in the working folder.</summary>
    public string? ScreenshotFolder { get; init; }
}
