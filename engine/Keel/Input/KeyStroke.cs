namespace Keel.Input;

/// <summary>Either a key going down or repeating, or, with <see cref="Key.None"/>, typed text.</summary>
public readonly record struct KeyStroke(Key Key, KeyModifiers Modifiers = KeyModifiers.None, string? Text = null);
