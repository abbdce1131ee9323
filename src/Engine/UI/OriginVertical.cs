/*
 * Picks the side a vertical fill grows from; amount 0.25 from Top shows the upper quarter.
 */
namespace SwingHome.Engine.UI;

public enum OriginVertical
{
    Bottom,
    Top,
}
