/*
 * Picks the side a horizontal fill grows from; ImageMesh treats any value but Right as left.
 */
namespace SwingHome.Engine.UI;

public enum OriginHorizontal
{
    Left,
    Right,
}
