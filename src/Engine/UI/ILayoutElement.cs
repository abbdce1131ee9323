namespace SwingHome.Engine.UI;

/// <summary>Something with a preferred size a <see cref="ContentSizeFitter"/> can fit its rect to.</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }

    float PreferredHeight { get; }
}
