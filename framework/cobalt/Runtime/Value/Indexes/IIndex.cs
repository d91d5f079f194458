namespace Cobalt.Core.Value;

/// <summary>
/// The read side of one content tree's index. Lookups go by the address's hash, and a miss is null, never an error.
/// Sequences are lazy; their order, and whether they repeat a value, is up to the implementation.
/// </summary>
public interface IIndex
{
    IEnumerable<Address> Addresses { get; }

    IEnumerable<BlobHash> Blobs { get; }

    bool Exists(Address address);

    BlobReference? Get(Address address);

    bool IsCrypted(Address address);

    /// <summary>The content keys that the tree's blobs need.</summary>
    IEnumerable<CryptKeyIdHash> ContainsCryptKeyIdHashes();

    /// <summary>The content's size, or with some implementations the blob's.</summary>
    long? EstimateContentSize(Address address);

    Address? GetAddress(AddressHash addressHash);

    BlobHash? GetBlobHash(Address address);

    BlobHash? GetContentHash(Address address);
}
