namespace Keel.UI;

/// <summary>The button behind a pointer event. A finger is the primary one.</summary>
public enum PointerButton
{
    Primary,
    Secondary,
    Middle,
}
