using Cobalt.Core.Value;
using Cobalt.Crypto;

namespace Cobalt.Core.Crypto;

/// <summary>
/// Enciphers blobs with the four-block core. The content hash is the nonce, so the same content under the same key
/// always makes the same blob.
/// </summary>
public sealed class ChaCha20VectorCryptProvider(int sectorSize) : ICryptProvider
{
    public const uint BlobNonceFill = ChaCha20VectorLazyInMemoryStream.BlobNonceFill;

    public int SectorSize { get; } = sectorSize;

    /// <summary>Blobs up to this length are deciphered whole; longer ones sector by sector.</summary>
    public int InMemoryThreshouldSize { get; } = 2 * sectorSize;

    public Stream Encrypt(Stream fileStream, BlobHash contentHash, RuntimeCryptKey encryptCryptKey) =>
        new ChaCha20VectorStream(
            fileStream, Cvxb.Create(encryptCryptKey.Body, contentHash.Value, BlobNonceFill), SectorSize);

    public Stream Decrypt(Stream fileStream, BlobHash contentHash, RuntimeCryptKey decryptKey) =>
        fileStream.Length > InMemoryThreshouldSize
            ? Encrypt(fileStream, contentHash, decryptKey)
            : new ChaCha20VectorLazyInMemoryStream(fileStream, decryptKey.Body, contentHash.Value);
}
