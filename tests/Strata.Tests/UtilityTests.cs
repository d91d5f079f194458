/*
 * Checks the helpers that turn value bytes into strings, numbers and arrays, and the size rounding
 * used for the format. They share one rule: a length that does not divide into whole elements is
 * refused, not truncated. Each test works on small literal buffers, so results can be checked by
 * eye.
 */
namespace Strata.Tests;

/// <summary>The conversions that callers decode values with.</summary>
public sealed class UtilityTests
{
    [Fact]
    public void Text_is_read_from_whole_code_units()
    {
        Assert.Equal("AB", StrataUtility.UnicodeByteArrayToString([0x41, 0x00, 0x42, 0x00]));
        Assert.Equal("", StrataUtility.UnicodeByteArrayToString([]));
        // A lone surrogate survives unchanged, whereas decoding with Encoding.Unicode would put a
        // replacement character in its place.
        Assert.Equal("\ud800", StrataUtility.UnicodeByteArrayToString([0x00, 0xD8]));
        var odd = Assert.Throws<ArgumentException>(() => StrataUtility.UnicodeByteArrayToString([1, 2, 3]));
        Assert.Equal(("unicodeBytes", "Array size is not a multiple of sizeof(char). (Parameter 'unicodeBytes')"),
            (odd.ParamName, odd.Message));
        Assert.Equal("unicodeBytes", Assert.Throws<ArgumentNullException>(() =>
            StrataUtility.UnicodeByteArrayToString(null)).ParamName);
    }

    [Fact]
    public void A_value_is_read_from_exactly_its_size()
    {
        // The lowest byte comes first, so 1, 2, 3, 4 reads as 0x04030201.
        Assert.Equal(0x04030201, StrataUtility.ByteArrayToUnmanaged<int>([1, 2, 3, 4]));
        Assert.Equal("buffer", Assert.Throws<ArgumentException>(() =>
            StrataUtility.ByteArrayToUnmanaged<int>([1, 2, 3])).ParamName);
        Assert.Throws<ArgumentNullException>(() => StrataUtility.ByteArrayToUnmanaged<int>(null));
    }

    [Fact]
    public void A_segment_copies_into_whole_elements_only()
    {
        // Two integers start at offset 1, so reads are unaligned; the 0 before them and the 9
        // after them must not leak in.
        byte[] memory = [0, 1, 0, 0, 0, 2, 0, 0, 0, 9];
        Assert.Equal([1, 2], new StrataMemorySegment(memory, 1, 8).ToArray<int>());
        Assert.Equal("Array size is not a multiple of sizeof(Int32).", Assert.Throws<InvalidOperationException>(() =>
            new StrataMemorySegment(memory, 1, 6).ToArray<int>()).Message);
        // Offset 5 is 1 + 4, the start of the second integer.
        Assert.Equal(2, new StrataMemorySegment(memory, 5, 4).GetPointer<int>());
    }

    [Fact]
    public void A_segment_rebases_onto_memory_that_holds_it()
    {
        byte[] memory = new byte[32];
        var segment = new StrataMemorySegment(memory.AsSpan(8), 4, 6);
        Assert.Equal((4, 6), (segment.OffsetFromTop, segment.Size));
        // The segment starts 4 bytes into a span that itself starts at 8, so it lies at 12 from
        // the top of the whole array.
        Assert.Equal(12, segment.Rebase(memory).OffsetFromTop);
        // The reverse fails, because offset 4 comes before the span that begins at 8.
        Assert.Equal("memory", Assert.Throws<ArgumentOutOfRangeException>(() =>
            new StrataMemorySegment(memory, 4, 6).Rebase(memory.AsSpan(8))).ParamName);
    }

    [Fact]
    public void A_part_of_a_whole_buffer_is_that_buffer()
    {
        byte[] buffer = [1, 2, 3];
        // A segment covering its whole array returns that array uncopied, so writes to the result
        // change the source.
        Assert.Same(buffer, new ArraySegment<byte>(buffer).GetOrToArray());
        Assert.Equal([2, 3], new ArraySegment<byte>(buffer, 1, 2).GetOrToArray());
        Assert.Equal("self", Assert.Throws<ArgumentNullException>(() =>
            default(ArraySegment<byte>).GetOrToArray()).ParamName);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 8)]
    public void Sizes_round_up_to_four(int size, int expected) =>
        Assert.Equal(expected, StrataInternalUtility.RoundUp(size));
}
