using Brume.Collections;

namespace Foundation.Tests.Collections;

public class ValueListTests
{
    [Theory]
    [InlineData(0, 0, 4)]
    [InlineData(3, 5, 8)]
    [InlineData(10, 10, 10)]
    [InlineData(10, 11, 20)]
    public void Storage_doubles_when_it_is_full(int capacity, int added, int expected)
    {
        var list = new ValueList<int>(capacity);
        for (var i = 1; i <= added; i++)
            list.Add() = i;

        var (items, size) = list;
        Assert.Equal(expected, list.Capacity);
        Assert.Equal(Enumerable.Range(1, added), items[..size]);
    }

    [Fact]
    public void Slots_that_are_given_up_are_reset_and_stay_reachable()
    {
        var list = default(ValueList<int>);
        Assert.Throws<IndexOutOfRangeException>(() => list[0]);
        list.Add(1);
        list.Add(2);
        list.Resize(1);

        Assert.Throws<ArgumentOutOfRangeException>(() => list.Resize(-1));
        Assert.Equal((1, 1, 0), (list.Count, list[0], list[1]));
        list.Clear();
        Assert.Equal((0, 4, 0), (list.Count, list.Capacity, list[0]));
    }

    [Fact]
    public void A_view_keeps_the_storage_it_was_taken_from()
    {
        var list = new ValueList<int>(0);
        list.Add(5);
        var view = list.AsReadOnly();
        list.Resize(7);
        list[0] = 6;

        Assert.Equal((7, 1, 5), (list.Capacity, view.Count, view[0]));
    }
}
