using System.Numerics;
using System.Runtime.InteropServices;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Timing;

namespace SwingHome.Engine.Rendering;

/// <summary>
/// A headless particle emitter simulated in <c>Update</c> from the frame's game time, in world space (particles
/// stay where they were born when the emitter moves). Each cycle of <see cref="Duration"/> seconds starts with a
/// burst of <see cref="BurstCount"/> and emits <see cref="EmissionRate"/> per second. With
/// <see cref="PlayOnAwake"/> it plays every time it becomes enabled (<c>OnEnable</c>); <c>OnDisable</c> stops it and
/// clears its particles. The backend draws <see cref="Particles"/> as additive quads.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = 9.81f;

    [NotCopied]
    private readonly List<Particle> _particles = new();

    [NotCopied]
    private Random? _random;

    // Playback belongs to this emitter; a copy starts stopped (and plays on enable if it plays on awake).
    [NotCopied]
    private bool _playing;

    [NotCopied]
    private bool _paused;

    [NotCopied]
    private bool _burstDue;

    [NotCopied]
    private float _time;

    [NotCopied]
    private float _emitDebt;

    public bool PlayOnAwake { get; set; } = true;

    public bool Loop { get; set; } = true;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public int MaxParticles { get; set; } = 1000;

    public FloatRange StartLifetime { get; set; } = 5f;

    public FloatRange StartSpeed { get; set; } = 5f;

    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Start rotation in degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Spin in degrees per second.</summary>
    public FloatRange RotationSpeed { get; set; } = 0f;

    /// <summary>Each particle starts with a random blend of the two colours.</summary>
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour from birth (From) to death (To); fade out with a clear To.</summary>
    public ColorRange ColorOverLifetime { get; set; } = Color.White;

    /// <summary>Scales gravity (9.81 units/s² down -y); 0 floats.</summary>
    public float GravityModifier { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the shape the particles start in.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>The picture of one particle; none draws a soft round dot.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Emitting or with particles left from this play, and not paused or stopped.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _paused;

    public bool IsEmitting => _playing && !_paused && (Loop || _time < Duration);

    /// <summary>Particles are alive (even after <see cref="Stop"/>).</summary>
    public bool IsAlive => _particles.Count > 0 || IsEmitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _time;

    public int ParticleCount => _particles.Count;

    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>Starts or resumes; a system still playing keeps going. Child systems play too unless told not to.</summary>
    public void Play(bool withChildren = true)
    {
        if (_paused)
        {
            _paused = false;
        }
        else if (!_playing)
        {
            _playing = true;
            _time = 0f;
            _emitDebt = 0f;
            _burstDue = true;
        }
        ForChildren(withChildren, p => p.Play(false));
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        _playing = false;
        _paused = false;
        _burstDue = false;
        if (clear)
        {
            _particles.Clear();
        }
        ForChildren(withChildren, p => p.Stop(false, clear));
    }

    /// <summary>Freezes emission and motion until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true)
    {
        if (_playing)
        {
            _paused = true;
        }
        ForChildren(withChildren, p => p.Pause(false));
    }

    public void Clear(bool withChildren = true)
    {
        _particles.Clear();
        ForChildren(withChildren, p => p.Clear(false));
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            _particles.Add(Spawn());
        }
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds, as a frame would.</summary>
    public void Simulate(float dt)
    {
        if (_paused || dt < 0f)
        {
            return;
        }
        Age(dt);
        if (!_playing)
        {
            return;
        }
        if (_burstDue)
        {
            _burstDue = false;
            Emit(BurstCount);
        }
        var remaining = dt;
        while (remaining > 0f && _playing)
        {
            var span = Loop ? Math.Min(remaining, Duration - _time) : Math.Min(remaining, Math.Max(0f, Duration - _time));
            if (span > 0f)
            {
                EmitOverTime(span);
            }
            _time += span;
            remaining -= span;
            if (_time >= Duration)
            {
                if (!Loop || Duration <= 0f)
                {
                    _time = Duration;
                    break;
                }
                _time -= Duration;
                Emit(BurstCount);
            }
        }
        if (!Loop && _time >= Duration && _particles.Count == 0)
        {
            _playing = false;
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play(false);
        }
    }

    protected override void OnDisable() => Stop(false, clear: true);

    protected override void Update()
    {
        // A stopped system with nothing left in the air has nothing to age or emit.
        if (_playing || _particles.Count > 0)
        {
            Simulate(Time.DeltaTime);
        }
    }

    private void EmitOverTime(float span)
    {
        _emitDebt += EmissionRate * span;
        var n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        var span = CollectionsMarshal.AsSpan(_particles);
        var alive = 0;
        for (var i = 0; i < span.Length; i++)
        {
            ref var p = ref span[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            p.Color = p.StartColor * ColorOverLifetime.Lerp(p.Age / p.Lifetime);
            span[alive++] = p;
        }
        _particles.RemoveRange(alive, _particles.Count - alive);
    }

    private Particle Spawn()
    {
        var rng = _random ??= GameRuntime.Current.Random.NewStream();
        var (localPos, localDir) = ShapePoint(rng);
        var start = StartColor.Lerp(Next(rng));
        var p = new Particle
        {
            Position = Transform.TransformPoint(localPos),
            Velocity = Vector3.Normalize(Transform.TransformDirection(localDir)) * StartSpeed.Lerp(Next(rng)),
            Size = StartSize.Lerp(Next(rng)),
            Rotation = StartRotation.Lerp(Next(rng)),
            AngularVelocity = RotationSpeed.Lerp(Next(rng)),
            StartColor = start,
            Color = start * ColorOverLifetime.From,
            Lifetime = Math.Max(1e-3f, StartLifetime.Lerp(Next(rng))),
        };
        return p;
    }

    private (Vector3 Position, Vector3 Direction) ShapePoint(Random rng)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                var dir = RandomUnitVector(rng);
                return (dir * ShapeRadius * MathF.Cbrt(Next(rng)), dir);
            }
            case ParticleShape.Circle:
            {
                var a = Next(rng) * MathF.Tau;
                var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                return (dir * ShapeRadius * MathF.Sqrt(Next(rng)), dir);
            }
            default:
            {
                // Uniform over the cone's solid angle, around +z.
                var a = Next(rng) * MathF.Tau;
                var cosMax = MathF.Cos(Mathf.Clamp(ConeAngle, 0f, 180f) * Mathf.Deg2Rad);
                var cos = 1f - Next(rng) * (1f - cosMax);
                var sin = MathF.Sqrt(Math.Max(0f, 1f - cos * cos));
                var dir = new Vector3(MathF.Cos(a) * sin, MathF.Sin(a) * sin, cos);
                var r = ShapeRadius * MathF.Sqrt(Next(rng));
                return (new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f), dir);
            }
        }
    }

    private static Vector3 RandomUnitVector(Random rng)
    {
        var z = Next(rng) * 2f - 1f;
        var a = Next(rng) * MathF.Tau;
        var r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private static float Next(Random rng) => (float)rng.NextDouble();

    private void ForChildren(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            return;
        }
        foreach (var p in GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            if (p != this)
            {
                action(p);
            }
        }
    }
}
