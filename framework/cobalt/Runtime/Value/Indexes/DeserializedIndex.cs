using System.Runtime.InteropServices;
using Cobalt.Core.Value.Schema;
using static Cobalt.Core.Value.Schema.IndexBuffer;

namespace Cobalt.Core.Value;

/// <summary>An index file of either version, decoded whole into two maps that keep the file's order.</summary>
public sealed class DeserializedIndex : IndexBase
{
    private readonly Dictionary<BlobHash, BlobData> blobDict = [];
    private readonly Dictionary<AddressHash, AddressData> addressDict = [];

    public DeserializedIndex(SerializedIndex index) => Deserialize(index);

    public DeserializedIndex(OldSerializedIndex index) => Deserialize(index);

    public override IEnumerable<Address> Addresses => addressDict.Values.Select(data => data.Address).OfType<Address>();

    public override IEnumerable<BlobHash> Blobs => NotDistinctBlobs.Distinct();

    private IEnumerable<BlobHash> NotDistinctBlobs =>
        addressDict.Values.Select(data => data.BlobHash).OfType<BlobHash>();

    public static DeserializedIndex From(byte[] bytes) =>
        Read<DeserializedIndex>(bytes, index => new(index), oldIndex => new(oldIndex));

    /// <summary>Answers the blob's size.</summary>
    public override long? EstimateContentSize(Address address) =>
        addressDict.TryGetValue(address.Hash, out var data)
            ? EstimateBlobSize(data.BlobHash ?? throw Incomplete(address, "blob"))
            : null;

    public override IEnumerable<CryptKeyIdHash> ContainsCryptKeyIdHashes() =>
        blobDict.Values.Select(data => data.CryptKeyIdHash).OfType<CryptKeyIdHash>();

    public override CryptKeyIdHash? GetCryptKeyIdHash(BlobHash blobHash) =>
        blobDict.GetValueOrDefault(blobHash)?.CryptKeyIdHash;

    public override long? EstimateBlobSize(BlobHash blobHash) => blobDict.GetValueOrDefault(blobHash)?.Size;

    public override bool Exists(BlobHash blobHash) => EstimateBlobSize(blobHash).HasValue;

    public override Address? GetAddress(AddressHash addressHash) => addressDict.GetValueOrDefault(addressHash)?.Address;

    public override BlobHash? GetBlobHash(Address address) => addressDict.GetValueOrDefault(address.Hash)?.BlobHash;

    public override BlobHash? GetContentHash(Address address) =>
        addressDict.GetValueOrDefault(address.Hash)?.ContentHash;

    private void Deserialize(SerializedIndex index)
    {
        index.CheckCounts();
        var count = index.AddressedBlobsLength;
        blobDict.EnsureCapacity(count);
        for (var i = 0; i < count; i++)
        {
            var hash = new AddressHash(index.HashAt(i));
            var blob = index.BlobAt(i);
            addressDict[hash] = new AddressData
            {
                Address = new Address(index.TextAt(i), hash),
                BlobHash = new BlobHash(blob.BlobHash),
                ContentHash = new BlobHash(blob.ContentHash),
            };
            blobDict[new BlobHash(blob.BlobHash)] = new BlobData
            {
                Size = blob.BlobSize,
                CryptKeyIdHash = blob.IsCrypted ? new CryptKeyIdHash(blob.CryptKeyIdHash) : null,
            };
        }
    }

    private void Deserialize(OldSerializedIndex index)
    {
        index.CheckCounts();
        blobDict.EnsureCapacity(Math.Max(index.CryptKeyIdHashPerBlobHashLength, index.SizePerHashLength));
        foreach (var pair in Elements(index.CryptKeyIdHashPerBlobHashLength, index.CryptKeyIdHashPerBlobHash))
            GetData(blobDict, new(pair.Key)).CryptKeyIdHash = new(pair.Value);
        foreach (var pair in Elements(index.SizePerHashLength, index.SizePerHash))
            GetData(blobDict, new(pair.Key)).Size = pair.Value;

        var hashCount = Math.Max(index.BlobHashPerAddressLength, index.ContentHashPerAddressLength);
        addressDict.EnsureCapacity(Math.Max(index.AddressValuePerAddressLength, hashCount));
        foreach (var pair in Elements(index.AddressValuePerAddressLength, index.AddressValuePerAddress))
            GetData(addressDict, new(pair.Key)).Address = new(pair.Text(), new AddressHash(pair.Key));
        foreach (var pair in Elements(index.BlobHashPerAddressLength, index.BlobHashPerAddress))
            GetData(addressDict, new(pair.Key)).BlobHash = new(pair.Value);
        foreach (var pair in Elements(index.ContentHashPerAddressLength, index.ContentHashPerAddress))
            GetData(addressDict, new(pair.Key)).ContentHash = new(pair.Value);
    }

    private static TData GetData<TKey, TData>(Dictionary<TKey, TData> map, TKey key)
        where TKey : notnull
        where TData : class, new() =>
        CollectionsMarshal.GetValueRefOrAddDefault(map, key, out _) ??= new TData();

    private sealed class AddressData
    {
        public Address? Address { get; set; }

        public BlobHash? BlobHash { get; set; }

        public BlobHash? ContentHash { get; set; }
    }

    private sealed class BlobData
    {
        public CryptKeyIdHash? CryptKeyIdHash { get; set; }

        public long? Size { get; set; }
    }
}
