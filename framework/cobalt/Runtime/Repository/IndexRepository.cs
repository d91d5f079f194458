/*
 * Stores and loads index files at the path that each IndexHash gives. StoreIndex serializes in the
 * configured version and picks the hash that names the file; LoadIndex reads the file whole, then
 * decodes or wraps it as the load mode asks. The two settings are independent: the version governs
 * only writing, and the mode only LoadIndex.
 */
using Cobalt.Core.Value;
using Cobalt.Core.Value.Schema;

namespace Cobalt.Core.Repository;

/// <summary>Keeps index files in a file layer, which it owns.</summary>
public sealed class IndexRepository(
    IFileReaderWriter readerWriter, IndexLoadMode loadMode, IndexSerializationVersion serializationVersion)
    : IIndexRepository
{
    public static IndexRepository Create(
        string writableBasePath, IndexLoadMode loadMode, IndexSerializationVersion serializationVersion) =>
        new(new FileSystemReaderWriter(writableBasePath), loadMode, serializationVersion);

    public IIndex LoadIndex(IndexHash indexHash)
    {
        var bytes = readerWriter.ReadAllBytes(indexHash.FilePath);
        // On demand, the two factories let old and current formats come back behind the same
        // IIndex. An unsupported mode is noticed only here, after the file has been read.
        return loadMode switch
        {
            IndexLoadMode.OnDemand => IndexBuffer.Read<IIndex>(
                bytes, index => new ReadOnDemandIndex(index), oldIndex => new OldReadOnDemandIndex(oldIndex)),
            IndexLoadMode.Deserialized => DeserializedIndex.From(bytes),
            _ => throw new InvalidOperationException($"{loadMode} is not supported."),
        };
    }

    public bool ExistsIndex(IndexHash indexHash) => readerWriter.Exists(indexHash.FilePath);

    public IndexHash StoreIndex(ModifiableIndex index, IndexHash? explicitIndexHash = null)
    {
        var body = serializationVersion switch
        {
            IndexSerializationVersion.V1 => index.SerializeOld(),
            IndexSerializationVersion.V2 => index.Serialize(),
            _ => throw new InvalidOperationException($"{serializationVersion} is not supported."),
        };
        // An explicit hash is used as given, without being compared with the body. Otherwise the
        // hash is taken from the serialized bytes, so it depends on the version written as well as
        // on the content.
        var indexHash = explicitIndexHash ?? IndexHash.FromBytes(body);
        readerWriter.Store(indexHash.FilePath, body);
        return indexHash;
    }

    public void RemoveIndex(IndexHash indexHash) => readerWriter.Delete(indexHash.FilePath);

    public ModifiableIndex LoadModifiableIndex(IndexHash indexHash) =>
        ModifiableIndex.From(readerWriter.ReadAllBytes(indexHash.FilePath));

    /// <summary>
    /// Each hash is parsed back from the file name without folder or extension. A name that does
    /// not parse gives null, which OfType drops, so a stray file is skipped instead of ending the
    /// listing.
    /// </summary>
    public IEnumerable<IndexHash> StoredIndexHashes() => readerWriter
        .EnumerateFiles(PathConstants.IndexPath)
        .Select(path => IndexHash.TryParse(Path.GetFileNameWithoutExtension(path)))
        .OfType<IndexHash>();

    public ModifiableIndex CreateModifiableIndex() => new();

    public bool ExtractIndex(IndexHash indexHash, string extractDestPath) =>
        readerWriter.Extract(indexHash.FilePath, extractDestPath);

    public string StorableFilePath(IndexHash indexHash) => readerWriter.StorablePath(indexHash.FilePath);

    /// <summary>
    /// TreeRepository.Over gives the same layer to its BlobRepository, so this disposes it under
    /// both.
    /// </summary>
    public void Dispose() => readerWriter.Dispose();
}
