namespace SwingHome.Engine.Tweening;

/// <summary>A tween that animates one value, read through a getter and written through a setter.</summary>
public abstract class Tweener : Tween
{
    private protected Tweener(float duration)
        : base(duration)
    {
    }

    /// <summary>Names the animated property of the target, for <c>SetAutoKillPrevious</c>; none for plain getters.</summary>
    internal string? _property;
}
