using SwingHome.Game.platform;

namespace SwingHome.Game.Tests.features;

/// <summary>
/// A host for the reward tests: records every call and, while <see cref="AutoComplete"/> is set, completes each
/// ad at once as the desktop host does. Installed for the test and removed again on dispose.
/// </summary>
internal sealed class FeatureHost : IHostActivity, IDisposable
{
    private readonly IHostActivity _previous;

    public FeatureHost()
    {
        _previous = Host.Current;
        Host.Current = this;
    }

    public bool AutoComplete { get; set; } = true;

    public List<(string Method, object[] Args)> Calls { get; } = new();

    /// <summary>Statistics sent, as "id" or "id value" (one per event, not per analytics service).</summary>
    public IEnumerable<string> Events =>
        Calls.Where(c => c.Method == HostMethod.UmengOnEvent).Select(c => string.Join(" ", c.Args));

    /// <summary>Ad placements requested, rewarded and interstitial.</summary>
    public IEnumerable<string> Ads =>
        Calls.Where(c => c.Method is HostMethod.ShowRwAd or HostMethod.ShowIntAd).Select(c => (string)c.Args[0]);

    public void Call(string method, params object[] args)
    {
        Calls.Add((method, args));
        if (AutoComplete && method is HostMethod.ShowRwAd or HostMethod.ShowIntAd)
        {
            AndroidControl.Instance.OnAdComplete();
        }
    }

    /// <summary>The host's answer that the pending ad completed.</summary>
    public void Complete() => AndroidControl.Instance.OnAdComplete();

    public bool TryTakeAnswer(out HostAnswer answer)
    {
        answer = default;
        return false;
    }

    public void Dispose() => Host.Current = _previous;
}
