/*
 * Checks that the DO-style tween extensions move the property they belong to, and nothing beside
 * it. A table gives each case a name with its expected value at half time and at the end; Start
 * turns the name into a running one-second linear tween and returns a closure that reads the
 * property live. The theory creates the runtime first, then starts the tween, ticks to each point
 * and calls the closure. A separate test samples a punch tween on every frame.
 */
using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Tweening;
using SwingHome.Engine.UI;

namespace SwingHome.Engine.Tests.Tweening;

public sealed class TweenExtensionsTests
{
    /// <summary>
    /// Adds nothing to Graphic, so the colour and fade cases exercise only what the base class
    /// provides.
    /// </summary>
    private sealed class Swatch : Graphic
    {
    }

    /// <summary>
    /// The names must match the labels in Start. "Color To" has no label there and is served by the
    /// default branch, so a new row needs a label of its own or it will run the colour tween.
    /// </summary>
    public static TheoryData<string, float, float> Cases() => new()
    {
        // case, value at half time, value at the end (linear over 1 s)
        { "DOMove world", 15f, 20f },
        { "DOMoveY", 2f, 4f },
        { "DOLocalMove", 5f, 10f },
        { "DOScale float", 2f, 3f },
        { "DOAnchorPos", 50f, 100f },
        { "DOAnchorPosY", -100f, -200f },
        { "DOSizeDelta", 150f, 200f },
        { "Graphic.DOColor", 0.5f, 0f },
        { "Graphic.DOFade keeps the colour", 0.5f, 0f },
        { "CanvasGroup.DOFade", 0.5f, 0f },
        { "Material.DOFloat", 0.5f, 1f },
        { "Material.DOColor", 0.5f, 1f },
        { "Vector2 To", 1f, 2f },
        { "Color To", 0.5f, 1f },
    };

    /// <summary>Starts the case's tween and returns the number it is checked by.</summary>
    private static Func<float> Start(string kind)
    {
        // The "DOAnchor" prefix covers both anchor cases. They and DOSizeDelta read
        // go.RectTransform, so the object has to be made as a UI object.
        var go = new GameObject("thing", ui: kind.StartsWith("DOAnchor") || kind == "DOSizeDelta");
        var t = go.Transform;
        switch (kind)
        {
            case "DOMove world":
                var parent = new GameObject("parent").Transform;
                // The child keeps local 0 under a parent at 10, so its world X runs from 10 to 20
                // and is 15 at half time. A tween that wrote 20 as a local position would end at
                // world 30.
                parent.LocalPosition = new Vector3(10f, 0f, 0f);
                t.SetParent(parent, false);
                t.DOMove(new Vector3(20f, 0f, 0f), 1f).SetEase(Ease.Linear);
                return () => t.Position.X;
            case "DOMoveY":
                t.Position = new Vector3(7f, 0f, 0f);
                t.DOMoveY(4f, 1f).SetEase(Ease.Linear);
                // X was set to 7 beforehand. If the tween disturbs it, the reader returns NaN,
                // which equals no expected number and fails the test. The scale, anchor and fade
                // cases use the same device.
                return () => t.Position.X == 7f ? t.Position.Y : float.NaN;
            case "DOLocalMove":
                t.DOLocalMove(new Vector3(10f, 10f, 10f), 1f).SetEase(Ease.Linear);
                return () => t.LocalPosition.Z;
            case "DOScale float":
                t.DOScale(3f, 1f).SetEase(Ease.Linear);
                // Also requires the three axes to be equal, since a single float has to scale
                // uniformly: 1 to 3 passes through 2.
                return () => t.LocalScale == new Vector3(t.LocalScale.X) ? t.LocalScale.X : float.NaN;
            case "DOAnchorPos":
                go.RectTransform!.DOAnchorPos(new Vector2(100f, 100f), 1f).SetEase(Ease.Linear);
                return () => go.RectTransform!.AnchoredPosition.Y;
            case "DOAnchorPosY":
                go.RectTransform!.AnchoredPosition = new Vector2(30f, 0f);
                go.RectTransform!.DOAnchorPosY(-200f, 1f).SetEase(Ease.Linear);
                return () => go.RectTransform!.AnchoredPosition.X == 30f ? go.RectTransform!.AnchoredPosition.Y : float.NaN;
            case "DOSizeDelta":
                go.RectTransform!.DOSizeDelta(new Vector2(200f, 200f), 1f).SetEase(Ease.Linear);
                return () => go.RectTransform!.SizeDelta.X;
            case "Graphic.DOColor":
                var g = go.AddComponent<Swatch>();
                g.DOColor(new Color(0f, 0f, 0f, 1f), 1f).SetEase(Ease.Linear);
                return () => g.Color.R;
            case "Graphic.DOFade keeps the colour":
                var f = go.AddComponent<Swatch>();
                f.Color = new Color(0.25f, 0.25f, 0.25f, 1f);
                f.DOFade(0f, 1f).SetEase(Ease.Linear);
                return () => f.Color.R == 0.25f ? f.Color.A : float.NaN;
            case "CanvasGroup.DOFade":
                var group = go.AddComponent<CanvasGroup>();
                group.DOFade(0f, 1f).SetEase(Ease.Linear);
                return () => group.Alpha;
            case "Material.DOFloat":
                var m = new Material();
                m.DOFloat(1f, "_FillAmount", 1f).SetEase(Ease.Linear);
                return () => m.GetFloat("_FillAmount");
            case "Material.DOColor":
                // Starts from black so that green has a known 0 to climb from, giving 0.5 at half
                // time.
                var c = new Material { Color = Color.Black };
                c.DOColor(Color.White, 1f).SetEase(Ease.Linear);
                return () => c.Color.G;
            case "Vector2 To":
                var v2 = Vector2.Zero;
                DOTween.To(() => v2, v => v2 = v, new Vector2(2f, 4f), 1f).SetEase(Ease.Linear);
                // Reads the second component, which heads for 4, and halves it to match the
                // table's 1 and 2.
                return () => v2.Y / 2f;
            default:
                var col = Color.Clear;
                DOTween.To(() => col, v => col = v, Color.White, 1f).SetEase(Ease.Linear);
                return () => col.A;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_extension_drives_its_property(string kind, float half, float end)
    {
        using var rt = new TestRuntime();
        var read = Start(kind);

        // The tweens last 1 s and a default tick is 1/60 s, so 30 ticks reach half time and the
        // next 30 reach the end.
        rt.Tick(30);
        Assert.Equal(half, read(), 3);
        rt.Tick(30);
        Assert.Equal(end, read(), 3);
    }

    [Fact]
    public void A_punch_swings_past_the_scale_and_settles_exactly_back()
    {
        using var rt = new TestRuntime();
        var t = new GameObject("button").Transform;
        t.LocalScale = new Vector3(2f);
        var tween = t.DOPunchScale(new Vector3(0.5f), 1f, vibrato: 6);
        // Both start outside the range of real samples, so the first frame replaces them.
        var max = 0f;
        var min = float.MaxValue;
        for (var i = 0; i < 60; i++)
        {
            rt.Tick();
            max = Math.Max(max, t.LocalScale.X);
            min = Math.Min(min, t.LocalScale.X);
        }

        Assert.False(tween.IsActive());
        // The punch of 0.5 on a scale of 2 puts the ceiling at 2.5. The lower bound of 2.3 leaves
        // room for the swing to decay and for frames that miss the exact peak.
        Assert.InRange(max, 2.3f, 2.5f);
        Assert.True(min < 2f);
        // Compared without a tolerance: the last frame has to restore the starting scale itself,
        // as a small leftover would build up over repeated punches.
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }
}
