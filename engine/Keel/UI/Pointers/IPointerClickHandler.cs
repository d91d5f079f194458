namespace Keel.UI;

/// <summary>Told when a pointer is pressed and lifted on its object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
