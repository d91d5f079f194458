using System.Collections.Concurrent;
using Cobalt.Core.Repository;
using Cobalt.Core.Value.Schema;
using Google.FlatBuffers;
using Keel.Files;
using static Cobalt.Core.Value.Schema.IndexBuffer;

namespace Cobalt.Core.Value;

/// <summary>
/// The index of a tree that is being written. Threads may edit and read it together, though an edit is not atomic;
/// it must be left alone while it is serialized.
/// </summary>
public sealed class ModifiableIndex : IIndex
{
    private readonly ConcurrentDictionary<ulong, ulong> BlobHashPerAddress = new();
    private readonly ConcurrentDictionary<ulong, ulong> CryptKeyIdHashPerBlobHash = new();
    private readonly ConcurrentDictionary<ulong, ulong> ContentHashPerAddress = new();
    private readonly ConcurrentDictionary<ulong, long> SizePerHash = new();
    private readonly ConcurrentDictionary<ulong, string> AddressValuePerAddress = new();

    public IEnumerable<Address> Addresses =>
        AddressValuePerAddress.Select(pair => new Address(pair.Value, new AddressHash(pair.Key)));

    /// <summary>One for each address, so a shared blob repeats.</summary>
    public IEnumerable<BlobHash> Blobs => BlobHashPerAddress.Select(pair => new BlobHash(pair.Value));

    public static ModifiableIndex From(byte[] bytes) => Read(bytes, FromSerializedIndex, FromOldSerializedIndex);

    /// <exception cref="NotARegularFileException">The path holds, or leads to, something else than a plain file.</exception>
    /// <exception cref="InvalidDataException">The file holds more than an index may.</exception>
    public static ModifiableIndex FromSerializedIndexFile(string filePath) =>
        From(RegularFile.ReadAllBytesThroughLinks(filePath, FileSystemReaderWriter.MostWholeFileBytes));

    /// <summary>A key that the file lists twice keeps its first value.</summary>
    public static ModifiableIndex FromSerializedIndex(SerializedIndex index)
    {
        index.CheckCounts();
        var result = new ModifiableIndex();
        for (var i = 0; i < index.AddressedBlobsLength; i++)
        {
            var blob = index.BlobAt(i);
            var reference = new BlobReference(
                Address.CreateUnsafe(index.TextAt(i), new AddressHash(index.HashAt(i))),
                new BlobHash(blob.BlobHash),
                blob.BlobSize,
                new BlobHash(blob.ContentHash),
                blob.ContentSize,
                blob.IsCrypted ? new CryptKeyIdHash(blob.CryptKeyIdHash) : null);
            result.Record(reference, replace: false);
        }

        return result;
    }

    /// <inheritdoc cref="FromSerializedIndex"/>
    public static ModifiableIndex FromOldSerializedIndex(OldSerializedIndex index)
    {
        index.CheckCounts();
        var result = new ModifiableIndex();
        foreach (var pair in Elements(index.BlobHashPerAddressLength, index.BlobHashPerAddress))
            result.BlobHashPerAddress.TryAdd(pair.Key, pair.Value);
        foreach (var pair in Elements(index.SizePerHashLength, index.SizePerHash))
            result.SizePerHash.TryAdd(pair.Key, pair.Value);
        foreach (var pair in Elements(index.ContentHashPerAddressLength, index.ContentHashPerAddress))
            result.ContentHashPerAddress.TryAdd(pair.Key, pair.Value);
        foreach (var pair in Elements(index.CryptKeyIdHashPerBlobHashLength, index.CryptKeyIdHashPerBlobHash))
            result.CryptKeyIdHashPerBlobHash.TryAdd(pair.Key, pair.Value);
        foreach (var pair in Elements(index.AddressValuePerAddressLength, index.AddressValuePerAddress))
            result.AddressValuePerAddress.TryAdd(pair.Key, pair.Text());
        return result;
    }

    /// <summary>Records an asset stored plain. Another text with the same hash keeps its entry.</summary>
    public void Overwrite(Address address, BlobHash contentHash, long size) =>
        Record(new BlobReference(address, contentHash, size, contentHash, size, null), Holds(address));

    /// <summary>Records an asset stored enciphered. Another text with the same hash keeps its entry.</summary>
    public void Overwrite(
        Address address, BlobHash contentHash, long contentSize, BlobHash blobHash, long blobSize, ulong keyIdHash) =>
        Record(new(address, blobHash, blobSize, contentHash, contentSize, new(keyIdHash)), Holds(address));

    /// <summary>Forgets an address. Its sizes and key id stay until <see cref="Optimize"/>.</summary>
    public bool Delete(Address address) =>
        AddressValuePerAddress.TryRemove(address.Hash.Value, out _)
        | BlobHashPerAddress.TryRemove(address.Hash.Value, out _)
        | ContentHashPerAddress.TryRemove(address.Hash.Value, out _);

    /// <summary>Drops the sizes and key ids that no address refers to any more.</summary>
    public void Optimize()
    {
        foreach (var unused in CryptKeyIdHashPerBlobHash.Keys.Except(BlobHashPerAddress.Values))
            CryptKeyIdHashPerBlobHash.TryRemove(unused, out _);
        foreach (var unused in SizePerHash.Keys.Except(BlobHashPerAddress.Values.Concat(ContentHashPerAddress.Values)))
            SizePerHash.TryRemove(unused, out _);
    }

    public bool Exists(Address address) => BlobHashPerAddress.ContainsKey(address.Hash.Value);

    /// <summary>True for a content hash as well.</summary>
    public bool Exists(BlobHash blobHash) => SizePerHash.ContainsKey(blobHash.Value);

    public BlobReference? Get(Address address)
    {
        if (GetBlobHash(address) is not { } blobHash || EstimateBlobSize(blobHash) is not { } blobSize)
            return null;

        var contentHash = GetContentHash(address) ?? blobHash;
        return EstimateBlobSize(contentHash) is { } contentSize
            ? new BlobReference(address, blobHash, blobSize, contentHash, contentSize, GetCryptKeyIdHash(blobHash))
            : null;
    }

    public bool IsCrypted(Address address) => GetBlobHash(address) is { } blob && GetCryptKeyIdHash(blob).HasValue;

    /// <summary>One for each enciphered blob, so a shared key repeats.</summary>
    public IEnumerable<CryptKeyIdHash> ContainsCryptKeyIdHashes() =>
        CryptKeyIdHashPerBlobHash.Select(pair => new CryptKeyIdHash(pair.Value));

    public Address? GetAddress(AddressHash addressHash) =>
        AddressValuePerAddress.TryGetValue(addressHash.Value, out var text) ? new Address(text) : null;

    public CryptKeyIdHash? GetCryptKeyIdHash(BlobHash blobHash) =>
        CryptKeyIdHash.Create(Find(CryptKeyIdHashPerBlobHash, blobHash.Value));

    public BlobHash? GetBlobHash(Address address) => BlobHash.Create(Find(BlobHashPerAddress, address.Hash.Value));

    public BlobHash? GetContentHash(Address address) =>
        BlobHash.Create(Find(ContentHashPerAddress, address.Hash.Value));

    public long? EstimateBlobSize(BlobHash blobHash) => Find(SizePerHash, blobHash.Value);

    /// <summary>Answers the blob's size.</summary>
    public long? EstimateContentSize(Address address) =>
        GetBlobHash(address) is { } blobHash ? EstimateBlobSize(blobHash) : null;

    /// <summary>A version-2 index file.</summary>
    /// <exception cref="KeyNotFoundException">An address lacks a hash or a size.</exception>
    public byte[] Serialize() =>
        IndexWriter.WriteVersion2(Addresses.Select(GetComplete), CryptKeyIdHashPerBlobHash.Values);

    /// <summary>A version-1 index file.</summary>
    public byte[] SerializeOld() => IndexWriter.WriteVersion1(
        BlobHashPerAddress, CryptKeyIdHashPerBlobHash, ContentHashPerAddress, SizePerHash, AddressValuePerAddress);

    public SerializedIndex ToSerializedTree() => SerializedIndex.GetRootAsSerializedIndex(new ByteBuffer(Serialize()));

    public OldSerializedIndex ToOldSerializedTree() =>
        OldSerializedIndex.GetRootAsOldSerializedIndex(new ByteBuffer(SerializeOld()));

    // A version-1 file can hold an entry without its text. Only the hash then says whose it is.
    private bool Holds(Address address) => AddressValuePerAddress.TryGetValue(address.Hash.Value, out var text)
        ? Address.Normalize(text) == Address.Normalize(address.Value)
        : Exists(address);

    private void Record(in BlobReference entry, bool replace)
    {
        var key = entry.Address.Hash.Value;
        Put(SizePerHash, entry.BlobHash.Value, entry.BlobSize);
        Put(SizePerHash, entry.ContentHash.Value, entry.ContentSize);
        if (entry.CryptKeyIdHash is { } keyId)
            Put(CryptKeyIdHashPerBlobHash, entry.BlobHash.Value, keyId.Value);
        Put(ContentHashPerAddress, key, entry.ContentHash.Value);
        Put(BlobHashPerAddress, key, entry.BlobHash.Value);
        Put(AddressValuePerAddress, key, entry.Address.Value);

        void Put<T>(ConcurrentDictionary<ulong, T> map, ulong hash, T value)
        {
            if (!map.TryAdd(hash, value) && replace)
                map[hash] = value;
        }
    }

    private BlobReference GetComplete(Address address) =>
        GetContentHash(address).HasValue && Get(address) is { } reference
            ? reference
            : throw new KeyNotFoundException($"The entry of {address} lacks a hash or a size.");

    private static T? Find<T>(ConcurrentDictionary<ulong, T> map, ulong key)
        where T : struct =>
        map.TryGetValue(key, out var value) ? value : null;
}
