using System.Numerics;

namespace SwingHome.Engine.Tweening;

/// <summary>Tweens Euler angles in degrees; in <see cref="RotateMode.Fast"/> each axis takes the short way round.</summary>
internal sealed class RotationTweener : Tweener<Vector3>
{
    private readonly RotateMode _mode;

    public RotationTweener(
        object target, string property, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration,
        RotateMode mode)
        : base(Vector3Ops.Instance, target, property, getter, setter, endValue, duration)
    {
        _mode = mode;
    }

    // A relative rotation turns by exactly the amount given, whatever the mode.
    private protected override Vector3 ResolveEnd(Vector3 start, Vector3 end) =>
        _mode == RotateMode.Fast && !IsRelative
            ? new Vector3(Shortest(start.X, end.X), Shortest(start.Y, end.Y), Shortest(start.Z, end.Z))
            : end;

    private static float Shortest(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d <= -180f)
        {
            d += 360f;
        }
        return from + d;
    }
}
