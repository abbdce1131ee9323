using System.Numerics;

namespace SwingHome.Engine.UserInput;

/// <summary>
/// Pointer, touch and key state. The backend (or a test) sets the raw state before each tick; the tick takes a
/// snapshot so that "went down" and "went up" hold for exactly one frame.
/// </summary>
public sealed class InputState
{
    private const int Buttons = 3;
    private readonly bool[] _rawButtons = new bool[Buttons];
    private readonly bool[] _held = new bool[Buttons];
    private readonly bool[] _down = new bool[Buttons];
    private readonly bool[] _up = new bool[Buttons];
    private readonly HashSet<KeyCode> _rawKeys = new();
    private readonly HashSet<KeyCode> _heldKeys = new();
    private readonly HashSet<KeyCode> _downKeys = new();
    private readonly HashSet<KeyCode> _upKeys = new();
    private readonly HashSet<KeyCode> _pressedOnce = new();
    private readonly Dictionary<int, Vector2> _rawTouches = new();
    private readonly Dictionary<int, Vector2> _lastTouches = new();
    private readonly List<Touch> _touches = new();
    private Vector2 _rawPointer;

    /// <summary>Only the first finger is reported when off.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public Vector2 MousePosition { get; private set; }

    public int TouchCount => _touches.Count;

    public bool GetMouseButton(int button) => button is >= 0 and < Buttons && _held[button];

    public bool GetMouseButtonDown(int button) => button is >= 0 and < Buttons && _down[button];

    public bool GetMouseButtonUp(int button) => button is >= 0 and < Buttons && _up[button];

    public Touch GetTouch(int index) => _touches[index];

    public bool GetKey(KeyCode key) => _heldKeys.Contains(key);

    public bool GetKeyDown(KeyCode key) => _downKeys.Contains(key);

    public bool GetKeyUp(KeyCode key) => _upKeys.Contains(key);

    /// <summary>Raw pointer state for the next frame (screen pixels, origin bottom-left).</summary>
    public void SetPointer(Vector2 position, bool primaryPressed)
    {
        _rawPointer = position;
        _rawButtons[0] = primaryPressed;
    }

    public void SetButton(int button, bool pressed) => _rawButtons[button] = pressed;

    public void SetKey(KeyCode key, bool down)
    {
        if (down)
        {
            _rawKeys.Add(key);
        }
        else
        {
            _rawKeys.Remove(key);
        }
    }

    /// <summary>A key that goes down and up within one frame, as a scripted press.</summary>
    public void PressKey(KeyCode key) => _pressedOnce.Add(key);

    /// <summary>The fingers touching the screen for the next frame, by finger id.</summary>
    public void SetTouches(IEnumerable<(int FingerId, Vector2 Position)> touches)
    {
        _rawTouches.Clear();
        foreach (var (id, pos) in touches)
        {
            _rawTouches[id] = pos;
        }
    }

    internal void BeginFrame()
    {
        MousePosition = _rawPointer;
        for (var i = 0; i < Buttons; i++)
        {
            _down[i] = _rawButtons[i] && !_held[i];
            _up[i] = !_rawButtons[i] && _held[i];
            _held[i] = _rawButtons[i];
        }

        _downKeys.Clear();
        _upKeys.Clear();
        foreach (var k in _rawKeys)
        {
            if (!_heldKeys.Contains(k))
            {
                _downKeys.Add(k);
            }
        }
        foreach (var k in _heldKeys)
        {
            if (!_rawKeys.Contains(k))
            {
                _upKeys.Add(k);
            }
        }
        _heldKeys.Clear();
        _heldKeys.UnionWith(_rawKeys);
        foreach (var k in _pressedOnce)
        {
            _downKeys.Add(k);
        }
        _pressedOnce.Clear();

        _touches.Clear();
        if (_rawTouches.Count == 0 && _lastTouches.Count == 0)
        {
            // The mouse-only frame: nothing to sort, and no sorting garbage every frame.
            return;
        }
        foreach (var (id, pos) in _rawTouches.OrderBy(t => t.Key))
        {
            if (_lastTouches.TryGetValue(id, out var last))
            {
                var delta = pos - last;
                _touches.Add(new Touch(id, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                _touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
            }
        }
        foreach (var (id, last) in _lastTouches.OrderBy(t => t.Key))
        {
            if (!_rawTouches.ContainsKey(id))
            {
                _touches.Add(new Touch(id, last, Vector2.Zero, TouchPhase.Ended));
            }
        }
        _lastTouches.Clear();
        foreach (var (id, pos) in _rawTouches)
        {
            _lastTouches[id] = pos;
        }
        if (!MultiTouchEnabled && _touches.Count > 1)
        {
            _touches.RemoveRange(1, _touches.Count - 1);
        }
    }
}
