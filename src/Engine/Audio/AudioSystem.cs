namespace SwingHome.Engine.Audio;

/// <summary>Plays clips through the backend's device; silent when there is none.</summary>
public sealed class AudioSystem : IDisposable
{
    public void Dispose()
    {
    }
}
