using System.Runtime.InteropServices;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Chooses SDL's video driver before the window is made. Left to itself, SDL on Linux falls back to its offscreen
/// driver when there is no display and the game runs invisibly; a player without a display should be told instead.
/// </summary>
internal static class VideoDriver
{
    /// <summary>
    /// On Linux without an explicit SDL_VIDEODRIVER: x11 (or wayland) when a display is named, so a display that
    /// cannot be opened fails window creation instead of falling back. Returns false when no display is named.
    /// </summary>
    public static bool Choose()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
        {
            return true;
        }
        string driver;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            driver = "x11";
        }
        else if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            driver = "wayland";
        }
        else
        {
            return false;
        }
        // SDL reads the C environment, which Environment.SetEnvironmentVariable does not change on Unix.
        _ = setenv("SDL_VIDEODRIVER", driver, 1);
        return true;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);
}
