using Cobalt.Core.Repository;
using Cobalt.Core.Sync;
using Cobalt.Core.Value;

namespace Cobalt.Core.Service;

/// <summary>Asks a fetcher for the content keys that stored trees lack, and stores what comes back.</summary>
public sealed class FetchCryptKeyService(
    ICryptKeyFetcher fetcher, ICryptKeyRepository cryptKeyRepository, IIndexRepository indexRepository)
{
    private readonly ListingNecessaryCryptKeyService listingService = new(cryptKeyRepository, indexRepository);

    public async Task<FetchResult> Run() => await Fetch(listingService.Run());

    public async Task<FetchResult> Run(IEnumerable<IndexHash> availableIndexHashes) =>
        await Fetch(listingService.Run(availableIndexHashes));

    private async Task<FetchResult> Fetch(HashSet<CryptKeyIdHash> missing)
    {
        // Resumes in the caller's context, because key repositories are not safe to write from another thread.
        var keys = await fetcher.Fetch([.. missing]);
        foreach (var key in keys)
            cryptKeyRepository.Add(key.IdHash, key.Body);

        var fetched = keys.Select(key => key.IdHash).ToArray();
        missing.ExceptWith(fetched);
        return new FetchResult([.. missing], fetched);
    }

    /// <summary>The keys that were asked for in vain, and those that were obtained and stored.</summary>
    public readonly record struct FetchResult(
        CryptKeyIdHash[] UnknownCryptKeyIdHashes, CryptKeyIdHash[] FetchedCryptKeyIdHashes);
}
