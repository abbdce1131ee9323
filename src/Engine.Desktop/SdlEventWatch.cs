using System.Runtime.InteropServices;
using SwingHome.Engine.UserInput;
using SwingHome.Engine.Logging;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Hands SDL's own mouse and key events to a <see cref="WindowInputQueue"/> as SDL queues them. Polling the mouse once
/// a frame is not enough: under X the polled position stays where a button went down until it comes up, and a tap
/// between two frames never shows; the events have both. Touch screens arrive as SDL's mouse events too.
/// </summary>
internal static unsafe class SdlEventWatch
{
    private const uint KeyDown = 0x300;
    private const uint KeyUp = 0x301;
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;

    // Offsets into SDL2's event union (SDL_MouseMotionEvent, SDL_MouseButtonEvent, SDL_KeyboardEvent).
    private const int ButtonOffset = 16;
    private const int MouseXOffset = 20;
    private const int MouseYOffset = 24;
    private const int KeyRepeatOffset = 13;
    private const int KeySymOffset = 20;

    private const int ScancodeMask = 1 << 30;

    // sizeof(SDL_Event): the union is padded to 56 bytes.
    private const int EventSize = 56;

    private static readonly Dictionary<int, KeyCode> _keys = new()
    {
        [27] = KeyCode.Escape,
        [ScancodeMask | 270] = KeyCode.Escape, // the platform back key
        [32] = KeyCode.Space,
        [13] = KeyCode.Return,
        [ScancodeMask | 88] = KeyCode.Return, // keypad enter
        [ScancodeMask | 68] = KeyCode.F11,
        [ScancodeMask | 69] = KeyCode.F12,
        ['s'] = KeyCode.S,
        ['o'] = KeyCode.O,
        ['p'] = KeyCode.P,
        ['r'] = KeyCode.R,
        ['n'] = KeyCode.N,
    };

    private static WindowInputQueue? _queue;
    private static delegate* unmanaged[Cdecl]<void> _pump;
    private static bool _pumpLooked;

    /// <summary>
    /// Starts feeding <paramref name="queue"/>; false when SDL is not there to watch (another platform layer), in
    /// which case the caller polls instead.
    /// </summary>
    public static bool Install(WindowInputQueue queue)
    {
        if (_queue != null)
        {
            _queue = queue;
            return true;
        }
        if (SdlLibrary.TryGetExport("SDL_AddEventWatch", out var add))
        {
            _queue = queue;
            var addWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)add;
            addWatch(&OnEvent, IntPtr.Zero);
            return true;
        }
        Log.Info("SDL event watch unavailable; the mouse and keys are read once a frame");
        return false;
    }

    /// <summary>
    /// Lets SDL read the window's pending events now, so the watched queue has them; MonoGame's own loop still takes
    /// them from SDL's queue later. Does nothing where SDL is not there.
    /// </summary>
    public static void Pump()
    {
        if (!_pumpLooked)
        {
            _pumpLooked = true;
            _pump = SdlLibrary.TryGetExport("SDL_PumpEvents", out var pump) ? (delegate* unmanaged[Cdecl]<void>)pump : null;
        }
        if (_pump != null)
        {
            _pump();
        }
    }

    /// <summary>The window event in one of SDL's events, or none for events the game does not read.</summary>
    public static WindowEvent? Decode(ReadOnlySpan<byte> e)
    {
        var type = MemoryMarshal.Read<uint>(e);
        switch (type)
        {
            case MouseMotion:
                return WindowEvent.Motion(Int(e, MouseXOffset), Int(e, MouseYOffset));
            case MouseButtonDown or MouseButtonUp:
                var button = e[ButtonOffset] switch
                {
                    1 => 0,
                    3 => 1,
                    2 => 2,
                    _ => -1,
                };
                return button < 0 ? null
                    : WindowEvent.Button(button, type == MouseButtonDown, Int(e, MouseXOffset), Int(e, MouseYOffset));
            case KeyDown or KeyUp:
                if (e[KeyRepeatOffset] != 0 || !_keys.TryGetValue(Int(e, KeySymOffset), out var key))
                {
                    return null;
                }
                return WindowEvent.Key(key, type == KeyDown);
            default:
                return null;
        }
    }

    private static int Int(ReadOnlySpan<byte> e, int offset) => MemoryMarshal.Read<int>(e[offset..]);

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        try
        {
            if (Decode(new ReadOnlySpan<byte>((void*)sdlEvent, EventSize)) is { } e)
            {
                _queue?.Add(e);
            }
        }
        catch (Exception ex)
        {
            // Nothing may unwind into SDL's C frames.
            Log.Error("SDL event watch threw: " + ex.Message);
        }
        return 0;
    }
}
