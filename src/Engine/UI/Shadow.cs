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

    /// <summary>The offsets to draw a copy at: one for a shadow.</summary>
    public virtual IReadOnlyList<Vector2> GetOffsets() => [EffectDistance];
}
