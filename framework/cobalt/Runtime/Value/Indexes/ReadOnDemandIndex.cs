using Cobalt.Core.Value.Schema;
using Google.FlatBuffers;

namespace Cobalt.Core.Value;

/// <summary>Answers straight from the bytes of a version-2 index file, decoding only the entry asked for.</summary>
public sealed class ReadOnDemandIndex : IIndex
{
    private static readonly CryptKeyIdHash? NullCryptKeyIdHash;

    private readonly ulong[] orderedAddressHashes;
    private readonly SerializedIndex serializedIndex;
    private readonly Lock _latestLock = new();
    private BlobReference? latestBlobReference;

    public ReadOnDemandIndex(SerializedIndex index)
    {
        index.CheckCounts();
        serializedIndex = index;
        orderedAddressHashes = index.GetAddressHashesArray() ?? [];
    }

    /// <summary>Takes the bytes for version 2 without looking at their identifier.</summary>
    public ReadOnDemandIndex(byte[] bytes)
        : this(SerializedIndex.GetRootAsSerializedIndex(new ByteBuffer(bytes)))
    {
    }

    public IEnumerable<Address> Addresses => Enumerable
        .Range(0, serializedIndex.AddressValuesLength)
        .Select(i => new Address(serializedIndex.TextAt(i), new AddressHash(serializedIndex.HashAt(i))));

    /// <summary>One for each address, so a shared blob repeats.</summary>
    public IEnumerable<BlobHash> Blobs => Enumerable
        .Range(0, serializedIndex.AddressedBlobsLength)
        .Select(i => new BlobHash(serializedIndex.BlobAt(i).BlobHash));

    /// <summary>The position of the value, or the complement of the position it would take.</summary>
    public static int BinarySearch(ReadOnlySpan<ulong> values, int length, ulong searchValue)
    {
        var low = 0;
        while (length > 0)
        {
            var middle = low + (length / 2);
            if (values[middle] == searchValue)
                return middle;

            // Arithmetic in place of a branch, which on hashes would be mispredicted every other time.
            var above = values[middle] < searchValue ? 1 : 0;
            low += above * (middle + 1 - low);
            length = (length - above) >> 1;
        }

        return ~low;
    }

    public BlobReference? Get(Address address)
    {
        // Callers tend to ask several things about one address in a row.
        lock (_latestLock)
        {
            if (latestBlobReference?.Address == address)
                return latestBlobReference;
        }

        var i = SearchAddressHashOrderedIndex(address.Hash.Value);
        if (i < 0)
            return null;

        var blob = serializedIndex.BlobAt(i);
        var reference = new BlobReference(
            address,
            new BlobHash(blob.BlobHash),
            blob.BlobSize,
            new BlobHash(blob.ContentHash),
            blob.ContentSize,
            blob.IsCrypted ? new CryptKeyIdHash(blob.CryptKeyIdHash) : NullCryptKeyIdHash);
        lock (_latestLock)
            latestBlobReference = reference;
        return reference;
    }

    public bool Exists(Address address) => Get(address).HasValue;

    public bool IsCrypted(Address address) => Get(address) is { IsCrypted: true };

    public BlobHash? GetBlobHash(Address address) => Get(address)?.BlobHash;

    public BlobHash? GetContentHash(Address address) => Get(address)?.ContentHash;

    public long? EstimateContentSize(Address address) => Get(address)?.ContentSize;

    public Address? GetAddress(AddressHash addressHash)
    {
        var i = SearchAddressHashOrderedIndex(addressHash.Value);
        return serializedIndex.FindText(i) is { } text ? new Address(text, addressHash) : null;
    }

    public IEnumerable<CryptKeyIdHash> ContainsCryptKeyIdHashes() => Enumerable
        .Range(0, serializedIndex.ContainsCryptKeyIdHashesLength)
        .Select(i => new CryptKeyIdHash(serializedIndex.ContainsCryptKeyIdHashes(i)));

    private int SearchAddressHashOrderedIndex(ulong searchValue) =>
        BinarySearch(orderedAddressHashes, orderedAddressHashes.Length, searchValue);
}
