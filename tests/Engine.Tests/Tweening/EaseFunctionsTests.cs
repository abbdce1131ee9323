/*
 * Pins down the easing curves: exact end values, no jump near the ends, known points in between
 * and the effect of the overshoot argument. The end checks run over the whole `Ease` enum through
 * `AllEases`, so a newly added ease is covered without touching the tests.
 */
using SwingHome.Engine.Tweening;

namespace SwingHome.Engine.Tests.Tweening;

public sealed class EaseFunctionsTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        // Input outside 0 to 1 is clamped, also for curves that overshoot inside the range, and
        // NaN counts as 0.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, float.NaN));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_is_continuous_near_its_ends(Ease ease)
    {
        // A curve that jumps at an end would snap the tween on its first or last frame (Circ is steep there, not broken).
        Assert.InRange(EaseFunctions.Evaluate(ease, 1e-5f), -0.01f, 0.01f);
        // The tolerance leaves room for Circ: at 1 - 1e-5, InCirc is about 1 - sqrt(2e-5) =
        // 0.9955.
        Assert.InRange(EaseFunctions.Evaluate(ease, 1f - 1e-5f), 0.99f, 1.01f);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    public void Mid_values_match_the_curves(Ease ease, float t, float expected)
    {
        // Compared to five decimals. For example, InOutQuad at 0.25 is 2 * 0.25² = 0.125, and
        // InBounce at 0.5 is 1 - OutBounce(0.5) = 1 - 0.765625.
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);
    }

    [Fact]
    public void A_larger_overshoot_pulls_OutBack_further_past_the_end()
    {
        var normal = EaseFunctions.Evaluate(Ease.OutBack, 0.8f);
        // With the usual back curve, 1 + (s + 1)(t - 1)³ + s(t - 1)², t = 0.8 gives about 1.047
        // for s = 1.70158 and 1.12 for s = 4.
        var strong = EaseFunctions.Evaluate(Ease.OutBack, 0.8f, 4f);
        Assert.True(normal > 1f);
        Assert.True(strong > normal);
    }
}
