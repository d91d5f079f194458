namespace Keel.Timeline;

/// <summary>
/// Turns a name into the number by which notifications and properties are told apart: the same for the same text in
/// every process, unlike <c>string.GetHashCode()</c>.
/// </summary>
public static class PropertyName
{
    /// <summary>The 32-bit FNV-1a hash of the name's UTF-16 code units; null counts as empty.</summary>
    public static int IdOf(string? name)
    {
        var hash = 2166136261;
        foreach (var unit in name ?? "")
            hash = (hash ^ unit) * 16777619;
        return unchecked((int)hash);
    }
}
