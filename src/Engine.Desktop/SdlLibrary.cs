using System.Runtime.InteropServices;

namespace SwingHome.Engine.Desktop;

/// <summary>The SDL library that MonoGame's desktop platform loads, for the few calls MonoGame does not expose.</summary>
internal static class SdlLibrary
{
    private static readonly string[] _names = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "SDL2"];

    /// <summary>The address of SDL's function <paramref name="name"/>; false without SDL (another platform layer).</summary>
    public static bool TryGetExport(string name, out IntPtr address)
    {
        foreach (var file in _names)
        {
            if (NativeLibrary.TryLoad(file, typeof(Microsoft.Xna.Framework.Game).Assembly,
                    DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out var lib)
                && NativeLibrary.TryGetExport(lib, name, out address))
            {
                return true;
            }
        }
        address = IntPtr.Zero;
        return false;
    }
}
