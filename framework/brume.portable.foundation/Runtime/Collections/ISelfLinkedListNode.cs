namespace Brume.Collections;

/// <summary>An object that carries its own links for a <see cref="SelfLinkedList{T}"/>.</summary>
public interface ISelfLinkedListNode<T> where T : class, ISelfLinkedListNode<T>
{
    ref SelfLinkedListNodeInfo<T> NodeInfo { get; }
}
