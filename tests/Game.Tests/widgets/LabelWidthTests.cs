/*
 * Checks that LabelWidth keeps a text's measured width while nothing changes and gives a fresh one
 * after a change. A measurer that counts its calls is installed as the static Text.Measurer, which
 * shows whether a repeated read measures again. The theory then applies one entry of the change
 * table and compares the kept width with the label's own.
 */
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;
using SwingHome.Game.widgets;

namespace SwingHome.Game.Tests.widgets;

/// <summary>The kept width of a label: measured once while nothing changes, measured again after any change.</summary>
public class LabelWidthTests
{
    public static TheoryData<string, Action<Text>> Changes => new()
    {
        { "text", label => label.Value = "恭喜ID:1234567成功提现200元" },
        { "font size", label => label.FontSize = 48 },
        { "font style", label => label.FontStyle = FontStyle.Bold },
        { "metrics", _ => Text.Measurer = new CountingMeasurer(wider: 2f) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheWidthIsMeasuredAgainAfterAChange(string what, Action<Text> change)
    {
        using var rt = new TestRuntime();
        var measurer = new CountingMeasurer(wider: 1f);
        Text.Measurer = measurer;
        var label = new GameObject("line", ui: true).AddComponent<Text>();
        label.Value = "恭喜ID:7654321成功提现100元";
        label.FontSize = 40;
        var width = new LabelWidth(label);

        Assert.Equal(label.PreferredWidth, width.Value);
        // Taken after the first comparison, which may itself measure; the two further reads of
        // Value must leave this count as it is.
        var measured = measurer.Calls;
        Assert.Equal(width.Value, width.Value);
        Assert.Equal(measured, measurer.Calls);

        change(label);
        // In the metrics case the factor goes from 1 to 2, so a stale width would be half the
        // label's.
        Assert.True(label.PreferredWidth == width.Value, $"after a change of {what}");
    }

    private sealed class CountingMeasurer(float wider) : ITextMeasurer
    {
        private readonly MonospaceTextMeasurer _inner = new();

        public int Calls { get; private set; }

        public float MeasureWidth(string text, int fontSize, FontStyle style)
        {
            Calls++;
            // Unlike the plain metrics, bold is much wider here, so a missed style change shows.
            return _inner.MeasureWidth(text, fontSize, style) * wider * (style == FontStyle.Bold ? 1.5f : 1f);
        }

        public float GetLineHeight(int fontSize, FontStyle style) => _inner.GetLineHeight(fontSize, style);
    }
}
