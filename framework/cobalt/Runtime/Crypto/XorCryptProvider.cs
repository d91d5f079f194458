using Cobalt.Core.Value;
using Cobalt.Crypto;

namespace Cobalt.Core.Crypto;

/// <summary>XORs blobs with the first byte of their key. That hides content from a glance and no more.</summary>
public sealed class XorCryptProvider : ICryptProvider
{
    public Stream Encrypt(Stream fileStream, BlobHash contentHash, RuntimeCryptKey encryptCryptKey) =>
        new XorStream(fileStream, encryptCryptKey.Body[0]);

    public Stream Decrypt(Stream fileStream, BlobHash contentHash, RuntimeCryptKey decryptKey) =>
        Encrypt(fileStream, contentHash, decryptKey);
}
