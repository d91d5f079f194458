/*
 * Maps addresses to files below a base folder, with no index, blobs or keys. Each member goes
 * through Find, which looks at the disk on each call, so files added or removed show at once. For
 * a missing file Load and LoadableContentFilePath throw, while ExtractContent returns false.
 */
using Cobalt.Core.Repository;
using Cobalt.Core.Value;
using Keel.Files;

namespace Cobalt.Core;

/// <summary>Serves the files of a plain folder by address. An address that leads out of it is missing.</summary>
public sealed class MockTreeReader(string basePath) : ITreeReader
{
    public bool IsLoadable(Address address) => Find(address) is not null;

    public string LoadableContentFilePath(Address address, PathConstraints pathConstraints) =>
        Find(address) ?? throw new InvalidOperationException($"{address} has not LoadableContentFilePath");

    public Stream Load(Address address) =>
        RegularFile.OpenReadThroughLinks(Find(address) ?? throw new InvalidOperationException($"{address} is not found"));

    public Stream LoadSeekable(Address address) => Load(address);

    /// <summary>
    /// The constraints play no part: a file that is found has a path whatever they ask.
    /// </summary>
    public bool HasLoadableContentFilePath(Address address, PathConstraints pathConstraints) => IsLoadable(address);

    public bool ExtractContent(Address address, string extractDestPath)
    {
        if (Find(address) is not { } file)
            return false;

        using var source = RegularFile.OpenReadThroughLinks(file);
        source.CopyToFile(extractDestPath);
        return true;
    }

    /// <summary>
    /// JoinBelow gives null for an empty, rooted or climbing address, and File.Exists is false for
    /// a folder, so these count as missing too.
    /// </summary>
    private string? Find(Address address) =>
        Files.JoinBelow(basePath, address.Value) is { } file && File.Exists(file) ? file : null;
}
