/*
 * Turns raw 64-bit outputs into bounded integers, bytes and floats for Random and FastRandom. The
 * bounded integer overloads check their bounds, reduce the range to an unsigned width, draw below
 * that width and shift the result back. How many outputs a call consumes is part of its behaviour,
 * since it decides what later calls on the same algorithm return.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brume.Randoms;

/// <summary>Maps an algorithm's outputs to each width and range. Seeded results rely on every bit.</summary>
internal static class RandomImplementationHelper
{
    /// <summary>Every bounded integer draw ends here. Inlined, so that the algorithm is called directly.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong NextUlong<T>(T algorithm, ulong maxExclusive) where T : IRandomAlgorithm
    {
        // Returns without a draw, and keeps zero away from the division below.
        if (maxExclusive == 0)
            return 0;
        // The low bits are uniform already: a bound of 8 keeps three of them. A bound of 1 always
        // gives 0 but still consumes an output.
        if (ulong.IsPow2(maxExclusive))
            return algorithm.Next() & (maxExclusive - 1);

        // Outputs beyond the last whole multiple of the bound would favour the small results.
        var limit = ulong.MaxValue / maxExclusive * maxExclusive;
        ulong output;
        // With a bound of 10 the limit is 18446744073709551610, so only the top six outputs are
        // drawn again. The number of draws can thus vary from call to call.
        do
            output = algorithm.Next();
        while (output >= limit);
        return output % maxExclusive;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong NextUlong<T>(T algorithm, ulong minInclusive, ulong maxExclusive) where T : IRandomAlgorithm
    {
        RequireOrdered(minInclusive, maxExclusive);
        // The check above keeps the subtraction from wrapping; equal bounds give a width of 0 and
        // so minInclusive.
        return minInclusive + NextUlong(algorithm, maxExclusive - minInclusive);
    }

    public static long NextLong<T>(T algorithm) where T : IRandomAlgorithm => (long)algorithm.Next() & long.MaxValue;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long NextLong<T>(T algorithm, long maxExclusive) where T : IRandomAlgorithm
    {
        // Must come before the cast, which would turn a negative bound into a huge unsigned one.
        if (maxExclusive < 0)
            ThrowNegative(maxExclusive);
        return (long)NextUlong(algorithm, (ulong)maxExclusive);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long NextLong<T>(T algorithm, long minInclusive, long maxExclusive) where T : IRandomAlgorithm
    {
        RequireOrdered(minInclusive, maxExclusive);
        // Needed for negative bounds: from -5 to -5 the formula below would give -6.
        if (minInclusive == maxExclusive)
            return minInclusive;

        // A range wholly below zero is counted down from its top.
        var offset = (long)NextUlong(algorithm, (ulong)(maxExclusive - minInclusive));
        // From -10 to -5, offset 0 gives -6 and offset 4 gives -10.
        return maxExclusive < 0 ? maxExclusive - 1 - offset : minInclusive + offset;
    }

    public static uint NextUint<T>(T algorithm, uint maxExclusive) where T : IRandomAlgorithm =>
        (uint)NextUlong(algorithm, maxExclusive);

    public static uint NextUint<T>(T algorithm, uint minInclusive, uint maxExclusive) where T : IRandomAlgorithm =>
        (uint)NextUlong(algorithm, minInclusive, maxExclusive);

    /// <summary>
    /// Keeps the low 32 bits and clears the sign, whereas the unbounded NextUint takes the high 32
    /// bits.
    /// </summary>
    public static int Next<T>(T algorithm) where T : IRandomAlgorithm => (int)algorithm.Next() & int.MaxValue;

    public static int Next<T>(T algorithm, int maxExclusive) where T : IRandomAlgorithm =>
        (int)NextLong(algorithm, maxExclusive);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Next<T>(T algorithm, int minInclusive, int maxExclusive) where T : IRandomAlgorithm
    {
        RequireOrdered(minInclusive, maxExclusive);
        // The width is computed as long because it can exceed an int. Over the full int range,
        // offset 4294967294 casts to -2, and adding it to int.MinValue wraps to 2147483646, the
        // largest allowed result.
        return minInclusive + (int)NextUlong(algorithm, (ulong)((long)maxExclusive - minInclusive));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void NextBytes<T>(T algorithm, Span<byte> buffer) where T : IRandomAlgorithm
    {
        // The fixed byte order gives the same bytes on every processor. A 20-byte buffer takes two
        // whole outputs here and four bytes of a third below.
        for (; buffer.Length >= sizeof(ulong); buffer = buffer[sizeof(ulong)..])
            BinaryPrimitives.WriteUInt64LittleEndian(buffer, algorithm.Next());
        if (buffer.IsEmpty)
            return;

        // The unused high bytes are discarded, so two fills of 4 bytes differ from one fill of 8.
        var output = algorithm.Next();
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] = (byte)(output >> (8 * i));
    }

    /// <summary>Bits 9 to 31 become the mantissa of a float in [1, 2), from which 1 is taken.</summary>
    public static float NextFloat(ulong value) => BitConverter.UInt32BitsToSingle(0x3F800000 | ((uint)value >> 9)) - 1;

    public static float NextFloat(ulong value, float minInclusive, float maxExclusive)
    {
        RequireOrdered(minInclusive, maxExclusive);
        return (maxExclusive - minInclusive) * NextFloat(value) + minInclusive;
    }

    public static uint XorshiftUlongToUint(ulong value) => (uint)(value >> 32);

    /// <summary>
    /// Equal bounds pass, as they mean an empty range.
    /// </summary>
    private static void RequireOrdered<T>(T minInclusive, T maxExclusive) where T : INumber<T>
    {
        if (maxExclusive < minInclusive)
            ThrowUnordered(minInclusive, maxExclusive);
    }

    [DoesNotReturn]
    private static void ThrowUnordered<T>(T minInclusive, T maxExclusive) => throw new ArgumentOutOfRangeException(
        nameof(minInclusive), $"minInclusive[{minInclusive}]はmaxExclusive[{maxExclusive}]以下である必要があります。");

    [DoesNotReturn]
    private static void ThrowNegative(long maxExclusive) => throw new ArgumentOutOfRangeException(
        nameof(maxExclusive), $"maxExclusive[{maxExclusive}]は0以上である必要があります。");
}
