namespace SwingHome.Game.platform;

/// <summary>
/// The host activity the running engine's game talks to (one per engine, in its services). Desktop builds keep the
/// default <see cref="InstantAdHost"/>.
/// </summary>
public static class Host
{
    public static IHostActivity Current
    {
        get => GameRuntime.Current.Services.Get<IHostActivity>(static () => new InstantAdHost());
        set => GameRuntime.Current.Services.Set(value ?? new InstantAdHost());
    }

    /// <summary>
    /// Sends every pending answer to its receiver as a message with the payload as argument. Runs on the main loop,
    /// so receivers never see host threads. An answer for a receiver that is not in the scene is dropped.
    /// </summary>
    public static void DeliverAnswers()
    {
        while (Current.TryTakeAnswer(out var answer))
        {
            GameObject.Find(answer.Receiver)?.SendMessage(answer.Method, answer.Payload);
        }
    }
}
