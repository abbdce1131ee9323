namespace SwingHome.Engine.Timing;

/// <summary>Local date and time. Tests set it; the game only reads it through here.</summary>
public interface IClock
{
    DateTime Now { get; }
}
