/*
 * Checks where layout groups place their children, what size they ask for, and how a size fitter
 * and a scroll view build on that. MakeGroup creates a group with fixed-size children; the test
 * sets the group's options and ticks once, since layout runs as part of the frame. Results are
 * read through Bounds in the group's own space, where the origin is the centre, y points up, and a
 * Rect's Y is its lower edge. Stacking from the top therefore means subtracting from half the
 * height.
 */
using System.Numerics;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;

namespace SwingHome.Engine.Tests.UI;

public class LayoutTests
{
    [Fact]
    public void VerticalGroupStacksChildrenFromTheTop()
    {
        using var rt = new TestRuntime();
        var (group, rects) = MakeGroup<VerticalLayoutGroup>(rt, 300, 400, [(100, 50), (200, 100), (50, 30)]);
        group.Spacing = 10;
        group.Padding = new RectOffset(7, 0, 5, 0);
        group.ChildAlignment = TextAnchor.UpperCenter;

        rt.Tick();

        // In the group's space its top-left is (-150, 200).
        Assert.Equal(new Rect(-150 + 7 + 96.5f, 200 - 5 - 50, 100, 50), Bounds(rects[0]));
        Assert.Equal(new Rect(-150 + 7 + 46.5f, 200 - 5 - 60 - 100, 200, 100), Bounds(rects[1]));
        Assert.Equal(new Rect(-150 + 7 + 121.5f, 200 - 5 - 170 - 30, 50, 30), Bounds(rects[2]));
        // Widest child plus side padding, 200 + 7, by the heights plus two gaps of 10 and the top
        // padding, 205.
        Assert.Equal(new Vector2(207, 5 + 50 + 100 + 30 + 20), group.GetPreferredSize());
    }

    [Fact]
    public void HorizontalGroupCentresItsRowAndSkipsInactiveChildren()
    {
        using var rt = new TestRuntime();
        var (group, rects) = MakeGroup<HorizontalLayoutGroup>(rt, 400, 100, [(100, 40), (999, 999), (100, 80)]);
        group.Spacing = 20;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        rects[1].GameObject.SetActive(false);

        rt.Tick();

        // The inactive child counts neither for its width nor for a gap: 100 + 20 + 100 = 220, so
        // the row starts at -110 and the second visible child at -110 + 120 = 10.
        Assert.Equal(new Rect(-110, -20, 100, 40), Bounds(rects[0]));
        Assert.Equal(new Rect(10, -40, 100, 80), Bounds(rects[2]));
    }

    /// <summary>
    /// The expected number is compared with the rect's Y, so it is the lower edge of the second
    /// child: 100 when it moves up to the top, 40 when the hidden child's 50 and the gap of 10 stay
    /// reserved.
    /// </summary>
    [Theory]
    [InlineData(false, 200 - 100)]
    [InlineData(true, 200 - 50 - 10 - 100)]
    public void HiddenChildClosesUpUnlessTheGroupKeepsItsPlace(bool keepsPlaces, float secondTop)
    {
        using var rt = new TestRuntime();
        var (group, rects) = MakeGroup<VerticalLayoutGroup>(rt, 300, 400, [(100, 50), (100, 100)]);
        group.Spacing = 10;
        group.KeepsHiddenPlaces = keepsPlaces;
        rects[0].GameObject.SetActive(false);

        rt.Tick();

        Assert.Equal(new Rect(-150, secondTop, 100, 100), Bounds(rects[1]));
    }

    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, 330f)]
    [InlineData(GridConstraint.Flexible, 1, 330f)]
    [InlineData(GridConstraint.FixedRowCount, 3, 330f)]
    public void GridFillsRowsOfCells(GridConstraint constraint, int count, float width)
    {
        using var rt = new TestRuntime();
        var (group, rects) = MakeGroup<GridLayoutGroup>(rt, width, 500, Enumerable.Repeat((10f, 10f), 7).ToArray());
        group.CellSize = new Vector2(100, 50);
        group.Spacing = new Vector2(10, 5);
        group.Constraint = constraint;
        group.ConstraintCount = count;

        rt.Tick();

        // Three columns in every case: fixed 3, as many as fit 330, or 7 cells over 3 rows.
        Assert.Equal(new Rect(-165, 250 - 50, 100, 50), Bounds(rects[0]));
        // Index 4 is the second row's second cell and index 6 opens the third row, so rows are
        // filled from left to right before going down.
        Assert.Equal(new Rect(-165 + 110, 250 - 55 - 50, 100, 50), Bounds(rects[4]));
        Assert.Equal(new Rect(-165, 250 - 110 - 50, 100, 50), Bounds(rects[6]));
        Assert.Equal(new Vector2(320, 160), group.GetPreferredSize());
    }

    [Fact]
    public void FittedListGrowsWithItsItemsAndScrolls()
    {
        using var rt = new TestRuntime();
        var ui = new UIFixture(rt);
        var canvas = ui.MakeCanvas();
        var view = UIFixture.Element(canvas.Transform, "View", 100, 100, 400, 400);
        view.GameObject.AddComponent<Image>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = new GameObject("Content", ui: true).RectTransform!;
        content.SetParent(view, worldPositionStays: false);
        // Anchored along the view's top edge with a top pivot, the content takes the view's width
        // and grows downwards as rows are added.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.ChildControlWidth = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (var i = 0; i < 10; i++)
        {
            UIFixture.Element(content, $"Row{i}", 0, 0, 50, 100);
        }

        // Set without a tick, so the setter has to bring the layout up to date first; otherwise it
        // would scroll by a content height that does not yet include the rows.
        scroll.VerticalNormalizedPosition = 0f;

        Assert.Equal(new Vector2(400, 1000), content.Size);
        // The rows were made 50 wide; ChildControlWidth stretches them to the view's 400.
        Assert.Equal(400f, content.GetChild(9).GetComponent<RectTransform>()!.Size.X);
        // Position 0 is the bottom end: 1000 of content less 400 of view moves the content up by
        // 600.
        Assert.Equal(600f, content.AnchoredPosition.Y, 2);

        UIFixture.Element(content, "Row10", 0, 0, 50, 100);
        rt.Tick();
        Assert.Equal(1100f, content.Size.Y);
    }

    [Fact]
    public void FitterSizesALabelToItsText()
    {
        using var rt = new TestRuntime();
        var canvas = new UIFixture(rt).MakeCanvas();
        var text = UIFixture.Element<Text>(canvas.Transform, "Label", 0, 0, 10, 10);
        text.FontSize = 20;
        // Keeps the text on one line, so the starting width of 10 does not affect the measured
        // size.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var fitter = text.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        text.Value = "12.50元";

        rt.Tick();

        Assert.Equal(new Vector2(70, 24), text.RectTransform.Size);
    }

    [Fact]
    public void FaultyGroupIsLoggedAndTheRestIsStillLaidOut()
    {
        using var rt = new TestRuntime();
        using var cap = Log.Capture();
        var (group, rects) = MakeGroup<VerticalLayoutGroup>(rt, 300, 400, [(100, 50)]);
        // Broken shares the canvas with the healthy group, so both are laid out in the same tick.
        UIFixture.Element<BrokenGroup>(group.Transform.Parent!, "Broken", 0, 0, 10, 10);

        rt.Tick();

        Assert.Equal(new Rect(-150, 150, 100, 50), Bounds(rects[0]));
        Assert.Contains(cap.Lines, l => l.StartsWith("BrokenGroup.SetLayout on Broken threw"));
    }

    private sealed class BrokenGroup : LayoutGroup
    {
        public override Vector2 GetPreferredSize() => Vector2.Zero;

        /// <summary>
        /// Fails only here; GetPreferredSize answers normally, so the logged failure belongs to the
        /// placing step.
        /// </summary>
        public override void SetLayout() => throw new InvalidOperationException("broken layout");
    }

    /// <summary>
    /// Children are returned in the order of the sizes and named C0, C1 and so on. Their start
    /// position of (0, 0) does not matter, since the group places them.
    /// </summary>
    private static (T Group, RectTransform[] Children) MakeGroup<T>(TestRuntime rt, float w, float h, (float W, float H)[] sizes)
        where T : LayoutGroup, new()
    {
        var canvas = new UIFixture(rt).MakeCanvas();
        var group = UIFixture.Element<T>(canvas.Transform, "Group", 100, 100, w, h);
        var children = sizes.Select((s, i) => UIFixture.Element(group.Transform, $"C{i}", 0, 0, s.W, s.H)).ToArray();
        return (group, children);
    }

    /// <summary>
    /// Rounds to three decimals because Rect equality is exact and the layout arithmetic may leave
    /// tiny float errors.
    /// </summary>
    private static Rect Bounds(RectTransform child)
    {
        var r = child.RectInParent;
        return new Rect(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
    }
}
