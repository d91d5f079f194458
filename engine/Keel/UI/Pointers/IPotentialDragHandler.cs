namespace Keel.UI;

/// <summary>Told of a press that may become a drag of its object, which must also handle drags.</summary>
public interface IPotentialDragHandler
{
    void OnPotentialDrag(PointerEvent pointer);
}
