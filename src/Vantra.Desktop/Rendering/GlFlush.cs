using System.Runtime.InteropServices;

namespace Vantra.Desktop;

/// <summary>
/// Hands the commands queued so far to the driver without waiting for them. A software renderer
/// starts drawing only then, so flushing once the opaque parts are queued lets its threads draw them
/// while the main thread queues the rest of the frame; a hardware driver takes it as a hint.
/// </summary>
internal static unsafe class GlFlush
{
    static readonly delegate* unmanaged<void> flush = Resolve();

    /// <summary>Flushes, or does nothing where the GL library could not be found.</summary>
    public static void Now()
    {
        if (flush != null) flush();
    }

    static delegate* unmanaged<void> Resolve()
    {
        // The library the window already loaded: the same handle comes back.
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFlush", out var f))
                return (delegate* unmanaged<void>)f;
        return null;
    }
}
