using System.Diagnostics.CodeAnalysis;
using Cobalt.Core.Value.Schema;
using Google.FlatBuffers;
using static Cobalt.Core.Value.Schema.IndexBuffer;

namespace Cobalt.Core.Value;

/// <summary>
/// Answers straight from the bytes of a version-1 index file. Its keys are hashes, evenly spread, so interpolation
/// finds one in a few probes.
/// </summary>
public sealed class OldReadOnDemandIndex : IndexBase
{
    private OldSerializedIndex oldSerializedIndex;

    private ulong maxCryptKeyIdHashPerBlobHashKey, minCryptKeyIdHashPerBlobHashKey;
    private Func<int, ulong> cryptKeyIdIndexGetter;
    private Func<int, CryptKeyIdHash> cryptKeyIdResultGetter;

    private ulong maxSizePerHashKey, minSizePerHashKey;
    private Func<int, ulong> blobSizeIndexGetter;
    private Func<int, long> blobSizeResultGetter;
    private Func<int, bool> existsResultGetter;

    private ulong maxAddressValuePerAddressKey, minAddressValuePerAddressKey;
    private Func<int, ulong> addressValueIndexGetter;
    private Func<int, Address> addressValueResultGetter;

    private ulong maxBlobHashPerAddressKey, minBlobHashPerAddressKey;
    private Func<int, ulong> blobHashIndexGetter;
    private Func<int, BlobHash> blobHashResultGetter;

    private ulong maxContentHashPerAddressKey, minContentHashPerAddressKey;
    private Func<int, ulong> contentHashIndexGetter;
    private Func<int, BlobHash> contentHashResultGetter;

    public OldReadOnDemandIndex(OldSerializedIndex index)
    {
        InitializeDelegates();
        OldSerializedIndex = index;
    }

    /// <summary>Takes the bytes for version 1 without looking for an identifier.</summary>
    public OldReadOnDemandIndex(byte[] bytes)
        : this(OldSerializedIndex.GetRootAsOldSerializedIndex(new ByteBuffer(bytes)))
    {
    }

    /// <summary>The file being read. It must not be set while lookups run.</summary>
    public OldSerializedIndex OldSerializedIndex
    {
        get => oldSerializedIndex;
        set
        {
            value.CheckCounts();
            oldSerializedIndex = value;
            (minSizePerHashKey, maxSizePerHashKey) = Bounds(value.SizePerHashLength, blobSizeIndexGetter);
            (minAddressValuePerAddressKey, maxAddressValuePerAddressKey) =
                Bounds(value.AddressValuePerAddressLength, addressValueIndexGetter);
            (minBlobHashPerAddressKey, maxBlobHashPerAddressKey) =
                Bounds(value.BlobHashPerAddressLength, blobHashIndexGetter);
            (minContentHashPerAddressKey, maxContentHashPerAddressKey) =
                Bounds(value.ContentHashPerAddressLength, contentHashIndexGetter);
            (minCryptKeyIdHashPerBlobHashKey, maxCryptKeyIdHashPerBlobHashKey) =
                Bounds(value.CryptKeyIdHashPerBlobHashLength, cryptKeyIdIndexGetter);
        }
    }

    public override IEnumerable<Address> Addresses =>
        Elements(oldSerializedIndex.AddressValuePerAddressLength, oldSerializedIndex.AddressValuePerAddress)
            .Select(pair => new Address(pair.Text(), new AddressHash(pair.Key)));

    public override IEnumerable<BlobHash> Blobs => NotDistinctBlobs.Distinct();

    private IEnumerable<BlobHash> NotDistinctBlobs =>
        Enumerable.Range(0, oldSerializedIndex.BlobHashPerAddressLength).Select(blobHashResultGetter);

    public override IEnumerable<CryptKeyIdHash> ContainsCryptKeyIdHashes() => Enumerable
        .Range(0, oldSerializedIndex.ContainsCryptKeyIdHashesLength)
        .Select(i => new CryptKeyIdHash(oldSerializedIndex.ContainsCryptKeyIdHashes(i)));

    public override CryptKeyIdHash? GetCryptKeyIdHash(BlobHash blobHash) => InterpolationSearch(
        blobHash.Value, oldSerializedIndex.CryptKeyIdHashPerBlobHashLength,
        minCryptKeyIdHashPerBlobHashKey, maxCryptKeyIdHashPerBlobHashKey,
        cryptKeyIdIndexGetter, cryptKeyIdResultGetter);

    public override long? EstimateBlobSize(BlobHash blobHash) => SearchSizes(blobHash, blobSizeResultGetter);

    public override long? EstimateContentSize(Address address) =>
        GetContentHash(address) is { } contentHash ? EstimateBlobSize(contentHash) : null;

    public override bool Exists(BlobHash blobHash) => SearchSizes(blobHash, existsResultGetter) ?? false;

    public override Address? GetAddress(AddressHash addressHash) => InterpolationSearch(
        addressHash.Value, oldSerializedIndex.AddressValuePerAddressLength,
        minAddressValuePerAddressKey, maxAddressValuePerAddressKey,
        addressValueIndexGetter, addressValueResultGetter);

    public override BlobHash? GetBlobHash(Address address) => InterpolationSearch(
        address.Hash.Value, oldSerializedIndex.BlobHashPerAddressLength,
        minBlobHashPerAddressKey, maxBlobHashPerAddressKey,
        blobHashIndexGetter, blobHashResultGetter);

    public override BlobHash? GetContentHash(Address address) => InterpolationSearch(
        address.Hash.Value, oldSerializedIndex.ContentHashPerAddressLength,
        minContentHashPerAddressKey, maxContentHashPerAddressKey,
        contentHashIndexGetter, contentHashResultGetter);

    private T? SearchSizes<T>(BlobHash hash, Func<int, T> resultGetter)
        where T : struct =>
        InterpolationSearch(
            hash.Value, oldSerializedIndex.SizePerHashLength,
            minSizePerHashKey, maxSizePerHashKey,
            blobSizeIndexGetter, resultGetter);

    [MemberNotNull(nameof(cryptKeyIdIndexGetter), nameof(cryptKeyIdResultGetter))]
    [MemberNotNull(nameof(blobSizeIndexGetter), nameof(blobSizeResultGetter), nameof(existsResultGetter))]
    [MemberNotNull(nameof(addressValueIndexGetter), nameof(addressValueResultGetter))]
    [MemberNotNull(nameof(blobHashIndexGetter), nameof(blobHashResultGetter))]
    [MemberNotNull(nameof(contentHashIndexGetter), nameof(contentHashResultGetter))]
    private void InitializeDelegates()
    {
        cryptKeyIdIndexGetter = i => oldSerializedIndex.CryptKeyIdHashPerBlobHash(i)!.Value.Key;
        cryptKeyIdResultGetter = i => new(oldSerializedIndex.CryptKeyIdHashPerBlobHash(i)!.Value.Value);
        blobSizeIndexGetter = i => oldSerializedIndex.SizePerHash(i)!.Value.Key;
        blobSizeResultGetter = i => oldSerializedIndex.SizePerHash(i)!.Value.Value;
        existsResultGetter = _ => true;
        addressValueIndexGetter = i => oldSerializedIndex.AddressValuePerAddress(i)!.Value.Key;
        addressValueResultGetter = i => new(oldSerializedIndex.AddressValuePerAddress(i)!.Value.Text());
        blobHashIndexGetter = i => oldSerializedIndex.BlobHashPerAddress(i)!.Value.Key;
        blobHashResultGetter = i => new(oldSerializedIndex.BlobHashPerAddress(i)!.Value.Value);
        contentHashIndexGetter = i => oldSerializedIndex.ContentHashPerAddress(i)!.Value.Key;
        contentHashResultGetter = i => new(oldSerializedIndex.ContentHashPerAddress(i)!.Value.Value);
    }

    private static (ulong Min, ulong Max) Bounds(int size, Func<int, ulong> getter) =>
        size == 0 ? (0, 0) : (getter(0), getter(size - 1));

    /// <summary>Every pass narrows the range or leaves, so the search ends even over keys out of order.</summary>
    private static T? InterpolationSearch<T>(
        ulong value, int size, ulong lowerValue, ulong upperValue, Func<int, ulong> getter, Func<int, T> resultGetter)
        where T : struct
    {
        var (low, high) = (0, size - 1);
        while (low < high)
        {
            // A value below the range wraps round and lands above it. The cast saturates, and takes NaN to 0.
            var step = (int)((high - low) * (double)(value - lowerValue) / (upperValue - lowerValue));
            if (step > high - low)
                break;

            var middle = low + step;
            var key = getter(middle);
            if (key == value)
                return resultGetter(middle);

            if (key < value)
            {
                low = middle + 1;
                if (low < high)
                    lowerValue = getter(low);
            }
            else
            {
                high = middle - 1;
                if (low < high)
                    upperValue = getter(high);
            }
        }

        return low < size && getter(low) == value ? resultGetter(low) : null;
    }
}
