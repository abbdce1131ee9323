using System.Collections;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.platform;

namespace SwingHome.Game.services;

/// <summary>
/// The one place that plays audio and asks for vibration: an endless rotation of three home tracks, short
/// effects, and short vibrations through the host. Music and effects obey the record's <c>openSound</c>,
/// vibration its <c>openVibrate</c>. It drives the controller's two players (<c>GameCtrl.audioSource_BGM</c>,
/// <c>audioSource_Sound</c>); when the scene gave none, it makes them on its own object (music looping).
/// At creation (<c>Awake</c>) it registers itself and loads the shipped clips into every clip field left empty;
/// the rotation runs as a routine of this component and dies with it.
/// </summary>
public sealed class SoundManager : MonoSingleton<SoundManager>
{
    public const float HomeView1Seconds = 66f;
    public const float HomeView2Seconds = 195f;
    public const float HomeView3Seconds = 110f;

    private const string LoopRoutine = nameof(Coroutine_LoopBGM);

    public AudioClip? clip_Sound_GOLD;
    public AudioClip? clip_Bgm_HomeView1;
    public AudioClip? clip_Bgm_HomeView2;
    public AudioClip? clip_Bgm_HomeView3;
    public AudioClip? clip_Sound_Click;
    public AudioClip? clip_Sound_Lock;
    public AudioClip? clip_Sound_Win;
    public AudioClip? clip_Sound_WinPlay;

    /// <summary>The music clip last given to the music player; none after <see cref="StopAll"/>.</summary>
    public AudioClip? bgmSoundChannel { get; private set; }

    private static bool SoundOn => GameData.Instance.PlayerInfo.openSound;

    private AudioSource MusicPlayer
    {
        get
        {
            var ctrl = GameCtrl.Instance;
            if (!ctrl.audioSource_BGM)
            {
                ctrl.audioSource_BGM = GameObject.AddComponent<AudioSource>();
                ctrl.audioSource_BGM.Loop = true;
            }
            return ctrl.audioSource_BGM!;
        }
    }

    private AudioSource EffectsPlayer
    {
        get
        {
            var ctrl = GameCtrl.Instance;
            if (!ctrl.audioSource_Sound)
            {
                ctrl.audioSource_Sound = GameObject.AddComponent<AudioSource>();
            }
            return ctrl.audioSource_Sound!;
        }
    }

    /// <summary>Plays one music clip, or (with none) resumes the current one from its start.</summary>
    public void PlayBGM(AudioClip? clip)
    {
        if (!SoundOn)
        {
            return;
        }
        var player = MusicPlayer;
        player.Mute = false;
        if (clip != null)
        {
            bgmSoundChannel = clip;
            player.Clip = clip;
        }
        else if (bgmSoundChannel == null)
        {
            return;
        }
        player.Play();
    }

    /// <summary>Starts a music rotation. One already running keeps running beside the new one.</summary>
    public void PlayBGM() => StartCoroutine(LoopRoutine);

    /// <summary>Stops the music and every rotation.</summary>
    public void StopBGM()
    {
        MusicPlayer.Stop();
        StopCoroutine(LoopRoutine);
    }

    /// <summary>Stops the music, mutes the music player and forgets the current clip.</summary>
    public void StopAll()
    {
        StopBGM();
        MusicPlayer.Mute = true;
        bgmSoundChannel = null;
    }

    /// <summary>One effect; it cuts off the effect playing before it.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (!SoundOn)
        {
            return;
        }
        var player = EffectsPlayer;
        player.Clip = clip;
        player.Play();
    }

    /// <summary>The clip of a clip field by its name ("clip_Sound_Lock"), or none for an unknown name.</summary>
    public AudioClip? GetClip(string fieldName) => fieldName switch
    {
        nameof(clip_Sound_GOLD) => clip_Sound_GOLD,
        nameof(clip_Bgm_HomeView1) => clip_Bgm_HomeView1,
        nameof(clip_Bgm_HomeView2) => clip_Bgm_HomeView2,
        nameof(clip_Bgm_HomeView3) => clip_Bgm_HomeView3,
        nameof(clip_Sound_Click) => clip_Sound_Click,
        nameof(clip_Sound_Lock) => clip_Sound_Lock,
        nameof(clip_Sound_Win) => clip_Sound_Win,
        nameof(clip_Sound_WinPlay) => clip_Sound_WinPlay,
        _ => null,
    };

    /// <summary>A short vibration through the host, when the player allows it; the callbacks are never run.</summary>
    public void vibrateShort(Action? success = null, Action? fail = null, Action? complete = null)
    {
        if (GameData.Instance.PlayerInfo.openVibrate)
        {
            AdControl.Instance.vibrate();
        }
    }

    /// <summary>No long vibration is asked of the host.</summary>
    public void vibrateLong(Action? success = null, Action? fail = null, Action? complete = null)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        clip_Sound_GOLD ??= Load("gold");
        clip_Bgm_HomeView1 ??= Load("bgm_home1");
        clip_Bgm_HomeView2 ??= Load("bgm_home2");
        clip_Bgm_HomeView3 ??= Load("bgm_home3");
        clip_Sound_Click ??= Load("click");
        clip_Sound_Lock ??= Load("lock");
        clip_Sound_Win ??= Load("win");
        clip_Sound_WinPlay ??= Load("winplay");
    }

    private IEnumerator Coroutine_LoopBGM()
    {
        while (true)
        {
            PlayBGM(clip_Bgm_HomeView1);
            yield return new WaitForSeconds(HomeView1Seconds);
            PlayBGM(clip_Bgm_HomeView2);
            yield return new WaitForSeconds(HomeView2Seconds);
            PlayBGM(clip_Bgm_HomeView3);
            yield return new WaitForSeconds(HomeView3Seconds);
        }
    }

    private static AudioClip? Load(string name) => Resources.Load<AudioClip>("Sound/" + name);
}
