using System.Runtime.InteropServices;

namespace Strata;

/// <summary>The 16 bytes in front of each entry's payload, laid out as stored (little-endian).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly struct StrataEntryHeader
{
    public const int Size = 16;

    /// <summary>The next entry of the same bucket's chain; none ends the chain.</summary>
    public readonly StrataAddress NextAddress;

    /// <summary>The key's full hash with the category mixed in.</summary>
    public readonly int KeyHash;

    /// <summary>Key type and category, packed as the file's version says.</summary>
    public readonly ushort KeyTypeAndDataCategory;

    public readonly StrataCompressionTypes CompressionType;
    public readonly byte ReservedByte0;

    /// <summary>The size of the payload that follows the header.</summary>
    public readonly int DataSize;
}
