using System.Numerics;

namespace Brume;

/// <summary>Compares texts unit by unit in upper case, and hashes them with Marvin32 under a fixed seed.</summary>
internal sealed class CaseIgnoringComparer : IEqualityComparer<string>
{
    private const uint Seed = 0xC47310;

    public bool Equals(string? x, string? y)
    {
        if (x is null || y is null || x.Length != y.Length)
            return ReferenceEquals(x, y);

        for (var i = 0; i < x.Length; i++)
        {
            if (Upper(x[i]) != Upper(y[i]))
                return false;
        }

        return true;
    }

    public int GetHashCode(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0)
            return StringId.Invalid.HashCode;

        uint low = Seed, high = 0;
        var i = 0;
        for (; i + 1 < text.Length; i += 2)
            Mix(ref low, ref high, Upper(text[i]) | (Upper(text[i + 1]) << 16));

        // The input ends with the padding byte 0x80, followed by one round over nothing.
        Mix(ref low, ref high, i < text.Length ? Upper(text[i]) | 0x80_0000 : 0x80);
        Mix(ref low, ref high, 0);
        return (int)(low ^ high);
    }

    private static uint Upper(char unit) => char.ToUpperInvariant(unit);

    private static void Mix(ref uint low, ref uint high, uint word)
    {
        low += word;
        high ^= low;
        low = BitOperations.RotateLeft(low, 20) + high;
        high = BitOperations.RotateLeft(high, 9) ^ low;
        low = BitOperations.RotateLeft(low, 27) + high;
        high = BitOperations.RotateLeft(high, 19);
    }
}
