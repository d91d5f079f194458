using System.Runtime.InteropServices;

namespace Strata;

/// <summary>
/// The start of a key record: the key's byte count, then the key bytes, then the value bytes to the record's end.
/// It is an uncompressed entry's payload, or what a compressed one inflates to.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly struct StrataEntryKeyData
{
    /// <summary>The count and the first key byte.</summary>
    public const int Size = 3;

    /// <summary>The bytes in front of the key.</summary>
    public const int HeaderSize = 2;

    public const int MaxDataSize = ushort.MaxValue;

    /// <summary>The key's byte count.</summary>
    public readonly ushort DataSize;

    public readonly byte FirstKeyByte;
}
