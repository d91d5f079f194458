using System.Runtime.InteropServices;

namespace Strata;

/// <summary>The 48 bytes at the start of a file image, laid out as stored (little-endian).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly struct StrataFileHeader
{
    public const int Size = 48;

    /// <summary>The bytes "SRTF" read as a little-endian number.</summary>
    public const uint Magic = 0x46545253;

    public const uint CurrentVersion = 1;

    /// <summary>The packing of the older files, which keep the category in the high byte.</summary>
    public const uint LegacyVersion = 0;

    public readonly uint MagicNumber;
    public readonly uint FileSize;
    public readonly uint Version;
    public readonly StrataStringHashAlgorithm StringHashAlgorithm;
    public readonly byte ReservedByte0;
    public readonly byte ReservedByte1;
    public readonly byte ReservedByte2;
    public readonly int EntryCount;
    public readonly int HashTableSize;
    public readonly int RevervedInt0;
    public readonly int RevervedInt1;
    public readonly StrataAddress HashTableAddress;
    public readonly StrataAddress ReservedAddress0;
    public readonly StrataAddress ReservedAddress1;
    public readonly StrataAddress ReservedAddress2;
}
