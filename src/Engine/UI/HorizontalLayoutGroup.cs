/*
 * Places the active children side by side at their own widths and reports their summed width and
 * greatest height, plus padding. SetLayout calls GetPreferredSize to find the free width, which
 * the alignment fraction turns into the first child's offset.
 */
using System.Numerics;

namespace SwingHome.Engine.UI;

/// <summary>Lines up its active children left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Stretches every child to the group's inner height.</summary>
    public bool ChildControlHeight { get; set; }

    public override Vector2 GetPreferredSize()
    {
        var children = GetLayoutChildren();
        var width = 0f;
        var height = 0f;
        foreach (var c in children)
        {
            width += c.Size.X;
            height = MathF.Max(height, c.Size.Y);
        }
        // Gaps lie only between children; Max stops an empty group from subtracting one.
        width += Spacing * Math.Max(0, children.Count - 1);
        return new Vector2(width + Padding.Left + Padding.Right, height + Padding.Top + Padding.Bottom);
    }

    public override void SetLayout()
    {
        var rect = RectTransform.Rect;
        var innerHeight = rect.Height - Padding.Top - Padding.Bottom;
        var children = GetLayoutChildren();
        if (ChildControlHeight)
        {
            // Runs before placing, since the loop below reads each child's size again.
            foreach (var c in children)
            {
                SizeChild(c, new Vector2(c.Size.X, innerHeight));
            }
        }
        var total = GetPreferredSize().X;
        // The total already includes both paddings: width 500, total 300 and fraction 0.5 start
        // 100 past the left padding.
        var x = Padding.Left + (rect.Width - total) * ChildAlignment.HorizontalFraction();
        foreach (var c in children)
        {
            var size = c.Size;
            PlaceChild(c, x, Padding.Top + (innerHeight - size.Y) * ChildAlignment.FractionFromTop());
            x += size.X + Spacing;
        }
    }
}
