using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Strata.Testing;

/// <summary>
/// Writes key-value file images the way a build tool would, with every header field settable. Records follow one
/// another in the order added, each on a 4-byte boundary; each bucket's chain keeps the order of addition.
/// </summary>
public sealed class StrataImageBuilder
{
    private readonly List<StrataEntrySpec> _entries = [];

    public uint Version { get; set; } = 1;

    public int HashTableSize { get; set; } = 7;

    /// <summary>Written instead of the number of entries.</summary>
    public int? EntryCount { get; set; }

    /// <summary>Bytes in front of the header in the built buffer.</summary>
    public int HeaderOffset { get; set; }

    public IReadOnlyList<StrataEntrySpec> Entries => _entries;

    public StrataEntrySpec Add(
        string key,
        byte[] value,
        StrataDataCategories category = StrataDataCategories.Default,
        StrataCompressionTypes compression = StrataCompressionTypes.Raw) =>
        Add(StrataKeyTypes.String, MemoryMarshal.AsBytes(key.AsSpan()).ToArray(), value, category, (byte)compression);

    public StrataEntrySpec Add(
        long key,
        byte[] value,
        StrataDataCategories category = StrataDataCategories.Default,
        StrataCompressionTypes compression = StrataCompressionTypes.Raw)
    {
        var keyBytes = new byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(keyBytes, key);
        return Add(StrataKeyTypes.Int64, keyBytes, value, category, (byte)compression);
    }

    /// <summary>Adds text stored as UTF-16LE, as message files store their labels.</summary>
    public StrataEntrySpec AddText(
        string key,
        string value,
        StrataDataCategories category = StrataDataCategories.Default,
        StrataCompressionTypes compression = StrataCompressionTypes.Raw) =>
        Add(key, Utf16(value), category, compression);

    /// <summary>Names a category, in one byte when it fits and in two otherwise.</summary>
    public StrataEntrySpec AddTag(string name, int category)
    {
        byte[] value = category < 256 ? [(byte)category] : [(byte)category, (byte)(category >> 8)];
        return Add(name, value, StrataDataCategories.DataCategoryTag);
    }

    public StrataEntrySpec Add(
        StrataKeyTypes keyType, byte[] keyBytes, byte[] value, StrataDataCategories category, byte compression)
    {
        var entry = new StrataEntrySpec
        {
            KeyType = keyType,
            KeyBytes = keyBytes,
            Value = value,
            Category = category,
            CompressionType = compression,
        };
        _entries.Add(entry);
        return entry;
    }

    public StrataImage Build()
    {
        var payloads = _entries.Select(Payload).ToList();
        var hashTableAddress = StrataFileHeader.Size;
        var addresses = new List<int>();
        var end = hashTableAddress + (4 * Math.Max(HashTableSize, 0));
        foreach (var payload in payloads)
        {
            addresses.Add(end);
            end = RoundUp(end + StrataEntryHeader.Size + payload.Length);
        }

        var image = new byte[end];
        var span = image.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span[0..], StrataFileHeader.Magic);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)end);
        BinaryPrimitives.WriteUInt32LittleEndian(span[8..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], EntryCount ?? _entries.Count);
        BinaryPrimitives.WriteInt32LittleEndian(span[20..], HashTableSize);
        BinaryPrimitives.WriteUInt32LittleEndian(span[32..], (uint)hashTableAddress);

        var lastOfBucket = new Dictionary<int, int>();
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            var at = addresses[i];
            var hash = TrueHash(entry);
            BinaryPrimitives.WriteInt32LittleEndian(span[(at + 4)..], entry.KeyHash ?? hash);
            BinaryPrimitives.WriteUInt16LittleEndian(span[(at + 8)..], entry.KeyTypeAndDataCategory ?? Pack(entry));
            span[at + 10] = entry.CompressionType;
            BinaryPrimitives.WriteInt32LittleEndian(span[(at + 12)..], payloads[i].Length);
            payloads[i].CopyTo(span[(at + StrataEntryHeader.Size)..]);

            if (HashTableSize <= 0)
                continue;
            var bucket = (hash & 0x7FFFFFFF) % HashTableSize;
            var link = lastOfBucket.TryGetValue(bucket, out var previous) ? previous : hashTableAddress + (4 * bucket);
            BinaryPrimitives.WriteUInt32LittleEndian(span[link..], (uint)at);
            lastOfBucket[bucket] = at;
        }

        return new StrataImage(image, HeaderOffset, hashTableAddress, _entries.ToList(), addresses);
    }

    public static byte[] Utf16(string text) => MemoryMarshal.AsBytes(text.AsSpan()).ToArray();

    public static byte[] Deflate(byte[] data)
    {
        using var output = new MemoryStream();
        using (var deflate = new DeflateStream(output, CompressionLevel.Optimal))
            deflate.Write(data);
        return output.ToArray();
    }

    private static int RoundUp(int value) => (value + 3) & ~3;

    private static int TrueHash(StrataEntrySpec entry) => entry.KeyType == StrataKeyTypes.Int64
        ? StrataHash.Current.ComputeHash(BinaryPrimitives.ReadInt64LittleEndian(entry.KeyBytes), entry.Category)
        : StrataHash.Current.ComputeHash(MemoryMarshal.Cast<byte, char>(entry.KeyBytes), entry.Category);

    // Version 0 keeps the category in the high byte; every other version is written as version 1 is.
    private ushort Pack(StrataEntrySpec entry) => Version == 0
        ? (ushort)(((int)entry.Category << 8) | (byte)entry.KeyType)
        : (ushort)((byte)entry.KeyType | ((int)entry.Category << 3));

    private static byte[] Payload(StrataEntrySpec entry)
    {
        var record = entry.KeyRecord();
        if (entry.CompressionType != (byte)StrataCompressionTypes.Deflate)
            return record;

        var stream = Deflate(record);
        var payload = new byte[4 + stream.Length + entry.StreamTail.Length];
        BinaryPrimitives.WriteInt32LittleEndian(payload, entry.DecompressedDataSize ?? record.Length);
        stream.CopyTo(payload, 4);
        entry.StreamTail.CopyTo(payload, 4 + stream.Length);
        return payload;
    }
}
