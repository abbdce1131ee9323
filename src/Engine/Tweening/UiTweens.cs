using SwingHome.Engine.Mathematics;
using SwingHome.Engine.UI;

namespace SwingHome.Engine.Tweening;

/// <summary>Colour and fade tweens of canvas graphics and canvas groups; the component is the target.</summary>
public static class UiTweens
{
    private const string ColorKey = "color";
    private const string AlphaKey = "alpha";

    public static Tweener<Color> ColorTo(this Graphic g, Color endValue, float duration) =>
        Tweens.Create(ColorOps.Instance, g, ColorKey, () => g.Color, c => g.Color = c, endValue, duration);

    /// <summary>Tweens only the alpha; the colour channels stay free for other tweens.</summary>
    public static Tweener<float> FadeTo(this Graphic g, float endValue, float duration) =>
        Tweens.Create(FloatOps.Instance, g, AlphaKey, () => g.Color.A, a => g.Color = g.Color.WithAlpha(a), endValue, duration);

    public static Tweener<float> FadeTo(this CanvasGroup group, float endValue, float duration) =>
        Tweens.Create(FloatOps.Instance, group, AlphaKey, () => group.Alpha, a => group.Alpha = a, endValue, duration);
}
