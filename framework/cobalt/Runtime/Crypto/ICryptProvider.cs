using Cobalt.Core.Value;

namespace Cobalt.Core;

/// <summary>
/// Enciphers and deciphers blobs as they are read. The stream handed in is at its start, and the stream handed back
/// owns it. A wrong key or hash gives wrong bytes, not an error.
/// </summary>
public interface ICryptProvider
{
    Stream Encrypt(Stream fileStream, BlobHash contentHash, RuntimeCryptKey encryptCryptKey);

    Stream Decrypt(Stream fileStream, BlobHash contentHash, RuntimeCryptKey decryptKey);
}
