using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Strata;

/// <summary>
/// Runs lookups on a file image in place: a lookup hashes its key, reads one bucket and walks one chain.
/// It owns nothing and is made for each call; every address and size it meets is checked against the image.
/// </summary>
public readonly ref struct StrataFileImage
{
    private static readonly Func<byte[], StrataDataCategories> s_decodeDataCategory =
        bytes => DecodeDataCategory(bytes);

    private readonly ReadOnlySpan<byte> _image;

    /// <summary>Views <paramref name="fileImage"/>, whose first byte is the header, after verifying it.</summary>
    /// <exception cref="InvalidDataException">The bytes hold no file image.</exception>
    public StrataFileImage(ReadOnlySpan<byte> fileImage)
    {
        StrataFileFormatVerification.VerifyFileImage(fileImage, throwException: true);
        _image = fileImage;
    }

    // For a file object, which verified its buffer once and never lets it change.
    internal StrataFileImage(ReadOnlySpan<byte> fileImage, bool verified)
    {
        if (!verified)
            StrataFileFormatVerification.VerifyFileImage(fileImage, throwException: true);
        _image = fileImage;
    }

    /// <summary>The bytes of the image, from its header on.</summary>
    public ReadOnlySpan<byte> Memory => _image;

    public int Size => _image.Length;

    public StrataFileHeader Header => MemoryMarshal.Read<StrataFileHeader>(_image);

    public int EntryCount => Header.EntryCount;

    /// <summary>The first entry of the bucket that <paramref name="keyHash"/> falls in, or none.</summary>
    /// <exception cref="InvalidDataException">The hash table or the bucket's address leaves the image.</exception>
    public StrataAddress GetFirstEntryOf(int keyHash)
    {
        var size = CheckedHashTableSize();
        return size == 0 ? StrataAddress.None : GetBucket(BucketOf(keyHash, size));
    }

    /// <summary>The entry that follows <paramref name="entry"/> in its chain, or none.</summary>
    /// <exception cref="InvalidDataException">The link leaves the image.</exception>
    public StrataAddress GetNextEntry(StrataAddress entry)
    {
        var next = GetEntryHeader(entry).NextAddress;
        if (!next.IsNone && !HoldsEntryAt(next))
            throw StrataDataError.NextAddress(entry, next, Size);
        return next;
    }

    /// <exception cref="ArgumentOutOfRangeException">No entry header fits at <paramref name="entry"/>.</exception>
    public StrataEntryHeader GetEntryHeader(StrataAddress entry) =>
        HoldsEntryAt(entry)
            ? ReadEntryHeader(entry)
            : throw new ArgumentOutOfRangeException(nameof(entry), entry, "No entry header fits there in the image.");

    /// <summary>Finds a value and copies it out, inflating a compressed entry.</summary>
    public bool TryExtractValueData(
        ReadOnlySpan<char> key,
        [NotNullWhen(true)] out byte[]? valueData,
        StrataDataCategories dataCategory = StrataDataCategories.Default) =>
        TryExtractValueData(
            StrataKeyTypes.String,
            StrataHash.Current.ComputeHash(key, dataCategory),
            MemoryMarshal.AsBytes(key),
            out valueData,
            dataCategory);

    public bool TryExtractValueData(
        long key,
        [NotNullWhen(true)] out byte[]? valueData,
        StrataDataCategories dataCategory = StrataDataCategories.Default)
    {
        Span<byte> keyData = stackalloc byte[sizeof(long)];
        BinaryPrimitives.WriteInt64LittleEndian(keyData, key);
        return TryExtractValueData(
            StrataKeyTypes.Int64,
            StrataHash.Current.ComputeHash(key, dataCategory),
            keyData,
            out valueData,
            dataCategory);
    }

    /// <exception cref="NotImplementedException">The bucket is not empty and the file's version is unknown.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The entry is compressed in a way that cannot be read.</exception>
    /// <exception cref="InvalidDataException">The image is damaged where the lookup read it.</exception>
    public bool TryExtractValueData(
        StrataKeyTypes keyType,
        int keyHash,
        ReadOnlySpan<byte> keyData,
        [NotNullWhen(true)] out byte[]? valueData,
        StrataDataCategories dataCategory)
    {
        valueData = null;
        var first = GetFirstEntryOf(keyHash);
        if (first.IsNone)
            return false;

        var packed = StrataInternalUtility.PackKeyTypeAndDataCategory(keyType, dataCategory, Header.Version);
        for (var walk = new StrataChainWalk(this, first); walk.MoveNext();)
        {
            var header = walk.Header;
            if (header.KeyHash != keyHash || header.KeyTypeAndDataCategory != packed)
                continue;

            var record = GetKeyRecord(walk.Entry, header);
            if (StrataInternalUtility.CompareKeyData(keyType, keyData, record))
            {
                valueData = StrataInternalUtility.ExtractValueData(record);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Finds a stored value and hands it out in place, its offset measured from the image's start. Compressed
    /// entries cannot be handed out so, and the walk passes them by.
    /// </summary>
    public bool TryGetRawValueDataSegment(
        ReadOnlySpan<char> key,
        out StrataMemorySegment segment,
        StrataDataCategories dataCategory = StrataDataCategories.Default) =>
        TryGetRawValueDataSegment(
            StrataKeyTypes.String,
            StrataHash.Current.ComputeHash(key, dataCategory),
            MemoryMarshal.AsBytes(key),
            out segment,
            dataCategory);

    public bool TryGetRawValueDataSegment(
        long key,
        out StrataMemorySegment segment,
        StrataDataCategories dataCategory = StrataDataCategories.Default)
    {
        Span<byte> keyData = stackalloc byte[sizeof(long)];
        BinaryPrimitives.WriteInt64LittleEndian(keyData, key);
        return TryGetRawValueDataSegment(
            StrataKeyTypes.Int64,
            StrataHash.Current.ComputeHash(key, dataCategory),
            keyData,
            out segment,
            dataCategory);
    }

    /// <exception cref="NotImplementedException">The bucket is not empty and the file's version is unknown.</exception>
    /// <exception cref="InvalidDataException">The image is damaged where the lookup read it.</exception>
    public bool TryGetRawValueDataSegment(
        StrataKeyTypes keyType,
        int keyHash,
        scoped ReadOnlySpan<byte> keyData,
        out StrataMemorySegment segment,
        StrataDataCategories dataCategory)
    {
        segment = default;
        var first = GetFirstEntryOf(keyHash);
        if (first.IsNone)
            return false;

        var packed = StrataInternalUtility.PackKeyTypeAndDataCategory(keyType, dataCategory, Header.Version);
        for (var walk = new StrataChainWalk(this, first); walk.MoveNext();)
        {
            var header = walk.Header;
            if (header.KeyHash != keyHash || header.KeyTypeAndDataCategory != packed
                || header.CompressionType != StrataCompressionTypes.Raw)
                continue;

            var record = GetKeyRecord(walk.Entry, header);
            if (StrataInternalUtility.CompareKeyData(keyType, keyData, record))
            {
                segment = StrataInternalUtility.GetValueDataSegment(record).Rebase(_image);
                return true;
            }
        }

        return false;
    }

    /// <summary>The number of entries of one key type in one category.</summary>
    /// <exception cref="NotImplementedException">The file's version is unknown.</exception>
    public int CountOf(StrataKeyTypes keyType, StrataDataCategories dataCategory)
    {
        var packed = StrataInternalUtility.PackKeyTypeAndDataCategory(keyType, dataCategory, Header.Version);
        var count = 0;
        for (var walk = new StrataTableWalk(this); walk.MoveNext();)
            count += walk.Header.KeyTypeAndDataCategory == packed ? 1 : 0;
        return count;
    }

    /// <summary>The number of entries of any key type in one category.</summary>
    /// <exception cref="NotImplementedException">The file's version is unknown and it has an entry.</exception>
    public int CountOf(StrataDataCategories dataCategory)
    {
        var version = Header.Version;
        var count = 0;
        for (var walk = new StrataTableWalk(this); walk.MoveNext();)
        {
            var packed = walk.Header.KeyTypeAndDataCategory;
            count += StrataInternalUtility.PackedDataCategoryEquals(packed, dataCategory, version) ? 1 : 0;
        }

        return count;
    }

    /// <summary>The category that a tag entry names, or <see cref="StrataDataCategories.Invalid"/>.</summary>
    /// <exception cref="InvalidDataException">The tag's value is neither 1 nor 2 bytes long.</exception>
    public bool TryGetDataCategoryByTag(ReadOnlySpan<char> tag, out StrataDataCategories dataCategory)
    {
        dataCategory = StrataDataCategories.Invalid;
        if (!TryGetRawValueDataSegment(tag, out var value, StrataDataCategories.DataCategoryTag))
            return false;
        dataCategory = DecodeDataCategory(value.Span);
        return true;
    }

    /// <summary>Every tag entry's name and category in table order, compressed ones included.</summary>
    public KeyValuePair<string, StrataDataCategories>[] GetDataCategoryTags() =>
        GetEntries<string, StrataDataCategories>(s_decodeDataCategory, StrataDataCategories.DataCategoryTag);

    /// <summary>
    /// Every entry of the key type of <typeparamref name="TKey"/> in one category, in table order: bucket by bucket,
    /// each bucket's chain in order.
    /// </summary>
    /// <param name="deserializeValue">Given a fresh copy of each value.</param>
    /// <exception cref="NotImplementedException">The file's version is unknown.</exception>
    public KeyValuePair<TKey, TValue>[] GetEntries<TKey, TValue>(
        Func<byte[], TValue> deserializeValue, StrataDataCategories dataCategory)
    {
        ArgumentNullException.ThrowIfNull(deserializeValue);
        var keyType = StrataKeyTypeOf<TKey>.Value;
        var packed = StrataInternalUtility.PackKeyTypeAndDataCategory(keyType, dataCategory, Header.Version);
        if (keyType == StrataKeyTypes.Undefined)
            return [];

        var entries = new KeyValuePair<TKey, TValue>[CountOf(keyType, dataCategory)];
        var stored = 0;
        for (var walk = new StrataTableWalk(this); walk.MoveNext();)
        {
            var header = walk.Header;
            if (header.KeyTypeAndDataCategory != packed)
                continue;

            // Only a buffer changed under the reader can make the two walks disagree.
            if (stored == entries.Length)
                throw new InvalidOperationException();
            entries[stored++] = StrataInternalUtility.ExtractKeyValue<TKey, TValue>(
                GetKeyRecord(walk.Entry, header), deserializeValue);
        }

        return stored == entries.Length ? entries : throw new InvalidOperationException();
    }

    internal static int BucketOf(int keyHash, int hashTableSize) => (keyHash & 0x7FFFFFFF) % hashTableSize;

    internal bool HoldsEntryAt(StrataAddress entry) =>
        entry.Value >= StrataFileHeader.Size && entry.Value <= (uint)(_image.Length - StrataEntryHeader.Size);

    internal StrataEntryHeader ReadEntryHeader(StrataAddress entry) =>
        MemoryMarshal.Read<StrataEntryHeader>(_image[(int)entry.Value..]);

    /// <summary>The hash table's size, after checking that its buckets lie in the image.</summary>
    internal int CheckedHashTableSize()
    {
        var header = Header;
        var size = header.HashTableSize;
        if (size < 0)
            throw StrataDataError.HashTableSize(size);

        var address = header.HashTableAddress.Value;
        if (size > 0 && (address < StrataFileHeader.Size || address > (uint)_image.Length
            || (_image.Length - address) / StrataAddress.Size < (uint)size))
            throw StrataDataError.HashTableAddress(header.HashTableAddress, size, Size);
        return size;
    }

    /// <summary>A bucket's first entry in a checked table, after checking that its header fits the image.</summary>
    internal StrataAddress GetBucket(int index)
    {
        var at = (int)Header.HashTableAddress.Value + (index * StrataAddress.Size);
        var first = new StrataAddress(BinaryPrimitives.ReadUInt32LittleEndian(_image[at..]));
        if (!first.IsNone && !HoldsEntryAt(first))
            throw StrataDataError.Bucket(index, first, Size);
        return first;
    }

    /// <summary>The entry count as a bound on walks: none for 0 or less, and never more than fit the image.</summary>
    internal int CheckedEntryCount()
    {
        var count = EntryCount;
        var most = (_image.Length - StrataFileHeader.Size) / StrataEntryHeader.Size;
        if (count > most)
            throw StrataDataError.EntryCount(count, most);
        return Math.Max(count, 0);
    }

    /// <summary>An entry's key record: its payload, or what the payload inflates to.</summary>
    internal ReadOnlySpan<byte> GetKeyRecord(StrataAddress entry, StrataEntryHeader header)
    {
        var available = _image.Length - (int)entry.Value - StrataEntryHeader.Size;
        if (header.DataSize < 0 || header.DataSize > available)
            throw StrataDataError.DataSize(entry, header.DataSize, available);

        var payload = _image.Slice((int)entry.Value + StrataEntryHeader.Size, header.DataSize);
        var least = header.CompressionType switch
        {
            StrataCompressionTypes.Raw => StrataEntryKeyData.HeaderSize,
            StrataCompressionTypes.Deflate => StrataEntryCompressedData.HeaderSize,
            _ => 0,
        };
        if (payload.Length < least)
            throw StrataDataError.PayloadTooSmall(entry, header.DataSize, least);

        return header.CompressionType == StrataCompressionTypes.Raw
            ? payload
            : StrataEntryDecompressor.Decompress(header.CompressionType, payload);
    }

    private static StrataDataCategories DecodeDataCategory(ReadOnlySpan<byte> value) => value.Length switch
    {
        1 => (StrataDataCategories)value[0],
        2 => (StrataDataCategories)BinaryPrimitives.ReadUInt16LittleEndian(value),
        _ => throw new InvalidDataException(),
    };
}
