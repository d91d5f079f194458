using Strata.Testing;

namespace Strata.Tests;

/// <summary>
/// Images with fields written wrong, cut short or garbled: each read finds less or fails with invalid data naming
/// what is wrong, and none runs past the image, hangs or asks for a huge buffer.
/// </summary>
public sealed class DamagedImageTests
{
    private const long AllocationLimit = 4 << 20;
    private const StrataDataCategories Labels = (StrataDataCategories)16;
    private const StrataDataCategories Numbers = (StrataDataCategories)300;

    private static readonly StrataImage s_sample = BuildSample();

    private static readonly StrataDataCategories[] s_categories =
        [StrataDataCategories.Default, StrataDataCategories.DataCategoryTag, Labels, Numbers];

    // Entries of the sample, by the order in which they were added.
    private const int Title = 2;
    private const int Start = 3;
    private const int Coin = 5;
    private const int Prose = 7;

    public static TheoryData<StrataField, int, long, string> NamedDamage()
    {
        var size = s_sample.Size;
        return new()
        {
            { StrataField.MagicNumber, 0, 0x46545254, "Invalid file image." },
            { StrataField.FileSize, 0, size + 1, "Invalid file image." },
            { StrataField.HashTableSize, 0, -1, "StrataFileHeader.HashTableSize" },
            { StrataField.HashTableSize, 0, int.MaxValue, "StrataFileHeader.HashTableAddress" },
            { StrataField.HashTableAddress, 0, 0, "StrataFileHeader.HashTableAddress" },
            { StrataField.HashTableAddress, 0, size - 4, "StrataFileHeader.HashTableAddress" },
            { StrataField.HashTableAddress, 0, 0xFFFFFFFC, "StrataFileHeader.HashTableAddress" },
            { StrataField.EntryCount, 0, int.MaxValue, "StrataFileHeader.EntryCount" },
            { StrataField.EntryCount, 0, (size / 16) + 1, "StrataFileHeader.EntryCount" },
            { StrataField.Bucket, 1, 0xFFFFFFFF, "Bucket 1" },
            { StrataField.Bucket, 2, 47, "Bucket 2" },
            { StrataField.Bucket, 0, size - 15, "Bucket 0" },
            { StrataField.NextAddress, Title, size, "StrataEntryHeader.NextAddress" },
            { StrataField.KeyHash, Title, OtherBucketHash(Title), "StrataEntryHeader.KeyHash" },
            { StrataField.DataSize, Title, -1, "StrataEntryHeader.DataSize" },
            { StrataField.DataSize, Title, int.MaxValue, "StrataEntryHeader.DataSize" },
            { StrataField.DataSize, Prose, size, "StrataEntryHeader.DataSize" },
            { StrataField.DataSize, Title, 1, "StrataEntryHeader.DataSize" },
            { StrataField.DataSize, Coin, 3, "StrataEntryHeader.DataSize" },
            { StrataField.KeyByteCount, Title, 0xFFFF, "StrataEntryKeyData.DataSize" },
            { StrataField.DecompressedDataSize, Coin, -1, "DecompressedDataSize" },
            { StrataField.DecompressedDataSize, Coin, 1, "DecompressedDataSize" },
            { StrataField.DecompressedDataSize, Coin, int.MaxValue, "DecompressedDataSize" },
            { StrataField.DecompressedDataSize, Prose, s_sample.Read(StrataField.DecompressedDataSize, Prose) + 1,
                "Decompression(Deflate) failed." },
            { StrataField.DeflateStream, Prose, 0xFF, "" },
        };
    }

    [Theory]
    [MemberData(nameof(NamedDamage))]
    public void A_damaged_field_is_named_in_the_error(StrataField field, int index, long value, string named)
    {
        var error = Assert.Throws<InvalidDataException>(() => ReadEverything(s_sample.With(field, value, index)));
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void Damage_that_hides_entries_leaves_them_not_found()
    {
        foreach (var count in new[] { 0, -1, int.MinValue })
            Assert.Equal(0, ReadEverything(s_sample.With(StrataField.EntryCount, count)));
        Assert.Equal(0, ReadEverything(s_sample.With(StrataField.HashTableSize, 0)));

        var intact = ReadEverything(s_sample.Bytes);
        Assert.Equal(intact, ReadEverything(s_sample.With(StrataField.RevervedInt0, -1)));
        Assert.Equal(intact, ReadEverything(s_sample.With(StrataField.StringHashAlgorithm, 9)));

        // A chain that comes back on itself ends where it closes, and what lies beyond is not found.
        foreach (var loop in new[] { s_sample.EntryAddress(Start), s_sample.EntryAddress(FirstOfChain(Start)) })
            Assert.InRange(ReadEverything(s_sample.With(StrataField.NextAddress, loop, Start)), 1, intact);

        // Moved to a category nobody asks for, an entry is simply not there.
        var packed = s_sample.With(StrataField.KeyTypeAndDataCategory, 1 | (8000 << 3), Title);
        Assert.Equal(intact - 2, ReadEverything(packed));
        Assert.False(new StrataFileObject(packed).TryExtractValueData("title", out _, Labels));
    }

    [Fact]
    public void Every_field_written_with_a_hostile_number_is_read_or_refused()
    {
        long[] hostile =
            [-1, 0, 1, 2, 3, 47, 48, 0x7FFF, 0xFFFF, int.MaxValue, int.MinValue, s_sample.Size - 1, s_sample.Size];
        var images = s_sample.Fields()
            .SelectMany(field => hostile.Select(value => s_sample.With(field.Field, value, field.Index)));
        var refused = AssertSurvives(images);
        Assert.InRange(refused, 1, int.MaxValue);
    }

    [Fact]
    public void A_thousand_random_mutations_are_read_or_refused()
    {
        var refused = AssertSurvives(Mutations(seed: 20260, count: 1000));
        Assert.InRange(refused, 100, 900);
    }

    private static int AssertSurvives(IEnumerable<byte[]> images)
    {
        var refused = 0;
        foreach (var bytes in images)
        {
            var wasRefused = false;
            var allocated = Allocations.OnThisThread(() =>
            {
                try
                {
                    ReadEverything(bytes);
                    wasRefused = false;
                }
                catch (Exception error) when (IsRefusal(error, bytes))
                {
                    wasRefused = true;
                }
            });
            refused += wasRefused ? 1 : 0;

            Assert.InRange(allocated, 0, AllocationLimit);
        }

        return refused;
    }

    /// <summary>
    /// Invalid data, or one of the two errors of the format itself: a version without a packing, and a compression
    /// that cannot be read.
    /// </summary>
    private static bool IsRefusal(Exception error, byte[] bytes) => error switch
    {
        InvalidDataException => true,
        NotImplementedException => bytes.Length >= 12 && BitConverter.ToUInt32(bytes, 8) > 1,
        ArgumentOutOfRangeException { ParamName: "compressionType" } => true,
        _ => false,
    };

    /// <summary>Flipped bytes, cut lengths, swapped addresses and sizes, and hostile numbers in fields.</summary>
    private static IEnumerable<byte[]> Mutations(int seed, int count)
    {
        var random = new Random(seed);
        var fields = s_sample.Fields().ToArray();
        var links = s_sample.Links().Concat(fields.Where(field => field.Field == StrataField.DataSize)).ToArray();
        for (var i = 0; i < count; i++)
        {
            var bytes = s_sample.Bytes;
            switch (i % 4)
            {
                case 0:
                    for (var flips = random.Next(1, 5); flips > 0; flips--)
                        bytes[random.Next(bytes.Length)] ^= (byte)random.Next(1, 256);
                    break;
                case 1:
                    bytes = bytes[..random.Next(bytes.Length)];
                    if (bytes.Length >= 8 && random.Next(2) == 0)
                        BitConverter.TryWriteBytes(bytes.AsSpan(4), bytes.Length);
                    break;
                case 2:
                    var (a, b) = (links[random.Next(links.Length)], links[random.Next(links.Length)]);
                    var (first, second) = (s_sample.Read(a.Field, a.Index), s_sample.Read(b.Field, b.Index));
                    s_sample.Write(bytes, a.Field, second, a.Index);
                    s_sample.Write(bytes, b.Field, first, b.Index);
                    break;
                default:
                    var field = fields[random.Next(fields.Length)];
                    var value = random.Next(2) == 0 ? random.Next() : -random.Next(64);
                    s_sample.Write(bytes, field.Field, value, field.Index);
                    break;
            }

            yield return bytes;
        }
    }

    /// <summary>Every read there is, of every key the sample holds; returns how many lookups found something.</summary>
    private static int ReadEverything(byte[] bytes)
    {
        var file = new StrataFileObject(bytes);
        var found = 0;
        foreach (var entry in s_sample.Entries)
        {
            if (entry.KeyType == StrataKeyTypes.Int64)
            {
                found += file.TryExtractValueData(entry.Int64Key, out _, entry.Category) ? 1 : 0;
                found += file.TryExtractValueDataSegment(entry.Int64Key, out _, entry.Category) ? 1 : 0;
            }
            else
            {
                found += file.TryExtractValueData(entry.TextKey, out _, entry.Category) ? 1 : 0;
                found += file.TryExtractValueDataSegment(entry.TextKey, out _, entry.Category) ? 1 : 0;
            }
        }

        foreach (var category in s_categories)
        {
            file.CountOf(category);
            file.CountOf(StrataKeyTypes.String, category);
            file.GetEntries<string, byte[]>(value => value, category);
            file.GetEntries<long, byte[]>(value => value, category);
        }

        file.GetDataCategoryTags();
        file.TryGetDataCategoryByTag("Labels", out _);
        new StrataCachedDictionary<long, byte[]>(bytes, value => value, Numbers).TryGetValue(-7, out _);
        return found;
    }

    private static StrataImage BuildSample()
    {
        // Three buckets for ten entries, so that chains are several entries long.
        var builder = new StrataImageBuilder { HashTableSize = 3 };
        builder.AddTag("Labels", (int)Labels);
        builder.AddTag("Numbers", (int)Numbers);
        builder.AddText("title", "Tidewell", Labels);
        builder.AddText("start", "Set sail", Labels, StrataCompressionTypes.Deflate);
        builder.AddText("", "the empty key", Labels);
        builder.AddText("coin", "Coins, coins and more coins", Labels, StrataCompressionTypes.Deflate);
        builder.Add(1, [1, 2, 3], Numbers);
        builder.Add(-7, Samples.Prose(600), Numbers, StrataCompressionTypes.Deflate);
        builder.Add(99, [], Numbers);
        builder.AddText("title", "elsewhere");
        return builder.Build();
    }

    private static int BucketOf(int entry) =>
        (int)((s_sample.Read(StrataField.KeyHash, entry) & 0x7FFFFFFF) % 3);

    private static int FirstOfChain(int entry) =>
        Enumerable.Range(0, s_sample.Entries.Count).First(other => BucketOf(other) == BucketOf(entry));

    private static long OtherBucketHash(int entry) => s_sample.Read(StrataField.KeyHash, entry) + 1;
}
