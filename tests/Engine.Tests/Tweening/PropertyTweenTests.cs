/*
 * Runs the property tween extensions against real scene objects, materials and plain variables.
 * `Cases` names each case with its expected half-time and end values, `Start` builds the object,
 * starts a linear one-second tween and returns a reader, and the theory advances 30 frames twice
 * and reads after each half. The names in `Cases` and in the switch must match, as an unknown name
 * falls into the default branch. The punch has its own test because it ends where it began.
 */
using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Tweening;
using SwingHome.Engine.UI;

namespace SwingHome.Engine.Tests.Tweening;

public sealed class PropertyTweenTests
{
    private sealed class Swatch : Graphic
    {
    }

    public static TheoryData<string, float, float> Cases() => new()
    {
        // case, value at half time, value at the end (linear over 1 s)
        { "MoveTo world", 15f, 20f },
        { "MoveYTo", 2f, 4f },
        { "LocalMoveTo", 5f, 10f },
        { "ScaleTo float", 2f, 3f },
        { "AnchoredPositionTo", 50f, 100f },
        { "AnchoredYTo", -100f, -200f },
        { "SizeDeltaTo", 150f, 200f },
        { "Graphic.ColorTo", 0.5f, 0f },
        { "Graphic.FadeTo keeps the colour", 0.5f, 0f },
        { "CanvasGroup.FadeTo", 0.5f, 0f },
        { "Material.FloatTo", 0.5f, 1f },
        { "Material.ColorTo", 0.5f, 1f },
        { "Vector2 To", 1f, 2f },
        { "Color To", 0.5f, 1f },
    };

    /// <summary>Starts the case's tween and returns the number it is checked by.</summary>
    private static Func<float> Start(string kind)
    {
        // The anchored and size cases need a `RectTransform`, which the object gets through the
        // `ui` flag; the others use a plain transform.
        var go = new GameObject("thing", ui: kind.StartsWith("Anchored") || kind == "SizeDeltaTo");
        var t = go.Transform;
        switch (kind)
        {
            case "MoveTo world":
                var parent = new GameObject("parent").Transform;
                // The offset separates world from local space: the child starts at world x 10, so
                // half way to 20 is 15. A tween that wrote the local position would end at world x
                // 30.
                parent.LocalPosition = new Vector3(10f, 0f, 0f);
                t.SetParent(parent, false);
                t.MoveTo(new Vector3(20f, 0f, 0f), 1f).SetEase(Ease.Linear);
                return () => t.Position.X;
            case "MoveYTo":
                t.Position = new Vector3(7f, 0f, 0f);
                t.MoveYTo(4f, 1f).SetEase(Ease.Linear);
                // NaN fails the comparison, so the case also proves that tweening y leaves x at 7.
                return () => t.Position.X == 7f ? t.Position.Y : float.NaN;
            case "LocalMoveTo":
                t.LocalMoveTo(new Vector3(10f, 10f, 10f), 1f).SetEase(Ease.Linear);
                return () => t.LocalPosition.Z;
            case "ScaleTo float":
                t.ScaleTo(3f, 1f).SetEase(Ease.Linear);
                // One float must scale all three axes alike; an uneven scale reads as NaN.
                return () => t.LocalScale == new Vector3(t.LocalScale.X) ? t.LocalScale.X : float.NaN;
            case "AnchoredPositionTo":
                go.RectTransform!.AnchoredPositionTo(new Vector2(100f, 100f), 1f).SetEase(Ease.Linear);
                return () => go.RectTransform!.AnchoredPosition.Y;
            case "AnchoredYTo":
                go.RectTransform!.AnchoredPosition = new Vector2(30f, 0f);
                go.RectTransform!.AnchoredYTo(-200f, 1f).SetEase(Ease.Linear);
                return () => go.RectTransform!.AnchoredPosition.X == 30f ? go.RectTransform!.AnchoredPosition.Y : float.NaN;
            case "SizeDeltaTo":
                // The expected 150 at half time implies a default width of 100, since the tween
                // starts from the current size.
                go.RectTransform!.SizeDeltaTo(new Vector2(200f, 200f), 1f).SetEase(Ease.Linear);
                return () => go.RectTransform!.SizeDelta.X;
            case "Graphic.ColorTo":
                var g = go.AddComponent<Swatch>();
                // Red falls from 1 to 0, so the case relies on a new graphic starting with full
                // red.
                g.ColorTo(new Color(0f, 0f, 0f, 1f), 1f).SetEase(Ease.Linear);
                return () => g.Color.R;
            case "Graphic.FadeTo keeps the colour":
                var f = go.AddComponent<Swatch>();
                f.Color = new Color(0.25f, 0.25f, 0.25f, 1f);
                f.FadeTo(0f, 1f).SetEase(Ease.Linear);
                // Alpha is reported as long as red is still 0.25, which catches a fade that
                // rewrites the colour.
                return () => f.Color.R == 0.25f ? f.Color.A : float.NaN;
            case "CanvasGroup.FadeTo":
                var group = go.AddComponent<CanvasGroup>();
                group.FadeTo(0f, 1f).SetEase(Ease.Linear);
                return () => group.Alpha;
            case "Material.FloatTo":
                var m = new Material();
                // The property was not set before, so the expected 0.5 at half time requires an
                // unset float to read as 0.
                m.FloatTo("_FillAmount", 1f, 1f).SetEase(Ease.Linear);
                return () => m.GetFloat("_FillAmount");
            case "Material.ColorTo":
                var c = new Material { Color = Color.Black };
                c.ColorTo(Color.White, 1f).SetEase(Ease.Linear);
                return () => c.Color.G;
            case "Vector2 To":
                var v2 = Vector2.Zero;
                Tweens.To(() => v2, v => v2 = v, new Vector2(2f, 4f), 1f).SetEase(Ease.Linear);
                // Y runs from 0 to 4 and is halved to match the table's 1 and 2; reading Y shows
                // that the second component is tweened too.
                return () => v2.Y / 2f;
            // Serves "Color To": alpha rises from 0 in `Color.Clear` to 1 in `Color.White`.
            default:
                var col = Color.Clear;
                Tweens.To(() => col, v => col = v, Color.White, 1f).SetEase(Ease.Linear);
                return () => col.A;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_extension_drives_its_property(string kind, float half, float end)
    {
        using var rt = new TestRuntime();
        // Starting the tween after the runtime exists lets the ticks below advance it. The reader
        // looks the value up anew at each call.
        var read = Start(kind);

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
        // The punch is added to the scale of 2, so 2.5 is the upper limit. The minimum must fall
        // below 2, which shows a swing to the other side and not just a bump.
        var tween = t.PunchScale(new Vector3(0.5f), 1f, vibrato: 6);
        var max = 0f;
        var min = float.MaxValue;
        for (var i = 0; i < 60; i++)
        {
            rt.Tick();
            max = Math.Max(max, t.LocalScale.X);
            min = Math.Min(min, t.LocalScale.X);
        }

        Assert.False(tween.IsActive);
        Assert.InRange(max, 2.3f, 2.5f);
        Assert.True(min < 2f);
        // Exact equality: a remainder left by the oscillation would add up over repeated button
        // presses.
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }
}
