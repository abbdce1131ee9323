using SwingHome.Engine.Mathematics;
using SwingHome.Engine.UI;

namespace SwingHome.Engine.Tweening;

/// <summary>Colour and fade tweens of canvas graphics and canvas groups; the component is the target.</summary>
public static class TweenExtensionsUI
{
    private const string ColorKey = "color";
    private const string AlphaKey = "alpha";

    public static Tweener<Color> DOColor(this Graphic g, Color endValue, float duration) =>
        DOTween.Create(ColorOps.Instance, g, ColorKey, () => g.Color, c => g.Color = c, endValue, duration);

    /// <summary>Tweens only the alpha; the colour channels stay free for other tweens.</summary>
    public static Tweener<float> DOFade(this Graphic g, float endValue, float duration) =>
        DOTween.Create(FloatOps.Instance, g, AlphaKey, () => g.Color.A, a => g.Color = g.Color.WithAlpha(a), endValue, duration);

    public static Tweener<float> DOFade(this CanvasGroup group, float endValue, float duration) =>
        DOTween.Create(FloatOps.Instance, group, AlphaKey, () => group.Alpha, a => group.Alpha = a, endValue, duration);
}
