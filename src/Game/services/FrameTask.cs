namespace SwingHome.Game.services;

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
