namespace Brume.Collections;

/// <summary>Steps from a node to its neighbours, and disposes a list's nodes.</summary>
public static class SelfLinkedListNodeExtensions
{
    public static T? GetNextNode<T>(this T node) where T : class, ISelfLinkedListNode<T> => node.NodeInfo.Next;

    public static T? GetPrevNode<T>(this T node) where T : class, ISelfLinkedListNode<T> => node.NodeInfo.Prev;

    /// <summary>The nodes stay in the list.</summary>
    public static void DisposeAll<T>(this SelfLinkedList<T> list) where T : class, ISelfLinkedListNode<T>, IDisposable
    {
        foreach (var node in list)
            node.Dispose();
    }
}
