/*
 * Covers small helpers that don't depend on each other: a holder of one current cancellation
 * token, pooled collections, removal by swapping and shuffling. None of the tests needs a host.
 * The pools are static, so a released collection waits there for the next Get.
 */
namespace Pebble.Tests.Misc;

public sealed class SmallTypeTests
{
    [Fact]
    public void A_new_token_cancels_the_one_before_it()
    {
        using var outer = new CancellationTokenSource();
        var unique = new PbUniqueCancellationToken();
        var first = unique.Create();
        using var second = unique.CreateLink(outer.Token);
        Assert.Equal((true, false), (first.IsCancellationRequested, second.IsCancellationRequested));

        // A linked token can end in two ways: by its successor, as the second does here, or by the
        // outer source, as the third does below.
        using var third = unique.CreateLink(outer.Token);
        Assert.Equal((true, false), (second.IsCancellationRequested, third.IsCancellationRequested));
        outer.Cancel();
        Assert.True(third.IsCancellationRequested);

        unique.Dispose();
        // A repeated Dispose must do no harm.
        unique.Dispose();
        Assert.False(unique.Get().CanBeCanceled);
    }

    [Fact]
    public void Pooled_collections_come_back_empty_and_cannot_be_released_twice()
    {
        using (QueuePool<int>.Get(out var queue))
            queue.Enqueue(1);
        var stack = StackPool<int>.Get();
        stack.Push(1);
        StackPool<int>.Release(stack);

        Assert.Empty(QueuePool<int>.Get());
        // The refused release must not put the stack in twice. It is still there once, emptied,
        // for the next Get.
        Assert.Throws<InvalidOperationException>(() => StackPool<int>.Release(stack));
        Assert.Same(stack, StackPool<int>.Get());
        Assert.Empty(stack);
    }

    [Fact]
    public void Swap_removal_moves_the_last_element_and_loses_nothing_to_a_bad_index()
    {
        List<char> list = [.. "abcd"];
        // "d" moves into the place of "b", giving "adc". Index 3 then equals the count and must
        // throw before anything is moved.
        list.RemoveSwapAt(1);
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveSwapAt(3));
        Assert.Equal("adc", string.Concat(list));
    }

    [Fact]
    public void A_shuffle_reaches_every_order()
    {
        // The fixed seed makes the run repeatable. Three letters have 3! = 6 orders, and 100
        // shuffles have to show them all.
        Keel.EngineRandom.Shared.Reseed(1);
        var orders = Enumerable.Range(0, 100).Select(_ => string.Concat("abc".ToList().Shuffle()));
        Assert.Equal(6, orders.Distinct().Count());
    }
}
