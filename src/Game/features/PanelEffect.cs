namespace SwingHome.Game.features;

/// <summary>
/// Draws a panel's particle effect on the canvas: the renderer draws particles in the world only, so the
/// <see cref="ParticleSystem"/> on the same object keeps the effect's play state (its panel plays and stops it) and
/// this component shows it with the object's image while it plays: frames in turn, a spin, a pop and fade, or a
/// twinkle. The system is made to emit nothing. Runs in <c>Update</c>; the image hides when the effect stops.
/// </summary>
public sealed class PanelEffect : Component
{
    /// <summary>Frames shown in turn; none keeps the image's sprite.</summary>
    public List<Sprite?> Frames = new();

    public float FrameSeconds = 0.12f;

    /// <summary>Degrees per second about the view axis.</summary>
    public float Spin;

    /// <summary>Grows from half size and fades out over the system's duration.</summary>
    public bool PopAndFade;

    /// <summary>Breathes in alpha and scale while it plays.</summary>
    public bool Twinkle;

    /// <summary>Seconds of one twinkle; effects with different periods do not blink together.</summary>
    public float TwinklePeriod = 1.6f;

    private ParticleSystem? _system;
    private Image? _image;
    private float _age;
    private bool _wasPlaying;

    /// <summary>Makes the system on <paramref name="go"/> a canvas effect of <paramref name="seconds"/>.</summary>
    public static ParticleSystem Attach(GameObject go, float seconds, bool loop, bool playOnAwake)
    {
        var system = go.AddComponent<ParticleSystem>();
        system.PlayOnAwake = playOnAwake;
        system.Loop = loop;
        system.Duration = seconds;
        system.EmissionRate = 0f;
        system.BurstCount = 0;
        system.MaxParticles = 0;
        go.AddComponent<PanelEffect>();
        return system;
    }

    protected override void Awake()
    {
        _system = GetComponent<ParticleSystem>();
        _image = GetComponent<Image>();
        if (_image != null)
        {
            _image.RaycastTarget = false;
            _image.Enabled = false;
        }
    }

    protected override void Update()
    {
        if (_image == null)
        {
            return;
        }
        var playing = _system != null && _system.IsPlaying;
        if (playing && !_wasPlaying)
        {
            _age = 0f;
        }
        _wasPlaying = playing;
        _image.Enabled = playing;
        if (!playing)
        {
            return;
        }
        _age += Time.DeltaTime;
        if (Frames.Count > 0)
        {
            var index = Math.Min((int)(_age / Math.Max(FrameSeconds, 0.01f)), Frames.Count - 1);
            _image.Sprite = Frames[index];
        }
        var scale = 1f;
        var alpha = 1f;
        if (PopAndFade && _system!.Duration > 0f)
        {
            var t = Math.Clamp(_age / _system.Duration, 0f, 1f);
            scale = 0.5f + 0.7f * (1f - (1f - t) * (1f - t));
            alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        }
        if (Twinkle)
        {
            var wave = 0.5f + 0.5f * MathF.Sin(_age / TwinklePeriod * MathF.Tau);
            scale *= 0.75f + 0.35f * wave;
            alpha *= 0.35f + 0.65f * wave;
        }
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (Spin != 0f)
        {
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _age * Spin * Mathf.Deg2Rad);
        }
        _image.Color = _image.Color with { A = alpha };
    }
}
