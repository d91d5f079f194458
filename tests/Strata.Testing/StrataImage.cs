using System.Buffers.Binary;

namespace Strata.Testing;

/// <summary>An image that <see cref="StrataImageBuilder"/> wrote, and where its fields lie, to damage them.</summary>
public sealed class StrataImage(
    byte[] bytes,
    int headerOffset,
    int hashTableAddress,
    IReadOnlyList<StrataEntrySpec> entries,
    IReadOnlyList<int> addresses)
{
    private static readonly StrataField[] s_entryFields =
    [
        StrataField.NextAddress, StrataField.KeyHash, StrataField.KeyTypeAndDataCategory, StrataField.CompressionType,
        StrataField.DataSize,
    ];

    /// <summary>The image alone, from its header to its last byte.</summary>
    public byte[] Bytes => bytes.ToArray();

    public int HeaderOffset => headerOffset;

    public int Size => bytes.Length;

    /// <summary>The image inside a larger buffer, with <see cref="HeaderOffset"/> bytes on either side.</summary>
    public ArraySegment<byte> InBuffer()
    {
        var buffer = new byte[headerOffset + bytes.Length + headerOffset];
        Array.Fill(buffer, (byte)0xCC);
        bytes.CopyTo(buffer, headerOffset);
        return new ArraySegment<byte>(buffer, headerOffset, bytes.Length);
    }

    public IReadOnlyList<StrataEntrySpec> Entries => entries;

    public int HashTableAddress => hashTableAddress;

    public int EntryAddress(int entry) => addresses[entry];

    /// <summary>Where an uncompressed entry's value starts, from the image's start.</summary>
    public int ValueAddress(int entry) =>
        addresses[entry] + StrataEntryHeader.Size + 2 + entries[entry].KeyBytes.Length;

    /// <summary>Every field the image has, with the index that <see cref="With"/> takes for it.</summary>
    public IEnumerable<(StrataField Field, int Index)> Fields()
    {
        foreach (var field in Enum.GetValues<StrataField>().Where(field => field < StrataField.Bucket))
            yield return (field, 0);
        var buckets = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(20));
        for (var i = 0; i < buckets; i++)
            yield return (StrataField.Bucket, i);
        for (var i = 0; i < entries.Count; i++)
        {
            foreach (var field in s_entryFields)
                yield return (field, i);
            if (entries[i].CompressionType == (byte)StrataCompressionTypes.Deflate)
            {
                yield return (StrataField.DecompressedDataSize, i);
                yield return (StrataField.DeflateStream, i);
            }
            else
            {
                yield return (StrataField.KeyByteCount, i);
            }
        }
    }

    /// <summary>The fields that hold addresses, which a damaged file may have swapped.</summary>
    public IEnumerable<(StrataField Field, int Index)> Links() =>
        Fields().Where(field =>
            field.Field is StrataField.HashTableAddress or StrataField.Bucket or StrataField.NextAddress);

    public int Offset(StrataField field, int index = 0) => field switch
    {
        StrataField.MagicNumber => 0,
        StrataField.FileSize => 4,
        StrataField.Version => 8,
        StrataField.StringHashAlgorithm => 12,
        StrataField.EntryCount => 16,
        StrataField.HashTableSize => 20,
        StrataField.RevervedInt0 => 24,
        StrataField.HashTableAddress => 32,
        StrataField.Bucket => hashTableAddress + (4 * index),
        StrataField.NextAddress => addresses[index],
        StrataField.KeyHash => addresses[index] + 4,
        StrataField.KeyTypeAndDataCategory => addresses[index] + 8,
        StrataField.CompressionType => addresses[index] + 10,
        StrataField.DataSize => addresses[index] + 12,
        StrataField.KeyByteCount or StrataField.DecompressedDataSize => addresses[index] + StrataEntryHeader.Size,
        StrataField.DeflateStream => addresses[index] + StrataEntryHeader.Size + 4,
        _ => throw new ArgumentOutOfRangeException(nameof(field)),
    };

    public static int Width(StrataField field) => field switch
    {
        StrataField.StringHashAlgorithm or StrataField.CompressionType or StrataField.DeflateStream => 1,
        StrataField.KeyTypeAndDataCategory or StrataField.KeyByteCount => 2,
        _ => 4,
    };

    public long Read(StrataField field, int index = 0) => Read(bytes, field, index);

    public long Read(byte[] image, StrataField field, int index = 0)
    {
        var at = image.AsSpan(Offset(field, index));
        return Width(field) switch
        {
            1 => at[0],
            2 => BinaryPrimitives.ReadUInt16LittleEndian(at),
            _ => BinaryPrimitives.ReadUInt32LittleEndian(at),
        };
    }

    /// <summary>A copy of the image with one field overwritten by the low bytes of <paramref name="value"/>.</summary>
    public byte[] With(StrataField field, long value, int index = 0)
    {
        var copy = Bytes;
        Write(copy, field, value, index);
        return copy;
    }

    public void Write(byte[] image, StrataField field, long value, int index = 0)
    {
        var at = image.AsSpan(Offset(field, index), Width(field));
        for (var i = 0; i < at.Length; i++)
            at[i] = (byte)(value >> (8 * i));
    }
}
