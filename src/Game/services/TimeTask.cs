namespace SwingHome.Game.services;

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
