namespace Keel.Web;

/// <summary>
/// What may go into a request's header lines. A line break or NUL would end the header early and let what follows
/// be read as headers of its own, so texts that hold one are refused. Messages name the header, never its value.
/// </summary>
public static class HeaderRules
{
    // The characters of a token (RFC 9110), besides letters and digits.
    private const string TokenMarks = "!#$%&'*+-.^_`|~";

    /// <exception cref="ArgumentException">The name is empty or not a token.</exception>
    public static void CheckName(string name, string paramName)
    {
        ArgumentNullException.ThrowIfNull(name, paramName);
        if (name.Length == 0 || !name.All(c => char.IsAsciiLetterOrDigit(c) || TokenMarks.Contains(c)))
            throw new ArgumentException(
                "A header name must be a token: letters, digits and !#$%&'*+-.^_`|~.", paramName);
    }

    /// <exception cref="ArgumentException">The value holds a line break or NUL.</exception>
    public static void CheckValue(string name, string value, string paramName)
    {
        ArgumentNullException.ThrowIfNull(value, paramName);
        if (HoldsLineBreakOrNul(value))
            throw new ArgumentException($"The value of the header '{name}' holds a line break or NUL.", paramName);
    }

    /// <summary>For a text that ends up in a header: a cookie, a user agent, a user name.</summary>
    /// <exception cref="ArgumentException">The text holds a line break or NUL.</exception>
    public static void CheckText(string? text, string what, string paramName)
    {
        if (text is not null && HoldsLineBreakOrNul(text))
            throw new ArgumentException($"The {what} holds a line break or NUL.", paramName);
    }

    public static bool HoldsLineBreakOrNul(string text) => text.AsSpan().IndexOfAny('\r', '\n', '\0') >= 0;
}
