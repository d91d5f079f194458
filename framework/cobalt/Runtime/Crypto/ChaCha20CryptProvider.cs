/*
 * Wraps a blob's stream so that ChaCha20 is applied as it is read. Both directions use the same
 * keystream, so Decrypt passes longer blobs to Encrypt, and both must be given the same content
 * hash, which supplies the nonce.
 */
using Cobalt.Core.Value;
using Cobalt.Crypto;

namespace Cobalt.Core.Crypto;

/// <summary>Gives the bytes of <see cref="ChaCha20VectorCryptProvider"/> with the one-block core.</summary>
public sealed class ChaCha20CryptProvider(int sectorSize) : ICryptProvider
{
    public const uint BlobNonceFill = ChaCha20LazyInMemoryStream.BlobNonceFill;

    public int SectorSize { get; } = sectorSize;

    /// <inheritdoc cref="ChaCha20VectorCryptProvider.InMemoryThreshouldSize"/>
    public int InMemoryThreshouldSize { get; } = 2 * sectorSize;

    public Stream Encrypt(Stream fileStream, BlobHash contentHash, RuntimeCryptKey encryptCryptKey) =>
        new ChaCha20Stream(fileStream, Cvx.Create(encryptCryptKey.Body, contentHash.Value, BlobNonceFill), SectorSize);

    /// <summary>
    /// The stream must know its Length. With a sector size of 1024, a blob of 2048 bytes is
    /// deciphered in memory and one of 2049 by sector.
    /// </summary>
    public Stream Decrypt(Stream fileStream, BlobHash contentHash, RuntimeCryptKey decryptKey) =>
        fileStream.Length > InMemoryThreshouldSize
            ? Encrypt(fileStream, contentHash, decryptKey)
            : new ChaCha20LazyInMemoryStream(fileStream, decryptKey.Body, contentHash.Value);
}
