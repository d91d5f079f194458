namespace Pebble.UI;

/// <summary>A component beside a <see cref="PbLuButton"/> that the button takes in when it is created.</summary>
public interface IPbButtonPlugin
{
    void OnRegistered(PbLuButton button);
}
