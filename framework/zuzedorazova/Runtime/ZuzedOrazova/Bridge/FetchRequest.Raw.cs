using System.Runtime.InteropServices;

namespace ZuZU;

public readonly partial struct FetchRequest
{
    /// <summary>A request as the library reads it: 32 bytes, its texts NUL-terminated UTF-8 somewhere else.</summary>
#pragma warning disable IDE1006 // The library's own names.
    [StructLayout(LayoutKind.Explicit, Size = 32)]
    public unsafe struct Raw
    {
        [FieldOffset(0)]
        public uint fileType;

        [FieldOffset(8)]
        public byte* url;

        [FieldOffset(16)]
        public byte* dest;

        [FieldOffset(24)]
        public ulong md;
    }
#pragma warning restore IDE1006
}
