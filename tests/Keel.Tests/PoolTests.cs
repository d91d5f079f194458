/*
 * Checks that Pool.DiscardIdle passes released objects to onDiscard and that the pool then makes
 * new ones.
 */
using Keel.Core;

namespace Keel.Tests;

public sealed class PoolTests
{
    [Fact]
    public void Discarding_the_idle_objects_hands_each_to_the_discard_and_leaves_the_pool_working()
    {
        List<string> discarded = [];
        var made = 0;
        var pool = new Pool<string[]>(() => [$"made {++made}"], _ => { }, onDiscard: item => discarded.Add(item[0]));
        // Both are taken before either is released, so the second cannot be the first reused.
        var (first, second) = (pool.Get(), pool.Get());
        pool.Release(first);
        pool.Release(second);

        pool.DiscardIdle();
        Assert.Equal(["made 1", "made 2"], discarded.Order());
        Assert.Equal(0, pool.IdleCount);
        Assert.Equal("made 3", pool.Get()[0]);
    }
}
