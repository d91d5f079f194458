namespace Cobalt.Crypto;

/// <summary>A keyed core of the store's stream cipher. Enciphering and deciphering are the same operation.</summary>
public interface ICvx
{
    /// <summary>
    /// Writes the source XOR the keystream, whose first block is that of <paramref name="counter"/> + 1.
    /// Source and destination may be the same bytes.
    /// </summary>
    void Transform(
        ReadOnlySpan<byte> source,
        int sourceOffset,
        Span<byte> destination,
        int destinationOffset,
        int length,
        uint counter);
}
