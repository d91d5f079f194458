/*
 * Draws values of each width from a single Xorshift64 and leaves the mapping to ranges to
 * RandomImplementationHelper. The methods share that one state, so the order and kind of the calls
 * decide which values a seed yields.
 */
using Helper = Brume.Randoms.RandomImplementationHelper;

namespace Brume.Randoms;

/// <summary>A cheaper generator with one word of state. The seed must not be zero.</summary>
public sealed class FastRandom(ulong seed) : IRandom
{
    /// <summary>
    /// Xorshift64 throws on a zero seed and scrambles any other before use.
    /// </summary>
    private readonly Xorshift64 _xorshift64 = new(seed);

    public FastRandom() : this(RandomUtility.CreateClockSeed())
    {
    }

    /// <summary>
    /// Cannot resume the stream: a FastRandom seeded with it scrambles the word again.
    /// </summary>
    public ulong State => _xorshift64.State;

    public ulong NextUlong() => _xorshift64.Next();

    public ulong NextUlong(ulong maxExclusive) => Helper.NextUlong(_xorshift64, maxExclusive);

    public ulong NextUlong(ulong minInclusive, ulong maxExclusive) =>
        Helper.NextUlong(_xorshift64, minInclusive, maxExclusive);

    public long NextLong() => Helper.NextLong(_xorshift64);

    public long NextLong(long maxExclusive) => Helper.NextLong(_xorshift64, maxExclusive);

    public long NextLong(long minInclusive, long maxExclusive) =>
        Helper.NextLong(_xorshift64, minInclusive, maxExclusive);

    public uint NextUint() => Helper.XorshiftUlongToUint(_xorshift64.Next());

    public uint NextUint(uint maxExclusive) => Helper.NextUint(_xorshift64, maxExclusive);

    public uint NextUint(uint minInclusive, uint maxExclusive) =>
        Helper.NextUint(_xorshift64, minInclusive, maxExclusive);

    public int Next() => Helper.Next(_xorshift64);

    public int Next(int maxExclusive) => Helper.Next(_xorshift64, maxExclusive);

    public int Next(int minInclusive, int maxExclusive) => Helper.Next(_xorshift64, minInclusive, maxExclusive);

    public float NextFloat() => Helper.NextFloat(_xorshift64.Next());

    /// <summary>
    /// The output is drawn before the helper checks the bounds, so an unordered range throws with
    /// the state already advanced.
    /// </summary>
    public float NextFloat(float minInclusive, float maxExclusive) =>
        Helper.NextFloat(_xorshift64.Next(), minInclusive, maxExclusive);

    public void NextBytes(Span<byte> buffer) => Helper.NextBytes(_xorshift64, buffer);

    /// <summary>
    /// A null array becomes an empty span, which writes and draws nothing.
    /// </summary>
    public void NextBytes(byte[]? buffer) => NextBytes(buffer.AsSpan());
}
