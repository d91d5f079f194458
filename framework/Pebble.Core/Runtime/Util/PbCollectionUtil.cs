using Keel;

namespace Pebble;

/// <summary>Changes lists in place.</summary>
public static class PbCollectionUtil
{
    /// <summary>Removes an element in constant time by moving the last one into its place.</summary>
    public static void RemoveSwapAt<T>(this List<T> list, int index)
    {
        list[index] = list[^1];
        list.RemoveAt(list.Count - 1);
    }

    /// <summary>Shuffles with the engine's shared generator and returns the same list.</summary>
    public static IList<T> Shuffle<T>(this IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var k = EngineRandom.Shared.Range(0, i + 1);
            (list[i], list[k]) = (list[k], list[i]);
        }

        return list;
    }
}
