using Cobalt.Core.Repository;
using Cobalt.Core.Value;

namespace Cobalt.Core.Service;

/// <summary>Lists the content keys that stored trees need and the key repository lacks.</summary>
public sealed class ListingNecessaryCryptKeyService(
    ICryptKeyRepository cryptKeyRepository, IIndexRepository indexRepository)
{
    public HashSet<CryptKeyIdHash> Run() => Run(indexRepository.StoredIndexHashes());

    public HashSet<CryptKeyIdHash> Run(IEnumerable<IndexHash> availableIndexHashes) => availableIndexHashes
        .Where(indexRepository.ExistsIndex)
        .SelectMany(indexHash => indexRepository.LoadIndex(indexHash).ContainsCryptKeyIdHashes())
        .Distinct()
        .Where(keyId => !cryptKeyRepository.Exists(keyId))
        .ToHashSet();
}
