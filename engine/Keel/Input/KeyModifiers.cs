namespace Keel.Input;

/// <summary>The keys that were held during a stroke.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,

    /// <summary>The control key or the command key.</summary>
    Control = 2,
}
