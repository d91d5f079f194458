namespace Keel.UI;

/// <summary>What an input field is for, which decides the characters that it takes and whether it hides them.</summary>
public enum InputContentType
{
    Standard,

    /// <summary>As <see cref="Standard"/>: a desktop keyboard corrects nothing.</summary>
    Autocorrected,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
    Name,
    EmailAddress,
    Password,
    Pin,

    /// <summary>Whatever <see cref="InputField.Takes"/> of a derived field lets through.</summary>
    Custom,
}
