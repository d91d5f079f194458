using System.Numerics;
using Keel;

namespace VxUISystem;

/// <summary>Small lookups on dictionaries and rectangles.</summary>
public static class VxPropertyExtension
{
    /// <summary>The value under the key, or the type's default.</summary>
    public static TValue? GetDictValue<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> dictionary, TKey key)
        where TKey : notnull =>
        dictionary.TryGetValue(key, out var value) ? value : default;

    /// <summary>The rectangle moved, its size kept.</summary>
    public static Rect AddPosition(this Rect rect, Vector2 diffPosition) =>
        rect with { X = rect.X + diffPosition.X, Y = rect.Y + diffPosition.Y };
}
