/*
 * Supplies fixed keys, predictable byte patterns, fixture files and in-memory zip packages to the
 * tests. The results depend on nothing but the arguments, so expected hashes and ciphertexts can
 * be written out as constants.
 */
using System.IO.Compression;
using System.Text;
using Cobalt.Core.Value;

namespace Store.Tests;

/// <summary>Keys, contents and files that many tests start from.</summary>
internal static class Samples
{
    /// <summary>The bytes 0 to 31.</summary>
    public static byte[] Key => Ramp(32);

    /// <summary>
    /// Builds a new object at each access, so comparing two of them tests equality by value.
    /// </summary>
    public static RuntimeCryptKey ContentKey => new(new CryptKeyIdHash("main"), Key);

    /// <summary>Counts up with a prime period, so that no two blocks or sectors look alike.</summary>
    public static byte[] Ramp(int length) => [.. Enumerable.Range(0, length).Select(i => (byte)(i % 251))];

    public static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Reads from the Fixtures folder beside the test assembly, so a fixture has to be copied to
    /// the build output.
    /// </summary>
    public static byte[] Fixture(string name) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", name));

    /// <summary>
    /// Copies from the current position to the end and closes the stream even if copying fails.
    /// </summary>
    public static byte[] ReadAndClose(this Stream stream)
    {
        using var copy = new MemoryStream();
        using (stream)
            stream.CopyTo(copy);
        return copy.ToArray();
    }

    public static byte[] Zip(params IEnumerable<(string Name, byte[] Content)> entries)
    {
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (name, content) in entries)
            {
                var entry = archive.CreateEntry(name);
                // A fixed time keeps the package's bytes the same from run to run.
                entry.LastWriteTime = new DateTime(2020, 1, 1);
                using var stream = entry.Open();
                stream.Write(content);
            }
        }

        // The archive writes its central directory when it is disposed, so the bytes are complete
        // only after the block above. ToArray still works on the memory stream that the archive
        // closed.
        return bytes.ToArray();
    }
}
