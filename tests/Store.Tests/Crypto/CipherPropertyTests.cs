using Cobalt.Crypto;
using CsCheck;

namespace Store.Tests.Crypto;

/// <summary>What the sector streams rely on, for any key, nonce, counter and content.</summary>
public sealed class CipherPropertyTests
{
    private const int Block = 64;

    // Counters near the top as often as any others, so that wrapping round is tried.
    private static readonly Gen<uint> s_counters = Gen.OneOf(Gen.UInt, Gen.UInt[uint.MaxValue - 12, uint.MaxValue]);

    private static readonly Gen<(byte[] Key, ulong Nonce, uint Fill, uint Counter, byte[] Plain, int Blocks)> s_cases =
        Gen.Select(Gen.Byte.Array[32], Gen.ULong, Gen.UInt, s_counters, Gen.Byte.Array[0, 700], Gen.Int[0, 11]);

    [Fact]
    public void Enciphering_twice_or_in_place_agrees_and_the_keystream_resumes_at_any_block() =>
        s_cases.Sample(sample =>
        {
            var (key, nonce, fill, counter, plain, blocks) = sample;
            var skipped = Math.Min(blocks * Block, plain.Length - plain.Length % Block);
            foreach (var core in new ICvx[] { Cvx.Create(key, nonce, fill), Cvxb.Create(key, nonce, fill) })
            {
                var whole = Transform(core, plain, counter);
                Assert.Equal(plain, Transform(core, whole, counter));

                var inPlace = plain.ToArray();
                core.Transform(inPlace, 0, inPlace, 0, inPlace.Length, counter);
                Assert.Equal(whole, inPlace);

                // The counter may wrap round on the way.
                var tail = Transform(core, plain[skipped..], unchecked(counter + (uint)(skipped / Block)));
                Assert.Equal(whole[skipped..], tail);
            }
        });

    private static byte[] Transform(ICvx core, byte[] source, uint counter)
    {
        var result = new byte[source.Length];
        core.Transform(source, 0, result, 0, source.Length, counter);
        return result;
    }
}
