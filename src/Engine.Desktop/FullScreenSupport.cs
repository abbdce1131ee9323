using System.Runtime.InteropServices;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Whether the window can be made full screen. Under X the window manager does the resizing; on a bare X server
/// (Xvfb, a kiosk) nobody answers the request, MonoGame enlarges the back buffer anyway and a slice of the view is
/// drawn into the unchanged window. A window manager that can do it announces itself on the root window with
/// _NET_SUPPORTING_WM_CHECK. Other video drivers (Windows, macOS, Wayland) always can.
/// </summary>
internal static unsafe class FullScreenSupport
{
    public static bool Available()
    {
        if (!OperatingSystem.IsLinux() || VideoDriver() is not "x11")
        {
            return true;
        }
        return X11HasWindowManager();
    }

    private static string? VideoDriver()
    {
        if (!SdlLibrary.TryGetExport("SDL_GetCurrentVideoDriver", out var get))
        {
            return null;
        }
        return Marshal.PtrToStringUTF8(((delegate* unmanaged[Cdecl]<IntPtr>)get)());
    }

    private static bool X11HasWindowManager()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return true;
        }
        var open = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var rootOf = (delegate* unmanaged[Cdecl]<IntPtr, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var atom = (delegate* unmanaged[Cdecl]<IntPtr, byte*, int, nuint>)NativeLibrary.GetExport(x11, "XInternAtom");
        var getProperty = (delegate* unmanaged[Cdecl]<IntPtr, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)
            NativeLibrary.GetExport(x11, "XGetWindowProperty");
        var free = (delegate* unmanaged[Cdecl]<void*, int>)NativeLibrary.GetExport(x11, "XFree");

        var display = open(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return true;
        }
        try
        {
            var name = "_NET_SUPPORTING_WM_CHECK\0"u8;
            nuint check;
            fixed (byte* p = name)
            {
                check = atom(display, p, 1);
            }
            if (check == 0)
            {
                return false;
            }
            nuint type, items, after;
            int format;
            byte* data = null;
            // AnyPropertyType is 0; Success is 0.
            var status = getProperty(display, rootOf(display), check, 0, 1, 0, 0, &type, &format, &items, &after, &data);
            if (data != null)
            {
                free(data);
            }
            return status == 0 && items > 0;
        }
        finally
        {
            close(display);
        }
    }
}
