namespace Brume.Randoms;

/// <summary>Fills buffers with random bytes.</summary>
public interface IRandomBytes
{
    void NextBytes(Span<byte> buffer);

    void NextBytes(byte[]? buffer);
}
