using System.Globalization;
using SwingHome.Game.core;

namespace SwingHome.Game.platform;

/// <summary>
/// The receiver of the host's answers: the host names one of its methods (optionally with a text payload) and
/// the answer is sent to the scene object named <see cref="ReceiverName"/>. At creation (<c>Awake</c>) its object
/// is kept across scene loads; every frame (<c>Update</c>) it hands the host's queued answers to their receivers,
/// so answers always arrive on the main loop.
/// </summary>
public sealed class AndroidHelper : Component
{
    /// <summary>The name of the receiver's scene object; the host addresses its answers to it.</summary>
    public const string ReceiverName = "AndroidHelper";

    private const string Separator = "=========";

    /// <summary>
    /// The receiver of the running engine: the scene's own, or one made on a new object when the scene has none,
    /// so that answers are never left undelivered.
    /// </summary>
    public static AndroidHelper EnsureReceiver() =>
        GameRuntime.Current.Services.Get(static () => GameObject.FindObjectOfType<AndroidHelper>(includeInactive: true)
            ?? new GameObject(ReceiverName).AddComponent<AndroidHelper>());

    public void AdCompleteCallback() => AndroidControl.Instance.OnAdComplete();

    public void AdSkipCallback() => AndroidControl.Instance.OnAdSkip();

    public void AdErrorCallback() => AndroidControl.Instance.OnAdError();

    public void AdCloseCallback() => AndroidControl.Instance.OnAdClose();

    public void AdReadyCallback() => AndroidControl.Instance.OnAdReady();

    /// <summary>The host's gate for the restart interstitial, "first#interval".</summary>
    public void CallBackRestartAdMessage(string? message)
    {
        var ctrl = GameCtrl.Instance;
        (ctrl.restartAd, ctrl.restartLi) = ReadFrequency(message, ctrl.restartAd, ctrl.restartLi);
    }

    /// <summary>The host's gate for the level-end interstitial "level_up", "first#interval".</summary>
    public void CallBackLevelAdMessage(string? message)
    {
        var ctrl = GameCtrl.Instance;
        (ctrl.levelAd, ctrl.levelLi) = ReadFrequency(message, ctrl.levelAd, ctrl.levelLi);
    }

    /// <summary>
    /// The ad gate of a frequency text: none or empty gives (1, 1); "first#interval" gives those two integers. A
    /// text of another shape, or an interval below 1 (no gate can divide by it), keeps the current gate. Each
    /// outcome writes one log line.
    /// </summary>
    public static (int First, int Interval) ReadFrequency(string? text, int currentFirst, int currentInterval)
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Info(Gate("FitALLFake", 1, 1));
            return (1, 1);
        }
        var parts = text.Split('#');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var first)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var interval)
            && interval >= 1)
        {
            Log.Info(Gate("FitALL", first, interval));
            return (first, interval);
        }
        var kept = currentFirst.ToString(CultureInfo.InvariantCulture) + "#"
            + currentInterval.ToString(CultureInfo.InvariantCulture);
        Log.Warning($"Ad frequency \"{text}\" is not first#interval with an interval of 1 or more; gate kept at {kept}");
        return (currentFirst, currentInterval);
    }

    private static string Gate(string tag, int first, int interval) =>
        tag + first.ToString(CultureInfo.InvariantCulture) + Separator + interval.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        GameObject.KeepAcrossLoads = true;
    }

    protected override void Update()
    {
        Host.DeliverAnswers();
    }
}
