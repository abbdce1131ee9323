/*
 * Stands in for the current host while a test runs: construction swaps it into Host.Current, calls
 * pile up in order, and disposal puts the former host back, so nested instances must be disposed
 * in reverse order.
 */
using SwingHome.Game.platform;

namespace SwingHome.Game.Tests.data;

/// <summary>A host that records every call; installed for the test and removed again on dispose.</summary>
internal sealed class RecordingHost : IHostActivity, IDisposable
{
    private readonly IHostActivity _previous;

    public RecordingHost()
    {
        _previous = Host.Current;
        Host.Current = this;
    }

    public List<(string Method, object[] Args)> Calls { get; } = new();

    public IEnumerable<string> Methods => Calls.Select(c => c.Args.Length == 0 ? c.Method : c.Method + " " + string.Join(" ", c.Args));

    public void Call(string method, params object[] args) => Calls.Add((method, args));

    public bool TryTakeAnswer(out HostAnswer answer)
    {
        answer = default;
        return false;
    }

    public void Dispose() => Host.Current = _previous;
}
