namespace SwingHome.Game.platform;

/// <summary>
/// The application hosting the game (ads, statistics, vibration, account login). The game calls it by method name
/// with text and 32-bit integer arguments; the host answers later, and <see cref="Host.DeliverAnswers"/> hands the
/// answers to their receivers on the main loop.
/// </summary>
public interface IHostActivity
{
    /// <summary>Calls the host method <paramref name="method"/>; each argument is a string or an int.</summary>
    void Call(string method, params object[] args);

    /// <summary>Takes the oldest answer not yet delivered; may be called from the main loop only.</summary>
    bool TryTakeAnswer(out HostAnswer answer);
}
