namespace Keel.UI;

/// <summary>Told when the pointer that pressed its object is lifted, wherever that happens.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
