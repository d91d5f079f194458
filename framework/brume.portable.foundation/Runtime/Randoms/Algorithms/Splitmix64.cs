namespace Brume.Randoms;

/// <summary>The SplitMix64 generator, which spreads any seed, even zero, over all 64 bits.</summary>
public sealed class Splitmix64(ulong state) : IRandomAlgorithm
{
    private ulong _state = state;

    public ulong Next()
    {
        var z = _state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}
