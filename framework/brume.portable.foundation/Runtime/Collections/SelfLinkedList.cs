/*
 * Chains objects through the node info that they carry, so a node can be tested, unlinked or
 * stepped from without a search. The add methods all lead to Insert, which records this list as
 * the node's owner and joins both sides with Link. Remove closes the gap with Link and then blanks
 * the node's info. First, Last, Count and the nodes' links must change together, and nothing here
 * locks.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Brume.Collections;

/// <summary>
/// A doubly linked list whose links live in its nodes: adding, removing and membership take constant time and
/// allocate nothing. A node must leave its list before it is added to any.
/// </summary>
public sealed class SelfLinkedList<T> : ICollection<T>, ICollection where T : class, ISelfLinkedListNode<T>
{
    public SelfLinkedList(params T[] nodes)
    {
        foreach (var node in nodes)
            AddLast(node);
    }

    public T? First { get; private set; }

    public T? Last { get; private set; }

    public int Count { get; private set; }

    public bool IsReadOnly => false;

    bool ICollection.IsSynchronized => false;

    object ICollection.SyncRoot => this;

    public void Add(T item) => AddLast(item);

    public T AddFirst(T newNode) => Insert(null, newNode, First);

    public T AddLast(T newNode) => Insert(Last, newNode, null);

    /// <summary>
    /// The given node must already be in this list. Its old neighbour is read before anything
    /// changes: in A, C, adding B after A becomes Insert(A, B, C).
    /// </summary>
    public T AddAfter(T node, T newNode) => Insert(node, newNode, node.NodeInfo.Next);

    public T AddBefore(T node, T newNode) => Insert(node.NodeInfo.Prev, newNode, node);

    /// <summary>
    /// Compares the owner recorded in the node, so no walk is needed. Null gives false.
    /// </summary>
    public bool Contains([NotNullWhen(true)] T? node) => node?.NodeInfo.List == this;

    public bool Remove(T? node)
    {
        if (!Contains(node))
            return false;

        ref var info = ref node.NodeInfo;
        // Must come before Invalidate, which wipes the two links read here. Removing B from A, B,
        // C joins A to C; removing a sole node passes two nulls and so empties First and Last.
        Link(info.Prev, info.Next);
        info.Invalidate();
        Count--;
        return true;
    }

    /// <summary>
    /// The list itself may be passed, because its enumerator has already moved past the node being
    /// removed.
    /// </summary>
    public void Remove(IEnumerable<T> removeList)
    {
        foreach (var node in removeList)
            Remove(node);
    }

    public void Clear()
    {
        // Each node is released so that it can join another list. Blanking its links does not stop
        // the walk, as the enumerator read the next node beforehand.
        foreach (var node in this)
            node.NodeInfo.Invalidate();
        First = Last = null;
        Count = 0;
    }

    public T? Find(Predicate<T> match)
    {
        foreach (var node in this)
        {
            if (match(node))
                return node;
        }

        return null;
    }

    public void CopyTo(T[] array, int index) => CopyInto(array, index);

    public Enumerator GetEnumerator() => new(this);

    void ICollection.CopyTo(Array array, int index)
    {
        // T is a class, so a T[] arrives here as object[] through array covariance.
        if (array is object[] objects)
            CopyInto(objects, index);
    }

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void CopyInto(object[] array, int index)
    {
        foreach (var node in this)
            array[index++] = node;
    }

    private T Insert(T? previous, T node, T? next)
    {
        node.NodeInfo.List = this;
        // In an empty list both neighbours are null, so the first call sets First and the second
        // sets Last to the same node.
        Link(previous, node);
        Link(node, next);
        Count++;
        return node;
    }

    // Null stands for the list's own end on that side.
    private void Link(T? previous, T? next)
    {
        if (previous is null)
            First = next;
        else
            previous.NodeInfo.Next = next;

        if (next is null)
            Last = previous;
        else
            next.NodeInfo.Prev = previous;
    }

    /// <summary>Stays one node ahead, so the current node may be removed during the walk.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly SelfLinkedList<T> _list;
        private T? _node;
        private T? _current;

        internal Enumerator(SelfLinkedList<T> list) => (_list, _node) = (list, list.First);

        public readonly T Current => _current!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_node is null)
                return false;

            _current = _node;
            var next = _node.NodeInfo.Next;
            // Null ends the walk. It is set on reaching the last node, so a node appended after
            // that point is not visited.
            _node = next == _list.First ? null : next;
            return true;
        }

        public void Reset() => (_current, _node) = (null, _list.First);

        public readonly void Dispose()
        {
        }
    }
}
