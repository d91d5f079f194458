/*
 * Offers the static Array operations as extension methods, and adds a resize that accepts null and
 * a split into segments. Searches, clears and sorts pass straight to Array and work on the given
 * array. Resize returns its result, while Slice appends to a list that the caller owns.
 */
using System.Diagnostics.CodeAnalysis;
using Brume.Collections;

namespace Brume;

/// <summary>Searching, sorting, resizing and slicing of arrays.</summary>
public static class ArrayExtensions
{
    public static bool IsNullOrEmpty<TValue>([NotNullWhen(false)] this TValue[]? container) => container is null or [];

    public static int IndexOf<TValue>(this TValue[] container, TValue target) => Array.IndexOf(container, target);

    public static int LastIndexOf<TValue>(this TValue[] container, TValue target) =>
        Array.LastIndexOf(container, target);

    public static bool Contains<TValue>(this TValue[] container, TValue target) => container.IndexOf(target) >= 0;

    /// <summary>
    /// The array must already be sorted in ascending order. When the target is missing, the result
    /// is negative: the bitwise complement of the index where it would be inserted.
    /// </summary>
    public static int BinarySearch<TValue>(this TValue[] container, TValue target) where TValue : IComparable<TValue> =>
        Array.BinarySearch(container, target);

    public static void Clear<TValue>(this TValue[] container) => Array.Clear(container);

    public static void Clear<TValue>(this TValue[] container, int length) => Array.Clear(container, 0, length);

    /// <summary>The array itself when it has that size; otherwise a copy, cut or padded with defaults.</summary>
    public static TValue[] Resize<TValue>(this TValue[]? container, int size)
    {
        // Answers before Array.Resize, so a size of zero allocates no new array, even for null.
        if (size == 0)
            return [];

        // This replaces just the local parameter, so callers must keep the returned array. Null
        // with a positive size yields a new array of defaults.
        Array.Resize(ref container, size);
        return container;
    }

    /// <summary>Appends views of <paramref name="sliceLength"/> elements; the last holds the rest.</summary>
    public static void Slice<TValue>(this TValue[] container, int sliceLength, List<ArraySegment<TValue>> results)
    {
        // Leaves the list untouched, and keeps zero from reaching the division below.
        if (sliceLength < 1)
            return;

        // Division rounded up: 10 elements in slices of 4 give (4 + 10 - 1) / 4 = 3. The sum is a
        // long because a slice length near int.MaxValue would overflow an int.
        var sliceCount = (int)(((long)sliceLength + container.Length - 1) / sliceLength);
        // Reserves room once for the appended segments. The maximum keeps a larger capacity that
        // the list already has.
        results.Capacity = Math.Max(results.Capacity, results.Count + sliceCount);
        var slicer = new ArraySlicer<TValue>(container, sliceLength);
        // A null segment marks the end of the array.
        while (slicer.Slice() is { } segment)
            results.Add(segment);
    }

    /// <summary>
    /// Array.Sort is not stable, so elements that compare equal may change their order.
    /// </summary>
    public static void Sort<TValue>(this TValue[] container) where TValue : IComparable<TValue> =>
        Array.Sort(container);

    public static void Sort<TValue>(this TValue[] container, IComparer<TValue> comparer) =>
        Array.Sort(container, comparer);

    public static void Sort<TValue>(this TValue[] container, int index, int length, IComparer<TValue> comparer) =>
        Array.Sort(container, index, length, comparer);
}
