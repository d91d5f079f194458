using Runtime.Common;

namespace OutGame.Common;

/// <summary>Numbers as the town screens show them.</summary>
public static class TextFormat
{
    /// <summary>Every digit, grouped by thousands in the current culture.</summary>
    public static string ToAbbrCommaString(int value) => TextFormatter.Comma(value);
}
