using SwingHome.Game.services;

namespace SwingHome.Game.platform;

/// <summary>
/// The bridge to the host activity: the call shapes (ad, plain, event, level) and the pending ad callbacks, one
/// slot per kind for the whole game. A new request overwrites the slots it uses. The host's answers come back
/// through <see cref="AndroidHelper"/> and land in the <c>OnAd*</c> methods here.
/// </summary>
/// <remarks>One per engine: callbacks of an engine that has gone are never run in the next one.</remarks>
public sealed class AndroidControl : Singleton<AndroidControl>
{
    /// <summary>An ad result: no arguments, no result.</summary>
    public delegate void Callback();

    private readonly Pending _slots = new();

    /// <summary>A message of the host's server for the red-packet panel; no answer of the host sets it.</summary>
    public string? serverMessage;

    public Callback? AdCompleteCallback => Slots.Complete;

    public Callback? AdSkipCallback => Slots.Skip;

    public Callback? AdCloseCallback => Slots.Close;

    public Callback? AdErrorCallback => Slots.Error;

    public Callback? AdReadyCallback => Slots.Ready;

    private Pending Slots => _slots;

    /// <summary>Drops the pending completion, so a rewarded video still open can no longer pay out.</summary>
    public void ClearCompleteCallback() => Slots.Complete = null;

    /// <summary>An interstitial: success goes to the complete slot, failure to the error slot.</summary>
    public void IntAdCall(string name, string? id, Callback? succ, Callback? fail)
    {
        var slots = Slots;
        slots.Complete = succ;
        slots.Error = fail;
        AdCall(name, id);
    }

    /// <summary>A rewarded video: completion, close and failure each to their slot.</summary>
    public void RwAdCall(string name, string? id, Callback? complete, Callback? close, Callback? fail)
    {
        var slots = Slots;
        slots.Complete = complete;
        slots.Close = close;
        slots.Error = fail;
        AdCall(name, id);
    }

    /// <summary>Host call <paramref name="name"/> with [arg], or with no arguments when arg is empty.</summary>
    public void PlainCall(string name, string? arg = null) =>
        Host.Current.Call(name, string.IsNullOrEmpty(arg) ? [] : [arg]);

    /// <summary>Host call <paramref name="name"/> with [id], or [id, value] when a value is given.</summary>
    public void EventCall(string name, string id, string? value) =>
        Host.Current.Call(name, string.IsNullOrEmpty(value) ? [id] : [id, value]);

    /// <summary>Host call "meCountLevel" with the level id (text), the kind and the seconds played (ints).</summary>
    public void LevelCall(string levelId, int type, int completeTime) =>
        Host.Current.Call(HostMethod.MeCountLevel, levelId, type, completeTime);

    /// <summary>The host's "ad watched / shown" answer: runs the complete callback once.</summary>
    public void OnAdComplete()
    {
        Log.Info("AndroidControl call succ");
        var slots = Slots;
        var callback = slots.Complete;
        // Cleared before the run: the callback may itself request the next ad, whose slot must survive.
        slots.Complete = null;
        callback?.Invoke();
    }

    public void OnAdSkip()
    {
        Log.Warning("AndroidControl call Fail");
        Slots.Skip?.Invoke();
    }

    public void OnAdError()
    {
        Log.Warning("AndroidControl call Fail");
        Slots.Error?.Invoke();
    }

    public void OnAdClose() => Slots.Close?.Invoke();

    public void OnAdReady() => Slots.Ready?.Invoke();

    private static void AdCall(string name, string? id)
    {
        AndroidHelper.EnsureReceiver();
        Host.Current.Call(name, string.IsNullOrEmpty(id) ? [] : [id]);
    }

    private sealed class Pending
    {
        public Callback? Complete { get; set; }

        public Callback? Skip { get; set; }

        public Callback? Close { get; set; }

        public Callback? Error { get; set; }

        public Callback? Ready { get; set; }
    }
}
