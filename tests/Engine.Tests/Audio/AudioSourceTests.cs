/*
 * Drives AudioSource by ticking a TestRuntime, 60 ticks to the second, and reads back its state or
 * the calls its backend received. Each test makes the runtime before the source. Where the order
 * of calls matters, a RecordingBackend replaces the default one before the source is made, and its
 * voices write to one shared list.
 */
using SwingHome.Engine.Audio;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Made without a file: a name and a length in seconds are enough for these tests.
    /// </summary>
    private static AudioClip Clip(string name, float length) => new(name, length, 1, 22050);

    private static AudioSource Source() => new GameObject("player").AddComponent<AudioSource>();

    [Fact]
    public void AClipPlaysForItsLengthThenStops()
    {
        using var rt = new TestRuntime();
        var src = Source();
        src.Clip = Clip("click", 0.5f);

        src.Play();
        // 29 ticks are 0.483 s, just short of the clip's 0.5 s; the two more below make 0.517 s,
        // just past it.
        rt.Tick(29);
        Assert.True(src.IsPlaying);
        rt.Tick(2);

        Assert.False(src.IsPlaying);
        Assert.Equal(["click"], ((SilentAudioBackend)rt.Runtime.Audio.Backend).Started);
    }

    [Fact]
    public void ALoopingClipKeepsPlayingAndWrapsItsPosition()
    {
        using var rt = new TestRuntime();
        var src = Source();
        src.Clip = Clip("bgm", 1f);
        src.Loop = true;

        src.Play();
        // 2.5 s of a one-second loop: two full passes and half of the third.
        rt.Tick(150);

        Assert.True(src.IsPlaying);
        Assert.Equal(0.5f, src.Time, 2);
    }

    [Fact]
    public void PauseHoldsThePositionAndMuteKeepsPlayingSilently()
    {
        using var rt = new TestRuntime();
        var backend = new RecordingBackend();
        rt.Runtime.Audio.Backend = backend;
        var src = Source();
        src.Clip = Clip("bgm", 2f);
        src.Volume = 0.8f;
        src.Play();
        rt.Tick(30);

        src.Pause();
        // Two seconds, enough to finish the clip if the pause did not hold its position.
        rt.Tick(120);
        Assert.False(src.IsPlaying);
        Assert.Equal(0.5f, src.Time, 2);
        src.UnPause();
        Assert.True(src.IsPlaying);

        src.Mute = true;
        rt.Tick(30);
        Assert.True(src.IsPlaying);
        // Half a second before the pause and half a second muted; the two paused seconds do not
        // count.
        Assert.Equal(1f, src.Time, 2);
        // The volume reaches the voice before it starts, and muting sends volume 0 rather than a
        // pause. The loop calls are left out because they do not matter here.
        Assert.Equal(["volume 0.8", "play bgm", "pause", "resume", "volume 0"], backend.Calls.Where(c => c != "loop False"));
    }

    [Fact]
    public void AnotherClipCutsThePreviousOneOff()
    {
        using var rt = new TestRuntime();
        var backend = new RecordingBackend();
        rt.Runtime.Audio.Backend = backend;
        var src = Source();
        src.Clip = Clip("coin", 1f);
        src.Play();

        src.Clip = Clip("lock", 1f);
        // Assigning a different clip stops the old one at once, before the next Play.
        Assert.False(src.IsPlaying);
        src.Play();

        Assert.True(src.IsPlaying);
        Assert.Equal(["play coin", "stop coin", "play lock"], backend.Calls.Where(c => c.StartsWith("play") || c.StartsWith("stop")));
    }

    [Fact]
    public void OneShotsPlayOverTheClipWithoutReplacingIt()
    {
        using var rt = new TestRuntime();
        var src = Source();
        var bgm = Clip("bgm", 10f);
        src.Clip = bgm;
        src.Play();

        src.PlayOneShot(Clip("coin", 0.25f));
        // A null clip is accepted and adds nothing, so the count below is 1.
        src.PlayOneShot(null);
        Assert.Same(bgm, src.Clip);
        Assert.Equal(1, src.OneShotCount);

        // 20 ticks are 0.333 s: past the coin's 0.25 s, far from the end of the 10 s music.
        rt.Tick(20);
        Assert.Equal(0, src.OneShotCount);
        Assert.True(src.IsPlaying);
    }

    [Fact]
    public void DeactivatingTheObjectStopsEverythingAndPlayWithoutAClipDoesNothing()
    {
        using var rt = new TestRuntime();
        var src = Source();
        // No clip is set yet, so this must neither throw nor count as playing.
        src.Play();
        Assert.False(src.IsPlaying);

        src.Clip = Clip("bgm", 10f);
        src.Play();
        src.PlayOneShot(Clip("coin", 1f));
        // Has to end the clip and the one-shot, both of which have most of their time left.
        src.GameObject.SetActive(false);

        Assert.False(src.IsPlaying);
        Assert.Equal(0, src.OneShotCount);
    }

    [Fact]
    public void ACopyOfAPlayingSourceStartsSilent()
    {
        using var rt = new TestRuntime();
        var src = Source();
        src.Clip = Clip("bgm", 10f);
        src.Loop = true;
        src.Play();

        var copy = EngineObject.Instantiate(src);

        // The settings and the clip reference carry over to the copy, but not the playing state.
        Assert.False(copy.IsPlaying);
        Assert.True(copy.Loop);
        Assert.Same(src.Clip, copy.Clip);
    }

    [Fact]
    public void PlaybackFollowsRealTimeNotTheTimeScale()
    {
        using var rt = new TestRuntime();
        var src = Source();
        src.Clip = Clip("bgm", 1f);
        src.Play();
        rt.Runtime.Time.TimeScale = 0f;

        // 1.017 s of real time ends the one-second clip. At a time scale of 0, a source that
        // followed game time would still be playing.
        rt.Tick(61);

        Assert.False(src.IsPlaying);
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        /// <summary>
        /// Shared by all voices of this backend, so the order of calls across two clips can be
        /// checked.
        /// </summary>
        public List<string> Calls { get; } = new();

        public string Name => "recording";

        public IAudioVoice CreateVoice(AudioClip clip) => new Voice(this, clip.Name);

        public void Dispose()
        {
        }

        private sealed class Voice(RecordingBackend owner, string clip) : IAudioVoice
        {
            public float Volume
            {
                // At most three decimals, so 0.8f is logged as "0.8" and a muted voice as "0".
                set => owner.Calls.Add($"volume {value:0.###}");
            }

            public bool Loop
            {
                set => owner.Calls.Add($"loop {value}");
            }

            public void Play() => owner.Calls.Add($"play {clip}");

            public void Pause() => owner.Calls.Add("pause");

            public void Resume() => owner.Calls.Add("resume");

            /// <summary>
            /// Names the clip, as Play does, so a test can tell which voice was cut off.
            /// </summary>
            public void Stop() => owner.Calls.Add($"stop {clip}");

            public void Dispose()
            {
            }
        }
    }
}
