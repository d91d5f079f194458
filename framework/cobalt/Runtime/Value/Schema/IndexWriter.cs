/*
 * Serialises blob indexes into two FlatBuffers layouts: SerializedIndex from a sequence of
 * references, and OldSerializedIndex from five dictionaries with ulong keys. Both writers sort
 * their input, finish the child vectors, write the root table that points at them, and return only
 * the used bytes. Vectors filled by hand receive their last element first, because the builder
 * grows towards the front. Each call has its own builder, so nothing is shared between calls.
 */
using Google.FlatBuffers;

namespace Cobalt.Core.Value.Schema;

/// <summary>
/// Lays out index files. The order of these calls fixes a file's bytes, and with them its hash and its name.
/// </summary>
internal static class IndexWriter
{
    /// <summary>
    /// A starting size in bytes, not a limit: the builder grows its buffer when it is full, and the
    /// unused part is left out of the result.
    /// </summary>
    private const int InitialCapacity = 102400;

    public static byte[] WriteVersion2(IEnumerable<BlobReference> references, IEnumerable<ulong> keyIdHashes)
    {
        var builder = new FlatBufferBuilder(InitialCapacity);
        // One sorted array feeds all three vectors below, so position i means the same entry in
        // each. Entries with equal hashes are kept, in their input order.
        var entries = references.OrderBy(entry => entry.Address.Hash.Value).ToArray();

        // The strings are finished while the argument is evaluated, before the vector opens,
        // because FlatBuffers forbids building one object inside another.
        var texts = SerializedIndex.CreateAddressValuesVector(
            builder, [.. entries.Select(entry => builder.CreateString(entry.Address.Value))]);
        var hashes = SerializedIndex.CreateAddressHashesVector(
            builder, [.. entries.Select(entry => entry.Address.Hash.Value)]);

        // The builder writes from the back of the file to the front.
        SerializedIndex.StartAddressedBlobsVector(builder, entries.Length);
        // With three entries, i runs 2, 1, 0, so entry 0 ends up in front.
        for (var i = entries.Length - 1; i >= 0; i--)
            WriteBlob(builder, entries[i]);
        var blobs = builder.EndVector();

        var keys = SerializedIndex.CreateContainsCryptKeyIdHashesVectorBlock(builder, SortedSet(keyIdHashes));
        var root = SerializedIndex.CreateSerializedIndex(builder, blobs, hashes, texts, keys);
        SerializedIndex.FinishSerializedIndexBuffer(builder, root);
        return builder.SizedByteArray();
    }

    public static byte[] WriteVersion1(
        IReadOnlyDictionary<ulong, ulong> blobHashes,
        IReadOnlyDictionary<ulong, ulong> keyIdHashes,
        IReadOnlyDictionary<ulong, ulong> contentHashes,
        IReadOnlyDictionary<ulong, long> sizes,
        IReadOnlyDictionary<ulong, string> addressTexts)
    {
        var builder = new FlatBufferBuilder(InitialCapacity);

        // Each Start call must be followed by its own WritePairs, which closes the vector before
        // the next opens. The count must equal the pairs written, since it becomes the vector's
        // stored length.
        OldSerializedIndex.StartBlobHashPerAddressVector(builder, blobHashes.Count);
        var blobVector = WritePairs(builder, blobHashes, ULongULongPair.CreateULongULongPair);
        OldSerializedIndex.StartSizePerHashVector(builder, sizes.Count);
        var sizeVector = WritePairs(builder, sizes, ULongLongPair.CreateULongLongPair);
        OldSerializedIndex.StartContentHashPerAddressVector(builder, contentHashes.Count);
        var contentVector = WritePairs(builder, contentHashes, ULongULongPair.CreateULongULongPair);
        OldSerializedIndex.StartCryptKeyIdHashPerBlobHashVector(builder, keyIdHashes.Count);
        var keyIdVector = WritePairs(builder, keyIdHashes, ULongULongPair.CreateULongULongPair);

        // This query is lazy: strings and pairs are written only when the next statement spreads
        // it, still before that vector opens. It sorts ascending because the Create method does
        // the reversing itself.
        var texts = addressTexts
            .OrderBy(pair => pair.Key)
            .Select(pair => ULongStringPair.CreateULongStringPair(builder, pair.Key, builder.CreateString(pair.Value)));
        var textVector = OldSerializedIndex.CreateAddressValuePerAddressVector(builder, [.. texts]);
        var keys = OldSerializedIndex.CreateContainsCryptKeyIdHashesVector(builder, SortedSet(keyIdHashes.Values));

        // The vector offsets share one type, so the compiler would not notice two of them swapped
        // here.
        var root = OldSerializedIndex.CreateOldSerializedIndex(
            builder, blobVector, keyIdVector, contentVector, sizeVector, textVector, keys);
        OldSerializedIndex.FinishOldSerializedIndexBuffer(builder, root);
        return builder.SizedByteArray();
    }

    /// <summary>
    /// The struct is written straight into the open vector, so no offset is kept. A missing key id
    /// hash is stored as 0, beside the separate IsCrypted flag.
    /// </summary>
    private static void WriteBlob(FlatBufferBuilder builder, in BlobReference entry) =>
        AddressedBlob.CreateAddressedBlob(
            builder,
            entry.ContentHash.Value,
            entry.ContentSize,
            entry.BlobHash.Value,
            entry.BlobSize,
            entry.CryptKeyIdHash?.Value ?? 0,
            entry.IsCrypted);

    /// <summary>Fills and closes the open vector, which then runs in ascending order of key.</summary>
    private static VectorOffset WritePairs<TValue, TPair>(
        FlatBufferBuilder builder,
        IReadOnlyDictionary<ulong, TValue> map,
        Func<FlatBufferBuilder, ulong, TValue, Offset<TPair>> write)
        where TPair : struct
    {
        // Keys 1, 5 and 9 are written as 9, 5, 1 and so read back as 1, 5, 9.
        foreach (var (key, value) in map.OrderByDescending(pair => pair.Key))
            write(builder, key, value);
        return builder.EndVector();
    }

    /// <summary>
    /// For example, 7, 3, 7 becomes 3, 7.
    /// </summary>
    private static ulong[] SortedSet(IEnumerable<ulong> values) => [.. values.Distinct().Order()];
}
