using SwingHome.Game.core;

namespace SwingHome.Game.Tests.core;

/// <summary>The running engine's hooks for the test: records what the puzzle asks of sound, statistics and the
/// host; music, atlases, ad gates and pictures keep the silent defaults.</summary>
internal sealed class RecordingHooks : SilentGameHooks
{
    public RecordingHooks() => GameHooks.Use(this);

    public List<string> Calls { get; } = new();

    public int Count(string call) => Calls.Count(c => c == call);

    public override void PlaySound(string clipName) => Record("sound " + clipName);

    public override void VibrateShort() => Record("vibrate");

    public override void OpenExitPage() => Record("exit page");

    public override void HideBanner() => Record("hide banner");

    public override void ShowBanner() => Record("show banner");

    public override void LevelLog(string level, int kind, int seconds) => Record($"level {level} {kind} {seconds}");

    public override void SendEvent(string id, string value) => Record($"event {id} {value}");

    private void Record(string call) => Calls.Add(call);
}
