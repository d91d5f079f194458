using Cobalt.Core.Value;

namespace Cobalt.Core.Sync;

/// <summary>A source of content keys, which answers with those it can obtain.</summary>
public interface ICryptKeyFetcher
{
    Task<AvailableCryptKeySet> Fetch(CryptKeyIdHash[] unknownCryptKeyIdHashes);
}
