/*
 * Finds the text that slices share at their beginning or end, which the radix trees use to split
 * pieces. The overloads for two to four slices gather them in a per-thread list and pass it to the
 * list overloads, which measure the common length and cut it from the first slice. Both lengths
 * are counted in UTF-16 code units and step back by one rather than cut a surrogate pair.
 */
namespace RadixTrees;

public readonly partial struct StringSlice
{
    public const int MinHashBufferSize = 48;

    /// <summary>
    /// Enough for the largest fixed overload, which takes four slices.
    /// </summary>
    private const int ScratchListCapacity = 4;

    // A scratch buffer per thread, written before each read: it holds nothing between calls.
    [ThreadStatic]
    private static byte[]? s_hashBuffer;

    // A scratch list per thread, emptied after each use: it holds nothing between calls.
    [ThreadStatic]
    private static List<StringSlice>? s_scratch;

    public static StringSlice CommonPrefix(StringSlice a, StringSlice b) => WithScratch(a, b, null, null, prefix: true);

    public static StringSlice CommonPrefix(StringSlice a, StringSlice b, StringSlice c) =>
        WithScratch(a, b, c, null, prefix: true);

    public static StringSlice CommonPrefix(StringSlice a, StringSlice b, StringSlice c, StringSlice d) =>
        WithScratch(a, b, c, d, prefix: true);

    public static StringSlice CommonPrefix(StringSlice[] slices) => CommonPrefix((IReadOnlyList<StringSlice>)slices);

    public static StringSlice CommonPrefix(IReadOnlyList<StringSlice> slices) =>
        slices.Count == 0 ? Empty : slices[0].Substring(0, CommonPrefixLength(slices));

    public static StringSlice CommonSuffix(StringSlice a, StringSlice b) => WithScratch(a, b, null, null, prefix: false);

    public static StringSlice CommonSuffix(StringSlice a, StringSlice b, StringSlice c) =>
        WithScratch(a, b, c, null, prefix: false);

    public static StringSlice CommonSuffix(StringSlice a, StringSlice b, StringSlice c, StringSlice d) =>
        WithScratch(a, b, c, d, prefix: false);

    public static StringSlice CommonSuffix(StringSlice[] slices) => CommonSuffix((IReadOnlyList<StringSlice>)slices);

    public static StringSlice CommonSuffix(IReadOnlyList<StringSlice> slices)
    {
        if (slices.Count == 0)
            return Empty;

        var first = slices[0];
        var length = CommonSuffixLength(slices);
        // For "reading" and "sing" the length is 3, so the cut starts at 7 - 3 = 4 and gives
        // "ing".
        return first.Substring(first.Length - length, length);
    }

    /// <summary>
    /// How many leading code units all slices share, never ending between the two halves of a surrogate pair:
    /// a piece cut there would be written as U+FFFD and its name could not be found again.
    /// </summary>
    public static int CommonPrefixLength(IReadOnlyList<StringSlice> slices)
    {
        if (slices.Count == 0)
            return 0;

        var first = slices[0];
        var length = 0;
        for (; length < first.Length; length++)
        {
            if (!AllHave(slices, length, first[length]))
                break;
        }

        // U+1F600 and U+1F601 are D83D DE00 and D83D DE01: they share one unit, a high surrogate,
        // so the result drops from 1 to 0. A single slice is not cut at all and keeps its full
        // length.
        return slices.Count > 1 && length > 0 && char.IsHighSurrogate(first[length - 1]) ? length - 1 : length;
    }

    /// <summary>How many trailing code units all slices share, never beginning inside a surrogate pair.</summary>
    public static int CommonSuffixLength(IReadOnlyList<StringSlice> slices)
    {
        if (slices.Count == 0)
            return 0;

        var first = slices[0];
        var length = 0;
        for (; length < first.Length; length++)
        {
            if (!AllHaveFromEnd(slices, length, first[first.Length - 1 - length]))
                break;
        }

        // The mirror case: U+1F600 and U+1FA00 both end in DE00 after different high halves, so
        // the shared low surrogate is given up and 1 becomes 0.
        return slices.Count > 1 && length > 0 && char.IsLowSurrogate(first[first.Length - length]) ? length - 1 : length;
    }

    private static bool AllHave(IReadOnlyList<StringSlice> slices, int i, char unit)
    {
        // Starts at 1 because the unit comes from slice 0; with a single slice the loop does not
        // run and the answer is true.
        for (var k = 1; k < slices.Count; k++)
        {
            // The length test must come first: it ends the run at the shortest slice and keeps the
            // index in range.
            if (slices[k].Length <= i || slices[k][i] != unit)
                return false;
        }

        return true;
    }

    private static bool AllHaveFromEnd(IReadOnlyList<StringSlice> slices, int i, char unit)
    {
        for (var k = 1; k < slices.Count; k++)
        {
            var slice = slices[k];
            // Counts i back from the slice's own end, so slices of different lengths line up at
            // their last units.
            if (slice.Length <= i || slice[slice.Length - 1 - i] != unit)
                return false;
        }

        return true;
    }

    /// <summary>
    /// A null c or d means the argument was not given; an empty slice is different, as it takes
    /// part and makes the common text empty.
    /// </summary>
    private static StringSlice WithScratch(StringSlice a, StringSlice b, StringSlice? c, StringSlice? d, bool prefix)
    {
        // The list is shared by all calls on this thread, so the list overloads must not call back
        // into this method while they read it.
        var scratch = s_scratch ??= new List<StringSlice>(ScratchListCapacity);
        scratch.Add(a);
        scratch.Add(b);
        if (c is { } third)
            scratch.Add(third);
        if (d is { } fourth)
            scratch.Add(fourth);

        try
        {
            return prefix ? CommonPrefix(scratch) : CommonSuffix(scratch);
        }
        finally
        {
            // Runs even when the comparison throws; slices left behind would otherwise join the
            // next call and shorten its result.
            scratch.Clear();
        }
    }
}
