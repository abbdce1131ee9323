/*
 * Tells handlers which button a PointerEventData carries, with Left as its initial value.
 */
namespace SwingHome.Engine.UI;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
