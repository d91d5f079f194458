/*
 * Resolves an address to its content through the index, the blob store and the key store.
 * FindLoadable is the gate: it gives the index entry only if the blob, and the key if one is
 * named, are there. Open then fetches the blob and, for an enciphered entry, wraps it in the
 * provider's deciphering stream. The IIndex members just pass on to IndexReader.
 */
using Cobalt.Core.Repository;
using Cobalt.Core.Value;

namespace Cobalt.Core;

/// <summary>Reads one content tree, deciphering blobs as they are read. It owns none of its parts.</summary>
public sealed class TreeReader(
    IBlobRepository blobRepository, IIndex indexReader, ICryptKeyRepository keyRepository, ICryptProvider cryptProvider)
    : ITreeReader, IIndex
{
    private readonly IBlobRepository BlobRepository = blobRepository;
    private readonly ICryptKeyRepository KeyRepository = keyRepository;
    private readonly ICryptProvider CryptProvider = cryptProvider;

    /// <summary>
    /// Can be replaced while the reader is in use; each call reads it anew, so later lookups answer
    /// from the new index.
    /// </summary>
    public IIndex IndexReader { get; set; } = indexReader;

    public IEnumerable<Address> Addresses => IndexReader.Addresses;

    public IEnumerable<BlobHash> Blobs => IndexReader.Blobs;

    public bool IsLoadable(Address address) => FindLoadable(address).HasValue;

    public string LoadableContentFilePath(Address address, PathConstraints pathConstraints)
    {
        // An address missing from the index gives KeyNotFoundException; one that is listed but has
        // no loadable path gives InvalidOperationException.
        var entry = Get(address) ?? throw new KeyNotFoundException($"{address} is not found");
        return HasLoadableContentFilePath(address, pathConstraints)
            ? BlobRepository.FilePath(entry.BlobHash, pathConstraints)
            : throw new InvalidOperationException(
                $"Blob: {entry.BlobHash} is Crypted. Crypted blob should be load as Stream.");
    }

    public Stream Load(Address address) => Open(address, seekable: false);

    public Stream LoadSeekable(Address address) => Open(address, seekable: true);

    public bool HasLoadableContentFilePath(Address address, PathConstraints pathConstraints) =>
        FindLoadable(address) is { IsCrypted: false } entry
        && BlobRepository.HasFilePath(entry.BlobHash, pathConstraints);

    public bool ExtractContent(Address address, string extractDestPath)
    {
        if (FindLoadable(address) is not { } entry)
            return false;
        // A plain blob with a path is extracted by the repository itself. Anything else,
        // enciphered content above all, goes through Load, so that the file gets plain bytes.
        if (HasLoadableContentFilePath(address, PathConstraints.All))
            return BlobRepository.ExtractBlob(entry.BlobHash, extractDestPath);

        using var content = Load(address);
        content.CopyToFile(extractDestPath);
        return true;
    }

    public bool Exists(Address address) => IndexReader.Exists(address);

    public BlobReference? Get(Address address) => IndexReader.Get(address);

    public bool IsCrypted(Address address) => Get(address) is { IsCrypted: true };

    public IEnumerable<CryptKeyIdHash> ContainsCryptKeyIdHashes() => IndexReader.ContainsCryptKeyIdHashes();

    public long? EstimateContentSize(Address address) => IndexReader.EstimateContentSize(address);

    public Address? GetAddress(AddressHash addressHash) => IndexReader.GetAddress(addressHash);

    public BlobHash? GetBlobHash(Address address) => IndexReader.GetBlobHash(address);

    public BlobHash? GetContentHash(Address address) => IndexReader.GetContentHash(address);

    /// <summary>
    /// The key store is asked only when the entry names a key, so plain content loads without any
    /// key.
    /// </summary>
    private BlobReference? FindLoadable(Address address) =>
        Get(address) is { } entry
        && BlobRepository.ExistsBlob(entry.BlobHash)
        && (entry.CryptKeyIdHash is not { } keyId || KeyRepository.Exists(keyId))
            ? entry
            : null;

    private Stream Open(Address address, bool seekable)
    {
        var entry = FindLoadable(address) ?? throw new InvalidOperationException($"{address} is not loadable");
        var blob = seekable ? BlobRepository.LoadBlobSeekable(entry.BlobHash) : BlobRepository.LoadBlob(entry.BlobHash);
        // A plain blob's stream goes to the caller as it is, who then has to dispose it.
        if (entry.CryptKeyIdHash is not { } keyId)
            return blob;

        try
        {
            // The nonce comes from the hash of the plain content, as it did in TreeWriter, and not
            // from BlobHash, which names the enciphered bytes.
            return CryptProvider.Decrypt(blob, entry.ContentHash, KeyRepository.Get(keyId));
        }
        catch
        {
            // The deciphering stream owns the blob only once Decrypt has returned. If the key
            // lookup or Decrypt throws, nobody else would close it.
            blob.Dispose();
            throw;
        }
    }
}
