using System.Collections.Concurrent;

namespace SwingHome.Game.platform;

/// <summary>
/// The host of a desktop build: there is no ad network or analytics, so a requested ad counts as completed at once;
/// WeChat requests get the simulated answers of <see cref="WeChatSimulation"/>, and every other call does nothing. Answers can still be posted (from any thread) and are delivered on the main
/// loop like a real host's.
/// </summary>
public sealed class InstantAdHost : IHostActivity
{
    private readonly ConcurrentQueue<HostAnswer> _answers = new();

    public void Call(string method, params object[] args)
    {
        if (method is HostMethod.ShowRwAd or HostMethod.ShowIntAd)
        {
            AndroidControl.Instance.OnAdComplete();
        }
        else if (WeChatMethod.All.Contains(method))
        {
            WeChatSimulation.Answer(method, args);
        }
    }

    public void Post(HostAnswer answer) => _answers.Enqueue(answer);

    public bool TryTakeAnswer(out HostAnswer answer) => _answers.TryDequeue(out answer);
}
