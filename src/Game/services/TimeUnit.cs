namespace SwingHome.Game.services;

/// <summary>Unit of a timed task's delay; <see cref="TimerSystem.TimeUnitConvert"/> turns it into milliseconds.</summary>
public enum TimeUnit
{
    Millisecond = 0,
    Second = 1,
    Minute = 2,
    Hour = 3,
    Day = 4,
}
