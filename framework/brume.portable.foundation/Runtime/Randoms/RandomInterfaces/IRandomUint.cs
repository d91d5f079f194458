namespace Brume.Randoms;

/// <summary>Draws unsigned 32-bit values without bias. An empty range yields its bound and draws nothing.</summary>
public interface IRandomUint
{
    uint NextUint();

    uint NextUint(uint maxExclusive);

    uint NextUint(uint minInclusive, uint maxExclusive);
}
