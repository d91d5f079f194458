/*
 * Holds keys in a dictionary for the life of the object, without locking, so callers must not
 * change it while other threads use it.
 */
using Cobalt.Core.Value;

namespace Cobalt.Core.Repository;

/// <summary>Content keys that never reach the disk. Adding an id twice is an error.</summary>
public sealed class InMemoryCryptKeyRepository : ICryptKeyRepository
{
    private readonly Dictionary<CryptKeyIdHash, RuntimeCryptKey> runtimeCryptKeys = [];

    public RuntimeCryptKey Get(CryptKeyIdHash keyIdHash) => runtimeCryptKeys[keyIdHash];

    public void Add(CryptKeyIdHash keyIdHash, byte[] keyBody) => Add(new RuntimeCryptKey(keyIdHash, keyBody));

    /// <summary>
    /// Dictionary.Add throws on a hash already present, so replacing a key takes a Delete first.
    /// </summary>
    public void Add(RuntimeCryptKey key) => runtimeCryptKeys.Add(key.IdHash, key);

    public bool Exists(CryptKeyIdHash keyIdHash) => runtimeCryptKeys.ContainsKey(keyIdHash);

    public void Delete(CryptKeyIdHash keyIdHash) => runtimeCryptKeys.Remove(keyIdHash);
}
