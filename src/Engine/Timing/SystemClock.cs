/*
 * Asks the system for local time at each read, so two reads can differ.
 */
namespace SwingHome.Engine.Timing;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
