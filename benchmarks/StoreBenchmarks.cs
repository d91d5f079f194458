/*
 * Times the one-block and four-block ciphers over one sector, and then index lookups at 1,000 and
 * 100,000 entries. Both index formats go through the same helpers, which take a delegate that
 * serialises a filled ModifiableIndex and opens the result, so only the format differs between
 * their figures.
 */
using System.Runtime.Intrinsics;
using Cobalt.Core.Value;
using Cobalt.Crypto;

namespace Tidewell.Benchmarks;

/// <summary>The speed of the two cipher cores, and how index lookups scale.</summary>
internal static class StoreBenchmarks
{
    [Benchmark("cipher")]
    public static void Cipher()
    {
        var key = new byte[Cvx.KeyBytes];
        var oneBlock = MegabytesPerSecond(Cvx.Create(key, 1, 2));
        var fourBlocks = MegabytesPerSecond(Cvxb.Create(key, 1, 2));
        Figure.Print("cipher.cvx", oneBlock, "MB/s");
        Figure.Print("cipher.cvxb", fourBlocks, Vector128.IsHardwareAccelerated ? "MB/s (vector)" : "MB/s (emulated)");
        Figure.Print("cipher.speedup", fourBlocks / oneBlock, "x");
    }

    [Benchmark("index")]
    public static void Index()
    {
        PrintScaling("index.v2", index => new ReadOnDemandIndex(index.Serialize()));
        PrintScaling("index.v1", index => new OldReadOnDemandIndex(index.SerializeOld()));
    }

    private static double MegabytesPerSecond(ICvx core)
    {
        var sector = new byte[ChaCha20Stream.DEFAULT_SECTOR_SIZE];
        // Bytes per nanosecond times 1,000 gives megabytes of a million bytes per second: 4,096
        // bytes in 2,000 ns would be 2,048 MB/s. The sector is transformed in place, so no second
        // buffer is touched.
        return sector.Length * 1e3 / Measure.Nanoseconds(() => core.Transform(sector, 0, sector, 0, sector.Length, 0));
    }

    private static void PrintScaling(string name, Func<ModifiableIndex, IIndex> open)
    {
        var small = LookupNanoseconds(1_000, open);
        var large = LookupNanoseconds(100_000, open);
        Figure.Print($"{name}.lookup.1000", small, "ns");
        Figure.Print($"{name}.lookup.100000", large, "ns");
        // A growth near 1 means that a hundredfold larger index costs a lookup nothing more; 100
        // would mean linear cost.
        Figure.Print($"{name}.growth", large / small, "x");
    }

    // Goes round all the addresses, so that the one-entry cache never answers.
    private static double LookupNanoseconds(int count, Func<ModifiableIndex, IIndex> open)
    {
        var addresses = Enumerable.Range(0, count).Select(i => new Address($"ui/icons/{i}.png")).ToArray();
        var source = new ModifiableIndex();
        foreach (var address in addresses)
            source.Overwrite(address, new BlobHash(~address.Hash.Value), size: 100);

        var index = open(source);
        var next = 0;
        // Filling and opening the index stay outside the timed delegate.
        return Measure.Nanoseconds(() => _ = index.Get(addresses[next++ % count])!.Value);
    }
}
