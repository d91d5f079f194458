/*
 * Pins the raw keystream and the argument checks of two cipher cores, Cvx and Cvxb, which have to
 * be interchangeable. Fixed vectors tie both to known output, and a sweep over lengths then
 * compares them byte for byte. The remaining tests cover refused arguments and the byte order of
 * the word helpers.
 */
using Cobalt.Crypto;
using Cobalt.Crypto.Cipher;

namespace Store.Tests.Crypto;

public sealed class CipherCoreTests
{
    // From a separate implementation, whose block function was first checked against the vector of RFC 8439.
    [Theory]
    [InlineData(0, 0, 0, 12, "3394b315f79be492", "75e35ef751b9f074")]
    [InlineData(0x0123456789abcdef, 0x54494445, 0, 10, "e3a27648db7dac53", "f2239a7ec01a98df")]
    [InlineData(1, 0x8004, uint.MaxValue, 11, "e48f6900c26d5efc", "40baa518c4a4c1b6")]
    [InlineData(ulong.MaxValue, 0x120, 7, 12, "cee3229e8f8c7234", "6030cde4c4a5f904")]
    [InlineData(9, 0x8020, 0, 12, "d696e65ad13cc66c", "a96c773f96a316e4")]
    public void The_keystream_is_the_one_that_stored_files_depend_on(
        ulong nonce, uint fill, uint counter, int doubleRounds, string start, string end)
    {
        foreach (var core in new ICvx[] { Cvx.Create(Samples.Key, nonce, fill), Cvxb.Create(Samples.Key, nonce, fill) })
        {
            // Zeros turn into the bare keystream when enciphered. The block is made anew for each
            // core because the in-place call overwrites it.
            var block = new byte[64];
            core.Transform(block, 0, block, 0, block.Length, counter);
            Assert.Equal((start, end), (Convert.ToHexStringLower(block[..8]), Convert.ToHexStringLower(block[^8..])));
            Assert.Equal($"RoundGap: {doubleRounds}", core.ToString());
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(uint.MaxValue - 2)] // wraps round between two lanes
    public void The_cores_agree_at_every_length_and_write_nothing_else(uint counter)
    {
        var source = Samples.Ramp(1100);
        // The range takes in a negative length, which must write nothing, and ends at 1030 = 16 *
        // 64 + 6, a partial block after sixteen whole ones.
        for (var length = -1; length <= 1030; length++)
        {
            var (one, four) = (new byte[1100], new byte[1100]);
            Cvx.Create(Samples.Key, 5, 6).Transform(source, 3, one, 9, length, counter);
            Cvxb.Create(Samples.Key, 5, 6).Transform(source, 3, four, 9, length, counter);
            Assert.Equal(one, four);
            // The two arrays are equal by now, so one check shows that neither core wrote past the
            // end.
            Assert.Equal(-1, one.AsSpan(9 + Math.Max(0, length)).IndexOfAnyExcept((byte)0));
        }
    }

    [Fact]
    public void Keys_and_nonces_of_the_wrong_size_are_refused()
    {
        Assert.Throws<ArgumentNullException>(() => Cvx.Create(null!, 0, 0));
        Assert.Equal(
            "keySource must 32byte length",
            Assert.Throws<ArgumentException>(() => Cvxb.Create(new byte[33], 0, 0)).Message);
        Assert.Equal(
            "nonce must 12byte length",
            Assert.Throws<ArgumentException>(() => Cvxb.ValidateUnsafeArguments(Samples.Key, new byte[8])).Message);
    }

    [Fact]
    public void Words_are_little_endian()
    {
        var bytes = new byte[5];
        // Offset 1 leaves byte 0 at zero, so reading from offset 0 sees 00 01 02 03, which is
        // 0x03020100.
        Util.ToBytes(bytes, 0x04030201, 1);
        Assert.Equal([0, 1, 2, 3, 4], bytes);
        Assert.Equal(0x03020100u, Util.U8To32Little(bytes, 0));
        Assert.Throws<ArgumentOutOfRangeException>("outputOffset", () => Util.ToBytes(bytes, 0, -1));
    }
}
