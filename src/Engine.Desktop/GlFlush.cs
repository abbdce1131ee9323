namespace SwingHome.Engine.Desktop;

/// <summary>
/// OpenGL's glFlush, which MonoGame does not expose: it hands the commands queued so far to the driver, which starts
/// drawing them while the caller goes on, instead of at the next present.
/// </summary>
internal static unsafe class GlFlush
{
    private static delegate* unmanaged[Cdecl]<void> _flush;
    private static bool _looked;

    /// <summary>Flushes the current GL context; does nothing where SDL cannot give the function (another platform layer).</summary>
    public static void Run()
    {
        if (!_looked)
        {
            // Looked up once a GL context is current: SDL answers only then.
            _looked = true;
            _flush = Find();
        }
        if (_flush != null)
        {
            _flush();
        }
    }

    private static delegate* unmanaged[Cdecl]<void> Find()
    {
        if (!SdlLibrary.TryGetExport("SDL_GL_GetProcAddress", out var lookup))
        {
            return null;
        }
        var getProc = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)lookup;
        fixed (byte* name = "glFlush"u8)
        {
            return (delegate* unmanaged[Cdecl]<void>)getProc(name);
        }
    }
}
