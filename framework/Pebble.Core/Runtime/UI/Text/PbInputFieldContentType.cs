namespace Pebble.UI;

/// <summary>What an input field accepts, whichever kind it is.</summary>
public enum PbInputFieldContentType
{
    Standard,
    Autocorrected,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
    Name,
    EmailAddress,
    Password,
    Pin,
    Custom,

    /// <summary>A value of the field that has no name here. It cannot be set.</summary>
    Other = -1,
}
