namespace SwingHome.Game.widgets;

/// <summary>
/// An image drawn as a fan: <see cref="showPercent"/> of a circle of <see cref="segements"/> segments, from the
/// element's right going counter-clockwise, its radius half the element's width; the sprite is mapped across it (without one every texture coordinate is zero).
/// </summary>
public sealed class CircleImage : Image
{
    private int _segements = 100;
    private float _showPercent = 1f;

    public int segements
    {
        get => _segements;
        set
        {
            _segements = value;
            SetVerticesDirty();
        }
    }

    public float showPercent
    {
        get => _showPercent;
        set
        {
            _showPercent = value;
            SetVerticesDirty();
        }
    }

    public override void PopulateMesh(UIVertexBuffer vb)
    {
        vb.Clear();
        var rect = RectTransform.Rect;
        var w = rect.Width;
        var h = rect.Height;
        if (_segements <= 0 || w <= 0f || h <= 0f)
        {
            return;
        }
        var drawn = (int)(_showPercent * _segements);
        var uv = OverrideSprite is { } sprite ? UIGeometry.GetOuterUV(sprite) : Vector4.Zero;
        // The centre of the sprite's own rectangle, so a sprite packed anywhere in a texture maps onto the fan.
        var uvCentre = new Vector2(uv.X + (uv.Z - uv.X) * 0.5f, uv.Y + (uv.W - uv.Y) * 0.5f);
        var uvScale = new Vector2((uv.Z - uv.X) / w, (uv.W - uv.Y) / h);
        var pivot = RectTransform.Pivot;
        var centre = new Vector2(w * (0.5f - pivot.X), h * (0.5f - pivot.Y));
        var radius = w * 0.5f;
        vb.AddVert(new Vector3(centre, 0f), Color, uvCentre);
        var step = 2f * MathF.PI / _segements;
        for (var k = 0; k <= drawn; k++)
        {
            var angle = k * step;
            var p = new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
            vb.AddVert(new Vector3(centre + p, 0f), Color, uvCentre + p * uvScale);
        }
        for (var i = 0; i < drawn; i++)
        {
            vb.AddTriangle(i + 1, 0, i + 2);
        }
    }
}
