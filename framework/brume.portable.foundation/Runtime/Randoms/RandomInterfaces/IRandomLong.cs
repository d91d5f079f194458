namespace Brume.Randoms;

/// <summary>Draws signed 64-bit values without bias. An empty range yields its bound and draws nothing.</summary>
public interface IRandomLong
{
    /// <summary>Never negative.</summary>
    long NextLong();

    long NextLong(long maxExclusive);

    long NextLong(long minInclusive, long maxExclusive);
}
