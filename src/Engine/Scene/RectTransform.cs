using System.Numerics;
using SwingHome.Engine.Mathematics;

namespace SwingHome.Engine.Scene;

/// <summary>
/// A UI transform: a rectangle placed by anchors (fractions of the parent's rect), a pivot (fraction of its own
/// rect) and an anchored position (the pivot's offset from the anchor reference point), in canvas units.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    // Size and anchor reference read the parents' rects all the way up; both are kept until this transform's
    // version moves, which every change here or above makes it do.
    private Vector2 _size;
    private Vector2 _anchorReference;
    private int _sizeVersion = -1;
    private int _referenceVersion = -1;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetAndInvalidate(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetAndInvalidate(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => SetAndInvalidate(ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => SetAndInvalidate(ref _anchoredPosition, value);
    }

    /// <summary>Size minus the part that the anchors stretch over.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetAndInvalidate(ref _sizeDelta, value);
    }

    /// <summary>The rect's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            if (_sizeVersion != Version)
            {
                _size = _sizeDelta + (_anchorMax - _anchorMin) * ParentSize;
                _sizeVersion = Version;
            }
            return _size;
        }
    }

    /// <summary>The rect in this transform's own space: the pivot sits at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rect in the parent's space.</summary>
    public Rect RectInParent
    {
        get
        {
            var r = Rect;
            var p = LocalPosition;
            return new Rect(r.X + p.X, r.Y + p.Y, r.Width, r.Height);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var reference = AnchorReference();
            return new Vector3(reference + _anchoredPosition, _localPosition.Z);
        }
        set
        {
            _anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            _localPosition = new Vector3(0, 0, value.Z);
            Invalidate();
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var stretch = (_anchorMax - _anchorMin) * ParentSize;
        var d = _sizeDelta;
        if (axis == 0)
        {
            d.X = size - stretch.X;
        }
        else
        {
            d.Y = size - stretch.Y;
        }
        SizeDelta = d;
    }

    /// <summary>Stretches over the whole parent rect.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Invalidate();
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = Rect;
        return
        [
            TransformPoint(new Vector3(r.X, r.Y, 0)),
            TransformPoint(new Vector3(r.X, r.YMax, 0)),
            TransformPoint(new Vector3(r.XMax, r.YMax, 0)),
            TransformPoint(new Vector3(r.XMax, r.Y, 0)),
        ];
    }

    private Vector2 ParentSize => Parent is RectTransform p ? p.Size : Vector2.Zero;

    private Vector2 AnchorReference()
    {
        if (_referenceVersion != Version)
        {
            _anchorReference = Parent is RectTransform p ? AnchorReference(p.Rect) : Vector2.Zero;
            _referenceVersion = Version;
        }
        return _anchorReference;
    }

    private Vector2 AnchorReference(Rect pr)
    {
        var min = pr.Min + _anchorMin * pr.Size;
        var max = pr.Min + _anchorMax * pr.Size;
        return min + (max - min) * _pivot;
    }

    private void SetAndInvalidate(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        Invalidate();
    }

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        if (other is RectTransform rt)
        {
            _anchorMin = rt._anchorMin;
            _anchorMax = rt._anchorMax;
            _pivot = rt._pivot;
            _anchoredPosition = rt._anchoredPosition;
            _sizeDelta = rt._sizeDelta;
        }
        else
        {
            var p = other.LocalPosition;
            _anchoredPosition = new Vector2(p.X, p.Y);
            _localPosition = new Vector3(0, 0, p.Z);
        }
        _sizeVersion = -1;
        _referenceVersion = -1;
    }
}
