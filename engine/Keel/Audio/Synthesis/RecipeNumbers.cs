using Keel.Content;

namespace Keel.Audio.Synthesis;

/// <summary>Reads the numbers of a sound recipe, each of which makes sense only within a range.</summary>
internal static class RecipeNumbers
{
    public static float Number(this ContentNode? map, string key, float fallback, float min, float max) =>
        map?.Find(key)?.Between(min, max) ?? fallback;

    public static float Between(this ContentNode node, float min, float max) =>
        node.As<float>() is var value && value >= min && value <= max
            ? value
            : throw node.Error(FormattableString.Invariant($"Expected a number from {min} to {max}."));
}
