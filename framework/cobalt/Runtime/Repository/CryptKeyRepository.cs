using Cobalt.Core.Value;
using Cobalt.Crypto;

namespace Cobalt.Core.Repository;

/// <summary>
/// Keeps each content key as a 32-byte file, enciphered under a global key.
/// A wrong global key gives wrong content keys, not an error. Links on the way to the folder are looked for from
/// <paramref name="root"/>, or from the folder itself when it is null.
/// </summary>
public sealed class CryptKeyRepository(string basePath, byte[] globalKey, string? root = null) : ICryptKeyRepository
{
    public const string SerializedFileName = "cobalt_ckr.cache";

    private const uint NonceFill = 0;

    /// <summary>The most that a key's file may hold, as read; a key is <see cref="Cvx.KeyBytes"/>.</summary>
    private const int MostKeyFileBytes = 4096;

    private readonly byte[] globalKey = RequireKeySize(globalKey, "globalKey should be 32 byte");
    private readonly FileSystemReaderWriter _folder = new(basePath) { Root = root };

    public RuntimeCryptKey Get(CryptKeyIdHash keyIdHash)
    {
        if (!Exists(keyIdHash))
            throw new KeyNotFoundException($"KeyId: {keyIdHash} is not found");

        // A key is read only so far past its size, so that a file that goes on is refused at once.
        var stored = RequireKeySize(_folder.ReadAllBytes(keyIdHash.FilePath, MostKeyFileBytes), "crypted Key Body should be 32 byte");
        return new RuntimeCryptKey(keyIdHash, Transform(keyIdHash, stored));
    }

    /// <summary>Replaces a key of the same id.</summary>
    public void Add(CryptKeyIdHash keyIdHash, byte[] keyBody) =>
        _folder.Store(keyIdHash.FilePath, Transform(keyIdHash, RequireKeySize(keyBody, "keyBody should be 32 byte")));

    public void Add(RuntimeCryptKey key) => Add(key.IdHash, key.Body);

    public bool Exists(CryptKeyIdHash keyIdHash) => _folder.Exists(keyIdHash.FilePath);

    public void Delete(CryptKeyIdHash keyIdHash) => _folder.Delete(keyIdHash.FilePath);

    private byte[] Transform(CryptKeyIdHash keyIdHash, byte[] source)
    {
        var result = new byte[source.Length];
        Cvx.Create(globalKey, keyIdHash.Value, NonceFill).Transform(source, 0, result, 0, source.Length, counter: 0);
        return result;
    }

    private static byte[] RequireKeySize(byte[]? key, string message) =>
        key is { Length: Cvx.KeyBytes } ? key : throw new ArgumentException(message);
}
