namespace Brume.Collections;

/// <summary>A node's list and neighbours; all empty while the node is in no list.</summary>
public struct SelfLinkedListNodeInfo<T> where T : class, ISelfLinkedListNode<T>
{
    internal SelfLinkedList<T>? List { get; set; }

    internal T? Next { get; set; }

    internal T? Prev { get; set; }

    internal void Invalidate() => this = default;
}
