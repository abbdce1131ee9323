using SwingHome.Engine.Scene;

namespace SwingHome.Engine.UI;

/// <summary>
/// Sizes its rect to the preferred size of the layout group or text on the same object, per axis, in the layout
/// pass. The typical use is a scroll view's content that grows with its list.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public void SetLayout()
    {
        var rt = GameObject.RectTransform;
        var source = GetComponent<LayoutGroup>() as ILayoutElement ?? GetComponent<Text>();
        if (rt == null || source == null)
        {
            return;
        }
        if (HorizontalFit == FitMode.PreferredSize)
        {
            rt.SetSizeWithCurrentAnchors(0, source.PreferredWidth);
        }
        if (VerticalFit == FitMode.PreferredSize)
        {
            rt.SetSizeWithCurrentAnchors(1, source.PreferredHeight);
        }
    }
}
