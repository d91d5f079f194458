using Keel.Content;
using Keel.Files;

namespace Keel.Bundles;

/// <summary>
/// Writes asset bundles: content files by their paths below a content folder, such as "Sprites/Coin.svg" and
/// "Data/Shop.asset.yaml", each with the bytes it has there.
/// </summary>
public sealed class AssetBundlePacker
{
    private readonly SortedDictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    /// <summary>The paths added so far, in the order in which they are written.</summary>
    public IEnumerable<string> Addresses => _files.Keys;

    /// <exception cref="ArgumentException">The path would lead out of a folder, or is there already.</exception>
    public AssetBundlePacker Add(string address, byte[] content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (!AssetBundleFormat.IsValidAddress(address))
            throw new ArgumentException($"'{address}' is no path within content.", nameof(address));
        if (!_files.TryAdd(address, content))
            throw new ArgumentException($"'{address}' is in the bundle already.", nameof(address));
        return this;
    }

    /// <summary>Adds a file of a content source under the same path.</summary>
    public AssetBundlePacker Add(IContentSource source, string path) =>
        Add(path, source.Read(path) ?? throw new FileNotFoundException($"{source.Name} has no '{path}'.", path));

    /// <summary>Adds every file of a source in and below a folder, under its own path.</summary>
    public AssetBundlePacker AddFolder(IContentSource source, string folder)
    {
        foreach (var path in source.List(folder).Order(StringComparer.Ordinal))
            Add(source, path);
        return this;
    }

    public void Write(Stream output) =>
        AssetBundleFormat.Write(output, [.. _files.Select(file => (file.Key, file.Value))]);

    public byte[] ToArray()
    {
        using var output = new MemoryStream();
        Write(output);
        return output.ToArray();
    }

    /// <summary>Writes the bundle to a file, replacing any that is there whole, as the file layer replaces a file.</summary>
    public void WriteTo(string path) => RegularFile.Replace(path, ToArray());
}
