namespace Brume.Collections;

/// <summary>A ready-made base for the nodes of a <see cref="SelfLinkedList{T}"/>.</summary>
public abstract class SelfLinkedListNodeBase<T> : ISelfLinkedListNode<T> where T : class, ISelfLinkedListNode<T>
{
    private SelfLinkedListNodeInfo<T> _nodeInfo;

    public ref SelfLinkedListNodeInfo<T> NodeInfo => ref _nodeInfo;
}
