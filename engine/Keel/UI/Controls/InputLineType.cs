namespace Keel.UI;

/// <summary>Whether an input field wraps, and what the enter key does in it.</summary>
public enum InputLineType
{
    SingleLine,
    MultiLineSubmit,
    MultiLineNewline,
}
