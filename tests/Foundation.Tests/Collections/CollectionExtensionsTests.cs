/*
 * Pins down the collection helpers for shuffling, slicing, resizing, disposing, removing and
 * testing contents, mostly at edges such as empty input, null elements and missing keys.
 */
namespace Foundation.Tests.Collections;

public class CollectionExtensionsTests
{
    /// <summary>
    /// The fixed seed makes the sequence of random numbers, and thus the order, repeatable.
    /// </summary>
    [Fact]
    public void A_seeded_shuffle_swaps_from_the_end() =>
        Assert.Equal([1, 0, 3, 2, 4], new List<int> { 0, 1, 2, 3, 4 }.Shuffle(new Random(42)));

    /// <summary>
    /// The last slice is cut to what remains, even for a length of int.MaxValue, and a slice length
    /// of zero yields no slices.
    /// </summary>
    [Theory]
    [InlineData(10, 4, "0+4 4+4 8+2")]
    [InlineData(8, 4, "0+4 4+4")]
    [InlineData(3, int.MaxValue, "0+3")]
    [InlineData(3, 0, "")]
    [InlineData(0, 4, "")]
    public void Slices_cover_the_array(int length, int sliceLength, string expected)
    {
        var slices = new List<ArraySegment<byte>>();
        new byte[length].Slice(sliceLength, slices);
        Assert.Equal(expected, string.Join(' ', slices.Select(slice => $"{slice.Offset}+{slice.Count}")));
    }

    [Fact]
    public void Resizing_numbers_the_new_elements_from_zero()
    {
        List<int> list = [7, 8, 9];
        Assert.False(list.Resize(3));
        Assert.True(list.Resize(1));
        // The factory receives 0 and 1, counted from the first new element rather than from the
        // list's start, hence 10 and 11.
        Assert.True(list.Resize(3, position => 10 + position));
        Assert.Equal([7, 10, 11], list);
    }

    [Fact]
    public void Disposal_skips_nulls_and_follows_the_containers_order()
    {
        var journal = new Journal();
        List<IDisposable?> list = [journal.Disposable("A"), null, journal.Disposable("B")];

        list.DisposeAll();
        list.DisposeAllReversed();
        // A sorted list goes by key, so B under key 1 is disposed before A under key 2.
        new SortedList<int, IDisposable?> { [2] = list[0], [1] = list[2], [3] = null }.DisposeAll();

        Assert.Equal("A B B A B A", journal.Take());
    }

    [Fact]
    public void Removal_takes_elements_or_keys_and_skips_the_missing()
    {
        List<int> list = [1, 2, 1];
        var map = new Dictionary<int, string> { [1] = "one", [2] = "two" };
        int[] unwanted = [1, 3];

        list.Remove(unwanted);
        map.Remove(unwanted);

        // Only the first 1 is taken from the list, while the unknown 3 is ignored in both.
        Assert.Equal([2, 1], list);
        Assert.Equal([2], map.Keys);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true, 5, 5)]
    [InlineData(false, 5, 6)]
    public void Containing_only_a_value_takes_at_least_one(bool expected, params int[] items) =>
        Assert.Equal(expected, items.ContainsOnly(5));
}
