namespace Brume;

/// <summary>Names enumeration values without making a new text each time.</summary>
public static class EnumExtensions
{
    public static StringId ToStringId<T>(this T self) where T : struct, Enum => EnumTraits<T>.GetName(self);

    /// <summary>Null when no member has exactly this value.</summary>
    public static string? ToCachedString<T>(this T self) where T : struct, Enum => EnumTraits<T>.GetName(self).Value;
}
