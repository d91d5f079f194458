using System.Numerics;
using System.Runtime.InteropServices;

namespace Strata;

/// <summary>
/// The key hashes of the format, with the category mixed in. The file may one day choose its hash; until then
/// there is one, so the constructors take what a choice would need and keep nothing.
/// </summary>
public readonly struct StrataHash
{
    public static readonly StrataHash Current;

    private const int Seed = 0x15051505;
    private const int Multiplier = 0x5D588B65;

    public StrataHash(in StrataFileHeader header)
    {
        _ = header;
    }

    public StrataHash(uint version, StrataStringHashAlgorithm algorithm)
    {
        _ = version;
        _ = algorithm;
    }

    /// <summary>Hashes text by its UTF-16 code units, two to a word, as if a zero unit followed the last.</summary>
    public int ComputeHash(ReadOnlySpan<char> key, StrataDataCategories dataCategory)
    {
        var units = MemoryMarshal.Cast<char, ushort>(key);
        int h1 = Seed, h2 = Seed;
        var remaining = units.Length;
        var k = 0;
        for (; remaining > 2; remaining -= 4, k += 2)
        {
            h1 = Step(h1, Word(units, k));
            h2 = Step(h2, Word(units, k + 1));
        }

        if (remaining > 0)
            h1 = Step(h1, Word(units, k));

        return unchecked(h1 + (h2 * Multiplier)) ^ (ushort)dataCategory;
    }

    public int ComputeHash(long key, StrataDataCategories dataCategory)
    {
        var low = (uint)key;
        var high = (uint)(key >> 32);
        return (int)(unchecked(BitOperations.RotateLeft(low, 5) + low) ^ high ^ (ushort)dataCategory);
    }

    // The shift is arithmetic on purpose: files were written with the sign bit copied in.
    private static int Step(int hash, int word) => unchecked((hash << 5) + hash + (hash >> 27)) ^ word;

    // Word k holds units 2k and 2k+1; the unit just past the end reads as the zero terminator.
    private static int Word(ReadOnlySpan<ushort> units, int k)
    {
        var low = units[2 * k];
        var high = 2 * k + 1 < units.Length ? units[2 * k + 1] : 0;
        return low | (high << 16);
    }
}
