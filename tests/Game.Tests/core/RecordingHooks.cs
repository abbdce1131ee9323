using SwingHome.Game.core;

namespace SwingHome.Game.Tests.core;

/// <summary>Records what the puzzle asks of sound, statistics and the host; puts the defaults back on dispose.</summary>
internal sealed class RecordingHooks : IDisposable
{
    public RecordingHooks()
    {
        GameHooks.Reset();
        GameHooks.PlaySound = clip => Calls.Add("sound " + clip);
        GameHooks.VibrateShort = () => Calls.Add("vibrate");
        GameHooks.OpenExitPage = () => Calls.Add("exit page");
        GameHooks.HideBanner = () => Calls.Add("hide banner");
        GameHooks.ShowBanner = () => Calls.Add("show banner");
        GameHooks.LevelLog = (level, kind, seconds) => Calls.Add($"level {level} {kind} {seconds}");
        GameHooks.SendEvent = (name, value) => Calls.Add($"event {name} {value}");
    }

    public List<string> Calls { get; } = new();

    public int Count(string call) => Calls.Count(c => c == call);

    public void Dispose() => GameHooks.Reset();
}
