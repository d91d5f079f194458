/*
 * Draws values of each width from a single Xoroshiro128Plus and leaves the mapping to ranges to
 * RandomImplementationHelper. A one-word seed is first expanded into the two state words, whereas
 * the two-word constructor takes the state as it is. The methods share that state, so the same
 * seed repeats its results only if the calls come in the same order.
 */
using Helper = Brume.Randoms.RandomImplementationHelper;

namespace Brume.Randoms;

/// <summary>The standard generator: xoroshiro128+, seeded through SplitMix64. Not for secrets.</summary>
public sealed class Random : IRandom
{
    private readonly Xoroshiro128Plus _xoroshiro128Plus;

    public Random() : this(RandomUtility.CreateClockSeed())
    {
    }

    public Random(ulong seed)
    {
        var seeder = new Splitmix64(seed);
        // The first output becomes state1 and the second state2; swapping them would change every
        // seeded stream. SplitMix64 maps different states to different outputs, so the two words
        // cannot both be zero, which Xoroshiro128Plus would refuse.
        _xoroshiro128Plus = new Xoroshiro128Plus(seeder.Next(), seeder.Next());
    }

    /// <summary>Continues the stream of the generator that had this state.</summary>
    public Random(ulong state1, ulong state2) => _xoroshiro128Plus = new Xoroshiro128Plus(state1, state2);

    /// <summary>
    /// Save this together with State2 and pass both to the two-word constructor to resume.
    /// </summary>
    public ulong State1 => _xoroshiro128Plus.State1;

    public ulong State2 => _xoroshiro128Plus.State2;

    public ulong NextUlong() => _xoroshiro128Plus.Next();

    public ulong NextUlong(ulong maxExclusive) => Helper.NextUlong(_xoroshiro128Plus, maxExclusive);

    public ulong NextUlong(ulong minInclusive, ulong maxExclusive) =>
        Helper.NextUlong(_xoroshiro128Plus, minInclusive, maxExclusive);

    public long NextLong() => Helper.NextLong(_xoroshiro128Plus);

    public long NextLong(long maxExclusive) => Helper.NextLong(_xoroshiro128Plus, maxExclusive);

    public long NextLong(long minInclusive, long maxExclusive) =>
        Helper.NextLong(_xoroshiro128Plus, minInclusive, maxExclusive);

    public uint NextUint() => Helper.XorshiftUlongToUint(_xoroshiro128Plus.Next());

    public uint NextUint(uint maxExclusive) => Helper.NextUint(_xoroshiro128Plus, maxExclusive);

    public uint NextUint(uint minInclusive, uint maxExclusive) =>
        Helper.NextUint(_xoroshiro128Plus, minInclusive, maxExclusive);

    public int Next() => Helper.Next(_xoroshiro128Plus);

    public int Next(int maxExclusive) => Helper.Next(_xoroshiro128Plus, maxExclusive);

    public int Next(int minInclusive, int maxExclusive) => Helper.Next(_xoroshiro128Plus, minInclusive, maxExclusive);

    public float NextFloat() => Helper.NextFloat(_xoroshiro128Plus.Next());

    /// <summary>
    /// An equal pair of bounds still uses up one output, unlike the bounded integer draws.
    /// </summary>
    public float NextFloat(float minInclusive, float maxExclusive) =>
        Helper.NextFloat(_xoroshiro128Plus.Next(), minInclusive, maxExclusive);

    public void NextBytes(Span<byte> buffer) => Helper.NextBytes(_xoroshiro128Plus, buffer);

    public void NextBytes(byte[]? buffer) => NextBytes(buffer.AsSpan());
}
