namespace Cobalt.Crypto;

/// <summary>A small blob, deciphered whole by the one-block core when it is first used.</summary>
public sealed class ChaCha20LazyInMemoryStream(Stream baseStream, byte[] cvxKeyBody, ulong cvxNonce)
    : ChaCha20LazyInMemoryStreamBase<ChaCha20Stream>(baseStream, cvxKeyBody, cvxNonce)
{
    protected override ChaCha20Stream CreateEncryptedStream() =>
        new(BaseStream, Cvx.Create(CvxKeyBody, CvxNonce, BlobNonceFill));
}
