namespace Keel.UI;

/// <summary>Told when a pointer comes onto its object or anything below it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}
