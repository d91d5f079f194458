/*
 * Builds one image in memory, opens it both as a file object and as a dictionary, and times
 * lookups of raw, compressed and missing labels. The lookups that hit share one running counter,
 * so each goes on from where the one before stopped.
 */
using Strata;
using Strata.Testing;

namespace Tidewell.Benchmarks;

/// <summary>Lookups in a key-value file the size of a message file, and what each allocates.</summary>
internal static class StrataBenchmarks
{
    private const int Labels = 2000;
    private const StrataDataCategories Category = (StrataDataCategories)16;

    [Benchmark("strata")]
    public static void Lookups()
    {
        // Texts the length of a dialog line, one in ten compressed as a build tool does long ones.
        var builder = new StrataImageBuilder { HashTableSize = 2003 };
        var keys = Enumerable.Range(0, Labels).Select(i => $"dialog_label_{i:D4}").ToArray();
        foreach (var (key, i) in keys.Select((key, i) => (key, i)))
        {
            var compression = i % 10 == 0 ? StrataCompressionTypes.Deflate : StrataCompressionTypes.Raw;
            builder.AddText(key, $"Line {i} of the harbour master's long speech about tides.", Category, compression);
        }

        var image = builder.Build().Bytes;
        var file = new StrataFileObject(image);
        var labels = new StrataDictionary<string, string>(image, StrataUtility.UnicodeByteArrayToString, Category);
        // The same test on the index as in the building loop splits the keys into 1,800 raw and
        // 200 compressed, so no decompression enters the raw figures. Change both together.
        var raw = keys.Where((_, i) => i % 10 != 0).ToArray();
        var packed = keys.Where((_, i) => i % 10 == 0).ToArray();
        var next = 0;

        // The remainder keeps the counter within the array, so successive calls ask for different
        // labels.
        Print("strata.in-place", () => file.TryExtractValueDataSegment(raw[next++ % raw.Length], out _, Category));
        Print("strata.copy", () => file.TryExtractValueData(raw[next++ % raw.Length], out _, Category));
        Print("strata.missing", () => file.TryExtractValueData("no_such_label", out _, Category));
        Print("strata.dictionary", () => labels.TryGetValue(raw[next++ % raw.Length], out _));
        Print("strata.compressed", () => file.TryExtractValueData(packed[next++ % packed.Length], out _, Category));
        // Nanoseconds divided by 1,000 give microseconds.
        Figure.Print("strata.count", Measure.Nanoseconds(() => file.CountOf(Category)) / 1000, "us");
    }

    private static void Print(string name, Action lookup)
    {
        Figure.Print($"{name}.lookup", Measure.Nanoseconds(lookup), "ns");
        // The lookup runs afresh here, apart from the timed calls, and moves the counter on
        // further.
        Figure.Print($"{name}.allocated", Measure.AllocatedBytes(lookup), "bytes");
    }
}
