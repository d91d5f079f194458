namespace Cobalt.Core.Value;

/// <summary>An index that puts its answers together from separate lookups by address and by blob.</summary>
public abstract class IndexBase : IIndex
{
    public abstract IEnumerable<Address> Addresses { get; }

    public abstract IEnumerable<BlobHash> Blobs { get; }

    public bool Exists(Address address) => GetContentHash(address).HasValue;

    public bool IsCrypted(Address address) => GetBlobHash(address) is { } blob && GetCryptKeyIdHash(blob).HasValue;

    /// <exception cref="InvalidOperationException">The index names a blob but lacks the rest of the entry.</exception>
    public BlobReference? Get(Address address)
    {
        if (GetBlobHash(address) is not { } blobHash)
            return null;

        var blobSize = EstimateBlobSize(blobHash) ?? throw Incomplete(address, "blob size");
        var contentHash = GetContentHash(address) ?? throw Incomplete(address, "content hash");
        var contentSize = contentHash == blobHash
            ? blobSize
            : EstimateContentSize(address) ?? throw Incomplete(address, "content size");
        return new BlobReference(address, blobHash, blobSize, contentHash, contentSize, GetCryptKeyIdHash(blobHash));
    }

    public abstract long? EstimateContentSize(Address address);

    public abstract IEnumerable<CryptKeyIdHash> ContainsCryptKeyIdHashes();

    public abstract CryptKeyIdHash? GetCryptKeyIdHash(BlobHash blobHash);

    public abstract long? EstimateBlobSize(BlobHash blobHash);

    public abstract bool Exists(BlobHash blobHash);

    public abstract Address? GetAddress(AddressHash addressHash);

    public abstract BlobHash? GetBlobHash(Address address);

    public abstract BlobHash? GetContentHash(Address address);

    internal static InvalidOperationException Incomplete(Address address, string missing) =>
        new($"The index has no {missing} for {address}.");
}
