/*
 * Forwards to the InputState of the current GameRuntime, looked up on each access, so no state is
 * held here. Reads return the snapshot taken by BeginFrame, not raw values set since.
 */
using System.Numerics;

namespace SwingHome.Engine.UserInput;

/// <summary>Static access to the running engine's input, for game code.</summary>
public static class Input
{
    private static InputState State => GameRuntime.Current.Input;

    public static Vector2 MousePosition => State.MousePosition;

    public static int TouchCount => State.TouchCount;

    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    /// <summary>
    /// The index is a position from 0 to TouchCount - 1, not a finger id; outside that range it
    /// throws.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
}
