using System.Collections.Concurrent;

namespace SwingHome.Game.platform;

/// <summary>
/// The receiver of the host's WeChat answers, on the scene object named <see cref="ReceiverName"/>. It holds the
/// one pending answer pair of the last request (not cleared after use). At creation (<c>Awake</c>) its object is kept
/// across scene loads and it becomes <see cref="Instance"/>; every frame (<c>Update</c>) it delivers the host's
/// queued answers and runs work that other threads handed to the main loop (the avatar download).
/// </summary>
public sealed class WeChat_AndroidHelps : Component
{
    public const string ReceiverName = "WeChat_AndroidHelps";

    /// <summary>A WeChat answer: one text message (none when the host sent no text).</summary>
    public delegate void Callback(string? message);

    private readonly ConcurrentQueue<Action> _mainLoop = new();

    public Callback? CompleteCallback;

    public Callback? FaildCallback;

    /// <summary>The receiver of the running engine, or none.</summary>
    public static WeChat_AndroidHelps? Instance =>
        GameRuntime.HasCurrent ? GameRuntime.Current.Services.Find<WeChat_AndroidHelps>() : null;

    /// <summary>The scene's receiver, or one made on a new object when the scene has none, so no answer is lost.</summary>
    public static WeChat_AndroidHelps EnsureReceiver() =>
        GameRuntime.Current.Services.Get(static () => GameObject.FindObjectOfType<WeChat_AndroidHelps>(includeInactive: true)
            ?? new GameObject(ReceiverName).AddComponent<WeChat_AndroidHelps>());

    /// <summary>Runs <paramref name="work"/> on the main loop in a coming frame; may be called from any thread.</summary>
    public void Post(Action work) => _mainLoop.Enqueue(work);

    public void OnCompleteCallback(string? message)
    {
        Log.Info("安卓回调:" + message);
        CompleteCallback?.Invoke(message);
    }

    public void OnFaildCallback(string? message)
    {
        Log.Info("安卓回调:" + message);
        FaildCallback?.Invoke(message);
    }

    protected override void Awake()
    {
        GameObject.KeepAcrossLoads = true;
        GameRuntime.Current.Services.Set(this);
    }

    protected override void Update()
    {
        Host.DeliverAnswers();
        while (_mainLoop.TryDequeue(out var work))
        {
            work();
        }
    }
}
