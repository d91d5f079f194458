using Cobalt.Core.Value;

namespace Cobalt.Core.Repository;

/// <summary>Index files by their hashes.</summary>
public interface IIndexRepository : IDisposable
{
    IIndex LoadIndex(IndexHash indexHash);

    bool ExistsIndex(IndexHash indexHash);

    /// <summary>Stores the index under the given hash, or else under that of its bytes, and answers which.</summary>
    IndexHash StoreIndex(ModifiableIndex index, IndexHash? explicitIndexHash = null);

    void RemoveIndex(IndexHash indexHash);

    ModifiableIndex LoadModifiableIndex(IndexHash indexHash);

    /// <summary>Lazy; an index that lies in two places is listed twice.</summary>
    IEnumerable<IndexHash> StoredIndexHashes();

    ModifiableIndex CreateModifiableIndex();

    bool ExtractIndex(IndexHash indexHash, string extractDestPath);

    /// <summary>The absolute path that storing the index writes.</summary>
    string StorableFilePath(IndexHash indexHash);
}
