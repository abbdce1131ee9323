using System.Runtime.InteropServices;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Hands the C heap's free pages back to the system. The software GL driver keeps textures and buffers on the C
/// heap; without a trim, what a level freed stays resident for the rest of the run. Only glibc has the call;
/// elsewhere this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (_unavailable)
        {
            return;
        }
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
