namespace Cobalt.Crypto;

/// <summary>A small blob, deciphered whole by the four-block core when it is first used.</summary>
public sealed class ChaCha20VectorLazyInMemoryStream(Stream baseStream, byte[] cvxKeyBody, ulong cvxNonce)
    : ChaCha20LazyInMemoryStreamBase<ChaCha20VectorStream>(baseStream, cvxKeyBody, cvxNonce)
{
    protected override ChaCha20VectorStream CreateEncryptedStream() =>
        new(BaseStream, Cvxb.Create(CvxKeyBody, CvxNonce, BlobNonceFill));
}
