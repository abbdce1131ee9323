namespace SwingHome.Engine.Audio;

/// <summary>Plays nothing but remembers what it was asked to play, so tests can check it.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<string> _started = new();

    public string Name => "silent";

    /// <summary>Names of the clips started, in order.</summary>
    public IReadOnlyList<string> Started => _started;

    public IAudioVoice CreateVoice(AudioClip clip) => new Voice(this, clip);

    public void Dispose()
    {
    }

    private sealed class Voice(SilentAudioBackend owner, AudioClip clip) : IAudioVoice
    {
        public float Volume { private get; set; }

        public bool Loop { private get; set; }

        public void Play() => owner._started.Add(clip.Name);

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void Stop()
        {
        }

        public void Dispose()
        {
        }
    }
}
