namespace Brume.Randoms;

/// <summary>Draws unsigned 64-bit values without bias. An empty range yields its bound and draws nothing.</summary>
public interface IRandomUlong
{
    ulong NextUlong();

    ulong NextUlong(ulong maxExclusive);

    ulong NextUlong(ulong minInclusive, ulong maxExclusive);
}
