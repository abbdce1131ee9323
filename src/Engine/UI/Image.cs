using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;

namespace SwingHome.Engine.UI;

/// <summary>
/// A sprite drawn in the rect. One canvas unit is one sprite pixel (for native size and nine-slice borders).
/// Without a sprite the image is a plain rectangle in <see cref="Graphic.Color"/>.
/// </summary>
public class Image : Graphic
{
    private Sprite? _sprite;
    private Sprite? _overrideSprite;
    private ImageType _type;
    private bool _preserveAspect;
    private bool _fillCenter = true;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private int _fillOrigin;
    private float _fillAmount = 1f;
    private bool _fillClockwise = true;

    public Sprite? Sprite
    {
        get => _sprite;
        set => Set(ref _sprite, value);
    }

    /// <summary>A sprite shown instead of <see cref="Sprite"/> while set; reads as the sprite actually shown.</summary>
    public Sprite? OverrideSprite
    {
        get => _overrideSprite ?? _sprite;
        set => Set(ref _overrideSprite, value);
    }

    public ImageType Type
    {
        get => _type;
        set => Set(ref _type, value);
    }

    /// <summary>For simple and filled images: fit the sprite's aspect inside the rect, placed by the pivot.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => Set(ref _preserveAspect, value);
    }

    /// <summary>For sliced images: whether the middle part is drawn.</summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set => Set(ref _fillCenter, value);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => Set(ref _fillMethod, value);
    }

    /// <summary>Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => Set(ref _fillOrigin, value);
    }

    /// <summary>The shown fraction, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => Set(ref _fillAmount, Mathf.Clamp01(value));
    }

    /// <summary>For radial fills: the sweep direction as seen on screen.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => Set(ref _fillClockwise, value);
    }

    public override Texture2D? MainTexture => OverrideSprite?.Texture;

    /// <summary>Sizes the rect to the shown sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        var sprite = OverrideSprite;
        if (sprite == null)
        {
            return;
        }
        RectTransform.SetSizeWithCurrentAnchors(0, sprite.Rect.Width);
        RectTransform.SetSizeWithCurrentAnchors(1, sprite.Rect.Height);
        SetVerticesDirty();
    }

    public override void PopulateMesh(UIVertexBuffer vb)
    {
        var sprite = OverrideSprite;
        var rect = RectTransform.Rect;
        switch (_type)
        {
            case ImageType.Sliced when sprite is { HasBorder: true }:
                ImageMesh.Sliced(vb, rect, sprite, Color, _fillCenter);
                break;
            case ImageType.Tiled when sprite != null:
                ImageMesh.Tiled(vb, rect, sprite, Color);
                break;
            case ImageType.Filled:
                ImageMesh.Filled(vb, DrawingRect(rect, sprite), UvRect(sprite), Color, _fillMethod, _fillOrigin, _fillAmount,
                    _fillClockwise);
                break;
            default:
                var uv = UvRect(sprite);
                var r = DrawingRect(rect, sprite);
                vb.AddQuad(r.Min, r.Max, Color, uv.Min, uv.Max);
                break;
        }
    }

    private Rect DrawingRect(Rect rect, Sprite? sprite)
    {
        if (!_preserveAspect || sprite == null || sprite.Rect.Width <= 0 || sprite.Rect.Height <= 0 || rect.Height <= 0)
        {
            return rect;
        }
        var spriteRatio = sprite.Rect.Width / sprite.Rect.Height;
        var pivot = RectTransform.Pivot;
        if (rect.Width / rect.Height > spriteRatio)
        {
            var w = rect.Height * spriteRatio;
            return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }
        var h = rect.Width / spriteRatio;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }

    private static Rect UvRect(Sprite? sprite)
    {
        if (sprite == null)
        {
            return new Rect(0, 0, 1, 1);
        }
        var uv = UIGeometry.GetOuterUV(sprite);
        return Rect.FromMinMax(new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.W));
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetVerticesDirty();
        }
    }
}
