namespace Brume.Randoms;

/// <summary>Draws signed 32-bit values without bias. An empty range yields its bound and draws nothing.</summary>
public interface IRandomInt
{
    /// <summary>Never negative.</summary>
    int Next();

    int Next(int maxExclusive);

    int Next(int minInclusive, int maxExclusive);
}
