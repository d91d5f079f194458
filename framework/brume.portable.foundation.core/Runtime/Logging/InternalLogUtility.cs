using System.Text.RegularExpressions;

namespace Brume.Logging;

/// <summary>The formatting that loggers share.</summary>
public static class InternalLogUtility
{
    private static readonly Regex s_placeholderRegex = new(@"\{[^\}]+\}");

    /// <summary>Rich text: the message, and below it the place it came from in small italics.</summary>
    public static string FormatMessage(string? message, string? filePath, int lineNumber, string? memberName) =>
        $"{message}\n<size=10><i>{memberName}() at {Path.GetFileName(filePath)}:{lineNumber}</i></size>\n";

    /// <summary>Numbers the placeholders from the left, discarding whatever stood between their braces.</summary>
    public static string ReplacePlaceholdersWithIndexes(string? input)
    {
        var index = 0;
        return s_placeholderRegex.Replace(input ?? "", _ => $"{{{index++}}}");
    }
}
