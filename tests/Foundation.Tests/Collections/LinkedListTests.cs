/*
 * Checks three linked lists whose links live in the nodes themselves, so adding or removing
 * changes the nodes. The tests alter a list and then compare its order, its cached span or an
 * array copied from it.
 */
using Brume.Collections;
using Brume.Collections.Internal;

namespace Foundation.Tests.Collections;

public class LinkedListTests
{
    private readonly Node _a = new(), _b = new(), _c = new(), _d = new();

    [Fact]
    public void Links_agree_in_both_directions_after_each_kind_of_change()
    {
        var list = new SelfLinkedList<Node>();
        list.AddFirst(_c);
        list.AddFirst(_a);
        list.AddBefore(_c, _b);
        list.AddAfter(_c, _d);
        AssertOrder(list, _a, _b, _c, _d);

        list.Remove([_b, _d]);
        AssertOrder(list, _a, _c);

        // Removing the current node must not end the loop early, although its links are what leads
        // to the next one.
        foreach (var node in list)
            list.Remove(node);
        AssertOrder(list);
    }

    [Fact]
    public void A_node_belongs_to_one_list_until_that_lets_it_go()
    {
        SelfLinkedList<Node> first = new(_a, _b), second = new(_c);
        Assert.False(second.Remove(_a));
        Assert.False(second.Remove(node: null));
        AssertOrder(first, _a, _b);

        // Clear has to release every node, otherwise adding A to the second list would break the
        // rule of one owner.
        first.Clear();
        Assert.False(first.Remove(_b));
        second.Add(_a);
        AssertOrder(second, _c, _a);
    }

    [Fact]
    public void The_cached_span_follows_every_change()
    {
        var list = new ArrayCachedInPlaceLinkedList<Node>();
        foreach (var node in new[] { _a, _b, _c })
            list.AddLast(node);
        Assert.Equal([_a, _b, _c], list.AsSpan().ToArray());

        list.Remove(_b);
        Assert.Same(_a, list.GetPreviousFor(_c));
        list.Remove(_a);
        // The span was read before these removals, so a cache that was not renewed would still
        // show A and B.
        Assert.Equal([_c], list.AsSpan().ToArray());

        list.Clear();
        Assert.Equal(0, list.AsSpan().Length);
        list.AddLast(_d);
        Assert.Equal([_d], list.AsSpan().ToArray());
    }

    [Fact]
    public void Copying_into_a_reused_array_drops_the_stale_tail_as_far_as_asked()
    {
        var list = new InPlaceLinkedList<Node>();
        list.AddLast(_a);
        Node[]? array = [_d, _d, _d];

        // One element is written and clearing runs up to index 2, so slot 1 becomes null and slot
        // 2 keeps its old node.
        Assert.Equal(1, list.Arraying(ref array, lengthToClear: 2));
        Assert.Equal([_a, null!, _d], array!);
    }

    private static void AssertOrder(SelfLinkedList<Node> list, params Node[] expected)
    {
        // A stack yields the last pushed node first, which turns the backward walk into forward
        // order for the comparison.
        var backwards = new Stack<Node>();
        for (var node = list.Last; node is not null; node = node.GetPrevNode())
            backwards.Push(node);

        Assert.Equal(expected, list.ToArray());
        Assert.Equal(expected, backwards);
    }

    private sealed class Node : SelfLinkedListNodeBase<Node>, IInPlaceLinkedListNode
    {
        public IInPlaceLinkedListNode? NextNode { get; set; }

        public IInPlaceLinkedListNode? PrevNode { get; set; }
    }
}
