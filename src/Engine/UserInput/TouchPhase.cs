/*
 * Stages of one finger's Touch; a default Touch reads as Began.
 */
namespace SwingHome.Engine.UserInput;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
