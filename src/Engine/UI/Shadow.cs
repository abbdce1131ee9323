using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.UI;

/// <summary>
/// A copy of the label on the same object drawn underneath it in <see cref="EffectColor"/>, offset by
/// <see cref="EffectDistance"/> canvas units (x right, y up). The backend draws it.
/// </summary>
public class Shadow : Component
{
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);

    public Vector2 EffectDistance { get; set; } = new(1, -1);

    [NotCopied]
    private Vector2[]? _offsets;
    [NotCopied]
    private Vector2 _offsetsFor;

    /// <summary>The offsets to draw a copy at: one for a shadow. Kept between calls: the backend asks every frame.</summary>
    public IReadOnlyList<Vector2> GetOffsets()
    {
        if (_offsets == null || _offsetsFor != EffectDistance)
        {
            _offsetsFor = EffectDistance;
            _offsets = MakeOffsets(EffectDistance);
        }
        return _offsets;
    }

    protected virtual Vector2[] MakeOffsets(Vector2 distance) => [distance];
}
