/*
 * Checks how a Text label breaks, aligns, truncates and measures its value, and when it measures
 * again. MakeText builds a label of a given size at font size 20, for which the headless metrics
 * give round numbers that can be worked out by hand. Those metrics come from the static
 * Text.Measurer, which some tests replace with one of the two measurers at the end, either to get
 * other widths or to count the calls. The tests then read the laid-out lines, whose rects are in
 * the label's own space.
 */
using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.UI;

namespace SwingHome.Engine.Tests.UI;

public class TextTests
{
    // With the headless metrics at size 20: Latin 10 units, CJK 20 units, lines 24 apart.
    [Theory]
    [InlineData("hello world again", new[] { "hello", "world", "again" })]
    [InlineData("red packet 5.00", new[] { "red packet", "5.00" })]
    [InlineData("abcdefghijklmnop", new[] { "abcdefghij", "klmnop" })]
    [InlineData("红包余额不足请稍后", new[] { "红包余额不", "足请稍后" })]
    [InlineData("余额 5.00元", new[] { "余额 5.00", "元" })]
    [InlineData("one\ntwo", new[] { "one", "two" })]
    [InlineData("", new[] { "" })]
    public void WrapsToTheRectWidth(string value, string[] expected)
    {
        using var rt = new TestRuntime();
        var text = MakeText(rt, 100, 500);
        text.Value = value;

        Assert.Equal(expected, text.GetLines().Select(l => l.Text));
        Assert.All(text.GetLines(), l => Assert.True(l.Rect.Width <= 100f));
    }

    [Fact]
    public void OverflowKeepsLinesWhole()
    {
        using var rt = new TestRuntime();
        var text = MakeText(rt, 100, 500);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.Value = "hello world again";

        var line = Assert.Single(text.GetLines());
        // 17 characters of 10 units each; the line runs past the rect's 100.
        Assert.Equal(170f, line.Rect.Width);
    }

    /// <summary>
    /// The rect spans -100 to 100 on both axes, with y upwards. The first line is 40 wide and the
    /// two lines are 48 high. Centred, that gives x = -20 and top = 24; at the lower right x = 100
    /// - 40 = 60 and top = -100 + 48 = -52. Each line is aligned by its own width.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -100f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, -20f, 24f)]
    [InlineData(TextAnchor.LowerRight, 60f, -52f)]
    public void AlignmentPlacesTheLinesInTheRect(TextAnchor alignment, float firstX, float firstTop)
    {
        using var rt = new TestRuntime();
        var text = MakeText(rt, 200, 200);
        text.Alignment = alignment;
        text.Value = "abcd\nabcdefgh";

        var lines = text.GetLines();

        Assert.Equal(firstX, lines[0].Rect.X, 3);
        Assert.Equal(firstTop, lines[0].Rect.YMax, 3);
        Assert.Equal(firstTop - 24f, lines[1].Rect.YMax, 3);
        Assert.Equal(24f, lines[0].Rect.Height, 3);
    }

    [Fact]
    public void TruncationDropsLinesThatDoNotFit()
    {
        using var rt = new TestRuntime();
        // A height of 50 holds two lines, 2 x 24 = 48; the third would need 72.
        var text = MakeText(rt, 100, 50);
        text.Value = "a\nb\nc";

        Assert.Equal(new[] { "a", "b" }, text.GetLines().Select(l => l.Text));
        // The lines have already been read once, so this also shows that changing the overflow
        // mode lays the text out again.
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, text.GetLines().Count);
    }

    [Fact]
    public void PreferredSizeMeasuresTheText()
    {
        using var rt = new TestRuntime();
        var text = MakeText(rt, 100, 50);
        text.Value = "abc\n红包";

        // The widest line counts: "abc" is 30 and the two CJK characters are 40. Two lines of 24
        // make the height of 48.
        Assert.Equal(40f, text.PreferredWidth);
        Assert.Equal(48f, text.PreferredHeight);
        text.Value = "hello world again";
        // The preferred width ignores wrapping and stays at 170 even though the rect is 100 wide,
        // whereas the preferred height is taken after wrapping.
        Assert.Equal(170f, text.PreferredWidth);
        Assert.Equal(72f, text.PreferredHeight); // wrapped into three lines at width 100
    }

    [Fact]
    public void BackendMetricsReplaceTheHeadlessOnes()
    {
        using var rt = new TestRuntime();
        var text = MakeText(rt, 500, 100);
        text.Value = "abc";
        var original = Text.Measurer;
        try
        {
            Text.Measurer = new FixedMeasurer();
            // The measurer is swapped behind the label's back, so the label is marked dirty by
            // hand before its lines are read.
            text.SetVerticesDirty();
            // Three characters of 7 units. The headless metrics would give 30, and a line height
            // of 24 instead of 30.
            Assert.Equal(21f, text.PreferredWidth);
            Assert.Equal(21f, text.GetLines()[0].Rect.Width);
            Assert.Equal(30f, text.LineHeight);
        }
        finally
        {
            // The measurer is static and shared by all labels, so it is put back even when an
            // assertion throws.
            Text.Measurer = original;
        }
    }

    [Fact]
    public void ChangingTheTextRelaysItOutAndTheSameTextDoesNot()
    {
        using var rt = new TestRuntime();
        var text = MakeText(rt, 100, 100);
        text.Value = "abc";
        var version = text.GetVertexBuffer().Version;

        // Setting an equal value must leave the buffer version alone, so code that assigns the
        // same text every frame causes no rebuild.
        text.Value = "abc";
        Assert.Equal(version, text.GetVertexBuffer().Version);
        text.Value = "abcd";
        Assert.Equal("abcd", text.GetLines()[0].Text);
        Assert.Equal(0, text.GetVertexBuffer().VertexCount);
        // Null is stored as an empty string, so readers of Value need no null check.
        text.Value = null!;
        Assert.Equal("", text.Value);
    }

    [Fact]
    public void OutlineDrawsFourOffsetsAndShadowOne()
    {
        using var rt = new TestRuntime();
        var text = MakeText(rt, 100, 100);
        var outline = text.GameObject.AddComponent<Outline>();
        outline.EffectDistance = new Vector2(2, 3);
        outline.EffectColor = Color.Black;

        Assert.Equal(4, outline.GetOffsets().Distinct().Count());
        // Four distinct offsets that all have the absolute value (2, 3) can only be the four sign
        // combinations, one for each diagonal.
        Assert.All(outline.GetOffsets(), o => Assert.Equal(new Vector2(2, 3), Vector2.Abs(o)));
        Assert.Single(text.GameObject.AddComponent<Shadow>().GetOffsets());
    }

    /// <summary>
    /// Each case changes one thing the width depends on. The metrics case ignores the label and
    /// replaces the static measurer, so the label has to notice that by itself.
    /// </summary>
    public static TheoryData<string, Action<Text>> WidthChanges => new()
    {
        { "text", label => label.Value = "恭喜ID:1234567成功提现2000元" },
        { "font size", label => label.FontSize = 48 },
        { "font style", label => label.FontStyle = FontStyle.Bold },
        { "metrics", _ => Text.Measurer = new CountingMeasurer(wider: 2f) },
    };

    // The width is kept between reads (the ticker and layout ask every frame) and measured again after any change.
    [Theory]
    [MemberData(nameof(WidthChanges))]
    public void ThePreferredWidthIsMeasuredAgainAfterAChange(string what, Action<Text> change)
    {
        using var rt = new TestRuntime();
        var measurer = new CountingMeasurer(wider: 1f);
        Text.Measurer = measurer;
        var label = MakeText(rt, 100, 100);
        label.Value = "恭喜ID:7654321成功提现100元";
        label.FontSize = 40;

        Assert.Equal(Fresh(label), label.PreferredWidth);
        // Fresh goes through the same measurer and raises the counter too, so the count is taken
        // only after it has run.
        var measured = measurer.Calls;
        // Looks trivial but reads the property twice; the next line then shows that neither read
        // measured anything.
        Assert.Equal(label.PreferredWidth, label.PreferredWidth);
        Assert.Equal(measured, measurer.Calls);

        change(label);
        // Fresh asks whichever measurer is current, so in the metrics case the expected width
        // already comes from the new one.
        Assert.True(Fresh(label) == label.PreferredWidth, $"after a change of {what}");
    }

    private static float Fresh(Text label) => Text.Measurer.MeasureWidth(label.Value, label.FontSize, label.FontStyle);

    private static Text MakeText(TestRuntime rt, float w, float h)
    {
        var canvas = new UIFixture(rt).MakeCanvas();
        var text = UIFixture.Element<Text>(canvas.Transform, "Label", 100, 100, w, h);
        // The expected numbers in these tests hold for size 20; another size would change them
        // all.
        text.FontSize = 20;
        return text;
    }

    /// <summary>
    /// Ignores size and style, and its 7 and 30 differ from the headless values, so a result can
    /// only have come from this measurer.
    /// </summary>
    private sealed class FixedMeasurer : ITextMeasurer
    {
        public float MeasureWidth(string text, int fontSize, FontStyle style) => text.Length * 7f;

        public float GetLineHeight(int fontSize, FontStyle style) => 30f;
    }

    /// <summary>
    /// Counts width measurements only, not line height queries, and scales the monospace widths so
    /// that two instances can give different results for the same text.
    /// </summary>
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
