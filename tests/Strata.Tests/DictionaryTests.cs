/*
 * Builds small images with StrataImageBuilder, wraps their bytes in a StrataDictionary or
 * StrataCachedDictionary, and checks lookups, enumeration order, constructor checks and how often
 * values are decoded. A dictionary takes the image, a function that turns a value's bytes into the
 * value type, and one category that it filters by. Each test builds its own image, so the tests
 * share nothing but two constant categories and can run in any order.
 */
using Strata.Testing;

namespace Strata.Tests;

/// <summary>Typed read-only dictionaries over one category of an image.</summary>
public sealed class DictionaryTests
{
    private const StrataDataCategories Invalid = StrataDataCategories.Invalid;

    /// <summary>
    /// The category is XORed into each key's hash, so another number here would also change the
    /// bucket order expected below.
    /// </summary>
    private static readonly StrataDataCategories s_labels = (StrataDataCategories)16;

    [Fact]
    public void A_text_dictionary_reads_its_category_only()
    {
        var builder = new StrataImageBuilder();
        builder.AddText("title", "Tidewell", s_labels);
        builder.AddText("start", "Set sail", s_labels, StrataCompressionTypes.Deflate);
        // The same key in another category, and then a number key in this one, must both stay out:
        // four entries are added but Count is 2.
        builder.AddText("title", "elsewhere", StrataDataCategories.Default);
        builder.Add(7, Samples.Text("a number key"), s_labels);
        var labels = new StrataDictionary<string, string>(
            builder.Build().Bytes, StrataUtility.UnicodeByteArrayToString, s_labels);

        Assert.Equal("Tidewell", labels["title"]);
        Assert.Equal("Set sail", labels["start"]);
        Assert.True(labels.ContainsKey("start"));
        Assert.False(labels.TryGetValue("elsewhere", out var missing));
        Assert.Null(missing);
        // The message is the bare key, with no sentence around it.
        Assert.Equal("elsewhere", Assert.Throws<KeyNotFoundException>(() => labels["elsewhere"]).Message);
        Assert.Equal(2, labels.Count);
        Assert.Equal(
            [("start", "Set sail"), ("title", "Tidewell")],
            labels.Select(entry => (entry.Key, entry.Value)).Order());
    }

    [Fact]
    public void Entries_come_bucket_by_bucket_not_in_key_order()
    {
        // Key k hashes to 33k XOR 16 here: 49, 82, 115 and 148 for 1 to 4, so with ten buckets 9, 2, 5 and 8.
        var builder = new StrataImageBuilder { HashTableSize = 10 };
        foreach (var key in new long[] { 1, 2, 3, 4 })
            builder.Add(key, [(byte)(key * 10)], s_labels);
        var table = new StrataDictionary<long, byte>(builder.Build().Bytes, bytes => bytes[0], s_labels);

        // Walking buckets 2, 5, 8 and 9 in turn meets keys 2, 3, 4 and 1. Changing the table size
        // or the category means working this order out again.
        Assert.Equal([2L, 3, 4, 1], table.Keys);
        Assert.Equal([(byte)20, 30, 40, 10], table.Values);
        // Repeated reads must return the same array instance, not a fresh copy with equal
        // contents.
        Assert.Same(table.Entries, table.Entries);
        Assert.Equal("-5", Assert.Throws<KeyNotFoundException>(() => table[-5]).Message);
    }

    [Fact]
    public void A_category_without_entries_is_empty()
    {
        var table = new StrataDictionary<string, byte[]>(Samples.EmptyImage(), bytes => bytes, 0);

        Assert.Equal((0, 0), (table.Count, table.Entries.Length));
        Assert.Empty(table.Keys);
    }

    [Fact]
    public void Construction_checks_the_image_then_the_decoder_then_the_category_then_the_key_type()
    {
        // Each call corrects one more argument and leaves the later ones bad, so the exception
        // thrown shows which check runs first. The 50 bytes of the first call are all zero and so
        // lack the magic.
        var image = Samples.EmptyImage();
        Assert.Equal("Invalid file image.", Assert.Throws<InvalidDataException>(() =>
            new StrataDictionary<double, string>(new ArraySegment<byte>(new byte[64], 8, 50), null!, Invalid)).Message);
        Assert.Equal("deserializeValue", Assert.Throws<ArgumentNullException>(() =>
            new StrataDictionary<double, string>(image, null!, Invalid)).ParamName);
        Assert.Equal("dataCategory", Assert.Throws<ArgumentOutOfRangeException>(() =>
            new StrataDictionary<double, string>(image, bytes => "", Invalid)).ParamName);
        Assert.Throws<NotSupportedException>(() => new StrataDictionary<double, string>(image, bytes => "", 0));
        // An int key is refused too; it is not widened to long.
        Assert.Throws<NotSupportedException>(() => new StrataDictionary<int, string>(image, bytes => "", 0));
    }

    [Fact]
    public void A_cached_dictionary_decodes_each_value_once()
    {
        var builder = new StrataImageBuilder();
        builder.AddText("coin", "Coins", s_labels, StrataCompressionTypes.Deflate);
        // Counts decoder calls. ContainsKey and the second read leave it at 1, so neither decodes
        // again.
        var decoded = 0;
        var labels = new StrataCachedDictionary<string, string>(builder.Build().Bytes, bytes =>
        {
            decoded++;
            return StrataUtility.UnicodeByteArrayToString(bytes);
        }, s_labels);

        Assert.Equal("Coins", labels["coin"]);
        Assert.True(labels.ContainsKey("coin"));
        Assert.Equal("Coins", labels["coin"]);
        Assert.Equal(1, decoded);
        Assert.False(labels.TryGetValue("dice", out _));
        Assert.False(labels.TryGetValue("dice", out _));

        // Clearing drops the decoded value but not the entry, so the next read succeeds by
        // decoding a second time.
        labels.CacheClear();
        Assert.Equal("Coins", labels["coin"]);
        Assert.Equal(2, decoded);
    }
}
