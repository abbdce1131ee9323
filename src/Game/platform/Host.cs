namespace SwingHome.Game.platform;

/// <summary>The host activity the game talks to. Desktop builds keep the default <see cref="InstantAdHost"/>.</summary>
public static class Host
{
    private static IHostActivity _current = new InstantAdHost();

    public static IHostActivity Current
    {
        get => _current;
        set => _current = value ?? new InstantAdHost();
    }

    /// <summary>
    /// Sends every pending answer to its receiver as a message with the payload as argument. Runs on the main loop,
    /// so receivers never see host threads. An answer for a receiver that is not in the scene is dropped.
    /// </summary>
    public static void DeliverAnswers()
    {
        while (_current.TryTakeAnswer(out var answer))
        {
            GameObject.Find(answer.Receiver)?.SendMessage(answer.Method, answer.Payload);
        }
    }
}
