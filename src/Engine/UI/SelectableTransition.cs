/*
 * Decides whether Selectable writes its state's colour to the target graphic.
 */
namespace SwingHome.Engine.UI;

public enum SelectableTransition
{
    None,
    ColorTint,
}
