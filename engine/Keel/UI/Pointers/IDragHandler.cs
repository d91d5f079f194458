namespace Keel.UI;

/// <summary>Makes its object the one that a press on it drags, and is told of each move.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
