using Cobalt.Core.Repository;
using Cobalt.Core.Value;

namespace Cobalt.Core;

/// <summary>Builds a content tree: blobs are stored at once, the index by <see cref="StoreTree"/>.</summary>
public sealed class TreeWriter(
    ModifiableIndex modifiableIndex, IIndexRepository indexRepository, IBlobRepository blobRepository)
{
    public TreeWriter(ModifiableIndex modifiableIndex, ITreeRepository treeRepository)
        : this(modifiableIndex, treeRepository, treeRepository)
    {
    }

    public ModifiableIndex EditingIndex { get; } = modifiableIndex;

    /// <summary>Stores the content plain, and answers its blob's hash.</summary>
    public BlobHash Write(Address address, byte[] content)
    {
        var contentHash = BlobHash.FromBytes(content);
        EditingIndex.Overwrite(address, contentHash, content.Length);
        blobRepository.StoreBlob(content, contentHash);
        return contentHash;
    }

    /// <summary>Stores the content enciphered, and answers its blob's hash.</summary>
    public BlobHash Write(Address address, byte[] content, ICryptProvider cryptProvider, RuntimeCryptKey cryptKey)
    {
        var contentHash = BlobHash.FromBytes(content);
        using var enciphered = cryptProvider.Encrypt(new MemoryStream(content, writable: false), contentHash, cryptKey);
        var blob = enciphered.ReadToEnd();
        var blobHash = BlobHash.FromBytes(blob);
        EditingIndex.Overwrite(address, contentHash, content.Length, blobHash, blob.Length, cryptKey.IdHash.Value);
        blobRepository.StoreBlob(blob, blobHash);
        return blobHash;
    }

    /// <summary>Forgets the address; its blob stays stored.</summary>
    public bool Delete(Address address) => EditingIndex.Delete(address);

    public IndexHash StoreTree()
    {
        EditingIndex.Optimize();
        return indexRepository.StoreIndex(EditingIndex);
    }
}
