/*
 * Stores and finds blobs by hash: each member turns the hash into its relative FilePath and leaves
 * the work to the file layer. The same hash therefore leads to the same file for storing, loading,
 * extracting and removing. Disposing the repository disposes that layer.
 */
using Cobalt.Core.Value;

namespace Cobalt.Core.Repository;

/// <summary>Keeps blobs in a file layer, which it owns.</summary>
public sealed class BlobRepository(IFileReaderWriter fileReaderWriter) : IBlobRepository
{
    public static BlobRepository Create(string writableBasePath) => new(new FileSystemReaderWriter(writableBasePath));

    public Stream LoadBlob(BlobHash blobHash) => fileReaderWriter.ReadStream(blobHash.FilePath);

    public Stream LoadBlobSeekable(BlobHash blobHash) => fileReaderWriter.ReadSeekableStream(blobHash.FilePath);

    public void StoreBlob(byte[] bytes) => StoreBlob(bytes, BlobHash.FromBytes(bytes));

    /// <summary>
    /// Takes the hash as the caller computed it, which spares hashing the bytes twice; TreeWriter
    /// already has it for the index.
    /// </summary>
    public void StoreBlob(byte[] bytes, BlobHash blobHash) => fileReaderWriter.Store(blobHash.FilePath, bytes);

    public void RemoveBlob(BlobHash blobHash) => fileReaderWriter.Delete(blobHash.FilePath);

    public bool ExistsBlob(BlobHash blobHash) => fileReaderWriter.Exists(blobHash.FilePath);

    public string FilePath(BlobHash blobHash, PathConstraints pathConstraints) =>
        fileReaderWriter.LoadablePath(blobHash.FilePath, pathConstraints);

    public bool HasFilePath(BlobHash blobHash, PathConstraints pathConstraints) =>
        fileReaderWriter.HasLoadablePath(blobHash.FilePath, pathConstraints);

    public string StorableFilePath(BlobHash blobHash) => fileReaderWriter.StorablePath(blobHash.FilePath);

    public bool ExtractBlob(BlobHash blobHash, string extractDestPath) =>
        fileReaderWriter.Extract(blobHash.FilePath, extractDestPath);

    /// <summary>
    /// Recovers the hashes from the file names, without their extensions. A name that does not
    /// parse gives null, which OfType drops, so stray files are passed over without an error.
    /// </summary>
    public IEnumerable<BlobHash> StoredBlobHashes() => fileReaderWriter
        .EnumerateFiles(PathConstants.BlobPath)
        .Select(path => BlobHash.TryParse(Path.GetFileNameWithoutExtension(path)))
        .OfType<BlobHash>();

    public void Dispose() => fileReaderWriter.Dispose();
}
