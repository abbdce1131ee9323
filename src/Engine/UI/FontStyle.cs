/*
 * Two text weights; Normal is the zero value an unset field gets.
 */
namespace SwingHome.Engine.UI;

public enum FontStyle
{
    Normal,
    Bold,
}
