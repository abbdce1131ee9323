using SwingHome.Engine.Tweening;

namespace SwingHome.Engine.Tests.Tweening;

/// <summary>A float to tween and counters for a tween's callbacks.</summary>
internal sealed class Probe
{
    public float Value;
    public int Starts;
    public int Updates;
    public int Steps;
    public int Completes;
    public int Kills;

    /// <summary>A tween of <see cref="Value"/> to <paramref name="end"/> that counts its callbacks.</summary>
    public Tweener<float> Tween(float end, float duration, Ease ease = Ease.Linear) =>
        Watch(Tweens.To(() => Value, v => Value = v, end, duration).SetEase(ease));

    public T Watch<T>(T tween)
        where T : Tween.Fluent<T> =>
        tween.OnStart(() => Starts++)
            .OnUpdate(() => Updates++)
            .OnStepComplete(() => Steps++)
            .OnComplete(() => Completes++)
            .OnKill(() => Kills++);
}
