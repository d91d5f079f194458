namespace Keel.UI;

/// <summary>Told when a pointer is pressed on its object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
