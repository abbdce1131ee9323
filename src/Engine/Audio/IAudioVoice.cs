namespace SwingHome.Engine.Audio;

/// <summary>One playing copy of a clip on the device.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>0..1, already including mute and the master volume.</summary>
    float Volume { set; }

    bool Loop { set; }

    /// <summary>Starts from the beginning.</summary>
    void Play();

    void Pause();

    void Resume();

    void Stop();
}
