/*
 * Sets a line's routing and prefix: FileLogSink tags every level except Info.
 */
namespace SwingHome.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
