/*
 * Checks the link markup of MultipleLinkButton, first as plain parsing and then on a live label.
 * Parse turns the marked text into the shown text and a list of links, which the theory compares
 * in a compact written form. The second test lets the widget rewrite the label, then aims presses
 * at single letters by measuring the text before them.
 */
using System.Numerics;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;
using SwingHome.Game.widgets;

namespace SwingHome.Game.Tests.widgets;

public class MultipleLinkButtonTests
{
    /// <summary>
    /// Links are written as id@start:words, with the start counted in the shown text, not the
    /// marked one: in "read the terms and the policy." the second link starts at 19.
    /// </summary>
    public static readonly TheoryData<string, string, string[]> Marked = new()
    {
        { "no links", "no links", [] },
        { "<a=login>登录微信</a>后可提现", "登录微信后可提现", ["login@0:登录微信"] },
        { "read <a=terms>the terms</a> and <a=privacy>the policy</a>.", "read the terms and the policy.",
            ["terms@5:the terms", "privacy@19:the policy"] },
        // A run left open ends with the text; an empty run is no link.
        { "go <a=x>there", "go there", ["x@3:there"] },
        { "a<a=e></a>b", "ab", [] },
        // A broken opening tag is shown as written.
        { "a <a=x b", "a <a=x b", [] },
    };

    [Theory]
    [MemberData(nameof(Marked))]
    public void TheMarkupSplitsIntoTheShownTextAndItsLinks(string marked, string shown, string[] links)
    {
        var (text, found) = MultipleLinkButton.Parse(marked);

        Assert.Equal(shown, text);
        Assert.Equal(links, found.Select(l => $"{l.Id}@{l.Start}:{l.Words}"));
    }

    [Fact]
    public void APressOnALinksWordsReportsItsIdAndAPressBesideThemNothing()
    {
        using var rt = new TestRuntime();
        var canvas = new GameObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var go = new GameObject("label", ui: true);
        go.Transform.SetParent(canvas.Transform, false);
        go.RectTransform!.SizeDelta = new Vector2(800, 60);
        var label = go.AddComponent<Text>();
        label.FontSize = 40;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Value = "abc <a=one>link</a> def <a=two>more</a>";
        var links = go.AddComponent<MultipleLinkButton>();
        var clicked = new List<string>();
        links.onLinkClick += clicked.Add;
        rt.Tick();

        // The widget has replaced the label's marked text with the shown text by the end of the
        // first frame.
        Assert.Equal("abc link def more", label.Value);
        var bars = go.GetComponentsInChildren<Image>();
        Assert.Equal(2, bars.Length);
        // The first underline runs under "link": after "abc " and as wide as the word.
        var measure = Text.Measurer;
        Assert.Equal(measure.MeasureWidth("link", 40, label.FontStyle), bars[0].RectTransform.SizeDelta.X, 2);
        Assert.True(bars[1].RectTransform.AnchoredPosition.X > bars[0].RectTransform.AnchoredPosition.X);

        // The line's left edge is measured from the label's centre, which lies at (540, 960) on
        // the screen.
        var left = label.GetLines()[0].Rect.X;
        foreach (var (run, expected) in new[] { ("abc l", "one"), ("ab", null), ("abc link def m", "two"), ("abc link d", null) })
        {
            // Two units back from the end of the run lands inside its last letter: "abc l" aims at
            // the l of "link", "abc link d" at the d between the links.
            var x = left + measure.MeasureWidth(run, 40, label.FontStyle) - 2f;
            var at = new Vector2(540 + x, 960);
            rt.Runtime.Input.SetPointer(at, true);
            rt.Tick();
            rt.Runtime.Input.SetPointer(at, false);
            rt.Tick();
            Assert.Equal(expected, clicked.Count > 0 ? clicked[^1] : null);
            // Emptied so that an earlier click cannot stand in for a press that should report
            // nothing.
            clicked.Clear();
        }

        // A new text brings its own links.
        label.Value = "<a=three>only</a>";
        rt.Tick();
        Assert.Equal([("three", "only")], links.Links);
        // The two old underlines must be gone, leaving one for the new link.
        Assert.Single(go.GetComponentsInChildren<Image>());
    }
}
