using Cobalt.Core.Value;

namespace Cobalt.Core.Repository;

/// <summary>A blob repository and an index repository as one. It owns both.</summary>
public sealed class TreeRepository(IBlobRepository blobRepository, IIndexRepository indexRepository) : ITreeRepository
{
    /// <summary>Opens the trees of one writable folder.</summary>
    /// <param name="writableRoot">
    /// Where links on the way to the folder are looked for from, such as the data folder: the folder itself when null.
    /// </param>
    public static TreeRepository Create(
        string writableBasePath,
        IndexLoadMode indexLoadMode,
        IndexSerializationVersion indexSerializationVersion,
        string? writableRoot = null) =>
        Over(
            new FileSystemReaderWriter(writableBasePath) { Root = writableRoot },
            indexLoadMode,
            indexSerializationVersion);

    /// <summary>
    /// Opens built-in content together with a writable folder. Reads ask the built-in content first; writes and
    /// deletions reach the folder only. With the cache, built-in files are copied into the folder when needed. A
    /// built-in package refuses an entry that says that it holds more than <paramref name="maxEntryBytes"/>. Links on
    /// the way to the writable folder are looked for from <paramref name="writableRoot"/>, such as the data folder, or
    /// from the folder itself when it is null.
    /// </summary>
    public static async Task<TreeRepository> Create(
        string writableBasePath,
        string applicationDataPath,
        string streamingAssetsPath,
        string streamingAssetsPrefixPath,
        BuiltinAssetsTypes builtinAssetsType,
        bool withCache,
        IndexLoadMode indexLoadMode,
        IndexSerializationVersion indexSerializationVersion,
        long maxEntryBytes = ArchivedStreamingAssetsReader.DefaultMaxEntryBytes,
        string? writableRoot = null)
    {
        var writable = new FileSystemReaderWriter(writableBasePath) { Root = writableRoot };
        var builtin = await BuiltinAssetReaderFactory
            .Create(applicationDataPath, streamingAssetsPath, streamingAssetsPrefixPath, builtinAssetsType, maxEntryBytes)
            .ConfigureAwait(false);
        if (withCache)
            builtin = new CachedReader(builtin, writable);

        var files = new ReaderWriter(new CompositeFileReader(builtin, writable), writable);
        return Over(files, indexLoadMode, indexSerializationVersion);
    }

    public TreeWriter CreateTreeWriter() => new(CreateModifiableIndex(), this);

    public Stream LoadBlob(BlobHash blobHash) => blobRepository.LoadBlob(blobHash);

    public Stream LoadBlobSeekable(BlobHash blobHash) => blobRepository.LoadBlobSeekable(blobHash);

    public void StoreBlob(byte[] bytes) => blobRepository.StoreBlob(bytes);

    public void StoreBlob(byte[] bytes, BlobHash blobHash) => blobRepository.StoreBlob(bytes, blobHash);

    public void RemoveBlob(BlobHash blobHash) => blobRepository.RemoveBlob(blobHash);

    public bool ExistsBlob(BlobHash blobHash) => blobRepository.ExistsBlob(blobHash);

    public string FilePath(BlobHash blobHash, PathConstraints pathConstraints) =>
        blobRepository.FilePath(blobHash, pathConstraints);

    public bool HasFilePath(BlobHash blobHash, PathConstraints pathConstraints) =>
        blobRepository.HasFilePath(blobHash, pathConstraints);

    public string StorableFilePath(BlobHash blobHash) => blobRepository.StorableFilePath(blobHash);

    public bool ExtractBlob(BlobHash blobHash, string extractDestPath) =>
        blobRepository.ExtractBlob(blobHash, extractDestPath);

    public IEnumerable<BlobHash> StoredBlobHashes() => blobRepository.StoredBlobHashes();

    public IIndex LoadIndex(IndexHash indexHash) => indexRepository.LoadIndex(indexHash);

    public bool ExistsIndex(IndexHash indexHash) => indexRepository.ExistsIndex(indexHash);

    public IndexHash StoreIndex(ModifiableIndex index, IndexHash? explicitIndexHash = null) =>
        indexRepository.StoreIndex(index, explicitIndexHash);

    public void RemoveIndex(IndexHash indexHash) => indexRepository.RemoveIndex(indexHash);

    public ModifiableIndex LoadModifiableIndex(IndexHash indexHash) => indexRepository.LoadModifiableIndex(indexHash);

    public IEnumerable<IndexHash> StoredIndexHashes() => indexRepository.StoredIndexHashes();

    public ModifiableIndex CreateModifiableIndex() => indexRepository.CreateModifiableIndex();

    public bool ExtractIndex(IndexHash indexHash, string extractDestPath) =>
        indexRepository.ExtractIndex(indexHash, extractDestPath);

    public string StorableFilePath(IndexHash indexHash) => indexRepository.StorableFilePath(indexHash);

    public void Dispose()
    {
        blobRepository.Dispose();
        indexRepository.Dispose();
    }

    private static TreeRepository Over(
        IFileReaderWriter files, IndexLoadMode mode, IndexSerializationVersion version) =>
        new(new BlobRepository(files), new IndexRepository(files, mode, version));
}
