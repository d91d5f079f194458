namespace Keel.UI;

/// <summary>Told when a drag of its object begins; the first drag follows in the same frame.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}
