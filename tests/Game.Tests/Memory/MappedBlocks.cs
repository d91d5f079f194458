using System.Runtime.InteropServices;

namespace Game.Tests.Memory;

/// <summary>
/// What the C library holds in the blocks that it maps one by one, the large ones: the software renderer's targets and
/// textures among them. Unlike the resident size, it counts only what is still allocated.
/// </summary>
internal static class MappedBlocks
{
    public static long Bytes => (long)MallocInfo().MappedBytes;

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern Info MallocInfo();

    /// <summary>glibc's <c>struct mallinfo2</c>, in its order.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Info
    {
        public readonly nuint Arena;
        public readonly nuint OrdinaryBlocks;
        public readonly nuint SmallBlocks;
        public readonly nuint MappedBlocks;
        public readonly nuint MappedBytes;
        public readonly nuint Unused;
        public readonly nuint SmallBlockBytes;
        public readonly nuint AllocatedBytes;
        public readonly nuint FreeBytes;
        public readonly nuint KeepCost;
    }
}
