/*
 * Selects per axis whether ContentSizeFitter overwrites the size; the default, Unconstrained,
 * leaves it.
 */
namespace SwingHome.Engine.UI;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}
