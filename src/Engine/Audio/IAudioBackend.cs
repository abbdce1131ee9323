namespace SwingHome.Engine.Audio;

/// <summary>
/// The sound device as the engine sees it. The desktop backend plays through the machine's audio; the default
/// <see cref="SilentAudioBackend"/> plays nothing. Playback timing (when a clip has ended) is kept by the engine
/// from frame time, so every backend reports the same <c>IsPlaying</c>.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Short name for the log ("silent", "OpenAL").</summary>
    string Name { get; }

    /// <summary>A playable voice for the clip, stopped; none when the clip cannot be decoded.</summary>
    IAudioVoice? CreateVoice(AudioClip clip);
}
