namespace Keel.UI;

/// <summary>Told when a drag of its object ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}
