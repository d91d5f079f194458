namespace Brume.Collections.Internal;

/// <summary>
/// A linked list whose nodes know their neighbours but not their list, so callers must remove only what they added.
/// It is a mutable struct: keep it in a field and never copy it.
/// </summary>
public struct InPlaceLinkedList<T> where T : class, IInPlaceLinkedListNode
{
    public int Count { get; private set; }

    public T? First { get; private set; }

    public T? Last { get; private set; }

    public readonly T? GetNextFor(T node) => (T?)node.NextNode;

    public readonly T? GetPreviousFor(T node) => (T?)node.PrevNode;

    public readonly void AddFirst(T node) => throw new NotImplementedException("This list grows at its end only.");

    public void AddLast(T node)
    {
        Link(Last, node);
        Last = node;
        Count++;
    }

    public void Remove(T node)
    {
        Link(GetPreviousFor(node), GetNextFor(node));
        node.PrevNode = node.NextNode = null;
        Count--;
    }

    public void Clear()
    {
        while (First is { } node)
            Remove(node);
    }

    public readonly int Arraying(ref T[]? array) => Arraying(ref array, array?.Length ?? 0);

    /// <summary>
    /// Copies the nodes into the array, replacing it when it is too short, and returns their number.
    /// A reused array is emptied from there up to <paramref name="lengthToClear"/>.
    /// </summary>
    public readonly int Arraying(ref T[]? array, int lengthToClear)
    {
        if (array is null || array.Length < Count)
            array = new T[Math.Max(array is null ? 4 : array.Length * 2, Count)];
        else if (Count < lengthToClear)
            Array.Clear(array, Count, lengthToClear - Count);

        var index = 0;
        for (var node = First; node is not null; node = GetNextFor(node))
            array[index++] = node;
        return Count;
    }

    // Null stands for the list's own end on that side.
    private void Link(T? previous, T? next)
    {
        if (previous is null)
            First = next;
        else
            previous.NextNode = next;

        if (next is null)
            Last = previous;
        else
            next.PrevNode = previous;
    }
}
