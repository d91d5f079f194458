/*
 * Writes entries with StrataImageBuilder and reads them back by key through StrataFileObject, or
 * StrataFileImage where the raw lookup is tested. A lookup hashes the key with its category, picks
 * a bucket, and walks that bucket's chain until an entry matches or the entry count is used up.
 * Raw values can be handed out in place, while compressed ones are inflated into new memory.
 * Several tests set builder properties or entry fields to values that disagree with the content,
 * to fix what the reader does then.
 */
using Strata.Testing;

namespace Strata.Tests;

/// <summary>Keyed reads of what the builder wrote: both key kinds, both packings, raw and compressed entries.</summary>
public sealed class LookupTests
{
    private const StrataDataCategories Category = (StrataDataCategories)20;

    /// <summary>
    /// Runs once for each packing of key type and category, as the two versions store them
    /// differently.
    /// </summary>
    [Theory]
    [InlineData(1u)]
    [InlineData(0u)]
    public void Every_entry_reads_back_in_its_own_category(uint version)
    {
        // Three categories of 14 entries make 42 in five buckets, so some chain holds at least
        // nine and lookups must step past other entries.
        var builder = new StrataImageBuilder { Version = version, HashTableSize = 5 };
        string[] texts = ["", "a", "ab", "abc", "abcd", "abcde", "\ud800 lone", "long key with spaces and more words"];
        long[] numbers = [0, 1, -1, long.MinValue, long.MaxValue, 4294967296];
        foreach (var category in new[] { StrataDataCategories.Default, StrataDataCategories.Strata, Category })
        {
            foreach (var (text, i) in texts.Select((text, i) => (text, i)))
                builder.Add(text, Samples.Text($"{category}:{text}"), category, Compression(i));
            foreach (var (number, i) in numbers.Select((number, i) => (number, i)))
            {
                // Indexes 0 and 3 get empty values. Compression(i + 1) deflates the first and
                // leaves the second raw, so both kinds of empty value are covered.
                var value = i % 3 == 0 ? [] : Samples.Text($"{category}#{number}");
                builder.Add(number, value, category, Compression(i + 1));
            }
        }

        var bytes = builder.Build().Bytes;
        var file = new StrataFileObject(bytes);
        foreach (var entry in builder.Entries)
        {
            Assert.Equal(entry.Value, Lookup(file, entry, entry.Category));
            // The key exists, but the neighbouring category must not match it.
            Assert.Null(Lookup(file, entry, entry.Category + 1));
            var found = entry.KeyType == StrataKeyTypes.Int64
                ? file.TryExtractValueDataSegment(entry.Int64Key, out var part, entry.Category)
                : file.TryExtractValueDataSegment(entry.TextKey, out part, entry.Category);
            Assert.True(found);
            Assert.Equal(entry.Value, part.ToArray());
            // The comparison is by reference: a raw entry is a window onto the image's array, a
            // compressed one has an array of its own.
            Assert.Equal(entry.CompressionType == (byte)StrataCompressionTypes.Raw, part.Array == bytes);
        }

        Assert.Equal(texts.Length, file.CountOf(StrataKeyTypes.String, Category));
        Assert.Equal(numbers.Length, file.CountOf(StrataKeyTypes.Int64, Category));
        Assert.Equal(texts.Length + numbers.Length, file.CountOf(Category));
        Assert.Equal(0, file.CountOf(StrataDataCategories.UserEnd));
    }

    [Fact]
    public void Large_compressed_values_inflate_whole()
    {
        var prose = Samples.Prose(1 << 20);
        // Random bytes hardly shrink, so this entry exercises a long compressed stream, while the
        // prose exercises a high ratio.
        var noise = new byte[300_000];
        new Random(3).NextBytes(noise);
        var builder = new StrataImageBuilder();
        builder.Add("prose", prose, compression: StrataCompressionTypes.Deflate);
        builder.Add(42, noise, compression: StrataCompressionTypes.Deflate);
        var file = new StrataFileObject(builder.Build().Bytes);

        Assert.True(file.TryExtractValueData("prose", out var value));
        Assert.Equal(prose, value);
        Assert.True(file.TryExtractValueDataSegment(42, out var segment));
        Assert.Equal(noise, segment.GetOrToArray());
    }

    [Fact]
    public void A_size_stated_far_past_what_the_stream_holds_costs_only_what_it_inflates_to()
    {
        // A megabyte of noise barely compresses, and could at most inflate to a gigabyte.
        var noise = new byte[1 << 20];
        new Random(5).NextBytes(noise);
        var builder = new StrataImageBuilder();
        // The stated size is 1 GiB for 1 MiB of content. The failure therefore has to come from
        // the stream ending early, not from the size being impossible.
        builder.Add(7, noise, compression: StrataCompressionTypes.Deflate).DecompressedDataSize = 1 << 30;
        var file = new StrataFileObject(builder.Build().Bytes);

        var allocated = Allocations.OnThisThread(() => Assert.Equal("Decompression(Deflate) failed.",
            Assert.Throws<InvalidDataException>(() => file.TryExtractValueData(7, out _)).Message));
        // The limit of 16 MiB is 1/64 of the stated size, so allocating that size up front would
        // break it. The measurement also includes the exception and the assertion.
        Assert.InRange(allocated, 0, 16 << 20);
    }

    [Fact]
    public void Only_the_copying_lookup_reads_compressed_entries()
    {
        var builder = new StrataImageBuilder();
        builder.Add("packed", Samples.Text("value"), compression: StrataCompressionTypes.Deflate);
        builder.Add("odd", Samples.Text("value"), compression: StrataCompressionTypes.Adaptive);
        var image = new StrataFileImage(builder.Build().Bytes);

        Assert.True(image.TryExtractValueData("packed", out _));
        // A compressed entry has no plain bytes to point at, so the raw lookup reports false and
        // an empty segment although the key exists.
        Assert.False(image.TryGetRawValueDataSegment("packed", out var segment));
        Assert.Equal(0, segment.Size);
        // The raw lookup gives the same answer for a compression type that the copying lookup
        // cannot decode and throws for.
        Assert.False(image.TryGetRawValueDataSegment("odd", out _));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new StrataFileImage(builder.Build().Bytes)
            .TryExtractValueData("odd", out _));
        Assert.Equal("compressionType", error.ParamName);
        Assert.Equal(StrataCompressionTypes.Adaptive, error.ActualValue);
    }

    [Fact]
    public void A_stream_is_read_to_the_stated_size_and_no_further()
    {
        var builder = new StrataImageBuilder();
        // The stated size covers the two-byte key size, the key and the value, here 2 + 10 + 10 =
        // 22. One more than that cannot be filled, so the read fails.
        builder.Add("short", "0123456789"u8.ToArray(), compression: StrataCompressionTypes.Deflate)
            .DecompressedDataSize = 2 + 10 + 10 + 1;
        // Stating 14 leaves four bytes after the prefix and the key, so the value is cut to 0123
        // and the lookup still succeeds.
        builder.Add("long", "0123456789"u8.ToArray(), compression: StrataCompressionTypes.Deflate)
            .DecompressedDataSize = 2 + 8 + 4;
        // Bytes after the end of the deflate stream are ignored, because reading stops once the
        // stated size is reached.
        builder.Add("tail", "0123456789"u8.ToArray(), compression: StrataCompressionTypes.Deflate)
            .StreamTail = [0xFF, 0xFF, 0xFF];
        var file = new StrataFileObject(builder.Build().Bytes);

        Assert.Equal("Decompression(Deflate) failed.",
            Assert.Throws<InvalidDataException>(() => file.TryExtractValueData("short", out _)).Message);
        Assert.True(file.TryExtractValueData("long", out var cut));
        Assert.Equal("0123"u8.ToArray(), cut);
        Assert.True(file.TryExtractValueData("tail", out var whole));
        Assert.Equal("0123456789"u8.ToArray(), whole);
    }

    [Fact]
    public void Of_two_equal_keys_the_first_in_its_chain_is_found()
    {
        var builder = new StrataImageBuilder();
        builder.AddText("twice", "first");
        builder.AddText("twice", "second");
        var file = new StrataFileObject(builder.Build().Bytes);

        Assert.True(file.TryExtractValueData("twice", out var value));
        Assert.Equal(Samples.Text("first"), value);
        // Enumeration does not merge duplicates: both entries appear, in chain order, though a
        // lookup reaches just the first.
        Assert.Equal(["first", "second"], file.GetEntries<string, string>(StrataUtility.UnicodeByteArrayToString, 0)
            .Select(entry => entry.Value));
    }

    [Fact]
    public void Walks_stop_at_the_entry_count()
    {
        // With one bucket, the three entries form one chain in the order added.
        var builder = new StrataImageBuilder { HashTableSize = 1, EntryCount = 2 };
        builder.AddText("one", "1");
        builder.AddText("two", "2");
        builder.AddText("three", "3");
        var image = builder.Build();
        var file = new StrataFileObject(image.Bytes);

        // The second entry is the last one the count of 2 allows; the third is linked in the chain
        // but is never reached.
        Assert.True(file.TryExtractValueData("two", out _));
        Assert.False(file.TryExtractValueData("three", out _));
        Assert.Equal(["one", "two"], file.GetEntries<string, byte[]>(bytes => bytes, 0).Select(entry => entry.Key));
        Assert.Equal(2, file.CountOf(StrataDataCategories.Default));

        // The bytes still hold all three entries, yet a count of zero makes lookups, counts and
        // enumeration come back empty.
        var none = new StrataFileObject(image.With(StrataField.EntryCount, 0));
        Assert.False(none.TryExtractValueData("one", out _));
        Assert.Equal(0, none.CountOf(StrataDataCategories.Default));
        Assert.Empty(none.GetEntries<string, byte[]>(bytes => bytes, 0));
    }

    [Fact]
    public void A_file_without_buckets_finds_nothing()
    {
        // A bucket index is a remainder by the bucket count, and zero cannot divide, so this case
        // must be answered before the index is computed.
        var builder = new StrataImageBuilder { HashTableSize = 0 };
        builder.AddText("key", "value");
        var file = new StrataFileObject(builder.Build().Bytes);

        Assert.False(file.TryExtractValueData("key", out _));
        Assert.Equal(0, file.CountOf(StrataKeyTypes.String, 0));
        Assert.Empty(file.GetDataCategoryTags());
    }

    [Fact]
    public void An_unknown_version_fails_only_where_it_needs_the_packing()
    {
        // One bucket with 'present' in it, and enough empty ones that 'absent' lands in one of them.
        var builder = new StrataImageBuilder { Version = 2, HashTableSize = 64 };
        builder.AddText("present", "here");
        var file = new StrataFileObject(builder.Build().Bytes);
        // Masking with 0x7FFFFFFF clears the sign, so the remainder is a bucket index from 0 to
        // 63. First throws if none of the hundred names lands outside the bucket of 'present'.
        var absent = Enumerable.Range(0, 100).Select(i => $"absent{i}").First(key =>
            (StrataHash.Current.ComputeHash(key, 0) & 0x7FFFFFFF) % 64 !=
            (StrataHash.Current.ComputeHash("present", 0) & 0x7FFFFFFF) % 64);

        // An empty bucket answers without comparing packed categories, so the unknown version goes
        // unnoticed.
        Assert.False(file.TryExtractValueData(absent, out _));
        Assert.Throws<NotImplementedException>(() => file.TryExtractValueData("present", out _));
        Assert.Throws<NotImplementedException>(() => file.CountOf(StrataKeyTypes.String, 0));
        Assert.Throws<NotImplementedException>(() => file.CountOf(0));
        // The result is not enumerated here, so the exception has to come from the call itself and
        // not from a deferred walk.
        Assert.Throws<NotImplementedException>(() => file.GetDataCategoryTags());
        // Without entries there is nothing to unpack, so even this version counts zero.
        Assert.Equal(0, new StrataFileObject(new StrataImageBuilder { Version = 2 }.Build().Bytes).CountOf(0));
    }

    [Fact]
    public void An_image_inside_a_larger_buffer_hands_out_parts_of_that_buffer()
    {
        // An odd offset also places the header and entries at unaligned positions in the buffer.
        var builder = new StrataImageBuilder { HeaderOffset = 13 };
        builder.AddText("raw", "in place");
        builder.AddText("packed", "a copy", compression: StrataCompressionTypes.Deflate);
        var image = builder.Build();
        var buffer = image.InBuffer();
        var file = new StrataFileObject(buffer);

        Assert.True(file.TryExtractValueDataSegment("raw", out var inPlace));
        Assert.Same(buffer.Array, inPlace.Array);
        // Offsets count from the start of the outer buffer, hence the added 13. The text has eight
        // characters of two bytes, giving 16.
        Assert.Equal((13 + image.ValueAddress(0), 16), (inPlace.Offset, inPlace.Count));
        Assert.True(file.TryExtractStrataData("packed", out var copy));
        Assert.Equal(Samples.Text("a copy"), copy.Array);
        Assert.False(file.TryExtractValueDataSegment("absent", out var none));
        Assert.Equal(0, none.Count);
    }

    [Fact]
    public void A_lookup_allocates_nothing_but_its_value()
    {
        // Twenty-one entries in three buckets make chains of several entries, so walking them is
        // measured as well.
        var builder = new StrataImageBuilder { HashTableSize = 3 };
        for (var i = 0; i < 20; i++)
            builder.AddText($"label_{i}", $"text number {i}");
        builder.Add(77, new byte[100]);
        var file = new StrataFileObject(builder.Build().Bytes);
        // The cost of one 100-byte array, object header included, is measured rather than assumed;
        // the copying lookup must match it exactly.
        var array = Allocated(() => _ = new byte[100]);

        Assert.Equal(0, Allocated(() => file.TryExtractValueDataSegment("label_17", out _)));
        Assert.Equal(0, Allocated(() => file.TryExtractValueDataSegment(77, out _)));
        Assert.Equal(0, Allocated(() => file.TryExtractValueData("label_404", out _)));
        Assert.Equal(array, Allocated(() => file.TryExtractValueData(77, out _)));
    }

    /// <summary>
    /// Runs the action once before measuring, so that one-time costs such as compiling it do not
    /// count as allocations of the lookup.
    /// </summary>
    private static long Allocated(Action lookup)
    {
        lookup();
        return Allocations.OnThisThread(lookup);
    }

    private static StrataCompressionTypes Compression(int i) =>
        i % 2 == 0 ? StrataCompressionTypes.Raw : StrataCompressionTypes.Deflate;

    /// <summary>
    /// Picks the overload from the key type, as an entry keeps number and text keys in separate
    /// members. Null means not found, which stays distinct from the empty array of an empty value.
    /// </summary>
    private static byte[]? Lookup(StrataFileObject file, StrataEntrySpec entry, StrataDataCategories category)
    {
        byte[]? value;
        var found = entry.KeyType == StrataKeyTypes.Int64
            ? file.TryExtractValueData(entry.Int64Key, out value, category)
            : file.TryExtractValueData(entry.TextKey, out value, category);
        return found ? value : null;
    }
}
