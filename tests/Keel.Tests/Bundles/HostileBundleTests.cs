using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Keel.Bundles;
using Keel.Content;
using Keel.Testing;

namespace Keel.Tests.Bundles;

public sealed class HostileBundleTests
{
    /// <summary>An entry as written into a table by hand: its address, offset and length.</summary>
    public sealed record Entry(string Address, long Offset, long Length);

    public static TheoryData<string, byte[]> Broken => new()
    {
        { "header", [0x4B, 0x42] },
        { "magic", Forge([new("a.txt", 0, 1)], "x"u8.ToArray(), magic: "ZZZZ") },
        { "version", Forge([new("a.txt", 0, 1)], "x"u8.ToArray(), version: 9) },
        { "dataLength", Forge([new("a.txt", 0, 1)], "x"u8.ToArray())[..^1] },
        { "entryCount", Forge([new("a.txt", 0, 1)], "x"u8.ToArray(), count: 1000) },
        { "entries[0].length", Forge([new("a.txt", 0, 5)], "x"u8.ToArray()) },
        { "entries[0].length", Forge([new("a.txt", long.MaxValue, 1)], "x"u8.ToArray()) },
        { "entries[0].length", Forge([new("a.txt", 0, -1)], "x"u8.ToArray()) },
        { "entries[1].offset", Forge([new("a.txt", 0, 2), new("b.txt", 1, 1)], "xy"u8.ToArray()) },
        { "entries[0].address", Forge([new("/etc/passwd", 0, 1)], "x"u8.ToArray()) },
        { "entries[0].address", Forge([new("Texts/../../secret", 0, 1)], "x"u8.ToArray()) },
        { "entries[0].address", Forge([new("C:\\x", 0, 1)], "x"u8.ToArray()) },
        { "entries[1].address", Forge([new("a.txt", 0, 1), new("a.txt", 1, 0)], "x"u8.ToArray()) },
        { "tableLength", Forge([new("a.txt", 0, 1)], "x"u8.ToArray(), extraTable: 3) },
        { "checksum", Corrupt(Forge([new("a.txt", 0, 1)], "x"u8.ToArray()), ^1) },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_or_hostile_bundle_gives_no_bundle_and_an_error_that_names_the_file_and_field(string field, byte[] bytes)
    {
        using var host = TestHost.Start();
        var request = AssetBundle.LoadFromStreamAsync(new MemoryStream(bytes), name: "evil.bundle");
        host.StepUntil(() => request.IsDone);

        Assert.Null(request.AssetBundle);
        var error = Assert.IsType<AssetBundleFormatException>(request.Error);
        Assert.Equal(("evil.bundle", field), (error.File, error.Field));
        host.Log.ExpectError("evil.bundle: " + field);
        Assert.Empty(AssetBundle.AllLoaded);
    }

    [Fact]
    public void A_stream_that_states_more_than_it_holds_is_refused_without_taking_memory_for_what_it_states()
    {
        var header = Forge([], []);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(12), 1u << 30);
        using var stream = new StatedLengthStream(header, header.Length + (1L << 30));

        AssetBundleFormatException? error = null;
        var allocated = Allocations.OnThisThread(() => error =
            Assert.Throws<AssetBundleFormatException>(() => AssetBundleFormat.Read(stream, "stated", 0, out _)));
        Assert.InRange(allocated, 0, 1 << 20);
        Assert.Equal("tableLength", error!.Field);
    }

    [Fact]
    public void A_file_of_a_bundle_past_its_kind_s_bound_is_refused_by_name_and_the_others_still_read()
    {
        using var host = TestHost.Start();
        var bytes = new AssetBundlePacker()
            .Add("Big.txt", new byte[ContentLimits.MostTextBytes + 1])
            .Add("Small.txt", "small"u8.ToArray())
            .ToArray();
        var bundle = AssetBundle.LoadFromStreamAsync(new MemoryStream(bytes), name: "big.bundle").AssetBundle!;

        var error = Assert.Throws<ContentException>(() => bundle.Read("Big.txt"));
        Assert.Equal(("Big.txt", $"big.bundle holds {ContentLimits.MostTextBytes + 1:N0} bytes of it, more than the {ContentLimits.MostTextBytes:N0} that such a file may."),
            (error.File, error.Problem));
        Assert.Equal("small"u8.ToArray(), bundle.Read("Small.txt"));
        bundle.Unload(unloadAllLoadedObjects: true);
    }

    [Fact]
    public void A_missing_file_or_a_wrong_check_value_gives_no_bundle()
    {
        using var host = TestHost.Start();
        using var folder = new TemporaryFolder();
        var missing = AssetBundle.LoadFromFileAsync(folder["none.bundle"]);
        Assert.Null(missing.AssetBundle);
        Assert.Equal("file", Assert.IsType<AssetBundleFormatException>(missing.Error).Field);
        host.Log.ExpectError("none.bundle");

        File.WriteAllBytes(folder["one.bundle"], Packs.Of(("a.txt", "a")));
        Assert.Null(AssetBundle.LoadFromFile(folder["one.bundle"], crc: 12345));
        host.Log.ExpectError("crc");
    }

    [Fact]
    public void A_thousand_seeded_mutations_of_a_valid_bundle_load_whole_or_fail_with_a_format_error()
    {
        var valid = Packs.Of(("Texts/A.txt", "alpha"), ("Texts/B.txt", "bravo bravo"), ("Data/C.asset.yaml", "Note: {}"));
        var random = new Random(20261228);
        var loaded = 0;
        for (var round = 0; round < 1000; round++)
        {
            var bytes = Mutate(valid, random);

            // Half the rounds mend the checksum, so that the table's own checks are what must catch the damage.
            if (round % 2 == 0 && bytes.Length >= AssetBundleFormat.HeaderSize)
                Reseal(bytes);

            using var stream = new MemoryStream(bytes);
            try
            {
                var entries = AssetBundleFormat.Read(stream, "mutant", 0, out var dataStart);
                foreach (var entry in entries)
                    Assert.InRange(dataStart + entry.Offset + entry.Length, dataStart, bytes.Length);
                loaded++;
            }
            catch (AssetBundleFormatException error)
            {
                Assert.StartsWith("mutant: ", error.Message, StringComparison.Ordinal);
            }
        }

        Assert.InRange(loaded, 1, 999);
    }

    [Theory]
    [InlineData(64, 64)]
    [InlineData(20_000, 0)]   // each file imports the next on the stack, which a chain this long overflowed
    public void A_chain_of_references_through_more_than_64_files_is_refused_where_it_crosses(int files, int loaded)
    {
        using var host = TestHost.Start();
        var chain = Enumerable.Range(0, files)
            .Select(i => ($"Links/L{i}.asset.yaml", i == files - 1 ? "Link: {}" : $"Link: {{ next: Links/L{i + 1} }}"));
        var request = AssetBundle.LoadFromStreamAsync(new MemoryStream(Packs.Of([.. chain])), name: "chain.bundle");
        host.StepUntil(() => request.IsDone);

        var links = 0;
        for (var link = request.AssetBundle!.LoadAsset<Link>("Links/L0.asset"); link is not null; link = link.Next)
            links++;

        Assert.Equal(loaded, links);
        if (loaded == 0)
            host.Log.ExpectError("Links/L64.asset.yaml: References lead through more than 64 files");
    }

    [Fact]
    public void Files_that_each_nest_values_deep_before_naming_the_next_are_refused_before_the_stack_runs_out()
    {
        // Within both bounds, of nesting in a file and of files in a chain, but together deeper than values may lie,
        // and than a small stack holds.
        using var host = TestHost.Start();
        static string Wrapped(string inside) =>
            string.Concat(Enumerable.Repeat("{ inner: ", 120)) + inside + new string('}', 120);
        var chain = Enumerable.Range(0, 64).Select(i =>
            ($"Links/L{i}.asset.yaml", i == 63 ? "Link: {}" : $"Link: {{ wrap: {Wrapped($"{{ link: Links/L{i + 1} }}")} }}"));
        var request = AssetBundle.LoadFromStreamAsync(new MemoryStream(Packs.Of([.. chain])), name: "deep.bundle");
        host.StepUntil(() => request.IsDone);

        Assert.Null(request.AssetBundle!.LoadAsset<Link>("Links/L0.asset"));
        host.Log.ExpectError("nest too deep here for the stack to read them");

        // The same files, fewer in the chain, are read whole.
        Assert.NotNull(request.AssetBundle.LoadAsset<Link>("Links/L60.asset")?.Wrap?.Inner);
    }

    private static byte[] Mutate(byte[] valid, Random random)
    {
        var bytes = valid.ToArray();
        switch (random.Next(4))
        {
            case 0:
                return bytes[..random.Next(bytes.Length)];
            case 1:
                for (var i = random.Next(1, 4); i > 0; i--)
                    bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                return bytes;
            case 2:
                var at = random.Next(8, AssetBundleFormat.HeaderSize);
                bytes[at] ^= (byte)(1 << random.Next(8));
                return bytes;
            default:
                // Unchanged, so that the loop shows valid bundles still load.
                return bytes;
        }
    }

    private static void Reseal(byte[] bytes)
    {
        var hash = XxHash64.HashToUInt64(bytes.AsSpan(AssetBundleFormat.HeaderSize));
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(24), hash);
    }

    private static byte[] Corrupt(byte[] bytes, Index at)
    {
        bytes[at] ^= 0xFF;
        return bytes;
    }

    /// <summary>A bundle with the given table, sealed with a right checksum unless the damage is elsewhere.</summary>
    private static byte[] Forge(
        Entry[] entries, byte[] data, string magic = "KBND", ushort version = 1, uint? count = null, int extraTable = 0)
    {
        using var table = new MemoryStream();
        Span<byte> number = stackalloc byte[8];
        foreach (var entry in entries)
        {
            var name = Encoding.UTF8.GetBytes(entry.Address);
            BinaryPrimitives.WriteUInt16LittleEndian(number, (ushort)name.Length);
            table.Write(number[..2]);
            table.Write(name);
            BinaryPrimitives.WriteInt64LittleEndian(number, entry.Offset);
            table.Write(number);
            BinaryPrimitives.WriteInt64LittleEndian(number, entry.Length);
            table.Write(number);
        }

        table.Write(new byte[extraTable]);
        var tableBytes = table.ToArray();
        var bytes = new byte[AssetBundleFormat.HeaderSize + tableBytes.Length + data.Length];
        Encoding.ASCII.GetBytes(magic).CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), version);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(8), count ?? (uint)entries.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(12), (uint)tableBytes.Length);
        BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(16), data.Length);
        tableBytes.CopyTo(bytes, AssetBundleFormat.HeaderSize);
        data.CopyTo(bytes, AssetBundleFormat.HeaderSize + tableBytes.Length);
        Reseal(bytes);
        return bytes;
    }

    /// <summary>A stream that states a length other than what it holds, as one handed to a bundle may.</summary>
    private sealed class StatedLengthStream(byte[] bytes, long statedLength) : MemoryStream(bytes)
    {
        public override long Length => statedLength;
    }
}
