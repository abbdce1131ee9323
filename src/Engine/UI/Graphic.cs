using System.Numerics;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.UI;

/// <summary>
/// Base of everything drawn on the canvas: a colour, whether it catches the pointer, and its geometry.
/// The backend walks <see cref="Canvas.GetDrawList"/> and draws each graphic's <see cref="GetVertexBuffer"/>
/// through <see cref="LocalToCanvasMatrix"/>, multiplying vertex colours by <see cref="GetDrawColor"/> and
/// scissoring to <see cref="GetClipRect"/>. The buffer is rebuilt by <see cref="PopulateMesh"/> only when the
/// graphic is marked dirty or its rect changed size or pivot.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;
    private Material? _material;
    [NotCopied]
    private readonly UIVertexBuffer _buffer = new();
    [NotCopied]
    private bool _dirty = true;
    [NotCopied]
    private int _builtTransformVersion = -1;
    [NotCopied]
    private Rect _builtRect;
    [NotCopied]
    private (SceneStamp, Transform?, int) _hitKey;
    [NotCopied]
    private Matrix4x4? _hitToLocal;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color != value)
            {
                _color = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>Whether this graphic can be the target of pointer events.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => Canvas.SetListedFlag(ref _raycastTarget, value);
    }

    private bool _raycastTarget = true;

    /// <summary>An optional material for the backend; the texture still comes from <see cref="MainTexture"/>.</summary>
    public Material? Material
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>A multiplier set by selectable transitions (the colour tint), kept apart from <see cref="Color"/>.</summary>
    public Color TintColor { get; set; } = Color.White;

    /// <summary>An alpha multiplier set by widgets that show and hide a graphic (a toggle's checkmark).</summary>
    public float RendererAlpha { get; set; } = 1f;

    /// <summary>The texture the geometry samples; none means plain white.</summary>
    public virtual Texture2D? MainTexture => null;

    /// <summary>The graphic's rect transform; one is given to the object if it had a plain transform.</summary>
    public RectTransform RectTransform => GameObject.RectTransform ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The canvas this graphic is drawn on, if any.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>From the graphic's local space to canvas units (origin at the canvas's bottom-left).</summary>
    public Matrix4x4 LocalToCanvasMatrix => RectTransformUtility.GetLocalToCanvasMatrix(Transform);

    /// <summary>The product of the alphas of the enabled canvas groups on this object and its ancestors.</summary>
    public float GetCanvasGroupAlpha()
    {
        var alpha = 1f;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                {
                    alpha *= group.Alpha;
                }
            }
        }
        return alpha;
    }

    /// <summary>What the backend multiplies every vertex colour by: tint, shown-alpha and canvas-group alpha.</summary>
    public Color GetDrawColor() => TintColor with { A = TintColor.A * RendererAlpha * GetCanvasGroupAlpha() };

    /// <summary>The intersection of the clipping masks above this graphic in canvas units; none when unclipped.</summary>
    public Rect? GetClipRect()
    {
        Rect? clip = null;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IClipRegion { IsClipping: true } region)
                {
                    var r = region.GetCanvasRect();
                    clip = clip is { } prev ? prev.Intersect(r) : r;
                }
            }
        }
        return clip;
    }

    /// <summary>Marks the geometry for a rebuild the next time it is read.</summary>
    public void SetVerticesDirty() => _dirty = true;

    /// <summary>The geometry, rebuilt first if something it depends on changed.</summary>
    public UIVertexBuffer GetVertexBuffer()
    {
        var rt = RectTransform;
        if (!_dirty && rt.Version != _builtTransformVersion)
        {
            // Moves and rotations do not change local geometry; only the rect's size and pivot do.
            _dirty = rt.Rect != _builtRect;
            _builtTransformVersion = rt.Version;
        }
        if (_dirty)
        {
            Rebuild(rt);
        }
        return _buffer;
    }

    /// <summary>
    /// Fills the (already cleared) buffer with this graphic's geometry in local space. The default is one quad
    /// over the rect in <see cref="Color"/>.
    /// </summary>
    public virtual void PopulateMesh(UIVertexBuffer vb)
    {
        var r = RectTransform.Rect;
        vb.AddQuad(r.Min, r.Max, Color, Vector2.Zero, Vector2.One);
    }

    /// <summary>
    /// Whether a point of the rect (local space) really belongs to the graphic; override to narrow the hit area
    /// to a shape. Called only for points inside the rect.
    /// </summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    /// <summary>Whether a canvas point hits this graphic: inside its rect, its clip rect and its own shape test.</summary>
    internal bool HitTest(Vector2 canvasPoint)
    {
        if (!RectTransformUtility.CanvasToLocal3(CanvasToLocalMatrix(), canvasPoint, out var local3))
        {
            return false;
        }
        var local = new Vector2(local3.X, local3.Y);
        if (!RectTransform.Rect.Contains(local))
        {
            return false;
        }
        if (GetClipRect() is { } clip && !clip.Contains(canvasPoint))
        {
            return false;
        }
        return IsRaycastLocationValid(local);
    }

    protected override void Awake()
    {
        _ = RectTransform;
    }

    // The pointer is tested against every target each frame; the inverse only changes when this object or one
    // above it moves (its transform version) or the canvas above it may have changed (the scene's versions).
    private Matrix4x4? CanvasToLocalMatrix()
    {
        var key = (SceneStamp.Of(Scene), Transform, Transform.Version);
        if (key != _hitKey)
        {
            _hitKey = key;
            _hitToLocal = RectTransformUtility.GetCanvasToLocalMatrix(Transform);
        }
        return _hitToLocal;
    }

    private void Rebuild(RectTransform rt)
    {
        _dirty = false;
        _builtTransformVersion = rt.Version;
        _builtRect = rt.Rect;
        _buffer.Clear();
        _buffer.Texture = MainTexture;
        try
        {
            PopulateMesh(_buffer);
        }
        catch (Exception e)
        {
            // A faulty custom mesh draws nothing rather than breaking the frame.
            _buffer.Clear();
            Log.Error($"{GetType().Name}.PopulateMesh on {Name} threw: {e.Message}");
        }
        _buffer.Version++;
    }
}
