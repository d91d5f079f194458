/*
 * Feeds damaged copies of preferences, indexes, key files and packages to their readers. Mutations
 * makes the copies, and AssertSurvives runs a reader callback over them: a false result or a
 * listed exception counts as a refusal, while any other exception, or allocating more than the
 * limit, fails the test. The package test has a loop of its own, because its reader is awaited and
 * its allocations are counted differently.
 */
using Brume.UserPreferences;
using Cobalt.Core.Repository;
using Cobalt.Core.Value;

namespace Store.Tests;

/// <summary>Every reader gets truncated and garbled files: it may read them, or fail in the ways it names.</summary>
public sealed class DamagedFileTests : IDisposable
{
    private const long AllocationLimit = 1 << 20;

    private static readonly int[] s_hostileCounts = [-1, int.MinValue, int.MaxValue, 0, 0x00ffffff, 0x10000001];

    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_preference_file_fails_to_load_without_throwing(bool enciphered)
    {
        var stored = new MemoryPreferenceFile();
        IPreferenceFile file = enciphered
            ? new EncryptedPreferenceFile(stored, Samples.Key, new Brume.Randoms.Random(1))
            : stored;
        // Writing through file leaves enciphered bytes in stored when the cipher is on, so the
        // damage hits the stored form and not the plain text. The empty list of errors below means
        // that no exception is accepted.
        file.Write(Samples.Fixture("preferences.bin"));

        AssertSurvives(stored.Read(), 2000, [], bytes =>
        {
            stored.Write(bytes);
            return new PreferenceRepository(new ProtobufPreferenceSerializer(), file).IsLoaded;
        });
    }

    [Theory]
    [InlineData("index-v1.bin", nameof(ModifiableIndex))]
    [InlineData("index-v2.bin", nameof(ModifiableIndex))]
    [InlineData("index-v1.bin", nameof(DeserializedIndex))]
    [InlineData("index-v2.bin", nameof(DeserializedIndex))]
    [InlineData("index-v1.bin", nameof(OldReadOnDemandIndex))]
    [InlineData("index-v2.bin", nameof(ReadOnDemandIndex))]
    public void A_damaged_index_is_out_of_range_or_incomplete(string fixture, string reader)
    {
        Type[] errors = [typeof(ArgumentOutOfRangeException), typeof(InvalidOperationException)];
        AssertSurvives(Samples.Fixture(fixture), 3000, errors, bytes =>
        {
            var index = IndexReaders.Open(reader, bytes);
            index.Get(new Address("secret.bin"));
            // Sequences may be evaluated lazily, so ToList walks them here, where a failure is
            // caught and the allocation is counted.
            _ = index.Blobs.ToList();
            _ = index.ContainsCryptKeyIdHashes().ToList();
            // An index that lists an entry but cannot find it by its hash counts as refused.
            return index.BlobReferences().ToList().TrueForAll(entry => index.GetAddress(entry.Address.Hash).HasValue);
        });
    }

    [Fact]
    public void A_key_file_is_read_only_if_it_has_32_bytes()
    {
        var id = new CryptKeyIdHash(42);
        var keys = new CryptKeyRepository(_folder.Path, Samples.Key);
        keys.Add(id, Samples.Key);

        AssertSurvives(File.ReadAllBytes(_folder[id.FilePath]), 50, [typeof(ArgumentException)], bytes =>
        {
            File.WriteAllBytes(_folder[id.FilePath], bytes);
            keys.Get(id);
            // Reached only if Get accepted the file, which must then have its full length. A
            // failed assertion is not among the listed errors, so it gets out of AssertSurvives
            // and fails the test.
            Assert.Equal(32, bytes.Length);
            return true;
        });
    }

    [Fact]
    public async Task A_damaged_package_is_invalid_data()
    {
        var package = Samples.Zip(("assets/a", Samples.Ramp(600)), ("assets/b", Samples.Bytes("b")));
        var failures = 0;
        foreach (var (number, bytes) in Mutations(package, 600).Index())
        {
            // Each gets a path of its own, because a path that failed once keeps failing.
            var path = _folder[$"{number}.zip"];
            await File.WriteAllBytesAsync(path, bytes);
            var allocated = GC.GetTotalAllocatedBytes();
            try
            {
                using var reader = await ArchivedStreamingAssetsReader.Create(path, "jar", "");
                foreach (var name in reader.EnumerateFiles(""))
                    reader.ReadAllBytes(name);
            }
            catch (InvalidDataException)
            {
                failures++;
            }

            // The package is opened on another thread, so this counts the whole process, with room to match.
            Assert.InRange(GC.GetTotalAllocatedBytes() - allocated, long.MinValue, 12 * AllocationLimit);
        }

        // package.Length is also the number of truncated copies, so at least as many failures are
        // expected as there are truncations.
        Assert.InRange(failures, package.Length, int.MaxValue);
    }

    private static void AssertSurvives(byte[] original, int count, Type[] errors, Func<byte[], bool> read)
    {
        // The undamaged bytes must be accepted, or the refusals would prove nothing.
        Assert.True(read(original));
        var refused = 0;
        foreach (var bytes in Mutations(original, count))
        {
            var wasRefused = false;
            var allocated = Allocations.OnThisThread(() =>
            {
                // The filter compares exact types, so a subclass of a listed exception still fails
                // the test.
                try
                {
                    wasRefused = !read(bytes);
                }
                catch (Exception error) when (errors.Contains(error.GetType()))
                {
                    wasRefused = true;
                }
            });
            refused += wasRefused ? 1 : 0;

            Assert.InRange(allocated, 0, AllocationLimit);
        }

        Assert.NotEqual(0, refused);
    }

    /// <summary>Every truncation, then copies with random bytes or a hostile count written over them.</summary>
    private static IEnumerable<byte[]> Mutations(byte[] original, int count)
    {
        for (var length = 0; length < original.Length; length++)
            yield return original[..length];

        // The fixed seed makes a failing copy repeatable.
        var random = new Random(20260);
        for (var i = 0; i < count; i++)
        {
            var bytes = original.ToArray();
            // The highest start is Length - 4, which leaves room for the four bytes that either
            // branch may write. The original therefore needs at least four bytes.
            var at = random.Next(bytes.Length - 3);
            // Odd turns write the count at a multiple of four: at & ~3 makes 20 out of 22, for
            // example.
            if (i % 2 == 0)
                random.NextBytes(bytes.AsSpan(at, random.Next(1, 5)));
            else
                BitConverter.TryWriteBytes(bytes.AsSpan(at & ~3), s_hostileCounts[random.Next(s_hostileCounts.Length)]);
            yield return bytes;
        }
    }
}
