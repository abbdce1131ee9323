namespace SwingHome.Game.platform;

/// <summary>An answer of the host: the method to call on the scene object named <see cref="Receiver"/>.</summary>
public readonly record struct HostAnswer(string Receiver, string Method, string? Payload = null);
