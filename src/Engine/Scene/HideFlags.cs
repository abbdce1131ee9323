/*
 * Bit flags combined with |: HideAndDontSave is 1 | 2 = 3.
 */
namespace SwingHome.Engine.Scene;

[Flags]
public enum HideFlags
{
    None = 0,
    HideInHierarchy = 1,
    DontSave = 2,
    HideAndDontSave = HideInHierarchy | DontSave,
}
