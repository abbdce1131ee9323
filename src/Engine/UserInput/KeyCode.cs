/*
 * Names the keys that components poll; a default value is None.
 */
namespace SwingHome.Engine.UserInput;

public enum KeyCode
{
    None,
    Escape,
    Space,
    Return,
    F11,
    F12,
    S,
    O,
    P,
    R,
    N,
}
