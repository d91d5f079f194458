/*
 * Tests the streams that encipher and decipher while being read or written, mostly by comparing
 * them with simpler models. Transform gives the expected bytes by running Cvx over the whole
 * content from counter 0, while the sector streams use the shared Cvxb core with the same key,
 * nonce and fill, so both must agree. Further tests fix the rules on length, seeking, closing the
 * stream below and memory use.
 */
using Cobalt.Crypto;
using Cobalt.Crypto.Sector;

namespace Store.Tests.Crypto;

public sealed class CipherStreamTests
{
    private static readonly Cvxb s_core = Cvxb.Create(Samples.Key, 1, 2);

    [Theory]
    [InlineData(64)]
    [InlineData(4096)]
    [InlineData(32768)]
    public void A_stream_gives_the_bytes_of_one_whole_transform_even_over_short_reads(int sectorSize)
    {
        // 32768 is the largest sector size tried, so its neighbours leave a sector one byte short,
        // exactly full or followed by a single byte.
        foreach (var length in new[] { 0, 1, 64, 32767, 32768, 32769, 100000 })
        {
            var plain = Samples.Ramp(length);
            var stream = new ChaCha20VectorStream(new TricklingStream(Transform(plain)), s_core, sectorSize);
            Assert.Equal(plain, stream.ReadAndClose());
        }
    }

    [Fact]
    public void Any_mix_of_reads_writes_seeks_and_flushes_matches_a_memory_stream()
    {
        for (var seed = 0; seed < 200; seed++)
        {
            var random = new Random(seed);
            // Gives 0 to 128 bytes in steps of 32, or 7 more, so that many contents end inside a
            // 64-byte sector, such as 96 + 7 = 103.
            var plain = Samples.Ramp(random.Next(5) * 32 + random.Next(2) * 7);
            var (model, below) = (Expandable(plain), Expandable(Transform(plain)));
            using (var stream = new ChaCha20VectorStream(below, s_core, 64))
            {
                for (var step = 0; step < 30; step++)
                    Step(random, model, stream);
            }

            // Read only after the stream is disposed, since it may hold a changed sector until
            // then; ToArray also works on a closed MemoryStream. The result can be longer than the
            // model, because content is filled up to whole sectors with bytes that decipher to
            // zero.
            var written = Transform(below.ToArray());
            Assert.Equal(model.ToArray(), written[..(int)model.Length]);
            Assert.All(written[(int)model.Length..], padding => Assert.Equal(0, padding));
        }
    }

    [Fact]
    public void A_seek_from_the_end_counts_backwards_within_the_offset_content()
    {
        // The three leading bytes are not enciphered and lie before the offset, so position 0 is
        // the fourth byte below.
        var below = new MemoryStream([1, 2, 3, .. Transform(Samples.Ramp(128))]);
        using var stream = new ChaCha20VectorStream(below, s_core, 64, offset: 3);

        Assert.Equal(0, stream.ReadByte());
        // A positive offset from the end goes back here, to 128 - 10 = 118, where a MemoryStream
        // would go to 138.
        Assert.Equal((118, 118), (stream.Seek(10, SeekOrigin.End), stream.ReadByte()));
        stream.Seek(0, SeekOrigin.End);
        Assert.Equal((128, -1), (stream.Position, stream.ReadByte()));
        Assert.Throws<ArgumentOutOfRangeException>("value", () => stream.Position = -1);
    }

    [Fact]
    public void Length_grows_by_appended_bytes_and_then_to_whole_sectors()
    {
        using var stream = new ChaCha20VectorStream(Expandable(new byte[100]), s_core, 64);
        stream.Position = 70;

        // 70 + 20 = 90 stays within the 100 bytes. The next write ends at 105, and only the flush
        // rounds that up to two sectors, 128, without moving the position.
        stream.Write(new byte[20]);
        Assert.Equal(100, stream.Length);
        stream.Write(new byte[15]);
        Assert.Equal(105, stream.Length);
        stream.Flush();
        Assert.Equal((128, 105), (stream.Length, stream.Position));
    }

    [Fact]
    public void SetLength_rounds_up_while_a_short_sector_is_loaded()
    {
        using var stream = new ChaCha20VectorStream(Expandable(new byte[10]), s_core, 64);
        stream.ReadByte();
        stream.SetLength(65);
        Assert.Equal(128, stream.Length);
    }

    [Theory]
    [InlineData(70, 70)]
    [InlineData(500, 100)] // the content ends before the length that was promised
    public void Reading_ends_at_the_explicit_length_or_the_real_one(long explicitLength, int expected)
    {
        var sectors = new ChaCha20SectorStream<Cvxb>(new MemoryStream(new byte[100]), s_core, 64, isStreamOwned: true)
        {
            ExplicitLength = explicitLength,
        };
        // With 70, the second sector is cut to 6 bytes; with 500, reading stops after the 36 that
        // it really has.
        Assert.Equal(expected, new RandomAccessSectorStream(sectors).ReadAndClose().Length);
    }

    [Fact]
    public void A_sector_stream_takes_whole_sectors_only_and_may_leave_its_stream_open()
    {
        var below = new MemoryStream();
        using (var sectors = new SectorStream(below, 64, 0, isStreamOwned: false))
        {
            Assert.Equal("Value needs to be 64", Refusal(() => sectors.Write(new byte[63])));
            Assert.Equal("Value needs to be a multiple of 64", Refusal(() => sectors.Position = 1));
        }

        Assert.True(below.CanRead);
        Assert.Equal(
            "sectorSize should be multiple of 64", Refusal(() => _ = new ChaCha20VectorStream(below, s_core, 100)));
    }

    [Fact]
    public void The_lazy_stream_leaves_its_source_alone_until_first_use_and_then_closes_it()
    {
        var below = new MemoryStream(new byte[100]);
        var stream = new ChaCha20LazyInMemoryStream(below, Samples.Key, 1);
        Assert.Equal(0, below.Position);

        // Seeking from the end needs the length, which makes the stream read its whole source and
        // close it.
        Assert.Equal(90, stream.Seek(-10, SeekOrigin.End));
        Assert.False(below.CanRead);
        stream.Dispose();
        Assert.Throws<ObjectDisposedException>(() => stream.ReadByte());
    }

    [Fact]
    public void The_lazy_stream_takes_memory_for_the_bytes_that_come_not_for_the_length_its_source_states()
    {
        using var stream = new ChaCha20LazyInMemoryStream(new StatedLengthStream(new byte[6], 900 << 20), Samples.Key, 1);

        // The source claims 900 MiB and holds six bytes, so staying under 1 MiB shows that the
        // claim does not size a buffer.
        Assert.InRange(Allocations.OnThisThread(() => Assert.Equal(6, stream.Length)), 0, 1 << 20);
    }

    [Fact]
    public void The_xor_stream_transforms_the_callers_buffer()
    {
        var below = new MemoryStream();
        byte[] bytes = [0x00, 0x0f, 0xf0];
        new XorStream(below, 0xff).Write(bytes, 1, 2);

        Assert.Equal([0x00, 0xf0, 0x0f], bytes);
        Assert.Equal([0xf0, 0x0f], below.ToArray());
    }

    private static void Step(Random random, MemoryStream model, Stream stream)
    {
        var bytes = new byte[random.Next(150)];
        random.NextBytes(bytes);
        switch (random.Next(4))
        {
            case 0:
                model.Write(bytes);
                stream.Write(bytes);
                break;
            case 1:
                // The model decides how many bytes are due. ReadExactly then asks for just those,
                // as a single Read may return fewer.
                var expected = bytes[..model.Read(bytes)];
                var actual = new byte[expected.Length];
                stream.ReadExactly(actual);
                Assert.Equal(expected, actual);
                break;
            case 2:
                // The upper bound is exclusive, so adding 1 lets the end itself be chosen, but
                // nothing past it.
                stream.Position = model.Position = random.NextInt64(model.Length + 1);
                break;
            default:
                stream.Flush();
                break;
        }

        Assert.Equal(model.Position, stream.Position);
    }

    private static string Refusal(Action action) => Assert.Throws<ArgumentException>(action).Message;

    private static byte[] Transform(byte[] source)
    {
        var result = new byte[source.Length];
        Cvx.Create(Samples.Key, 1, 2).Transform(source, 0, result, 0, source.Length, 0);
        return result;
    }

    private static MemoryStream Expandable(byte[] content)
    {
        // A MemoryStream built over an array cannot grow, so the content is written into an empty
        // one, which is then rewound.
        var stream = new MemoryStream();
        stream.Write(content);
        stream.Position = 0;
        return stream;
    }

    private sealed class TricklingStream(byte[] content) : MemoryStream(content)
    {
        /// <summary>
        /// 37 does not divide 64, so even the smallest sector takes two reads, 37 + 27.
        /// </summary>
        public override int Read(Span<byte> buffer) => base.Read(buffer[..Math.Min(buffer.Length, 37)]);
    }

    /// <summary>A source that states a length other than what it holds, as a package's entry may.</summary>
    private sealed class StatedLengthStream(byte[] bytes, long statedLength) : MemoryStream(bytes)
    {
        public override long Length => statedLength;
    }
}
