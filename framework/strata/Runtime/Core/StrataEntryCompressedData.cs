using System.Runtime.InteropServices;

namespace Strata;

/// <summary>The start of a compressed payload: the size of the key record it inflates to, then the stream.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly struct StrataEntryCompressedData
{
    /// <summary>The size field and the first stream byte.</summary>
    public const int Size = 5;

    /// <summary>The bytes in front of the stream.</summary>
    public const int HeaderSize = 4;

    public readonly int DecompressedDataSize;

    public readonly byte FirstStreamByte;
}
