namespace Pebble.UI;

/// <summary>A widget that puts an expanded label on screen.</summary>
public interface IPbUIText
{
    void SetLabelText(string fullText);
}
