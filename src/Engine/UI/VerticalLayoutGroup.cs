/*
 * Measures the children's summed heights and widest width, then places them from the top down,
 * sharing out spare space by ChildAlignment.
 */
using System.Numerics;

namespace SwingHome.Engine.UI;

/// <summary>Stacks its active children top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Stretches every child to the group's inner width.</summary>
    public bool ChildControlWidth { get; set; }

    public override Vector2 GetPreferredSize()
    {
        var children = GetLayoutChildren();
        var width = 0f;
        var height = 0f;
        foreach (var c in children)
        {
            width = MathF.Max(width, c.Size.X);
            height += c.Size.Y;
        }
        // Gaps lie only between children: three with Spacing 10 add 20. The Max keeps an empty
        // group from adding a negative gap.
        height += Spacing * Math.Max(0, children.Count - 1);
        return new Vector2(width + Padding.Left + Padding.Right, height + Padding.Top + Padding.Bottom);
    }

    public override void SetLayout()
    {
        var rect = RectTransform.Rect;
        var innerWidth = rect.Width - Padding.Left - Padding.Right;
        var children = GetLayoutChildren();
        if (ChildControlWidth)
        {
            foreach (var c in children)
            {
                SizeChild(c, new Vector2(innerWidth, c.Size.Y));
            }
        }
        var total = GetPreferredSize().Y;
        // The total already includes padding, so only spare height is shared: rect 100, total 60
        // and fraction 0.5 start 20 below the top padding. Children taller than the rect make this
        // negative.
        var y = Padding.Top + (rect.Height - total) * ChildAlignment.FractionFromTop();
        foreach (var c in children)
        {
            var size = c.Size;
            PlaceChild(c, Padding.Left + (innerWidth - size.X) * ChildAlignment.HorizontalFraction(), y);
            y += size.Y + Spacing;
        }
    }
}
