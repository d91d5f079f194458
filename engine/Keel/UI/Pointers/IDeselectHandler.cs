namespace Keel.UI;

/// <summary>Told when its object stops being the <see cref="Selection"/>.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
