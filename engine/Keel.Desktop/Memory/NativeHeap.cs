using System.Runtime.InteropServices;

namespace Keel.Desktop.Memory;

/// <summary>
/// Has the C library give large blocks back to the system as soon as they are freed. Left to itself, glibc's allocator
/// raises the size from which it maps a block on its own each time such a block is freed, up to 32 MB, and from then on
/// keeps the window-sized buffers of the OpenGL driver and the bitmaps of rasterised pictures in its heaps once freed;
/// each thread that rasterises has heaps of its own besides. Every resize and every screen left the process larger.
/// </summary>
internal static partial class NativeHeap
{
    // From glibc's malloc.h.
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    /// <summary>Blocks at least this large are mapped on their own, and unmapped when freed.</summary>
    private const int LargeBlock = 128 * 1024;

    /// <summary>The threads that rasterise share this many heaps.</summary>
    private const int MostHeaps = 2;

    public static void ReturnFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            // A threshold that is set is never raised. A refusal leaves glibc's defaults, which work, only larger.
            _ = SetOption(MmapThreshold, LargeBlock);
            _ = SetOption(ArenaMax, MostHeaps);
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library, with an allocator of its own.
        }
    }

    /// <summary>
    /// Gives back the free pages inside the heaps, which stay with the process otherwise: the many small blocks of
    /// compiling shaders and rasterising pictures leave free space between those still in use.
    /// </summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            _ = TrimHeaps(0);
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library, which may give freed memory back by itself.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int TrimHeaps(nuint keptAtTop);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
