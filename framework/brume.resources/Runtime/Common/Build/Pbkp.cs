using System.Buffers.Binary;
using Keel.Assets;

namespace Brume.Resources.Build;

/// <summary>
/// Unpacks the global key from its carrier: the carrier's first eight bytes give the key's offset and length, both
/// 32-bit big-endian, so that the key is never stored whole where the program's code could show it.
/// </summary>
public sealed class Pbkp
{
    // Where the content tools find the carrier in the project; the run time reads it from the content.
    private readonly string? _resourcesFolderPath;

    public Pbkp(string? resourcesFolderPath = null) => _resourcesFolderPath = resourcesFolderPath;

    public string? ResourcesFolderPath => _resourcesFolderPath;

    /// <summary>The key in the carrier that the built-in content holds under the file's name.</summary>
    /// <exception cref="FileNotFoundException">The content has no such carrier.</exception>
    public static byte[] LoadFromResource(string fileName)
    {
        if (string.IsNullOrEmpty(fileName))
            throw new ArgumentNullException(nameof(fileName));

        var name = Path.ChangeExtension(fileName, null);
        var carrier = AssetLibrary.Load<TextAsset>(name)
            ?? throw new FileNotFoundException($"The content has no key carrier '{name}'.", fileName);
        return Decode(carrier.Bytes.ToArray());
    }

    /// <exception cref="ArgumentException">The carrier is empty.</exception>
    /// <exception cref="ArgumentOutOfRangeException">Its header points outside it.</exception>
    public static byte[] Decode(byte[] encodedKey)
    {
        ArgumentNullException.ThrowIfNull(encodedKey);
        if (encodedKey.Length == 0)
            throw new ArgumentException("encodedKeyのlengthが0です。", nameof(encodedKey));
        if (encodedKey.Length < 8)
            throw new ArgumentOutOfRangeException(nameof(encodedKey), encodedKey.Length, "The carrier is shorter than its header.");

        var offset = BinaryPrimitives.ReadInt32BigEndian(encodedKey);
        var length = BinaryPrimitives.ReadInt32BigEndian(encodedKey.AsSpan(4));
        if (offset < 0 || length < 0 || offset > encodedKey.Length || length > encodedKey.Length - offset)
            throw new ArgumentOutOfRangeException(nameof(encodedKey), $"The key at {offset}, {length} bytes long, lies outside the {encodedKey.Length}-byte carrier.");

        return encodedKey.AsSpan(offset, length).ToArray();
    }

    /// <summary>Copies a key into a carrier, for the tools that write carriers.</summary>
    public static void ReplaceByteArray(byte[] target, byte[] replaceBy, int startIndex) =>
        replaceBy.CopyTo(target.AsSpan(startIndex));

    public static void CreateFolder(string? path)
    {
        if (path is not null)
            Directory.CreateDirectory(path);
    }
}
