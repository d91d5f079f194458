using System.Globalization;

namespace Runtime.Common;

/// <summary>Numbers as the player reads them.</summary>
public static class TextFormatter
{
    /// <summary>Grouped by thousands, in the current culture.</summary>
    public static string Comma(int number) => number.ToString("N0", CultureInfo.CurrentCulture);
}
