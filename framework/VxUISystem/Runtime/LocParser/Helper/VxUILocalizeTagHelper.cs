using System.Globalization;

namespace VxUISystem;

/// <summary>Reads a tag's attributes. The map may be null, which reads as a tag without attributes.</summary>
public static class VxUILocalizeTagHelper
{
    public static string? GetStr(string name, IReadOnlyDictionary<string, string>? attributeMap) =>
        attributeMap is not null && attributeMap.TryGetValue(name, out var value) ? value : null;

    /// <summary>0 when the attribute is absent or empty.</summary>
    /// <exception cref="ArgumentException">The value is not a decimal 32-bit integer.</exception>
    public static int GetInt(string name, IReadOnlyDictionary<string, string>? attributeMap)
    {
        var value = GetStr(name, attributeMap);
        if (string.IsNullOrEmpty(value))
            return 0;

        return int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new ArgumentException(name + "属性をintに変換できませんでした: value = " + value);
    }

    public static bool GetBool(string name, IReadOnlyDictionary<string, string>? attributeMap) =>
        GetInt(name, attributeMap) == 1;

    /// <summary>Whether a group name closes a tag, as "/Ctrl" does.</summary>
    public static bool IsEndTag(string? groupName) => groupName is ['/', ..];
}
