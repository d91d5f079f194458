using Cobalt.Core.Repository;
using Cobalt.Core.Value;

namespace Cobalt.Core.Service;

/// <summary>Deletes index files, and then every blob that no kept index refers to.</summary>
public sealed class RemoveTreeService(ITreeRepository treeRepository)
{
    /// <summary>Keeps every other stored tree.</summary>
    public void Run(IEnumerable<IndexHash> deleteIndexHashes) =>
        Run(deleteIndexHashes, treeRepository.StoredIndexHashes());

    /// <summary>Keeps the blobs of the available trees only. An available index that is unreadable goes too.</summary>
    public void Run(IEnumerable<IndexHash> deleteIndexHashes, IEnumerable<IndexHash> availableIndexHashes)
    {
        // All three may be lazy listings of the folder that is about to change.
        var delete = deleteIndexHashes.ToList();
        var keep = availableIndexHashes.Except(delete).ToList();
        var unreferenced = treeRepository.StoredBlobHashes().ToHashSet();

        foreach (var indexHash in delete.Where(treeRepository.ExistsIndex))
            treeRepository.RemoveIndex(indexHash);

        foreach (var indexHash in keep.Where(treeRepository.ExistsIndex))
        {
            if (TryListBlobs(indexHash) is { } blobs)
                unreferenced.ExceptWith(blobs);
            else
                treeRepository.RemoveIndex(indexHash);
        }

        foreach (var blobHash in unreferenced)
            treeRepository.RemoveBlob(blobHash);
    }

    private List<BlobHash>? TryListBlobs(IndexHash indexHash)
    {
        try
        {
            return [.. treeRepository.LoadIndex(indexHash).Blobs];
        }
        catch (Exception)
        {
            // However it failed, the next download replaces it.
            return null;
        }
    }
}
