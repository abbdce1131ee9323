using System.Collections.Concurrent;

namespace SwingHome.Game.platform;

/// <summary>
/// A host that plays the part of the phone's application: it records every call and answers whatever it is told
/// to (ad complete, close, skip, error, ready, ad gates, or any answer to any receiver), either when told or in
/// reply to a call. Answers are held until the frame after they were posted and then delivered on the main loop,
/// as a real host's would be; an answer posted while answers are being delivered waits for the next frame.
/// </summary>
public sealed class ScriptedHost : IHostActivity, IDisposable
{
    private readonly IHostActivity? _previous;
    private readonly ServiceRegistry? _services;
    private readonly List<HostCall> _calls = new();
    private readonly ConcurrentQueue<(HostAnswer Answer, int Frame)> _answers = new();
    private readonly Dictionary<string, Func<object[], HostAnswer?>> _replies = new(StringComparer.Ordinal);

    public ScriptedHost()
    {
    }

    private ScriptedHost(IHostActivity previous, ServiceRegistry services)
    {
        _previous = previous;
        _services = services;
    }

    /// <summary>Every call so far, in order.</summary>
    public IReadOnlyList<HostCall> Calls => _calls;

    /// <summary>The calls as text, see <see cref="HostCall.ToString"/>.</summary>
    public IEnumerable<string> CallTexts => _calls.Select(c => c.ToString());

    /// <summary>Answers posted and not yet taken.</summary>
    public int PendingAnswers => _answers.Count;

    private static int Frame => GameRuntime.HasCurrent ? GameRuntime.Current.Time.FrameCount : 0;

    /// <summary>While set, every rewarded video and interstitial is watched to the end within the call itself, as
    /// the instant-ad host does, instead of through an answer on a later frame.</summary>
    public bool CompleteAdsAtOnce { get; set; }

    /// <summary>Statistics sent, as "id" or "id value" (one per event, not per analytics service).</summary>
    public IEnumerable<string> Events =>
        _calls.Where(c => c.Method == HostMethod.UmengOnEvent).Select(c => string.Join(" ", c.Args));

    /// <summary>Ad placements requested, rewarded and interstitial, in order.</summary>
    public IEnumerable<string> Ads =>
        _calls.Where(c => c.Method is HostMethod.ShowRwAd or HostMethod.ShowIntAd).Select(c => (string)c.Args[0]);

    /// <summary>A scripted host made the running engine's host; disposing it puts the previous one back.</summary>
    public static ScriptedHost Install()
    {
        var host = new ScriptedHost(Host.Current, GameRuntime.Current.Services);
        Host.Current = host;
        return host;
    }

    public void Call(string method, params object[] args)
    {
        var call = new HostCall(method, args.ToArray());
        _calls.Add(call);
        if (CompleteAdsAtOnce && method is HostMethod.ShowRwAd or HostMethod.ShowIntAd)
        {
            AndroidControl.Instance.OnAdComplete();
        }
        if (_replies.TryGetValue(method, out var reply) && reply(call.Args) is { } answer)
        {
            Post(answer);
        }
    }

    /// <summary>From now on every call of <paramref name="method"/> is answered by <paramref name="reply"/>
    /// (none: no answer).</summary>
    public void ReplyTo(string method, Func<object[], HostAnswer?> reply) => _replies[method] = reply;

    /// <summary>Every rewarded video and interstitial is watched to the end.</summary>
    public void CompleteEveryAd()
    {
        ReplyTo(HostMethod.ShowRwAd, _ => ToReceiver(nameof(AndroidHelper.AdCompleteCallback)));
        ReplyTo(HostMethod.ShowIntAd, _ => ToReceiver(nameof(AndroidHelper.AdCompleteCallback)));
    }

    /// <summary>Answers the requests for the two ad gates with these frequency texts.</summary>
    public void ReplyFrequencies(string? restart, string? level) =>
        ReplyTo(HostMethod.GetExtraParams, args => (args.Length > 0 ? args[0] as string : null) switch
        {
            HostMethod.RestartGameParam => ToReceiver(nameof(AndroidHelper.CallBackRestartAdMessage), restart),
            HostMethod.LevelUpParam => ToReceiver(nameof(AndroidHelper.CallBackLevelAdMessage), level),
            _ => null,
        });

    /// <summary>Queues an answer for the next frame; may be called from any thread.</summary>
    public void Post(HostAnswer answer) => _answers.Enqueue((answer, Frame));

    /// <summary>Queues the answer <paramref name="method"/> for the ads receiver.</summary>
    public void Answer(string method, string? payload = null) => Post(ToReceiver(method, payload));

    public void Complete() => Answer(nameof(AndroidHelper.AdCompleteCallback));

    public void Close() => Answer(nameof(AndroidHelper.AdCloseCallback));

    public void Skip() => Answer(nameof(AndroidHelper.AdSkipCallback));

    public void Error() => Answer(nameof(AndroidHelper.AdErrorCallback));

    public void Ready() => Answer(nameof(AndroidHelper.AdReadyCallback));

    public void RestartFrequency(string? text) => Answer(nameof(AndroidHelper.CallBackRestartAdMessage), text);

    public void LevelFrequency(string? text) => Answer(nameof(AndroidHelper.CallBackLevelAdMessage), text);

    /// <summary>Forgets the recorded calls (answers and replies stay).</summary>
    public void ClearCalls() => _calls.Clear();

    public bool TryTakeAnswer(out HostAnswer answer)
    {
        if (_answers.TryPeek(out var head) && head.Frame < Frame && _answers.TryDequeue(out head))
        {
            answer = head.Answer;
            return true;
        }
        answer = default;
        return false;
    }

    public void Dispose()
    {
        if (_previous != null && _services?.Find<IHostActivity>() == this)
        {
            _services.Set(_previous);
        }
    }

    private static HostAnswer ToReceiver(string method, string? payload = null) =>
        new(AndroidHelper.ReceiverName, method, payload);
}
