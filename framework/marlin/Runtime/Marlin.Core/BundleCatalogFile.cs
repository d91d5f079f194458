using Google.FlatBuffers;
using RadixTrees;

namespace Marlin.Core;

/// <summary>
/// Opens catalog files for reading in place. The buffer keeps the file's name, so that damage found at any later
/// read is reported against the file.
/// </summary>
public static class BundleCatalogFile
{
    private const int RootOffsetSize = sizeof(int);

    public static BundleCatalog Open(string path) => Read(File.ReadAllBytes(path), path);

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
