using System.Buffers.Binary;
using System.Text;
using Xunit;

namespace Tests.Common;

/// <summary>
/// Seeded damage to a valid file, for readers of stored and downloaded files: flipped bits, a cut end, a run of
/// random bytes, and a length or count set huge or negative (a binary word, or a number in a text). The same seed
/// gives the same files.
/// </summary>
public static class Mutations
{
    /// <summary>What a reader may be handed in place of a length or a count.</summary>
    private static readonly long[] s_hostileNumbers =
        [-1, -2, int.MinValue, int.MaxValue, 0x7FFF_FFF0, uint.MaxValue, long.MaxValue, long.MinValue, 0x1000_0001];

    private static readonly string[] s_hostileTexts =
        ["-1", "-2147483649", "2147483647", "2147483648", "4294967296", "99999999999999999999999", "1e308", "-0"];

    /// <summary>So many damaged copies of the file, each different from it.</summary>
    public static IEnumerable<byte[]> Of(byte[] valid, int count = 1000, int seed = 20261229)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(valid.Length, 8);
        var random = new Random(seed);
        for (var made = 0; made < count;)
        {
            var bytes = Mutate(valid, random, made % 5);
            if (!bytes.AsSpan().SequenceEqual(valid))
            {
                made++;
                yield return bytes;
            }
        }
    }

    /// <summary>
    /// Hands each damaged copy to the reader, which must read it, or refuse it with an error that
    /// <paramref name="isRefusal"/> accepts, without asking for more memory than the limit. Returns how many were
    /// refused. A reader that loops for ever hangs the test: its loops must be bounded by what the file holds. A read
    /// whose count of memory a collection spoiled is made again of the same copy, so that a second read of it must
    /// do as the first did.
    /// </summary>
    public static int AssertReadOrRefused(
        byte[] valid,
        Action<byte[]> read,
        Func<Exception, bool> isRefusal,
        int count = 1000,
        int seed = 20261229,
        long allocationLimit = 8 << 20)
    {
        read(valid);
        var refused = 0;
        var number = 0;
        foreach (var bytes in Of(valid, count, seed))
        {
            number++;
            var wasRefused = false;
            var allocated = Allocations.OnThisThread(() =>
            {
                try
                {
                    read(bytes);
                    wasRefused = false;
                }
                catch (Exception error) when (isRefusal(error))
                {
                    wasRefused = true;
                }
                catch (Exception error)
                {
                    Assert.Fail(
                        $"Mutation {number} of seed {seed}: {error.GetType().Name}: {error.Message}\n{error.StackTrace}");
                }
            });
            refused += wasRefused ? 1 : 0;
            Assert.True(allocated <= allocationLimit, $"Mutation {number} of seed {seed} took {allocated} bytes.");
        }

        return refused;
    }

    private static byte[] Mutate(byte[] valid, Random random, int kind)
    {
        var bytes = valid.ToArray();
        switch (kind)
        {
            case 0:
                for (var flips = random.Next(1, 5); flips > 0; flips--)
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 1:
                return bytes[..random.Next(bytes.Length)];
            case 2:
                var run = new byte[random.Next(1, 17)];
                random.NextBytes(run);
                var at = random.Next(bytes.Length);
                return random.Next(2) == 0
                    ? [.. bytes[..at], .. run, .. bytes[at..]]
                    : [.. bytes[..at], .. run, .. bytes[Math.Min(bytes.Length, at + run.Length)..]];
            case 3:
                var number = s_hostileNumbers[random.Next(s_hostileNumbers.Length)];
                var width = random.Next(3) switch { 0 => 2, 1 => 4, _ => 8 };
                var place = random.Next(bytes.Length - width + 1);
                if (random.Next(2) == 0)
                    place &= ~(width - 1);
                var field = bytes.AsSpan(place, width);
                if (width == 2)
                    BinaryPrimitives.WriteInt16LittleEndian(field, (short)number);
                else if (width == 4)
                    BinaryPrimitives.WriteInt32LittleEndian(field, (int)Math.Clamp(number, int.MinValue, uint.MaxValue));
                else
                    BinaryPrimitives.WriteInt64LittleEndian(field, number);
                return bytes;
            default:
                return WithHostileNumber(bytes, random);
        }
    }

    /// <summary>A number written in the text replaced by a huge or negative one; where there is none, one is put in.</summary>
    private static byte[] WithHostileNumber(byte[] bytes, Random random)
    {
        var hostile = Encoding.ASCII.GetBytes(s_hostileTexts[random.Next(s_hostileTexts.Length)]);
        var digits = Enumerable.Range(0, bytes.Length).Where(at => char.IsAsciiDigit((char)bytes[at])).ToList();
        if (digits is [])
        {
            var at = random.Next(bytes.Length);
            return [.. bytes[..at], .. hostile, .. bytes[at..]];
        }

        var start = digits[random.Next(digits.Count)];
        var end = start;
        while (start > 0 && char.IsAsciiDigit((char)bytes[start - 1]))
            start--;
        while (end < bytes.Length && char.IsAsciiDigit((char)bytes[end]))
            end++;
        return [.. bytes[..start], .. hostile, .. bytes[end..]];
    }
}
