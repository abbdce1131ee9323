using System.Numerics;

namespace SwingHome.Engine.UI;

/// <summary>A shadow drawn four times, at the corners of <see cref="Shadow.EffectDistance"/>, so the label gets a rim.</summary>
public sealed class Outline : Shadow
{
    protected override Vector2[] MakeOffsets(Vector2 d) =>
        [new Vector2(d.X, d.Y), new Vector2(d.X, -d.Y), new Vector2(-d.X, d.Y), new Vector2(-d.X, -d.Y)];
}
