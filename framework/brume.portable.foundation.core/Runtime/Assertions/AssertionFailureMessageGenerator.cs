/*
 * Builds failure texts from the caller's base message, a finding and an expectation. Each public
 * method words the last two, and the private GetMessage overloads join the parts, so the layout is
 * decided there. Nothing is compared here, so the caller has to pick the method that fits the
 * failed check.
 */
namespace Brume.Assertions;

/// <summary>Words what an assertion found and what it expected.</summary>
public sealed class AssertionFailureMessageGenerator(string baseMessage)
{
    private readonly string _baseMessage = baseMessage;

    /// <summary>
    /// A null operand is formatted as empty text: null against 5 ends in "Expected: == 5".
    /// </summary>
    public string GetAreEqualFailureMessage(object? expected, object? actual) =>
        GetMessage("Values are not equal. These are expected to be equal.", $"{expected} == {actual}");

    public string GetAreNotEqualFailureMessage(object? expected, object? actual) =>
        GetMessage("Values are equal. These are expected to be not equal.", $"{expected} != {actual}");

    public string GetIsNullFailureMessage() => GetMessage("Value is not null.", "The value is null.");

    public string GetIsNotNullFailureMessage() => GetMessage("Value is null.", "The value is not null.");

    public string GetIsTrueFailureMessage() => GetMessage("Value is False.", "The value is True.");

    public string GetIsFalseFailureMessage() => GetMessage("Value is True.", "The value is False.");

    public string GetGreaterThanFailureMessage(object? left, object? right) =>
        GetMessage($"{left} is not greater than {right}.", $"{left} is greater than {right}.");

    public string GetGreaterThanOrEqualFailureMessage(object? left, object? right) =>
        GetMessage($"{left} is not greater than or equal {right}.", $"{left} is greater than or equal {right}.");

    public string GetLessThanFailureMessage(object? left, object? right) =>
        GetMessage($"{left} is not less than {right}.", $"{left} is less than {right}.");

    public string GetLessThanOrEqualFailureMessage(object? left, object? right) =>
        GetMessage($"{left} is not less than or equal {right}", $"{left} is less than or equal {right}.");

    private string GetMessage(string failureMessage) => $"{_baseMessage} {failureMessage}";

    /// <summary>
    /// With the base message "Size", GetIsNullFailureMessage gives "Size Value is not null." and,
    /// on a second line, "Expected:The value is null."
    /// </summary>
    private string GetMessage(string failureMessage, string expected) =>
        GetMessage($"{failureMessage}\nExpected:{expected}");
}
