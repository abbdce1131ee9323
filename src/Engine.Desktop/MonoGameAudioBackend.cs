/*
 * Decodes a clip's file into a SoundEffect the first time a voice is asked for, parks it on the
 * clip, and gives each voice its own instance of that shared effect, so voices of one clip play
 * independently. TryCreate is the way in, since the constructor is private. The backend owns the
 * decoded effects until Dispose, while each voice owns and disposes its instance.
 */
using Microsoft.Xna.Framework.Audio;
using SwingHome.Engine.Audio;
using SwingHome.Engine.Logging;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Plays clips through MonoGame's OpenAL device. WAV files are decoded once per clip (kept in the clip's backend
/// handle). <see cref="TryCreate"/> gives none, after one log line, when the machine has no audio device.
/// </summary>
internal sealed class MonoGameAudioBackend : IAudioBackend
{
    /// <summary>
    /// The effects this backend decoded, kept because a clip holds just a reference and Dispose
    /// must release them.
    /// </summary>
    private readonly List<SoundEffect> _decoded = new();

    private MonoGameAudioBackend()
    {
    }

    public string Name => "OpenAL";

    public static MonoGameAudioBackend? TryCreate()
    {
        try
        {
            SoundEffect.Initialize();
            return new MonoGameAudioBackend();
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            // Exception types outside the filter still reach the caller.
            Log.Warning($"No audio device ({e.Message.Trim()}): the game runs silent.");
            return null;
        }
    }

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        // A handle whose effect was disposed, as after this backend's Dispose, counts as absent
        // and the file is decoded again.
        if (clip.BackendHandle is not SoundEffect effect || effect.IsDisposed)
        {
            if (clip.FilePath == null)
            {
                // With neither a live effect nor a file there is nothing to play, so callers must
                // expect null.
                return null;
            }
            using var stream = File.OpenRead(clip.FilePath);
            effect = SoundEffect.FromStream(stream);
            clip.BackendHandle = effect;
            _decoded.Add(effect);
        }
        return new Voice(effect.CreateInstance(), clip.Name);
    }

    public void Dispose()
    {
        foreach (var e in _decoded)
        {
            e.Dispose();
        }
        _decoded.Clear();
    }

    private sealed class Voice(SoundEffectInstance instance, string name) : IAudioVoice
    {
        public float Volume
        {
            set
            {
                if (!instance.IsDisposed)
                {
                    // MonoGame throws for a volume outside 0 to 1, so 1.4 is set as 1.
                    instance.Volume = Math.Clamp(value, 0f, 1f);
                }
            }
        }

        public bool Loop
        {
            set
            {
                // OpenAL refuses a loop change on a playing source; it takes effect at the next play.
                if (!instance.IsDisposed && instance.State == SoundState.Stopped)
                {
                    instance.IsLooped = value;
                }
            }
        }

        public void Play()
        {
            if (instance.IsDisposed)
            {
                return;
            }
            try
            {
                // Stopping first makes a playing or paused voice start again from the beginning.
                instance.Stop();
                instance.Play();
            }
            catch (InstancePlayLimitException)
            {
                Log.Warning($"Too many sounds at once; {name} was skipped");
            }
        }

        public void Pause()
        {
            if (!instance.IsDisposed && instance.State == SoundState.Playing)
            {
                instance.Pause();
            }
        }

        public void Resume()
        {
            // The state test keeps a stopped or never started voice silent.
            if (!instance.IsDisposed && instance.State == SoundState.Paused)
            {
                instance.Resume();
            }
        }

        public void Stop()
        {
            if (!instance.IsDisposed)
            {
                instance.Stop();
            }
        }

        public void Dispose() => instance.Dispose();
    }
}
