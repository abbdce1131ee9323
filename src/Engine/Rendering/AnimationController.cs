using SwingHome.Engine.Logging;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Timing;

namespace SwingHome.Engine.Rendering;

/// <summary>
/// Plays named states defined in code. A state is a duration and a function of the normalised time t in [0, 1]
/// that poses the object. The current state advances in <c>Update</c> by the frame's game time times
/// <see cref="Speed"/>, so disabling the component freezes it. A looping state wraps t; a non-looping state is
/// posed at t = 1 when it ends, then <see cref="StateEnded"/> is raised once with its name.
/// When enabled (<c>OnEnable</c>) with nothing playing, <see cref="DefaultState"/> starts if it is set.
/// States hold code that poses particular objects, so a copy made by Instantiate starts without states.
/// </summary>
public sealed class AnimationController : Component
{
    private readonly Dictionary<string, State> _states = new(StringComparer.Ordinal);

    // The current state poses the original's objects; a copy must not keep playing it.
    [NotCopied]
    private State? _current;

    [NotCopied]
    private float _time;

    /// <summary>Raised with the state's name when a non-looping state reaches its end.</summary>
    public event Action<string>? StateEnded;

    public float Speed { get; set; } = 1f;

    public string? DefaultState { get; set; }

    /// <summary>The state being played or last played; none before the first play.</summary>
    public string? CurrentState => _current?.Name;

    [field: NotCopied]
    public bool IsPlaying { get; private set; }

    /// <summary>Position in the current state, 0 at its start and 1 at its end (grows past 1 on loops).</summary>
    public float NormalizedTime => _current == null ? 0f : _current.Duration > 0f ? _time / _current.Duration : 1f;

    public IEnumerable<string> StateNames => _states.Keys;

    public void AddState(string name, float duration, Action<float> apply, bool loop = false) =>
        _states[name] = new State(name, Math.Max(0f, duration), apply, loop);

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Starts a state from <paramref name="normalizedTime"/> (0 = its beginning) and poses it at once.</summary>
    public void Play(string name, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(name, out var state))
        {
            Log.Warning($"Animation state '{name}' does not exist on {Name}");
            return;
        }
        _current = state;
        _time = Math.Max(0f, normalizedTime) * state.Duration;
        IsPlaying = true;
        Advance(0f);
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => IsPlaying = false;

    protected override void OnEnable()
    {
        if (!IsPlaying && DefaultState != null)
        {
            Play(DefaultState);
        }
    }

    protected override void Update()
    {
        if (IsPlaying)
        {
            Advance(Time.DeltaTime * Speed);
        }
    }

    private void Advance(float dt)
    {
        var state = _current!;
        _time += dt;
        if (state.Loop)
        {
            var t = state.Duration > 0f ? (_time % state.Duration) / state.Duration : 0f;
            state.Apply(t);
            return;
        }
        if (_time < state.Duration)
        {
            state.Apply(state.Duration > 0f ? _time / state.Duration : 1f);
            return;
        }
        _time = state.Duration;
        IsPlaying = false;
        state.Apply(1f);
        StateEnded?.Invoke(state.Name);
    }

    private sealed record State(string Name, float Duration, Action<float> Apply, bool Loop);
}
