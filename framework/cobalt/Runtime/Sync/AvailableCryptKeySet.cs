using System.Collections;
using Cobalt.Core.Value;

namespace Cobalt.Core.Sync;

/// <summary>The content keys that a fetcher obtained.</summary>
public sealed class AvailableCryptKeySet(RuntimeCryptKey[] cryptKeys) : IReadOnlyCollection<RuntimeCryptKey>
{
    public RuntimeCryptKey[] CryptKeys { get; } = cryptKeys;

    public int Count => CryptKeys.Length;

    public IEnumerator<RuntimeCryptKey> GetEnumerator() => CryptKeys.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
