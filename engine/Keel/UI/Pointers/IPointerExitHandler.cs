namespace Keel.UI;

/// <summary>Told when a pointer leaves its object and everything below it, or is lifted there.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}
