namespace SwingHome.Engine.Timing;

/// <summary>
/// How a host runs a displayed frame when the game clock goes faster than real time: as several engine frames of
/// the normal length, not one long frame. Input, the per-frame lock test and the scripted player then see every
/// frame a player at the normal rate would; one frame of 4/60 s lets a pulled piece swing past its home between two
/// checks, and some levels were never solved that way.
/// </summary>
public static class FrameSteps
{
    /// <summary>The number of engine frames and the length of each for one displayed frame.</summary>
    public static (int Count, float Seconds) For(float frameSeconds, float speed)
    {
        var count = Math.Max(1, (int)MathF.Round(speed));
        return (count, frameSeconds * speed / count);
    }
}
