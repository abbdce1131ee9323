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
        DOTween.Sequence()
            .SetTarget(t)
            .AppendInterval(Rest)
            .Append(t.DOLocalRotate(new Vector3(0f, 0f, -Angle), 0.25f))
            .Append(t.DOLocalRotate(new Vector3(0f, 0f, Angle), 0.5f))
            .Append(t.DOLocalRotate(Vector3.Zero, 0.25f))
            .SetLoops(-1);
    }
}
