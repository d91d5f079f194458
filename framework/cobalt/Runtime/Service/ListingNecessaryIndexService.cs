using Cobalt.Core.Repository;
using Cobalt.Core.Sync;
using Cobalt.Core.Value;

namespace Cobalt.Core.Service;

/// <summary>Lists the index files that are not stored yet.</summary>
public sealed class ListingNecessaryIndexService(IIndexRepository indexRepository)
{
    public NecessaryIndexSet Run(IEnumerable<IndexHash> candidateIndexHashes) => new(candidateIndexHashes
        .Where(hash => !indexRepository.ExistsIndex(hash))
        .Select(hash => new NecessaryIndex(hash))
        .ToList());
}
