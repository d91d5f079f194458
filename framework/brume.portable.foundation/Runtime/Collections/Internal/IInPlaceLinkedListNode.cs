namespace Brume.Collections.Internal;

/// <summary>An object that stores its own neighbours for an <see cref="InPlaceLinkedList{T}"/>.</summary>
public interface IInPlaceLinkedListNode
{
    IInPlaceLinkedListNode? NextNode { get; set; }

    IInPlaceLinkedListNode? PrevNode { get; set; }
}
