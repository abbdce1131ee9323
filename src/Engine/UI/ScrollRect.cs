/*
 * Pointer handlers turn a left-button drag into content positions, and LateUpdate then rebuilds
 * layout, measures, coasts or springs, samples the drag speed and reports changes. The rects
 * _viewBounds and _contentBounds are shared by the offset and normalised-position code and go
 * stale when the content moves, so UpdateBounds has to run before CalculateOffset. A drag is
 * measured from the pointer and content positions stored in OnBeginDrag, not from the last event.
 * The _prev fields hold the last recorded state, which serves both the drag speed and the change
 * test.
 */
using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> (a child of <see cref="Viewport"/>) inside the viewport,
/// with edge behaviour by <see cref="MovementType"/> and inertia after release. Movement after a release runs in
/// <c>LateUpdate</c> on real (unscaled) time; <see cref="OnValueChanged"/> runs there with the normalised
/// position whenever the content or the view moved. Derived widgets extend the drag through the virtual handlers
/// and call the base when they override <c>LateUpdate</c>, <c>OnEnable</c> or <c>OnDisable</c>.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RectTransform? _content;
    private RectTransform? _viewport;
    [NotCopied]
    private readonly UIEvent<Vector2> _onValueChanged = new();
    [NotCopied]
    private Vector2 _velocity;
    [NotCopied]
    private bool _dragging;
    [NotCopied]
    private Vector2 _pointerStartLocal;
    [NotCopied]
    private Vector2 _contentStartPosition;
    [NotCopied]
    private Rect _viewBounds;
    [NotCopied]
    private Rect _contentBounds;
    /// <summary>
    /// False makes the next LateUpdate record a baseline first, so enabling alone raises no change
    /// event and gives no false speed.
    /// </summary>
    [NotCopied]
    private bool _hasPrevData;
    [NotCopied]
    private Vector2 _prevPosition;
    [NotCopied]
    private Rect _prevViewBounds;
    [NotCopied]
    private Rect _prevContentBounds;

    public RectTransform? Content
    {
        get => _content;
        set => _content = value;
    }

    /// <summary>The visible area; this object's own rect when unset.</summary>
    public RectTransform? Viewport
    {
        get => _viewport;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back after being pulled past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the velocity kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public UIEvent<Vector2> OnValueChanged => _onValueChanged;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    public RectTransform ViewRect => _viewport ?? GameObject.RectTransform ?? GameObject.AddComponent<RectTransform>();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0 with the content's left edge at the viewport's left, 1 with its right edge at the viewport's right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 with the content's bottom edge at the viewport's bottom, 1 with its top edge at the viewport's top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>
    /// Elastic content past an edge still springs back, because LateUpdate also calls Coast for a
    /// non-zero offset.
    /// </summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>A press on the view stops any coasting.</summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            _velocity = Vector2.Zero;
        }
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || _content == null)
        {
            return;
        }
        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out _pointerStartLocal);
        _contentStartPosition = _content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != PointerButton.Left || !IsActiveAndEnabled || _content == null)
        {
            return;
        }
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out var local))
        {
            return;
        }
        UpdateBounds();
        // Working from the start position keeps rubber-band losses in earlier events from adding
        // up.
        var position = _contentStartPosition + (local - _pointerStartLocal);
        // The bounds describe the content where it is now, so CalculateOffset gets the move still
        // to be made, not the whole drag.
        var offset = CalculateOffset(position - _content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            // Past an edge the content follows the pointer less and less, like a rubber band.
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            }
            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
            }
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            _dragging = false;
        }
    }

    /// <summary>Moves the content, keeping the axes that do not scroll.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (_content == null)
        {
            return;
        }
        var current = _content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }
        if (!Vertical)
        {
            position.Y = current.Y;
        }
        if (position != current)
        {
            _content.AnchoredPosition = position;
            // Later steps of the same frame, such as the change test in LateUpdate, read these
            // rects, so they must follow the move.
            UpdateBounds();
        }
    }

    protected override void OnEnable()
    {
        _hasPrevData = false;
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (_content == null)
        {
            return;
        }
        // Pending layout changes can resize the content, so they are applied before it is
        // measured.
        LayoutRebuilder.ForceRebuildLayoutImmediate(_content);
        UpdateBounds();
        if (!_hasPrevData)
        {
            UpdatePrevData();
            _hasPrevData = true;
        }
        var dt = GameRuntime.Current.Time.UnscaledDeltaTime;
        // Leaving here avoids a division by zero below; a change since the last record stays
        // pending for a later frame.
        if (dt <= 0f)
        {
            return;
        }
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            Coast(offset, dt);
        }
        if (_dragging && Inertia)
        {
            // _prevPosition still holds the previous frame's value here, so this must come before
            // UpdatePrevData. The blend smooths uneven pointer movement: a 0.02 s frame takes 20%
            // of the new speed, and from 0.1 s up the new speed replaces the old one.
            var newVelocity = (_content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(dt * 10f, 1f));
        }
        if (_viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || _content.AnchoredPosition != _prevPosition)
        {
            // Recording before the call means that a listener which moves the content causes
            // another event in a later frame.
            UpdatePrevData();
            _onValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>
    /// Each axis picks its own rule, so one can spring back while the other coasts. Both results
    /// are applied in one move, where SetContentAnchoredPosition discards the axes that do not
    /// scroll.
    /// </summary>
    private void Coast(Vector2 offset, float dt)
    {
        var position = _content!.AnchoredPosition;
        for (var axis = 0; axis < 2; axis++)
        {
            var off = axis == 0 ? offset.X : offset.Y;
            var speed = axis == 0 ? _velocity.X : _velocity.Y;
            var p = axis == 0 ? position.X : position.Y;
            // This is tested before Inertia, so content past an edge returns even with Inertia
            // off.
            if (MovementType == MovementType.Elastic && off != 0f)
            {
                // The spring keeps its own speed until it settles, so it does not crawl the last few units.
                var target = p + off;
                p = SmoothDamp(p, target, ref speed, Elasticity, dt);
                if (MathF.Abs(target - p) < 0.01f && MathF.Abs(speed) < 1f)
                {
                    p = target;
                    speed = 0f;
                }
            }
            else if (Inertia)
            {
                // Raising the rate to dt makes the loss independent of frame rate: at 0.135, a
                // speed of 1000 falls to 135 over one second.
                speed *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(speed) < 1f)
                {
                    speed = 0f;
                }
                p += speed * dt;
            }
            else
            {
                speed = 0f;
            }
            if (axis == 0)
            {
                position.X = p;
                _velocity.X = speed;
            }
            else
            {
                position.Y = p;
                _velocity.Y = speed;
            }
        }
        if (MovementType == MovementType.Clamped)
        {
            // The bounds still belong to the position before this step, so the step is passed as
            // the delta and any overrun is taken back.
            position += CalculateOffset(position - _content.AnchoredPosition);
        }
        SetContentAnchoredPosition(position);
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = Axis(_contentBounds.Size, axis);
        var viewSize = Axis(_viewBounds.Size, axis);
        var viewMin = Axis(_viewBounds.Min, axis);
        var contentMin = Axis(_contentBounds.Min, axis);
        // Nothing is hidden on this axis and the division below could be by zero, so the answer is
        // one end or the other.
        if (contentSize <= viewSize || Mathf.Approximately(contentSize, viewSize))
        {
            return viewMin > contentMin ? 1f : 0f;
        }
        // With a view from 0 to 100 and content from -50 to 150, this is (0 + 50) / (200 - 100) =
        // 0.5.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// Writes the anchored position directly, so neither the Horizontal and Vertical switches nor
    /// an override of SetContentAnchoredPosition applies. The value is not clamped: outside 0 to 1
    /// it can put the content past an edge.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (_content == null)
        {
            return;
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(_content);
        UpdateBounds();
        var hidden = Axis(_contentBounds.Size, axis) - Axis(_viewBounds.Size, axis);
        var wantedMin = Axis(_viewBounds.Min, axis) - value * hidden;
        var shift = wantedMin - Axis(_contentBounds.Min, axis);
        if (MathF.Abs(shift) <= 0.01f)
        {
            return;
        }
        var anchored = _content.AnchoredPosition;
        if (axis == 0)
        {
            anchored.X += shift;
            // Left-over speed would carry the content away from the requested place; the other
            // axis keeps its own.
            _velocity.X = 0f;
        }
        else
        {
            anchored.Y += shift;
            _velocity.Y = 0f;
        }
        _content.AnchoredPosition = anchored;
        UpdateBounds();
    }

    private void UpdatePrevData()
    {
        _prevPosition = _content?.AnchoredPosition ?? Vector2.Zero;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
    }

    /// <summary>The view's rect and the content's bounds, both in the view's space; content smaller than the view counts as view-sized.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (_content == null)
        {
            _contentBounds = default;
            return;
        }
        // The left matrix applies first: content space to world, then world to view space.
        var toView = _content.WorldMatrix * view.WorldToLocalMatrix;
        var r = _content.Rect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // All four corners are measured because rotation or a negative scale can make any of them
        // the extreme one.
        foreach (var corner in new[] { r.Min, new Vector2(r.X, r.YMax), r.Max, new Vector2(r.XMax, r.Y) })
        {
            var p = Vector3.Transform(new Vector3(corner, 0), toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        var centre = (min + max) * 0.5f;
        var excess = _viewBounds.Size - size;
        var pivot = _content.Pivot;
        // Small content is widened so that resting in its pivot-aligned place needs no offset. In
        // a 0 to 100 view, content from 0 to 40 with pivot 0 has an excess of 60, so its centre
        // goes from 20 to 50 and its bounds become 0 to 100.
        if (excess.X > 0f)
        {
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }
        if (excess.Y > 0f)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }
        _contentBounds = new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>How far the content must move (after moving by <paramref name="delta"/>) to sit inside its edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted)
        {
            return offset;
        }
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            // A negative minOffset is a gap at the left, a positive maxOffset a gap at the right.
            // Content from 20 to 320 in a 0 to 100 view gives -20. The 0.001 margin ignores
            // rounding noise.
            var maxOffset = _viewBounds.XMax - max.X;
            var minOffset = _viewBounds.X - min.X;
            if (minOffset < -0.001f)
            {
                offset.X = minOffset;
            }
            else if (maxOffset > 0.001f)
            {
                offset.X = maxOffset;
            }
        }
        if (Vertical)
        {
            // Y grows upwards, so maxOffset measures the gap at the top.
            var maxOffset = _viewBounds.YMax - max.Y;
            var minOffset = _viewBounds.Y - min.Y;
            if (maxOffset > 0.001f)
            {
                offset.Y = maxOffset;
            }
            else if (minOffset < -0.001f)
            {
                offset.Y = minOffset;
            }
        }
        return offset;
    }

    /// <summary>
    /// Returns the part of the overshoot that stays visible, with its sign kept. It grows ever more
    /// slowly towards viewSize: in a 200-unit view, a pull of 100 gives about 43.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring toward <paramref name="target"/> that does not overshoot.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // A smoothing time of zero would divide by zero; this floor makes it a near-instant move.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // This approximates exp(-x). With 0.1 s of smoothing and a 0.02 s frame, x is 0.4 and
        // decay about 0.67; from rest 100 units away, the first step covers about 6.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        // True when the output has passed the target from either side: going from 0 to 10, an
        // output of 10.2 is set to 10 and stopped.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
