namespace SwingHome.Game.services;

/// <summary>
/// Runs callbacks after a delay in time (on the scaled game clock or on real time) or after a number of frames,
/// once or repeatedly. New tasks wait until the next frame's check; the check runs in this component's
/// <see cref="Update"/>. Every task has an id by which it can be replaced or deleted.
/// </summary>
public sealed class TimerSystem : MonoSingleton<TimerSystem>
{
    private const int LastId = 2147483646;
    private static readonly object obj = new();

    /// <summary>The last id handed out; tests move it to reach the wrap-around.</summary>
    internal int tid;
    private readonly List<int> tidList = new();
    private readonly List<int> tempTidList = new();
    private readonly List<TimeTask> taskTimeList = new();
    private readonly List<TimeTask> tempTaskTimeList = new();
    private readonly List<FrameTask> taskFrameList = new();
    private readonly List<FrameTask> tempTaskFrameList = new();
    private readonly List<TimeTask> _timeWalk = new();
    private readonly List<FrameTask> _frameWalk = new();

    /// <summary>Schedules <paramref name="callback"/> after <paramref name="delay"/>; returns the task id.</summary>
    public int AddTimeTask(Action? callback, float delay, int count = 1, bool isRealtime = false, TimeUnit timeUnit = TimeUnit.Second)
    {
        var task = NewTimeTask(GetTid(), callback, delay, count, isRealtime, timeUnit);
        tidList.Add(task.id);
        tempTaskTimeList.Add(task);
        return task.id;
    }

    /// <summary>Puts a new task in the place of the timed task <paramref name="tid"/>, due <paramref name="delay"/> from now.</summary>
    public bool ReplaceTimeTask(int tid, Action? callback, float delay, int count = 1, bool isRealtime = false, TimeUnit timeUnit = TimeUnit.Second)
    {
        var task = NewTimeTask(tid, callback, delay, count, isRealtime, timeUnit);
        if (ReplaceIn(taskTimeList, task, t => t.id) || ReplaceIn(tempTaskTimeList, task, t => t.id))
        {
            return true;
        }
        Log.Warning("替换计时任务" + tid + "失败，找不到这个ID的计时任务");
        return false;
    }

    public bool DeleteTimeTask(int tid)
    {
        if (RemoveFrom(taskTimeList, tid, t => t.id) || RemoveFrom(tempTaskTimeList, tid, t => t.id))
        {
            tidList.Remove(tid);
            return true;
        }
        return false;
    }

    /// <summary>Schedules <paramref name="callback"/> <paramref name="delay"/> frames from now; the unit is ignored.</summary>
    public int AddFrameTask(Action? callback, int delay, int count = 1, TimeUnit timeUnit = TimeUnit.Second)
    {
        var task = new FrameTask(GetTid(), callback, Time.FrameCount + delay, delay, count);
        tidList.Add(task.id);
        tempTaskFrameList.Add(task);
        return task.id;
    }

    public bool ReplaceFrameTask(int tid, Action? callback, int delay, int count = 1, TimeUnit timeUnit = TimeUnit.Second)
    {
        var task = new FrameTask(tid, callback, Time.FrameCount + delay, delay, count);
        if (ReplaceIn(taskFrameList, task, t => t.id) || ReplaceIn(tempTaskFrameList, task, t => t.id))
        {
            return true;
        }
        Log.Warning("替换计时任务" + tid + "失败，找不到这个ID的计时任务");
        return false;
    }

    public bool DeleteFrameTask(int tid)
    {
        if (RemoveFrom(taskFrameList, tid, t => t.id) || RemoveFrom(tempTaskFrameList, tid, t => t.id))
        {
            tidList.Remove(tid);
            return true;
        }
        Log.Warning("删除计帧任务" + tid + "失败，找不到这个ID的计帧任务");
        return false;
    }

    /// <summary><paramref name="delay"/> in milliseconds.</summary>
    public static float TimeUnitConvert(float delay, TimeUnit timeUnit) =>
        timeUnit switch
        {
            TimeUnit.Second => delay * 1000f,
            TimeUnit.Minute => delay * 60000f,
            TimeUnit.Hour => delay * 3600000f,
            TimeUnit.Day => delay * 86400000f,
            _ => delay,
        };

    protected override void Update()
    {
        CheckTimeTasks();
        CheckFrameTasks();
        if (tempTidList.Count > 0)
        {
            foreach (var id in tempTidList)
            {
                tidList.Remove(id);
            }
            tempTidList.Clear();
        }
    }

    private void CheckTimeTasks()
    {
        taskTimeList.AddRange(tempTaskTimeList);
        tempTaskTimeList.Clear();
        _timeWalk.Clear();
        _timeWalk.AddRange(taskTimeList);
        foreach (var task in _timeWalk)
        {
            // A callback earlier in this walk may have deleted or replaced it.
            if (!taskTimeList.Contains(task) || NowMs(task.isRealtime) < task.destTime)
            {
                continue;
            }
            if (RunTask(task.callBack, ref task.count))
            {
                Finish(taskTimeList, task, task.id);
            }
            else
            {
                task.destTime += task.dest;
            }
        }
        _timeWalk.Clear();
    }

    private void CheckFrameTasks()
    {
        taskFrameList.AddRange(tempTaskFrameList);
        tempTaskFrameList.Clear();
        _frameWalk.Clear();
        _frameWalk.AddRange(taskFrameList);
        foreach (var task in _frameWalk)
        {
            if (!taskFrameList.Contains(task) || Time.FrameCount < task.destFrame)
            {
                continue;
            }
            if (RunTask(task.callBack, ref task.count))
            {
                Finish(taskFrameList, task, task.id);
            }
            else
            {
                task.destFrame += task.dest;
            }
        }
        _frameWalk.Clear();
    }

    /// <summary>Runs one due task; true when it has finished.</summary>
    private static bool RunTask(Action? callBack, ref int count)
    {
        if (callBack == null)
        {
            Log.Error("定时任务的回调为空");
            return true;
        }
        try
        {
            callBack();
        }
        catch (Exception e)
        {
            Log.Error("调用定时任务回调出错...:" + e);
        }
        if (count == 1)
        {
            return true;
        }
        if (count > 1)
        {
            count--;
        }
        return false;
    }

    private void Finish<TTask>(List<TTask> active, TTask task, int id)
        where TTask : class
    {
        // Its own callback may have deleted it (id already released) or replaced it (the id lives on).
        var index = active.IndexOf(task);
        if (index >= 0)
        {
            active.RemoveAt(index);
            tempTidList.Add(id);
        }
    }

    private static TimeTask NewTimeTask(int id, Action? callback, float delay, int count, bool isRealtime, TimeUnit timeUnit)
    {
        var ms = TimeUnitConvert(delay, timeUnit);
        return new TimeTask(id, callback, NowMs(isRealtime) + ms, ms, count, isRealtime);
    }

    private static float NowMs(bool isRealtime) => (isRealtime ? Time.RealtimeSinceStartup : Time.GameTime) * 1000f;

    private int GetTid()
    {
        lock (obj)
        {
            do
            {
                tid = tid >= LastId ? 0 : tid + 1;
            }
            while (tidList.Contains(tid));
            return tid;
        }
    }

    private static bool ReplaceIn<TTask>(List<TTask> list, TTask task, Func<TTask, int> idOf)
    {
        var index = list.FindIndex(t => idOf(t) == idOf(task));
        if (index < 0)
        {
            return false;
        }
        list[index] = task;
        return true;
    }

    private static bool RemoveFrom<TTask>(List<TTask> list, int tid, Func<TTask, int> idOf)
    {
        var index = list.FindIndex(t => idOf(t) == tid);
        if (index < 0)
        {
            return false;
        }
        list.RemoveAt(index);
        return true;
    }
}
