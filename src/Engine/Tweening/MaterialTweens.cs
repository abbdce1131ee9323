using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;

namespace SwingHome.Engine.Tweening;

/// <summary>
/// Tweens of material parameters. A material is not a scene object, so these tweens run until they end or are
/// killed, whatever happens to the renderers that use the material.
/// </summary>
public static class MaterialTweens
{
    private const string ColorKey = "color";

    public static Tweener<Color> ColorTo(this Material m, Color endValue, float duration) =>
        Tweens.Create(ColorOps.Instance, m, ColorKey, () => m.Color, c => m.Color = c, endValue, duration);

    public static Tweener<float> FadeTo(this Material m, float endValue, float duration) =>
        Tweens.Create(FloatOps.Instance, m, ColorKey, () => m.Color.A, a => m.Color = m.Color.WithAlpha(a), endValue, duration);

    /// <summary>Tweens the named float parameter (for example "_FillAmount"); an unset one starts from 0.</summary>
    public static Tweener<float> FloatTo(this Material m, string property, float endValue, float duration) =>
        Tweens.Create(FloatOps.Instance, m, "float:" + property, () => m.GetFloat(property), v => m.SetFloat(property, v),
            endValue, duration);

    /// <summary>Kills the tweens whose target is this material; returns how many.</summary>
    public static int KillTweens(this Material m, bool complete = false) => Tweens.Kill(m, complete);
}
