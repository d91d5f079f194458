namespace Keel.UI;

/// <summary>Told when the wheel turns over its object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
