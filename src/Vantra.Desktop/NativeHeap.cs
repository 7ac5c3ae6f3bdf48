using System.Runtime.InteropServices;

namespace Vantra.Desktop;

/// <summary>
/// Keeps the C heap lean on Linux. The software renderer's threads each grow a heap arena of their
/// own, and the allocator's growing threshold for handing large blocks straight to the system lets
/// freed textures and buffers stay resident; a fixed threshold and two arenas keep the window's
/// peak memory several MiB lower at no measurable frame cost.
/// </summary>
internal static partial class NativeHeap
{
    // glibc's mallopt parameters.
    const int MmapThreshold = -3;
    const int ArenaMax = -8;

    /// <summary>Applies the settings; call before the window and its render threads start. Elsewhere it does nothing.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(ArenaMax, 2);
            mallopt(MmapThreshold, 128 * 1024);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its defaults stand.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);
}
