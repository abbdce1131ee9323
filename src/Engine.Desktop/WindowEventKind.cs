/*
 * Selects how WindowInputQueue applies each WindowEvent; a kind without a case there is dequeued
 * without effect.
 */
namespace SwingHome.Engine.Desktop;

internal enum WindowEventKind
{
    Motion,
    Button,
    Key,
}
