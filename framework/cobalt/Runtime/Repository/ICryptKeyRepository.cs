using Cobalt.Core.Value;

namespace Cobalt.Core.Repository;

/// <summary>Content keys by the hashes of their ids.</summary>
public interface ICryptKeyRepository
{
    /// <exception cref="KeyNotFoundException">There is no such key.</exception>
    RuntimeCryptKey Get(CryptKeyIdHash keyIdHash);

    void Add(CryptKeyIdHash keyIdHash, byte[] keyBody);

    bool Exists(CryptKeyIdHash keyIdHash);

    void Delete(CryptKeyIdHash keyIdHash);

    void Add(RuntimeCryptKey key);
}
