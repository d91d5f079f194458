namespace Keel.Input;

/// <summary>The keys that edit text. What the others write arrives as <see cref="KeyStroke.Text"/>.</summary>
public enum Key
{
    None,
    Backspace,
    Delete,
    Enter,
    Escape,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    A,
    C,
    V,
    X,
}
