using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Strata.Testing;

/// <summary>One entry for <see cref="StrataImageBuilder"/> to write, with the fields a test may write wrong.</summary>
public sealed class StrataEntrySpec
{
    public required StrataKeyTypes KeyType { get; init; }

    public required byte[] KeyBytes { get; init; }

    public required byte[] Value { get; init; }

    public required StrataDataCategories Category { get; init; }

    /// <summary>Raw or Deflate is written as such; any other number is written over a raw payload.</summary>
    public required byte CompressionType { get; init; }

    /// <summary>Written instead of the key's true hash; the entry still goes to the true hash's bucket.</summary>
    public int? KeyHash { get; set; }

    /// <summary>Written instead of the packed key type and category.</summary>
    public ushort? KeyTypeAndDataCategory { get; set; }

    /// <summary>Written into a compressed payload instead of the record's true size.</summary>
    public int? DecompressedDataSize { get; set; }

    /// <summary>Bytes after a compressed entry's Deflate stream, which a reader never needs.</summary>
    public byte[] StreamTail { get; set; } = [];

    public string TextKey => new(MemoryMarshal.Cast<byte, char>(KeyBytes));

    public long Int64Key => BinaryPrimitives.ReadInt64LittleEndian(KeyBytes);

    /// <summary>The key record this entry stands for: key byte count, key, value.</summary>
    public byte[] KeyRecord()
    {
        var record = new byte[2 + KeyBytes.Length + Value.Length];
        BitConverter.TryWriteBytes(record, (ushort)KeyBytes.Length);
        KeyBytes.CopyTo(record, 2);
        Value.CopyTo(record, 2 + KeyBytes.Length);
        return record;
    }
}
