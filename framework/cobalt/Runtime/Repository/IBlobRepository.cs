using Cobalt.Core.Value;

namespace Cobalt.Core.Repository;

/// <summary>Blob files by their hashes. Streams belong to the caller.</summary>
public interface IBlobRepository : IDisposable
{
    Stream LoadBlob(BlobHash blobHash);

    Stream LoadBlobSeekable(BlobHash blobHash);

    void StoreBlob(byte[] bytes);

    /// <summary>Takes the hash on trust.</summary>
    void StoreBlob(byte[] bytes, BlobHash blobHash);

    void RemoveBlob(BlobHash blobHash);

    bool ExistsBlob(BlobHash blobHash);

    /// <summary>A path of an accepted kind from which other code can load the blob.</summary>
    string FilePath(BlobHash blobHash, PathConstraints pathConstraints);

    bool HasFilePath(BlobHash blobHash, PathConstraints pathConstraints);

    /// <summary>The absolute path that storing the blob writes.</summary>
    string StorableFilePath(BlobHash blobHash);

    bool ExtractBlob(BlobHash blobHash, string extractDestPath);

    /// <summary>Lazy; a blob that lies in two places is listed twice.</summary>
    IEnumerable<BlobHash> StoredBlobHashes();
}
