using SwingHome.Engine.UserInput;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// The window's mouse and key events, turned into one state per frame. The engine only sees the state at each tick,
/// so a press and release between two ticks would vanish; here each frame takes the waiting events in order and
/// stops before an event that would undo a change this frame already made. That change is then seen for a whole
/// frame and the rest waits for the next one. A button press also fixes the pointer for its frame, so a quick tap
/// lands where it went down, not where the pointer went afterwards.
/// </summary>
/// <remarks>Events may be added from the thread that pumps the window's events; frames are taken on the game's.</remarks>
internal sealed class WindowInputQueue
{
    public const int Buttons = 3;

    // Far more than a frame can bring; past it the queue catches up at once rather than lag behind.
    private const int Capacity = 512;

    private readonly object _gate = new();
    private readonly Queue<WindowEvent> _pending = new();
    private readonly bool[] _buttons = new bool[Buttons];
    private readonly HashSet<KeyCode> _keys = new();
    private readonly HashSet<KeyCode> _keysDown = new();
    private readonly HashSet<int> _changed = new();

    /// <summary>The pointer in window pixels as of the last frame; (0, 0) until the mouse first reported.</summary>
    public (int X, int Y) Pointer { get; private set; }

    /// <summary>Whether any pointer event has arrived since start.</summary>
    public bool HasPointer { get; private set; }

    public bool Button(int index) => index is >= 0 and < Buttons && _buttons[index];

    public bool Key(KeyCode key) => _keys.Contains(key);

    /// <summary>The key went down in the last frame.</summary>
    public bool KeyWentDown(KeyCode key) => _keysDown.Contains(key);

    public void Add(WindowEvent e)
    {
        lock (_gate)
        {
            _pending.Enqueue(e);
        }
    }

    /// <summary>Takes the events of the next frame.</summary>
    public void NextFrame()
    {
        lock (_gate)
        {
            _changed.Clear();
            _keysDown.Clear();
            var guarded = _pending.Count <= Capacity;
            var pointerFixed = false;
            while (_pending.TryPeek(out var e) && Apply(e, guarded, ref pointerFixed))
            {
                _pending.Dequeue();
            }
        }
    }

    /// <summary>False when <paramref name="e"/> belongs to the next frame (never when not <paramref name="guarded"/>).</summary>
    private bool Apply(WindowEvent e, bool guarded, ref bool pointerFixed)
    {
        switch (e.Kind)
        {
            case WindowEventKind.Motion:
                if (pointerFixed && guarded)
                {
                    return false;
                }
                MoveTo(e);
                return true;
            case WindowEventKind.Button when e.Code is >= 0 and < Buttons:
                if (_buttons[e.Code] != e.Down)
                {
                    if (!_changed.Add(e.Code) && guarded)
                    {
                        return false;
                    }
                    _buttons[e.Code] = e.Down;
                }
                if (!pointerFixed || !guarded)
                {
                    MoveTo(e);
                }
                pointerFixed = true;
                return true;
            case WindowEventKind.Key:
                var key = (KeyCode)e.Code;
                if (_keys.Contains(key) == e.Down)
                {
                    return true;
                }
                // Keys are told apart from buttons by an offset, so a key and a button can change in one frame.
                if (!_changed.Add(Buttons + e.Code) && guarded)
                {
                    return false;
                }
                if (e.Down)
                {
                    _keys.Add(key);
                    _keysDown.Add(key);
                }
                else
                {
                    _keys.Remove(key);
                }
                return true;
            default:
                return true;
        }
    }

    private void MoveTo(WindowEvent e)
    {
        Pointer = (e.X, e.Y);
        HasPointer = true;
    }
}
