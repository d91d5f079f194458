using Cobalt.Core.Repository;
using Cobalt.Core.Value;

namespace Cobalt.Core.Service;

/// <summary>Checks a stored tree. Damage of any kind is the answer false, not an error.</summary>
public sealed class ValidateTreeService(IBlobRepository blobRepository, IIndexRepository indexRepository)
{
    public ValidateTreeService(ITreeRepository treeRepository)
        : this(treeRepository, treeRepository)
    {
    }

    public enum ValidateLevels
    {
        /// <summary>The index loads.</summary>
        IndexOnly = 0,

        /// <summary>Every blob is there as well.</summary>
        BlobExists = 1,

        /// <summary>Every blob has the size and hash that the index records.</summary>
        BlobIntegrity = 2,
    }

    /// <summary>Does all its work before it returns.</summary>
    public Task<bool> ValidateTree(IndexHash indexHash, ValidateLevels validateLevel)
    {
        try
        {
            return Task.FromResult(indexRepository.ExistsIndex(indexHash) && IsSound(indexHash, validateLevel));
        }
        catch (Exception error)
        {
            return Task.FromException<bool>(error);
        }
    }

    private bool IsSound(IndexHash indexHash, ValidateLevels level)
    {
        try
        {
            var index = indexRepository.LoadIndex(indexHash);
            return level switch
            {
                ValidateLevels.BlobExists => index.BlobReferences().All(IsStored),
                ValidateLevels.BlobIntegrity => index.BlobReferences().All(blob => IsStored(blob) && IsIntact(blob)),
                _ => true,
            };
        }
        catch (Exception)
        {
            return false;
        }
    }

    private bool IsStored(BlobReference reference) => blobRepository.ExistsBlob(reference.BlobHash);

    private bool IsIntact(BlobReference reference)
    {
        using var blob = blobRepository.LoadBlob(reference.BlobHash);
        return blob.Length == reference.BlobSize && BlobHash.FromStream(blob) == reference.BlobHash;
    }
}
