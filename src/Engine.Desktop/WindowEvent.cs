namespace SwingHome.Engine.Desktop;

/// <summary>
/// One mouse or key event as the window reported it. <see cref="X"/> and <see cref="Y"/> are window pixels (y down);
/// <see cref="Code"/> is the engine's button index for buttons and a <see cref="UserInput.KeyCode"/> for keys.
/// </summary>
internal readonly record struct WindowEvent(WindowEventKind Kind, int X, int Y, int Code, bool Down)
{
    public static WindowEvent Motion(int x, int y) => new(WindowEventKind.Motion, x, y, 0, false);

    public static WindowEvent Button(int button, bool down, int x, int y) => new(WindowEventKind.Button, x, y, button, down);

    public static WindowEvent Key(UserInput.KeyCode key, bool down) => new(WindowEventKind.Key, 0, 0, (int)key, down);
}
