namespace SwingHome.Game.platform;

/// <summary>Makes the main page's cash button wiggle: a second's rest, then a swing left, right and back, for ever,
/// from when it is first active (<c>Start</c>).</summary>
public sealed class CashBtn : Component
{
    public const float Rest = 1f;
    public const float Angle = 15f;

    protected override void Start()
    {
        var t = Transform;
        Tweens.Sequence()
            .SetTarget(t)
            .AppendInterval(Rest)
            .Append(t.LocalRotateTo(new Vector3(0f, 0f, -Angle), 0.25f))
            .Append(t.LocalRotateTo(new Vector3(0f, 0f, Angle), 0.5f))
            .Append(t.LocalRotateTo(Vector3.Zero, 0.25f))
            .SetLoops(-1);
    }
}
