using SwingHome.Engine.Logging;

namespace SwingHome.Engine.Audio;

/// <summary>
/// The engine's sound output: a backend (silent until the desktop host sets one) and a master volume that every
/// <see cref="AudioSource"/> follows. The system owns the backend and disposes it.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly List<AudioSource> _sources = new();
    private IAudioBackend _backend = new SilentAudioBackend();
    private float _masterVolume = 1f;

    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            if (ReferenceEquals(value, _backend))
            {
                return;
            }
            foreach (var s in _sources.ToArray())
            {
                s.DropVoices();
            }
            _backend.Dispose();
            _backend = value;
            Log.Info($"Audio output: {value.Name}");
        }
    }

    /// <summary>0..1, applied on top of every source's volume.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            foreach (var s in _sources)
            {
                s.RefreshVolume();
            }
        }
    }

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal IAudioVoice? CreateVoice(AudioClip clip)
    {
        try
        {
            return _backend.CreateVoice(clip);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            Log.Error($"Sound {clip.Name} could not be played: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var s in _sources.ToArray())
        {
            s.DropVoices();
        }
        _sources.Clear();
        _backend.Dispose();
    }
}
