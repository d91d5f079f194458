using Brume.Randoms;

namespace Foundation.Tests.Randoms;

public class LotTableTests
{
    // The first output of seed 42 is 9 modulo 10, and the weights add up to 10.
    [Theory]
    [InlineData(10, 0, 0, 'A')]
    [InlineData(9, 1, 0, 'B')] // a draw on a boundary belongs to the later item
    [InlineData(9, 0, 1, 'C')] // an item without weight is passed over
    [InlineData(1, 9, 0, 'B')]
    public void The_item_whose_range_holds_the_draw_wins(ulong a, ulong b, ulong c, char expected)
    {
        using var table = RecyclableAllocator.Allocate<LotTable<char>>();
        table.Add(a, 'A');
        table.Add(b, 'B');
        table.Add(c, 'C');
        Assert.Equal(expected, table.Lot(new Random(42)));
    }

    [Fact]
    public void A_table_comes_back_from_the_pool_with_nothing_to_draw()
    {
        using (var used = RecyclableAllocator.Allocate<LotTable<char>>())
            used.Add(1, 'A');

        using var table = RecyclableAllocator.Allocate<LotTable<char>>();
        Assert.Throws<InvalidOperationException>(() => table.Lot(new Random(42)));
    }
}
