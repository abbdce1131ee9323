namespace SwingHome.Engine.Timing;

/// <summary>The engine's clocks, advanced once per <see cref="GameRuntime.Tick"/>.</summary>
public sealed class TimeState
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since start-up, in seconds.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real time since start-up, in seconds (driven by the frame loop, so tests control it).</summary>
    public double RealtimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    internal void Advance(float dt)
    {
        UnscaledDeltaTime = dt;
        DeltaTime = dt * _timeScale;
        GameTime += DeltaTime;
        RealtimeSinceStartup += dt;
        FrameCount++;
    }
}
