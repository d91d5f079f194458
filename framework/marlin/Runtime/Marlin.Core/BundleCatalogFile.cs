using Google.FlatBuffers;
using Keel.Files;
using RadixTrees;

namespace Marlin.Core;

/// <summary>
/// Opens catalog files for reading in place. The buffer keeps the file's name, so that damage found at any later
/// read is reported against the file.
/// </summary>
public static class BundleCatalogFile
{
    /// <summary>The most bytes that a catalog may hold, counted as it is read: far more than any build writes.</summary>
    public const long MostBytes = 64L << 20;

    private const int RootOffsetSize = sizeof(int);

    /// <summary>The catalog in a plain file, or in one that a link leads to.</summary>
    /// <exception cref="NotARegularFileException">The path holds, or leads to, something other than a plain file.</exception>
    /// <exception cref="InvalidDataException">The file holds more than <see cref="MostBytes"/>.</exception>
    public static BundleCatalog Open(string path) => Read(RegularFile.ReadAllBytesThroughLinks(path, MostBytes), path);

    /// <summary>The catalog in the bytes, which it reads from then on; only the root offset is checked now.</summary>
    /// <exception cref="DamagedBufferException">The bytes cannot hold the root offset, or it points outside them.</exception>
    public static BundleCatalog Read(byte[] bytes, string fileName)
    {
        var buffer = new ByteBuffer(bytes);
        BufferNames.Register(buffer, fileName);
        if (bytes.Length < RootOffsetSize)
            throw BufferNames.Damaged(buffer, "the root offset", $"{bytes.Length} bytes cannot hold it");

        var root = buffer.GetInt(0);
        if (root < RootOffsetSize || root > bytes.Length - RootOffsetSize)
            throw BufferNames.Damaged(buffer, "the root offset", $"{root} lies outside the {bytes.Length} bytes");

        return BundleCatalog.GetRootAsBundleCatalog(buffer);
    }

    /// <summary>The name the catalog's buffer was opened under.</summary>
    public static string NameOf(BundleCatalog catalog) => BufferNames.NameOf(catalog.ByteBuffer);
}
