namespace Keel.Input;

/// <summary>The keyboard in this frame.</summary>
public static class Keyboard
{
    /// <summary>Keys and typed text, in the order in which they came.</summary>
    public static ReadOnlySpan<KeyStroke> Strokes => InputModule.Current.Strokes;
}
