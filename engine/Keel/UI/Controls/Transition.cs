namespace Keel.UI;

/// <summary>How a <see cref="Selectable"/> shows its state.</summary>
public enum Transition
{
    None,
    Tint,
}
