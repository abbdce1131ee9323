using System.Numerics;
using SwingHome.Engine.Mathematics;

namespace SwingHome.Engine.Tweening;

/// <summary>
/// Makes tweens in the running engine's <see cref="TweenManager"/> and controls them by target or id.
/// <para>
/// A new tween on a target and property that is already tweening does not replace the running one: both play and
/// the one updated last in the frame wins. Call <c>ReplacePrevious()</c> on the new tween (*To extension tweens
/// only) or <c>KillTweens()</c> on the target first to replace instead.
/// </para>
/// <para>
/// Tweens made with <see cref="To(Func{float}, Action{float}, float, float)"/> have no target: give them one with
/// <c>SetTarget(component)</c> when the getter or setter touches an object that may be destroyed.
/// </para>
/// </summary>
public static class Tweens
{
    /// <summary>The ease of every new tweener.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    internal static TweenManager Manager => GameRuntime.Current.Tweens;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Create(FloatOps.Instance, null, null, getter, setter, endValue, duration);

    /// <summary>Tweens an integer; each step rounds to the nearest whole number (halves away from zero).</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Create(IntOps.Instance, null, null, getter, setter, endValue, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Create(Vector2Ops.Instance, null, null, getter, setter, endValue, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Create(Vector3Ops.Instance, null, null, getter, setter, endValue, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Create(ColorOps.Instance, null, null, getter, setter, endValue, duration);

    /// <summary>An empty sequence; fill it in the same frame.</summary>
    public static Sequence Sequence() => Manager.Add(new Sequence());

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => Manager.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    public static int Pause(object targetOrId) => Manager.Pause(targetOrId);

    public static int Play(object targetOrId) => Manager.Play(targetOrId);

    public static int Complete(object targetOrId) => Manager.Complete(targetOrId);

    public static bool IsTweening(object targetOrId) => Manager.IsTweening(targetOrId);

    internal static Tweener<T> Create<T>(
        IValueOps<T> ops, object? target, string? property, Func<T> getter, Action<T> setter, T endValue, float duration) =>
        Manager.Add(new Tweener<T>(ops, target, property, getter, setter, endValue, duration));
}
