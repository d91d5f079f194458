namespace Keel.UI;

/// <summary>Told when its object becomes the <see cref="Selection"/>.</summary>
public interface ISelectHandler
{
    void OnSelect();
}
