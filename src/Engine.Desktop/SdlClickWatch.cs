using System.Runtime.InteropServices;
using SwingHome.Engine.Logging;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Counts left-button presses as SDL sees them. MonoGame only lets us poll the mouse once a frame, so a click that
/// goes down and up between two frames (a touchpad tap) would be missed; the count shows it happened. Without the
/// SDL library (another platform layer) the count stays 0 and polling alone is used.
/// </summary>
internal static unsafe class SdlClickWatch
{
    private const uint MouseButtonDown = 0x401;
    private const int ButtonOffset = 16;
    private const byte LeftButton = 1;
    private static int _leftPresses;
    private static bool _installed;

    public static int LeftPresses => Volatile.Read(ref _leftPresses);

    public static void Install()
    {
        if (_installed)
        {
            return;
        }
        _installed = true;
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "SDL2" })
        {
            if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out var lib))
            {
                continue;
            }
            if (NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var add))
            {
                var addWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)add;
                addWatch(&OnEvent, IntPtr.Zero);
                return;
            }
        }
        Log.Info("SDL event watch unavailable; clicks are read once a frame");
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var bytes = (byte*)sdlEvent;
        if (*(uint*)bytes == MouseButtonDown && bytes[ButtonOffset] == LeftButton)
        {
            Interlocked.Increment(ref _leftPresses);
        }
        return 0;
    }
}
