/*
 * Covers reference counting and reuse of pooled objects, in a pool of its own and through the
 * static RecyclableAllocator. Rent hands out an object with one reference, AddRef adds one, and
 * the Dispose that drops the last returns it to its pool. Item counts its resets, which shows when
 * a recycling has taken place.
 */
namespace Foundation.Tests.Recycling;

public class RecyclingTests
{
    private readonly RecyclablePool<Item> _pool = new();

    [Fact]
    public void The_last_reference_resets_an_object_and_returns_it()
    {
        var item = _pool.Rent();
        item.AddRef();
        item.Dispose();
        // The one reset comes with the first rental; a Dispose that leaves a reference adds none.
        Assert.Equal(1, item.Resets);

        item.Dispose();
        Assert.Same(item, _pool.Rent());
        Assert.Equal((2, 1), (item.Resets, item.InternalContext.ReferenceCount));
    }

    [Fact]
    public void Objects_come_back_newest_first_and_once_however_often_they_were_disposed()
    {
        Item first = _pool.Rent(), second = _pool.Rent();
        first.Dispose();
        second.Dispose();
        // If this put the object into the pool again, both rentals below would return second.
        second.Dispose();

        Assert.Same(second, _pool.Rent());
        Assert.Same(first, _pool.Rent());
    }

    [Fact]
    public void A_disposed_pool_takes_nothing_back()
    {
        var item = _pool.Rent();
        _pool.Dispose();
        item.Dispose();
        // A disposed pool still rents, but makes a new object.
        Assert.NotSame(item, _pool.Rent());
    }

    [Fact]
    public void A_scope_empties_the_pools_of_its_own_tag_only()
    {
        var shared = RecyclableAllocator.Allocate<Item>();
        shared.Dispose();
        Item scoped;
        // The item is back in the tagged pool before the scope ends, so it is there to be
        // discarded.
        using (var scope = RecyclableAllocator<RecyclingTests>.CreateScope())
            (scoped = scope.Allocate<Item>()).Dispose();

        Assert.NotSame(scoped, RecyclableAllocator<RecyclingTests>.Allocate<Item>());
        Assert.Same(shared, RecyclableAllocator.Allocate<Item>());
    }

    [Fact]
    public void A_concurrent_type_keeps_its_count_across_threads()
    {
        var item = new RecyclablePool<ConcurrentItem>().Rent();
        // The renter's own reference keeps the count above zero, so any extra reset or a final
        // count other than 1 means an update was lost.
        Parallel.For(0, 200_000, _ =>
        {
            item.AddRef();
            item.Dispose();
        });
        Assert.Equal((1, 1), (item.Resets, item.InternalContext.ReferenceCount));
    }

    [Fact]
    public void An_object_made_with_new_says_so() =>
        Assert.Contains("not rented", Assert.Throws<InvalidOperationException>(new Item().Dispose).Message);

    private class Item : RecyclableBase
    {
        public int Resets { get; private set; }

        public override void ResetMembers() => Resets++;
    }

    private sealed class ConcurrentItem : Item, IConcurrentRecyclable;
}
