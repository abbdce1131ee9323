using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using SwingHome.Engine.UserInput;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Copies the mouse, touch panel and keyboard into the engine's raw input before each tick. Positions become game
/// view pixels with the origin at the view's bottom-left (window y points down, ours up). The window's focus is not
/// asked: without a window manager (Xvfb) it never has focus, and SDL only reports keys to a focused window anyway.
/// </summary>
internal sealed class InputFeeder
{
    private static readonly (Keys Key, KeyCode Code)[] _keys =
    [
        (Keys.Escape, KeyCode.Escape), (Keys.Space, KeyCode.Space), (Keys.Enter, KeyCode.Return),
        (Keys.F11, KeyCode.F11), (Keys.F12, KeyCode.F12), (Keys.S, KeyCode.S), (Keys.O, KeyCode.O), (Keys.P, KeyCode.P),
        (Keys.R, KeyCode.R), (Keys.N, KeyCode.N),
    ];

    private readonly List<(int, Vector2)> _touches = new();
    private int _seenPresses = SdlClickWatch.LeftPresses;
    private bool _reportedDown;

    public void Feed(InputState input, Xna.Rectangle view)
    {
        var mouse = Mouse.GetState();
        var pointer = ToView(mouse.X, mouse.Y, view);
        var down = mouse.LeftButton == ButtonState.Pressed;
        var presses = SdlClickWatch.LeftPresses;
        // A press that went down and up since the last frame is held for this one frame so it still clicks.
        if (!down && !_reportedDown && presses != _seenPresses)
        {
            down = true;
        }
        _seenPresses = presses;
        _reportedDown = down;
        input.SetPointer(pointer, down);
        input.SetButton(1, mouse.RightButton == ButtonState.Pressed);
        input.SetButton(2, mouse.MiddleButton == ButtonState.Pressed);

        _touches.Clear();
        foreach (var t in TouchPanel.GetState())
        {
            if (t.State is TouchLocationState.Pressed or TouchLocationState.Moved)
            {
                _touches.Add((t.Id, ToView(t.Position.X, t.Position.Y, view)));
            }
        }
        input.SetTouches(_touches);

        var keyboard = Keyboard.GetState();
        foreach (var (key, code) in _keys)
        {
            input.SetKey(code, keyboard.IsKeyDown(key));
        }
    }

    private static Vector2 ToView(float x, float y, Xna.Rectangle view) => new(x - view.X, view.Bottom - y);
}
