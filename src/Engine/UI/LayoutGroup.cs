using System.Numerics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.UI;

/// <summary>
/// Base of the groups that place their active children. Children are positioned from the group's top-left: the
/// group takes over their anchors (pinned to its top-left corner) and anchored positions. Layout runs in the
/// layout pass (<see cref="LayoutRebuilder"/>): before pointer routing each frame, before drawing, and when a
/// scroll view reads its content.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    public RectOffset Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>
    /// Hidden children keep their places, so the others stay put when one hides (a column of buttons of which some
    /// hide in one state). By default a hidden child's place closes up.
    /// </summary>
    public bool KeepsHiddenPlaces { get; set; }

    public RectTransform RectTransform => GameObject.RectTransform ?? GameObject.AddComponent<RectTransform>();

    public float PreferredWidth => GetPreferredSize().X;

    public float PreferredHeight => GetPreferredSize().Y;

    /// <summary>The size that holds every child with padding and spacing.</summary>
    public abstract Vector2 GetPreferredSize();

    /// <summary>Places the children in the group's current rect.</summary>
    public abstract void SetLayout();

    protected List<RectTransform> GetLayoutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var child in Transform.Children)
        {
            if (child is RectTransform rt && (KeepsHiddenPlaces || child.GameObject.ActiveInHierarchy))
            {
                list.Add(rt);
            }
        }
        return list;
    }

    /// <summary>
    /// Puts a child's top-left corner at (<paramref name="x"/>, <paramref name="yDown"/>) from the group's top-left,
    /// keeping its current size.
    /// </summary>
    protected static void PlaceChild(RectTransform child, float x, float yDown)
    {
        var size = child.Size;
        SizeChild(child, size);
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(x + size.X * pivot.X, -yDown - size.Y * (1f - pivot.Y));
    }

    /// <summary>Sets a child's size; with top-left anchors the size is the size delta.</summary>
    protected static void SizeChild(RectTransform child, Vector2 size)
    {
        var topLeft = new Vector2(0f, 1f);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        child.SizeDelta = size;
    }
}
