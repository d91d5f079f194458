namespace Cobalt.Crypto;

/// <summary>
/// Deciphers the whole underlying stream into memory at its first use, and closes it.
/// Writes change only the copy in memory.
/// </summary>
public abstract class ChaCha20LazyInMemoryStreamBase<TChaCha20Stream>(
    Stream baseStream, byte[] cvxKeyBody, ulong cvxNonce) : ForwardingStream
    where TChaCha20Stream : Stream
{
    /// <summary>Completes the nonce of every content blob; stored blobs depend on it.</summary>
    public const uint BlobNonceFill = 0x54494445;

    private readonly Lock _lock = new();
    private MemoryStream? _inMemoryStream;

    protected Stream BaseStream { get; private set; } = baseStream;

    protected byte[] CvxKeyBody { get; private set; } = cvxKeyBody;

    protected ulong CvxNonce { get; } = cvxNonce;

    protected sealed override Stream Target
    {
        get
        {
            lock (_lock)
            {
                ObjectDisposedException.ThrowIf(IsDisposed, this);
                return _inMemoryStream ??= Decipher();
            }
        }
    }

    protected abstract TChaCha20Stream CreateEncryptedStream();

    protected override void Dispose(bool disposing)
    {
        lock (_lock)
        {
            base.Dispose(disposing);
            _inMemoryStream?.Dispose();
            _inMemoryStream = null;
            BaseStream.Dispose();
            BaseStream = Null;
            CvxKeyBody = [];
        }
    }

    private MemoryStream Decipher()
    {
        // A file's length is what it holds, and is taken at once; any other stream's is only what it says, such as the
        // size that a package lists for an entry, so the memory for it is taken only as its bytes come.
        var plain = new MemoryStream(BaseStream is FileStream ? checked((int)BaseStream.Length) : 0);
        using (var cipherStream = CreateEncryptedStream())
            cipherStream.CopyTo(plain);
        BaseStream = Null;
        plain.Position = 0;
        return plain;
    }
}
