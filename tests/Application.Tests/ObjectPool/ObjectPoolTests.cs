/*
 * Checks the order, limits and clean-up of object pools, first with plain numbered items whose
 * callbacks write to a list, then with scene components. Items are numbered as they are created,
 * so the list shows which one was reused, returned or destroyed.
 */
using Brume;
using Brume.Collections;
using Keel.Objects;
using Keel.Testing;

namespace Application.Tests.ObjectPool;

public sealed class ObjectPoolTests
{
    private readonly List<string> _calls = [];
    private int _created;

    [Fact]
    public void The_last_returned_comes_first_and_only_trying_respects_the_limit()
    {
        var pool = NewPool(limit: 2);
        var (first, second) = (pool.Pop(), pool.Pop());
        Assert.False(pool.TryPop(out _));

        pool.Push(first);
        pool.Push(second);
        Assert.True(pool.TryPop(out _));
        pool.Pop();
        pool.Pop();

        // Item 2 went back last and comes out first, then 1. The last Pop finds nothing idle and
        // creates 3, past the limit of 2 that made TryPop refuse.
        Assert.Equal(["use 1", "use 2", "back 1", "back 2", "use 2", "use 1", "use 3"], _calls);
    }

    [Fact]
    public void Filling_and_thinning_go_by_steps_and_spare_what_is_in_use()
    {
        var pool = NewPool(limit: 10);
        pool.Pop();

        // The wish for 99 is capped at the limit of 10, and a step adds at most 4: 1, 5, 9, 10.
        // True means the goal is reached. Shrinking stops at 1, the item in use.
        Assert.Equal([(false, 5), (false, 9), (true, 10)], Thrice(() => pool.ReserveIncremental(99, 4)));
        Assert.Equal([(false, 6), (false, 2), (true, 1)], Thrice(() => pool.ShrinkIncremental(0, 4)));
        pool.Dispose();
        // Idle items go from the newest down to 2; Dispose then destroys item 1 although it was
        // not returned.
        Assert.Equal(["use 1", .. Enumerable.Range(1, 10).Reverse().Select(number => $"destroy {number}")], _calls);

        (bool, int)[] Thrice(Func<bool> step) => [.. Enumerable.Range(0, 3).Select(_ => (step(), pool.TotalCount))];
    }

    [Fact]
    public void Components_are_switched_by_the_pool_and_leave_it_when_destroyed()
    {
        using var host = TestHost.Start();
        var template = new SceneObject("Coin").AddComponent<Coin>().SceneObject;
        var pool = new ComponentObjectPool<Coin>(template, new SceneObject("Coins").Transform);
        var (idle, used) = (pool.Pop(), pool.Pop());

        pool.Push(idle);
        Assert.Equal(("Coins/Coin", false), (idle.SceneObject.Path, idle.SceneObject.ActiveSelf));
        // Destroyed without being returned: the pool has to drop it from its count of used
        // components.
        used.SceneObject.DestroyNow();
        Assert.Equal((0, 1), (pool.UsedCount, pool.UnusedCount));
        Assert.True(pool.Pop().SceneObject.ActiveSelf);

        // The pop above took the idle coin out again, so Clear has to destroy components in use
        // too. The step gives the destruction a frame to take effect.
        pool.Clear();
        host.Step();
        Assert.True(idle.IsDestroyed);
    }

    private ObjectPool<Item> NewPool(int limit) => new(
        () => new Item(++_created),
        item => _calls.Add($"use {item.Number}"),
        item => _calls.Add($"back {item.Number}"),
        item => _calls.Add($"destroy {item.Number}"),
        limit);

    private sealed class Item(int number) : ObjectPoolNodeBase<Item>
    {
        public int Number { get; } = number;
    }

    private sealed class Coin : Behaviour, IComponentObjectPoolNode<Coin>
    {
        private SelfLinkedListNodeInfo<Coin> _nodeInfo;

        /// <summary>
        /// Returns the field itself by reference, so the pool's changes to the links reach this
        /// component. Returned by value, they would be lost in a copy.
        /// </summary>
        public ref SelfLinkedListNodeInfo<Coin> NodeInfo => ref _nodeInfo;
    }
}
