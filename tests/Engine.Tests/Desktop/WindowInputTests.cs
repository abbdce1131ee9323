/*
 * Checks the way from an SDL event to the engine's input state. SdlEventWatch.Decode turns the
 * event's bytes into a WindowEvent or null, WindowInputQueue hands queued events out by frame, and
 * Letterbox turns window pixels, counted down from the top, into view points, counted up from the
 * bottom. The nested Window joins the queue to a test runtime: a test adds events, calls Frame and
 * then reads Input. Several events between two frames are the main concern, since a press must not
 * vanish and a flood must not lag.
 */
using System.Numerics;
using SwingHome.Engine.UserInput;
using SwingHome.Engine.Desktop;

namespace SwingHome.Engine.Tests.Desktop;

/// <summary>The window's mouse and key events as the engine sees them, frame by frame.</summary>
public class WindowInputTests
{
    /// <summary>Feeds the queue's frames into a real engine the way the desktop window does.</summary>
    private sealed class Window : IDisposable
    {
        private readonly TestRuntime _rt = new();

        public WindowInputQueue Events { get; } = new();

        public InputState Input => _rt.Runtime.Input;

        /// <summary>
        /// The order matters: NextFrame takes up the queued events first, then their result is
        /// copied into Input, and Tick runs the engine with it. Copying before NextFrame would show
        /// the engine the frame before.
        /// </summary>
        public void Frame()
        {
            Events.NextFrame();
            var (x, y) = Events.Pointer;
            // The view fills the rectangle one to one, so only the flip and the pixel's centre
            // change a point: (110, 190) becomes (110.5, 960 - 190 - 0.5 = 769.5).
            Input.SetPointer(Letterbox.ToView(x, y, new Microsoft.Xna.Framework.Rectangle(0, 0, 540, 960)), Events.Button(0));
            Input.SetKey(KeyCode.Escape, Events.Key(KeyCode.Escape));
            _rt.Tick();
        }

        public void Dispose() => _rt.Dispose();
    }

    /// <summary>
    /// The rows take the outermost pixels of the view and the first ones beyond them. In the wide
    /// window x = 927 gives 927 - 352 + 0.5 = 575.5, and y = 1023 gives 1024 - 1023 - 0.5 = 0.5.
    /// </summary>
    [Theory]
    // A window wider than 9:16: bars left and right of a 576 x 1024 view at x = 352.
    [InlineData(1280, 1024, 352, 0, 0.5f, 1023.5f, true)]
    [InlineData(1280, 1024, 927, 1023, 575.5f, 0.5f, true)]
    [InlineData(1280, 1024, 352, 1023, 0.5f, 0.5f, true)]
    [InlineData(1280, 1024, 927, 0, 575.5f, 1023.5f, true)]
    [InlineData(1280, 1024, 351, 500, -0.5f, 523.5f, false)]
    [InlineData(1280, 1024, 928, 500, 576.5f, 523.5f, false)]
    // A taller window: bars above and below a 540 x 960 view at y = 120.
    [InlineData(540, 1200, 0, 120, 0.5f, 959.5f, true)]
    [InlineData(540, 1200, 539, 1079, 539.5f, 0.5f, true)]
    [InlineData(540, 1200, 270, 119, 270.5f, 960.5f, false)]
    [InlineData(540, 1200, 270, 1080, 270.5f, -0.5f, false)]
    public void AMotionEventMapsThroughTheLetterbox(int width, int height, int x, int y, float viewX, float viewY, bool inside)
    {
        var view = Letterbox.Fit(width, height);
        var events = new WindowInputQueue();
        events.Add(WindowEvent.Motion(x, y));
        events.NextFrame();

        var point = Letterbox.ToView(events.Pointer.X, events.Pointer.Y, view);

        Assert.Equal(new Vector2(viewX, viewY), point);
        // Points are pixel centres and end in .5, so none lands on an edge and the inclusive
        // comparisons are exact: the first pixel past the right side gives 576.5, not 576.
        Assert.Equal(inside, point.X >= 0f && point.Y >= 0f && point.X <= view.Width && point.Y <= view.Height);
    }

    [Fact]
    public void AHeldButtonFollowsEveryMotion()
    {
        using var window = new Window();
        window.Events.Add(WindowEvent.Button(0, true, 100, 200));
        window.Frame();
        Assert.True(window.Input.GetMouseButtonDown(0));
        foreach (var (x, y) in new[] { (110, 190), (130, 170), (160, 150) })
        {
            // Two motions fall in one frame and the last must win; the first is 5 pixels off, so
            // stopping at it would fail the position check.
            window.Events.Add(WindowEvent.Motion(x - 5, y + 5));
            window.Events.Add(WindowEvent.Motion(x, y));
            window.Frame();
            Assert.True(window.Input.GetMouseButton(0));
            Assert.Equal(new Vector2(x + 0.5f, 960 - y - 0.5f), window.Input.MousePosition);
        }
    }

    [Fact]
    public void APressAndReleaseInsideOneFrameIsOneClickWhereItWentDown()
    {
        using var window = new Window();
        window.Events.Add(WindowEvent.Motion(10, 10));
        window.Frame();
        window.Events.Add(WindowEvent.Button(0, true, 200, 300));
        window.Events.Add(WindowEvent.Motion(220, 320));
        window.Events.Add(WindowEvent.Button(0, false, 220, 320));

        // This frame may show only the press, at its own place: 960 - 300 - 0.5 = 659.5. The later
        // motion must not move the click to (220, 320); that position comes with the release, a
        // frame later.
        window.Frame();
        Assert.True(window.Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(200.5f, 659.5f), window.Input.MousePosition);

        window.Frame();
        Assert.True(window.Input.GetMouseButtonUp(0));
        Assert.Equal(new Vector2(220.5f, 639.5f), window.Input.MousePosition);

        // Nothing is queued any more, so the release must not be reported a second time.
        window.Frame();
        Assert.False(window.Input.GetMouseButtonDown(0) || window.Input.GetMouseButtonUp(0) || window.Input.GetMouseButton(0));
    }

    [Fact]
    public void AReleaseAndPressInsideOneFrameLetsTheButtonUpForAFrame()
    {
        using var window = new Window();
        window.Events.Add(WindowEvent.Button(0, true, 50, 50));
        window.Frame();
        window.Events.Add(WindowEvent.Button(0, false, 50, 50));
        window.Events.Add(WindowEvent.Button(0, true, 60, 60));

        // The engine gets one button state per frame, so a release and a press taken together
        // would look like a button held throughout. The release therefore has this frame to
        // itself, and the press at (60, 60) comes with the next.
        window.Frame();
        Assert.True(window.Input.GetMouseButtonUp(0));
        window.Frame();
        Assert.True(window.Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(60.5f, 899.5f), window.Input.MousePosition);
    }

    [Fact]
    public void AKeyPressedAndReleasedInsideOneFrameCountsAsOnePress()
    {
        using var window = new Window();
        window.Events.Add(WindowEvent.Key(KeyCode.Escape, true));
        window.Events.Add(WindowEvent.Key(KeyCode.Escape, false));

        // Frame numbers are collected, not a flag, so a press that comes late or twice fails as
        // well.
        var downs = new List<int>();
        for (var frame = 0; frame < 4; frame++)
        {
            window.Frame();
            if (window.Input.GetKeyDown(KeyCode.Escape))
            {
                downs.Add(frame);
            }
            // The queue's own answer must also hold for the first frame alone, while the release
            // is still to be handled.
            Assert.Equal(frame == 0, window.Events.KeyWentDown(KeyCode.Escape));
        }
        Assert.Equal([0], downs);
    }

    [Fact]
    public void AFloodOfEventsCatchesUpInOneFrame()
    {
        var events = new WindowInputQueue();
        // At a frame or more per click, these 400 clicks would leave the pointer hundreds of
        // frames behind. A single NextFrame must instead reach the end state: button up, pointer
        // at the last motion.
        for (var i = 0; i < 400; i++)
        {
            events.Add(WindowEvent.Button(0, true, i, i));
            events.Add(WindowEvent.Button(0, false, i, i));
        }
        events.Add(WindowEvent.Motion(7, 8));

        events.NextFrame();

        Assert.False(events.Button(0));
        Assert.Equal((7, 8), events.Pointer);
    }

    /// <summary>
    /// The pairs show where fields are read: x at 20 and y at 24 for the mouse, the button number
    /// at 16, a key's code at 20 and its repeat mark at 13. SDL's buttons 1 and 3 become 0 and 1.
    /// Null means the event is dropped, as for button 4, the q key or a type that is neither mouse
    /// nor key, even if a known key code stands at 20.
    /// </summary>
    public static TheoryData<byte[], object?> SdlEvents => new()
    {
        { Sdl(0x400, (20, 123), (24, 456)), WindowEvent.Motion(123, 456) },
        { Sdl(0x401, (16, (byte)1), (20, 7), (24, 8)), WindowEvent.Button(0, true, 7, 8) },
        { Sdl(0x402, (16, (byte)3), (20, 7), (24, 8)), WindowEvent.Button(1, false, 7, 8) },
        { Sdl(0x401, (16, (byte)4), (20, 7), (24, 8)), null },
        { Sdl(0x300, (20, 27)), WindowEvent.Key(KeyCode.Escape, true) },
        { Sdl(0x301, (20, (1 << 30) | 68)), WindowEvent.Key(KeyCode.F11, false) },
        // A held key's repeats are not presses.
        { Sdl(0x300, (13, (byte)1), (20, 27)), null },
        { Sdl(0x300, (20, 'q')), null },
        { Sdl(0x200, (20, 27)), null },
    };

    [Theory]
    [MemberData(nameof(SdlEvents))]
    public void SdlEventsAreReadAtTheirPlacesInTheEvent(byte[] sdlEvent, object? expected) =>
        Assert.Equal((WindowEvent?)expected, SdlEventWatch.Decode(sdlEvent));

    /// <summary>An SDL2 event of <paramref name="type"/> with ints (or bytes) at the given offsets.</summary>
    private static byte[] Sdl(uint type, params (int Offset, object Value)[] fields)
    {
        // A new array is all zeroes, so a field that is not given reads as 0: a key event without
        // a byte at 13 is no repeat.
        var bytes = new byte[56];
        BitConverter.TryWriteBytes(bytes.AsSpan(0), type);
        foreach (var (offset, value) in fields)
        {
            // The value's type sets the width: a byte fills one place, where an int would also
            // overwrite the three after it.
            if (value is byte b)
            {
                bytes[offset] = b;
            }
            else
            {
                // A boxed char cannot be unboxed as an int, so Convert takes both; 'q' is written
                // as 113.
                BitConverter.TryWriteBytes(bytes.AsSpan(offset), Convert.ToInt32(value));
            }
        }
        return bytes;
    }
}
