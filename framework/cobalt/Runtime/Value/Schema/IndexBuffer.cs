using Google.FlatBuffers;

namespace Cobalt.Core.Value.Schema;

/// <summary>
/// Guards the generated views, which keep each read inside the buffer but believe the counts they find there.
/// Damage of either kind is an <see cref="ArgumentOutOfRangeException"/>.
/// </summary>
internal static class IndexBuffer
{
    private const int HeaderSize = 8;
    private const int AddressedBlobSize = 48;
    private const int PairSize = 16;
    private const int OffsetSize = 4;

    /// <summary>Hands the root table of an index file to the reader of its version.</summary>
    public static T Read<T>(byte[] bytes, Func<SerializedIndex, T> version2, Func<OldSerializedIndex, T> version1)
    {
        if (bytes.Length < HeaderSize)
            throw Damaged($"{bytes.Length} bytes cannot hold its header");

        var buffer = new ByteBuffer(bytes);
        return SerializedIndex.SerializedIndexBufferHasIdentifier(buffer)
            ? version2(SerializedIndex.GetRootAsSerializedIndex(buffer))
            : version1(OldSerializedIndex.GetRootAsOldSerializedIndex(buffer));
    }

    /// <summary>Refuses counts that the file is too small to hold, before anything is sized by them.</summary>
    public static void CheckCounts(this SerializedIndex index)
    {
        var buffer = index.ByteBuffer;
        CheckCount(buffer, index.AddressedBlobsLength, AddressedBlobSize);
        CheckCount(buffer, index.AddressHashesLength, sizeof(ulong));
        CheckCount(buffer, index.AddressValuesLength, OffsetSize);
        CheckCount(buffer, index.ContainsCryptKeyIdHashesLength, sizeof(ulong));

        // The hashes get copied in bulk, which does not check where they end; reading the last one does.
        if (index.AddressHashesLength > 0)
            index.AddressHashes(index.AddressHashesLength - 1);
    }

    /// <inheritdoc cref="CheckCounts(SerializedIndex)"/>
    public static void CheckCounts(this OldSerializedIndex index)
    {
        var buffer = index.ByteBuffer;
        CheckCount(buffer, index.BlobHashPerAddressLength, PairSize);
        CheckCount(buffer, index.CryptKeyIdHashPerBlobHashLength, PairSize);
        CheckCount(buffer, index.ContentHashPerAddressLength, PairSize);
        CheckCount(buffer, index.SizePerHashLength, PairSize);
        CheckCount(buffer, index.AddressValuePerAddressLength, OffsetSize);
        CheckCount(buffer, index.ContainsCryptKeyIdHashesLength, sizeof(ulong));
    }

    public static AddressedBlob BlobAt(this SerializedIndex index, int i) =>
        i < index.AddressedBlobsLength ? index.AddressedBlobs(i)!.Value : throw Damaged($"entry {i} has no blob");

    public static ulong HashAt(this SerializedIndex index, int i) =>
        i < index.AddressHashesLength ? index.AddressHashes(i) : throw Damaged($"entry {i} has no address hash");

    public static string? FindText(this SerializedIndex index, int i) =>
        i >= 0 && i < index.AddressValuesLength ? index.AddressValues(i) : null;

    public static string TextAt(this SerializedIndex index, int i) =>
        index.FindText(i) ?? throw Damaged($"entry {i} has no address text");

    public static string Text(this ULongStringPair pair) =>
        pair.Value ?? throw Damaged($"address {pair.Key:x16} has no text");

    /// <summary>Walks a vector of structs or tables through its generated element reader.</summary>
    public static IEnumerable<T> Elements<T>(int length, Func<int, T?> read)
        where T : struct =>
        Enumerable.Range(0, length).Select(i => read(i)!.Value);

    private static void CheckCount(ByteBuffer buffer, int count, int elementSize)
    {
        if (count < 0 || count > buffer.Length / elementSize)
            throw Damaged($"{buffer.Length} bytes cannot hold {count} entries");
    }

    private static ArgumentOutOfRangeException Damaged(string reason) =>
        new(paramName: null, $"The index file is damaged: {reason}.");
}
