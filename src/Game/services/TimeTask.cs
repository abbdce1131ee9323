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

/// <summary>A task due at a point of game time or real time, in milliseconds.</summary>
public sealed class TimeTask
{
    public int id;

    /// <summary>Due time on the task's clock.</summary>
    public float destTime;

    /// <summary>The interval between runs.</summary>
    public float dest;

    public Action? callBack;

    /// <summary>Runs left: 0 repeats for ever, 1 is the last run.</summary>
    public int count;

    /// <summary>Real time since start-up instead of the scaled game time.</summary>
    public bool isRealtime;

    public TimeTask(int id, Action? callBack, float destTime, float dest, int count, bool isRealtime)
    {
        this.id = id;
        this.callBack = callBack;
        this.destTime = destTime;
        this.dest = dest;
        this.count = count;
        this.isRealtime = isRealtime;
    }
}

/// <summary>A task due at a frame number.</summary>
public sealed class FrameTask
{
    public int id;

    public int destFrame;

    /// <summary>The interval between runs, in frames.</summary>
    public int dest;

    public Action? callBack;

    /// <summary>Runs left: 0 repeats for ever, 1 is the last run.</summary>
    public int count;

    public FrameTask(int id, Action? callBack, int destFrame, int dest, int count)
    {
        this.id = id;
        this.callBack = callBack;
        this.destFrame = destFrame;
        this.dest = dest;
        this.count = count;
    }
}
