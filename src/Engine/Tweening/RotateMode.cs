namespace SwingHome.Engine.Tweening;

/// <summary>How a rotation tween travels from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way on each axis: never more than 180 degrees.</summary>
    Fast,

    /// <summary>Exactly the given angles, so an end angle of 720 + a turns two full turns before reaching a.</summary>
    FastBeyond360,
}
