using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Tweening;

/// <summary>
/// Tweens of transforms and rect transforms. Each tween's target is the transform, so destroying its object stops
/// it silently. The X/Y variants animate one axis and leave the others to whoever else moves them.
/// </summary>
public static class TransformTweens
{
    private const string PositionKey = "position";
    private const string LocalPositionKey = "localPosition";
    private const string RotationKey = "rotation";
    private const string LocalRotationKey = "localRotation";
    private const string ScaleKey = "localScale";
    private const string AnchorKey = "anchoredPosition";
    private const string SizeKey = "sizeDelta";

    /// <summary>Kills the tweens whose target is this component (or transform); returns how many.</summary>
    public static int KillTweens(this Component c, bool complete = false) => Tweens.Kill(c, complete);

    public static Tweener<Vector3> MoveTo(this Transform t, Vector3 endValue, float duration) =>
        Make(t, PositionKey, () => t.Position, v => t.Position = v, endValue, duration);

    public static Tweener<float> MoveXTo(this Transform t, float endValue, float duration) =>
        Make(t, PositionKey, () => t.Position.X, x => t.Position = t.Position with { X = x }, endValue, duration);

    public static Tweener<float> MoveYTo(this Transform t, float endValue, float duration) =>
        Make(t, PositionKey, () => t.Position.Y, y => t.Position = t.Position with { Y = y }, endValue, duration);

    public static Tweener<Vector3> LocalMoveTo(this Transform t, Vector3 endValue, float duration) =>
        Make(t, LocalPositionKey, () => t.LocalPosition, v => t.LocalPosition = v, endValue, duration);

    public static Tweener<float> LocalMoveXTo(this Transform t, float endValue, float duration) =>
        Make(t, LocalPositionKey, () => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x },
            endValue, duration);

    public static Tweener<float> LocalMoveYTo(this Transform t, float endValue, float duration) =>
        Make(t, LocalPositionKey, () => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y },
            endValue, duration);

    /// <summary>Turns the world rotation to Euler angles in degrees; see <see cref="RotateMode"/> for the way taken.</summary>
    public static Tweener<Vector3> RotateTo(
        this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(t, RotationKey, () => t.EulerAngles, v => t.Rotation = Mathf.Euler(v), endValue, duration, mode);

    public static Tweener<Vector3> LocalRotateTo(
        this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(t, LocalRotationKey, () => t.LocalEulerAngles, v => t.LocalRotation = Mathf.Euler(v), endValue,
            duration, mode);

    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 endValue, float duration) =>
        Make(t, ScaleKey, () => t.LocalScale, v => t.LocalScale = v, endValue, duration);

    public static Tweener<Vector3> ScaleTo(this Transform t, float endValue, float duration) =>
        t.ScaleTo(new Vector3(endValue), duration);

    /// <summary>
    /// Kicks the local scale by <paramref name="punch"/> and lets it swing back to where it was:
    /// <paramref name="vibrato"/> half-swings that die away; <paramref name="elasticity"/> (0 to 1) is how far each
    /// swing goes past the rest scale. The scale is exactly the starting one at the end.
    /// </summary>
    public static Tweener<float> PunchScale(
        this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var rest = Vector3.One;
        var swings = Math.Max(1, vibrato);
        var back = Mathf.Clamp01(elasticity);
        return Tweens.Create(FloatOps.Instance, t, ScaleKey, () =>
        {
            rest = t.LocalScale;
            return 0f;
        }, p => t.LocalScale = rest + punch * Punch(p, swings, back), 1f, duration).SetEase(Ease.Linear);
    }

    public static Tweener<Vector2> AnchoredPositionTo(this RectTransform t, Vector2 endValue, float duration) =>
        Make(t, AnchorKey, () => t.AnchoredPosition, v => t.AnchoredPosition = v, endValue, duration);

    public static Tweener<float> AnchoredXTo(this RectTransform t, float endValue, float duration) =>
        Make(t, AnchorKey, () => t.AnchoredPosition.X, x => t.AnchoredPosition = t.AnchoredPosition with { X = x },
            endValue, duration);

    public static Tweener<float> AnchoredYTo(this RectTransform t, float endValue, float duration) =>
        Make(t, AnchorKey, () => t.AnchoredPosition.Y, y => t.AnchoredPosition = t.AnchoredPosition with { Y = y },
            endValue, duration);

    public static Tweener<Vector2> SizeDeltaTo(this RectTransform t, Vector2 endValue, float duration) =>
        Make(t, SizeKey, () => t.SizeDelta, v => t.SizeDelta = v, endValue, duration);

    /// <summary>A sine shrinking linearly to nothing; its swings below rest are scaled by elasticity.</summary>
    private static float Punch(float p, int swings, float elasticity)
    {
        var wave = MathF.Sin(p * swings * MathF.PI);
        if (wave < 0f)
        {
            wave *= elasticity;
        }
        return wave * (1f - p);
    }

    private static Tweener<Vector3> Make(
        Transform t, string key, Func<Vector3> g, Action<Vector3> s, Vector3 end, float d) =>
        Tweens.Create(Vector3Ops.Instance, t, key, g, s, end, d);

    private static Tweener<Vector2> Make(Transform t, string key, Func<Vector2> g, Action<Vector2> s, Vector2 end, float d) =>
        Tweens.Create(Vector2Ops.Instance, t, key, g, s, end, d);

    private static Tweener<float> Make(Transform t, string key, Func<float> g, Action<float> s, float end, float d) =>
        Tweens.Create(FloatOps.Instance, t, key, g, s, end, d);

    private static Tweener<Vector3> Rotation(
        Transform t, string key, Func<Vector3> g, Action<Vector3> s, Vector3 end, float d, RotateMode mode) =>
        Tweens.Manager.Add(new RotationTweener(t, key, g, s, end, d, mode));
}
