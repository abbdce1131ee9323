/*
 * Tests music rotation, effects and vibration by reading what the silent audio device and the
 * scripted host recorded. Make puts a SoundManager into the scene of the current TestRuntime, so
 * the runtime has to exist first. Switches such as openSound are set on the shared player record,
 * and the audio sources are read back from GameCtrl. For the long music tests RunTo steps the
 * clock and builds a timeline of clip starts.
 */
using SwingHome.Engine.Audio;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Timing;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.platform;
using SwingHome.Game.services;

namespace SwingHome.Game.Tests.services;

public sealed class SoundManagerTests
{
    /// <summary>
    /// A quarter second is exact in binary, so summed frame times can be compared with whole
    /// seconds without a tolerance.
    /// </summary>
    private const float Dt = 0.25f;

    private static SoundManager Make() => new GameObject(nameof(SoundManager)).AddComponent<SoundManager>();

    private static SilentAudioBackend Device(TestRuntime rt) => (SilentAudioBackend)rt.Runtime.Audio.Backend;

    private static PlayerInfo Record => GameData.Instance.PlayerInfo;

    /// <summary>Runs to <paramref name="until"/> seconds of game time, noting when each clip started.</summary>
    private static void RunTo(TestRuntime rt, double until, List<(double At, string Clip)> timeline)
    {
        var started = Device(rt).Started;
        while (Time.GameTime < until)
        {
            // Taken anew before each tick, so only clips started in that frame get its time. A
            // clip started by a direct call between two runs is missed here, and the tests add it
            // by hand.
            var before = started.Count;
            rt.Tick(1, Dt);
            for (var i = before; i < started.Count; i++)
            {
                timeline.Add((Time.GameTime, started[i]));
            }
        }
    }

    [Fact]
    public void With_sound_off_the_rotation_runs_silently_and_turning_sound_on_adds_a_second_rotation()
    {
        using var rt = new TestRuntime();
        var sound = Make();
        Record.openSound = false;
        var timeline = new List<(double, string)>();

        sound.PlayBGM();
        RunTo(rt, 10, timeline);
        Assert.Empty(timeline);
        Record.openSound = true;
        sound.PlayBGM();
        timeline.Add((Time.GameTime, Device(rt).Started.Single()));
        // Two rotations run side by side, one begun silently at 0 s and one at 10 s. The tracks
        // take 66, 195 and 110 s, so the first changes at 66, 261 and 371 s and the second at 76,
        // 271 and 381 s.
        RunTo(rt, 390, timeline);

        Assert.Equal(
            [
                (10, "bgm_home1"), (66, "bgm_home2"), (76, "bgm_home2"), (261, "bgm_home3"), (271, "bgm_home3"),
                (371, "bgm_home1"), (381, "bgm_home1"),
            ],
            timeline);
        Assert.True(GameCtrl.Instance.audioSource_BGM!.IsPlaying);
    }

    [Fact]
    public void Turning_sound_off_and_on_again_leaves_one_rotation_started_at_track_one()
    {
        using var rt = new TestRuntime();
        var sound = Make();
        var timeline = new List<(double, string)>();

        sound.PlayBGM();
        timeline.Add((0, Device(rt).Started.Single()));
        RunTo(rt, 100, timeline);
        sound.StopAll();
        Record.openSound = false;
        var music = GameCtrl.Instance.audioSource_BGM!;
        Assert.False(music.IsPlaying);
        Assert.True(music.Mute);
        Assert.Null(sound.bgmSoundChannel);
        // The stopped rotation must stay silent here and later: had it lived on, it would start
        // bgm_home3 at 261 s. The new one begins at 120 s and changes at 120 + 66 = 186 s and 186
        // + 195 = 381 s.
        RunTo(rt, 120, timeline);
        Record.openSound = true;
        sound.PlayBGM();
        timeline.Add((Time.GameTime, Device(rt).Started[^1]));
        RunTo(rt, 400, timeline);

        Assert.Equal([(0, "bgm_home1"), (66, "bgm_home2"), (120, "bgm_home1"), (186, "bgm_home2"), (381, "bgm_home3")],
            timeline);
        Assert.False(music.Mute);
    }

    [Fact]
    public void Resuming_without_a_clip_after_stop_all_plays_nothing()
    {
        using var rt = new TestRuntime();
        var sound = Make();
        sound.PlayBGM(sound.clip_Bgm_HomeView2);
        sound.StopAll();

        sound.PlayBGM(null);
        rt.Tick();

        // The list holds only the start from before StopAll, so the call with null added none.
        Assert.Equal(["bgm_home2"], Device(rt).Started);
        Assert.False(GameCtrl.Instance.audioSource_BGM!.IsPlaying);
    }

    [Theory]
    [InlineData(true, new[] { "click", "lock" })]
    [InlineData(false, new string[0])]
    public void An_effect_cuts_off_the_one_before_and_only_sounds_with_sound_on(bool soundOn, string[] started)
    {
        using var rt = new TestRuntime();
        var sound = Make();
        Record.openSound = soundOn;

        sound.PlaySound(sound.clip_Sound_Click);
        sound.PlaySound(sound.clip_Sound_Lock);
        rt.Tick();

        Assert.Equal(started, Device(rt).Started);
        var effects = GameCtrl.Instance.audioSource_Sound;
        // With sound off the source may not exist at all, so the null test is part of the
        // condition and the whole must come out false.
        Assert.Equal(soundOn, effects != null && effects.IsPlaying && effects.Clip == sound.clip_Sound_Lock);
        Assert.Null(GameCtrl.Instance.audioSource_BGM);
    }

    [Theory]
    [InlineData(true, new[] { "vibrate" })]
    [InlineData(false, new string[0])]
    public void A_short_vibration_asks_the_host_only_when_vibration_is_on_and_runs_no_callback(bool on, string[] calls)
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();
        var sound = Make();
        Record.openVibrate = on;
        // Drops calls made during setup, so that only those caused by the two vibration calls are
        // compared.
        host.ClearCalls();
        var runs = 0;

        sound.vibrateShort(() => runs++, () => runs++, () => runs++);
        // Also called, yet the expected list has one entry at most: the long vibration adds no
        // host call.
        sound.vibrateLong(() => runs++, () => runs++, () => runs++);
        rt.Tick();

        Assert.Equal(calls, host.CallTexts);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void The_scenes_own_players_and_clips_are_used()
    {
        using var rt = new TestRuntime();
        var ctrl = GameCtrl.Instance;
        ctrl.audioSource_Sound = ctrl.GameObject.AddComponent<AudioSource>();
        var sound = Make();
        var chime = new AudioClip("chime", 1f, 1, 44100);
        sound.clip_Sound_Win = chime;

        sound.PlaySound(sound.GetClip(GameHooks.WinSound));

        Assert.Same(chime, ctrl.audioSource_Sound.Clip);
        Assert.Equal(["chime"], Device(rt).Started);
        // With a source already set on GameCtrl, the manager must not add one to its own object.
        Assert.Null(sound.GetComponent<AudioSource>());
    }
}
