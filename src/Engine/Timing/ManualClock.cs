namespace SwingHome.Engine.Timing;

/// <summary>A clock that stands still until it is moved.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan by) => Now += by;
}
