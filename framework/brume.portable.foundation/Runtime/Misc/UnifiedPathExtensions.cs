/*
 * Passes single texts and lists through UnifiedPath.Parse, in order, so a null text throws
 * ArgumentNullException.
 */
namespace Brume;

/// <summary>Parses texts as unified paths.</summary>
public static class UnifiedPathExtensions
{
    public static UnifiedPath ToUnifiedPath(this string text) => UnifiedPath.Parse(text);

    public static UnifiedPath[] ToUnifiedPaths(this IReadOnlyList<string> texts) => [.. texts.Select(ToUnifiedPath)];
}
