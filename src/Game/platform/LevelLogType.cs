namespace SwingHome.Game.platform;

/// <summary>Kinds of level statistics (<see cref="AdControl.MePassLog"/>).</summary>
public static class LevelLogType
{
    public const int Started = 1;
    public const int Completed = 2;
    public const int Restarted = 3;
}
