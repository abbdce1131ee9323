namespace SwingHome.Engine.Timing;

/// <summary>Static access to the running engine's clocks, for game code.</summary>
public static class Time
{
    private static TimeState State => GameRuntime.Current.Time;

    public static float DeltaTime => State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>Scaled game time in seconds.</summary>
    public static float GameTime => (float)State.GameTime;

    public static float RealtimeSinceStartup => (float)State.RealtimeSinceStartup;

    public static int FrameCount => State.FrameCount;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }
}
