using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using SwingHome.Engine.UserInput;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Copies the window's mouse, touch panel and keys into the engine's raw input before each tick, from SDL's events
/// (<see cref="SdlEventWatch"/>) or, where SDL cannot be watched, by polling. Positions become game view pixels with
/// the origin at the view's bottom-left (<see cref="Letterbox.ToView"/>). The window's focus is not asked: without a
/// window manager (Xvfb) it never has focus, and SDL only reports keys to a focused window anyway.
/// </summary>
internal sealed class InputFeeder
{
    private static readonly (Keys Key, KeyCode Code)[] _keys =
    [
        (Keys.Escape, KeyCode.Escape), (Keys.Space, KeyCode.Space), (Keys.Enter, KeyCode.Return),
        (Keys.F11, KeyCode.F11), (Keys.F12, KeyCode.F12), (Keys.S, KeyCode.S), (Keys.O, KeyCode.O), (Keys.P, KeyCode.P),
        (Keys.R, KeyCode.R), (Keys.N, KeyCode.N),
    ];

    private readonly WindowInputQueue _events = new();
    private readonly List<(int, Vector2)> _touches = new();
    private readonly HashSet<KeyCode> _polledHeld = new();
    private readonly HashSet<KeyCode> _polledDown = new();
    private bool _watching;

    /// <summary>Starts watching the window's events; call once the window exists.</summary>
    public void Install() => _watching = SdlEventWatch.Install(_events);

    /// <summary>Takes the window's input of the next frame; call once a frame before <see cref="Feed"/>.</summary>
    public void Poll()
    {
        if (_watching)
        {
            _events.NextFrame();
            return;
        }
        var keyboard = Keyboard.GetState();
        _polledDown.Clear();
        foreach (var (key, code) in _keys)
        {
            var down = keyboard.IsKeyDown(key);
            if (down && _polledHeld.Add(code))
            {
                _polledDown.Add(code);
            }
            else if (!down)
            {
                _polledHeld.Remove(code);
            }
        }
    }

    /// <summary>The key went down in the frame last polled.</summary>
    public bool KeyWentDown(KeyCode key) => _watching ? _events.KeyWentDown(key) : _polledDown.Contains(key);

    /// <summary>Gives the engine the frame last polled.</summary>
    public void Feed(InputState input, Xna.Rectangle view)
    {
        if (_watching)
        {
            // Until the mouse first moves over the window SDL has told nothing; the polled position is the best guess.
            var (x, y) = _events.HasPointer ? _events.Pointer : Polled();
            input.SetPointer(Letterbox.ToView(x, y, view), _events.Button(0));
            input.SetButton(1, _events.Button(1));
            input.SetButton(2, _events.Button(2));
            foreach (var (_, code) in _keys)
            {
                input.SetKey(code, _events.Key(code));
            }
        }
        else
        {
            var mouse = Mouse.GetState();
            input.SetPointer(Letterbox.ToView(mouse.X, mouse.Y, view), mouse.LeftButton == ButtonState.Pressed);
            input.SetButton(1, mouse.RightButton == ButtonState.Pressed);
            input.SetButton(2, mouse.MiddleButton == ButtonState.Pressed);
            foreach (var (_, code) in _keys)
            {
                input.SetKey(code, _polledHeld.Contains(code));
            }
        }

        _touches.Clear();
        foreach (var t in TouchPanel.GetState())
        {
            if (t.State is TouchLocationState.Pressed or TouchLocationState.Moved)
            {
                _touches.Add((t.Id, Letterbox.ToView(t.Position.X, t.Position.Y, view)));
            }
        }
        input.SetTouches(_touches);
    }

    private static (int X, int Y) Polled()
    {
        var mouse = Mouse.GetState();
        return (mouse.X, mouse.Y);
    }
}
