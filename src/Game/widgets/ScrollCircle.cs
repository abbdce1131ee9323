namespace SwingHome.Game.widgets;

/// <summary>
/// A round drag pad: a scroll view whose content (the knob) follows the pointer but never leaves a circle of half
/// the pad's width; every move reports the knob's position, and letting go puts it back and reports (0, 0).
/// </summary>
public sealed class ScrollCircle : ScrollRect, IPointerExitHandler
{
    public float mRadius;
    public Vector2 ContentPostion;
    public event Action<Vector2>? ContentPostionCanage;
    private Vector3 _parentPosition;

    protected override void Start()
    {
        mRadius = ViewRect.Rect.Width * 0.5f;
        if (Transform.Parent != null)
        {
            _parentPosition = Transform.Parent.Position;
        }
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        MovementType = MovementType.Unrestricted;
        base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        if (Content == null)
        {
            return;
        }
        ContentPostion = Content.AnchoredPosition;
        if (ContentPostion.Length() > mRadius)
        {
            ContentPostion = Vector2.Normalize(ContentPostion) * mRadius;
            SetContentAnchoredPosition(ContentPostion);
        }
        ContentPostionCanage?.Invoke(ContentPostion);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        if (MovementType == MovementType.Clamped)
        {
            return;
        }
        OnPointerExit(eventData);
        MovementType = MovementType.Elastic;
        ContentPostionCanage?.Invoke(Vector2.Zero);
    }

    /// <summary>The pad's holder goes back where it stood and the knob reports rest.</summary>
    public void OnPointerExit(PointerEventData? eventData)
    {
        if (Transform.Parent != null)
        {
            Transform.Parent.Position = _parentPosition;
        }
        ContentPostionCanage?.Invoke(Vector2.Zero);
    }

    public void Stop()
    {
        ContentPostionCanage?.Invoke(Vector2.Zero);
        OnPointerExit(null);
        MovementType = MovementType.Clamped;
        SetContentAnchoredPosition(Vector2.Zero);
    }

    public void ResetType()
    {
        MovementType = MovementType.Elastic;
        Elasticity = 0f;
    }
}
