namespace Pebble.UI;

/// <summary>How an input field treats lines, whichever kind it is.</summary>
public enum PbInputFieldLineType
{
    SingleLine,
    MultiLineSubmit,
    MultiLineNewline,

    /// <summary>A value of the field that has no name here. It cannot be set.</summary>
    Other = -1,
}
