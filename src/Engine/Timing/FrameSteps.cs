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

    /// <summary>
    /// Runs one displayed frame's engine frames, stopping early when the game asks to quit or the run's frame limit
    /// (counted over all frames so far) is reached; returns how many ran.
    /// </summary>
    public static int Run(GameRuntime runtime, float frameSeconds, float speed, int ticksSoFar, int? limit)
    {
        var (count, seconds) = For(frameSeconds, speed);
        var ran = 0;
        while (ran < count && !runtime.QuitRequested && !(limit is int l && ticksSoFar + ran >= l))
        {
            runtime.Tick(seconds);
            ran++;
        }
        return ran;
    }
}
