using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Audio;

/// <summary>
/// A player of one clip at a time, plus fire-and-forget one-shots. Playback position advances in <c>Update</c> by
/// the frame's real (unscaled) time, as a sound device plays on while the game is slowed; a clip that is not
/// looping stops when its length has played. <c>OnDisable</c> stops everything; with <see cref="PlayOnAwake"/> the
/// clip starts at every <c>OnEnable</c>.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _mute;
    private bool _loop;

    [NotCopied]
    private IAudioVoice? _voice;

    [NotCopied]
    private AudioClip? _voiceClip;

    [NotCopied]
    private readonly List<(IAudioVoice? Voice, AudioClip Clip, float Left)> _oneShots = new();

    // A copy of a playing source starts silent, as it has no voice of its own.
    [NotCopied]
    private bool _playing;

    [NotCopied]
    private bool _paused;

    [NotCopied]
    private float _position;

    /// <summary>Changing the clip stops what was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip))
            {
                return;
            }
            StopMain();
            _clip = value;
        }
    }

    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            RefreshVolume();
        }
    }

    /// <summary>A muted source keeps playing (and its position moving) without being heard.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            RefreshVolume();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != null)
            {
                _voice.Loop = value;
            }
        }
    }

    /// <summary>The clip is playing (not paused, not finished).</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time => _position;

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => _oneShots.Count;

    /// <summary>Plays the clip from its beginning.</summary>
    public void Play()
    {
        if (_clip == null)
        {
            return;
        }
        StopMain();
        if (_voice == null || !ReferenceEquals(_voiceClip, _clip))
        {
            _voice?.Dispose();
            _voice = Audio.CreateVoice(_clip);
            _voiceClip = _clip;
        }
        if (_voice != null)
        {
            _voice.Loop = _loop;
            _voice.Volume = EffectiveVolume(1f);
            _voice.Play();
        }
        _playing = true;
        _paused = false;
        _position = 0f;
    }

    /// <summary>Plays a clip over whatever else plays, without changing <see cref="Clip"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            return;
        }
        var voice = Audio.CreateVoice(clip);
        if (voice != null)
        {
            voice.Volume = EffectiveVolume(volumeScale);
            voice.Play();
        }
        _oneShots.Add((voice, clip, clip.Length));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var s in _oneShots)
        {
            s.Voice?.Stop();
            s.Voice?.Dispose();
        }
        _oneShots.Clear();
    }

    public void Pause()
    {
        if (!_playing || _paused)
        {
            return;
        }
        _paused = true;
        _voice?.Pause();
    }

    public void UnPause()
    {
        if (!_paused)
        {
            return;
        }
        _paused = false;
        _voice?.Resume();
    }

    internal void RefreshVolume()
    {
        if (_voice != null)
        {
            _voice.Volume = EffectiveVolume(1f);
        }
    }

    /// <summary>Forgets the device voices (the backend is going away); playback timing goes on.</summary>
    internal void DropVoices()
    {
        _voice?.Dispose();
        _voice = null;
        _voiceClip = null;
        for (var i = 0; i < _oneShots.Count; i++)
        {
            _oneShots[i].Voice?.Dispose();
            _oneShots[i] = (null, _oneShots[i].Clip, _oneShots[i].Left);
        }
    }

    protected override void Awake() => Audio.Register(this);

    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        DropVoices();
        Audio.Unregister(this);
    }

    protected override void Update()
    {
        var dt = Timing.Time.UnscaledDeltaTime;
        if (_playing && !_paused && _clip != null)
        {
            _position += dt;
            if (_position >= _clip.Length)
            {
                if (_loop && _clip.Length > 0f)
                {
                    _position %= _clip.Length;
                }
                else
                {
                    StopMain();
                }
            }
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var s = _oneShots[i];
            var left = s.Left - dt;
            if (left > 0f)
            {
                _oneShots[i] = (s.Voice, s.Clip, left);
                continue;
            }
            s.Voice?.Dispose();
            _oneShots.RemoveAt(i);
        }
    }

    private AudioSystem Audio => GameRuntime.Current.Audio;

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale * Audio.MasterVolume;

    private void StopMain()
    {
        if (_playing)
        {
            _voice?.Stop();
        }
        _playing = false;
        _paused = false;
        _position = 0f;
    }
}
